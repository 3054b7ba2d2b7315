/*
 * Turns situation names into PNG files. Each name gets its own world with a new in-memory store
 * and the same seed, while one window, font and log serve the whole run. The situation is played
 * without the window, which then draws the state it left. An unknown name throws when its turn
 * comes, after the earlier shots have been saved.
 */
using FoodStall.Platform.Core;
using FoodStall.Platform.Headless;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Store;

namespace FoodStall.Screens;

/// <summary>One window for all the shots; each situation gets a fresh world.</summary>
public static class ScreenShooter
{
    public static void Shoot(string output, int width, int height, IReadOnlyList<string> names, bool english = false)
    {
        var log = new MemoryLog();
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "FoodStallSans-Bold.otf"));
        using var window = new RaylibWindow(new RaylibWindowOptions(width, height, Mute: true, FontBytes: font), log);
        foreach (var name in names)
        {
            var world = new World(new WorldOptions { Store = new InMemoryKeyValueStore(), Log = log, Seed = 7 });
            world.Host.Activity = new FoodStall.Host.DesktopHost(world);
            // Stored before Configure, so the choice is already there when the game is set up.
            if (english) world.Store.SetString(FoodStall.Settings.SettingsKeys.Language, FoodStall.Settings.GameSettings.English);
            FoodStallGame.Configure(world, new GameStartOptions());
            window.BakeSprites(world.Sprites);
            var driver = new HeadlessDriver(world);
            Situations.Play(name, world, driver);
            for (var i = 0; i < 30; i++) window.Draw(world);
            var file = Path.Combine(output, $"{name}-{width}x{height}{(english ? "-en" : "")}.png");
            window.SaveScreenshot(file);
            Console.WriteLine($"{file}: {world.ExceptionCount} exceptions");
        }
    }
}
