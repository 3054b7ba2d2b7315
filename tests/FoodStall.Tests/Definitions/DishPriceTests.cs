/*
 * Checks what a served dish pays in the American, Italian and Australian kitchens. Every row
 * describes a dish in a short text, which Make turns into a real one at that kitchen's stations.
 * The expected coins come from the restaurant's own definitions and are compared with the pile
 * left at the customer's position. The day has to be readied first, then the customer called with
 * his order, and only then the dish made and served.
 */
using System.Globalization;
using FoodStall.Kitchens;
using FoodStall.Restaurants.Australia;
using FoodStall.Restaurants.Italy;
using FoodStall.Restaurants.US;
using FoodStall.Tests.Australia;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Italy;
using FoodStall.Tests.US;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Definitions;

/// <summary>
/// What a dish of each kitchen is worth: cooked or not, the right kind or not, with what it carries. The
/// hand-over is the same rule in every kitchen; each row makes its dish through that kitchen's stations.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class DishPriceTests
{
    public DishPriceTests() => GameStatics.Reset();

    /// <summary>
    /// The rows with 6 and 6.05 seconds mark the border of cooking: six exactly still pays the
    /// lower price, just above it the perfect one. Perfect service needs both the cooking and the
    /// kind to be right.
    /// </summary>
    [Theory]
    // kitchen, the dish as made (seconds on the grill or baked/raw, then sauce, toppings or the pizza made),
    // ordered, price paid (p perfect, l less baked, halved for the wrong kind), extras paid, perfect service
    [InlineData("US", "7", Orders.HOTDOG, "p", 0, true)]
    [InlineData("US", "3", Orders.HOTDOG, "l", 0, false)]
    [InlineData("US", "7 YellowSauce", Orders.HOTDOG_YELLOW, "p", 10, true)]
    [InlineData("US", "7 RedSauce", Orders.HOTDOG, "p/2", 10, false)]
    [InlineData("US", "3 RedSauce", Orders.HOTDOG_YELLOW, "l/2", 10, false)]
    [InlineData("Italy", "baked VEG_PIZZA", Orders.VEG_PIZZA, "p", 0, true)]
    [InlineData("Italy", "raw VEG_PIZZA", Orders.VEG_PIZZA, "l", 0, false)]
    [InlineData("Italy", "baked VEG_PIZZA", Orders.NON_VEG_PIZZA, "p/2", 0, false)]
    [InlineData("Italy", "raw NON_VEG_PIZZA", Orders.VEG_PIZZA, "l/2", 0, false)]
    [InlineData("Aus", "7", Orders.BURGER, "p", 0, true)]
    [InlineData("Aus", "6", Orders.BURGER, "l", 0, false)]
    [InlineData("Aus", "6.05", Orders.BURGER, "p", 0, true)]
    [InlineData("Aus", "7 CabbagePile TomatoPile", Orders.BURGER_TOMATO_CABBAGE, "p", 20, true)]
    [InlineData("Aus", "7 CabbagePile TomatoPile OnionPile", Orders.BURGER, "p/2", 30, false)]
    [InlineData("Aus", "3 TomatoPile", Orders.BURGER_ONION, "l/2", 10, false)]
    public void A_dish_pays_by_its_cooking_its_kind_and_what_it_carries(string kitchen, string dish, Orders ordered, string price, int extras, bool perfect)
    {
        // Prices are read from the definitions, so a changed price needs no change in the rows.
        // Seed and level go with the kitchen, as the level decides which restaurant opens.
        var (perfectPrice, lessPrice, seed, level) = kitchen switch
        {
            "US" => (UsRestaurant.Instance.Info.PerfectHotDog, UsRestaurant.Instance.Info.LessBakedHotdog, 11, 3),
            "Italy" => (ItalyRestaurant.Instance.Info.PerfectPizza, ItalyRestaurant.Instance.Info.LessBakedPizza, 26, 25),
            _ => (AustraliaRestaurant.Instance.Info.PerfectBurger, AustraliaRestaurant.Instance.Info.LessBakedBurger, 24, 35),
        };
        // Only the price is halved, the extras are added whole: a wrong burger with three toppings
        // pays half the perfect price plus 30.
        var coins = price switch
        {
            "p" => perfectPrice,
            "l" => lessPrice,
            "p/2" => perfectPrice / 2,
            _ => lessPrice / 2,
        } + extras;
        var h = new GameHarness(seed).ReadyDay(level);
        var c = h.NextCustomer(ordered);
        // Noted before serving, because the pile is looked up by the position the customer held.
        var position = c.positionTaken;
        var made = Make(h, kitchen, dish.Split(' '));
        h.Serve(made, c);
        var pile = h.PileAt(position);
        Assert.True(pile.gameObject.activeSelf);
        // The pile's amount includes a bonus that the rows do not predict, so it is taken off
        // first.
        Assert.Equal(coins, pile.myAmount - pile.bonusVal);
        Assert.Equal(perfect, pile.perfectText!.activeSelf);
        Assert.Empty(c.myOrder);
        // The count goes to the kind that was ordered, even when another kind was handed over.
        Assert.Equal(1, h.Store.GetInt(ServedCounter.CounterOf(ordered)!.Key));
    }

    /// <summary>
    /// The first word gives the cooking and the rest what goes on the dish. In Italy the second
    /// word must be a name in Orders, or the parsing throws; a hot dog takes one sauce at most.
    /// </summary>
    private static GameObject Make(GameHarness h, string kitchen, string[] dish)
    {
        switch (kitchen)
        {
            case "US":
                return h.MakeHotDog(Seconds(dish[0]), dish.Length > 1 ? dish[1] : null).gameObject;
            case "Italy":
                var pizza = h.PizzaInOven(Enum.Parse<Orders>(dish[1]));
                // A raw pizza is returned as it comes from PizzaInOven, with no baking time added.
                if (dish[0] == "baked") h.BakeTo(pizza, 7f);
                return pizza.gameObject;
            default:
                var bun = h.Bun();
                // For a plain "7" the range is empty and the bun gets no toppings.
                h.Top(bun, dish[1..]);
                h.Patty(bun, Seconds(dish[0]));
                return bun.gameObject;
        }
    }

    /// <summary>
    /// The invariant culture keeps "6.05" the same number on a machine that writes decimals with a
    /// comma.
    /// </summary>
    private static float Seconds(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
