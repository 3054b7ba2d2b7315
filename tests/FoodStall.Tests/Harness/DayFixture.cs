using FoodStall.Bot;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Tests.Harness;

/// <summary>Steps a day of any restaurant to the moments the rule tests need, through the pointer where a player acts.</summary>
public static class DayFixture
{
    public static CustomerHandler Counter => CustomerHandler.Live!;
    public static UIManager Display => UIManager.Live!;

    /// <summary>Starts a level and taps through its announcement until the tutorial is over (days without a tutorial to play).</summary>
    public static GameHarness ReadyDay(this GameHarness h, int level) => h.StartLevel(level).AwaitTutorialEnd();

    /// <summary>Taps through the day's announcement and popups until the restaurant's tutorial is over.</summary>
    public static GameHarness AwaitTutorialEnd(this GameHarness h)
    {
        for (var i = 0; i < 40 && !(Kitchen.Current?.TutorialEnded ?? false); i++)
        {
            h.Step(0.5f);
            if (TutorialPanel.popupPanelActive && AnyWaitingForTap()) h.Driver.Tap(new Vector2(1500, 1000));
        }
        Assert.True(Kitchen.Current?.TutorialEnded, "the day's tutorial did not end");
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

    public static void TapThen(this GameHarness h, string first, GameObject second) => h.TapThen(h.Find(first), second);

    public static void TapThen(this GameHarness h, GameObject first, GameObject second)
    {
        h.Tap(first);
        h.Tap(second);
    }

    /// <summary>Taps the dish and then the customer, and steps until the customer settles.</summary>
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

    /// <summary>
    /// Random taps, drags, holds and waits on the day, the counter checked after each; pauses and popups are
    /// left now and then and the clock is hurried, as a player would, so that the day goes on. A tap may well
    /// press "menu" or "replay": a new scene ends the run. <paramref name="kitchenOnly"/> keeps the presses
    /// in the kitchen's half of the screen; <paramref name="afterEach"/> adds a restaurant's own check.
    /// </summary>
    public static void RandomInputDay(this GameHarness h, int seed, bool kitchenOnly = false, Action? afterEach = null)
    {
        var random = new FoodStall.Platform.Core.SeededRandom(seed);
        for (var i = 0; i < 900 && !(UIManager.Live?.DayOver ?? false); i++)
        {
            var a = new Vector2(random.Range(0f, 1920f), random.Range(kitchenOnly ? 540f : 0f, 1080f));
            var b = new Vector2(random.Range(0f, 1920f), random.Range(0f, 1080f));
            switch (random.Range(0, 4))
            {
                case 0: h.Driver.Tap(a); break;
                case 1: h.Driver.Drag(a, b, 6); break;
                case 2: h.Driver.Tap(a, holdFrames: 1 + random.Range(0, 30)); break;
                default: h.Frames(random.Range(1, 40)); break;
            }
            if (CustomerHandler.Live == null) break;
            AssertPositionsSound(h.World);
            afterEach?.Invoke();
            if (h.World.Time.timeScale == 0f && random.Range(0, 3) == 0) h.World.Time.timeScale = 1f;
            if (Counter.gameTimer > 20f && i % 50 == 49) Counter.gameTimer -= 15f;
        }
        Assert.Equal(0, h.World.ExceptionCount);
    }

    /// <summary>Each of the five positions is free exactly once or held by exactly one customer or one pile.</summary>
    public static void AssertPositionsSound(World world)
    {
        var broken = PositionInvariant.Check(world);
        Assert.True(broken == null, broken);
    }
}
