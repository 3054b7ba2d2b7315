using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace FoodStall.Bench;

/// <summary>
/// The whole-program figures, each against its goal: cold start against a bare window, peak memory of a
/// windowed day, ten headless days, bytes per steady frame, texture switches per frame. The game runs as
/// its own published process, as a player starts it; the bare window is this program in another mode.
/// </summary>
internal static partial class TableBench
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Run(string[] args)
    {
        var repetitions = IntOption(args, "--reps") ?? 5;
        var dayFrames = IntOption(args, "--day-frames") ?? 1200;
        var work = Path.Combine(Path.GetTempPath(), $"foodstall-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(work);
        try
        {
            var gameDir = StringOption(args, "--game") ?? Publish(work);
            var game = Path.Combine(gameDir, "FoodStall.Desktop");
            if (!File.Exists(game)) throw new FileNotFoundException($"No published game at {game}.");
            var bare = Environment.ProcessPath ?? throw new InvalidOperationException("No path of this program.");
            var cache = Path.Combine(work, "cache");
            var env = new Dictionary<string, string>
            {
                ["XDG_CACHE_HOME"] = cache,
                ["LP_NUM_THREADS"] = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "4",
            };
            var table = new List<(string Measure, string Goal, string Now)>();
            var notes = new List<string>();

            // Cold start: the first start fills the caches; then game, level and bare window take turns.
            var first = Game(game, work, env, "first", ["--frames", "1", "--mute"]);
            notes.Add($"first start (empty cache): {first.Run.WallMilliseconds:0} ms, peak {first.Run.PeakKilobytes / 1024.0:0} MB; {first.Phases}");
            var bareStarts = new List<double>();
            var menuStarts = new List<double>();
            var levelStarts = new List<double>();
            string menuPhases = "", levelPhases = "";
            for (var i = 0; i < repetitions; i++)
            {
                bareStarts.Add(Bare(bare, env, 1).WallMilliseconds);
                var menu = Game(game, work, env, $"menu{i}", ["--frames", "1", "--mute"]);
                menuStarts.Add(menu.Run.WallMilliseconds);
                menuPhases = menu.Phases;
                var level = Game(game, work, env, $"level{i}", ["--frames", "1", "--mute", "--level", "5"]);
                levelStarts.Add(level.Run.WallMilliseconds);
                levelPhases = level.Phases;
            }
            var bareMedian = Median(bareStarts);
            table.Add(("Cold start to the first menu frame, whole process, against a bare window drawing one frame", "<= 1.3x",
                $"{Median(menuStarts) / bareMedian:0.00}x ({Median(menuStarts):0} ms against {bareMedian:0} ms; range {menuStarts.Min():0}-{menuStarts.Max():0} against {bareStarts.Min():0}-{bareStarts.Max():0}); level 5 {Median(levelStarts) / bareMedian:0.00}x ({Median(levelStarts):0} ms)"));
            notes.Add($"later start, menu: {menuPhases}");
            notes.Add($"later start, level 5: {levelPhases}");

            // A windowed day with the bot: peak memory and what drawing it costs.
            var bareDay = Bare(bare, env, dayFrames);
            var day = Game(game, work, env, "day", ["--level", "1", "--autoplay", "--seed", "5", "--frames", dayFrames.ToString(CultureInfo.InvariantCulture)]);
            table.Add(("Peak resident memory of a windowed day", "< 150 MB",
                $"{day.Run.PeakKilobytes / 1024.0:0} MB (a bare window {bareDay.PeakKilobytes / 1024.0:0} MB; {dayFrames} frames of level 1 with the bot)"));
            var draw = DrawLine().Match(day.Log);
            var switches = draw.Success
                ? $"{draw.Groups["avg"].Value} average, {draw.Groups["max"].Value} at most ({draw.Groups["ms"].Value} ms to build a frame)"
                : "not in the log";

            // Ten headless US days in one process.
            var report = Path.Combine(work, "days.jsonl");
            var days = Game(game, work, env, "headless", ["--headless", "--autoplay", "--level", "1", "--days", "10", "--seed", "5", "--report", report]);
            var totalFrames = StopLine().Match(days.Log) is { Success: true } m ? int.Parse(m.Groups["frames"].Value, CultureInfo.InvariantCulture) : 0;
            var records = File.ReadAllLines(report).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            var dayRatios = records.Skip(1).Select(r => r.GetProperty("frames").GetInt32() / 120.0 / (r.GetProperty("wallMilliseconds").GetInt64() / 1000.0)).ToList();
            var wholeRatio = totalFrames / 120.0 / (days.Run.WallMilliseconds / 1000.0);
            table.Add(("Ten headless US days in one process", "whole process >= 1500x real time, warm days >= 3000x",
                $"{wholeRatio:0}x whole ({totalFrames} frames in {days.Run.WallMilliseconds:0} ms), warm days {dayRatios.Min():0}-{dayRatios.Max():0}x; the first day {records[0].GetProperty("wallMilliseconds").GetInt64()} ms"));
            notes.Add($"headless start: {days.Phases}");

            // Allocation of a real day's steady frames, in this process.
            var alloc = UsDayBench.Measure(6, 9);
            table.Add(("Bytes allocated per steady frame of a real day, game side", "0",
                $"{alloc.GameBytesPerFrame:0.00} ({alloc.GameBytes} bytes in {alloc.Frames} frames); the bot adds {alloc.BotBytesPerFrame:0.00}"));
            table.Add(("Texture switches per frame", "<= 8", switches));

            Console.WriteLine("| Measure | Goal | Now |");
            Console.WriteLine("|---|---|---|");
            foreach (var (measure, goal, now) in table) Console.WriteLine($"| {measure} | {goal} | {now} |");
            Console.WriteLine();
            foreach (var n in notes) Console.WriteLine($"- {n}");
            Console.WriteLine($"- headless frame of a US day with the bot: {alloc.MicrosecondsPerFrame:0.0} us");
            Console.WriteLine($"- draw-order sort, 3200 sprites of which 10% change order each frame: {SortBench.MicrosecondsPerFrame(3200, 0.1):0} us per frame");
            return 0;
        }
        finally
        {
            if (!args.Contains("--keep")) Directory.Delete(work, recursive: true);
        }
    }

    private sealed record GameRun(ChildRun Run, string Log, string Phases);

    private static GameRun Game(string game, string work, Dictionary<string, string> env, string name, string[] args)
    {
        var data = Path.Combine(work, "data-" + name);
        var run = ChildRun.Start(game, ["--data-dir", data, .. args], env);
        if (run.ExitCode != 0) throw new InvalidOperationException($"The game ended with {run.ExitCode}: {string.Join(' ', args)}\n{run.Error}");
        var log = File.ReadAllText(Path.Combine(data, "foodstall.log"));
        var phases = PhasesLine().Match(log) is { Success: true } m ? m.Groups["p"].Value : "no start-up line in the log";
        return new GameRun(run, log, phases);
    }

    private static ChildRun Bare(string bare, Dictionary<string, string> env, int frames)
    {
        // Started through the dotnet host, this program needs its own assembly named again.
        string[] self = Path.GetFileNameWithoutExtension(bare) == "dotnet" ? [typeof(TableBench).Assembly.Location] : [];
        var run = ChildRun.Start(bare, [.. self, "--bare-window", Width.ToString(CultureInfo.InvariantCulture), Height.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture)], env);
        if (run.ExitCode != 0) throw new InvalidOperationException($"The bare window ended with {run.ExitCode}:\n{run.Error}");
        return run;
    }

    private static string Publish(string work)
    {
        var root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "FoodStall.sln"))) root = Path.GetDirectoryName(root);
        if (root == null) throw new InvalidOperationException("Run from inside the repository, or pass --game DIR.");
        var output = Path.Combine(work, "game");
        Console.Error.WriteLine("publishing the game (Release) ...");
        var run = ChildRun.Start("dotnet", ["publish", Path.Combine(root, "src", "FoodStall.Desktop"), "-c", "Release", "-o", output, "--nologo", "-v", "q"],
            timeout: TimeSpan.FromMinutes(5));
        if (run.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed:\n{run.Output}\n{run.Error}");
        return output;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static int? IntOption(string[] args, string name) =>
        StringOption(args, name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : null;

    private static string? StringOption(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    [GeneratedRegex(@"start-up: (?<p>[^\r\n]*)")]
    private static partial Regex PhasesLine();

    [GeneratedRegex(@"(?<ms>[0-9.]+) ms to build a frame, texture switches per frame (?<avg>[0-9.]+) average, (?<max>[0-9]+) at most")]
    private static partial Regex DrawLine();

    [GeneratedRegex(@"stop after (?<frames>[0-9]+) frames")]
    private static partial Regex StopLine();
}
