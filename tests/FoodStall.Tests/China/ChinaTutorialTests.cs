/*
 * Plays the tutorials of China days 11 and 13 and checks the order of the bubbles, the food made
 * and the guest who follows. Day starts the level, the kitchen steps lead to the first guest
 * served, and TapThroughToTheEnd closes the tips that remain. Along the way See adds each new
 * bubble to _seen, which the two step tests compare with the full expected list at the end.
 * Managers and tutorial flags are static, so the constructor resets them before a test builds its
 * harness.
 */
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants.China;
using FoodStall.Tests.Harness;
using FoodStall.Tutorial;
using static FoodStall.Tests.China.ChinaFixture;

namespace FoodStall.Tests.China;

/// <summary>The noodle day's and the soup day's tutorials, played through the pointer only.</summary>
[Collection(GameStaticsCollection.Name)]
public class ChinaTutorialTests
{
    public ChinaTutorialTests() => GameStatics.Reset();

    /// <summary>
    /// Bubbles in the order they appeared. xUnit builds a new instance for each test case, so the
    /// list starts empty without being cleared.
    /// </summary>
    private readonly List<string> _seen = [];

    /// <summary>
    /// The background panel wins if both are showing. With no live UI, or with both panels hidden
    /// or no longer alive, the result is an empty string, which See does not record.
    /// </summary>
    private static string Bubble() =>
        UIManager.Live?.tutorialPanelBg is { IsAlive: true } bg && bg.gameObject.activeSelf ? bg.Message
        : UIManager.Live?.tutorialPanelCanvas is { IsAlive: true } sc && sc.gameObject.activeSelf ? sc.Message : "";

    private void See()
    {
        var m = Bubble();
        // A bubble that stays up over many samples counts once, but one that returns after another
        // is added again, so a tutorial that steps backwards fails the list comparison.
        if (m.Length > 0 && (_seen.Count == 0 || _seen[^1] != m)) _seen.Add(m);
    }

    /// <summary>
    /// The condition is tested before each 0.05 s step, so one that already holds costs no game
    /// time. The bubble is sampled after each step to catch messages that change without a tap.
    /// </summary>
    private void StepUntil(GameHarness h, Func<bool> condition, float seconds, string what)
    {
        for (var t = 0f; t < seconds && !condition(); t += 0.05f)
        {
            h.Step(0.05f);
            See();
        }
        Assert.True(condition(), what);
    }

    private static Customer FirstCustomerAtCounter(GameHarness h)
    {
        Customer? first = null;
        // The pattern also fails to match null, so the loop waits both for the guest to be sent
        // and for the order to be placed, for about ten seconds at most.
        for (var t = 0f; t < 10f && first is not { orderPlaced: true }; t += 0.1f)
        {
            first = Manager.firstCustomer;
            h.Step(0.1f);
        }
        Assert.NotNull(first);
        Assert.True(first!.tutorialOn);
        Assert.Equal(1, first.positionTaken);
        return first;
    }

    private void TapThroughToTheEnd(GameHarness h)
    {
        // Counted before the first tap, because the end of the tutorial must send exactly one more
        // guest.
        var sent = CustomerHandlerLive().noOfCustomers;
        // Five taps are the limit; the loop stops once the tutorial ends, so no further tap lands
        // on the running day.
        for (var i = 0; i < 5 && !China_Manager.tutorialEnd; i++)
        {
            h.Step(0.3f);
            h.Driver.Tap(new Vector2(1500, 1000));
            See();
        }
        Assert.True(China_Manager.tutorialEnd);
        Assert.False(TutorialPanel.popupPanelActive);
        Assert.Equal(sent + 1, CustomerHandlerLive().noOfCustomers);
    }

    private static CustomerHandler CustomerHandlerLive() => CustomerHandler.Live!;

