/*
 * Tests the pizza kitchen on its real scene: the input goes through taps and drags, and the
 * results are read from Italy_Manager, the customer and the day's display. Baking tests take a
 * pizza from PizzaInOven and set its age with BakeTo, which freezes the clock for one frame so
 * that the time is exact. ReadyDay carries a test past the day's announcement, while tests of the
 * first days use StartLevel and look at the scene as it opens. The kitchen is reached through a
 * static instance, so the constructor resets the statics before each test.
 */
using FoodStall.Kitchens;
using FoodStall.Progress;
using FoodStall.Restaurants.Italy;
using FoodStall.Tests.Harness;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.Italy.ItalyFixture;

namespace FoodStall.Tests.Italy;

/// <summary>The pizza kitchen's stations, baking, payments and the dustbin, through the pointer on the real scene.</summary>
[Collection(GameStaticsCollection.Name)]
public class ItalyKitchenTests
{
    public ItalyKitchenTests() => GameStatics.Reset();

    private static ItalyInfo Info => ItalyRestaurant.Instance.Info;

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    public void Each_equipment_level_opens_two_more_plates_ovens_and_cola_slots(int level, int places)
    {
        var h = new GameHarness(21);
        // The defaults go in first, so they cannot overwrite the upgrade levels written next.
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.MenuManager);
        foreach (var key in (ReadOnlySpan<string>)[StoreKeys.ItalyPlateUpgrade, StoreKeys.OvenUpgrade, StoreKeys.ItalyCokeUpgrade])
            ScrambledStore.WriteScrambled(h.Store, key, level);
        h.ReadyDay(25);
        var m = Pizzeria;
        // Each row follows 2 + 2 × level: level 1 gives 4 plates, 4 ovens and 4 cola slots.
        Assert.Equal((places, places, places), (m.totalPlatesAvailable, m.totalOvensAvailable, m.totalCokesAvailable));
        // What a player sees: the plates and ovens in service are drawn fully, the others faint; taps fill only those.
        for (var i = 0; i < ItalySceneBuilder.Plates; i++) Assert.Equal(i < places, m.pizzaPlates[i].color.a > 0.9f);
        // An oven out of service has its collider off, so a tap cannot reach it.
        for (var i = 0; i < ItalySceneBuilder.Ovens; i++) Assert.Equal(i < places, m.ovenColliders[i].enabled);
        // Two taps more than there are places: at level 0 four taps must still leave two plates
        // filled.
        for (var i = 0; i < places + 2; i++) h.Tap("BaseSource");
        Assert.Equal(places, m.platesFilledCount);
        for (var i = 0; i < places + 2; i++) h.Tap("CokeCrate");
        Assert.Equal(places, m.cokesFilled);
    }

    [Theory]
    // level, fridge bought: crate shown, meat shown, fridge shown
    [InlineData(21, false, false, false, false)]
    [InlineData(22, false, false, true, false)]
    [InlineData(22, true, false, true, false)]
    [InlineData(23, false, true, true, false)]
    [InlineData(23, true, true, true, true)]
    public void The_first_days_lock_the_crate_and_the_meat_and_a_fridge_works_from_level_23(int level, bool fridge, bool crate, bool meat, bool fridgeShown)
    {
        var h = new GameHarness(22);
        // Bought before the scene starts. The row for level 22 with a fridge shows that owning one
        // is not enough: it stays hidden until level 23.
        if (fridge) h.Store.SetInt(StoreKeys.Fridge, 1);
        // Not ReadyDay, because level 21 has a tutorial that waits for real kitchen steps, and
        // waiting for its end would fail.
        h.StartLevel(level);
        h.Frames(3);
        var m = Pizzeria;
        // activeInHierarchy also counts a hidden parent, so this is what the player sees,
        // whichever object was switched off.
        Assert.Equal(crate, m.cokeAdd!.gameObject.activeInHierarchy);
        Assert.Equal(meat, m.nonVeg!.gameObject.activeInHierarchy);
        Assert.Equal(fridgeShown, m.cokeFridge!.activeInHierarchy);
        Assert.Equal(fridgeShown, m.hasFridge);
        Assert.True(h.Store.HasKey(StoreKeys.ItalyOpen));
    }

    [Fact]
    public void With_the_fridge_the_crate_chills_bottles_and_the_fridge_puts_them_out_for_15_more()
    {
        var h = new GameHarness(23);
        h.Store.SetInt(StoreKeys.Fridge, 1);
        h.ReadyDay(23);
        var m = Pizzeria;
        h.Tap("CokeCrate");
        // The pair is bottles in the fridge, then bottles put out: the crate's tap adds to the
        // first, and the fridge's tap moves one to the second.
        Assert.Equal((1, 0), (m.fridgeFilledCount, m.cokesFilled));
        h.Tap("Fridge");
        Assert.Equal((0, 1), (m.fridgeFilledCount, m.cokesFilled));
        var bottle = m.cokeBottles[0];
        Assert.Same(m.cokeBottlesSprites[1], bottle.sprite);
        var c = h.NextCustomer(Orders.ITALY_COKE);
        // Read before the serve, because the customer leaves once its only order is filled and the
        // pile is found by position.
        var position = c.positionTaken;
        h.Serve(bottle.gameObject, c);
        var pile = h.PileAt(position);
        // The pile's amount includes bonusVal, so that is taken off to leave the price paid for
        // the bottle.
        Assert.Equal(Info.CokePrice + 15, pile.myAmount - pile.bonusVal);
        Assert.False(bottle.gameObject.activeSelf);
        // The slot's bottle object is used again, so a flag left on would mark a later warm bottle
        // as chilled.
        Assert.False(bottle.GetComponent<FoodStall.Kitchens.ObjectMotion>()!.isChilled);
    }

    [Fact]
    public void A_pizza_is_raw_at_exactly_six_seconds_baked_and_perfect_after_and_burnt_after_twelve()
    {
        var h = new GameHarness(24).ReadyDay(25);
        var m = Pizzeria;
        var pizza = h.PizzaInOven(Orders.NON_VEG_PIZZA);
        // The frozen clock adds nothing in BakeTo's frame, so the pizza is judged at 6 itself; a
        // running frame would carry it over the limit.
        h.BakeTo(pizza, 6f);
        Assert.Same(m.pizzaBakedVariations[0], pizza.myRenderer.sprite);
        Assert.False(pizza.perfect);
        h.BakeTo(pizza, 6.01f);
        // Entry 2 is the baked picture for a meat pizza, and entry 3, checked below, is the burnt
        // one.
        Assert.Same(m.pizzaBakedVariations[2], pizza.myRenderer.sprite);
        Assert.True(pizza.perfect);
        Assert.False(pizza.myToppings!.gameObject.activeSelf);
        // The upper limit is exclusive too: 12 is not yet burnt, and only a time above it is.
        h.BakeTo(pizza, 12f);
        Assert.False(pizza.isBurnt);
        // A popup on screen holds the burning back.
        TutorialPanel.popupPanelActive = true;
        h.BakeTo(pizza, 12.5f);
        Assert.False(pizza.isBurnt);
        TutorialPanel.popupPanelActive = false;
        // heatingTimer still stands past 12, so a single frame without the popup is enough to burn
        // the pizza.
        h.Frames(1);
        Assert.True(pizza.isBurnt);
        Assert.False(pizza.perfect);
        Assert.Same(m.pizzaBakedVariations[3], pizza.myRenderer.sprite);
        Assert.True(pizza.mySmoke!.gameObject.activeSelf);
    }

    [Fact]
    public void Holding_a_pizza_stops_its_clock_and_it_bakes_on_once_back_in_the_oven()
    {
        var h = new GameHarness(25).ReadyDay(25);
        var pizza = h.PizzaInOven(Orders.VEG_PIZZA);
        // Bakes for a second first, so the clock is known to be running before the hold stops it.
        h.Step(1f);
        var screen = h.Driver.ScreenPointOf(pizza.gameObject);
        h.Driver.Press(screen);
        h.Frames(1);
        // Read one frame after the press, once the hold has taken effect; read earlier, it could
        // miss that frame's baking and break the exact comparison below.
        var held = pizza.heatingTimer;
        h.Step(3f);
        Assert.Equal(held, pizza.heatingTimer);
        h.Driver.Release(screen);
        h.Step(1f);
        // One second has passed since the release; the spare tenth covers the frames the release
        // itself needs.
        Assert.True(pizza.heatingTimer > held + 0.9f);
    }

    [Fact]
    public void One_pizza_takes_both_pizza_orders_and_the_customer_waits_on_for_the_cola()
    {
        var h = new GameHarness(27).ReadyDay(25);
        var c = h.NextCustomer(Orders.VEG_PIZZA, Orders.ITALY_COKE, Orders.NON_VEG_PIZZA);
        // Set far from the 10 expected after the serve, so the check on the wait below shows that
        // serving part of the order changed it.
        c.myWaitingTime = 40f;
        var pizza = h.PizzaInOven(Orders.VEG_PIZZA);
        h.BakeTo(pizza, 7f);
        h.Serve(pizza.gameObject, c);
        // One pizza clears both pizza orders but is paid once: the half price checked below is 30
        // / 2 = 15 coins.
        Assert.Equal([Orders.ITALY_COKE], c.myOrder);
        Assert.True(c.orderPlaced);
        // The spare half second covers the 0.2 seconds that Serve steps after the taps.
        Assert.InRange(c.myWaitingTime, 10f, 10.5f);
        // The last pizza order removed was not the kind served: the pizza is paid as the wrong kind.
        Assert.Equal(Info.PerfectPizza / 2, c.coinsSpent);
    }

    [Fact]
    public void A_burnt_pizza_is_refused_by_a_customer_and_stays_selected()
    {
        var h = new GameHarness(28).ReadyDay(25);
        var c = h.NextCustomer(Orders.VEG_PIZZA);
        // The same kind as the order, so being burnt is the only ground for the refusal.
        var pizza = h.PizzaInOven(Orders.VEG_PIZZA);
        h.BakeTo(pizza, 13f);
        Assert.True(pizza.isBurnt);
        h.Tap(pizza.gameObject);
        h.Tap(c.gameObject);
        Assert.True(pizza.gameObject.activeSelf);
        // Still selected, so the next tap can send it elsewhere without picking it up again.
        Assert.True(Pizzeria.clickedOvenPizza);
        Assert.Equal([Orders.VEG_PIZZA], c.myOrder);
    }

    [Theory]
    // day's coins before, coins after, "-N" text shown
    [InlineData(100, 100 - 30, true)]
    [InlineData(20, 0, false)]
    [InlineData(30, 0, false)]
    public void A_perfect_pizza_in_the_dustbin_costs_its_price_but_never_below_zero(int till, int after, bool text)
    {
        // The rows are worked out from this price: 100 - 30 leaves 70, while 20 - 30 stops at 0.
        // If the price changes, this line fails first and the rows need new numbers.
        Assert.Equal(30, Info.PerfectPizza);
        var h = new GameHarness(29).ReadyDay(25);
        var ui = Display;
        var pizza = h.PizzaInOven(Orders.NON_VEG_PIZZA);
        h.BakeTo(pizza, 7f);
        ui.totalCoins = till;
        h.Tap(pizza.gameObject);
        h.Tap("dustbin");
        Assert.False(pizza.gameObject.activeSelf);
        Assert.Equal(after, ui.totalCoins);
        // The text shows only when coins are left over: with exactly 30 the price is covered, yet
        // the text stays hidden just as with 20.
        Assert.Equal(text, ui.dustbin_textparent!.activeSelf);
        if (text) Assert.Equal("-30", ui.dustbin_text!.text);
        Assert.Equal(after.ToString(), ui.coinsText!.text);
        // The first oven must be free again, or the thrown pizza would go on blocking it.
        Assert.True(Pizzeria.ovenPlaces[0].available);
    }

    [Fact]
    public void A_tap_on_an_empty_plate_with_a_baked_pizza_selected_only_ends_the_selection()
    {
        var h = new GameHarness(30).ReadyDay(25);
        var m = Pizzeria;
        var pizza = h.PizzaInOven(Orders.VEG_PIZZA);
        h.BakeTo(pizza, 7f);
        var ui = Display;
        ui.totalCoins = 100;
        h.Tap(pizza.gameObject);
        Assert.True(m.clickedOvenPizza);
        var emptyPlate = m.pizzaPlates[1].gameObject;
        // Makes sure the plate is free, so the outcome below is not that of a tap on an occupied
        // one.
        Assert.True(m.PlateMarkers()[1].available);
        h.Tap(emptyPlate);
        Assert.True(pizza.gameObject.activeSelf);
        Assert.True(pizza.perfect);
        // The oven stays taken and the coins stay at 100: the pizza was neither moved nor thrown
        // away.
        Assert.False(m.ovenPlaces[0].available);
        Assert.Equal(100, ui.totalCoins);
        Assert.False(m.clickedOvenPizza);
        Assert.False(pizza.iAmSelected);
    }

    [Fact]
    public void A_second_topping_is_refused_and_an_unfinished_pizza_shows_its_error_mark()
    {
        var h = new GameHarness(31).ReadyDay(25);
        h.Tap("BaseSource");
        var pizza = Pizzeria.pizzaOnPlates[0].GetComponent<Pizza>()!;
        h.Drag(h.Find("Vegetables"), pizza.gameObject);
        Assert.Equal(Orders.VEG_PIZZA, pizza.myType);
        // The first topping has fixed the type, so the meat must leave it as it was.
        h.Drag(h.Find("Meat"), pizza.gameObject);
        Assert.Equal(Orders.VEG_PIZZA, pizza.myType);
        h.Step(0.5f);
        var screen = h.Driver.ScreenPointOf(pizza.gameObject);
        h.Driver.Press(screen);
        h.Frames(1);
        Assert.True(pizza.error!.activeSelf);
        h.Driver.Release(screen);
        h.Frames(1);
        Assert.True(pizza.error.activeSelf, "a quick tap sees the mark too");
        // Counted from after the release, when the mark has already been up for some frames, so
        // its minimum time is surely over.
        h.Step(FoodStall.Presentation.ErrorMark.MinimumSeconds);
        Assert.False(pizza.error.activeSelf);

        // A pizza with cheese and no topping cannot go into the oven: a tap on it shows why.
        h.Tap("BaseSource");
        var cheesy = Pizzeria.pizzaOnPlates[1].GetComponent<Pizza>()!;
        h.Drag(h.Find("CheesePile"), cheesy.gameObject);
        Assert.True(cheesy.cheese && !cheesy.vegetable);
        h.Step(0.5f);
        h.Tap(cheesy.gameObject);
        Assert.True(cheesy.error!.activeSelf, "the cheese-only pizza shows its error mark");
        // The tap before this one must not have left the pizza selected for the oven, so this tap
        // has nothing to put in and the oven stays empty.
        h.Tap(Pizzeria.ovens[0].gameObject);
        Assert.False(Pizzeria.ovenPizzas[0].gameObject.activeSelf);
    }

    [Theory]
    [InlineData("plate pizza")]
    [InlineData("Vegetables")]
    [InlineData("CheesePile")]
    public void A_tap_on_a_customer_keeps_a_selection_no_customer_takes(string selected)
    {
        var h = new GameHarness(61).ReadyDay(25);
        var c = h.NextCustomer(Orders.VEG_PIZZA);
        // The common type of a Pizza and of an ObjectMotion pile, so the checks below serve all
        // three rows.
        DraggableItem item;
        if (selected == "plate pizza")
        {
            item = h.MakePizza(Orders.VEG_PIZZA);
            h.Tap(item.gameObject);
            Assert.True(Pizzeria.clickedPlatePizza);
        }
        else
        {
            item = h.Get<ObjectMotion>(selected);
            h.Tap(item.gameObject);
        }
        Assert.True(item.iAmSelected);
        h.Tap(c.gameObject);
        Assert.True(item.iAmSelected, "the selection was dropped");
        // Each row sets a different flag, so one of the three is enough here; the check before it
        // ties the selection to the item itself.
        Assert.True(Pizzeria.clickedPlatePizza || Pizzeria.clickedVeg || Pizzeria.clickedCheese);
        // The order is untouched, so the tap served nothing either.
        Assert.Single(c.myOrder);
    }

    [Theory]
    [InlineData(21, false)]
    [InlineData(22, false)]
    [InlineData(23, true)]
    public void No_empty_cola_place_shows_before_cola_is_sold(int level, bool shown)
    {
        var h = new GameHarness(62).StartLevel(level);
        h.Step(0.5f);
        // Exists asks for one visible place: a false row therefore demands that all are hidden,
        // while the true row needs just one, as places beyond the upgrade may stay hidden.
        Assert.Equal(shown, Array.Exists(Pizzeria.cokePlaces, p => p.gameObject.activeInHierarchy));
    }
}
