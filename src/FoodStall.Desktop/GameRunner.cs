using System.Diagnostics;
using FoodStall.Platform.Core;
using FoodStall.Platform.Headless;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Store;

namespace FoodStall.Desktop;

/// <summary>Opens the store, composes the game on a world, and runs the loop in a window or headless.</summary>
public sealed class GameRunner(TextWriter output, TextWriter error)
{
    public const float HeadlessStep = 1f / 120f;

    public int Run(GameOptions options)
    {
        string dir;
        SqliteKeyValueStore store;
        FileLog log;
        try
        {
            dir = DataDirectory.Resolve(options.DataDir);
            log = new FileLog(dir);
            store = SqliteKeyValueStore.Open(dir, log);
        }
        catch (StoreUnavailableException e)
        {
            error.WriteLine($"foodstall: {e.Message}");
            return ExitCodes.Usage;
        }

        using (log)
        using (store)
        {
            if (store.RecoveryNotice != null) error.WriteLine($"foodstall: {store.RecoveryNotice}");
            log.Info($"start: data directory {dir}");
            var world = new World(new WorldOptions
            {
                Store = store,
                Log = log,
                Seed = options.Seed ?? Environment.TickCount,
            });
            FoodStallGame.Configure(world, new GameStartOptions
            {
                Level = options.Level,
                Autoplay = options.Autoplay,
                Notice = store.RecoveryNotice,
            });
            var code = options.Headless ? RunHeadless(world, options) : RunWindow(world, options, log);
            log.Info($"stop after {world.Time.frameCount} frames, {world.ExceptionCount} exceptions");
            return code;
        }
    }

    private int RunHeadless(World world, GameOptions options)
    {
        if (options.Screenshot != null) error.WriteLine("foodstall: --screenshot needs a window; headless runs draw nothing.");
        if (options.Gallery)
        {
            error.WriteLine("foodstall: --gallery needs a window.");
            return ExitCodes.Usage;
        }
        var driver = new HeadlessDriver(world, HeadlessStep);
        // Without a stop condition a headless run would never end.
        var frames = options.Frames ?? (options.Days == null ? 120 * 60 : int.MaxValue);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) driver.Frame();
        output.WriteLine($"{{\"frames\":{world.Time.frameCount},\"wallMilliseconds\":{sw.ElapsedMilliseconds},\"exceptions\":{world.ExceptionCount}}}");
        return world.ExceptionCount == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }

    private static int RunWindow(World world, GameOptions options, ILog log)
    {
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "FoodStallSans-Bold.otf");
        using var window = new RaylibWindow(new RaylibWindowOptions(options.Width, options.Height, options.Fullscreen, options.Mute, "FoodStall", File.ReadAllBytes(fontPath)), log);
        window.BakeSprites(world.Sprites);
        if (options.Gallery)
        {
            window.RunGallery(world.Sprites, options.Frames, options.Screenshot);
            return ExitCodes.Ok;
        }
        var frames = 0;
        while (!window.ShouldClose && (options.Frames == null || frames < options.Frames))
        {
            var dt = window.BeginFrame(world);
            if (!window.IsSuspended) world.Frame(dt);
            window.Draw(world);
            frames++;
        }
        if (options.Screenshot != null) window.SaveScreenshot(Path.GetFullPath(options.Screenshot));
        return ExitCodes.Ok;
    }
}
