/*
 * Drives whole days through a GameHarness and checks what their end leaves behind: verdict, saved
 * progress and wallet, hints, and where the next button leads. EndDay is the usual route: ready a
 * level, empty the counter, set the coins from the target, run the clock out, let the results
 * settle. Much of the state read here is static (Display, Counter, LevelManager, MenuManager), so
 * the constructor resets it before each case. Progress carries from one game to the next only when
 * a test passes the first harness's store to the second.
 */
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Restaurants.China;
using FoodStall.Tests.Harness;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Day;

/// <summary>The day's end: pass or fail, the wallet, the unlock, the expert star, the way on.</summary>
[Collection(GameStaticsCollection.Name)]
public class ResultsTests
{
    public ResultsTests() => GameStatics.Reset();

    /// <summary>
    /// The earnings function receives the level's own target and returns the coins to end with, so
    /// cases are written as distances from the target: t =&gt; t - 1 is one coin short. A shared
    /// store makes the new game continue from the earlier one's saved progress.
    /// </summary>
    private static GameHarness EndDay(int level, Func<int, int> earnings, int seed = 61, FoodStall.Platform.Store.IKeyValueStore? store = null)
    {
        var h = new GameHarness(seed, store).ReadyDay(level);
        // A customer or an uncollected pile would keep the day open after the clock, so the
        // counter is emptied first.
        h.ClearCounter();
        // The target can only be read once ReadyDay has set the level. The coins are assigned
        // outright, with no sales behind them.
        Display.totalCoins = earnings(LevelManager.CurrentTarget);
        h.EndClock();
        h.Step(DayWatcher.SettleSeconds);
        return h;
    }

