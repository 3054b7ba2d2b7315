using FoodStall.Host;
using FoodStall.Platform.Core;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Store;

namespace FoodStall.Desktop.Tests;

/// <summary>The real window in this process: the static layer draws the same picture as drawing every sprite.</summary>
[Collection(WindowStressTests.Alone)]
public class StaticLayerTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(35)]
    public void A_day_drawn_through_the_static_layer_looks_as_drawn_sprite_by_sprite_and_covers_fewer_pixels(int level)
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        Assert.SkipUnless(DisplayProbe.WhyNoWindow() == null, "the display does not answer");
        GameStatics.Reset();
        var log = new MemoryLog();
        var world = new World(new WorldOptions { Store = new InMemoryKeyValueStore(), Log = log, Seed = 3 });
        world.Host.Activity = new DesktopHost(world);
        FoodStallGame.Configure(world, new GameStartOptions());
        FoodStallGame.StartLevel(world, level);
        var bot = new FoodStall.Bot.AutoPlayer(world, 3);
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "FoodStallSans-Bold.otf"));
        using var window = new RaylibWindow(new RaylibWindowOptions(960, 540, Mute: true, FontBytes: font, FrameRate: 0), log);
        window.BakeSprites(world.Sprites);
        using var dir = new TempDir();

        // A day under way: customers at the counter, the bot cooking, the HUD counting.
        for (var i = 0; i < 2400; i++)
        {
            bot.BeforeFrame();
            world.Frame(1f / 60f);
            if (i % 4 == 0) window.Draw(world);
        }
        // Still frames, so that the layer holds what it can.
        for (var i = 0; i < 40; i++) window.Draw(world);
        var pixelsLayered = PixelsOfAFrame(window, world);
        window.SaveScreenshot(dir.File("layered.png"));
        window.StaticLayer = false;
        var pixelsPlain = PixelsOfAFrame(window, world);
        window.SaveScreenshot(dir.File("plain.png"));

        Assert.True(window.StaticLayerRedraws > 0, "the static layer was never used");
        Assert.True(pixelsLayered < 0.8 * pixelsPlain, $"{pixelsLayered:0} pixels a frame through the layer against {pixelsPlain:0} without");
        var a = PngImage.Read(dir.File("layered.png"));
        var b = PngImage.Read(dir.File("plain.png"));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differ = 0;
        var worst = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                var d = Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2)));
                if (d > 0) differ++;
                worst = Math.Max(worst, d);
            }
        }
        // Rounding in the last bit where a blended edge was written twice over: no more.
        Assert.True(worst <= 2, $"a pixel differs by {worst} levels");
        Assert.True(differ < a.Width * a.Height / 1000, $"{differ} pixels differ");
        Assert.Equal(0, world.ExceptionCount);
    }

    private static double PixelsOfAFrame(RaylibWindow window, World world)
    {
        var before = window.Totals;
        window.Draw(world);
        var after = window.Totals;
        return after.BlendedPixels + after.OpaquePixels - before.BlendedPixels - before.OpaquePixels;
    }
}