    /// <summary>A replayed tutorial day with a second pan and soup pot bought: the player may fill either.</summary>
    private static GameHarness Day(int seed, int level, int utensil)
    {
        var h = new GameHarness(seed);
        if (utensil > 0)
        {
            // The defaults go in first, so that the upgrade levels are written over them and not
            // the other way round.
            FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.UIManager);
            ScrambledStore.WriteScrambled(h.Store, StoreKeys.ChinaPansUpgrade, utensil);
            ScrambledStore.WriteScrambled(h.Store, StoreKeys.ChinaSoupContainerUpgrade, utensil);
        }
        return h.StartLevel(level);
    }

    /// <summary>The noodle day's steps through the pointer, up to the first plate served; returns the pan, one serving left in it.</summary>
    private ChineseUtensils ServeTheFirstPlate(GameHarness h, int utensil)
    {
        StepUntil(h, () => Bubble().Contains("放进盘子里", StringComparison.Ordinal), 10f, "the announcement ends in the plate step");
        var pan = Manager.panUtensil[utensil];
        Assert.True(pan.gameObject.activeInHierarchy);
        h.Tap(Manager.noodles!.gameObject);                      // not yet: the plate comes first
        h.Tap(pan.gameObject);
        Assert.False(pan.noodlesAdded);
        h.Tap(Manager.plateAdd!.gameObject);
        See();
        // Noodles go in by tap and vegetables by drag, so one run covers both ways of filling the
        // pan.
        h.TapThen(Manager.noodles.gameObject, pan.gameObject);
        See();
        h.Drag(Manager.noodlesVeg!.gameObject, pan.gameObject);
        See();
        Assert.Equal(2, pan.noOfServingsAvailable);
        StepUntil(h, () => Bubble().Contains("在盘子上", StringComparison.Ordinal), 8f, "the noodles cook");
        var customer = FirstCustomerAtCounter(h);
        // Takes one of the two servings; the other stays in the pan for the test of paused
        // cooking.
        h.Drag(pan.gameObject, Manager.noodlePlates[0].gameObject);
        See();
        h.Step(0.3f);
        var plate = Manager.noodlesPlatesMotion[0];
        Assert.True(plate.perfect);
        h.Serve(plate, customer);
        See();
        Assert.False(plate.gameObject.activeSelf);
        Assert.Empty(customer.myOrder);
        Assert.False(China_Manager.tutorialEnd);
        return pan;
    }

    /// <summary>While a tip waits for a tap, the second serving in the pan neither cooks on nor burns.</summary>
    [Fact]
    public void Cooking_waits_while_a_tip_waits_for_a_tap()
    {
        var h = Day(22, 11, 0);
        var pan = ServeTheFirstPlate(h, 0);
        Assert.Equal(China_Manager.BurntNoodlesMessage, Bubble());
        Assert.Equal(1, pan.noOfServingsAvailable);
        // Compared for exact equality after 30 s, so even one frame of cooking during the tip
        // would fail.
        var cooked = pan.heatingTimer;
        h.Step(30f);
        Assert.False(pan.isBurnt);
        Assert.Equal(cooked, pan.heatingTimer);
        TapThroughToTheEnd(h);
        h.Step(1f);
        Assert.True(pan.heatingTimer > cooked, "the pan did not cook on once the tutorial was over");
    }

    [Theory]
    // the pan the player fills: the first, or the second one bought; and tap-through steps taken earlier in the run (day 1's)
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 3)]
    public void The_noodle_day_goes_through_every_step_in_order_and_then_the_next_customer_comes(int utensil, int earlierSteps)
    {
        var h = Day(21, 11, utensil);
        // Set once the day has started. With 3 earlier steps the bubbles must be the same as with
        // 0, so the day may not depend on a count left over from another tutorial.
        TutorialPanel.tutNo = earlierSteps;
        ServeTheFirstPlate(h, utensil);
        TapThroughToTheEnd(h);
        // The whole list must match, so a skipped, repeated or extra bubble fails. The first six
        // follow the player's actions and the cooking; the last two are tips closed by taps.
        Assert.Equal(
        [
            "点击 \n 放进盘子里.", "点击或拖拽面条到锅里", "点击或拖拽配料\n到平底锅.", "等待 \n 面条烹饪", "点击或拖拽面条 \n 在盘子上.",
            "拖拽给 \n 顾客.", "把煮糊的面条\n倒进垃圾桶!", "一个锅可以装满两个面条盘!!",
        ], _seen);
        Assert.Equal(0, h.World.ExceptionCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_soup_day_goes_through_every_step_in_order_and_then_the_next_customer_comes(int utensil)
    {
        var h = Day(22, 13, utensil);
        StepUntil(h, () => Bubble().Contains("托盘", StringComparison.Ordinal), 10f, "the announcement ends in the bowl step");
        var pot = Manager.soupUtensils[utensil];
        Assert.True(pot.gameObject.activeInHierarchy);
        h.Tap(Manager.bowlAdd!.gameObject);
        See();
        h.TapThen(Manager.soupVeg!.gameObject, pot.gameObject);
        See();
        // One load of ingredients gives both servings, where the noodle pan needs noodles and
        // vegetables.
        Assert.Equal(2, pot.noOfServingsAvailable);
        var customer = FirstCustomerAtCounter(h);
        Assert.Equal([LevelManager.Orders.SOUP], customer.myOrder);
        h.TapThen(pot.gameObject, Manager.bowlImages[0].gameObject);
        See();
        var bowl = Manager.bowlImages[0].GetComponent<FoodStall.Kitchens.ObjectMotion>()!;
        Assert.Equal(LevelManager.Orders.SOUP, bowl.myType);
        h.Drag(bowl.gameObject, customer.gameObject);
        h.Step(0.2f);
        See();
        Assert.Empty(customer.myOrder);
        Assert.False(bowl.gameObject.activeSelf);
        TapThroughToTheEnd(h);
        // Four steps and one closing tip. The texts are compared exactly, line breaks and spaces
        // included.
        Assert.Equal(
        [
            "点击碗来\n 放置到托盘.", "TAP OR DRAG INGREDIENTS\nTO STOCKPOT.", "点击或拖拽到 \n  汤碗.", "拖拽给 \n 顾客.",
            "ONE SOUP CONTAINER CAN FILL TWO SOUP BOWLS!",
        ], _seen);
        Assert.Equal(0, h.World.ExceptionCount);
    }
}
