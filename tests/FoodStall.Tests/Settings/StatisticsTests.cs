/*
 * Compares the statistics panel with figures obtained another way: days recorded by hand, days
 * played by a bot and logged by the harness's watcher, and the counters in the store. The data is
 * put in place before each panel is created from its template, and a frame or two pass before its
 * widgets are read. Levels count from 1 and the panel's arrays from 0, so a level is found at its
 * number less one. For the watch buttons, Kept takes the place of the replay library and notes
 * which days were asked for.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Settings;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Settings;

[Collection(GameStaticsCollection.Name)]
public class StatisticsTests
{
    public StatisticsTests() => GameStatics.Reset();

    /// <summary>The axis reads round numbers: its top is twice a round step at or above half the highest value.</summary>
    [Theory]
    [InlineData(410, 500)]
    [InlineData(339, 400)]
    [InlineData(200, 200)]
    [InlineData(201, 400)]
    [InlineData(90, 100)]
    [InlineData(1, 2)]
    [InlineData(1300, 2000)]
    public void The_chart_top_is_a_round_number(int highest, int top) => Assert.Equal(top, StatisticsPanel.RoundTop(highest));

    [Theory]
    // a best day this many coins from its target
    [InlineData(-6)]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-150)]
    [InlineData(150)]
    public void A_best_day_s_number_keeps_clear_of_its_target_line(int fromTarget)
    {
        var h = new GameHarness(32).StartLevel(3);
        // A day whose target leaves room below it for the far case.
        const int day = 8;
        var target = FoodStall.Restaurants.US.UsRestaurant.Instance.Info.TargetFor(day);
        // The best day is placed relative to the target, so the number and the line meet at 0,
        // nearly meet at 6 either way, and stand well apart at 150.
        Statistics.RecordDay(h.Store, LevelNumbering.EnvNo(1), day, target + fromTarget);
        var panel = h.World.Instantiate(h.World.Resources.Load(StatisticsPanel.TemplateName)!, UIManager.Live!.transform).GetComponent<StatisticsPanel>()!;
        h.Frames(1);
        var number = panel.bestTexts[day - 1];
        Assert.Equal((target + fromTarget).ToString(), number.text);
        var line = panel.targetLines[day - 1];
        var gap = MathF.Abs(number.transform.localPosition.Y - line.transform.localPosition.Y);
        Assert.True(gap >= (number.size.Y + line.size.Y) / 2f, $"the number {gap} from its target line");
        // The number stays by its bar: above its top, and not further above the higher of the bar and the line than a line of text.
        var barTop = panel.bars[day - 1].size.Y;
        Assert.True(number.transform.localPosition.Y > barTop);
        Assert.True(number.transform.localPosition.Y - MathF.Max(barTop, line.transform.localPosition.Y) <= number.size.Y);
    }

    [Fact]
    public void After_bot_days_the_statistics_agree_with_the_days_and_the_store()
    {
        var h = new GameHarness(31).StartLevel(1);
        // Read before the bot plays, so that the balance at the end can be checked as a difference
        // from it.
        var startCoins = ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore);
        var bot = new AutoPlayer(h.World, 31);
        Assert.True(h.BotPlays(bot, () => h.Watcher.Days.Count >= 4, 2000f), "the bot did not finish four days");

        var ui = UIManager.Live!;
        var panel = h.World.Instantiate(h.World.Resources.Load(StatisticsPanel.TemplateName)!, ui.transform).GetComponent<StatisticsPanel>()!;
        h.Frames(1);

        // One slot more than there are levels lets a level number be used directly as the index;
        // slot 0 stays unused.
        var best = new int[StatisticsPanel.Levels + 1];
        foreach (var d in h.Watcher.Days)
        {
            // A level may have been played more than once in the log, and the panel shows its
            // highest earnings.
            best[d.Level] = Math.Max(best[d.Level], d.Earnings);
        }

        for (var l = 1; l <= StatisticsPanel.Levels; l++)
        {
            // A level without earnings shows "-" and not 0. Its star display depends on whether
            // the key exists, not on the value stored there.
            Assert.Equal(best[l] > 0 ? best[l].ToString() : "-", panel.bestTexts[l - 1].text);
            Assert.Equal(h.Store.HasKey(StoreKeys.Stars("US", l)), panel.stars[l - 1].gameObject.activeSelf);
        }

        // Bars scale together: a level's bar against another's is its best against the other's.
        Assert.Equal(best[1] / (float)best[2], panel.bars[0].size.Y / panel.bars[1].size.Y, 3);
        Assert.True(panel.targetLines[0].transform.localPosition.Y < StatisticsPanel.ChartHeight);
        // The scale reads the bars: a bar's height over the chart's is its best over the top of the scale.
        var top = int.Parse(panel.scaleText!.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(best[1] / (float)top, panel.bars[0].size.Y / StatisticsPanel.ChartHeight, 3);
        // The middle mark is half the top in whole coins, such as 250 for a top of 500.
        Assert.Equal((top / 2).ToString(), panel.scaleHalfText!.text);
        // A number that RoundTop gives back unchanged is one of its round tops: 400 stays 400,
        // while 410 would become 500.
        Assert.Equal(StatisticsPanel.RoundTop(top), top);

        for (var i = 0; i < StatisticsPanel.CountKeys.Length; i++)
        {
            Assert.Equal(h.Store.GetInt(StatisticsPanel.CountKeys[i]).ToString(), panel.countTexts[i].text);
        }

        Assert.True(h.Store.GetInt(StoreKeys.HotdogServed) > 0);
        var earned = Statistics.CoinsEarned(h.Store);
        var spent = Statistics.CoinsSpent(h.Store);
        // The two coin totals follow directly after the counters in countTexts: earned first, then
        // spent.
        Assert.Equal(earned.ToString(), panel.countTexts[StatisticsPanel.CountKeys.Length].text);
        Assert.Equal(spent.ToString(), panel.countTexts[StatisticsPanel.CountKeys.Length + 1].text);
        Assert.True(earned >= h.Watcher.Days.Sum(d => d.Earnings), $"earned {earned} is less than the days brought");
        // Ties the two totals to the wallet: starting with 100, earning 500 and spending 200 must
        // leave 400, a difference of 300.
        Assert.Equal(ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore) - startCoins, earned - spent);
        // With nothing spent, the balance above would hold even if spending were not counted at
        // all.
        Assert.True(spent > 0, "the bot bought nothing with its coins");
    }

    /// <summary>
    /// A library holding just the given days. Has needs both level and earnings to match, so a
    /// replay of a lesser day does not count for the best one; Watched keeps the requests in order.
    /// </summary>
    private sealed class Kept(params (int Level, int Earnings)[] kept) : FoodStall.Replays.IReplayLibrary
    {
        public List<(int, int)> Watched { get; } = [];
        public bool Has(int level, int earnings) => kept.Contains((level, earnings));
        public void Watch(int level, int earnings) => Watched.Add((level, earnings));
    }

    [Fact]
    public void A_watch_button_stands_under_each_level_whose_best_day_has_a_replay_and_plays_that_day()
    {
        var h = new GameHarness(5);
        h.Frames(5);
        // The library numbers levels across restaurants, so 13 is the day recorded below as day 3
        // of "China".
        var library = new Kept((2, 500), (13, 410), (4, 120));
        FoodStall.Replays.ReplayLibrary.Current = library;
        Statistics.RecordDay(h.Store, "US", 2, 500);
        Statistics.RecordDay(h.Store, "US", 3, 300);
        // Level 4's kept replay is of a day below its best: the best has none.
        Statistics.RecordDay(h.Store, "US", 4, 650);
        Statistics.RecordDay(h.Store, "China", 3, 410);
        var panel = h.World.Instantiate(h.World.Resources.Load(StatisticsPanel.TemplateName)!, h.World.Find("Canvas")!.transform).GetComponent<StatisticsPanel>()!;
        h.Frames(2);

        bool[] Shown() => [.. panel.watchButtons.Select(b => b.gameObject.activeInHierarchy)];
        // Only index 1, level 2, qualifies. Level 3 has a best day but no replay, and level 4's
        // replay earned 120 where its best is 650.
        Assert.Equal([false, true, false, false, false, false, false, false, false, false], Shown());
        h.Tap(panel.watchButtons[1].gameObject);
        Assert.Equal([(2, 500)], library.Watched);

        // Turns the panel to the second restaurant. The same ten buttons now stand for its days,
        // so index 2 must ask for level 13 and not level 3.
        panel.ShowAt(1);
        h.Frames(1);
        Assert.Equal([false, false, true, false, false, false, false, false, false, false], Shown());
        h.Tap(panel.watchButtons[2].gameObject);
        Assert.Equal([(2, 500), (13, 410)], library.Watched);
    }
}
