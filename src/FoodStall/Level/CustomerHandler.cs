using FoodStall.Kitchens;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Tutorial;

namespace FoodStall.Level;

/// <summary>
/// One working day: the two-minute clock and its text, the five counter positions and which are free,
/// the pool of customers off stage and the coin pile of each position. Every five seconds of running
/// clock it sends a customer to a free position; the day is over when the clock has run out and the
/// counter is empty.
/// </summary>
public class CustomerHandler : Component
{
    public const float DayLength = 120f;
    public const float SpawnInterval = 5f;

    public float gameTimer = DayLength;
    public Vector3[] customerPositions = new Vector3[5];
    public Vector3 customerStartPosition;
    public Vector3 customerEndPosition;
    public List<int> availablePositions = new();
    public List<Customer> customerPool = new();
    public Coins[] coinImages = new Coins[5];
    public Text? timerText;
    public bool timerStopped;
    public bool canBeAnUnPayingCustomer;
    public int noOfUnpayingCustomers;
    public int maxNoOfUnpayableCustomers;
    public static CustomerHandler? _instance;
    public bool stop;
    private bool wait = true;
    public int noOfCustomers;

    public static CustomerHandler? Live => _instance is { IsAlive: true } ? _instance : null;

    public static void ResetStatics() => _instance = null;

    /// <summary>Levels on which nobody comes at the first five-second tick.</summary>
    private static bool SkipsFirstSpawn(int level) => RestaurantList.OfLevel(level) is var r && r.DayOfLevel(level).SkipsFirstSpawn;

    private static bool IsTutorialLevel(int level) => RestaurantList.OfLevel(level) is var r && r.DayOfLevel(level).Tutorial;

    private static Restaurant Playing => RestaurantList.OfLevel(LevelManager.levelNo);

    private static RestaurantDay Day => Playing.DayOfLevel(LevelManager.levelNo);

    protected override void Start()
    {
        _instance = this;
        noOfUnpayingCustomers = 0;
        StartCoroutine(nameof(BringCustomers));
        if (timerText != null) timerText.text = "02:00";
        var walkers = Day.NonPayers(Random);
        if (walkers > 0)
        {
            canBeAnUnPayingCustomer = true;
            maxNoOfUnpayableCustomers = walkers;
        }
    }

    /// <summary>The clock as two-digit minutes and seconds, built from the value before the frame's step.</summary>
    public void TimerValue()
    {
        if (timerText != null) timerText.text = ClockText(gameTimer);
    }

    public static string ClockText(float timer)
    {
        var t = (int)MathF.Floor(timer);
        if (t < 60) return t > 9 ? "00:" + t : "00:0" + t;
        if (t == 120) return "02:00";
        var s = t % 60;
        return s > 9 ? "01:" + s : "01:0" + s;
    }

    public IEnumerator<Wait> BringCustomers()
    {
        yield return Wait.Seconds(SpawnInterval);
        var sinceSpawn = 0f;
        if (!SkipsFirstSpawn(LevelManager.levelNo) && !stop) InitializeCustomer();
        var shownSecond = -1;
        while (true)
        {
            if (gameTimer <= 0f)
            {
                timerStopped = true;
                if (availablePositions.Count == 5) UIManager.Live?.OnGameOver();
                yield break;
            }
            var runs = gameTimer < 100f || !TutorialPanel.popupPanelActive;
            if (runs)
            {
                // The text changes once a second; rebuilding it every frame would allocate.
                var second = (int)MathF.Floor(gameTimer);
                if (second != shownSecond)
                {
                    shownSecond = second;
                    TimerValue();
                }
                gameTimer -= Time.deltaTime;
                sinceSpawn += Time.deltaTime;
                if (sinceSpawn > SpawnInterval && wait)
                {
                    if (!Day.LimitsFirstMinute || gameTimer < 60f)
                    {
                        if (availablePositions.Count > 0 && !stop) InitializeCustomer();
                        sinceSpawn = 0f;
                    }
                    // A first day's first minute: at most two at the counter, so a third comes only when four are free.
                    else if (availablePositions.Count >= 4)
                    {
                        if (!stop) InitializeCustomer();
                        sinceSpawn = 0f;
                    }
                }
            }
            yield return Wait.Frame;
        }
    }

    public void InitializeCustomer()
    {
        var level = LevelManager.levelNo;
        if (Day.BellTrial && gameTimer < 90f && !stop && !Store.HasKey(StoreKeys.Bell) && Store.GetInt(StoreKeys.BellTryDone) != 2)
        {
            Store.SetInt(StoreKeys.BellTryDone, 2);
            Invoke(nameof(BellPanelCheck), 10f);
            stop = true;
            Log.Info("bell trial offer: arrivals pause until it is answered");
        }
        if (Day.BellPurchase && gameTimer < 90f && !stop && !Store.HasKey(StoreKeys.Bell) && Store.GetInt(StoreKeys.BellTryDone2) != 2)
        {
            Store.SetInt(StoreKeys.BellTryDone2, 2);
            Log.Info("bell purchase offer: arrivals pause until it is answered");
            Invoke(nameof(BellPanelSeven), 20f);
            stop = true;
        }
        // Guard the draws: with an empty pool or a full counter nobody can be sent.
        if (customerPool.Count == 0 || availablePositions.Count == 0) return;
        var a = Random.Range(0, customerPool.Count);
        var b = Random.Range(0, availablePositions.Count);
        if (noOfCustomers == 0 && IsTutorialLevel(level))
        {
            Kitchen.Current?.RegisterFirstCustomer(customerPool[a], RestaurantList.OfLevel(level).DayOf(level));
            if (availablePositions.Count > 1) b = 1;
        }
        noOfCustomers++;
        var p = availablePositions[b];
        var customer = customerPool[a];
        customer.StartWalk(customerPositions[p], true);
        customer.positionTaken = p;
        availablePositions.Remove(p);
        customerPool.Remove(customer);
    }

    /// <summary>The bell: a customer at once, at most every 0.4 s, once some restaurant's tutorial is over.</summary>
    public void PressBell()
    {
        if (availablePositions.Count == 0 || gameTimer <= 0f || !wait) return;
        if (!(Kitchen.Current?.TutorialEnded ?? false)) return;
        wait = false;
        InitializeCustomer();
        Invoke(nameof(waitf), 0.4f);
    }

    public void waitf() => wait = true;

    public void BellPanelCheck()
    {
        if (PressHeld(nameof(BellPanelCheck))) return;
        UIManager.Live?.BellPanelTry();
    }

    public void BellPanelSeven()
    {
        if (PressHeld(nameof(BellPanelSeven))) return;
        UIManager.Live?.BellPanelBuy();
    }

    /// <summary>An offer does not open under a press or drag in progress (it would take it): it asks again a moment later.</summary>
    private bool PressHeld(string offer)
    {
        if (!Input.GetMouseButton(0)) return false;
        Invoke(offer, 0.1f);
        return true;
    }

    /// <summary>Gives a position back, once: a position already free is not listed twice.</summary>
    public void FreePosition(int position)
    {
        if (position is < 0 or > 4 || availablePositions.Contains(position)) return;
        availablePositions.Add(position);
    }

    /// <summary>The day is over when the clock has stopped (or run out) and all five positions are free.</summary>
    public bool DayIsOver => (timerStopped || gameTimer <= 0f) && availablePositions.Count == 5;
}
