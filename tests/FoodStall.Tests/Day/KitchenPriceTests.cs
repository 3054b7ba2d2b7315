/*
 * Drives the US kitchen by taps, drags and clock steps, and checks the state that decides what a
 * dish is: its kind, whether its patty is cooked or burnt, and what a customer does with a cola.
 * Most tests start from ReadyDay(3), because level 3 is the first with both sauces and the cola
 * unlocked. Results are read from the static kitchen and display objects, which the constructor
 * resets before each test. The patty's thresholds run through it all: more than six seconds is
 * cooked, twelve and beyond is burnt.
 */
using FoodStall.Kitchens;
using FoodStall.Restaurants.US;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Day;

/// <summary>What a hot dog is worth: cooked or not, the right kind or not, with sauce or not.</summary>
[Collection(GameStaticsCollection.Name)]
public class KitchenPriceTests
{
    public KitchenPriceTests() => GameStatics.Reset();

    [Theory]
    [InlineData(true, Orders.HOTDOG_YELLOW)]
    [InlineData(false, Orders.HOTDOG_RED)]
    public void Sauce_before_or_after_the_patty_gives_the_sauced_kind(bool sauceFirst, Orders kind)
    {
        var h = new GameHarness(12).ReadyDay(3);
        var hotDog = h.MakeHotDog(7f, kind == Orders.HOTDOG_YELLOW ? "YellowSauce" : "RedSauce", sauceFirst);
        Assert.Equal(kind, hotDog.myType);
    }

    [Fact]
    public void Both_sauces_by_taps_on_a_bare_bun_make_a_yellow_hot_dog()
    {
        var h = new GameHarness(13).ReadyDay(3);
        h.Tap("BunPile");
        // The bun keeps its game object while sauces and patty are added, so this one reference
        // serves as the target throughout and is read at the end.
        var bun = Us.hotdogOnPlates[0].gameObject;
        h.TapThen("RedSauce", bun);
        // Red goes on first and yellow second, and the dish still counts as yellow.
        h.TapThen("YellowSauce", bun);
        h.Tap("PattyPile");
        // Six and a half seconds lies between cooked (over 6) and burnt (12).
        h.Step(6.5f);
        h.TapThen(Us.grillTikkis[0].gameObject, bun);
        Assert.Equal(Orders.HOTDOG_YELLOW, bun.GetComponent<HotDog>()!.myType);
    }

    /// <summary>
    /// The limit itself is excluded: 6.0 seconds is still raw, while one more twentieth of a second
    /// makes it cooked. 11.9 stays just under the burning time.
    /// </summary>
    [Theory]
    [InlineData(6.0f, false)]
    [InlineData(6.05f, true)]
    [InlineData(11.9f, true)]
    public void A_patty_is_cooked_only_after_more_than_six_seconds(float seconds, bool cooked)
    {
        var h = new GameHarness(14).ReadyDay(3);
        var hotDog = h.MakeHotDog(seconds);
        Assert.Equal(cooked, hotDog.perfect);
        Assert.Equal(cooked ? "us/bun-cooked" : "us/bun-raw", Us.hotdogOnPlates[0].sprite!.name);
    }

    [Fact]
    public void A_patty_burns_after_twelve_seconds_and_only_the_dustbin_takes_it()
    {
        var h = new GameHarness(15).ReadyDay(3);
        h.Tap("BunPile");
        h.Tap("PattyPile");
        var patty = Us.grillTikkis[0].gameObject;
        h.Step(12.5f);
        Assert.True(patty.GetComponent<MakeTikki>()!.isBurnt);
        Assert.Equal("us/patty-burnt", patty.GetComponent<SpriteRenderer>()!.sprite!.name);
        h.TapThen(patty, Us.hotdogOnPlates[0].gameObject);
        Assert.True(patty.activeSelf);                       // the bun refuses it
        // Five coins are fewer than the ten named on the dustbin's label, so a charge would take
        // the total below zero if nothing held it there.
        Display.totalCoins = 5;
        h.Tap(patty);
        Assert.True(Us.clickedTikki, "the burnt patty is selected");
        h.Tap(h.Find("dustbin"));
        Assert.False(patty.activeSelf);
        Assert.Equal(0, Display.totalCoins);                 // never below zero
        Assert.False(Display.dustbin_textparent!.activeSelf); // and no "-10" shown for it
    }

