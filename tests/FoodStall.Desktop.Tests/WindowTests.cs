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
}
