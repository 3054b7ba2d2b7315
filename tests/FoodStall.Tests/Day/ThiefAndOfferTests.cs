/*
 * Sets up days on which the thief walks or an offer opens, and checks the coins, handcuffs, saved
 * keys and popups that result. ShowPiles lays out the bait; the tests then step the harness until
 * the thief has taken enough, and tap him. Offers are found by name as children of Display, and
 * their buttons are tapped like a player would. Counter, MenuManager and Thief keep static state,
 * so each case starts from a reset, and several tests raise the clock so that the day does not end
 * midway.
 */
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tests.Harness;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Day;

/// <summary>The thief, and the offers that open during and after a day.</summary>
[Collection(GameStaticsCollection.Name)]
public class ThiefAndOfferTests
{
    public ThiefAndOfferTests() => GameStatics.Reset();

    /// <summary>Piles on positions as paying customers leave them.</summary>
    private static void ShowPiles(int count, int amount = 20)
    {
        // Fills from position 4 downwards: three piles take 4, 3 and 2, four also take 1. Position
        // 0 stays untouched up to a count of four.
        for (var p = 4; p > 4 - count; p--)
        {
            var pile = Counter.coinImages[p];
            // A position with a pile on it is not free, so it leaves the list, as it would after a
            // real customer.
            Counter.availablePositions.Remove(p);
            pile.myAmount = amount;
            pile.positionTaken = p;
            // Activated last, so the pile already has its amount and position when it appears.
            pile.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// With ten days to a restaurant, 17 and 37 are seventh days and come out true, 16 and 36 are
    /// sixth days and come out false. Level 7 is false as well, so in the first restaurant he
    /// starts a day later, on 8.
    /// </summary>
    [Theory]
    [InlineData(8, 4, true)]
    [InlineData(8, 3, false)]
    [InlineData(7, 4, false)]
    [InlineData(17, 4, true)]      // the other restaurants: from their seventh day
    [InlineData(16, 4, false)]
    [InlineData(36, 4, false)]
    [InlineData(37, 4, true)]
    public void The_thief_comes_for_more_than_three_piles_on_his_days(int level, int piles, bool comes)
    {
        var h = new GameHarness(51).ReadyDay(level);
        ShowPiles(piles);
        h.Step(1.1f);
        Assert.Equal(comes, Thief._instance!.IsWalking);
    }

    [Fact]
    public void The_thief_takes_every_pile_he_passes_and_the_positions_are_free_again()
    {
        var h = new GameHarness(52).ReadyDay(9);
        Counter.gameTimer = 60f;
        ShowPiles(4, 25);
        h.Step(20f);
        // Four piles of 25 make 100, so none was passed over.
        Assert.Equal(100, Thief._instance!.coinsStolen);
        for (var p = 1; p < 5; p++) Assert.False(Counter.coinImages[p].gameObject.activeSelf);
        AssertPositionsSound(h.World);
    }

    [Fact]
    public void With_a_handcuff_the_thief_is_caught_and_the_coins_come_back_once()
    {
        var h = new GameHarness(53).ReadyDay(9);
        // Two handcuffs, so that one is still left at the second tap: the unchanged total there is
        // not for want of a handcuff.
        MenuManager.handcuffNo = 2;
        ShowPiles(4, 25);
        var thief = Thief._instance!;
        // Runs until two piles of 25 are gone, with a limit of 1000 frames so that a thief who
        // never steals cannot hang the test.
        for (var i = 0; i < 200 && thief.coinsStolen < 50; i++) h.Frames(5);
        // Both figures are read before the tap, because the catch itself changes the total.
        var before = Display.totalCoins;
        var stolen = thief.coinsStolen;
        h.Tap(thief.gameObject);
        Assert.True(thief.isCaught);
        Assert.Equal(before + stolen, Display.totalCoins);
        Assert.Equal(1, MenuManager.handcuffNo);
        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.Handcuff));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.ThiefCaught));
        h.Tap(thief.gameObject);
        Assert.Equal(before + stolen, Display.totalCoins);
    }

    /// <summary>A tap on the thief without a handcuff catches nobody, but shows the refusal mark, and the first time a line why.</summary>
    [Fact]
    public void A_tap_on_the_thief_without_handcuffs_shows_why_nothing_happens()
    {
        var h = new GameHarness(53).ReadyDay(9);
        Counter.gameTimer = 80f;
        ShowPiles(4, 25);
        var thief = Thief._instance!;
        // Steps single frames until he is walking and has come left of x = 6, and only then taps.
        for (var i = 0; i < 600 && !(thief.IsWalking && thief.transform.position.X < 6f); i++) h.Frames(1);
        h.Tap(thief.gameObject);
        Assert.False(thief.isCaught);
        Assert.True(thief.refusalMark!.activeInHierarchy);
        Assert.True(thief.noHandcuffsLine!.activeInHierarchy);
        // After 3.5 seconds the line has gone by itself. The second tap then brings the mark but
        // not the line.
        h.Step(3.5f);
        Assert.False(thief.noHandcuffsLine.activeSelf);
        h.Tap(thief.gameObject);
        Assert.True(thief.refusalMark.activeInHierarchy);
        Assert.False(thief.noHandcuffsLine.activeSelf);      // said once
    }

    /// <summary>The handcuff offer follows the day's first theft by 9 s, on days 8 to 10, to a player without handcuffs, once.</summary>
    [Theory]
    [InlineData(8, 0, true)]
    [InlineData(10, 0, true)]
    [InlineData(17, 0, false)]     // a thief day elsewhere
    [InlineData(9, 1, false)]
    public void The_handcuff_offer_opens_nine_seconds_after_the_first_theft(int level, int handcuffs, bool offered)
    {
        var h = new GameHarness(54).ReadyDay(level);
        MenuManager.handcuffNo = handcuffs;
        Counter.gameTimer = 80f;
        ShowPiles(4, 25);
        h.Step(1.2f);
        var thief = Thief._instance!;
        Assert.True(thief.IsWalking);
        Assert.NotEqual(2, h.Store.GetInt(StoreKeys.HandcuffPanel));    // nothing stolen yet
        // Single frames pin down the moment of the first theft, from which the nine seconds are
        // measured.
        for (var i = 0; i < 2400 && thief.coinsStolen == 0; i++) h.Frames(1);
        Assert.True(thief.coinsStolen > 0, "the thief took nothing");
        // The key turns to 2 at the theft itself, well before the panel opens.
        Assert.Equal(offered, h.Store.GetInt(StoreKeys.HandcuffPanel) == 2);
        // 8.8 seconds after the theft there is no panel yet; 0.4 more makes 9.2, and it must be
        // there.
        h.Step(8.8f);
        Assert.Null(Display.transform.Find("Handcuff"));
        h.Step(0.4f);
        Assert.Equal(offered, Display.transform.Find("Handcuff") != null);
        if (!offered) return;

        // Once per install: a theft on a later day offers nothing.
        GameStatics.Reset();
        // The statics were reset, so only the store handed over can tell this game that the offer
        // was already made.
        var again = new GameHarness(54, h.Store).ReadyDay(level);
        Counter.gameTimer = 80f;
        ShowPiles(4, 25);
        again.Step(20f);
        Assert.True(Thief._instance!.coinsStolen > 0);
        Assert.Null(Display.transform.Find("Handcuff"));
    }

    [Fact]
    public void Day_five_offers_the_bell_trial_and_spawning_resumes_only_when_it_is_taken()
    {
        var h = new GameHarness(55).ReadyDay(5);
        Counter.gameTimer = 80f;
        var c = h.NextCustomer();
        // Frees a place, so that the next InitializeCustomer call is not held back by a full
        // counter. On day five that call stops the spawning and saves the trial key at once; the
        // popup follows within the 11 seconds stepped below.
        Counter.FreePosition(c.positionTaken);
        Counter.InitializeCustomer();
        Assert.True(Counter.stop);
        Assert.Equal(2, h.Store.GetInt(StoreKeys.BellTryDone));
        var sent = Counter.noOfCustomers;
        h.Step(11f);
        var popup = Display.transform.Find("BellPopupPanel");
        Assert.NotNull(popup);
        Assert.Equal(sent, Counter.noOfCustomers);      // nobody came meanwhile
        Assert.Equal(0f, h.World.Time.timeScale);       // the popup holds the day
        h.Tap(popup!.Find("Board/Try")!.gameObject);
        Assert.False(Counter.stop);
        Assert.Equal(1f, h.World.Time.timeScale);
        Assert.True(Us.Bell!.activeSelf);
        Assert.False(h.Store.HasKey(StoreKeys.Bell));  // a trial, for this day only
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Day_seven_sells_the_bell_for_thirty_gold(int gold, bool bought)
    {
        var h = new GameHarness(56).ReadyDay(7);
        MenuManager.golds = gold;
        Counter.gameTimer = 80f;
        Counter.InitializeCustomer();
        h.Step(21f);
        var popup = Display.transform.Find("BellPopupPanel2")!;
        h.Tap(popup.Find("Board/Buy")!.gameObject);
        Assert.Equal(bought, h.Store.HasKey(StoreKeys.Bell));
        // Bought or not, the offer gone, customers come again.
        Assert.False(Counter.stop);
        // 30 gold pays the price and leaves 0; 29 is refused and stays whole.
        Assert.Equal(bought ? 0 : 29, MenuManager.golds);
        if (!bought) Assert.NotNull(Display.transform.Find("Shortage"));
    }

    /// <summary>The day-seven offer does not open under a drag in progress: it waits for the release, and the drag lands.</summary>
    [Fact]
    public void The_bell_offer_waits_for_a_drag_to_end()
    {
        var h = new GameHarness(56).ReadyDay(7);
        Counter.gameTimer = 80f;
        Counter.InitializeCustomer();
        // Stops short of the opening: 19 seconds here and 2 under the drag make the 21 after which
        // the popup is open in the sale test.
        h.Step(19f);
        var cola = Us.redSauce!.gameObject;
        h.Driver.Press(h.Driver.ScreenPointOf(cola));
        h.Step(2f);
        Assert.Null(Display.transform.Find("BellPopupPanel2"));
        Assert.Equal(cola, h.World.Input.PressedObject);
        h.Driver.Release();
        h.Step(0.3f);
        Assert.NotNull(Display.transform.Find("BellPopupPanel2"));
    }

    [Fact]
    public void A_second_failed_day_four_offers_the_radio_and_cupcakes()
    {
        var h = new GameHarness(57).ReadyDay(4);
        // The day is already set up, so the earlier failure is entered both in the store and in
        // the live Display. No coins are added, the day fails, and the count goes from 1 to 2.
        h.Store.SetInt(StoreKeys.Unsuccessful, 1);
        Display.Unsucces = 1;
        h.EndClock();
        h.Step(2f);
        Assert.True(Display.DayOver);
        Assert.False(Display.DayPassed);
        Assert.Equal(2, h.Store.GetInt(StoreKeys.Unsuccessful));
        Assert.NotNull(Display.transform.Find("Radio"));
    }

    [Fact]
    public void A_second_catch_the_same_day_pays_back_only_what_was_not_returned_yet()
    {
        var h = new GameHarness(58).ReadyDay(9);
        Counter.gameTimer = 80f;
        MenuManager.handcuffNo = 2;
        ShowPiles(4, 25);
        var thief = Thief._instance!;
        for (var i = 0; i < 200 && thief.coinsStolen < 50; i++) h.Frames(5);
        var before = Display.totalCoins;
        var stolen = thief.coinsStolen;
        h.Tap(thief.gameObject);
        Assert.Equal(before + stolen, Display.totalCoins);
        // He comes for the next piles; what he took before was already given back.
        ShowPiles(4, 25);
        h.Step(1.2f);
        // Setting off again clears the caught flag, so he can be caught a second time.
        Assert.False(thief.isCaught);
        h.Tap(thief.gameObject);
        Assert.True(thief.isCaught);
        Assert.Equal(0, MenuManager.handcuffNo);
        // The second catch adds only the difference between coinsStolen now and at the first
        // catch. If he had 50 then and 75 now, 25 more come back, not 75.
        Assert.Equal(before + thief.coinsStolen, Display.totalCoins);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void The_handcuff_sells_for_exactly_its_price(int coins, bool bought)
    {
        var h = new GameHarness(60).ReadyDay(8);
        MenuManager.totalscore = coins;
        // Opens the offer directly, with no theft needed.
        Display.Handcuff();
        h.Frames(2);
        var offer = Display.transform.Find("Handcuff")!;
        h.Tap(offer.Find("Board/Buy")!.gameObject);
        Assert.Equal(bought ? 1 : 0, MenuManager.handcuffNo);
        Assert.Equal(bought ? 0 : coins, MenuManager.totalscore);
        // Only a purchase is checked in the store, since the starting coins were set in memory
        // alone.
        if (bought) Assert.Equal(0, ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore));
    }

    /// <summary>
    /// The milestones fall at 10 and 100 catches: 8 becomes 9 and reaches none, 9 becomes 10, 98
    /// becomes 99 and is still short of the second, 99 becomes 100.
    /// </summary>
    [Theory]
    // thieves caught before, the milestone the next catch reaches, and one it does not
    [InlineData(8, "", StoreKeys.ThiefLevel1)]
    [InlineData(9, StoreKeys.ThiefLevel1, StoreKeys.ThiefLevel2)]
    [InlineData(98, StoreKeys.ThiefLevel1, StoreKeys.ThiefLevel2)]
    [InlineData(99, StoreKeys.ThiefLevel2, StoreKeys.ThiefLevel3)]
    public void Catching_thieves_reaches_the_thief_milestones(int before, string reached, string notYet)
    {
        var h = new GameHarness(61);
        h.Store.SetInt(StoreKeys.ThiefCaught, before);
        // For the hundredth catch the first milestone is marked as already reached, so the one
        // this catch brings is ThiefLevel2. The 98 row has no such mark and expects ThiefLevel1
        // from its catch, although the count is far past 10.
        if (before >= 99) h.Store.SetInt(StoreKeys.ThiefLevel1, 1);
        h.ReadyDay(9);
        Counter.gameTimer = 80f;
        MenuManager.handcuffNo = 1;
        ShowPiles(4, 25);
        var thief = Thief._instance!;
        for (var i = 0; i < 200 && thief.coinsStolen < 25; i++) h.Frames(5);
        h.Tap(thief.gameObject);
        Assert.Equal(before + 1, h.Store.GetInt(StoreKeys.ThiefCaught));
        if (reached.Length > 0) Assert.Equal(1, h.Store.GetInt(reached));
        Assert.Equal(0, h.Store.GetInt(notYet));
    }
}
