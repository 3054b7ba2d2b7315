using FoodStall.Platform.Core;
using FoodStall.Platform.Headless;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Store;

namespace FoodStall.Screens;

/// <summary>One window for all the shots; each situation gets a fresh world.</summary>
public static class ScreenShooter
{
    public static void Shoot(string output, int width, int height, IReadOnlyList<string> names, bool english = false, bool texels = false)
    {
        var log = new MemoryLog();
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "FoodStallSans-Bold.otf"));
        using var window = new RaylibWindow(new RaylibWindowOptions(width, height, Mute: true, FontBytes: font), log);
        foreach (var name in names)
        {
            var world = new World(new WorldOptions { Store = new InMemoryKeyValueStore(), Log = log, Seed = 7 });
            world.Host.Activity = new FoodStall.Host.DesktopHost(world);
            if (english) world.Store.SetString(FoodStall.Settings.SettingsKeys.Language, FoodStall.Settings.GameSettings.English);
            FoodStallGame.Configure(world, new GameStartOptions());
            window.BakeSprites(world.Sprites);
            var driver = new HeadlessDriver(world);
            Situations.Play(name, world, driver);
            // Long enough for still sprites to settle into the static layer: the shot shows what a player sees.
            for (var i = 0; i < 45; i++) window.Draw(world);
            var file = Path.Combine(output, $"{name}-{width}x{height}{(english ? "-en" : "")}.png");
            window.SaveScreenshot(file);
            Console.WriteLine($"{file}: {world.ExceptionCount} exceptions");
        }
        if (texels) TexelTable(window.SpriteDrawnSizes(), width, height);
    }

    /// <summary>
    /// Each page's baked texels against what the shots drew: a sprite drawn at most at k of its baked size needs
    /// only k squared of its texels. The largest wasters first.
    /// </summary>
    private static void TexelTable(IReadOnlyCollection<SpriteDrawnSize> sizes, int width, int height)
    {
        Console.WriteLine($"texels at {width}x{height}: sprite, baked size, largest drawn (window pixels per texel), texels never needed");
        foreach (var page in sizes.GroupBy(s => s.Page).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            long all = 0, unneeded = 0;
            foreach (var s in page)
            {
                long t = (long)s.TexelWidth * s.TexelHeight;
                all += t;
                unneeded += (long)(t * (1 - Math.Min(1f, s.LargestDrawn) * Math.Min(1f, s.LargestDrawn)));
            }
            Console.WriteLine($"page {page.Key}: {page.Count()} sprites, {all * 4 / 1048576.0:0.0} MB baked, {unneeded * 4 / 1048576.0:0.0} MB of it never needed by these shots");
            foreach (var s in page.OrderByDescending(s => (long)s.TexelWidth * s.TexelHeight * (1 - (Math.Min(1f, s.LargestDrawn) * Math.Min(1f, s.LargestDrawn)))))
                Console.WriteLine($"    {s.Name,-32} {s.TexelWidth}x{s.TexelHeight}  drawn at most {s.LargestDrawn:0.00}");
        }
    }
}
