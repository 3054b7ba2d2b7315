/*
 * Replays particular situations of a day through taps, steps and saved values, and checks that the
 * stall comes out of them in order. The tests cover reused food objects, arrivals on the first
 * day, panels opened over a stopped clock, the bell and whistle offers, the thief, the gold panel
 * and damaged saved levels. Each one builds its own harness after the static state is reset, and
 * several set Counter or MenuManager fields directly to reach a moment that would otherwise take
 * long or depend on chance.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Scenes;
using FoodStall.Shop;
using FoodStall.Sound;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Menu;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Day;

/// <summary>Faults a review of the US day found, each shown through the input a player gives.</summary>
[Collection(GameStaticsCollection.Name)]
public class StallMendsTests
{
    public StallMendsTests() => GameStatics.Reset();

    /// <summary>
    /// Reads the x scale only, which is enough to notice an object that was set back to the wrong
    /// size.
    /// </summary>
    private static float ScaleOf(GameObject go) => go.transform.localScale.X;

    [Fact]
    public void A_patty_keeps_its_scene_size_through_selection_resets_and_reuse()
    {
        var h = new GameHarness(21).ReadyDay(3);
        var patty = Us.grillTikkis[0].gameObject;
        var size = ScaleOf(patty);
        // Guards the test itself: if the scene size were 1, a reset to a fixed scale of 1 would go
        // unnoticed.
        Assert.True(size < 0.9f, "the scene draws patties smaller than 1");
        h.Tap("BunPile");
        h.Tap("PattyPile");
        // Gives the patty time to cook, so that it can be selected and later put in the bun.
        h.Step(6.5f);
        h.Tap(patty);                                 // selected
        h.Tap("BunPile");                             // any station press drops the selection
        Assert.Equal(size, ScaleOf(patty));
        // Using the patty only switches its object off. The next press on the pile switches the
        // same object on again, so a wrong scale would carry over to the new patty.
        h.TapThen(patty, Us.hotdogOnPlates[0].gameObject);
        Assert.False(patty.activeSelf);
        h.Tap("PattyPile");                           // the same grill place, reused
        Assert.True(patty.activeSelf);
        Assert.Equal(size, ScaleOf(patty));
    }

    [Fact]
    public void A_cola_bottle_keeps_its_scene_size_after_it_was_served_and_refilled()
    {
        var h = new GameHarness(22).ReadyDay(3);
        var bottle = Us.cokeBottles[0].gameObject;
        var size = ScaleOf(bottle);
        h.Tap("CokeCrate");
        h.Tap(bottle);
        h.Tap("CokeCrate");                           // a press elsewhere drops the selection
        Assert.Equal(size, ScaleOf(bottle));
        // The second item keeps the order open, so serving the cola alone does not complete it.
        var c = h.NextCustomer(Orders.COKE, Orders.HOTDOG);
        h.Serve(bottle, c);
        Assert.False(bottle.activeSelf);
        h.Tap("CokeCrate");
        Assert.True(bottle.activeSelf);
        Assert.Equal(size, ScaleOf(bottle));
    }

    [Theory]
    [InlineData(23)]
    [InlineData(31)]
    [InlineData(47)]
    public void Level_one_has_at_most_two_customers_at_the_counter_in_its_first_minute(int seed)
    {
        var h = new GameHarness(seed).StartLevel(1);
        // The bot plays the tutorial through; then nobody is served, so whoever comes stays at the counter.
        var bot = new AutoPlayer(h.World, seed);
        // The tutorial has to be over before counting starts; the bot gets up to 120 seconds for
        // it.
        Assert.True(h.BotPlays(bot, () => Us.TutorialEnded, 120f), "the tutorial did not end");
        var most = 0;
        // The clock counts down, so the minute is over once it drops below 60. The 400 steps of a
        // quarter second allow 100 seconds, and the check after the loop reports a clock that
        // never got there.
        for (var i = 0; i < 400 && Counter.gameTimer >= 60f; i++)
        {
            h.Step(0.25f);
            // A step can carry the clock past 60, and customers who come then no longer fall under
            // the limit.
            if (Counter.gameTimer < 60f) break;
            // The counter has five positions, so three free ones mean two customers.
            var taken = 5 - Counter.availablePositions.Count;
            most = Math.Max(most, taken);
            Assert.True(taken <= 2, $"a third customer at {Counter.gameTimer:0.0} s");
        }
        Assert.True(Counter.gameTimer < 60f, "the first minute did not pass");
        // Two customers must really have come at some point; otherwise an empty counter would pass
        // the limit too.
        Assert.Equal(2, most);
    }

    [Fact]
    public void The_shop_opened_from_a_paused_day_closes_back_to_the_pause_panel_with_no_fade_left_over()
    {
        var h = new GameHarness(24).ReadyDay(2);
        h.Tap(h.Find("Pause"));
        h.Frames(1);
        var pause = Display.Pausepanel!;
        // The way in is pause panel, restaurant panel, shop; closing the shop must lead back to
        // the pause panel and not to the results.
        h.Tap(pause.Under("Board/Menu"));
        h.Frames(1);
        h.Tap(h.Find("EnvPanel").Under("Board/Shop"));
        h.Frames(1);
        var hub = h.Find("UpgradePanel");
        h.Tap(hub.Under("Board/Close"));
        h.Step(1.5f);                                 // the day's time is stopped throughout
        // Time is still stopped here, so whatever the closing shop does has to finish without
        // scaled time passing.
        Assert.Equal(0f, h.World.Time.timeScale);
        Assert.False(hub.IsAlive);
        Assert.True(pause.activeInHierarchy, "the pause panel is where the shop was opened from");
        Assert.False(Display.gameOverPanel!.activeInHierarchy, "the results of a day that has not ended");
        Assert.False(Display.fadePanel!.activeInHierarchy, "the fade stays white while time is stopped");
        Assert.False(Display.DayOver);
        h.Tap(pause.Under("Board/Resume"));
        var clock = Counter.gameTimer;
        h.Step(7f);                                    // past the first five seconds, before which the clock waits
        Assert.Equal(1f, h.World.Time.timeScale);
        Assert.False(TutorialPanel.popupPanelActive, "the panels' popup flag outlives them and holds the clock");
        Assert.False(pause.IsAlive);
        Assert.True(Counter.gameTimer < clock, "the day runs on after the pause");
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Buy")]
    public void Closing_the_day_seven_bell_offer_without_buying_lets_customers_come_again(string button)
    {
        var h = new GameHarness(25).ReadyDay(7);
        // With no gold the Buy row cannot end in a purchase, so both buttons have to leave the
        // bell unowned and the arrivals running.
        MenuManager.golds = 0;
        Counter.gameTimer = 85f;
        Counter.InitializeCustomer();                  // the offer's moment: arrivals stop until it is answered
        Assert.True(Counter.stop);
        h.Step(21f);
        var popup = Display.transform.Find("BellPopupPanel2")!.gameObject;
        h.Tap(popup.Under("Board/" + button));        // too little gold to buy, or simply later
        h.Frames(2);
        Assert.False(h.Store.HasKey(StoreKeys.Bell));
        Assert.False(Counter.stop);
        // Empties the counter so that there are free positions to fill; a lower count after twelve
        // seconds means somebody came.
        h.ClearCounter();
        var free = Counter.availablePositions.Count;
        h.Step(12f);
        Assert.True(Counter.availablePositions.Count < free, "nobody came after the offer was closed");
    }

    [Fact]
    public void The_faded_whistle_opens_the_whistle_offer_on_days_of_non_payers()
    {
        var h = new GameHarness(26).ReadyDay(7);
        var slot = h.Find("WhistleOffer");
        Assert.True(slot.activeInHierarchy);
        h.Tap(slot);
        h.Frames(1);
        Assert.NotNull(Display.transform.Find("Whistle"));

        // The second half needs a fresh game in which the whistle is owned before the day starts;
        // the reset drops the first world's static state.
        GameStatics.Reset();
        var owned = new GameHarness(27);
        owned.Store.SetInt(StoreKeys.Whistle, 1);
        owned.ReadyDay(7);
        Assert.False(owned.Find("WhistleOffer").activeInHierarchy);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(7, true)]
    [InlineData(10, true)]
    [InlineData(16, false)]
    [InlineData(17, true)]
    public void The_whistle_is_offered_on_the_days_with_non_payers(int level, bool offered) =>
        Assert.Equal(offered, WhistleOfferSlot.Offered(level, owned: false));

    [Fact]
    public void The_thief_plays_his_arrival_sound_once_per_walk()
    {
        var h = new GameHarness(28).ReadyDay(8);
        var sound = LevelSoundManager._instance!.come_random;
        // Lays a pile of 10 on all five positions and takes them off the free list, so the thief
        // has something to steal and no customer is sent to a position with a pile.
        for (var p = 0; p < 5; p++)
        {
            var pile = Counter.coinImages[p];
            pile.myAmount = 10;
            pile.positionTaken = p;
            pile.gameObject.SetActive(true);
            Counter.availablePositions.Remove(p);
        }
        var plays = 0;
        var wasPlaying = false;
        // Moves one frame at a time for 2400 frames and counts each change from silent to playing,
        // so one long sound counts once.
        for (var i = 0; i < 120 * 20; i++)
        {
            h.Frames(1);
            if (sound.isPlaying && !wasPlaying) plays++;
            wasPlaying = sound.isPlaying;
        }
        // Without a theft the count of sounds would say nothing about his walk.
        Assert.True(Thief._instance!.coinsStolen > 0, "the thief came");
        Assert.Equal(1, plays);
    }

    [Fact]
    public void The_gold_panels_own_video_shows_the_new_wallet()
    {
        var h = new GameHarness(29).ReadyDay(2);
        // Noted before the video, so the reward is checked as a difference. The panel is already
        // open when the reward arrives, so its text has to be refreshed and not just filled in on
        // opening.
        var gold = MenuManager.golds;
        Display.IAPGold();
        h.Frames(1);
        var panel = h.Find("GoldPanel");
        h.Tap(panel.Under("Board/Video"));
        h.World.Host.Deliver("GameVideoCallBack");     // the host: the video was watched to the end
        h.Frames(2);
        Assert.Equal(gold + ShopData.VideoGold, MenuManager.golds);
        Assert.Equal(MenuManager.golds.ToString(), panel.GetComponent<GoldPanel>()!.totalGoldText!.text);
    }

    /// <summary>
    /// A stored 1 is an ordinary level and gives 4 and 4. The values outside the range still give a
    /// usable stall: -1 gives 2 and 2, the largest int gives 6 and 6.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, 2)]
    [InlineData(int.MaxValue, 6, 6)]
    [InlineData(1, 4, 4)]
    public void A_damaged_equipment_level_still_gives_the_day_its_stations(int stored, int plates, int grillPlaces)
    {
        var h = new GameHarness(30);
        // The levels are written before the first-run defaults, and the different station counts
        // show that the stored values are the ones used.
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.PlateUpgrade, stored);
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.GrillsUpgrade, stored);
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.MenuManager);
        h.ReadyDay(2);
        Assert.Equal(plates, Us.totalPlatesAvailable);
        Assert.Equal(grillPlaces, Us.totalGrillsAvailable);
    }

    [Fact]
    public void The_position_rule_names_a_position_listed_free_while_a_customer_holds_it()
    {
        var h = new GameHarness(31).ReadyDay(2);
        var c = h.NextCustomer(Orders.HOTDOG);
        // Check returns null while the positions are consistent, which has to hold before the list
        // is spoiled.
        Assert.Null(PositionInvariant.Check(h.World));
        // Lists the customer's position as free while it is still held. For position 2 the message
        // would read "position 2: free 1 times, held 1 times".
        Counter.availablePositions.Add(c.positionTaken);
        Assert.Equal($"position {c.positionTaken}: free 1 times, held 1 times", PositionInvariant.Check(h.World));
    }
}
