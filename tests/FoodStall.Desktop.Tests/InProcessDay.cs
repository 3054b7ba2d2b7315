/*
 * Builds a playable level inside the test process: reset statics, a seeded world on a memory
 * store, the game configured and started on it, then a muted window with that world's sprites
 * baked. Tests drive World and Window themselves, frame by frame, and dispose the object to close
 * the window.
 */
using FoodStall.Host;
using FoodStall.Platform.Core;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Store;

namespace FoodStall.Desktop.Tests;

/// <summary>The game at a level on a fresh in-memory store, with a real window in this process, its sprites baked.</summary>
internal sealed class InProcessDay : IDisposable
{
    public InProcessDay(int level, int width, int height, int? frameRate = null)
    {
        GameStatics.Reset();
        World = new World(new WorldOptions { Store = new InMemoryKeyValueStore(), Log = Log, Seed = 3 });
        World.Host.Activity = new DesktopHost(World);
        FoodStallGame.Configure(World, new GameStartOptions());
        FoodStallGame.StartLevel(World, level);
        Window = new RaylibWindow(new RaylibWindowOptions(width, height, Mute: true, FontBytes: Font(), FrameRate: frameRate), Log);
        Window.BakeSprites(World.Sprites);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the log already exists when the
    /// world and the window are given it.
    /// </summary>
    public MemoryLog Log { get; } = new();
    public World World { get; }
    public RaylibWindow Window { get; }

    public static byte[] Font() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "FoodStallSans-Bold.otf"));

    public void Dispose() => Window.Dispose();
}
