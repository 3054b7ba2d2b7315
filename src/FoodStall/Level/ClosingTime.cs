using FoodStall.Sound;

namespace FoodStall.Level;

/// <summary>
/// Closing time: when the clock has run out and the day still waits, a bell and a banner say so; while
/// customers still wait at the counter a line says how many are left to serve (each leaves as its patience
/// runs out); while coin piles still lie on the counter they pulse and a line asks the player to collect
/// them, so the day does not look frozen at 00:00.
/// </summary>
public class ClosingTime : Component
{
    public const string BannerText = "关门时间到!";
    public const string HintText = "收集柜台上的金币来结束今天!";
    public const string WaitingText = "关门了: 为最后的顾客服务 (还剩 {0} 位)";
    private const float PulseSpeed = 5f;
    private const float PulseDepth = 0.12f;
    private const float GrownScale = 3f;

    public GameObject? banner;
    public GameObject? hint;
    public Text? waiting;
    private readonly List<Customer> _customers = new();
    private int _shownWaiting = -1;

    /// <summary>Set once the cue has been given this day.</summary>
    public bool Cued { get; private set; }

    /// <summary>True while the day waits for piles and the line asks for them.</summary>
    public bool AsksForPiles => hint != null && hint.activeSelf;

    /// <summary>Customers still waiting for their order at closing time, as the line shows them.</summary>
    public int WaitingCustomers { get; private set; }

    protected override void Update()
    {
        var handler = CustomerHandler.Live;
        var ui = UIManager.Live;
        if (handler == null || ui == null || !handler.timerStopped) return;
        if (ui.DayOver)
        {
            banner?.SetActive(false);
            hint?.SetActive(false);
            waiting?.gameObject.SetActive(false);
            WaitingCustomers = 0;
            return;
        }
        if (!Cued)
        {
            Cued = true;
            banner?.SetActive(true);
            LevelSoundManager._instance?.bell.Play();
            // Once a day: every customer of the scene, those in the pool and those at the counter.
            _customers.Clear();
            var found = new List<Customer>();
            foreach (var root in world.Roots)
            {
                root.GetComponentsInChildren(found, true);
                _customers.AddRange(found);
            }
        }
        var customers = 0;
        foreach (var c in _customers)
        {
            if (c.IsAlive && c.gameObject.activeInHierarchy && c.orderPlaced && c.positionTaken >= 0 && c.myOrder.Count > 0) customers++;
        }
        WaitingCustomers = customers;
        var piles = false;
        var pulse = GrownScale * (1f + PulseDepth * MathF.Abs(MathF.Sin(Time.time * PulseSpeed)));
        foreach (var pile in handler.coinImages)
        {
            if (pile == null || !pile.gameObject.activeSelf || pile.IsFlying) continue;
            piles = true;
            // A pile still growing in is left to its own routine.
            if (pile.transform.localScale.X >= GrownScale && !world.Rendering.ReducedMotion) pile.transform.localScale = new Vector3(pulse, pulse, 1f);
        }
        var bannerUp = banner != null && banner.activeSelf;
        if (waiting != null)
        {
            waiting.gameObject.SetActive(customers > 0 && !bannerUp);
            if (customers != _shownWaiting)
            {
                _shownWaiting = customers;
                waiting.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, WaitingText, customers);
            }
        }
        // The customers' line first: the piles they leave are collected after.
        hint?.SetActive(piles && !bannerUp && customers == 0);
    }
}
