/*
 * Works the noodle pans, soup containers, plates and bowls of the China kitchen by simulated
 * pointer input and checks food, payment, places and till. A test that needs upgrades writes them
 * to the store before the day starts, because the day opens its equipment from them. ChinaFixture
 * fills pans, places plates and bowls and times the hand-over, while the assertions read the live
 * manager. A filling gives two servings, and most checks follow what becomes of them: served,
 * burnt, discarded or refused.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants.China;
using FoodStall.Tests.Harness;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.China.ChinaFixture;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.China;

/// <summary>The noodle and soup kitchen through the pointer: its stations, cooking, serving and discards.</summary>
[Collection(GameStaticsCollection.Name)]
public class ChinaKitchenTests
{
    /// <summary>
    /// Clears the game's statics before every case, so each harness starts without a manager or
    /// selection left by the previous one.
    /// </summary>
    public ChinaKitchenTests() => GameStatics.Reset();

    /// <summary>
    /// Counts by each object's own active flag, so an inactive parent does not lower the number.
    /// </summary>
    private static int Shown(GameObject[] objects)
    {
        var n = 0;
        foreach (var o in objects) if (o.activeSelf) n++;
        return n;
    }

    /// <summary>
    /// An upgrade value u opens u + 1 pans and 2(u + 1) plates, with soup containers and bowls
    /// following the same rule once soup is served. Upgrade 2 on day 17 gives 3 pans, 3 containers,
    /// 6 plates and 6 bowls; on day 11 it gives the same pans and plates but no soup.
    /// </summary>
    [Theory]
    [InlineData(13, 0, 1, 1, 2, 2)]
    [InlineData(14, 0, 1, 1, 2, 2)]
    [InlineData(15, 1, 2, 2, 4, 4)]
    [InlineData(17, 2, 3, 3, 6, 6)]
    [InlineData(11, 2, 3, 0, 6, 0)]
    [InlineData(12, 1, 2, 0, 4, 0)]
    public void Equipment_levels_open_pans_containers_plates_and_bowls_and_soup_waits_for_the_third_day(
        int level, int upgrade, int pans, int pots, int plates, int bowls)
    {
        var h = new GameHarness(3);
        // The defaults go in first so that the upgrades written next are the values the day starts
        // with.
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.MenuManager);
        foreach (var key in (ReadOnlySpan<string>)[StoreKeys.ChinaPansUpgrade, StoreKeys.ChinaPlateUpgrade, StoreKeys.ChinaBowlsUpgrade, StoreKeys.ChinaSoupContainerUpgrade])
            ScrambledStore.WriteScrambled(h.Store, key, upgrade);
        h.StartLevel(level);
        h.Step(6f);
        Assert.Equal(pans, Shown(Manager.pans));
        Assert.Equal(pots, Shown(Manager.soupContainer));
        Assert.Equal(plates, Manager.totalPlatesAvailable);
        var soup = pots > 0;
        Assert.Equal(soup, Manager.soupVeg!.gameObject.activeSelf);
        Assert.Equal(soup, Manager.bowlAdd!.gameObject.activeSelf);
        if (soup) Assert.Equal(bowls, Manager.totalBowlsAvailable);
        // Days 11 and 13 open with a tutorial that accepts taps step by step, so free tapping on
        // the stacks is left to the days without one.
        if (!China_Manager.tutorialEnd) return;
        // The stacks fill exactly the places in service and no more.
        for (var i = 0; i < plates + 1; i++) h.Tap(Manager.plateAdd!.gameObject);
        Assert.Equal(plates, Manager.platesFilledCount);
        if (!soup) return;
        for (var i = 0; i < bowls + 1; i++) h.Tap(Manager.bowlAdd.gameObject);
        Assert.Equal(bowls, Manager.bowlsFilled);
        Assert.True(h.Store.HasKey(StoreKeys.ChinaOpen));
    }

    /// <summary>
    /// The limit itself counts as perfect: 5.9 is undercooked and 6.0 is not. The last row stays
    /// just short of the 18 seconds at which a pan burns.
    /// </summary>
    [Theory]
    [InlineData(5.9f, false)]
    [InlineData(6.0f, true)]
    [InlineData(17.5f, true)]
    public void Noodles_taken_before_six_seconds_are_undercooked_and_after_are_perfect(float seconds, bool perfect)
    {
        var h = new GameHarness(5).ReadyDay(12);
        var plate = h.PlacePlate();
        var pan = h.FillPan();
        h.TakeNoodlesAt(pan, plate, seconds);
        Assert.Equal(Orders.NOODLES, plate.myType);
        Assert.Equal(perfect, plate.perfect);
        // Plates and their noodle pictures share an index, so the plate's position in one array
        // finds its picture in the other. Variation 0 is the undercooked picture and 1 the perfect
        // one.
        var p = Array.IndexOf(Manager.noodlesPlatesMotion, plate);
        Assert.Equal(Manager.noodlesInPlateVariations[perfect ? 1 : 0], Manager.noodlesOnPlates[p].sprite);
        Assert.Equal(1, pan.noOfServingsAvailable);
    }

    [Fact]
    public void A_pan_burns_after_eighteen_seconds_but_not_while_a_tutorial_popup_is_open()
    {
        var h = new GameHarness(6).ReadyDay(12);
        var pan = h.FillPan();
        h.Step(17.5f);
        Assert.False(pan.isBurnt);
        Assert.True(pan.IsCooked);
        // The cooking clock runs on behind the popup and only the burning waits. After 17.5 + 2
        // seconds the pan is past 18, which is why two frames are enough to burn it once the popup
        // closes.
        TutorialPanel.popupPanelActive = true;
        h.Step(2f);
        Assert.False(pan.isBurnt);
        TutorialPanel.popupPanelActive = false;
        h.Frames(2);
        Assert.True(pan.isBurnt);
        Assert.Equal(Manager.noodlesInPanVariations[4], pan.myReadyFood!.sprite);
        Assert.True(pan.mySmoke!.gameObject.activeSelf);
        // A burnt pan serves no plate: the tap only drops the selection.
        var plate = h.PlacePlate();
        h.Tap(pan.gameObject);
        h.Tap(plate.gameObject);
        Assert.Equal(Orders.NONE, plate.myType);
        Assert.Equal(2, pan.noOfServingsAvailable);
    }

    [Fact]
    public void One_filling_serves_exactly_two_plates_and_the_clock_runs_on_between_them()
    {
        var h = new GameHarness(7);
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.MenuManager);
        // Upgrade 1 gives four plate places. Without an upgrade there are two, too few for the
        // three plates this test puts down.
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.ChinaPlateUpgrade, 1);
        h.ReadyDay(12);
        var pan = h.FillPan();
        var first = h.PlacePlate();
        h.TakeNoodlesAt(pan, first, 7f);
        h.Step(3f);
        // The hand-over left the clock at 7, so three more seconds bring it to about 10; the
        // margins allow for the frames the input takes.
        Assert.InRange(pan.heatingTimer, 9.9f, 10.2f);
        var second = h.PlacePlate();
        h.Drag(pan.gameObject, second.gameObject);
        Assert.Equal(Orders.NOODLES, second.myType);
        Assert.True(second.perfect);
        // Empty again: a third plate gets nothing, and the clock starts over with the next filling.
        Assert.Equal(0, pan.noOfServingsAvailable);
        Assert.Equal(0f, pan.heatingTimer);
        Assert.False(pan.noodlesAdded || pan.vegAdded);
        var third = h.PlacePlate();
        h.Tap(pan.gameObject);
        h.Tap(third.gameObject);
        Assert.Equal(Orders.NONE, third.myType);
    }

    [Fact]
    public void A_filled_soup_container_serves_a_bowl_at_once_by_drag_and_two_bowls_in_all()
    {
        var h = new GameHarness(8).ReadyDay(14);
        var pot = Manager.soupUtensils[0];
        h.Drag(Manager.soupVeg!.gameObject, pot.gameObject);
        Assert.Equal(2, pot.noOfServingsAvailable);
        h.Step(0.3f);
        // Only a fraction of a second has passed since filling: soup needs no cooking time, unlike
        // noodles.
        var bowl = h.PlaceBowl();
        h.Drag(pot.gameObject, bowl.gameObject);
        Assert.Equal(Orders.SOUP, bowl.myType);
        var other = h.PlaceBowl();
        h.Tap(pot.gameObject);
        h.Tap(other.gameObject);
        Assert.Equal(Orders.SOUP, other.myType);
        Assert.Equal(0, pot.noOfServingsAvailable);
        Assert.False(pot.myReadyFood!.gameObject.activeSelf);
    }

    /// <summary>
    /// Noodles pay 24 when perfect and 14 when undercooked; soup has no undercooked row and counts
    /// as perfect.
    /// </summary>
    [Theory]
    [InlineData(Orders.NOODLES, true, 24)]
    [InlineData(Orders.NOODLES, false, 14)]
    [InlineData(Orders.SOUP, true, 20)]
    public void A_served_plate_or_bowl_pays_its_price_and_frees_its_place(Orders kind, bool perfect, int price)
    {
        var h = new GameHarness(9).ReadyDay(14);
        var c = h.NextCustomer(kind);
        ObjectMotion item;
        if (kind == Orders.NOODLES)
        {
            item = h.PlacePlate();
            h.TakeNoodlesAt(h.FillPan(), item, perfect ? 6.5f : 3f);
        }
        else
        {
            h.TapThen(Manager.soupVeg!.gameObject, Manager.soupUtensils[0].gameObject);
            item = h.PlaceBowl();
            h.TapThen(Manager.soupUtensils[0].gameObject, item.gameObject);
        }
        // The place and the counter position are noted before the hand-over, because the checks
        // below need the ones in use at that moment.
        var place = item.myParentHolder!;
        var position = c.positionTaken;
        h.Serve(item, c);
        var pile = h.PileAt(position);
        Assert.True(pile.gameObject.activeSelf);
        // The pile's amount includes the bonus, which is taken off to compare the bare price.
        Assert.Equal(price, pile.myAmount - pile.bonusVal);
        Assert.Equal(perfect, pile.perfectText!.activeSelf);
        Assert.Empty(c.myOrder);
        Assert.True(place.available);
        Assert.False(item.gameObject.activeSelf);
        Assert.Equal(0, kind == Orders.NOODLES ? Manager.platesFilledCount : Manager.bowlsFilled);
        // Undercooked noodles count as served too, while soup leaves this counter at 0.
        Assert.Equal(kind == Orders.NOODLES ? 1 : 0, h.Store.GetInt(StoreKeys.NoodlesServed));
    }

    [Fact]
    public void A_plate_tapped_to_a_customer_who_ordered_only_soup_stays_in_the_kitchen()
    {
        var h = new GameHarness(10).ReadyDay(14);
        var c = h.NextCustomer(Orders.SOUP);
        var plate = h.PlacePlate();
        h.TakeNoodlesAt(h.FillPan(), plate, 7f);
        // The same two taps as a successful delivery, so the refusal comes from the order alone:
        // nothing is paid and the order stays open.
        h.Serve(plate, c);
        Assert.True(plate.gameObject.activeSelf);
        Assert.Equal(0, c.coinsSpent);
        Assert.Single(c.myOrder);
    }

    /// <summary>
    /// A pan costs 24 and a soup container 20, so a till of 100 keeps 76 or 80. A till of 10 cannot
    /// cover either and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 76)]
    [InlineData(true, 10, 0)]
    [InlineData(false, 100, 80)]
    [InlineData(false, 10, 0)]
    public void Discarding_a_pan_or_a_soup_container_costs_its_price_and_never_takes_the_day_below_nothing(bool pan, int till, int left)
    {
        var h = new GameHarness(11).ReadyDay(14);
        // The pan is discarded without being given time to cook, and still costs the full 24.
        var u = pan ? h.FillPan() : Manager.soupUtensils[0];
        if (!pan) h.TapThen(Manager.soupVeg!.gameObject, u.gameObject);
        Display().totalCoins = till;
        h.Drag(u.gameObject, Manager.dustbin!);
        Assert.Equal(left, Display().totalCoins);
        Assert.Equal(0, u.noOfServingsAvailable);
        Assert.False(u.vegAdded);
        // The "-N" text shows for a pan that left coins in the till, never for a container.
        Assert.Equal(pan && left > 0, Display().dustbin_textparent!.activeSelf);
    }

    [Fact]
    public void A_tap_on_an_empty_pan_with_nothing_fitting_selected_shows_its_error_mark()
    {
        var h = new GameHarness(12).ReadyDay(12);
        var pan = Manager.panUtensil[0];
        h.Driver.Press(h.Driver.ScreenPointOf(pan.gameObject));
        h.Frames(1);
        Assert.True(pan.Pan_error!.activeSelf);
        h.Driver.Release();
        h.Frames(1);
        Assert.True(pan.Pan_error.activeSelf, "a quick tap sees the mark too");
        h.Step(FoodStall.Presentation.ErrorMark.MinimumSeconds);
        Assert.False(pan.Pan_error.activeSelf);
        // Noodles twice: the second does not go in and stays selected.
        h.TapThen(Manager.noodles!.gameObject, pan.gameObject);
        Assert.True(pan.noodlesAdded);
        h.Tap(Manager.noodles.gameObject);
        h.Tap(pan.gameObject);
        Assert.True(Manager.clickedNoodlesToCook);
        Assert.False(pan.vegAdded);
        // Noodles alone give no servings; these appear only once the vegetables are in as well.
        Assert.Equal(0, pan.noOfServingsAvailable);
    }

    /// <summary>
    /// Reads the live UIManager on each call. As a member of this class it takes precedence over
    /// the Display imported from DayFixture, hence the parentheses in the calls above.
    /// </summary>
    private static UIManager Display() => UIManager.Live!;
}
