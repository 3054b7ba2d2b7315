/*
 * Runs a fuzzing campaign from the command line. The options are parsed, the needed tools looked
 * for and the seeds made; then two parallel loops run, replay mutants first and store mutants
 * after them. The workers hand their mutants to Campaigns, which shares one Tally with this code,
 * and the report is read from that Tally when both loops are done. The exit code is 0 without
 * findings, 1 with findings, and 2 when an option is wrong or the game or a tool is missing. The
 * workers also share the output writer, so lines written inside the loops lock it.
 */
using System.Diagnostics;
using System.Globalization;
using FoodStall.Fuzz;

// dotnet run -c Release --project tools/fuzz -- [--replays N] [--stores N] [--jobs J] [--seed S] [--game FILE]
//     [--work DIR] [--timeout SECONDS] [--memory MB] [--address-space MB] [--no-trace]
var options = FuzzOptions.Parse(args, Console.Error);
if (options == null) return 2;
return new Fuzzer(options, Console.Out).Run();

namespace FoodStall.Fuzz
{
    /// <summary>
    /// Several plain ints stand side by side, so the defaults in Parse must keep this order. A null
    /// Work means a folder under the system's temporary path, chosen in Fuzzer.Run.
    /// </summary>
    internal sealed record FuzzOptions(int Replays, int Stores, int Jobs, int Seed, string Game, string? Work, int TimeoutSeconds, int MemoryMegabytes, int AddressSpaceMegabytes, bool Trace)
    {
        public static FuzzOptions? Parse(string[] args, TextWriter error)
        {
            var beside = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "FoodStall.Desktop.exe" : "FoodStall.Desktop");
            // Half the processors, held between 1 and 6: one processor gives 0 and so 1, eight
            // give 4, sixteen give 8 and so 6.
            var o = new FuzzOptions(2000, 200, Math.Clamp(Environment.ProcessorCount / 2, 1, 6), 1, beside, null, 30, 1024, 4096, true);
            for (var i = 0; i < args.Length; i++)
            {
                // Reads the value after the option and moves i onto it, so that the loop's own i++
                // lands on the next option. On failure i stays put, and the message still names
                // the option: "--jobs 65" gives "--jobs wants a whole number from 1 to 64".
                int Next(int min, int max)
                {
                    // NumberStyles.None takes digits alone, so "-1" and "1,000" fail here, as does
                    // a number too large for an int.
                    if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
                    {
                        i++;
                        return v;
                    }
                    throw new ArgumentException($"{args[i]} wants a whole number from {min} to {max}");
                }
                // The two path options make this text a full path, because the sandbox runs the
                // game with another working folder and a relative path would be looked for there.
                string Text() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} wants a value");
                try
                {
                    // The option is matched before an arm moves i. Each arm yields a changed copy,
                    // so the last use of a repeated option wins.
                    o = args[i] switch
                    {
                        "--replays" => o with { Replays = Next(0, 10_000_000) },
                        "--stores" => o with { Stores = Next(0, 1_000_000) },
                        "--jobs" => o with { Jobs = Next(1, 64) },
                        "--seed" => o with { Seed = Next(0, int.MaxValue) },
                        "--game" => o with { Game = Path.GetFullPath(Text()) },
                        "--work" => o with { Work = Path.GetFullPath(Text()) },
                        "--timeout" => o with { TimeoutSeconds = Next(1, 3600) },
                        "--memory" => o with { MemoryMegabytes = Next(16, 1 << 20) },
                        "--address-space" => o with { AddressSpaceMegabytes = Next(256, 1 << 20) },
                        "--no-trace" => o with { Trace = false },
                        _ => throw new ArgumentException($"unknown option \"{args[i]}\""),
                    };
                }
                catch (ArgumentException e)
                {
                    error.WriteLine($"fuzz: {e.Message}. Options: --replays N --stores N --jobs J --seed S --game FILE --work DIR --timeout SECONDS --memory MB --address-space MB --no-trace");
                    return null;
                }
            }
            // Checked after the loop, so that --game may stand anywhere and the default need not
            // exist when another build is named.
            if (!File.Exists(o.Game))
            {
                error.WriteLine($"fuzz: there is no game at {o.Game}; build the tool, or name a build with --game.");
                return null;
            }
            return o;
        }
    }

    internal sealed class Fuzzer(FuzzOptions options, TextWriter output)
    {
        public int Run()
        {
            foreach (var tool in options.Trace ? new[] { "prlimit", "strace" } : ["prlimit"])
            {
                if (!OnPath(tool))
                {
                    Console.Error.WriteLine($"fuzz: {tool} is needed (util-linux, strace){(tool == "strace" ? "; --no-trace runs without it, blind to writes outside the sandbox" : "")}.");
                    return 2;
                }
            }
            // The sandbox starts GNU time by this full path, so a "time" built into the shell does
            // not help.
            if (!File.Exists("/usr/bin/time"))
            {
                Console.Error.WriteLine("fuzz: GNU time (/usr/bin/time) is needed to measure each run's memory.");
                return 2;
            }
            // The process id keeps two campaigns with the same seed from sharing a folder.
            var work = options.Work ?? Path.Combine(Path.GetTempPath(), $"foodstall-fuzz-{options.Seed}-{Environment.ProcessId}");
            Directory.CreateDirectory(work);
            // Address space goes to bytes, resident memory to the kilobytes that GNU time reports:
            // 4096 MB become 4,294,967,296 and 1024 MB become 1,048,576. The cast to long comes
            // first because 4096 << 20 does not fit an int.
            var limits = new RunLimits(options.Game, TimeSpan.FromSeconds(options.TimeoutSeconds), (long)options.AddressSpaceMegabytes << 20, (long)options.MemoryMegabytes * 1024, options.Trace);
            var findings = Path.Combine(work, "findings");
            var tally = new Tally(findings);
            var campaigns = new Campaigns(limits, work, tally);
            var wall = Stopwatch.StartNew();
            output.WriteLine($"fuzz: game {options.Game}; work in {work}; {options.Jobs} at once; seed {options.Seed}; each run within {options.TimeoutSeconds} s (more for long replays), {options.AddressSpaceMegabytes} MB of address space, {options.MemoryMegabytes} MB resident{(options.Trace ? ", its writes traced" : "")}");

            var seeds = Seeds.Make(limits, Path.Combine(work, "seeds"));
            output.WriteLine($"seeds: {seeds.Replays.Count} replays ({string.Join(", ", seeds.Replays.Select(r => r.Length))} bytes), a store of {seeds.Store.Length} bytes");

            var replays = new ReplayMutator(seeds.Replays);
            var done = 0;
            Parallel.For(0, options.Replays, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i =>
            {
                ReplayMutant mutant;
                try
                {
                    // Each mutant has a Random of its own, since one instance must not be used by
                    // several threads at once. The last number, 1 here and 2 for stores, sets the
                    // two campaigns apart.
                    mutant = replays.Make(new Random(HashCode.Combine(options.Seed, i, 1)));
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or OverflowException)
                {
                    // A fault of the fuzzer's own, not of the game: counted and told, and the run goes on.
                    tally.Count("replay note: mutant not made (the fuzzer's fault)");
                    lock (output) output.WriteLine($"fuzz: replay mutant {i} not made: {e.GetType().Name}: {e.Message}");
                    return;
                }
                campaigns.Replay(i, mutant);
                Progress(ref done, options.Replays, "replay", tally, wall);
            });
            var stores = new StoreMutator(seeds.Store, seeds.OtherStore, seeds.OtherLog);
            // The counter can be used again because Parallel.For returns after its last mutant is
            // done.
            done = 0;
            int[] levels = [1, 5, 13, 24, 37];
            Parallel.For(0, options.Stores, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i =>
            {
                var random = new Random(HashCode.Combine(options.Seed, i, 2));
                // The levels go round by index: store mutant 7 gets levels[2], which is 13.
                campaigns.Store(i, stores, random, seeds.OtherStore, levels[i % levels.Length]);
                Progress(ref done, options.Stores, "store", tally, wall);
            });

            Report(tally, findings, wall.Elapsed);
            try
            {
                // Findings and seeds lie in other folders under work and stay. A missing sandboxes
                // folder raises a kind of IOException, so it does no harm.
                Directory.Delete(Path.Combine(work, "sandboxes"), recursive: true);
            }
            catch (IOException)
            {
            }
            return tally.Findings == 0 ? 0 : 1;
        }

        private void Progress(ref int done, int total, string what, Tally tally, Stopwatch wall)
        {
            // The value returned by Increment is used, not done read again: two workers never hold
            // the same n, so each thousand is told once.
            var n = Interlocked.Increment(ref done);
            if (n % 1000 == 0 || n == total)
            {
                lock (output) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} mutants: {n} of {total}, {tally.Findings} findings so far, {wall.Elapsed.TotalSeconds:0} s"));
            }
        }

        private void Report(Tally tally, string findings, TimeSpan wall)
        {
            var outcomes = Enum.GetValues<Outcome>();
            // The prefix picks the Tally's keys: "replay: Crash" is an outcome, "replay note: ..."
            // a remark and "replay kind: ..." a way of making mutants.
            foreach (var (title, prefix, total) in new[] { ("replay mutants", "replay", options.Replays), ("store mutants", "store", options.Stores) })
            {
                output.WriteLine();
                output.WriteLine($"{title}: {total}");
                foreach (var o in outcomes) output.WriteLine($"  {Name(o),-34} {tally[$"{prefix}: {o}"],8}");
                // " note: " and " kind: " are both 7 characters long, so the slice leaves the text
                // after them.
                foreach (var (k, v) in tally.Counts(prefix + " note: ")) output.WriteLine($"  ({k[(prefix.Length + 7)..]}: {v})");
                output.WriteLine("  made as: " + string.Join(", ", tally.Counts(prefix + " kind: ").Select(p => $"{p.Key[(prefix.Length + 7)..]} {p.Value}")));
            }
            output.WriteLine();
            output.WriteLine("runs of the game, by what they did:");
            foreach (var (k, v) in tally.Counts("runs: ")) output.WriteLine($"  {k[6..],-50} {v,8}");
            output.WriteLine();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"findings: {tally.Findings}{(tally.Findings > 0 ? $", kept in {findings}" : "")}; {wall.TotalMinutes:0.0} min"));
            foreach (var f in tally.FindingLines.Take(40)) output.WriteLine("  " + f);
        }

        /// <summary>
        /// The last arm takes whatever is not named above, so a new Outcome needs an arm here or it
        /// is printed as a broken promise.
        /// </summary>
        private static string Name(Outcome o) => o switch
        {
            Outcome.Ok => "ok",
            Outcome.Refused => "refused cleanly",
            Outcome.Crash => "crash",
            Outcome.Hang => "hang",
            Outcome.MultiLineMessage => "multi-line message",
            Outcome.ExitCodeOutsideTable => "exit code outside the table",
            Outcome.MemoryAboveBound => "memory above bound",
            Outcome.WrittenOutsideSandbox => "file written outside the sandbox",
            Outcome.StoreChangedAfterRefusal => "store changed after a refusal",
            Outcome.Exception => "exception logged",
            _ => "broken promise",
        };

        /// <summary>
        /// A file of that name in a PATH folder is enough; the tool is not started.
        /// </summary>
        private static bool OnPath(string tool) =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
    }
}
