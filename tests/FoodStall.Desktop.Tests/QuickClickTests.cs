using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using FoodStall.Host;
using FoodStall.Platform.Core;
using FoodStall.Platform.Headless;
using FoodStall.Platform.Store;
using FoodStall.Settings;

namespace FoodStall.Desktop.Tests;

/// <summary>
/// Clicks whose press and release come back to back, as a touchpad tap or a fast clicker sends them, on the
/// game's real window. The test starts a virtual display of its own, so that no click lands on anyone's screen.
/// </summary>
[Collection(WindowStressTests.Alone)]
public class QuickClickTests
{
    private const int Width = 1280;
    private const int Height = 720;

    private static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    /// <summary>Where a person clicks the menu's settings button and then the panel's English button, in window pixels.</summary>
    private static (Vector2 Settings, Vector2 English) ButtonsInWindow()
    {
        GameStatics.Reset();
        var world = new World(new WorldOptions { Store = new InMemoryKeyValueStore(), Log = new MemoryLog(), Seed = 1 });
        world.Host.Activity = new DesktopHost(world);
        FoodStallGame.Configure(world, new GameStartOptions());
        var driver = new HeadlessDriver(world);
        driver.Frames(3);
        var settings = driver.ScreenPointOf(world.FindIncludingHidden("Settings")!);
        driver.Tap(settings);
        driver.Frames(3);
        var english = driver.ScreenPointOf(world.FindIncludingHidden("English")!);
        GameStatics.Reset();
        // Reference pixels, origin bottom-left, to the window's, origin top-left.
        static Vector2 ToWindow(Vector2 p) => new(p.X * Width / 1920f, (1080f - p.Y) * Height / 1080f);
        return (ToWindow(settings), ToWindow(english));
    }

    [Fact]
    public async Task Clicks_with_no_hold_time_reach_the_buttons()
    {
        Assert.SkipUnless(Find("xvfb-run") != null && Find("xdotool") != null, "needs xvfb-run and xdotool (CI installs them).");
        var (settings, english) = ButtonsInWindow();
        using var dir = new TempDir();
        var data = dir.File("data");
        var script = dir.File("click.sh");
        static string At(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{(int)p.X} {(int)p.Y}");
        // The game at the menu; once its first frame is up, each click is a press and a release in one command.
        File.WriteAllText(script, $$"""
            set -u
            "$1" "$2" --data-dir "$3" --size {{Width}}x{{Height}} --mute &
            game=$!
            for i in $(seq 1 600); do grep -q ' start-up: ' "$3/foodstall.log" 2>/dev/null && break; sleep 0.1; done
            sleep 1
            xdotool mousemove {{At(settings)}} mousedown 1 mouseup 1
            sleep 1
            xdotool mousemove {{At(english)}} mousedown 1 mouseup 1
            sleep 1
            kill -TERM $game
            wait $game
            """);
        await OnOwnDisplay(script, GameProcess.GameDll, data);
        var log = File.Exists(Path.Combine(data, "foodstall.log")) ? File.ReadAllText(Path.Combine(data, "foodstall.log")) : "";
        Assert.True(log.Contains(" start-up: ", StringComparison.Ordinal), "the game did not show its first frame");
        Assert.Contains("Mouse button: every press and release", log);
        // Both clicks landed: the first opened the settings, the second chose English there.
        var language = SqliteKeyValueStore.ReadEntries(data).FirstOrDefault(e => e.Key == SettingsKeys.Language);
        Assert.True(language.StringValue == GameSettings.English, $"the language is \"{language.StringValue}\": a click was lost");
    }

    /// <summary>Runs a shell script (given the dotnet host and the arguments) under a virtual display of its own; returns its output.</summary>
    private static async Task<string> OnOwnDisplay(string script, params string[] args)
    {
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-a", "-s", $"-screen 0 {Width}x{Height}x24", "bash", script,
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet", .. args])
            info.ArgumentList.Add(a);
        using var run = Process.Start(info)!;
        var output = run.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var error = run.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!run.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            run.Kill(entireProcessTree: true);
            Assert.Fail("the script did not finish within two minutes");
        }
        return await output + await error;
    }

    [Fact]
    public async Task A_key_pressed_and_released_at_once_reaches_the_replay_viewer()
    {
        Assert.SkipUnless(Find("xvfb-run") != null && Find("xdotool") != null, "needs xvfb-run and xdotool (CI installs them).");
        using var dir = new TempDir();
        var script = dir.File("keys.sh");
        // A day's replay lasts minutes; Escape, down and up in one command, leaves it at once.
        File.WriteAllText(script, """
            set -u
            "$1" "$2" --replay "$3" --size 1280x720 --mute &
            game=$!
            xdotool search --sync --pid $game >/dev/null
            sleep 2
            start=$(date +%s)
            xdotool mousemove 640 360 keydown --delay 0 Escape keyup --delay 0 Escape
            for i in $(seq 1 200); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
            if kill -0 $game 2>/dev/null; then echo "still running"; kill -TERM $game; else echo "left after $(( $(date +%s) - start )) s"; fi
            wait $game
            """);
        var output = await OnOwnDisplay(script, GameProcess.GameDll, Path.Combine(AppContext.BaseDirectory, "Fixtures", "level01.fsreplay"));
        Assert.True(output.Contains("left after", StringComparison.Ordinal), $"Escape did not leave the replay: {output}");
    }
}
