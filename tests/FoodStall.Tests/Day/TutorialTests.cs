/*
 * Plays the opening days through simulated taps and drags, and checks which tutorial message is on
 * screen, whether it waits for a tap and when the tutorial ends. The tests read the current
 * message through Bubble and let game time pass with StepUntil. PlayDayOneToTheCoins leaves day 1
 * at its earnings message, which is where TapThroughDayOne begins, so the two must run in that
 * order. The game keeps state in statics, which the constructor resets before each test.
 */
using FoodStall.Level;
using FoodStall.Restaurants.US;
using FoodStall.Tests.Harness;
using FoodStall.Tutorial;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Day;

/// <summary>The first days' tutorial, played through the pointer only.</summary>
[Collection(GameStaticsCollection.Name)]
public class TutorialTests
{
    public TutorialTests() => GameStatics.Reset();

    /// <summary>
    /// The panel's own bubble is asked first, and the screen bubble only when that one is destroyed
    /// or inactive; with neither showing the result is an empty string. IsAlive is tested before
    /// gameObject is touched because a finished tutorial leaves a destroyed panel in the field, not
    /// null.
    /// </summary>
    private static string Bubble() =>
        UIManager.Live?.tutorialPanelBg is { IsAlive: true } bg && bg.gameObject.activeSelf ? bg.Message
        : UIManager.Live?.tutorialPanelCanvas is { IsAlive: true } sc && sc.gameObject.activeSelf ? sc.Message : "";

    /// <summary>
    /// The condition is tested before each step of 0.05 s, so one that already holds costs no game
    /// time, and a limit of 10 allows about 200 steps. It is evaluated once more for the assertion,
    /// so it must have no side effects.
    /// </summary>
    private static void StepUntil(GameHarness h, Func<bool> condition, float seconds, string what)
    {
        for (var t = 0f; t < seconds && !condition(); t += 0.05f) h.Step(0.05f);
        Assert.True(condition(), what);
    }

    /// <summary>Plays day 1's kitchen steps by the pointer, up to the first coins collected; returns the messages seen.</summary>
    private static List<string> PlayDayOneToTheCoins(GameHarness h)
    {
        var seen = new List<string>();
        // Notes a message only when it differs from the last one noted, so looking twice during
        // one step adds nothing, while a message that returns after another is listed again.
        void See() { var m = Bubble(); if (m.Length > 0 && (seen.Count == 0 || seen[^1] != m)) seen.Add(m); }

        StepUntil(h, () => Bubble().StartsWith("点击面包", StringComparison.Ordinal), 10f, "the announcement ends in the first step");
        Assert.True(TutorialPanel.popupPanelActive);
        Assert.False(Display.tutorialPanelBg!.tapMark!.activeInHierarchy, "a step done in the kitchen waits for no tap");
        // Up to ten seconds may have passed in the announcement, yet the timer must still read
        // 02:00: the day's time does not run down before the first step.
        Assert.Equal("02:00", Display.uiPanel!.transform.Find("Band/Timer")!.GetComponent<FoodStall.Platform.Widgets.Text>()!.text);
        See();
        h.Tap("PattyPile");                                       // not yet: the bun comes first
        Assert.False(Us.grillTikkis[0].gameObject.activeSelf);
        h.Tap("BunPile");
        See();
        h.Tap("PattyPile");
        See();
        StepUntil(h, () => Bubble().StartsWith("点击或拖动到", StringComparison.Ordinal), 8f, "the cooked step");
        See();
        // The steps stop as soon as the cooked message appears, so the sausage must still be
        // usable at the moment the player is told to move it.
        Assert.False(Us.grillTikkis[0].GetComponent<FoodStall.Kitchens.MakeTikki>()!.isBurnt);
        h.Drag(Us.grillTikkis[0].gameObject, Us.hotdogOnPlates[0].gameObject);
        See();
        var first = Us.firstCustomer;
        Assert.NotNull(first);
        StepUntil(h, () => first!.orderPlaced, 10f, "the first customer reaches the counter");
        Assert.Equal(1, first!.positionTaken);                    // the second free position, where the pointers point
        // Serving takes two taps: the first picks the food, the second names the customer who gets
        // it.
        h.Tap(Us.hotdogOnPlates[0].gameObject);
        h.Tap(first.gameObject);
        See();
        // Index 1 is the position the first customer was just found to have taken.
        var pile = Counter.coinImages[1];
        // Being active is not enough: the pile is tapped only once it has grown to nearly its full
        // scale.
        StepUntil(h, () => pile.gameObject.activeSelf && pile.transform.localScale.X >= 2.9f, 5f, "the first coins");
        h.Tap(pile.gameObject);
        See();
        return seen;
    }

