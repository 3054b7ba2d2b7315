using FoodStall.Level;
using FoodStall.Restaurants.Italy;
using FoodStall.Tests.Harness;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Italy.ItalyFixture;

namespace FoodStall.Tests.Italy;

/// <summary>The level-21 tutorial through the pointer, and whole Italy days played by the bot and by random hands.</summary>
[Collection(GameStaticsCollection.Name)]
public class ItalyDayTests
{
    public ItalyDayTests() => GameStatics.Reset();

    private static string Bubble()
    {
        var bg = UIManager.Live?.tutorialPanelBg;
        return bg is { IsAlive: true } && bg.gameObject.activeSelf && TutorialPanel.popupPanelActive ? bg.Message : "";
    }

    private static void StepUntil(GameHarness h, Func<bool> condition, float seconds, string what)
    {
        for (var t = 0f; t < seconds && !condition(); t += 0.1f) h.Step(0.1f);
        Assert.True(condition(), what);
    }

    [Fact]
    public void Level_21_teaches_base_vegetables_cheese_oven_wait_serve_and_the_dustbin_then_the_day_runs()
    {
        var h = new GameHarness(41).StartLevel(21);
        StepUntil(h, () => Bubble() == "点击披萨\n 来放置到 \n 盘子里", 10f, "the base step did not open");
        var m = Pizzeria;
        // Until a step asks for them, the other stations ignore taps.
        h.Tap("CheesePile");
        Assert.False(m.clickedCheese);
        h.Tap("BaseSource");
        Assert.Equal("点击或拖动蔬菜 \n 到披萨饼.", Bubble());
        var pizza = m.firstPizza!;
        Assert.True(pizza.gameObject.activeSelf);
        h.Tap("Vegetables");
        h.Tap(pizza.gameObject);
        Assert.Equal("点击或拖拽奶酪\n 到披萨上.", Bubble());
        h.Drag(h.Find("CheesePile"), pizza.gameObject);
        Assert.Equal("点击或拖拽披萨 \n 到烤箱.", Bubble());
        // Only the first oven takes the tutorial pizza by tap.
        h.Tap(pizza.gameObject);
        h.Tap(m.ovens[1].gameObject);
        Assert.True(pizza.gameObject.activeSelf);
        h.Tap(pizza.gameObject);
        h.Tap(m.ovens[0].gameObject);
        Assert.Equal("等待披萨 \n 烘烤完成.", Bubble());
        var inOven = m.firstOvenPizza!;
        StepUntil(h, () => Bubble() == "点击或拖拽给\n 顾客.", 8f, "the serve step did not open");
        Assert.True(inOven.perfect);
        var customer = m.firstCustomer!;
        // A short target types its popup quicker, so the first customer may still be walking up.
        StepUntil(h, () => !customer.IsWalking, 10f, "the first customer did not reach the counter");
        Assert.Equal([Orders.VEG_PIZZA], customer.myOrder);
        h.Tap(inOven.gameObject);
        h.Tap(customer.gameObject);
        Assert.Empty(customer.myOrder);
        Assert.Equal("把烧焦的披萨 \n 进垃圾桶!", Bubble());
        Assert.False(Italy_Manager.tutorialEnd);
        var waiting = CustomerHandler.Live!.availablePositions.Count;
        h.Step(0.5f);
        h.Driver.Tap(new Vector2(1500, 1000));
        h.Frames(2);
        Assert.True(Italy_Manager.tutorialEnd);
        Assert.False(TutorialPanel.popupPanelActive);
        // The next customer is on the way at once.
        Assert.True(CustomerHandler.Live.availablePositions.Count < waiting);
        Assert.Equal(0, h.World.ExceptionCount);
    }

    [Fact]
    public void Under_random_input_the_counts_the_kitchen_keeps_match_what_it_shows()
    {
        const int level = 27;
        var h = new GameHarness(90 + level).StartLevel(level);
        h.RandomInputDay(level, afterEach: () =>
        {
            var m = Italy_Manager._instance;
            if (m is not { IsAlive: true }) return;
            // The counts the kitchen keeps match what it shows.
            var plates = 0;
            foreach (var p in m.pizzaOnPlates) if (p.gameObject.activeSelf) plates++;
            Assert.Equal(plates, m.platesFilledCount);
            var bottles = 0;
            foreach (var c in m.cokeBottles) if (c.gameObject.activeSelf) bottles++;
            Assert.Equal(bottles, m.cokesFilled);
        });
    }
}
