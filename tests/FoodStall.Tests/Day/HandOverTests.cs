/*
 * Checks what happens when a dish or drink meets a customer or the dustbin: the price, the
 * patience given back, the coins left, the sounds and the counters in the store. The day's level
 * picks the kitchen, and Ready, Dish, DishOf and DishPrices all branch on it, so one theory can
 * run the same story in several kitchens. Dishes are made through the harness by taps, then tapped
 * or dragged onto their target. The tests read and write static game state, which the constructor
 * resets first.
 */
using FoodStall.Kitchens;
using FoodStall.Progress;
using FoodStall.Restaurants.Australia;
using FoodStall.Restaurants.Italy;
using FoodStall.Restaurants.US;
using FoodStall.Tests.Australia;
using FoodStall.Tests.China;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Italy;
using FoodStall.Tests.US;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Day;

/// <summary>What reaches a customer, and what a tap on a customer hands over, in every kitchen.</summary>
[Collection(GameStaticsCollection.Name)]
public class HandOverTests
{
    public HandOverTests() => GameStatics.Reset();

    private static GameHarness Ready(int level, int seed) => level switch
    {
        > 30 => new GameHarness(seed).ReadyDay(level),
        > 20 => new GameHarness(seed).ReadyDay(level),
        > 10 => new GameHarness(seed).ReadyDay(level),
        _ => new GameHarness(seed).ReadyDay(level),
    };

    /// <summary>The kitchen's dish, cooked for the seconds given and made by taps (a soup bowl when asked on a China day).</summary>
    private static DraggableItem Dish(GameHarness h, int level, float seconds = 7f, bool soup = false)
    {
        // Levels are tested from the top down: above 30 is Australia, above 20 Italy, above 10
        // China, and the rest the US. Level 25, for example, fails the first test and stops at the
        // pizza.
        if (level > 30)
        {
            var bun = h.Bun();
            h.Patty(bun, seconds);
            return bun;
        }
        if (level > 20)
        {
            var pizza = h.PizzaInOven(Orders.VEG_PIZZA);
            h.BakeTo(pizza, seconds);
            return pizza;
        }
        // A bowl is filled from the soup utensil and has no cooking time here, so the seconds
        // argument is ignored on this path.
        if (level > 10 && soup)
        {
            h.TapThen(ChinaFixture.Manager.soupVeg!.gameObject, ChinaFixture.Manager.soupUtensils[0].gameObject);
            var bowl = h.PlaceBowl();
            h.TapThen(ChinaFixture.Manager.soupUtensils[0].gameObject, bowl.gameObject);
            return bowl;
        }
        if (level > 10)
        {
            var plate = h.PlacePlate();
            h.TakeNoodlesAt(h.FillPan(), plate, seconds);
            return plate;
        }
        return h.MakeHotDog(seconds);
    }

    /// <summary>The kitchen's dish, made and selected by taps, as a player holds it before a tap on a customer.</summary>
    private static DraggableItem SelectedDish(GameHarness h, int level)
    {
        // The dish is finished before the tap that selects it. The assertion checks the setup, so
        // that a later failure points to the hand-over and not to a dish that was never selected.
        var dish = Dish(h, level);
        h.Tap(dish.gameObject);
        Assert.True(dish.iAmSelected);
        return dish;
    }

    /// <summary>
    /// China has no arm of its own: levels 11 to 20 would get the US prices. Callers therefore pass
    /// only US, Italian and Australian levels.
    /// </summary>
    private static (int perfect, int lessBaked) DishPrices(int level) => level switch
    {
        > 30 => (AustraliaRestaurant.Instance.Info.PerfectBurger, AustraliaRestaurant.Instance.Info.LessBakedBurger),
        > 20 => (ItalyRestaurant.Instance.Info.PerfectPizza, ItalyRestaurant.Instance.Info.LessBakedPizza),
        _ => (UsRestaurant.Instance.Info.PerfectHotDog, UsRestaurant.Instance.Info.LessBakedHotdog),
    };

