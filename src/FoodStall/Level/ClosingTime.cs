using FoodStall.Sound;

namespace FoodStall.Level;

/// <summary>
/// Closing time: when the clock has run out and the day still waits, a bell and a banner say so; while
/// coin piles still lie on the counter they pulse and a line asks the player to collect them, so the day
/// does not look frozen at 00:00.
/// </summary>
public class ClosingTime : Component
{
    public const string BannerText = "关门时间到!";
    public const string HintText = "收集柜台上的金币来结束今天!";
    private const float PulseSpeed = 5f;
    private const float PulseDepth = 0.12f;
    private const float GrownScale = 3f;

    public GameObject? banner;
    public GameObject? hint;

    /// <summary>Set once the cue has been given this day.</summary>
    public bool Cued { get; private set; }

    /// <summary>True while the day waits for piles and the line asks for them.</summary>
    public bool AsksForPiles => hint != null && hint.activeSelf;

    protected override void Update()
    {
        var handler = CustomerHandler.Live;
        var ui = UIManager.Live;
        if (handler == null || ui == null || !handler.timerStopped) return;
        if (ui.DayOver)
        {
            banner?.SetActive(false);
            hint?.SetActive(false);
            return;
        }
        if (!Cued)
        {
            Cued = true;
            banner?.SetActive(true);
            LevelSoundManager._instance?.bell.Play();
        }
        var waiting = false;
        var pulse = GrownScale * (1f + PulseDepth * MathF.Abs(MathF.Sin(Time.time * PulseSpeed)));
        foreach (var pile in handler.coinImages)
        {
            if (pile == null || !pile.gameObject.activeSelf || pile.IsFlying) continue;
            waiting = true;
            // A pile still growing in is left to its own routine.
            if (pile.transform.localScale.X >= GrownScale) pile.transform.localScale = new Vector3(pulse, pulse, 1f);
        }
        var bannerUp = banner != null && banner.activeSelf;
        hint?.SetActive(waiting && !bannerUp);
    }
}
