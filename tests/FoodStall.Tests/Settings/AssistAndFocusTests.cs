using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Screens;
using FoodStall.Settings;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Shop;

namespace FoodStall.Tests.Settings;

/// <summary>
/// The assist pace (customers wait one and a half times as long; the day says so in its results and the
/// statistics and earns no expert star), the other options saved with the settings, and the pause a lost
/// window focus brings.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AssistAndFocusTests
{
    public AssistAndFocusTests() => GameStatics.Reset();

    private static Customer Waiting(GameHarness h) => h.NextCustomer();

    [Fact]
    public void Under_the_assist_pace_customers_wait_one_and_a_half_times_as_long_from_the_moment_it_is_turned_on()
    {
        var h = new GameHarness(seed: 4).ReadyDay(4);
        var c = Waiting(h);
        var before = c.myWaitingTime;
        h.Step(3f);
        Assert.Equal(3f, c.myWaitingTime - before, 0.02f);
        Assert.False(UIManager.Live!.SlowerPatienceDay);

        GameSettings.SetSlowerPatience(h.World, true);
        before = c.myWaitingTime;
        h.Step(3f);
        Assert.Equal(2f, c.myWaitingTime - before, 0.02f);
        Assert.True(UIManager.Live!.SlowerPatienceDay);

        // Turned off again: the patience drains as usual, and the day still counts as played with the assist.
        GameSettings.SetSlowerPatience(h.World, false);
        before = c.myWaitingTime;
        h.Step(1.5f);
        Assert.Equal(1.5f, c.myWaitingTime - before, 0.02f);
        Assert.True(UIManager.Live!.SlowerPatienceDay);
        Assert.Equal(0, h.Store.GetInt(SettingsKeys.SlowerPatience));
    }

    [Fact]
    public void An_assisted_day_says_so_in_its_results_and_the_statistics_and_earns_no_expert_star_and_the_next_plain_day_does()
    {
        var h = new GameHarness(seed: 6);
        h.Frames(2);
        GameSettings.SetSlowerPatience(h.World, true);
        h.StartLevel(3);
        var bot = new AutoPlayer(h.World, 6);
        Assert.True(h.BotPlays(bot, () => h.Watcher.Days.Count > 0, 400));
        var day = h.Watcher.Days[0];
        Assert.True(day.Passed);
        Assert.True(day.Earnings >= day.ExpertTarget, $"{day.Earnings} against the expert target {day.ExpertTarget}");
        Assert.False(day.ExpertStar);
        var ui = UIManager.Live!;
        Assert.True(ui.assistNote!.gameObject.activeInHierarchy);
        Assert.False(ui.expertStar!.gameObject.activeSelf);
        Assert.False(h.Store.HasKey(StoreKeys.Stars("US", 3)));
        Assert.Equal(1, Statistics.AssistDays(h.Store));
        Assert.True(Statistics.BestWithAssist(h.Store, "US", 3));
        Assert.Equal(day.Earnings, Statistics.Best(h.Store, "US", 3));

        // The statistics show the day's best with the assist's mark, and the assisted days.
        var stats = h.Open(StatisticsPanel.TemplateName).GetComponent<StatisticsPanel>()!;
        stats.Show(RestaurantList.All[0]);
        Assert.Equal(day.Earnings + StatisticsPanel.AssistMark, stats.bestTexts[2].text);
        Assert.Equal("1", stats.countTexts[^1].text);
        stats.Close();

        // The same day again without the assist: the star comes, and no assisted day is added.
        GameSettings.SetSlowerPatience(h.World, false);
        UIManager.Live!.Restart();
        Assert.True(h.BotPlays(bot, () => h.Watcher.Days.Count > 1, 400));
        Assert.True(h.Watcher.Days[1].ExpertStar);
        Assert.False(UIManager.Live!.assistNote!.gameObject.activeInHierarchy);
        Assert.True(h.Store.HasKey(StoreKeys.Stars("US", 3)));
        Assert.Equal(1, Statistics.AssistDays(h.Store));
        // A plain best takes the mark off; an assisted day under the best leaves the best as it is.
        Assert.Equal(h.Watcher.Days[1].Earnings <= day.Earnings, Statistics.BestWithAssist(h.Store, "US", 3));
    }

    [Fact]
    public void The_options_are_saved_with_the_settings_and_read_back_and_an_unknown_text_size_reads_as_normal()
    {
        var h = ShopFixture.NewGame(coins: 100, gold: 10);
        var panel = h.Open(SettingsPanel.TemplateName).GetComponent<SettingsPanel>()!;
        panel.ChooseTextSize(125);
        panel.ToggleReducedMotion();
        panel.ToggleShapeCues();
        panel.ToggleSlowerPatience();
        Assert.Equal(125, h.Store.GetInt(SettingsKeys.TextSize));
        Assert.Equal(1, h.Store.GetInt(SettingsKeys.ReducedMotion));
        Assert.Equal(1, h.Store.GetInt(SettingsKeys.ShapeCues));
        Assert.Equal(1, h.Store.GetInt(SettingsKeys.SlowerPatience));
        Assert.Equal(SettingsPanel.On, panel.slowerPatienceValue!.text);

        // A new run on the same store comes up with them.
        var again = new GameHarness(store: h.Store);
        Assert.Equal(1.25f, again.World.Rendering.TextScale);
        Assert.True(again.World.Rendering.ReducedMotion);
        Assert.True(again.World.Rendering.ShapeCues);
        h.Store.SetInt(SettingsKeys.TextSize, 175);
        Assert.Equal(100, GameSettings.TextSize(h.Store));
        h.Store.SetString(SettingsKeys.ReducedMotion, "yes");
        Assert.False(GameSettings.ReducedMotion(h.Store));
    }

    [Fact]
    public void A_day_whose_window_loses_the_focus_pauses_and_stays_paused_until_the_player_resumes()
    {
        var h = new GameHarness(seed: 2).ReadyDay(4);
        h.Step(2f);
        var clock = CustomerHandler.Live!.timerText!.text;
        h.World.Window.focused = false;
        h.Frames(1);
        var ui = UIManager.Live!;
        Assert.True(ui.Pausepanel is { IsAlive: true } p && p.activeInHierarchy, "the pause panel opens");
        Assert.Equal(0f, h.World.Time.timeScale);

        // The focus comes back: the day stays paused, its clock where it stood.
        h.World.Window.focused = true;
        h.Step(3f);
        Assert.True(ui.Pausepanel!.activeInHierarchy);
        Assert.Equal(clock, CustomerHandler.Live!.timerText!.text);
        ui.Pausepanel.GetComponentInChildren<Pause>()!.Resume();
        h.Step(2f);
        Assert.Equal(1f, h.World.Time.timeScale);
        Assert.NotEqual(clock, CustomerHandler.Live!.timerText!.text);

        // Out of a day (the menu) a lost focus opens nothing.
        var menu = new GameHarness();
        menu.Frames(3);
        menu.World.Window.focused = false;
        menu.Frames(2);
        Assert.Null(Dialogs.Topmost(menu.World));
    }
}
