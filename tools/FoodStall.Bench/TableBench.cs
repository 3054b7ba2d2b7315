/*
 * Times the game from outside: Game and Bare start child processes through ChildRun, whose wall
 * time and peak memory feed the ratios, while the finer figures are picked out of the game's log
 * by the regexes at the end. Run goes through the window sizes and, for each, through the start,
 * memory and frame parts, gathering lists that Stats turns into table cells; it then adds the
 * headless notes and prints Markdown. A nonzero exit code becomes an exception, so a failed run
 * gives no figure. Logs, caches and a freshly published game lie under one work directory, removed
 * at the end unless --keep is given.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace FoodStall.Bench;

/// <summary>
/// The whole-program figures, each against its goal, at two window sizes: a later start and the first start
/// against a bare window, the peak memory of a windowed day (muted and with sound) against the bare window's,
/// a busy day's frame against a bare frame drawing the same quads; then ten headless days, bytes per steady
/// frame and texture switches. The game runs as its own published process, as a player starts it; the bare
/// window is this program in another mode. Each ratio is taken within one pair of runs, the pairs interleaved,
/// and shown as median (min-max).
/// </summary>
internal static partial class TableBench
{
    /// <summary>
    /// The position in this array is the index into each per-size result array and the order of the
    /// table's last columns, so a further size needs no other change here.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];
    /// <summary>
    /// Shared by the memory day, the busy frame and the row labels, so that the labels stay true
    /// when the level changes.
    /// </summary>
    private const int DayLevel = 35;

    /// <summary>
    /// The goals are printed beside the figures but not compared with them: a missed goal still
    /// returns 0, and only a failing run or unreadable output ends this with an exception.
    /// </summary>
    public static int Run(string[] args)
    {
        // Must be at least 1 when the start or memory part runs, since Median and Min have no
        // answer for an empty list.
        var pairs = IntOption(args, "--reps") ?? 7;
        var dayFrames = IntOption(args, "--day-frames") ?? 600;
        var busyFrames = IntOption(args, "--busy-frames") ?? 1500;
        // --only start|memory|frame: one part of the table, without the notes after it (the other cells stay empty).
        var only = StringOption(args, "--only");
        // Without --only each part runs. With it the name must match exactly, and the other parts'
        // loops run zero times.
        bool Part(string name) => only == null || only == name;
        // The process id keeps two benches running at once out of each other's files.
        var work = Path.Combine(Path.GetTempPath(), $"foodstall-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(work);
        try
        {
            var gameDir = StringOption(args, "--game") ?? Publish(work);
            var game = Path.Combine(gameDir, "FoodStall.Desktop");
            if (!File.Exists(game)) throw new FileNotFoundException($"No published game at {game}.");
            var bare = Environment.ProcessPath ?? throw new InvalidOperationException("No path of this program.");
            var runs = 0;
            var rows = new List<(string Measure, string Goal, string[] Now)>();
            var notes = new List<string>();
            // One cell per window size. The rows added further down hold these same arrays, not
            // copies.
            string[] PerSize() => new string[Sizes.Length];
            var later = PerSize();
            var first = PerSize();
            var firstPeak = PerSize();
            var dayMuted = PerSize();
            var daySound = PerSize();
            var busy = PerSize();
            var absolute = PerSize();

            for (var s = 0; s < Sizes.Length; s++)
            {
                var (w, h) = Sizes[s];
                var sizeArg = $"{w}x{h}";
                // One cache per size, shared by the warm-up, the later starts and the day runs.
                // Only the first starts get a cache directory of their own.
                var env = Env(Path.Combine(work, $"cache-{sizeArg}"));
                Directory.CreateDirectory(env["XDG_CACHE_HOME"]);
                // Fills the size's cache for the later starts.
                Game(game, work, env, $"warm-{sizeArg}", ["--size", sizeArg, "--frames", "1", "--mute"], ref runs);
                later[s] = first[s] = firstPeak[s] = dayMuted[s] = daySound[s] = busy[s] = absolute[s] = "";

                var laterRatio = new List<double>();
                var firstRatio = new List<double>();
                var peakRatio = new List<double>();
                var laterMs = new List<double>();
                var firstMs = new List<double>();
                var bareMs = new List<double>();
                var laterMb = new List<double>();
                var firstMb = new List<double>();
                string laterPhases = "", firstPhases = "";
                for (var i = 0; i < (Part("start") ? pairs : 0); i++)
                {
                    // Each game start is divided by the bare run just before it, so a machine that
                    // slows down over the bench weighs on both sides of a ratio alike.
                    var b = Bare(bare, env, w, h, 1);
                    // Only the cache is warm here: Game gives each run a data directory named
                    // after the run, so a later start also begins without earlier game data.
                    var l = Game(game, work, env, $"later-{sizeArg}-{i}", ["--size", sizeArg, "--frames", "1", "--mute"], ref runs);
                    var b2 = Bare(bare, env, w, h, 1);
                    // The cache path contains the pair's number, so no earlier run has filled it.
                    var f = Game(game, work, Env(Path.Combine(work, $"first-{sizeArg}-{i}")), $"first-{sizeArg}-{i}", ["--size", sizeArg, "--frames", "1", "--mute"], ref runs);
                    laterRatio.Add(l.Run.WallMilliseconds / b.WallMilliseconds);
                    firstRatio.Add(f.Run.WallMilliseconds / b2.WallMilliseconds);
                    // This ratio sets the two game runs against each other, not against the bare
                    // one. The cast keeps the fraction: 300000 over 200000 KB gives 1.5, where
                    // whole numbers would give 1.
                    peakRatio.Add((double)f.Run.PeakKilobytes / l.Run.PeakKilobytes);
                    laterMs.Add(l.Run.WallMilliseconds);
                    firstMs.Add(f.Run.WallMilliseconds);
                    bareMs.Add(b.WallMilliseconds);
                    bareMs.Add(b2.WallMilliseconds);
                    laterMb.Add(l.Run.PeakKilobytes / 1024.0);
                    firstMb.Add(f.Run.PeakKilobytes / 1024.0);
                    laterPhases = l.Phases;
                    firstPhases = f.Phases;
                }
                if (Part("start"))
                {
                    later[s] = $"{Stats(laterRatio, "x")} ({Median(laterMs):0} ms)";
                    first[s] = $"{Stats(firstRatio, "x")} ({Median(firstMs):0} ms)";
                    firstPeak[s] = $"{Stats(peakRatio, "x")} ({Median(firstMb):0} MB against {Median(laterMb):0} MB)";
                    // bareMs has two times per pair, so 14 values with the default 7 pairs. The
                    // memory figure comes from one more run, made here by BarePeak.
                    absolute[s] = $"bare window {Median(bareMs):0} ms ({bareMs.Min():0}-{bareMs.Max():0}), {BarePeak(bare, env, w, h)} MB";
                    notes.Add($"{sizeArg} later start (last of the pairs): {laterPhases}");
                    notes.Add($"{sizeArg} first start (last of the pairs): {firstPhases}");
                }

                var mutedRatio = new List<double>();
                var soundRatio = new List<double>();
                var mutedMb = new List<double>();
                var soundMb = new List<double>();
                string bakeLine = "", soundLine = "";
                // Both days of a pair get these same arguments, with the same level, seed and
                // frame count, so --mute is the only option that differs between them.
                string[] day = ["--size", sizeArg, "--level", DayLevel.ToString(CultureInfo.InvariantCulture), "--autoplay", "--seed", "5", "--frames", dayFrames.ToString(CultureInfo.InvariantCulture)];
                for (var i = 0; i < (Part("memory") ? pairs : 0); i++)
                {
                    var b = Bare(bare, env, w, h, dayFrames);
                    var m = Game(game, work, env, $"day-muted-{sizeArg}-{i}", [.. day, "--mute"], ref runs);
                    var b2 = Bare(bare, env, w, h, dayFrames);
                    var so = Game(game, work, env, $"day-sound-{sizeArg}-{i}", day, ref runs);
                    mutedRatio.Add((double)m.Run.PeakKilobytes / b.PeakKilobytes);
                    soundRatio.Add((double)so.Run.PeakKilobytes / b2.PeakKilobytes);
                    mutedMb.Add(m.Run.PeakKilobytes / 1024.0);
                    soundMb.Add(so.Run.PeakKilobytes / 1024.0);
                    // The log can have several such lines. Repeats are dropped, and as each pass
                    // overwrites the text, the note shows the last pair only.
                    bakeLine = string.Join("; ", BakeLines().Matches(m.Log).Select(x => x.Groups["b"].Value).Distinct());
                    soundLine = SoundLine().Match(so.Log) is { Success: true } sl ? sl.Value : "no audio line in the log";
                }
                if (Part("memory"))
                {
                    dayMuted[s] = $"{Stats(mutedRatio, "x")} ({Median(mutedMb):0} MB)";
                    daySound[s] = $"{Stats(soundRatio, "x")} ({Median(soundMb):0} MB)";
                    notes.Add($"{sizeArg} day, atlas: {bakeLine}");
                    notes.Add($"{sizeArg} day with sound: {soundLine}");
                }

                var frameRatio = new List<double>();
                var gameLoop = new List<double>();
                var bareLoop = new List<double>();
                string drawLine = "";
                // Half the pairs, but at least 3: 7 pairs give 3 runs, 10 give 5.
                for (var i = 0; i < (Part("frame") ? Math.Max(3, pairs / 2) : 0); i++)
                {
                    // Here the game must run first, because the quads and pixels for the bare run
                    // are read from its log. The 0 after --fps is matched by the last extra
                    // argument given to Bare.
                    var g = Game(game, work, env, $"busy-{sizeArg}-{i}", ["--size", sizeArg, "--level", DayLevel.ToString(CultureInfo.InvariantCulture), "--autoplay", "--seed", "5",
                        "--frames", busyFrames.ToString(CultureInfo.InvariantCulture), "--mute", "--fps", "0"], ref runs);
                    var d = DrawLine().Match(g.Log);
                    // Without this line there is nothing to hand to the bare run, so the bench
                    // stops instead of leaving a cell empty.
                    if (!d.Success) throw new InvalidOperationException("The game's log has no draw line: is this build older than the frame figures?");
                    var quads = d.Groups["quads"].Value;
                    // The bare frame blends every pixel the game's quads cover, those the game writes opaque too.
                    var pixels = (double.Parse(d.Groups["blended"].Value, CultureInfo.InvariantCulture)
                        + double.Parse(d.Groups["opaque"].Value, CultureInfo.InvariantCulture)).ToString("0", CultureInfo.InvariantCulture);
                    var b = Bare(bare, env, w, h, busyFrames, [quads, pixels, "0"]);
                    // The figure is required: if the output has no frame-ms text, the group is
                    // empty and the parse throws.
                    var bareFrame = double.Parse(FrameMs().Match(b.Output).Groups["ms"].Value, CultureInfo.InvariantCulture);
                    var loop = double.Parse(d.Groups["loop"].Value, CultureInfo.InvariantCulture);
                    // Both are milliseconds per frame, so 4 ms against 5 ms gives 0.8, and below 1
                    // means that the game's frame is the quicker.
                    frameRatio.Add(loop / bareFrame);
                    gameLoop.Add(loop);
                    bareLoop.Add(bareFrame);
                    drawLine = d.Value;
                }
                if (Part("frame"))
                {
                    busy[s] = $"{Stats(frameRatio, "x")} ({Median(gameLoop):0.00} ms against {Median(bareLoop):0.00} ms)";
                    notes.Add($"{sizeArg} busy day, uncapped: {drawLine}");
                }
            }

            // Reads rows, notes and runs as they stand when called, so it has to come after the
            // last of them is filled. The run count includes the warm-ups and the headless run but
            // not the bare ones: with the defaults, 2 sizes of 1 + 14 + 14 + 3 runs and 1 headless
            // make 65.
            void Print()
            {
                Console.WriteLine($"{pairs} interleaved pairs per ratio ({Math.Max(3, pairs / 2)} for the busy frame), {runs} game runs; each cell median (min-max) of the pairs' ratios.");
                Console.WriteLine();
                Console.WriteLine($"| Measure | Goal | {string.Join(" | ", Sizes.Select(z => $"{z.Width}x{z.Height}"))} |");
                // One rule per size, to keep as many columns as the header has.
                Console.WriteLine($"|---|---|{string.Concat(Sizes.Select(_ => "---|"))}");
                foreach (var (measure, goal, now) in rows) Console.WriteLine($"| {measure} | {goal} | {string.Join(" | ", now)} |");
                Console.WriteLine();
                foreach (var n in notes) Console.WriteLine($"- {n}");
            }

            rows.Add(("Later start to the first menu frame, against a bare window drawing one frame", "<= 1.3x", later));
            rows.Add(("First start ever (empty cache) to the first menu frame, against a bare window", "<= 3x", first));
            rows.Add(("Peak memory of the first start, against a later start's", "<= 1.5x", firstPeak));
            rows.Add(($"Peak memory of a windowed level-{DayLevel} day with the bot, muted, against the bare window running as long", "<= 1.3x", dayMuted));
            rows.Add(($"Peak memory of the same day with sound, against the bare window", "<= 1.3x", daySound));
            rows.Add(($"Frame of a busy day (level {DayLevel}, uncapped, whole loop), against a bare frame drawing as many blended quads over as many pixels", "<= 1x", busy));
            rows.Add(("The bare window itself: start to its first frame, peak memory", "", absolute));

            // A partial table ends here, before the headless runs; the finally block still clears
            // the work directory.
            if (only != null)
            {
                Print();
                return 0;
            }

            // Ten headless US days in one process, at the first size's cache (no window).
            var headEnv = Env(Path.Combine(work, "cache-headless"));
            var report = Path.Combine(work, "days.jsonl");
            var days = Game(game, work, headEnv, "headless", ["--headless", "--autoplay", "--level", "1", "--days", "10", "--seed", "5", "--report", report], ref runs);
            // A log without the stop line gives 0 frames, and the whole-run speed in the note then
            // reads 0x.
            var totalFrames = StopLine().Match(days.Log) is { Success: true } m2 ? int.Parse(m2.Groups["frames"].Value, CultureInfo.InvariantCulture) : 0;
            var records = File.ReadAllLines(report).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            // The first day is left out and shown by itself in the note. With 120 frames to a
            // second of game time, 36000 frames are 300 s; played in 1500 ms they give 200x.
            var dayRatios = records.Skip(1).Select(r => r.GetProperty("frames").GetInt32() / 120.0 / (r.GetProperty("wallMilliseconds").GetInt64() / 1000.0)).ToList();
            // Divides by the wall time of the whole process, so start-up and the first day count
            // here, unlike in the warm days' figures.
            var wholeRatio = totalFrames / 120.0 / (days.Run.WallMilliseconds / 1000.0);
            notes.Add($"ten headless US days in one process: {wholeRatio:0}x real time whole ({totalFrames} frames in {days.Run.WallMilliseconds:0} ms), warm days {dayRatios.Min():0}-{dayRatios.Max():0}x; the first day {records[0].GetProperty("wallMilliseconds").GetInt64()} ms; {days.Phases}");

            var alloc = UsDayBench.Measure(6, 9);
            notes.Add($"bytes allocated per steady frame of a real day, game side: {alloc.GameBytesPerFrame:0.00} ({alloc.GameBytes} bytes in {alloc.Frames} frames); the bot adds {alloc.BotBytesPerFrame:0.00}");
            notes.Add($"headless frame of a US day with the bot, in this process: {alloc.MicrosecondsPerFrame:0.0} us");
            notes.Add($"draw-order sort, 3200 sprites of which 10% change order each frame: {SortBench.MicrosecondsPerFrame(3200, 0.1):0} us per frame");

            Print();
            return 0;
        }
        finally
        {
            // Runs after a failure too, so --keep is the way to look at a failed run's log. A game
            // published into the kept directory can be passed to a later bench with --game.
            if (!args.Contains("--keep")) Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Game and bare children get the same settings, added to the environment they inherit. A
    /// thread count set by the caller wins over the 4, and as it affects software rendering, it has
    /// to be equal on both sides of a ratio.
    /// </summary>
    private static Dictionary<string, string> Env(string cache) => new()
    {
        ["XDG_CACHE_HOME"] = cache,
        ["LP_NUM_THREADS"] = System.Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "4",
    };


    /// <summary>
    /// Keeps the process figures together with the run's whole log, from which each part of the
    /// bench picks its own lines. Phases is ready for a note, with a fallback text if the log has
    /// no such line.
    /// </summary>
    private sealed record GameRun(ChildRun Run, string Log, string Phases);

    /// <summary>
    /// The name must be new for each call: it names the data directory from which the log is read
    /// back, and a reused one could mix two runs.
    /// </summary>
    private static GameRun Game(string game, string work, Dictionary<string, string> env, string name, string[] args, ref int runs)
    {
        runs++;
        var data = Path.Combine(work, "data-" + name);
        var run = ChildRun.Start(game, ["--data-dir", data, .. args], env);
        if (run.ExitCode != 0) throw new InvalidOperationException($"The game ended with {run.ExitCode}: {string.Join(' ', args)}\n{run.Error}");
        var log = File.ReadAllText(Path.Combine(data, "foodstall.log"));
        var phases = PhasesLine().Match(log) is { Success: true } m ? m.Groups["p"].Value : "no start-up line in the log";
        return new GameRun(run, log, phases);
    }

    /// <summary>
    /// Anything in extra follows the frame count, in the order quads, pixels, frame rate. These
    /// runs are not added to the run count.
    /// </summary>
    private static ChildRun Bare(string bare, Dictionary<string, string> env, int width, int height, int frames, string[]? extra = null)
    {
        // Started through the dotnet host, this program needs its own assembly named again.
        string[] self = Path.GetFileNameWithoutExtension(bare) == "dotnet" ? [typeof(TableBench).Assembly.Location] : [];
        var run = ChildRun.Start(bare, [.. self, "--bare-window", width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture),
            frames.ToString(CultureInfo.InvariantCulture), .. extra ?? []], env);
        if (run.ExitCode != 0) throw new InvalidOperationException($"The bare window ended with {run.ExitCode}:\n{run.Error}");
        return run;
    }

    private static string BarePeak(string bare, Dictionary<string, string> env, int width, int height) =>
        (Bare(bare, env, width, height, 1).PeakKilobytes / 1024.0).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the build inside the work directory, so it is deleted with the rest.
    /// </summary>
    private static string Publish(string work)
    {
        // The base directory ends in a separator, so the first step up only strips that; later
        // steps climb one level each. At the file system's root the parent is null, which ends the
        // search.
        var root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "FoodStall.sln"))) root = Path.GetDirectoryName(root);
        if (root == null) throw new InvalidOperationException("Run from inside the repository, or pass --game DIR.");
        var output = Path.Combine(work, "game");
        // Goes to standard error, so that standard output carries just the table and its notes.
        Console.Error.WriteLine("publishing the game (Release) ...");
        // A build can outlast ChildRun's default limit of three minutes, hence the longer one.
        var run = ChildRun.Start("dotnet", ["publish", Path.Combine(root, "src", "FoodStall.Desktop"), "-c", "Release", "-o", output, "--nologo", "-v", "q"],
            timeout: TimeSpan.FromMinutes(10));
        if (run.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed:\n{run.Output}\n{run.Error}");
        return output;
    }

    /// <summary>
    /// Values 1.1, 1.2 and 1.5 with unit x give "1.20x (1.10-1.50)". The list must not be empty.
    /// </summary>
    private static string Stats(List<double> values, string unit) =>
        string.Create(CultureInfo.InvariantCulture, $"{Median(values):0.00}{unit} ({values.Min():0.00}-{values.Max():0.00})");

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its run order. An even count takes the mean of the
    /// middle two: 1, 2, 4, 8 gives 3.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>
    /// An absent option gives null, which lets the caller supply its default; a value that is not a
    /// whole number throws.
    /// </summary>
    private static int? IntOption(string[] args, string name) =>
        StringOption(args, name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// The first occurrence counts, and the argument after it is taken as the value whatever it
    /// looks like. A name at the very end, with nothing after it, is treated as absent.
    /// </summary>
    private static string? StringOption(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    [GeneratedRegex(@"start-up: (?<p>[^\r\n]*)")]
    private static partial Regex PhasesLine();

    /// <summary>
    /// Tied to the wording of the game's log: if that line changes, the frame part stops with an
    /// exception. The tail runs to the end of the line so that the note can quote all of it;
    /// switches is not read by itself and shows only in that quote.
    /// </summary>
    [GeneratedRegex(@"draw: [^\r\n]*?(?<switches>[0-9.]+) average, [0-9]+ at most[^\r\n]*?(?<quads>[0-9]+) quads per frame, (?<blended>[0-9]+) pixels blended and (?<opaque>[0-9]+) written opaque per frame; (?<loop>[0-9.]+) ms per loop[^\r\n]*")]
    private static partial Regex DrawLine();

    [GeneratedRegex(@"Baked (?<b>[^\r\n]*)")]
    private static partial Regex BakeLines();

    /// <summary>
    /// Matches the whole line around the keyword, since the note shows it as it stands; the first
    /// such line in the log is the one used.
    /// </summary>
    [GeneratedRegex(@"[^\r\n]*(audio device|sounds? (synthesized|loaded|released))[^\r\n]*", RegexOptions.IgnoreCase)]
    private static partial Regex SoundLine();

    [GeneratedRegex(@"frame-ms (?<ms>[0-9.]+)")]
    private static partial Regex FrameMs();

    [GeneratedRegex(@"stop after (?<frames>[0-9]+) frames")]
    private static partial Regex StopLine();
}
