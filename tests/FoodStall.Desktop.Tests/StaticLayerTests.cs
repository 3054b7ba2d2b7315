using System.Numerics;
using FoodStall.Platform.Core;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Rendering;
using FoodStall.Platform.Rendering.Vector;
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
        using var day = new InProcessDay(level, 960, 540, frameRate: 0);
        var (world, window) = (day.World, day.Window);
        using var dir = new TempDir();

        // A day under way: customers waiting at the counter (their feet behind it), the HUD counting.
        for (var i = 0; i < 1500; i++)
        {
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
        File.Copy(dir.File("layered.png"), $"/tmp/b35/sab-{level}-a.png", true); File.Copy(dir.File("plain.png"), $"/tmp/b35/sab-{level}-b.png", true);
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

    /// <summary>
    /// A still bar drawn over a moving ball must stay over it: it may not go into the layer under the ball, while a
    /// still badge that nothing before it touches may.
    /// </summary>
    [Fact]
    public void A_still_sprite_over_a_moving_one_stays_over_it()
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        Assert.SkipUnless(DisplayProbe.WhyNoWindow() == null, "the display does not answer");
        var log = new MemoryLog();
        var world = new World(new WorldOptions { Store = new InMemoryKeyValueStore(), Log = log, Seed = 1 });
        world.Sprites.Add(new SpriteArt("t/back", 1920, 1080).Rect(0, 0, 1920, 1080, Fill.Solid("#336699")), "t");
        world.Sprites.Add(new SpriteArt("t/ball", 200, 200).Circle(100, 100, 90, Fill.Solid("#dd2211")), "t");
        world.Sprites.Add(new SpriteArt("t/bar", 600, 120).RoundRect(10, 10, 580, 100, 20, Fill.Solid("#ffcc00")), "t");
        world.Sprites.Add(new SpriteArt("t/badge", 160, 160).Circle(80, 80, 70, Fill.Solid("#22aa44")), "t");
        SpriteRenderer Put(string sprite, float x, float y, int order)
        {
            var go = world.CreateObject(sprite);
            go.transform.position = new Vector3(x, y, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = world.Sprites.Get(sprite);
            sr.sortingOrder = order;
            return sr;
        }
        Put("t/back", 0, 0, -10);
        var ball = Put("t/ball", -1f, 0, 1);
        Put("t/bar", 0, 0, 2);
        Put("t/badge", 6f, 3f, 3);
        using var window = new RaylibWindow(new RaylibWindowOptions(640, 360, Mute: true, FontBytes: InProcessDay.Font(), FrameRate: 0), log);
        window.BakeSprites(world.Sprites);
        using var dir = new TempDir();

        for (var i = 0; i < 60; i++)
        {
            // The ball sways under the bar, never still long enough to join the layer.
            ball.transform.position = new Vector3(-1f + (0.01f * (i % 2)), 0, 0);
            world.Frame(1f / 60f);
            window.Draw(world);
        }
        Assert.True(window.StaticLayerRedraws > 0, "the static layer was never used");
        window.SaveScreenshot(dir.File("layered.png"));
        window.StaticLayer = false;
        window.Draw(world);
        window.SaveScreenshot(dir.File("plain.png"));

        var a = PngImage.Read(dir.File("layered.png"));
        var b = PngImage.Read(dir.File("plain.png"));
        // The bar's middle, over the ball: yellow in both.
        var (r, g, bl) = a[a.Width / 2 - 20, a.Height / 2];
        Assert.True(r > 200 && g > 150 && bl < 80, $"the bar's middle is ({r}, {g}, {bl}): the ball shows over it");
        Assert.Equal(b.Pixels, a.Pixels);
    }

    private static double PixelsOfAFrame(RaylibWindow window, World world)
    {
        var before = window.Totals;
        window.Draw(world);
        var after = window.Totals;
        return after.BlendedPixels + after.OpaquePixels - before.BlendedPixels - before.OpaquePixels;
    }
}
