using System.Diagnostics;
using System.Runtime.InteropServices;
using FoodStall.Bot;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Store;
using FoodStall.Replays;
using FoodStall.Settings;

namespace FoodStall.Desktop;

/// <summary>Opens the store, composes the game on a world, and runs the loop in a window or headless.</summary>
public sealed class GameRunner(TextWriter output, TextWriter error)
{
    public const float HeadlessStep = 1f / 120f;
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    private volatile bool _stopRequested;

    public int Run(GameOptions options)
    {
        // A replay plays on a store of its own in memory, in the window or headless.
        if (options.Replay != null) return new ReplayRun(output, error).Run(options);

        // The monkey plays on a store of its own in memory: it needs no data folder, window or report.
        if (options.Monkey is int events)
        {
            if (options.Level != null || options.Autoplay || options.Report != null || options.Screenshot != null || options.Gallery)
            {
                error.WriteLine("foodstall: --monkey plays on its own; it takes only --seed, or --seeds and --jobs.");
                return ExitCodes.Usage;
            }
            if (options.Seeds is { } range)
            {
                if (options.Seed != null)
                {
                    error.WriteLine("foodstall: --monkey takes --seed or --seeds, not both.");
                    return ExitCodes.Usage;
                }
                // Each seed's run is given the same data folder, resolved here once, for its fault replay.
                var dataDirectory = options.DataDir is null ? null : SystemPath.Full(options.DataDir);
                return new MonkeySeeds(output, error, dataDirectory).Run(events, range.First, range.Last, options.Jobs ?? 1);
            }
            if (options.Jobs != null)
            {
                error.WriteLine("foodstall: --jobs goes with --seeds.");
                return ExitCodes.Usage;
            }
            return new MonkeyRun(output, error).Run(events, options.Seed ?? 1, options.DataDir);
        }
        if (options.Seeds != null || options.Jobs != null)
        {
            error.WriteLine("foodstall: --seeds and --jobs go with --monkey.");
            return ExitCodes.Usage;
        }

        // What can be refused is refused before the data directory is touched.
        if (Refusal(options) is { } refusal)
        {
            error.WriteLine($"foodstall: {refusal}");
            return ExitCodes.Usage;
        }

        StreamWriter? reportFile = null;
        if (options.Report is { } report && report != "-")
        {
            var path = SystemPath.Full(report);
            if (Directory.Exists(path))
            {
                error.WriteLine($"foodstall: --report wants a file or -, and {path} is a folder.");
                return ExitCodes.Usage;
            }
            try
            {
                // /dev/null, a terminal or a pipe take a report as they take any program's output.
                reportFile = new StreamWriter(FileKind.OpenOutput(path)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                error.WriteLine($"foodstall: cannot write the report {path}: {e.Message}");
                return ExitCodes.Usage;
            }
        }

        try
        {
            return RunWithStore(options, reportFile);
        }
        finally
        {
            CloseReport(reportFile);
        }
    }

    // A report that failed keeps unwritten lines in its buffer: closing would try them again and throw.
    private static void CloseReport(StreamWriter? report)
    {
        try
        {
            report?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Why these options cannot run, checked without touching the disk; null when they can.</summary>
    private static string? Refusal(GameOptions options)
    {
        if (options.Level is int level && !FoodStallGame.IsPlayable(level))
            return $"level {level} belongs to a restaurant that is not open in this version yet.";
        if (options.Headless && options.Gallery) return "--gallery needs a window.";
        if (options.Skill != PlayerSkill.Perfect && !options.Autoplay) return "--skill chooses how the bot plays: it needs --autoplay.";
        if (options.InputGiven && !options.Autoplay) return "--input chooses what the bot plays with: it needs --autoplay.";
        if (options.Input != BotInput.Pointer && options.Skill != PlayerSkill.Perfect) return "--input keys or pad is played by the perfect bot: a modelled person (--skill) plays with the pointer.";
        if (options.Screenshot is { } shot)
        {
            if (options.Headless) return "--screenshot needs a window; headless runs draw nothing.";
            if (ScreenshotRefusal(SystemPath.Full(shot)) is { } why) return why;
        }
        if (!options.Headless) return DisplayProbe.WhyNoWindow();
        return null;
    }

    private static string? ScreenshotRefusal(string path)
    {
        if (Directory.Exists(path)) return $"--screenshot wants a file, and {path} is a folder.";
        for (var parent = Path.GetDirectoryName(path); parent != null && !Directory.Exists(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent)) return $"cannot save the screenshot {path}: {parent} is a file, not a folder.";
        }
        return null;
    }

    private int RunWithStore(GameOptions options, StreamWriter? reportFile)
    {
        // From the start: a termination while the store opens or the window comes up ends the run before its first frame.
        using var signals = StopOnSignals();
        var phases = new StartupPhases();
        string dir;
        FileLog? log = null;
        try
        {
            dir = DataDirectory.Resolve(options.DataDir, UserFolders.Current, out var moved);
            log = new FileLog(dir);
            if (log.NotWriting != null) error.WriteLine($"foodstall: {log.NotWriting}.");
            // A log that stops (a full disk) says so once; it changes nothing else about the run.
            log.Stopped += why => error.WriteLine($"foodstall: {why}.");
            // The first line of every run says which release wrote what follows.
            log.Info($"FoodStall {GameVersion.Text} ({RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture})");
            if (moved != null) log.Info(moved);
        }
        catch (StoreUnavailableException e)
        {
            log?.Dispose();
            error.WriteLine($"foodstall: {e.Message}");
            return ExitCodes.Usage;
        }

        using (log)
        {
            // The window opens first, with nothing beside it; the store and the game are made after it, on this thread.
            RaylibWindow? window = null;
            if (!options.Headless)
            {
                try
                {
                    window = OpenWindow(options, log, phases);
                }
                catch (InvalidOperationException e)
                {
                    DisplayProbe.Release();
                    error.WriteLine($"foodstall: {e.Message}");
                    return ExitCodes.Usage;
                }
            }

            DisplayProbe.Release();
            using (window)
            {
                Composed composed;
                try
                {
                    composed = Compose(options, dir, log, phases);
                }
                catch (StoreUnavailableException e)
                {
                    error.WriteLine($"foodstall: {e.Message}");
                    return ExitCodes.Usage;
                }

                var (store, world, seed, shelf) = composed;
                RunState? runState = null;
                int code;
                int exceptions;
                try
                {
                    var report = options.Report == "-" ? output : reportFile;
                    var run = new RunState(world, options, options.Autoplay ? new AutoPlayer(world, seed, options.Skill, options.Input) : null, report, store, error, shelf, log);
                    runState = run;
                    code = window == null ? RunHeadless(run, options, log, phases) : RunWindow(run, window, options, log, error, phases);
                    run.SaveFaultyDay();
                    exceptions = world.ExceptionCount;
                    log.Info($"stop after {world.Time.frameCount} frames, {run.Watcher.Days.Count} days, {exceptions} exceptions");
                }
                catch (Exception e)
                {
                    log.Error($"The run stopped on an exception: {e}");
                    throw;
                }
                finally
                {
                    // The last frame's writes are committed here.
                    store.Dispose();
                }

                if (store.UnsavedCount > 0)
                {
                    error.WriteLine($"foodstall: {store.UnsavedCount} changed values could not be saved to {store.DatabasePath} ({store.SaveFailure}); the progress since the last save is lost.");
                    return ExitCodes.NotSaved;
                }
                if (code != ExitCodes.Ok) return code;
                if (exceptions > 0) return ExitCodes.Failure;
                return runState?.ReportFailed == true ? ExitCodes.ReportNotWritten : ExitCodes.Ok;
            }
        }
    }

    private sealed record Composed(SqliteKeyValueStore Store, World World, int Seed, ReplayShelf Shelf);

    /// <summary>Opens the store and makes the game ready on a world.</summary>
    private Composed Compose(GameOptions options, string dir, FileLog log, StartupPhases phases)
    {
        SqliteKeyValueStore store;
        using (phases.Begin("store"))
        {
            store = SqliteKeyValueStore.Open(dir, log);
        }
        try
        {
            using var making = phases.Begin("game");
            var notice = store.RecoveryNotice ?? store.UnreadableNotice;
            if (notice != null) error.WriteLine($"foodstall: {notice}");
            log.Info($"start: data directory {dir}");
            var seed = options.Seed ?? Environment.TickCount;
            var world = new World(new WorldOptions { Store = store, Log = log, Seed = seed });
            world.Host.Activity = new DesktopHost(world);
            var shelf = new ReplayShelf(dir, log);
            FoodStallGame.Configure(world, new GameStartOptions
            {
                Notice = notice,
                Replays = shelf,
                Language = options.Language,
                FirstLanguage = SystemLanguage.Current(),
            });
            if (options.Level is int level) FoodStallGame.StartLevel(world, level);
            return new Composed(store, world, seed, shelf);
        }
        catch (Exception e)
        {
            log.Error($"The run stopped on an exception: {e}");
            store.Dispose();
            throw;
        }
    }

    /// <summary>An interrupt or a termination ends the loop after its frame, so that the frame is saved; a second one ends the process.</summary>
    private IDisposable StopOnSignals()
    {
        void Stop(PosixSignalContext context)
        {
            context.Cancel = !_stopRequested;
            _stopRequested = true;
        }

        var registrations = new List<IDisposable>(2);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Stop));
            }
            catch (PlatformNotSupportedException)
            {
                // Left to the default: the process ends at once.
            }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<IDisposable> all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }

    /// <summary>One run's loop state: the bot, the day watcher, the report and what is said about saving.</summary>
    private sealed class RunState
    {
        private readonly ISaveStatus _saving;
        private readonly string _reportName;
        private TextWriter? _report;
        private readonly TextWriter _error;
        private bool _failureTold;
        private readonly ReplayRecorder _recorder;
        private int _faultsSaved;

        public RunState(World world, GameOptions options, AutoPlayer? bot, TextWriter? report, ISaveStatus saving, TextWriter error, ReplayShelf shelf, ILog log)
        {
            World = world;
            Shelf = shelf;
            var host = world.Host.Activity as DesktopHost;
            _recorder = new ReplayRecorder(world, options.Width, options.Height, () => host?.VideosAvailable ?? 0);
            Bot = bot;
            var wall = Stopwatch.StartNew();
            Watcher = new DayWatcher(world, () => wall.ElapsedMilliseconds);
            DaysWanted = options.Days;
            _report = report;
            _reportName = options.Report is null or "-" ? "on standard output" : SystemPath.Full(options.Report);
            _saving = saving;
            _error = error;
            Watcher.DayRecorded += Write;
            Watcher.DayRecorded += SaveReplay;
            // Each finished day gives the desktop host its ration of rewarded videos.
            if (host != null) Watcher.DayRecorded += _ => host.DayFinished();
            _log = log;
        }

        private readonly ILog _log;

        public World World { get; }
        public ReplayShelf Shelf { get; }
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

        public void AfterFrame()
        {
            Watcher.AfterFrame();
            // Once when saving starts failing and once when it works again; the frames between retry in silence.
            var failure = _saving.SaveFailure;
            if (failure != null && !_failureTold)
            {
                _error.WriteLine($"foodstall: saving progress to {_saving.DatabasePath} failed ({failure}); progress is kept in memory and saved as soon as it can be.");
                _failureTold = true;
            }
            else if (failure == null && _failureTold)
            {
                _error.WriteLine("foodstall: saving progress works again; everything is saved.");
                _failureTold = false;
            }
        }

        /// <summary>Set when a report line could not be written; the run goes on without its report.</summary>
        public bool ReportFailed { get; private set; }

        /// <summary>Every finished day's replay goes on the shelf; one that logged an exception is kept as a fault.</summary>
        private void SaveReplay(DayRecord d)
        {
            try
            {
                if (_recorder.Finish(d) is not { } replay) return;
                var fault = _recorder.ExceptionsToday > 0;
                if (fault) _faultsSaved = _recorder.ExceptionsToday;
                Shelf.Save(replay, fault, DateTime.UtcNow);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                _log.Warn($"replay: the day's replay could not be made: {e.Message}");
            }
        }

        /// <summary>At the end of the run: a day cut short after logging an exception keeps its replay too.</summary>
        public void SaveFaultyDay()
        {
            if (!_recorder.Recording || _recorder.ExceptionsToday <= _faultsSaved) return;
            if (_recorder.Finish(null, World.LastException?.Message) is { } replay) Shelf.Save(replay, fault: true, DateTime.UtcNow);
        }

        private void Write(DayRecord d)
        {
            if (_report == null) return;
            try
            {
                WriteLine(d);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // The day is saved by the store whatever happens here; only the report stops.
                ReportFailed = true;
                _report = null;
                _error.WriteLine($"foodstall: cannot write the report {_reportName} ({e.Message}); the game goes on and saves as usual, without its report.");
            }
        }

        // The presses counted up to the last line: each line counts those since, the menus and shop before its day included.
        private (int Pointer, int Keys, int Pad) _pressesReported;

        private void WriteLine(DayRecord d)
        {
            var use = World.Use;
            var presses = (use.PointerPresses - _pressesReported.Pointer, use.KeyPresses - _pressesReported.Keys, use.PadPresses - _pressesReported.Pad);
            _pressesReported = (use.PointerPresses, use.KeyPresses, use.PadPresses);
            _report!.WriteLine(ReportLine.Of(d, presses));
            _report.Flush();
        }
    }

    private int RunHeadless(RunState run, GameOptions options, ILog log, StartupPhases phases)
    {
        var world = run.World;
        // Without a stop condition a headless run would never end: one day with the bot, else a minute.
        var frames = options.Frames ?? (options.Days != null ? int.MaxValue : run.Bot != null ? int.MaxValue : 120 * 60);
        var days = options.Days ?? (options.Frames == null && run.Bot != null ? 1 : (int?)null);
        // The bot must get somewhere; a run without it may idle on purpose (it holds the data folder, say).
        var watch = run.Bot != null ? new StallWatch(world, HeadlessStep) : null;
        var code = ExitCodes.Ok;
        var sw = Stopwatch.StartNew();
        var first = phases.Begin("first frame");
        for (var i = 0; i < frames && !_stopRequested; i++)
        {
            run.BeforeFrame();
            world.Frame(HeadlessStep);
            run.AfterFrame();
            if (i == 0)
            {
                first.Dispose();
                log.Info(phases.ToString());
            }
            if (run.Done || (days is int d && run.Watcher.Days.Count >= d)) break;
            if (watch != null && watch.Stalled(run.Watcher.Days.Count))
            {
                var message = watch.Message();
                log.Warn(message);
                error.WriteLine($"foodstall: {message}");
                code = ExitCodes.Stalled;
                break;
            }
        }
        if (options.Report == null)
            output.WriteLine($"{{\"frames\":{world.Time.frameCount},\"days\":{run.Watcher.Days.Count},\"wallMilliseconds\":{sw.ElapsedMilliseconds},\"exceptions\":{world.ExceptionCount}}}");
        return code;
    }

    /// <summary>
    /// A replay asked for in the game (the statistics panel's watch button) plays in the same window on a world
    /// of its own; the game's statics are put back after it, and the game goes on where it was.
    /// </summary>
    private static void WatchFromTheGame(RaylibWindow window, World world, string path, ILog log)
    {
        ReplayDay day;
        try
        {
            day = ReplayFormat.Read(ReplayRun.ReadFile(path));
        }
        catch (ReplayRefusedException e)
        {
            log.Warn($"replay: cannot play {path}: {e.Message}");
            return;
        }
        var restore = StaticValues.SnapshotAll();
        try
        {
            var player = ReplayPlayer.Start(day, log);
            player.World.Window.fullscreen = world.Window.fullscreen;
            ReplayRun.Watch(window, player, Settings.GameSettings.Speaking(world));
        }
        catch (ReplayRefusedException e)
        {
            log.Warn($"replay: cannot play {path}: {e.Message}");
        }
        finally
        {
            restore();
            window.Caption = null;
            window.BakeSprites(world.Sprites);
        }
    }

    private static RaylibWindow OpenWindow(GameOptions options, ILog log, StartupPhases phases)
    {
        using var opening = phases.Begin("window");
        // The probe's connection is held until here, so that the server cannot reset between it and the window's.
        if (DisplayProbe.WhyNoWindow() is { } why) throw new InvalidOperationException(why);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "FoodStallSans-Bold.otf");
        var window = new RaylibWindow(new RaylibWindowOptions(options.Width, options.Height, options.Fullscreen, options.Mute, "FoodStall",
            File.ReadAllBytes(fontPath), RaylibWindowOptions.UserCacheDirectory(), options.FrameRate), log);
        window.SetIcons(AppIcon.WindowSizes());
        return window;
    }

    private int RunWindow(RunState run, RaylibWindow window, GameOptions options, ILog log, TextWriter errors, StartupPhases phases)
    {
        var world = run.World;
        // The window goes where the player left it, unless the command line asked for a size or the full screen;
        // the first time, it takes the same share of the screen's work area as 1280x720 of a 1920x1080 screen.
        var sizeAsked = options.SizeGiven || options.Width != DefaultWidth || options.Height != DefaultHeight;
        if (options.Fullscreen) world.Window.fullscreen = true;
        else if (!sizeAsked && GameSettings.SavedWindow(world.Store) is { } saved) window.Restore(saved);
        else if (!sizeAsked) window.OpenOnShareOfScreen(WorkArea.Query(), log);
        using (var bake = phases.Begin("sprites"))
        {
            window.BakeSprites(world.Sprites, world.Scenes.UpcomingSceneNumber);
            bake.Detail = window.LastBake;
        }
        try
        {
            if (options.Gallery)
            {
                window.RunGallery(world.Sprites, options.Frames, options.Screenshot);
                return ExitCodes.Ok;
            }
            var frames = 0;
            var first = phases.Begin("first frame");
            window.FirstFramePresented = () =>
            {
                first.Dispose();
                log.Info(phases.ToString());
            };
            while (!window.ShouldClose && !run.Done && !_stopRequested && (options.Frames == null || frames < options.Frames))
            {
                // Frame times in tenths of a millisecond, which no player can tell apart: a day's replay packs them small.
                var dt = MathF.Round(window.BeginFrame(world) * 10000f) / 10000f;
                if (!window.IsSuspended || window.FocusJustLost)
                {
                    run.BeforeFrame();
                    world.Frame(dt);
                    run.AfterFrame();
                }
                window.Draw(world);
                if (run.Shelf.WatchRequested is { } replay)
                {
                    run.Shelf.WatchRequested = null;
                    WatchFromTheGame(window, world, replay, log);
                }
                frames++;
            }
            window.FirstFramePresented = null;
            log.Info($"draw: {window.Totals}; {window.GlyphAreaUse}");
            GameSettings.SaveWindow(world);
            if (options.Screenshot != null) window.SaveScreenshot(SystemPath.Full(options.Screenshot));
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"foodstall: cannot save the screenshot: {e.Message}");
            return ExitCodes.Usage;
        }
    }
}
