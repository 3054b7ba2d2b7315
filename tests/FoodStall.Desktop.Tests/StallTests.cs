using System.Text.Json;
using FoodStall.Bot;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Settings;

namespace FoodStall.Desktop.Tests;

/// <summary>A headless run whose bot gets nowhere ends with one line and a code of its own instead of running for ever.</summary>
// The in-process cases set the game's statics.
[Collection(WindowStressTests.Alone)]
public class StallTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>Frames of ten game minutes on the headless step.</summary>
    private const int QuietFrames = 600 * 120;

    [Fact]
    public void A_bot_with_no_level_it_can_open_stops_after_ten_game_minutes_naming_the_scene_and_the_open_panels()
    {
        using var dir = new TempDir();
        // A first run makes the store, as a player's first start does.
        Assert.Equal(0, GameProcess.Run(Timeout, "--data-dir", dir.Path, "--headless", "--frames", "5").ExitCode);
        // A damaged count of passed US days, negative once narrowed to 32 bits, locks every US level: the bot,
        // which plays the first restaurant not finished, opens its level panel and finds nothing to tap.
        using (var store = SqliteKeyValueStore.Open(dir.Path, new NullLog()))
            store.SetString(StoreKeys.Levels("US"), EncryptionHandler64.Encrypt($"{(1L << 32) - 5}"));

        var run = GameProcess.Run(Timeout, "--data-dir", dir.Path, "--headless", "--autoplay", "--seed", "3");

        Assert.True(run.ExitCode == ExitCodes.Stalled, $"exit {run.ExitCode}: {run.Error}");
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("foodstall: stuck:", line, StringComparison.Ordinal);
        Assert.Contains("scene \"MenuScene\"", line, StringComparison.Ordinal);
        Assert.Contains("open panels: LevelPanel", line, StringComparison.Ordinal);
        var summary = JsonDocument.Parse(run.Output).RootElement;
        Assert.Equal(0, summary.GetProperty("days").GetInt32());
        // Game time on the fixed step: the ten minutes after the last scene change, and the short way through the menu before it.
        var frames = summary.GetProperty("frames").GetInt32();
        Assert.InRange(frames, QuietFrames, QuietFrames + 120 * 30);
    }

    /// <summary>A panel a player can open and the bot never closes: it keeps pressing what lies behind.</summary>
    public static TheoryData<string, int, string, string> PanelsLeftOpen => new()
    {
        // Over the menu the bot presses the play button under the settings for ever.
        { "settings over the menu", 0, "MenuScene", "SettingsPanel" },
        // From a paused day: the day's clock is stopped, the fixed step's game time is not.
        { "settings from a paused day", 5, "US_Scene", "PausePanel, SettingsPanel" },
    };

    [Theory]
    [MemberData(nameof(PanelsLeftOpen))]
    public void A_panel_the_bot_does_not_close_stalls_it_and_is_named(string situation, int level, string scene, string panels)
    {
        GameStatics.Reset();
        var world = new World(new WorldOptions { Store = new InMemoryKeyValueStore(), Log = new MemoryLog(), Seed = 3 });
        world.Host.Activity = new DesktopHost(world);
        FoodStallGame.Configure(world, new GameStartOptions());
        if (level > 0) FoodStallGame.StartLevel(world, level);
        for (var i = 0; i < 120; i++) world.Frame(GameRunner.HeadlessStep);
        if (level == 0)
        {
            MenuManager._instance!.OpenPanelWithFade(SettingsPanel.TemplateName);
        }
        else
        {
            var ui = UIManager.Live!;
            ui.PausePanel();
            SettingsPanel.Open(world, ui.Pausepanel!.transform, SettingsPanel.TemplateName);
        }

        var bot = new AutoPlayer(world, 3);
        var watch = new StallWatch(world, GameRunner.HeadlessStep);
        var frames = 0;
        while (!watch.Stalled(0) && frames < 2 * QuietFrames)
        {
            bot.BeforeFrame();
            world.Frame(GameRunner.HeadlessStep);
            frames++;
        }

        Assert.True(frames < 2 * QuietFrames, $"{situation}: no stall was seen");
        Assert.InRange(frames, QuietFrames, QuietFrames + 1);
        Assert.True(bot.Actions > 0, $"{situation}: the bot never pressed anything");
        Assert.Equal(0, world.ExceptionCount);
        Assert.EndsWith($"scene \"{scene}\", open panels: {panels}.", watch.Message(), StringComparison.Ordinal);
    }
}
