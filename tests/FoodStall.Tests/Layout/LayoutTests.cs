/*
 * Runs the layout inspector over panels, days, menus and tutorial popups, and fails with the list
 * of slips if it finds any. The data methods multiply window sizes, languages and text sizes into
 * theory cases. Each test builds its own harness, sets up the state it wants on show, steps the
 * game so that things can settle, and then inspects. Where a state might fail to appear, a
 * separate assertion proves it did, since an empty screen would also pass as clean.
 */
using FoodStall.Bot;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Settings;
using FoodStall.Shop;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Shop;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Layout;

/// <summary>
/// Every panel template and every scene, at the window sizes players use, laid out by the renderer's own
/// text metrics: no text leaves its board or overlaps another text or an icon, every button lies in the view,
/// and nothing a player taps or reads at the counter is cut off at the edge.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LayoutTests
{
    /// <summary>
    /// The test framework builds a new instance for each case, so the game's static state is reset
    /// before every one; the shared collection keeps these tests from running beside others that
    /// use the same statics.
    /// </summary>
    public LayoutTests() => GameStatics.Reset();

    /// <summary>
    /// Two 16:9 windows that differ only in scale, and so in font raster, and one 5:4 window with
    /// another shape.
    /// </summary>
    private static readonly (int W, int H)[] WindowSizes = [(1280, 720), (1920, 1080), (1000, 800)];
    private static readonly string[] Languages = [GameSettings.Chinese, GameSettings.English];

    /// <summary>The larger text sizes, checked at the most common window.</summary>
    private static readonly int[] LargerTextSizes = [125, 150];

    /// <summary>
    /// Two languages by three windows, six cases.
    /// </summary>
    public static TheoryData<int, int, string> Sizes()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var language in Languages)
        {
            foreach (var (w, h) in WindowSizes) data.Add(w, h, language);
        }
        return data;
    }

    /// <summary>Every window size at the normal text size, and the larger text sizes at 1280 x 720, in both languages.</summary>
    public static TheoryData<int, int, string, int> SizesAndTextSizes()
    {
        // Each language gets three windows at 100 and two larger text sizes, so 2 x 5 = 10 cases.
        var data = new TheoryData<int, int, string, int>();
        foreach (var language in Languages)
        {
            foreach (var (w, h) in WindowSizes) data.Add(w, h, language, 100);
            foreach (var size in LargerTextSizes) data.Add(1280, 720, language, size);
        }
        return data;
    }

    public static TheoryData<string, int, int, string, int> Templates()
    {
        // Names come from a fresh game's resources, so a new template is tested without being
        // listed here; sorting keeps the case order stable.
        var names = new List<string>(new GameHarness().World.Resources.TemplateNames);
        names.Sort(StringComparer.Ordinal);
        var data = new TheoryData<string, int, int, string, int>();
        foreach (var name in names)
        {
            foreach (var language in Languages)
            {
                // Ten cases for each template, by the same rule as SizesAndTextSizes.
                foreach (var (w, h) in WindowSizes) data.Add(name, w, h, language, 100);
                foreach (var size in LargerTextSizes) data.Add(name, 1280, 720, language, size);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_over_the_menu_is_laid_out_cleanly(string template, int width, int height, string language, int textSize)
    {
        var h = ShopFixture.NewGame(coins: 123456, gold: 7890);
        // Language and text size are set before the panel opens, so it is opened under them, and
        // the step gives it time to settle before it is measured.
        GameSettings.SetLanguage(h.World, language);
        GameSettings.SetTextSize(h.World, textSize);
        h.Open(template);
        h.Step(1.5f);
        AssertClean(h, width, height);
    }

    /// <summary>The largest numbers a store can hold, in every panel: a number fits its place, shortened if need be.</summary>
    [Theory]
    [MemberData(nameof(LargestNumberTemplates))]
    public void Every_template_with_the_largest_numbers_is_laid_out_cleanly(string template)
    {
        // int.MaxValue is 2147483647, ten digits, the widest positive number an int can show.
        var h = ShopFixture.NewGame(coins: int.MaxValue, gold: int.MaxValue);
        foreach (var key in FoodStall.Settings.StatisticsPanel.CountKeys) h.Store.SetInt(key, int.MaxValue);
        h.Store.SetInt(FoodStall.Settings.SettingsKeys.CoinsEarned, int.MaxValue);
        h.Store.SetInt(FoodStall.Settings.SettingsKeys.CoinsSpent, int.MaxValue);
        foreach (var env in new[] { "US", "China", "Italy", "Aus" })
        {
            // Fills a best result and a star for ten levels in each of the four restaurants, 40
            // pairs, before the panel opens and can read them.
            for (var level = 1; level <= 10; level++)
            {
                h.Store.SetInt(FoodStall.Settings.Statistics.BestKey(env, level), int.MaxValue);
                h.Store.SetInt(StoreKeys.Stars(env, level), 1);
            }
        }
        h.Open(template);
        h.Step(1.5f);
        AssertClean(h, 1280, 720);
    }

    /// <summary>
    /// One case for each template; the test itself fixes the window at 1280 x 720 and leaves
    /// language and text size as they are.
    /// </summary>
    public static TheoryData<string> LargestNumberTemplates()
    {
        var names = new List<string>(new GameHarness().World.Resources.TemplateNames);
        names.Sort(StringComparer.Ordinal);
        return [.. names];
    }

    /// <summary>The achievements board with every milestone reached and the first claimed.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Panels_in_their_fuller_states_are_laid_out_cleanly(int width, int height, string language)
    {
        var h = ShopFixture.NewGame(coins: 999999, gold: 9999);
        GameSettings.SetLanguage(h.World, language);
        foreach (var f in FoodStall.Achievements.AchievementFamily.All)
        {
            // Count and reached flags are both written, so the whole board stands at its reached
            // state.
            h.Store.SetInt(f.CountKey, 2000);
            foreach (var key in f.ReachedKeys) h.Store.SetInt(key, 1);
        }
        // Just one milestone is claimed, so a single board shows both looks: a tick on the first
        // entry and a claim button on the second.
        h.Store.SetInt(FoodStall.Achievements.AchievementFamily.All[0].ClaimedKeys[0], 1);
        var board = h.Open(ShopNav.AchievementsPanel);
        h.Step(1f);
        // Without these two checks the layout could pass while neither the button nor the tick was
        // on show.
        Assert.True(board.Deep("Achievement1").Deep("Claim").activeInHierarchy, "a reached, unclaimed milestone shows its claim button");
        Assert.True(board.Deep("Achievement0").Deep("Tick").activeInHierarchy, "a claimed milestone shows its tick");
        AssertClean(h, width, height);
    }

    /// <summary>The gift box opened, its reward shown with the coin beside it.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_opened_gift_and_its_reward_are_laid_out_cleanly(int width, int height, string language)
    {
        // A fixed seed makes the random part of the gift come out the same on each run.
        var h = ShopFixture.NewGame(coins: 100, gold: 1, seed: 21);
        GameSettings.SetLanguage(h.World, language);
        var panel = h.Open(ShopNav.GiftPanel);
        var bar = panel.GetComponent<FoodStall.Achievements.GiftManager>()!.progressBar!;
        // Taps until the bar reaches the opening mark. The cap of 40 ends the loop if the bar
        // never gets there, and the reward check below then tells the failure.
        for (var i = 0; i < 40 && bar.value < FoodStall.Achievements.GiftManager.OpenAt; i++) h.Tap(panel.Deep("Tap"));
        h.Tap(panel.Deep("Tap"));
        h.Step(1.5f);
        Assert.True(panel.Deep("RewardCoin").activeInHierarchy, "the reward shows");
        AssertClean(h, width, height);
    }

    public static TheoryData<int, int, int, string, int> BusyDays()
    {
        var data = new TheoryData<int, int, int, string, int>();
        foreach (var language in Languages)
        {
            // One level from each run of ten; with two languages and five size settings that makes
            // 4 x 10 = 40 cases.
            foreach (var level in (int[])[1, 14, 24, 34])
            {
                foreach (var (w, h) in WindowSizes) data.Add(level, w, h, language, 100);
                foreach (var size in LargerTextSizes) data.Add(level, 1280, 720, language, size);
            }
        }
        return data;
    }

    /// <summary>A minute of a day with every station bought.</summary>
    [Theory]
    [MemberData(nameof(BusyDays))]
    public void A_busy_day_is_laid_out_cleanly(int level, int width, int height, string language, int textSize)
    {
        var h = new GameHarness(seed: 3);
        // Equipment is written to the store before the level starts, so that the day begins with
        // it.
        EquipFully(h);
        GameSettings.SetLanguage(h.World, language);
        GameSettings.SetTextSize(h.World, textSize);
        h.StartLevel(level);
        // A set, because the same slip usually shows up in several samples; it is reported once,
        // in a stable order.
        var slips = new SortedSet<string>(StringComparer.Ordinal);
        // Twelve samples, 5 seconds apart, cover 60 seconds of play with changing customers and
        // orders.
        for (var t = 0; t < 12; t++)
        {
            h.Step(5f);
            foreach (var s in new LayoutInspector(width, height).Inspect(h.World)) slips.Add(s);
        }
        Assert.True(slips.Count == 0, $"{slips.Count} layout slips at {width}x{height}:\n" + string.Join("\n", slips));
    }

    /// <summary>
    /// One pass through menu, restaurant panel, level panel and results, each inspected on the way.
    /// The order matters, since each tap relies on the panel the step before it opened.
    /// </summary>
    [Theory]
    [MemberData(nameof(SizesAndTextSizes))]
    public void The_menu_and_the_results_are_laid_out_cleanly(int width, int height, string language, int textSize)
    {
        var h = new GameHarness();
        GameSettings.SetLanguage(h.World, language);
        GameSettings.SetTextSize(h.World, textSize);
        h.Frames(5);
        AssertClean(h, width, height);
        // The restaurant panel, then the level panel, each showing one wallet.
        h.Tap("Play");
        h.Step(1.5f);
        // Proves the panel is really open; otherwise the next inspection would only measure the
        // menu again.
        Assert.True(h.World.FindIncludingHidden(FoodStall.Progress.EnvironmentPanel.TemplateName) is { activeInHierarchy: true }, "the restaurant panel opens");
        AssertClean(h, width, height);
        h.Tap(h.World.FindIncludingHidden(FoodStall.Progress.EnvironmentPanel.TemplateName)!.Deep("US"));
        h.Step(1.5f);
        Assert.True(h.Find("LevelPanel").activeInHierarchy, "the level panel opens");
        AssertClean(h, width, height);
        h.ReadyDay(5);
        h.Step(10f);
        // Ends the day by a direct call after ten seconds rather than playing it out, then waits
        // for the results to settle.
        UIManager.Live!.OnGameOver();
        h.Step(3f);
        AssertClean(h, width, height);
    }

    public static TheoryData<int, int, int, string> TutorialDays()
    {
        // Seventeen levels, two windows and two languages give 68 cases.
        var data = new TheoryData<int, int, int, string>();
        foreach (var language in Languages)
        {
            // The days that teach a kitchen, and one day of each restaurant with every special item to introduce.
            foreach (var level in (int[])[1, 2, 3, 5, 11, 12, 13, 15, 21, 22, 23, 25, 31, 32, 33, 34, 35])
            {
                foreach (var (w, h) in (ValueTuple<int, int>[])[(1280, 720), (1000, 800)]) data.Add(level, w, h, language);
            }
        }
        return data;
    }

    /// <summary>Every tutorial popup the bot meets on its way through a tutorial day fits its bubble and the view.</summary>
    [Theory]
    [MemberData(nameof(TutorialDays))]
    public void Every_tutorial_popup_is_laid_out_cleanly(int level, int width, int height, string language)
    {
        var h = new GameHarness(seed: 4);
        h.Frames(2);
        // Defaults go in first, so that the flags written below are not replaced by them.
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.MenuManager);
        // Holds for levels 5, 15, 25 and 35, where the flags for the special items are set as
        // well.
        if (level % 10 == 5)
        {
            foreach (var key in (string[])[StoreKeys.BellsTut, StoreKeys.WhistlesTut, StoreKeys.CupcakeTut, StoreKeys.RadioTut]) h.Store.SetInt(key, 1);
        }
        GameSettings.SetLanguage(h.World, language);
        h.StartLevel(level);
        var bot = new AutoPlayer(h.World, level);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var slips = new SortedSet<string>(StringComparer.Ordinal);
        // Called again and again while the bot plays; returning true ends the run. The limit of
        // 150 stops a day whose tutorial does not finish.
        h.BotPlays(bot, () =>
        {
            var popup = OpenPopup();
            // With no popup open, the run ends only if one has been seen and the kitchen says its
            // tutorial is over. The first condition keeps it from stopping before the first popup
            // appears.
            if (popup.Length == 0) return seen.Count > 0 && (Kitchen.Current?.TutorialEnded ?? false);
            // Add is false for a message met before, so each distinct text is measured once,
            // however long it stays open.
            if (seen.Add(popup))
            {
                // Past the pop-in, before the bot's next press.
                h.Frames(40);
                foreach (var s in new LayoutInspector(width, height).Inspect(h.World)) slips.Add(s);
            }
            return false;
        }, 150f);
        // A day without popups would have no slips either, so at least one is required.
        Assert.True(seen.Count > 0, $"no tutorial popup on day {level}");
        Assert.True(slips.Count == 0, $"{slips.Count} layout slips at {width}x{height} over {seen.Count} popups:\n" + string.Join("\n", slips));
    }

    /// <summary>
    /// Looks at the speech bubble first and at the canvas popup only if the bubble is not showing.
    /// An empty string means that no popup is open.
    /// </summary>
    private static string OpenPopup()
    {
        var ui = UIManager.Live;
        if (ui?.tutorialPanelBg is { IsAlive: true } bg && bg.gameObject.activeInHierarchy) return bg.Message;
        return ui?.tutorialPanelCanvas is { IsAlive: true } sc && sc.gameObject.activeInHierarchy ? sc.Message : "";
    }

    private static void EquipFully(GameHarness h)
    {
        h.Frames(2);
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.MenuManager);
        // Each equipment item is set to upgrade level 2 through the scrambled writer, after the
        // defaults, so that these values are the ones that stay.
        foreach (var item in FoodStall.Scenes.ShopData.Equipment) ScrambledStore.WriteScrambled(h.Store, StoreKeys.Upgrade(item.Stem), 2);
    }

    /// <summary>
    /// Uses a new inspector for the given window and puts every slip in the failure message, so one
    /// run shows them all.
    /// </summary>
    private static void AssertClean(GameHarness h, int width, int height)
    {
        var slips = new LayoutInspector(width, height).Inspect(h.World);
        Assert.True(slips.Count == 0, $"{slips.Count} layout slips at {width}x{height}:\n" + string.Join("\n", slips));
    }
}