    [Theory]
    [InlineData(0, true, false)]        // the target exactly passes
    [InlineData(-1, false, false)]
    public void The_target_decides_pass_and_the_next_button(int offset, bool passed, bool star)
    {
        var h = EndDay(3, t => t + offset);
        Assert.Equal(passed, Display.DayPassed);
        Assert.Equal(passed, Display.nextButton!.interactable);
        Assert.Equal(passed ? UIManager.SuccessHeading : UIManager.FailHeading, Display.gameoverHeading!.text);
        // The store is new in each case, so a failed day 3 leaves the progress at 0, while a
        // passed one writes 3.
        Assert.Equal(passed ? 3 : 0, ScrambledStore.ReadScrambled(h.Store, StoreKeys.USLevels));
        Assert.Equal(star, Display.ExpertStarEarned);
        Assert.Equal("第 3天 收益", Display.dayEarningsHeading!.text);
        // There is no branch on the verdict here: a failed day banks its coins too, on top of the
        // 100 already in the wallet.
        Assert.Equal(100 + Display.totalCoins, ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore));
    }

    /// <summary>
    /// A null button, a missing tween and a disabled tween all count as not pulsing.
    /// </summary>
    private static bool Pulsing(GameObject? button) => button?.GetComponent<FoodStall.Platform.Tweens.ScaleTween>() is { enabled: true };

    /// <summary>After the first day the shop button is pointed at, after the second the achievements button pulses.</summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void The_first_days_results_point_at_the_shop_and_then_at_the_achievements(int level, bool shop, bool achievements)
    {
        // Straight to the day's end, its tutorial or not.
        var h = new GameHarness(61).StartLevel(level);
        h.EndClock();
        h.Step(DayWatcher.SettleSeconds);
        // Checked before the hints, because level 3 expects none of them and would also pass on a
        // day that never ended.
        Assert.True(Display.DayOver);
        Assert.Equal(shop, Pulsing(Display.upgrade_bttn));
        Assert.Equal(shop, Display.upback is { activeInHierarchy: true });
        Assert.Equal(shop, Display.upgrade_hand is { activeInHierarchy: true });
        Assert.Equal(achievements, Pulsing(Display.achivment_bttn));
        if (!shop) return;
        // Opening the shop is what the hint asked for: it goes.
        h.Tap(Display.upgrade_bttn!);
        Assert.False(Pulsing(Display.upgrade_bttn));
        // activeSelf reads each object's own flag, so a hidden parent cannot make this pass: the
        // hints themselves must be switched off.
        Assert.False(Display.upback!.activeSelf || Display.upgrade_hand!.activeSelf);
    }

    [Fact]
    public void The_expert_star_needs_the_expert_target_and_counts_once_per_level()
    {
        var h = EndDay(4, t => LevelManager.ExpertTarget(t));
        Assert.True(Display.ExpertStarEarned);
        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.USStars));
        Assert.Equal(1, h.Store.GetInt("USStars4"));
        // Earning exactly the expert target fills the slider to its end, compared to three
        // decimals.
        Assert.Equal(1f, Display.sliderValue!.value, 3);
        Assert.Equal(UIManager.StarRowPrefix + "1 / 10", Display.starRowCaption!.text);

        // The same day again: the star shows but the count stays.
        var again = EndDay(4, t => LevelManager.ExpertTarget(t) + 50, store: h.Store);
        Assert.True(Display.ExpertStarEarned);
        Assert.Equal(1, ScrambledStore.ReadScrambled(again.Store, StoreKeys.USStars));

        // Level 5 has no star yet, so a count still at 1 shows that one coin below the expert
        // target adds nothing.
        var short1 = EndDay(5, t => LevelManager.ExpertTarget(t) - 1, store: h.Store);
        Assert.False(Display.ExpertStarEarned);
        Assert.Equal(1, ScrambledStore.ReadScrambled(short1.Store, StoreKeys.USStars));
    }

    [Fact]
    public void A_replayed_lower_level_never_lowers_the_restaurant_progress()
    {
        var h = EndDay(6, t => t);
        var again = EndDay(2, t => t, store: h.Store);
        Assert.Equal(6, ScrambledStore.ReadScrambled(again.Store, StoreKeys.USLevels));
    }

    [Fact]
    public void The_results_run_once_even_when_several_events_see_the_day_end_together()
    {
        var h = EndDay(3, t => t + 10);
        // Taken after EndDay has already run the results once. The two extra calls must then
        // change neither the wallet in memory nor the saved one.
        var wallet = MenuManager.totalscore;
        Display.OnGameOver();
        Display.OnGameOver();
        h.Step(0.5f);
        Assert.Equal(wallet, MenuManager.totalscore);
        Assert.Equal(wallet, ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore));
    }

    [Fact]
    public void After_a_failed_day_next_looks_disabled_and_a_tap_on_it_changes_nothing()
    {
        var h = EndDay(3, t => t - 1);
        var next = h.Find("Next");
        Assert.Equal(UIManager.DisabledLook, next.GetComponent<FoodStall.Platform.Widgets.Image>()!.color);
        h.Tap(next);
        // A second is left for any scene change to happen before the level is checked.
        h.Step(1f);
        Assert.Equal(3, LevelManager.levelNo);
        Assert.True(Display.DayOver);
    }

    [Fact]
    public void Next_from_the_tenth_day_goes_to_the_china_scene()
    {
        var h = EndDay(10, t => t);
        h.Tap(Display.nextButton!.gameObject);
        h.Frames(2);
        Assert.Equal(ChinaRestaurant.Instance, FoodStall.Kitchens.Kitchen.Current?.Restaurant);
        Assert.Equal(2, h.World.Scenes.ActiveSceneNumber);
        // Level numbers run on across restaurants: the day after 10 is 11, not a new day 1.
        Assert.Equal(11, LevelManager.levelNo);
        Assert.Equal("China", MenuManager.envNo);
    }

    /// <summary>
    /// Level 40 is the last day of the game: its next button leads back to the menu, the restaurant stays
    /// Australia, and from there every restaurant and level is open to be played again.
    /// </summary>
    [Fact]
    public void Next_from_the_last_day_of_the_game_goes_to_the_menu_where_every_level_can_be_replayed()
    {
        var final = RestaurantList.All[^1];
        var h = EndDay(final.LastLevel, t => t);
        // The other restaurants get full progress by hand, before the menu is reached. The final
        // one is left out, so that its count below can only come from the day just passed.
        foreach (var r in RestaurantList.All) if (r != final) ScrambledStore.WriteScrambled(h.Store, r.LevelsKey, Restaurant.DayCount);
        h.Tap(Display.nextButton!.gameObject);
        h.Step(3f);
        Assert.Equal(FoodStall.Level.LevelNumbering.MenuSceneNumber, h.World.Scenes.ActiveSceneNumber);
        Assert.Equal(final.EnvNo, MenuManager.envNo);
        Assert.Equal(Restaurant.DayCount, ScrambledStore.ReadScrambled(h.Store, final.LevelsKey));

        h.Tap("Play");
        h.Frames(3);
        h.Tap(h.Find(EnvironmentPanel.TemplateName).transform.Find($"Board/{final.Name}")!.gameObject);
        h.Frames(3);
        // The panel numbers days within a restaurant, so its Level10 starts the game-wide level 40
        // asserted at the end.
        var last = h.Find("LevelPanel").transform.Find("Board/Level10")!.gameObject;
        Assert.True(last.GetComponent<Button>()!.interactable);
        h.Tap(last);
        h.Step(4f);
        Assert.Equal(final, FoodStall.Kitchens.Kitchen.Current?.Restaurant);
        Assert.Equal(final.LastLevel, LevelManager.levelNo);
        Assert.Equal(0, h.World.ExceptionCount);
    }

    [Fact]
    public void The_next_button_of_a_failed_day_does_nothing()
    {
        var h = EndDay(3, t => t - 1);
        var loads = h.World.Scenes.LoadCount;
        h.Tap(Display.nextButton!.gameObject);
        // Calling NextLevel directly goes round the disabled button, so the refusal has to hold in
        // the method as well.
        Display.NextLevel();
        h.Frames(2);
        Assert.Equal(loads, h.World.Scenes.LoadCount);
        Assert.Equal(3, LevelManager.levelNo);
    }

    [Fact]
    public void The_day_waits_for_the_last_customer_and_pile_after_the_clock()
    {
        var h = new GameHarness(62).ReadyDay(3);
        var c = h.NextCustomer(FoodStall.Level.LevelManager.Orders.HOTDOG);
        // Every other customer holding a position is sent off with an emptied order, so that only
        // c can keep the day open.
        foreach (var r in h.World.Roots)
        {
            var other = r.GetComponent<Customer>();
            if (other != null && other != c && other.positionTaken >= 0) { other.myOrder.Clear(); other.MoveToEndPosition(); }
        }
        h.Frames(2);
        Counter.stop = true;                                 // nobody else comes
        while (h.World.Time.time < 5.5f) h.Step(0.25f);     // the clock starts after the first five seconds
        // Leaves the clock a sliver above zero, so it runs out by itself during the next step.
        Counter.gameTimer = 0.01f;
        h.Step(1f);
        Assert.False(Display.DayOver);
        // Kept before the customer walks off, since the pile is looked up by this index
        // afterwards.
        var position = c.positionTaken;
        c.coinsSpent = 20;
        c.myOrder.Clear();
        c.MoveToEndPosition();
        h.Step(0.5f);
        Assert.False(Display.DayOver);                      // the pile still holds the position
        Assert.True(Counter.coinImages[position].gameObject.activeSelf, "the customer's pile");
        h.Tap(Counter.coinImages[position].gameObject);
        h.Step(0.1f);
        // Collecting the pile frees the last position and the day ends. The message prints the
        // state that could still be holding it open.
        Assert.True(Display.DayOver, $"free {Counter.availablePositions.Count}, stopped {Counter.timerStopped}, clock {Counter.gameTimer}, routines {h.World.Routines.Count}, scale {h.World.Time.timeScale}, popup {FoodStall.Tutorial.TutorialPanel.popupPanelActive}");
    }
}
