using System.Diagnostics;
using System.Text.Json;
using FoodStall.Bot;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Store;
using FoodStall.Sound;

namespace FoodStall.Desktop;

/// <summary>Opens the store, composes the game on a world, and runs the loop in a window or headless.</summary>
public sealed class GameRunner(TextWriter output, TextWriter error)
{
    public const float HeadlessStep = 1f / 120f;

    public int Run(GameOptions options)
    {
        var phases = new StartupPhases();
        string dir;
        FileLog log;
        try
        {
            dir = DataDirectory.Resolve(options.DataDir);
            log = new FileLog(dir);
        }
        catch (StoreUnavailableException e)
        {
            error.WriteLine($"foodstall: {e.Message}");
            return ExitCodes.Usage;
        }

        using (log)
        {
            log.Info($"start: data directory {dir}");
            if (options.Headless) return Run(Compose(options, dir, log, phases), options, log, phases, null);
            // The window opens on this thread while the store and the game are made ready on another.
            var composing = Task.Run(() => Compose(options, dir, log, phases));
            RaylibWindow window;
            try
            {
                window = OpenWindow(options, log, phases);
            }
            catch
            {
                composing.Wait();
                composing.Result.Store?.Dispose();
                throw;
            }

            using (window) return Run(composing.GetAwaiter().GetResult(), options, log, phases, window);
        }
    }

    /// <summary>A store and a world with the game on it, or the exit code of why there is none.</summary>
    private sealed record Composed(SqliteKeyValueStore? Store, World? World, int Seed, int ExitCode);

    private Composed Compose(GameOptions options, string dir, ILog log, StartupPhases phases)
    {
        SqliteKeyValueStore store;
        World world;
        var seed = options.Seed ?? Environment.TickCount;
        using (phases.Begin("store"))
        {
            try
            {
                store = SqliteKeyValueStore.Open(dir, log);
            }
            catch (StoreUnavailableException e)
            {
                error.WriteLine($"foodstall: {e.Message}");
                return new Composed(null, null, seed, ExitCodes.Usage);
            }
            if (store.RecoveryNotice != null) error.WriteLine($"foodstall: {store.RecoveryNotice}");
            world = new World(new WorldOptions { Store = store, Log = log, Seed = seed });
            world.Host.Activity = new DesktopHost(world);
        }
        using (phases.Begin("game"))
        {
            FoodStallGame.Configure(world, new GameStartOptions { Notice = store.RecoveryNotice });
            if (options.Level is int level)
            {
                if (!FoodStallGame.IsPlayable(world, level))
                {
                    error.WriteLine($"foodstall: level {level} belongs to a restaurant that is not open in this version yet.");
                    return new Composed(store, null, seed, ExitCodes.Usage);
                }
                FoodStallGame.StartLevel(world, level);
            }
        }
        return new Composed(store, world, seed, ExitCodes.Ok);
    }

    private int Run(Composed composed, GameOptions options, FileLog log, StartupPhases phases, RaylibWindow? window)
    {
        using var store = composed.Store;
        if (composed.World is not { } world) return composed.ExitCode;
        var run = new RunState(world, options, options.Autoplay ? new AutoPlayer(world, composed.Seed) : null, output);
        var code = window == null ? RunHeadless(run, options, phases, log) : RunWindow(run, window, options, log, phases);
        log.Info($"stop after {world.Time.frameCount} frames, {run.Watcher.Days.Count} days, {world.ExceptionCount} exceptions");
        return code != ExitCodes.Ok ? code : world.ExceptionCount == 0 ? ExitCodes.Ok : ExitCodes.Failure;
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

    private int RunHeadless(RunState run, GameOptions options, StartupPhases phases, ILog log)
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
        var first = phases.Begin("first frame");
        for (var i = 0; i < frames; i++)
        {
            run.BeforeFrame();
            world.Frame(HeadlessStep);
            run.Watcher.AfterFrame();
            if (i == 0)
            {
                first.Dispose();
                log.Info(phases.ToString());
            }
            if (run.Done || (days is int d && run.Watcher.Days.Count >= d)) break;
        }
        run.Close();
        if (options.Report == null)
            output.WriteLine($"{{\"frames\":{world.Time.frameCount},\"days\":{run.Watcher.Days.Count},\"wallMilliseconds\":{sw.ElapsedMilliseconds},\"exceptions\":{world.ExceptionCount}}}");
        return ExitCodes.Ok;
    }

    private static RaylibWindow OpenWindow(GameOptions options, ILog log, StartupPhases phases)
    {
        // The sounds are synthesized on other cores while the window opens and the sprites load.
        if (!options.Mute) _ = Task.Run(GameAudio.Bank.RenderAll);
        using var opening = phases.Begin("window");
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "FoodStallSans-Bold.otf");
        return new RaylibWindow(new RaylibWindowOptions(options.Width, options.Height, options.Fullscreen, options.Mute, "FoodStall",
            File.ReadAllBytes(fontPath), RaylibWindowOptions.UserCacheDirectory()), log);
    }

    private static int RunWindow(RunState run, RaylibWindow window, GameOptions options, ILog log, StartupPhases phases)
    {
        var world = run.World;
        using (var bake = phases.Begin("sprites"))
        {
            window.BakeSprites(world.Sprites);
            bake.Detail = window.LastBake;
        }
        if (options.Gallery)
        {
            window.RunGallery(world.Sprites, options.Frames, options.Screenshot);
            return ExitCodes.Ok;
        }
        var frames = 0;
        var first = phases.Begin("first frame");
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
            if (frames == 1)
            {
                first.Dispose();
                log.Info(phases.ToString());
            }
        }
        log.Info($"draw: {window.Totals}; {window.GlyphAreaUse}");
        if (options.Screenshot != null) window.SaveScreenshot(Path.GetFullPath(options.Screenshot));
        run.Close();
        return ExitCodes.Ok;
    }
}
