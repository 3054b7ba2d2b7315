using FoodStall.Bot;
using FoodStall.Kitchen.US;
using FoodStall.Kitchen;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Tests.Harness;

/// <summary>Steps a US day to the moments the rule tests need, through the pointer where a player acts.</summary>
public static class DayFixture
{
    public static US_Manager Us => US_Manager._instance!;
    public static CustomerHandler Counter => CustomerHandler.Live!;
    public static UIManager Display => UIManager.Live!;

    /// <summary>Starts a level and taps through its announcement until the tutorial is over (levels 2 and up).</summary>
    public static GameHarness ReadyDay(this GameHarness h, int level)
    {
        h.StartLevel(level);
        for (var i = 0; i < 40 && !(Kitchen.Kitchen.Current?.TutorialEnded ?? false); i++)
        {
            h.Step(0.5f);
            if (TutorialPanel.popupPanelActive && AnyWaitingForTap()) h.Driver.Tap(new Vector2(1500, 1000));
        }
        Assert.True(Kitchen.Kitchen.Current?.TutorialEnded, "the day's tutorial did not end");
        return h;
    }

    private static bool AnyWaitingForTap()
    {
        var ui = UIManager.Live;
        return ui?.tutorialPanelBg is { IsAlive: true, clickToNext: true } || ui?.tutorialPanelCanvas is { IsAlive: true, clickToNext: true };
    }

    /// <summary>Steps until a customer stands at the counter with an order, and gives it the order wanted.</summary>
    public static Customer NextCustomer(this GameHarness h, params Orders[] order)
    {
        for (var i = 0; i < 400; i++)
        {
            foreach (var r in h.World.Roots)
            {
                var c = r.GetComponent<Customer>();
                if (c is not { orderPlaced: true } || c.myOrder.Count == 0) continue;
                if (order.Length > 0) SetOrder(c, order);
                return c;
            }
            h.Step(0.1f);
        }
        throw new InvalidOperationException("No customer came.");
    }

    /// <summary>The order a test needs, drawn into the bubble as the customer's own draw would.</summary>
    public static void SetOrder(Customer c, params Orders[] order)
    {
        c.myOrder.Clear();
        c.noOfOrders = order.Length;
        c.iHaveAMultipleTypeOrder = Orders.NONE;
        c.shouldBePerfectIfServed = false;
        c.plateOfEatableOrder.SetActive(false);
        c.drinkingOrder.SetActive(false);
        foreach (var k in order)
        {
            c.myOrder.Add(k);
            c.CheckForOrder(k);
        }
    }

    /// <summary>A bun on the first free plate and a patty on the grill, cooked for <paramref name="seconds"/>, put on the bun by taps.</summary>
    public static HotDog MakeHotDog(this GameHarness h, float seconds, string? sauce = null, bool sauceFirst = false)
    {
        var m = Us;
        h.Tap("BunPile");
        var bun = FirstShown(m.hotdogOnPlates, b => b.GetComponent<HotDog>()!.myType == Orders.NONE && !b.GetComponent<HotDog>()!.tikki);
        if (sauce != null && sauceFirst) h.TapThen(sauce, bun.gameObject);
        h.Tap("PattyPile");
        var patty = FirstShown(m.grillTikkis, p => p.GetComponent<MakeTikki>()!.OnGrill);
        // Cook to the wanted time, counting what the taps themselves took.
        var tikki = patty.GetComponent<MakeTikki>()!;
        while (tikki.heatingTimer + 4 * h.Driver.StepSeconds < seconds) h.Frames(1);
        h.Tap(patty.gameObject);
        // Exactly the time wanted at the hand-over: the bun's press comes before the patty's next update.
        tikki.heatingTimer = seconds;
        h.Tap(bun.gameObject);
        if (sauce != null && !sauceFirst) h.TapThen(sauce, bun.gameObject);
        return bun.GetComponent<HotDog>()!;
    }

    public static void TapThen(this GameHarness h, string first, GameObject second) => h.TapThen(h.Find(first), second);

    public static void TapThen(this GameHarness h, GameObject first, GameObject second)
    {
        h.Tap(first);
        h.Tap(second);
    }

    private static SpriteRenderer FirstShown(SpriteRenderer[] items, Func<SpriteRenderer, bool> also)
    {
        foreach (var s in items)
            if (s.gameObject.activeSelf && also(s)) return s;
        throw new InvalidOperationException("Nothing shown.");
    }

    /// <summary>Taps the hot dog and then the customer, and steps until the customer settles.</summary>
    public static void Serve(this GameHarness h, GameObject item, Customer c)
    {
        h.TapThen(item, c.gameObject);
        h.Step(0.2f);
    }

    /// <summary>The coin pile the customer left at its position, once it is shown.</summary>
    public static Coins PileAt(this GameHarness h, int position)
    {
        var pile = Counter.coinImages[position];
        for (var i = 0; i < 50 && !pile.gameObject.activeSelf; i++) h.Step(0.1f);
        return pile;
    }

    /// <summary>Every customer at or walking to the counter leaves having spent nothing: the counter empties.</summary>
    public static void ClearCounter(this GameHarness h)
    {
        foreach (var r in h.World.Roots)
        {
            var c = r.GetComponent<Customer>();
            if (c == null || c.positionTaken < 0) continue;
            c.myOrder.Clear();
            c.MoveToEndPosition();
            c.coinsSpent = 0;
        }
        h.Frames(2);
    }

    /// <summary>The clock runs out on an empty counter: the day ends.</summary>
    public static void EndClock(this GameHarness h)
    {
        // Past the spawner's first five seconds, which send a customer whatever the clock says.
        while (h.World.Time.time < 5.5f) h.Step(0.25f);
        Counter.stop = true;
        h.ClearCounter();
        Counter.gameTimer = 0f;
        h.Frames(3);
    }

    /// <summary>
    /// The bot plays on until the next day is recorded, the counter checked on every frame; returns the day
    /// with the wallet just before its results and as stored after them (the day adds its earnings once).
    /// </summary>
    public static (DayRecord day, int walletBefore, int walletAfter) BotPlaysADay(this GameHarness h, AutoPlayer bot)
    {
        var recorded = h.Watcher.Days.Count;
        int before = -1, after = -1;
        var ok = h.BotPlays(bot, () =>
        {
            AssertPositionsSound(h.World);
            var ui = UIManager.Live;
            if (ui != null && !ui.DayOver) before = MenuManager.totalscore;
            else if (ui != null && before >= 0 && after < 0) after = ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore);
            return h.Watcher.Days.Count > recorded;
        }, 400f);
        Assert.True(ok, $"the day after day {recorded} did not end");
        return (h.Watcher.Days[^1], before, after);
    }

    /// <summary>Each of the five positions is free exactly once or held by exactly one customer or one pile.</summary>
    public static void AssertPositionsSound(World world)
    {
        var broken = PositionInvariant.Check(world);
        Assert.True(broken == null, broken);
    }
}
