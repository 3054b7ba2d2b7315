/*
 * Takes burgers on the Australian days from bun to customer or dustbin by simulated taps, drags
 * and presses, then checks the burger, the customer, the till and the store. Each test builds its
 * own seeded GameHarness and brings a day to the point where play is possible. Fixture helpers
 * then add the bun, patty and toppings, and the test serves or discards the result. The game's
 * state is reached through statics such as Aus and Display, so it has to be reset before a harness
 * is built.
 */
using FoodStall.Kitchens;
using FoodStall.Progress;
using FoodStall.Restaurants.Australia;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Australia.AusFixture;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Australia;

/// <summary>A burger: its kind from its toppings, what it pays, where it can go.</summary>
[Collection(GameStaticsCollection.Name)]
public class BurgerTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, theory rows included, so no selection or
    /// till carries over from one row to the next.
    /// </summary>
    public BurgerTests() => GameStatics.Reset();

    [Theory]
    // toppings in the order tapped, patty put on after this many of them, the kind
    [InlineData(new[] { "CabbagePile", "TomatoPile" }, 1, Orders.BURGER_TOMATO_CABBAGE)]
    [InlineData(new[] { "TomatoPile", "CabbagePile" }, 0, Orders.BURGER_TOMATO_CABBAGE)]
    [InlineData(new[] { "OnionPile", "CabbagePile", "TomatoPile" }, 3, Orders.BURGER_COMPLETE)]
    [InlineData(new[] { "OnionPile", "OnionPile" }, 2, Orders.BURGER_ONION)]
    [InlineData(new[] { "TomatoPile", "OnionPile" }, 1, Orders.BURGER_TOMATO_ONION)]
    [InlineData(new[] { "CabbagePile", "OnionPile" }, 0, Orders.BURGER_ONION_CABBAGE)]
    [InlineData(new string[0], 0, Orders.BURGER)]
    public void The_kind_follows_the_toppings_in_any_order_before_or_after_the_patty(string[] toppings, int pattyAfter, Orders kind)
    {
        var h = new GameHarness(21).ReadyDay(35);
        var bun = h.Bun();
        // Runs one round past the last topping so that the patty can also go on last: with three
        // toppings and pattyAfter 3, round 3 adds just the patty. With no toppings the single
        // round 0 does the same.
        for (var i = 0; i <= toppings.Length; i++)
        {
            if (i == pattyAfter) h.Patty(bun, 7f);
            if (i < toppings.Length) h.Top(bun, toppings[i]);
        }
        Assert.Equal(kind, bun.myType);
        Assert.True(bun.tikki);
        // What is drawn agrees: each topping picture once, the patty cooked.
        Assert.Equal(bun.tomato, bun.myTomato!.activeSelf);
        Assert.Equal(bun.onion, bun.myOnion!.activeSelf);
        Assert.Equal(bun.cabbage, bun.myCabbage!.activeSelf);
        Assert.Equal("aus/patty-cooked", bun.myTikki!.sprite!.name);
        Assert.True(bun.myLid!.activeSelf);
        Assert.True(bun.myLid.transform.localPosition.Y > bun.myTikki.transform.localPosition.Y);
    }

    [Fact]
    public void A_topping_tapped_onto_a_burger_that_has_it_selects_the_burger_instead()
    {
        var h = new GameHarness(22).ReadyDay(35);
        var bun = h.Bun();
        h.Patty(bun, 7f);
        h.Top(bun, "TomatoPile");
        // This tap only selects the tomato. The tap on the bun would normally add it, but the bun
        // already has one, so the selection moves from the topping to the burger.
        h.Tap("TomatoPile");
        Assert.True(Aus.clickedTomato);
        h.Tap(bun.gameObject);
        Assert.Equal(Orders.BURGER_TOMATO, bun.myType);
        Assert.False(Aus.clickedTomato);
        Assert.True(Aus.clickedBurger);
        Assert.True(bun.iAmSelected);
    }

    [Fact]
    public void A_bun_without_its_patty_cannot_be_picked_up_and_shows_its_error_while_pressed()
    {
        var h = new GameHarness(23).ReadyDay(35);
        var bun = h.Bun();
        // Pressed and held rather than tapped, so the mark can be checked both during the press
        // and after the release.
        h.Driver.Press(h.Driver.ScreenPointOf(bun.gameObject));
        h.Frames(2);
        Assert.True(bun.error!.activeSelf);
        h.Driver.Release();
        h.Frames(2);
        Assert.True(bun.error.activeSelf, "a quick tap sees the mark too");
        // Added to the frames already run since the release, this takes the mark past its minimum
        // showing time.
        h.Step(FoodStall.Presentation.ErrorMark.MinimumSeconds);
        Assert.False(bun.error.activeSelf);
        Assert.False(Aus.clickedBurger);
    }

    [Fact]
    public void One_burger_takes_every_burger_order_of_its_customer_and_leaves_the_others()
    {
        var h = new GameHarness(25).ReadyDay(36);
        var c = h.NextCustomer(Orders.BURGER_TOMATO, Orders.FRIES, Orders.BURGER_ONION);
        var bun = h.Bun();
        h.Top(bun, "TomatoPile");
        h.Patty(bun, 7f);
        // Set to 40 so that the 30 s reduction lands on 10; the upper limit of 10.5 leaves room
        // for the time that passes while serving.
        c.myWaitingTime = 40f;
        h.Serve(bun.gameObject, c);
        Assert.Equal([Orders.FRIES], c.myOrder);
        // An order remains: a cooked patty takes 30 s off the wait, and one order was another kind (half price).
        Assert.InRange(c.myWaitingTime, 10f, 10.5f);
        Assert.Equal(AustraliaRestaurant.Instance.Info.PerfectBurger / 2 + 10, c.coinsSpent);
        Assert.Equal(Orders.NONE, c.iHaveAMultipleTypeOrder);
        // The burger selection ended with the delivery: tapping another customer delivers nothing more.
        Assert.False(Aus.clickedBurger);
    }

    /// <summary>
    /// The discard costs 25: a till of 100 keeps 75, while a till of 20 stops at 0 instead of going
    /// to -5.
    /// </summary>
    [Theory]
    [InlineData(100, 75)]
    [InlineData(20, 0)]
    public void A_cooked_burger_in_the_dustbin_costs_its_price_never_below_zero(int till, int after)
    {
        var h = new GameHarness(26).ReadyDay(35);
        var bun = h.Bun();
        h.Patty(bun, 7f);
        // Set just before the discard, so the final amount depends on this one deduction.
        Display.totalCoins = till;
        h.TapThen(bun.gameObject, h.Find("dustbin"));
        Assert.Equal(after, Display.totalCoins);
        Assert.Equal(after.ToString(), Display.coinsText!.text);
        // The cost text is expected only when coins remain, so the row that ends at 0 must not
        // show it.
        Assert.Equal(after > 0, Display.dustbin_textparent!.activeSelf);
        if (after > 0)
        {
            Assert.Equal("-" + AustraliaRestaurant.Instance.Info.PerfectBurger, Display.dustbin_text!.text);
            h.Step(1.1f);
            Assert.False(Display.dustbin_textparent.activeSelf);
        }
        Assert.False(bun.gameObject.activeSelf);
        Assert.Equal(0, Aus.platesFilledCount);
    }

    [Fact]
    public void Before_the_tutorial_ends_a_burger_dragged_to_the_dustbin_glides_back()
    {
        var h = new GameHarness(27).StartLevel(31);
        // Waits up to 12 s (60 steps of 0.2 s) for the tutorial to allow the first bun; tapping
        // the pile earlier would not test the intended step.
        for (var i = 0; i < 60 && !Aus.clickfirstBun; i++) h.Step(0.2f);
        h.Tap("BunPile");
        h.Tap("PattyPile");
        var patty = Aus.grillTikkis[0].GetComponent<MakeTikki>()!;
        for (var i = 0; i < 100 && !patty.IsCooked; i++) h.Step(0.1f);
        var bun = Aus.firstBurger!;
        h.Drag(patty.gameObject, bun.gameObject);
        Assert.True(bun.tikki);
        // Read after the patty is on, when the burger rests in its place. The later comparison is
        // exact, so the glide must end on this very position.
        var home = bun.transform.position;
        h.Drag(bun.gameObject, h.Find("dustbin"));
        h.Step(1f);
        Assert.True(bun.gameObject.activeSelf);
        Assert.Equal(home, bun.transform.position);
        Assert.Equal(1, Aus.platesFilledCount);
    }

    [Fact]
    public void The_hundredth_burger_marks_its_milestone_and_the_tenth_if_still_unmarked()
    {
        var h = new GameHarness(28);
        // Stored before the day starts so that the day begins with 99 served. The one burger
        // served below makes 100 and sets both the first and second marks, while the third stays
        // 0.
        h.Store.SetInt(StoreKeys.BurgerServed, 99);
        h.ReadyDay(35);
        var c = h.NextCustomer(Orders.BURGER);
        var bun = h.Bun();
        h.Patty(bun, 7f);
        h.Serve(bun.gameObject, c);
        Assert.Equal(100, h.Store.GetInt(StoreKeys.BurgerServed));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.BurgerLevel1));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.BurgerLevel2));
        Assert.Equal(0, h.Store.GetInt(StoreKeys.BurgerLevel3));
        Assert.Equal(100, Display.n_Burger_served);
    }
}
