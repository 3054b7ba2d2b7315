using FoodStall.Kitchens;
using FoodStall.Progress;
using FoodStall.Restaurants.Australia;
using FoodStall.Restaurants.US;
using FoodStall.Tests.Australia;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Tests.Day;

/// <summary>What reaches a customer, and what a tap on a customer hands over, in every kitchen.</summary>
[Collection(GameStaticsCollection.Name)]
public class HandOverTests
{
    public HandOverTests() => GameStatics.Reset();

    private static GameHarness Ready(int level, int seed) =>
        level is > 30 and <= 40 ? new GameHarness(seed).ReadyAusDay(level) : new GameHarness(seed).ReadyDay(level);

    [Theory]
    // level, what is selected before the bare bun is dragged to a customer who ordered the dish
    [InlineData(3, "burnt")]
    [InlineData(3, "RedSauce")]
    [InlineData(3, "YellowSauce")]
    [InlineData(35, "burnt")]
    [InlineData(35, "TomatoPile")]
    public void A_bun_without_its_patty_is_never_sold_whatever_was_selected_before(int level, string selected)
    {
        var h = Ready(level, 41);
        var us = level <= 10;
        var c = h.NextCustomer(us ? Orders.HOTDOG : Orders.BURGER);
        h.Tap("BunPile");
        var bun = (us ? US_Manager._instance!.hotdogOnPlates : Australia_Manager._instance!.burgerOnPlates)[0].gameObject;
        Assert.True(bun.activeSelf);
        if (selected == "burnt")
        {
            h.Tap("PattyPile");
            var patty = (us ? US_Manager._instance!.grillTikkis : Australia_Manager._instance!.grillTikkis)[0].GetComponent<MakeTikki>()!;
            h.Step(12.5f);
            Assert.True(patty.isBurnt);
            h.Tap(patty.gameObject);
        }
        else
        {
            h.Tap(selected);
        }
        c.myWaitingTime = 0f;
        h.Drag(bun, c.gameObject);
        h.Step(0.5f);
        Assert.True(bun.activeSelf, "the bare bun left its plate");
        Assert.Single(c.myOrder);
        Assert.True(c.orderPlaced);
        Assert.Equal(0, c.coinsSpent);
        Assert.Equal(0, h.Store.GetInt(us ? StoreKeys.HotdogServed : StoreKeys.BurgerServed));
    }
}
