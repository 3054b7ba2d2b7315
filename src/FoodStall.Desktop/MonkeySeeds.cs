/*
 * Runs a range of seeds in parallel, each as a child process of this same program, and sums up
 * what the children print. Run hands each seed to RunOne, which starts the child that SelfStart
 * and ChildArguments describe, waits for it, and turns its printed report into an Outcome through
 * the two patterns. Outcomes gather under one lock and are totalled once the loop is over.
 * Meanwhile _running holds the live children, so that a stop signal can kill them.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace FoodStall.Desktop;

/// <summary>
/// `--monkey N --seeds A-B --jobs J`: one monkey run per seed, J at a time. Each run is a process of its own,
/// because the game keeps its cross-scene state in statics: two worlds in one process would share them.
/// Prints one line per seed as it ends and a total; fails when any seed found a fault.
/// </summary>
public sealed partial class MonkeySeeds(TextWriter output, TextWriter error, string? dataDirectory = null)
{
    /// <summary>
    /// Keyed by seed, with an entry only while that child runs. It is concurrent because parallel
    /// workers add and remove entries while a signal handler may be walking it.
    /// </summary>
    private readonly ConcurrentDictionary<int, Process> _running = new();

    /// <summary>
    /// Has to match the report line MonkeyRun prints: "monkey seed 7: 500 events (...), 9000
    /// frames, 75.0 s" gives events 500, frames 9000 and seconds 75.0. If that wording changes
    /// alone, good runs are counted as faults.
    /// </summary>
    [GeneratedRegex(@"^monkey seed -?\d+: (?<events>\d+) events .*, (?<frames>\d+) frames, (?<seconds>[\d.]+) s$", RegexOptions.Multiline)]
    private static partial Regex Summary();

    /// <summary>
    /// Matched separately from the summary because a miss here only makes the day count 0; it does
    /// not fail the seed.
    /// </summary>
    [GeneratedRegex(@"days that reached their results: (?<days>\d+)")]
    private static partial Regex Days();

    /// <summary>
    /// A failed outcome carries zeros and a reason in Detail, so the totals cover the work of
    /// successful seeds only; a good one has an empty Detail.
    /// </summary>
    private sealed record Outcome(int Seed, bool Ok, long Events, long Frames, long Days, double Seconds, string Detail);

    public int Run(int events, int first, int last, int jobs)
    {
        // Both ends are included: seeds 3 to 5 make 3 runs. A last below first - 1 gives a
        // negative count, which the list's capacity rejects with an exception.
        var count = last - first + 1;
        var wall = Stopwatch.StartNew();
        var gate = new Lock();
        var outcomes = new List<Outcome>(count);
        // Registered before the first child starts and released when Run returns, so the handlers
        // cover the whole loop.
        using var stop = KillChildrenOnSignals();
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var outcome = RunOne(events, first + i);
            // One lock guards both the list, which is not thread-safe, and the output, so a seed's
            // line is never mixed with another's.
            lock (gate)
            {
                outcomes.Add(outcome);
                output.WriteLine(outcome.Ok
                    ? string.Create(CultureInfo.InvariantCulture, $"seed {outcome.Seed}: ok, {outcome.Events} events, {outcome.Frames} frames, {outcome.Days} days to their results, {outcome.Seconds:0.0} s")
                    : $"seed {outcome.Seed}: FAULT {outcome.Detail}");
                output.Flush();
            }
        });

        // Outcomes arrive in the order the runs end, so the seeds are sorted for the report.
        var failed = outcomes.Where(o => !o.Ok).Select(o => o.Seed).Order().ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"total: {count} seed{(count == 1 ? "" : "s")}, {count - failed.Count} without a fault, {failed.Count} with one{(failed.Count > 0 ? $" (seeds {string.Join(", ", failed)})" : "")}; "
            + $"{outcomes.Sum(o => o.Events)} events, {outcomes.Sum(o => o.Frames)} frames, {outcomes.Sum(o => o.Days)} days to their results; "
            + $"{outcomes.Sum(o => o.Seconds):0.0} s of runs in {wall.Elapsed.TotalSeconds:0.0} s with {jobs} at once"));
        // A detail taken from the child's own error output already has the prefix and names its
        // seed; details made up here need both added.
        foreach (var o in outcomes.Where(o => !o.Ok).OrderBy(o => o.Seed)) error.WriteLine(o.Detail.StartsWith("foodstall: ", StringComparison.Ordinal) ? o.Detail : $"foodstall: monkey seed {o.Seed}: {o.Detail}");
        return failed.Count == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }

    /// <summary>What one seed's run is started with: the monkey, its seed, and the data folder its fault replay goes to.</summary>
    internal static IReadOnlyList<string> ChildArguments(int events, int seed, string? dataDirectory)
    {
        List<string> args = ["--monkey", events.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture)];
        if (dataDirectory != null) args.AddRange(["--data-dir", dataDirectory]);
        return args;
    }

    private Outcome RunOne(int events, int seed)
    {
        var info = SelfStart();
        // ArgumentList quotes each entry itself, so a data folder with spaces stays one argument.
        foreach (var a in ChildArguments(events, seed, dataDirectory)) info.ArgumentList.Add(a);
        using var child = Process.Start(info);
        if (child == null) return new Outcome(seed, false, 0, 0, 0, 0, "the run did not start");
        _running[seed] = child;
        // Both streams are read before the wait begins. A child that filled an unread pipe would
        // block on writing, and WaitForExit would never return.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        _running.TryRemove(seed, out _);
        var text = stdout.Result;
        var said = stderr.Result.Trim();
        var summary = Summary().Match(text);
        // Success needs both the exit code and a readable summary; a child that exits with Ok but
        // prints no summary is still a fault.
        if (child.ExitCode != ExitCodes.Ok || !summary.Success)
        {
            // Only the first error line is kept: MonkeyRun puts the fault there and the word about
            // its replay on the next line.
            var why = said.Length > 0 ? said.Split('\n')[0] : $"exit code {child.ExitCode} and no summary";
            return new Outcome(seed, false, 0, 0, 0, 0, why);
        }
        var days = Days().Match(text);
        return new Outcome(seed, true,
            long.Parse(summary.Groups["events"].Value, CultureInfo.InvariantCulture),
            long.Parse(summary.Groups["frames"].Value, CultureInfo.InvariantCulture),
            days.Success ? long.Parse(days.Groups["days"].Value, CultureInfo.InvariantCulture) : 0,
            double.Parse(summary.Groups["seconds"].Value, CultureInfo.InvariantCulture), "");
    }

    /// <summary>This program again: the native launcher as it is, or the runtime host with this assembly.</summary>
    private static ProcessStartInfo SelfStart()
    {
        // With no known process path, the fallback "dotnet" also takes the branch below that adds
        // the assembly.
        var host = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The runtime host expects the assembly before the program's own arguments, so it has to
        // be added here, before RunOne appends the rest.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(MonkeySeeds).Assembly.GetName().Name + ".dll"));
        return info;
    }

    // Stopping the batch stops its runs too; they would otherwise go on to their end unseen.
    private IDisposable KillChildrenOnSignals()
    {
        var registrations = new List<IDisposable>(2);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                // The handler does not cancel the signal, so its default effect on this process
                // still follows once the children are killed.
                registrations.Add(PosixSignalRegistration.Create(signal, _ =>
                {
                    foreach (var p in _running.Values)
                    {
                        // Values is a snapshot, so a run may have ended and been disposed by now;
                        // Kill then throws, and the loop must still reach the others.
                        try { p.Kill(); } catch (InvalidOperationException) { }
                    }
                }));
            }
            catch (PlatformNotSupportedException)
            {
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
}