    /// <summary>The screen bubble's up arrow stands under the HUD band, below the icon of the amount it points at.</summary>
    private static void AssertArrowUnder(string icon)
    {
        var arrow = Display.tutorialPanelCanvas!.upArrowObject!.GetComponent<FoodStall.Platform.Widgets.Widget>()!;
        Assert.True(arrow.IsVisible, "the up arrow shows");
        arrow.GetScreenRect(out var a, out var ae);
        Display.uiPanel!.transform.Find("Band")!.GetComponent<FoodStall.Platform.Widgets.Widget>()!.GetScreenRect(out var b, out _);
        // Y grows upwards and b is the band's lower left corner, so the arrow's top edge may at
        // most touch b.Y. An arrow at 900 with a height of 80 ends at 980 and clears a band that
        // starts at 1000.
        Assert.True(a.Y + ae.Y <= b.Y, $"the arrow reaches into the HUD band: top {a.Y + ae.Y}, band bottom {b.Y}");
        Display.uiPanel.transform.Find("Band/" + icon)!.GetComponent<FoodStall.Platform.Widgets.Widget>()!.GetScreenRect(out var i, out var ie);
        // Only the arrow's middle has to lie within the icon's width; its sides may stick out.
        Assert.InRange(a.X + ae.X / 2, i.X, i.X + ie.X);
    }

    /// <summary>Each tap-through message of day 1 needs exactly one tap, and the last one ends the tutorial.</summary>
    private static void TapThroughDayOne(GameHarness h)
    {
        var sent = Counter.noOfCustomers;
        // Each pair holds the message that follows the tap and the icon under the message shown
        // before it: the first round starts on the earnings message, with the arrow under
        // CoinIcon.
        foreach (var (next, icon) in new[] { (TutorialPanel.GoldMessage, "CoinIcon"), (TutorialPanel.DustbinMessage, "GoldIcon") })
        {
            h.Step(0.5f);                                         // past the bubble's pop-in
            AssertArrowUnder(icon);
            Assert.True(Display.tutorialPanelCanvas!.tapMark!.activeInHierarchy, "the screen bubble waits for a tap and says so");
            h.Driver.Tap(new Vector2(1500, 1000));
            h.Frames(2);
            Assert.Equal(next, Bubble());
        }
        // The dustbin message is now showing, and it needs a tap of its own before the tutorial
        // counts as ended.
        Assert.False(US_Manager.tutorialEnd);
        h.Step(0.3f);
        h.Driver.Tap(new Vector2(1500, 1000));
        h.Frames(2);
        Assert.True(US_Manager.tutorialEnd);
        Assert.False(TutorialPanel.popupPanelActive);
        // Ending the tutorial sends exactly one customer, counted from before the first tap.
        Assert.Equal(sent + 1, Counter.noOfCustomers);
    }

