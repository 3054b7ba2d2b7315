/*
 * Plays days 31 to 35 of the Australia restaurant through simulated taps and drags, then checks
 * the kitchen's counters, the customers and the saved totals. Each test builds a GameHarness,
 * brings the day to the needed moment, acts on objects reached through Aus, and steps frames so
 * the game can react. The kitchen, counter and tutorial are read through statics, so the tests
 * share a collection and start from a reset. Tutorial tests follow progress by the text of the
 * bubble, which is why the exact wording matters here.
 */
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants.Australia;
using FoodStall.Tests.Harness;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Australia.AusFixture;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Australia;

/// <summary>Australia days through the pointer: fries and cola, the two tutorials, the bot's days, random hands.</summary>
[Collection(GameStaticsCollection.Name)]
public class AustraliaDayTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row also starts from reset
    /// statics.
    /// </summary>
    public AustraliaDayTests() => GameStatics.Reset();

    /// <summary>
    /// Gives an empty string when there is no live UI, the panel is gone or it is hidden, so
    /// callers can poll it at any moment without null checks.
    /// </summary>
    private static string Bubble() =>
        UIManager.Live?.tutorialPanelBg is { IsAlive: true } bg && bg.gameObject.activeSelf ? bg.Message : "";

    /// <summary>
    /// The limit is game time, not wall time. The condition is tested before each 0.05 s step and
    /// once more in the assertion, so one that comes true on the last step still passes.
    /// </summary>
    private static void StepUntil(GameHarness h, Func<bool> condition, float seconds, string what)
    {
        for (var t = 0f; t < seconds && !condition(); t += 0.05f) h.Step(0.05f);
        Assert.True(condition(), what);
    }

    [Theory]
    [InlineData(Orders.FRIES, true)]
    [InlineData(Orders.FRIES, false)]
    [InlineData(Orders.AUS_COKE, true)]
    [InlineData(Orders.AUS_COKE, false)]
    public void Fries_and_cola_are_served_by_drag_or_by_tap_at_their_price(Orders kind, bool drag)
    {
        var h = new GameHarness(31).ReadyDay(35);
        // The burger is ordered too, so that one order must remain after the side dish is handed
        // over.
        var c = h.NextCustomer(kind, Orders.BURGER);
        var fries = kind == Orders.FRIES;
        if (fries) h.Tap(Aus.fryer!.gameObject);
        else h.Tap("CokeCrate");
        var item = fries ? Aus.friesPack[0].gameObject : Aus.cokeBottles[0].gameObject;
        Assert.True(item.activeSelf);
        if (drag) h.Drag(item, c.gameObject);
        else h.TapThen(item, c.gameObject);
        h.Frames(2);
        Assert.Equal([Orders.BURGER], c.myOrder);
        Assert.Equal(fries ? AustraliaRestaurant.Instance.Info.FriesPrice : AustraliaRestaurant.Instance.Info.CokePrice, c.coinsSpent);
        Assert.False(item.activeSelf);
        // The count must fall back with the item hidden; a place still counted as filled would be
        // lost to later refills.
        Assert.Equal(0, fries ? Aus.friesFilled : Aus.cokesFilled);
        Assert.Equal(1, h.Store.GetInt(fries ? StoreKeys.FrenchfriesServed : StoreKeys.CokesServed));
    }

    [Fact]
    public void Fries_offered_to_a_customer_who_did_not_order_them_glide_home_selected()
    {
        var h = new GameHarness(32).ReadyDay(35);
        var c = h.NextCustomer(Orders.AUS_COKE, Orders.BURGER);
        h.Tap(Aus.fryer!.gameObject);
        var pack = Aus.friesPack[0];
        h.Drag(pack.gameObject, c.gameObject);
        h.Step(0.5f);
        Assert.True(pack.gameObject.activeSelf);
        // Half a second is allowed for the glide, and the position must then equal the stored home
        // exactly.
        Assert.Equal(pack.myOriginalPos, pack.transform.position);
        Assert.True(pack.iAmSelected);
        Assert.Equal(2, c.myOrder.Count);
    }

    [Fact]
    public void Level_31_goes_through_every_step_in_order_and_then_sends_the_next_customer()
    {
        var h = new GameHarness(33).StartLevel(31);
        var seen = new List<string>();
        // Adds a message only when it is non-empty and differs from the last one, so a repeated
        // look at the same step leaves one entry.
        void See() { var m = Bubble(); if (m.Length > 0 && (seen.Count == 0 || seen[^1] != m)) seen.Add(m); }

        StepUntil(h, () => Bubble().StartsWith("点击面包", StringComparison.Ordinal), 10f, "the announcement ends in the first step");
        See();
        h.Tap("PattyPile");                                       // not yet: the bun comes first
        Assert.False(Aus.grillTikkis[0].gameObject.activeSelf);
        h.Tap("BunPile");
        See();
        h.Tap("PattyPile");
        See();
        StepUntil(h, () => Bubble().StartsWith("点击或拖动到", StringComparison.Ordinal), 8f, "the cooked step");
        See();
        h.TapThen(Aus.grillTikkis[0].gameObject, Aus.burgerOnPlates[0].gameObject);
        See();
        var first = Aus.firstCustomer;
        Assert.NotNull(first);
        StepUntil(h, () => first!.orderPlaced, 10f, "the first customer reaches the counter");
        Assert.Equal([Orders.BURGER], first!.myOrder);
        Assert.Equal(1, first.positionTaken);
        h.TapThen(Aus.burgerOnPlates[0].gameObject, first.gameObject);
        See();
        // Read after the burger is handed over, so the later check for one more covers only the
        // closing taps.
        var sent = Counter.noOfCustomers;
        // At most six taps, 0.3 s apart, and none after the tutorial ends.
        for (var i = 0; i < 6 && !Australia_Manager.tutorialEnd; i++)
        {
            h.Step(0.3f);
            h.Driver.Tap(new Vector2(1500, 1000));
        }
        Assert.True(Australia_Manager.tutorialEnd);
        Assert.False(TutorialPanel.popupPanelActive);
        Assert.Equal(sent + 1, Counter.noOfCustomers);
        // Six calls to See, one per step, must yield exactly these six texts in this order; a
        // skipped or repeated step changes the list.
        Assert.Equal(new[]
        {
            "点击面包 \n 把它放到盘子里.",
            "点击肉饼 \n 将其放在烤架上",
            "等待肉饼 \n 烘烤完成",
            "点击或拖动到 \n 面包上.",
            "点击或拖动汉堡给 \n 顾客.",
            "把坏掉的食物 \n 倒进垃圾桶!",
        }, seen);
    }

    [Fact]
    public void Level_32_teaches_the_fryer_and_its_fries_end_the_tutorial()
    {
        var h = new GameHarness(34).StartLevel(32);
        StepUntil(h, () => Bubble().StartsWith("点击炸锅", StringComparison.Ordinal), 10f, "the fryer step");
        h.Tap("BunPile");                                         // nothing but the fryer yet
        Assert.Equal(0, Aus.platesFilledCount);
        h.Tap(Aus.fryer!.gameObject);
        Assert.Equal("点击或拖拽薯条给 \n 顾客.", Bubble());
        StepUntil(h, () => Aus.firstCustomer is { orderPlaced: true }, 12f, "the first customer reaches the counter");
        var first = Aus.firstCustomer!;
        // Kept from before the hand-over, because the pile is looked up by this counter place
        // afterwards.
        var position = first.positionTaken;
        Assert.Equal([Orders.FRIES], first.myOrder);
        var sent = Counter.noOfCustomers;
        h.Drag(Aus.friesPack[0].gameObject, first.gameObject);
        h.Frames(2);
        Assert.True(Australia_Manager.tutorialEnd);
        Assert.False(TutorialPanel.popupPanelActive);
        Assert.Equal(sent + 1, Counter.noOfCustomers);
        Assert.False(UIManager.Live!.tutorialPanelBg is { IsAlive: true });
        // The fries order alone makes any service perfect.
        var pile = h.PileAt(position);
        Assert.True(pile.perfectText!.activeSelf);
    }

    [Theory]
    [InlineData(33, "汉堡的 \n 素食配料 \n 已经添加.")]
    [InlineData(34, "汉堡的 \n 一个新物品 \n 已被添加.")]
    public void Levels_33_and_34_announce_their_toppings_and_a_tap_ends_the_tutorial(int level, string message)
    {
        var h = new GameHarness(35).StartLevel(level);
        // Compares the whole text, so the wait ends only on this level's own announcement.
        StepUntil(h, () => Bubble() == message, 10f, "the announcement");
        h.Step(0.3f);
        h.Driver.Tap(new Vector2(1500, 1000));
        h.Frames(2);
        Assert.True(Australia_Manager.tutorialEnd);
        Assert.False(TutorialPanel.popupPanelActive);
    }
}
