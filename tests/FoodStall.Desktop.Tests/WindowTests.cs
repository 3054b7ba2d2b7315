/*
 * Runs the game through GameProcess for a fixed number of frames and judges it by what the run
 * leaves behind: exit code, screenshot, log and cached atlas pages. A test works in its own
 * TempDir, passed as --data-dir, and the tests about baked pages also point XDG_CACHE_HOME there,
 * so runs share a cache only within one test. The exit code is checked before the output, so a
 * crash is reported with its error text and not as a missing file. Much of the checking matches
 * pieces of log lines, so rewording those lines in the game breaks these tests.
 */
namespace FoodStall.Desktop.Tests;

/// <summary>The real window: the game opens, draws and saves what it drew.</summary>
public class WindowTests
{
    /// <summary>
    /// Limit for a single run, not for a test, which may start the game several times. It has to
    /// stay well above the longest run here: 900 frames at 60 a second, about 15 seconds.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1000, 800, false)]
    [InlineData(1280, 720, true)]
    public void The_window_draws_a_picture_of_its_size(int width, int height, bool gallery)
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        using var dir = new TempDir();
        var shot = dir.File("shots/frame.png");
        string[] args = ["--data-dir", dir.File("data"), "--size", $"{width}x{height}", "--frames", "40", "--mute", "--screenshot", shot];
        if (gallery) args = [.. args, "--gallery"];
        var result = GameProcess.Run(Timeout, args);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var png = PngImage.Read(shot);
        Assert.Equal(width, png.Width);
        Assert.Equal(height, png.Height);
        var (distinct, dominant) = png.ColourSpread();
        // The size alone would also fit an empty picture. Counting colours catches a blank one,
        // and the largest share of a single colour catches one where a few details sit on an
        // otherwise empty screen.
        Assert.True(distinct > 40, $"only {distinct} colours: the picture looks blank");
        // The gallery is mostly its plain page; the game's screen is a full picture.
        var limit = gallery ? 0.95 : 0.8;
        Assert.True(dominant < limit, $"one colour covers {dominant:P0} of the picture");
    }

    /// <summary>The audio device opens once the first frame is on the screen (with a sound card or without), and muted never.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_audio_device_opens_after_the_first_frame_and_never_when_muted(bool mute)
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        using var dir = new TempDir();
        string[] args = ["--data-dir", dir.File("data"), "--size", "640x360", "--frames", "3"];
        var result = GameProcess.Run(Timeout, mute ? [.. args, "--mute"] : args);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var log = File.ReadAllLines(Path.Combine(dir.File("data"), "foodstall.log"));
        // Line positions stand for order in time. FindIndex gives -1 when nothing matches, so the
        // first frame's line must be proven present before the comparison below: with both
        // missing, the test should fail on that and not on the order.
        var firstFrame = Array.FindIndex(log, l => l.Contains(" start-up: ", StringComparison.Ordinal));
        // Either line counts, so the test also passes on a machine without a sound card.
        var device = Array.FindIndex(log, l => l.Contains("Audio device opened after the first frame", StringComparison.Ordinal)
            || l.Contains("No audio device", StringComparison.Ordinal));
        Assert.True(firstFrame >= 0, "no start-up line");
        if (mute) Assert.True(device < 0, "a muted game opened the audio device");
        else Assert.True(device > firstFrame, $"the audio device was opened (line {device}) before the first frame showed (line {firstFrame})");
    }

    /// <summary>A window put back at the size it was left bakes its sprites at that size's scale, and reads them from the cache.</summary>
    [Fact]
    public void A_restored_window_bakes_at_its_own_scale()
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        using var dir = new TempDir();
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = dir.File("cache") };
        var data = dir.File("data");
        var first = GameProcess.Run(Timeout, env, ["--data-dir", data, "--size", "1024x576", "--frames", "20", "--mute"]);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Error}");
        var log = Path.Combine(data, "foodstall.log");
        // Both runs write to the same log in the same data directory. Skipping the lines counted
        // here leaves only what the second run added.
        var before = File.ReadAllLines(log).Length;
        // No --size this time: the window's size can only come from what the first run saved in
        // the data directory.
        var again = GameProcess.Run(Timeout, env, ["--data-dir", data, "--frames", "20", "--mute"]);
        Assert.True(again.ExitCode == 0, $"exit {again.ExitCode}: {again.Error}");
        var bakes = File.ReadAllLines(log).Skip(before).Where(l => l.Contains("Baked ", StringComparison.Ordinal) && l.Contains("page \"shared\"", StringComparison.Ordinal)).ToList();
        // Exactly one bake of the shared page may appear. Opening at another size first and baking
        // again after the restore would give two.
        var shared = Assert.Single(bakes);
        Assert.Contains("at scale 0.533", shared);
        Assert.Contains("cache", shared);
    }

    [Fact]
    public void A_later_start_reads_the_baked_pages_and_a_damaged_page_is_baked_again()
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        using var dir = new TempDir();
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = dir.File("cache") };
        // Starts the game with a fresh data directory but the test's common cache, so the cache is
        // all that passes from one start to the next, and the returned log covers this start only.
        // The picture is checked on each start, so a page that loads but draws nothing fails too.
        string Start(string name, params string[] more)
        {
            var data = dir.File(name);
            var shot = dir.File(name + ".png");
            var result = GameProcess.Run(Timeout, env, ["--data-dir", data, "--frames", "3", "--mute", "--screenshot", shot, .. more]);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            Assert.True(PngImage.Read(shot).ColourSpread().distinct > 40, "the picture looks blank");
            return File.ReadAllText(Path.Combine(data, "foodstall.log"));
        }

        // The menu's first frame needs the shared page and its own, nothing else.
        var first = Start("first");
        Assert.Contains("page \"shared\" rasterized", first);
        Assert.Contains("page \"menu\" rasterized", first);
        Assert.DoesNotContain("page \"us\" rasterized", first);
        // Single also proves that the page has one file in the cache; its path is kept so that the
        // file can be damaged below.
        var menu = Assert.Single(Directory.GetFiles(dir.File("cache/foodstall"), "atlas-menu-*.bin"));
        Assert.Single(Directory.GetFiles(dir.File("cache/foodstall"), "atlas-shared-*.bin"));
        var second = Start("second");
        Assert.Contains("page \"shared\" cache,", second);
        Assert.Contains("page \"menu\" cache,", second);

        var bytes = File.ReadAllBytes(menu);
        // An XOR with a non-zero value is sure to change the byte, while the file keeps its
        // length. Only a check of the content can notice that.
        bytes[bytes.Length / 2] ^= 0x5a;
        File.WriteAllBytes(menu, bytes);
        var third = Start("third");
        Assert.Contains("not used (checksum mismatch)", third);
        Assert.Contains("page \"menu\" rasterized", third);
        Assert.Contains("page \"shared\" cache,", third);
        // The third start must also have written the new bake back, otherwise the fourth would
        // rasterize the menu again.
        Assert.Contains("page \"menu\" cache,", Start("fourth"));
    }

    [Fact]
    public void Once_the_menu_shows_the_other_pages_are_baked_into_the_cache_and_a_day_loads_only_its_own()
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        using var dir = new TempDir();
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = dir.File("cache") };
        // Long enough for the background bake of the four restaurants' pages.
        var result = GameProcess.Run(Timeout, env, "--data-dir", dir.File("menu"), "--frames", "900", "--fps", "60", "--mute");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // The page's name is the part between the first two hyphens: "atlas-menu-….bin" gives
        // "menu". A page name with a hyphen in it would be cut short here.
        var pages = Directory.GetFiles(dir.File("cache/foodstall"), "atlas-*.bin").Select(f => Path.GetFileName(f).Split('-')[1]).Order().ToArray();
        // The whole sequence is compared, so a missing page, an extra one or two files for the
        // same page all fail.
        Assert.Equal(FoodStall.Restaurants.RestaurantList.All.Select(r => r.Name.ToLowerInvariant()).Append("menu").Append("shared").Order(StringComparer.Ordinal), pages);

        // A new data directory keeps the first run's log out of this one; the cache is the only
        // thing carried over.
        var day = GameProcess.Run(Timeout, env, "--data-dir", dir.File("day"), "--level", "31", "--frames", "3", "--mute");
        Assert.True(day.ExitCode == 0, $"exit {day.ExitCode}: {day.Error}");
        var log = File.ReadAllText(Path.Combine(dir.File("day"), "foodstall.log"));
        Assert.Contains("page \"shared\" cache,", log);
        Assert.Contains("page \"australia\" cache,", log);
        Assert.DoesNotContain("page \"menu\"", log);
        // No page at all may be drawn anew, which shows that the first run's background bakes fit
        // this run as they are.
        Assert.DoesNotContain("rasterized", log);
    }
}