    [Fact]
    public void Level_one_goes_through_every_step_in_order_one_tap_each_and_then_sends_the_next_customer()
    {
        var h = new GameHarness(41).StartLevel(1);
        var seen = PlayDayOneToTheCoins(h);
        Assert.Equal(new[]
        {
            "点击面包 \n 来放到盘子里.",
            "点击香肠 \n 来放到烤架上",
            "等待香肠烘烤 \n 完成",
            "点击或拖动到 \n 面包上.",
            "点击或拖动给 \n 顾客.",
            "收集金币.",
            TutorialPanel.EarningsMessage,
        }, seen);
        TapThroughDayOne(h);
    }

    [Fact]
    public void A_replayed_day_one_again_needs_one_tap_per_message()
    {
        var h = new GameHarness(45).StartLevel(1);
        PlayDayOneToTheCoins(h);
        TapThroughDayOne(h);

        // The statics are not reset here, so the second run starts with whatever the first left
        // behind, including a tutorial already marked as ended.
        h.StartLevel(1);                                          // what the results' replay loads
        Assert.Equal(TutorialPanel.EarningsMessage, PlayDayOneToTheCoins(h)[^1]);
        TapThroughDayOne(h);
    }

    [Theory]
    [InlineData(2, "2个新物品 \n 已被添加.")]
    [InlineData(3, "1个新物品 \n 已被添加.")]
    public void Days_two_and_three_announce_the_new_items_and_tap_through(int level, string message)
    {
        var h = new GameHarness(42).StartLevel(level);
        StepUntil(h, () => Bubble() == message, 10f, "the announcement");
        var mark = Display.tutorialPanelBg!.tapMark!;
        Assert.True(mark.activeInHierarchy, "a popup that waits for a tap says so");
        Assert.Equal("Tap to go on", FoodStall.Settings.TextTable.English.Translate(mark.GetComponent<TextMesh>()!.text));
        h.Driver.Tap(new Vector2(1500, 1000));
        h.Step(0.2f);
        Assert.True(US_Manager.tutorialEnd);
        Assert.False(TutorialPanel.popupPanelActive);
    }

    [Fact]
    public void A_day_without_tutorial_removes_the_panels_after_the_target_is_typed()
    {
        var h = new GameHarness(43).StartLevel(6);
        var typed = Display.targetText!;
        // No tap is made, so only the passing of time can end the tutorial.
        StepUntil(h, () => US_Manager.tutorialEnd, 10f, "the tutorial ends by itself");
        h.Frames(2);
        Assert.False(TutorialPanel.popupPanelActive);
        Assert.False(Display.tutorialPanelBg!.IsAlive);
        Assert.False(Display.tutorialPanelCanvas!.IsAlive);
        Assert.Equal(AutoType.TargetMessage(LevelManager.CurrentTarget), typed.message);
    }

    [Fact]
    public void A_bought_bell_is_introduced_once_before_the_day_goes_on()
    {
        var h = new GameHarness(44);
        // With both keys at 1 the bell is owned and its introduction still due; showing it raises
        // BellsTut to 2.
        h.Store.SetInt(FoodStall.Progress.StoreKeys.Bell, 1);
        h.Store.SetInt(FoodStall.Progress.StoreKeys.BellsTut, 1);
        h.StartLevel(6);
        StepUntil(h, () => Bubble() == TutorialPanel.BellMessage, 10f, "the bell's introduction");
        Assert.Equal(2, h.Store.GetInt(FoodStall.Progress.StoreKeys.BellsTut));
        // The bell is pressed while the tutorial runs: it calls nobody, and the press moves the tutorial on to its end, which sends the first customer.
        var sent = CustomerHandler.Live!.noOfCustomers;
        h.Tap(Us.Bell!);
        h.Step(0.2f);
        Assert.True(US_Manager.tutorialEnd);
        Assert.Equal(sent + 1, CustomerHandler.Live!.noOfCustomers);
        // With the tutorial over, the same press now calls a customer itself, which makes the
        // second one after the count was taken.
        h.Step(0.5f);
        h.Tap(Us.Bell!);
        Assert.Equal(sent + 2, CustomerHandler.Live!.noOfCustomers);
    }
}
