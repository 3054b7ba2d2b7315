namespace FoodStall.Desktop.Tests;

/// <summary>The real window: the game opens, draws and saves what it drew.</summary>
public class WindowTests
{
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
        Assert.True(distinct > 40, $"only {distinct} colours: the picture looks blank");
        // The gallery is mostly its plain page; the game's screen is a full picture.
        var limit = gallery ? 0.95 : 0.8;
        Assert.True(dominant < limit, $"one colour covers {dominant:P0} of the picture");
    }

    [Fact]
    public void A_later_start_reads_the_baked_sprites_and_a_damaged_cache_is_baked_again()
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        using var dir = new TempDir();
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = dir.File("cache") };
        string Start(string name)
        {
            var data = dir.File(name);
            var shot = dir.File(name + ".png");
            var result = GameProcess.Run(Timeout, env, "--data-dir", data, "--frames", "3", "--mute", "--screenshot", shot);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            Assert.True(PngImage.Read(shot).ColourSpread().distinct > 40, "the picture looks blank");
            return File.ReadAllText(Path.Combine(data, "foodstall.log"));
        }

        Assert.Contains("rasterized", Start("first"));
        var cached = Assert.Single(Directory.GetFiles(dir.File("cache/foodstall"), "atlas-*.bin"));
        Assert.Contains("): cache,", Start("second"));

        var bytes = File.ReadAllBytes(cached);
        bytes[bytes.Length / 2] ^= 0x5a;
        File.WriteAllBytes(cached, bytes);
        var third = Start("third");
        Assert.Contains("not used (checksum mismatch)", third);
        Assert.Contains("rasterized", third);
        Assert.Contains("): cache,", Start("fourth"));
    }
}