    [Theory]
    // level, cooked (else less baked)
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(25, true)]
    [InlineData(25, false)]
    [InlineData(35, true)]
    [InlineData(35, false)]
    public void A_dish_in_the_dustbin_costs_what_it_would_have_sold_for(int level, bool cooked)
    {
        var h = Ready(level, 45);
        // Seven seconds gives a cooked dish and three a less baked one, in each of the three
        // kitchens used here.
        var dish = Dish(h, level, cooked ? 7f : 3f);
        // Set after the dish is made, so that the discard is the only thing that can move the
        // total away from 500.
        Display.totalCoins = 500;
        h.TapThen(dish.gameObject, h.Find("dustbin"));
        var (perfect, lessBaked) = DishPrices(level);
        Assert.Equal(500 - (cooked ? perfect : lessBaked), Display.totalCoins);
        Assert.False(dish.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(35)]
    public void A_burnt_patty_in_the_dustbin_costs_ten(int level)
    {
        var h = Ready(level, 46);
        h.Tap("PattyPile");
        var patty = (level <= 10 ? US_Manager._instance!.grillTikkis : Australia_Manager._instance!.grillTikkis)[0].gameObject;
        // Long enough to burn the patty. A patty that is merely cooked is refused by the dustbin
        // and would cost nothing.
        h.Step(12.5f);
        Display.totalCoins = 100;
        h.TapThen(patty, h.Find("dustbin"));
        Assert.False(patty.activeSelf);
        Assert.Equal(90, Display.totalCoins);
    }

    [Theory]
    // level, seconds cooked, a soup bowl, seconds given back while another order remains
    [InlineData(3, 7f, false, 30f)]
    [InlineData(3, 3f, false, 20f)]
    [InlineData(25, 7f, false, 30f)]
    [InlineData(25, 3f, false, 20f)]
    [InlineData(35, 7f, false, 30f)]
    [InlineData(35, 3f, false, 20f)]
    [InlineData(18, 7f, false, 35f)]
    [InlineData(18, 3f, false, 35f)]
    [InlineData(18, 0f, true, 35f)]
    public void A_dish_served_before_the_last_order_gives_back_patience(int level, float seconds, bool soup, float back)
    {
        var h = Ready(level, 47);
        // The dish under test and the other order must differ, so that exactly one order is left.
        // Level 18 with soup gives SOUP and NOODLES, level 18 without gives them the other way
        // round, and level 35 gives BURGER and AUS_COKE.
        var kind = soup ? Orders.SOUP : level is > 10 and <= 20 ? Orders.NOODLES : DishOf(level);
        var other = level is > 10 and <= 20 ? (soup ? Orders.NOODLES : Orders.SOUP) : level > 30 ? Orders.AUS_COKE : level > 20 ? Orders.ITALY_COKE : Orders.COKE;
        var c = h.NextCustomer(other, kind);
        var dish = Dish(h, level, seconds, soup);
        // Written after the cooking, which uses up patience of its own. At 40 it is above the
        // largest gift of 35, so the subtraction is not cut off at zero.
        c.myWaitingTime = 40f;
        h.TapThen(dish.gameObject, c.gameObject);
        Assert.Equal([other], c.myOrder);
        // Patience is stored as time already waited, so giving some back lowers it: 40 less 30
        // leaves 10. The extra 0.1 allows for the frames that pass during the taps.
        Assert.InRange(c.myWaitingTime, 40f - back, 40f - back + 0.1f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(25)]
    [InlineData(35)]
    public void The_last_dish_settles_the_visit_as_late_as_it_came(int level)
    {
        var h = Ready(level, 48);
        var c = h.NextCustomer(DishOf(level));
        // Taken before the last dish is served, since the customer gives up the place on leaving
        // and the pile is found by it.
        var position = c.positionTaken;
        var dish = Dish(h, level, 3f);
        // Past half the patience: a late service loses coins, and the dish's own time bonus must not hide it.
        c.myWaitingTime = c.customerWaitingTime * 0.6f;
        h.TapThen(dish.gameObject, c.gameObject);
        var pile = h.PileAt(position);
        var lessBaked = DishPrices(level).lessBaked;
        // The bonus is taken off first, so that what remains is the price less the lateness
        // charge. That charge is 5 for a price under 11 and 10 otherwise: a price of 10 leaves 5,
        // and a price of 15 also leaves 5.
        Assert.Equal(lessBaked - (lessBaked < 11 ? 5 : 10), pile.myAmount - pile.bonusVal);
    }

    /// <summary>
    /// For China this returns soup, so tests that need noodles have to choose them for themselves.
    /// </summary>
    private static Orders DishOf(int level) => level switch
    {
        > 30 => Orders.BURGER,
        > 20 => Orders.VEG_PIZZA,
        > 10 => Orders.SOUP,
        _ => Orders.HOTDOG,
    };

    [Theory]
    [InlineData(10)]
    [InlineData(28)]
    [InlineData(38)]
    public void A_dish_dragged_onto_a_customer_walking_off_unpaid_goes_back_to_its_place(int level)
    {
        var h = Ready(level, 50);
        var c = h.NextCustomer(DishOf(level), Orders.COKE);
        var dish = Dish(h, level);
        // These settings together let a customer go without paying: walk-offs are allowed, fewer
        // than five have happened, and coins are owed. The patience is set to its limit last, and
        // the next frames then turn the visit into a walk-off.
        Counter.canBeAnUnPayingCustomer = true;
        Counter.maxNoOfUnpayableCustomers = 5;
        Counter.noOfCustomers = 15;
        c.coinsSpent = 20;
        c.myWaitingTime = c.customerWaitingTime;
        h.Frames(3);
        Assert.True(c.leavingWithoutPaying);
        // Counted once the customer is already leaving, so any rise afterwards can only come from
        // the dragged dish.
        var served = Display.ServedToday;
        h.Drag(dish.gameObject, c.gameObject);
        h.Step(1f);
        Assert.True(dish.gameObject.activeSelf, "the runner took the dish");
        Assert.Equal(served, Display.ServedToday);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(18)]
    [InlineData(28)]
    [InlineData(38)]
    public void A_tap_on_a_customer_walking_off_unpaid_catches_them_and_the_selected_dish_stays(int level)
    {
        var h = Ready(level, 42);
        // A customer whose patience ran out after part of the order was paid for, on a day with walk-offs.
        var c = h.NextCustomer(DishOf(level), Orders.COKE);
        // Made and selected before the patience is run out, because cooking takes several seconds
        // and the customer would be gone by the end of it.
        var dish = SelectedDish(h, level);
        Counter.canBeAnUnPayingCustomer = true;
        Counter.maxNoOfUnpayableCustomers = 5;
        Counter.noOfCustomers = 15;
        c.coinsSpent = 20;
        c.myWaitingTime = c.customerWaitingTime;
        h.Frames(3);
        Assert.True(c.leavingWithoutPaying);
        // The baselines are read after the walk-off has begun and before the tap. Catching the
        // customer must add the owed coins and leave the walk-off count, the served count and the
        // selected dish as they were.
        var walkOffs = Counter.noOfUnpayingCustomers;
        var served = Display.ServedToday;
        var coins = Display.totalCoins;
        var owed = c.coinsWithoutPaying;
        Assert.True(owed > 0);
        h.Tap(c.gameObject);
        h.Step(0.3f);
        Assert.False(c.leavingWithoutPaying);
        Assert.Equal(coins + owed, Display.totalCoins);
        Assert.Equal(walkOffs, Counter.noOfUnpayingCustomers);
        Assert.Equal(served, Display.ServedToday);
        Assert.True(dish.gameObject.activeSelf, "the dish went to the runner");
        Assert.True(dish.iAmSelected, "the selection was dropped");
    }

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
            // The burnt patty is only selected, not thrown away, so it is the current selection
            // when the bare bun is dragged.
            h.Tap(patty.gameObject);
        }
        else
        {
            h.Tap(selected);
        }
        // Burning the patty takes 12.5 seconds of waiting. The reset makes sure that the customer
        // is still there to refuse the bun.
        c.myWaitingTime = 0f;
        h.Drag(bun, c.gameObject);
        h.Step(0.5f);
        Assert.True(bun.activeSelf, "the bare bun left its plate");
        // A sale would leave a trace in several places, so the order, the visit, the coins spent
        // and the stored count of dishes served are each checked.
        Assert.Single(c.myOrder);
        Assert.True(c.orderPlaced);
        Assert.Equal(0, c.coinsSpent);
        Assert.Equal(0, h.Store.GetInt(us ? StoreKeys.HotdogServed : StoreKeys.BurgerServed));
    }

    [Theory]
    // level, the served item, whether it is eaten (else drunk)
    [InlineData(18, Orders.NOODLES, true)]
    [InlineData(18, Orders.SOUP, false)]
    [InlineData(35, Orders.FRIES, true)]
    [InlineData(35, Orders.AUS_COKE, false)]
    public void Each_delivery_sounds_as_what_it_is(int level, Orders kind, bool eaten)
    {
        var h = Ready(level, 43);
        // A second order keeps the customer at the counter after the delivery, so the sound heard
        // belongs to the item and not to the end of the visit. For noodles both orders are
        // noodles.
        var c = h.NextCustomer(kind, DishOf(level) == Orders.SOUP ? Orders.NOODLES : DishOf(level));
        // Turns SOUP, NOODLES into NOODLES, SOUP, so the bowl answers the second order in the list
        // and not the first.
        if (kind == Orders.SOUP) c.myOrder.Reverse();
        ObjectMotion item;
        switch (kind)
        {
            case Orders.NOODLES:
                item = h.PlacePlate();
                h.TakeNoodlesAt(h.FillPan(), item, 7f);
                break;
            case Orders.SOUP:
                h.TapThen(ChinaFixture.Manager.soupVeg!.gameObject, ChinaFixture.Manager.soupUtensils[0].gameObject);
                item = h.PlaceBowl();
                h.TapThen(ChinaFixture.Manager.soupUtensils[0].gameObject, item.gameObject);
                break;
            case Orders.FRIES:
                h.Tap(AusFixture.Aus.fryer!.gameObject);
                item = AusFixture.Aus.friesPack[0];
                break;
            default:
                h.Tap("CokeCrate");
                item = AusFixture.Aus.cokeBottles[0].GetComponent<ObjectMotion>()!;
                break;
        }
        var sounds = FoodStall.Sound.LevelSoundManager._instance!;
        h.TapThen(item.gameObject, c.gameObject);
        Assert.Single(c.myOrder);
        Assert.Equal(eaten, sounds.customerEat.isPlaying);
        // Either of the two drinking sounds will do for a drink, and for food neither may play.
        Assert.Equal(!eaten, sounds.drink.isPlaying || sounds.drink2.isPlaying);
    }

    [Fact]
    public void The_tenth_noodle_plate_ever_served_pays_a_hundred_coins_into_the_wallet_at_once()
    {
        var h = new GameHarness(44);
        // Must be in the store before ReadyDay opens the day, so that the first plate served is
        // the tenth.
        h.Store.SetInt(StoreKeys.NoodlesServed, 9);
        h.ReadyDay(18);
        MenuManager.totalscore = 250;
        // One filled pan has servings for two plates, so it is filled once, outside the loop.
        var pan = h.FillPan();
        for (var n = 0; n < 2; n++)
        {
            var c = h.NextCustomer(Orders.NOODLES);
            var plate = h.PlacePlate();
            h.TakeNoodlesAt(pan, plate, 7f);
            h.Serve(plate, c);
            // The first pass makes the count 10 and pays 100 on top of 250, giving 350. The second
            // makes it 11 and must leave the wallet at 350.
            Assert.Equal(10 + n, h.Store.GetInt(StoreKeys.NoodlesServed));
            Assert.Equal(1, h.Store.GetInt(StoreKeys.NoodlesLevel1));
            // Once only: the eleventh plate pays nothing more.
            Assert.Equal(350, MenuManager.totalscore);
            // The saved total must match the one in memory straight after the serving, without
            // waiting for the day to end.
            Assert.Equal(350, ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore));
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(35)]
    public void Collecting_a_pile_keeps_the_selected_cola_highlighted_and_only_the_us_kitchen_drops_its_flag(int level)
    {
        var h = Ready(level, 49);
        h.Tap("CokeCrate");
        var bottles = level <= 10 ? US_Manager._instance!.cokeBottles : Australia_Manager._instance!.cokeBottles;
        var cola = bottles[0].GetComponent<ObjectMotion>()!;
        h.Tap(cola.gameObject);
        h.Step(0.3f);
        Assert.True(cola.iAmSelected);
        // Builds a pile by hand in place 4. The place is taken off the free list first, so that no
        // arriving customer is given it, and the amount and position are filled in before the pile
        // is switched on.
        var pile = Counter.coinImages[4];
        Counter.availablePositions.Remove(4);
        pile.myAmount = 20;
        pile.positionTaken = 4;
        pile.gameObject.SetActive(true);
        // Gives the pile time to grow in before it is tapped.
        h.Step(1f);
        h.Tap(pile.gameObject);
        Assert.True(cola.iAmSelected, "the highlight went");
        Assert.True(cola.mySelection!.activeSelf);
        // The highlight and the kitchen's flag are separate state. Both kitchens keep the cola
        // highlighted, but collecting clears clickedCoke in the US and leaves it set in Australia.
        if (level <= 10) Assert.False(US_Manager._instance!.clickedCoke);
        else Assert.True(Australia_Manager._instance!.clickedCoke);
    }
}
