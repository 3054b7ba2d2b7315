using System.Diagnostics;
using System.Text.Json;
using FoodStall.Bot;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Store;
using FoodStall.Settings;

namespace FoodStall.Desktop;

/// <summary>Opens the store, composes the game on a world, and runs the loop in a window or headless.</summary>
public sealed class GameRunner(TextWriter output, TextWriter error)
{
    public const float HeadlessStep = 1f / 120f;
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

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
            var seed = options.Seed ?? Environment.TickCount;
            var world = new World(new WorldOptions { Store = store, Log = log, Seed = seed });
            world.Host.Activity = new DesktopHost(world);
            FoodStallGame.Configure(world, new GameStartOptions { Notice = store.RecoveryNotice });
            if (options.Level is int level)
            {
                if (!FoodStallGame.IsPlayable(world, level))
                {
                    error.WriteLine($"foodstall: level {level} belongs to a restaurant that is not open in this version yet.");
                    return ExitCodes.Usage;
                }
                FoodStallGame.StartLevel(world, level);
            }
            var run = new RunState(world, options, options.Autoplay ? new AutoPlayer(world, seed) : null, output);
            var code = options.Headless ? RunHeadless(run, options) : RunWindow(run, options, log);
            log.Info($"stop after {world.Time.frameCount} frames, {run.Watcher.Days.Count} days, {world.ExceptionCount} exceptions");
            return code != ExitCodes.Ok ? code : world.ExceptionCount == 0 ? ExitCodes.Ok : ExitCodes.Failure;
        }
    }

    /// <summary>One run's loop state: the bot, the day watcher and the report.</summary>
    private sealed class RunState
    {
        private readonly TextWriter? _report;
        private readonly StreamWriter? _reportFile;

        public RunState(World world, GameOptions options, AutoPlayer? bot, TextWriter output)
        {
            World = world;
            Bot = bot;
            var wall = Stopwatch.StartNew();
            Watcher = new DayWatcher(world, () => wall.ElapsedMilliseconds);
            DaysWanted = options.Days;
            if (options.Report == "-") _report = output;
            else if (options.Report != null)
            {
                _reportFile = new StreamWriter(Path.GetFullPath(options.Report), append: false) { AutoFlush = true };
                _report = _reportFile;
            }
            Watcher.DayRecorded += Write;
        }

        public World World { get; }
        public AutoPlayer? Bot { get; }
        public DayWatcher Watcher { get; }
        public int? DaysWanted { get; }
        public bool Done => World.QuitRequested || (DaysWanted is int d && Watcher.Days.Count >= d);

        public void BeforeFrame()
        {
            if (Bot == null) return;
            Bot.ReadyToLeaveResults = Watcher.CurrentDayRecorded;
            Bot.BeforeFrame();
        }

        private void Write(DayRecord d)
        {
            if (_report == null) return;
            _report.WriteLine(JsonSerializer.Serialize(new
            {
                level = d.Level,
                target = d.Target,
                expertTarget = d.ExpertTarget,
                earnings = d.Earnings,
                passed = d.Passed,
                expertStar = d.ExpertStar,
                customersServed = d.CustomersServed,
                perfectServices = d.PerfectServices,
                frames = d.Frames,
                wallMilliseconds = d.WallMilliseconds,
            }));
            _report.Flush();
        }

        public void Close() => _reportFile?.Dispose();
    }

    private int RunHeadless(RunState run, GameOptions options)
    {
        if (options.Screenshot != null) error.WriteLine("foodstall: --screenshot needs a window; headless runs draw nothing.");
        if (options.Gallery)
        {
            error.WriteLine("foodstall: --gallery needs a window.");
            return ExitCodes.Usage;
        }
        var world = run.World;
        // Without a stop condition a headless run would never end: one day with the bot, else a minute.
        var frames = options.Frames ?? (options.Days != null ? int.MaxValue : run.Bot != null ? int.MaxValue : 120 * 60);
        var days = options.Days ?? (options.Frames == null && run.Bot != null ? 1 : (int?)null);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            run.BeforeFrame();
            world.Frame(HeadlessStep);
            run.Watcher.AfterFrame();
            if (run.Done || (days is int d && run.Watcher.Days.Count >= d)) break;
        }
        run.Close();
        if (options.Report == null)
            output.WriteLine($"{{\"frames\":{world.Time.frameCount},\"days\":{run.Watcher.Days.Count},\"wallMilliseconds\":{sw.ElapsedMilliseconds},\"exceptions\":{world.ExceptionCount}}}");
        return ExitCodes.Ok;
    }

    private static int RunWindow(RunState run, GameOptions options, ILog log)
    {
        var world = run.World;
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "FoodStallSans-Bold.otf");
        // The window opens where the player left it, unless the command line asked for a size or the full screen.
        var defaultSize = options.Width == DefaultWidth && options.Height == DefaultHeight;
        var placement = defaultSize && !options.Fullscreen ? GameSettings.SavedWindow(world.Store) : null;
        var fullscreen = options.Fullscreen || world.Window.fullscreen;
        world.Window.fullscreen = fullscreen;
        using var window = new RaylibWindow(new RaylibWindowOptions(options.Width, options.Height, fullscreen, options.Mute, "FoodStall", File.ReadAllBytes(fontPath), placement), log);
        window.BakeSprites(world.Sprites);
        if (options.Gallery)
        {
            window.RunGallery(world.Sprites, options.Frames, options.Screenshot);
            return ExitCodes.Ok;
        }
        var frames = 0;
        while (!window.ShouldClose && !run.Done && (options.Frames == null || frames < options.Frames))
        {
            var dt = window.BeginFrame(world);
            if (!window.IsSuspended)
            {
                run.BeforeFrame();
                world.Frame(dt);
                run.Watcher.AfterFrame();
            }
            window.Draw(world);
            frames++;
        }
        if (options.Screenshot != null) window.SaveScreenshot(Path.GetFullPath(options.Screenshot));
        GameSettings.SaveWindow(world);
        world.Store.CommitFrame();
        run.Close();
        return ExitCodes.Ok;
    }
}
