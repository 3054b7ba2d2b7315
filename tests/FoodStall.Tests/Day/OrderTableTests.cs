/*
 * Draws orders repeatedly from a customer and checks them against what each level allows: fixed
 * orders, sizes, sequence and mix. Draw starts level 1 once to get a live customer, then changes
 * only the static level number, so GetOrder can be exercised for any restaurant without playing
 * its day. Because orders may be random, the checks run over many draws and must hold for each.
 */
using FoodStall.Level;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Tests.Day;

/// <summary>What customers order, level by level, in every restaurant's table.</summary>
[Collection(GameStaticsCollection.Name)]
public class OrderTableTests
{
    public OrderTableTests() => GameStatics.Reset();

    /// <summary>The orders of many draws on a level, with the customer counted as first or not.</summary>
    private static List<List<Orders>> Draw(int level, bool first, int draws = 60)
    {
        // The level doubles as the random seed, so a failing draw can be repeated.
        var h = new GameHarness(level).StartLevel(1);
        var c = h.NextCustomer();
        LevelManager.levelNo = level;
        var orders = new List<List<Orders>>();
        for (var i = 0; i < draws; i++)
        {
            // The count is set again before each draw so that the customer stays first (1) or not
            // first (2) throughout.
            CustomerHandler.Live!.noOfCustomers = first ? 1 : 2;
            c.shouldBePerfectIfServed = false;
            c.GetOrder();
            // A copy is stored, so a later draw that changes the customer's list cannot alter this
            // one.
            orders.Add(new List<Orders>(c.myOrder));
        }
        return orders;
    }

    [Theory]
    [InlineData(1, false, "HOTDOG")]
    [InlineData(11, false, "NOODLES")]
    [InlineData(13, true, "SOUP")]
    [InlineData(21, false, "VEG_PIZZA")]
    [InlineData(22, true, "NON_VEG_PIZZA")]
    [InlineData(31, true, "BURGER")]
    [InlineData(31, false, "AUS_COKE BURGER")]
    [InlineData(32, true, "FRIES")]
    [InlineData(40, false, "BURGER_COMPLETE AUS_COKE FRIES")]
    public void Fixed_orders(int level, bool first, string expected)
    {
        foreach (var order in Draw(level, first, 10)) Assert.Equal(expected, string.Join(' ', order));
    }

    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(5, 1, 2)]
    [InlineData(16, 1, 2)]
    [InlineData(26, 1, 2)]
    [InlineData(33, 2, 2)]
    [InlineData(36, 2, 3)]
    [InlineData(39, 3, 3)]
    public void Order_sizes_and_families(int level, int fewest, int most)
    {
        foreach (var order in Draw(level, first: false))
        {
            Assert.InRange(order.Count, fewest, most);
            var restaurant = LevelNumbering.RestaurantOf(level);
            Assert.All(order, k => Assert.Equal(restaurant, k.RestaurantOf()));
            // A two-item order: the drink first (US, Italy), or noodles then soup (China).
            if (order.Count == 2 && level <= 30) Assert.True(order[level is > 10 and <= 20 ? 1 : 0].IsDrinkable());
            // Distinct families: never two burgers, colas or fries in one order.
            Assert.Equal(order.Count, order.Select(Family).Distinct().Count());
        }
    }

    /// <summary>
    /// Kinds that match no test share family 0, so two main dishes in one order give one distinct
    /// family for two items, and the count comparison fails.
    /// </summary>
    private static int Family(Orders k) => k.IsDrinkable() ? 1 : k.IsFries() ? 2 : k is Orders.SOUP ? 3 : 0;

    [Fact]
    public void An_australian_order_without_a_burger_is_perfect_whatever_is_delivered()
    {
        var h = new GameHarness(33).StartLevel(1);
        var c = h.NextCustomer();
        LevelManager.levelNo = 33;
        for (var i = 0; i < 60; i++)
        {
            // The flag is cleared each time so that a true left by one draw cannot pass for the
            // result of the next.
            c.shouldBePerfectIfServed = false;
            c.GetOrder();
            // HasVariants stands for the burger kinds here. Fries with a cola must set the flag,
            // and an order holding a burger must leave it false.
            var hasBurger = c.myOrder.Exists(k => k.HasVariants());
            Assert.Equal(!hasBurger, c.shouldBePerfectIfServed);
        }
    }
}