    [Fact]
    public void Held_time_does_not_cook_a_patty()
    {
        var h = new GameHarness(16).ReadyDay(3);
        h.Tap("PattyPile");
        var patty = Us.grillTikkis[0].gameObject;
        h.Step(4f);
        var before = patty.GetComponent<MakeTikki>()!.heatingTimer;
        // The press is held for ten seconds without a release. With the four seconds already on
        // the grill that makes 14, enough to burn the patty if held time counted.
        h.Driver.Press(h.Driver.ScreenPointOf(patty));
        h.Step(10f);
        h.Driver.Release();
        Assert.InRange(patty.GetComponent<MakeTikki>()!.heatingTimer - before, 0f, 0.05f);
        Assert.False(patty.GetComponent<MakeTikki>()!.isBurnt);
    }

    [Theory]
    [InlineData(0, 2, 3, 2, 1)]
    [InlineData(1, 4, 6, 4, 2)]
    [InlineData(2, 6, 9, 6, 3)]
    public void Equipment_levels_give_plates_cola_slots_and_grills(int level, int plates, int slots, int places, int grills)
    {
        var store = new FoodStall.Platform.Store.InMemoryKeyValueStore();
        // The defaults are written first so that the three equipment levels written after them
        // stand. The store must be complete before the harness starts the level with it.
        FoodStall.Progress.FirstRunDefaults.WriteIfFirstRun(store, FoodStall.Progress.FirstRunCaller.MenuManager);
        foreach (var key in new[] { "PlateUpgrade", "USCokeUpgrade", "GrillsUpgrade" })
            FoodStall.Progress.ScrambledStore.WriteScrambled(store, key, level);
        var h = new GameHarness(17, store).StartLevel(3);
        h.Frames(2);
        Assert.Equal((plates, slots, places), (Us.totalPlatesAvailable, Us.totalCokesAvailable, Us.totalGrillsAvailable));
        var shown = 0;
        // Grills are counted by visible objects, while totalGrillsAvailable counts patty places,
        // two to a grill: 2 places on 1 grill, 4 on 2, 6 on 3.
        foreach (var g in Us.grills) if (g.activeSelf) shown++;
        Assert.Equal(grills, shown);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void The_first_days_lock_the_sauces_and_the_cola(int level, bool sauces, bool cola)
    {
        var h = new GameHarness(18).StartLevel(level);
        h.Frames(2);
        Assert.Equal(sauces, Us.yellowSauceAdd!.gameObject.activeSelf && Us.redSauceAdd!.gameObject.activeSelf);
        Assert.Equal(cola, Us.cokeAdd!.gameObject.activeSelf);
    }

    [Fact]
    public void A_cola_to_a_customer_with_a_second_order_gives_fifteen_seconds_and_the_customer_stays()
    {
        var h = new GameHarness(19).ReadyDay(3);
        var c = h.NextCustomer(Orders.COKE, Orders.HOTDOG);
        // The waiting time counts upwards, so a gift of fifteen seconds lowers it: 20 - 15 = 5.
        // The range up to 5.5 leaves room for the time the drag and the two frames take.
        c.myWaitingTime = 20f;
        h.Tap("CokeCrate");
        var bottle = Us.cokeBottles[0].gameObject;
        h.Drag(bottle, c.gameObject);
        h.Frames(2);
        Assert.Equal([Orders.HOTDOG], c.myOrder);
        Assert.InRange(c.myWaitingTime, 5f, 5.5f);
        // Only the cola has been paid for so far; the hot dog is still on the order.
        Assert.Equal(UsRestaurant.Instance.Info.CokePrice, c.coinsSpent);
        Assert.True(c.orderPlaced);
    }

    [Fact]
    public void A_cola_dragged_to_a_customer_who_ordered_only_food_glides_home_selected()
    {
        var h = new GameHarness(20).ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG);
        h.Tap("CokeCrate");
        var bottle = Us.cokeBottles[0].gameObject;
        // The position is taken before the drag, because the glide must end on exactly this point.
        var home = bottle.transform.position;
        h.Drag(bottle, c.gameObject);
        h.Step(1f);
        Assert.True(bottle.activeSelf);
        Assert.Equal(home, bottle.transform.position);
        Assert.True(Us.clickedCoke);
        Assert.True(bottle.GetComponent<FoodStall.Kitchens.ObjectMotion>()!.mySelection!.activeSelf);
    }
}
