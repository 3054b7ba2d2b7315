/*
 * Stress-tests the game's saving by stopping it at random moments and checking what is left on
 * disk. Run starts one long-lived task per worker, waits for them and prints the totals. Each Work
 * loop starts the game on its own folder, waits a random time, kills it if it still runs, then
 * reads its stderr and lets StoreCheck compare the folder with the previous snapshot. Workers
 * share the counters, through Interlocked or a lock, and a queue of problems; an empty queue at
 * the end means exit code 0.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace FoodStall.KillSoak;

/// <summary>
/// Several workers, each playing the forty-day campaign headless with the bot on a data folder of its own,
/// killed at a random moment (SIGKILL, or SIGTERM for a share) and started again; after every kill the
/// folder is checked before the next start, and what the next start says is read too. A campaign that
/// reaches its last level starts again on a fresh folder.
/// </summary>
internal sealed partial class Soak(SoakOptions options, TextWriter output)
{
    private const int SigTerm = 15;
    private static readonly TimeSpan TermWait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The process id keeps the folders of soaks running side by side apart.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"foodstall-killsoak-{Environment.ProcessId}");
    private readonly ConcurrentQueue<string> _problems = new();
    private readonly ConcurrentDictionary<string, int> _termExits = new();
    /// <summary>
    /// Guards the highest level and the progress lines; the plain counters use Interlocked instead.
    /// </summary>
    private readonly Lock _gate = new();
    private int _kills;
    private int _sigkills;
    private int _sigterms;
    private int _endedAlone;
    private int _checks;
    private int _campaigns;
    private int _killsBeforeStore;
    private int _killsInFirstRun;
    private int _killsInPlay;
    private int _notices;
    private int _highestLevel;

    /// <summary>
    /// Process.Kill on Unix sends SIGKILL, so SIGTERM has to go through libc.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "FoodStall.Desktop.dll");

    public int Run()
    {
        if (!File.Exists(GameDll))
        {
            Console.Error.WriteLine($"killsoak: the game is not beside the tool ({GameDll}); build the tool first.");
            return 2;
        }

        Directory.CreateDirectory(_root);
        output.WriteLine($"kill soak: {options.Kills} kills over {options.Workers} workers, {options.TermPercent}% SIGTERM, waits up to {options.MaxWaitMilliseconds} ms, seed {options.Seed}");
        var wall = Stopwatch.StartNew();
        // Work blocks for its whole life, so LongRunning asks for threads outside the normal pool.
        // An exception in a worker comes out of WaitAll, before the clean-up and the summary.
        var workers = Enumerable.Range(0, options.Workers).Select(w => Task.Factory.StartNew(() => Work(w), TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(workers);
        if (!options.Keep)
        {
            // Clean-up is best effort: a folder that cannot be deleted does not change the result.
            try { Directory.Delete(_root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }

        var problems = _problems.ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            kills: {_kills} ({_sigkills} SIGKILL, {_sigterms} SIGTERM); runs that ended before their kill: {_endedAlone}
            kills by moment: {_killsBeforeStore} before the first store write, {_killsInFirstRun} before the first-run block was saved, {_killsInPlay} in play
            checks after a kill: {_checks}; campaigns played to level 40: {_campaigns}; highest level reached: {_highestLevel}
            exit codes after SIGTERM: {string.Join(", ", _termExits.OrderBy(p => p.Key).Select(p => $"{p.Key} x{p.Value}"))}
            recovery notices at a restart: {_notices}
            problems: {problems.Count}
            wall time: {wall.Elapsed.TotalSeconds:0} s
            """));
        // Prints at most 40 problems, but the exit code depends on the full count.
        foreach (var p in problems.Take(40)) output.WriteLine("  " + p);
        return problems.Count == 0 ? 0 : 1;
    }

    private void Work(int worker)
    {
        // Gives each worker its own sequence: with seed 10, worker 2 starts from 10 + 15838 =
        // 15848. The SIGTERM draw is made only for a game still running, so timing can shift later
        // draws even with the same seed.
        var random = new Random(options.Seed + (worker * 7919));
        var campaign = 0;
        string? dir = null;
        var last = Snapshot.Empty;
        var runs = 0;
        // Tested between runs, so the total may pass the target by up to Workers - 1: at 2999 of
        // 3000, eight workers already in a run can end at 3007.
        while (Volatile.Read(ref _kills) < options.Kills)
        {
            if (dir == null)
            {
                dir = Path.Combine(_root, $"w{worker}-c{campaign++}");
                Directory.CreateDirectory(dir);
                // A fresh folder must not be compared with the progress of the campaign before it.
                last = Snapshot.Empty;
                runs = 0;
            }

            runs++;
            var seed = random.Next();
            using var game = Start(dir, seed);
            // Both pipes are drained from the start; a full pipe would block the game in a write
            // and it might never exit.
            var stderr = game.StandardError.ReadToEndAsync();
            var stdout = game.StandardOutput.ReadToEndAsync();
            // A fifth of the kills aim at the start-up (the store's opening and the first frames), the rest anywhere.
            var wait = random.Next(5) == 0 ? random.Next(700) : random.Next(options.MaxWaitMilliseconds);
            var where = $"worker {worker}, campaign {campaign - 1}, run {runs} (seed {seed})";
            // A game that ends before its wait is up does not count as a kill, but its folder is
            // checked like the others.
            if (game.WaitForExit(wait))
            {
                Interlocked.Increment(ref _endedAlone);
                game.WaitForExit();
                if (game.ExitCode != 0) _problems.Enqueue($"{where}: exit {game.ExitCode} without a kill: {FirstLine(stderr.Result)}");
            }
            else
            {
                var term = random.Next(100) < options.TermPercent;
                if (term)
                {
                    Interlocked.Increment(ref _sigterms);
                    Kill(game.Id, SigTerm);
                    // A game that ignores SIGTERM for 30 seconds is recorded as a problem and then
                    // killed, so the worker cannot hang here. Its exit code is then that of the
                    // forced kill.
                    if (!game.WaitForExit(TermWait))
                    {
                        _problems.Enqueue($"{where}: still running {TermWait.TotalSeconds:0} s after SIGTERM");
                        game.Kill();
                    }
                    game.WaitForExit();
                    _termExits.AddOrUpdate(game.ExitCode.ToString(CultureInfo.InvariantCulture), 1, (_, n) => n + 1);
                    // A second SIGTERM may be lost at the very start, before the handler is registered: the default then kills.
                    if (game.ExitCode is not (0 or 143)) _problems.Enqueue($"{where}: exit {game.ExitCode} after SIGTERM: {FirstLine(stderr.Result)}");
                }
                else
                {
                    Interlocked.Increment(ref _sigkills);
                    game.Kill();
                    // Kill only sends the signal. The process must be gone before its exit code or
                    // its folder is read.
                    game.WaitForExit();
                }
                Interlocked.Increment(ref _kills);
            }

            var said = stderr.Result;
            _ = stdout.Result;
            // These phrases must match the game's own messages. A hit counts both as a recovery
            // notice and as a problem.
            if (said.Contains("could not be read", StringComparison.Ordinal) || said.Contains("damaged", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref _notices);
                _problems.Enqueue($"{where}: the start found damage: {FirstLine(said)}");
            }
            if (said.Contains("unexpected error", StringComparison.Ordinal)) _problems.Enqueue($"{where}: {FirstLine(said)}");

            var found = new List<string>();
            // Compares the folder with the snapshot from the previous run and collects complaints
            // in found; the new snapshot then becomes the baseline.
            var now = StoreCheck.Read(dir, last, found);
            Interlocked.Increment(ref _checks);
            foreach (var f in found) _problems.Enqueue($"{where}: {f}");
            // Sorts the run by what the store holds now: no keys at all, keys but no finished
            // first run, or past that.
            if (now.Keys.Count == 0) Interlocked.Increment(ref _killsBeforeStore);
            else if (!now.FirstRunDone) Interlocked.Increment(ref _killsInFirstRun);
            else Interlocked.Increment(ref _killsInPlay);
            var level = (int)StoreCheck.Levels.Sum(now.Level);
            // Reading, comparing and writing back is more than one step, so two workers without
            // the lock could lose the higher value.
            lock (_gate) _highestLevel = Math.Max(_highestLevel, level);
            last = now;

            var done = Volatile.Read(ref _kills);
            // Progress is approximate: another worker may move the count past a multiple of 250
            // before it is read here, or two may report the same one.
            if (done % 250 == 0 && done > 0)
            {
                lock (_gate) output.WriteLine($"  {done} kills, {_problems.Count} problems");
            }

            // The campaign is over when the last entry of StoreCheck.Levels reaches 10. Clearing
            // dir makes the next pass open a new folder.
            if (now.Level(StoreCheck.Levels[^1]) >= 10)
            {
                Interlocked.Increment(ref _campaigns);
                if (!options.Keep)
                {
                    try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                }
                dir = null;
            }
        }
    }

    private static Process Start(string dir, int seed)
    {
        // Prefers the dotnet host named by the environment, and falls back to the one on the PATH
        // when the variable is unset or empty.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // Arguments are added one by one, so a folder path with spaces needs no quoting.
        foreach (var a in new[] { GameDll, "--data-dir", dir, "--headless", "--autoplay", "--days", "40", "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
    }

    /// <summary>
    /// Split returns at least one element, so this also works when the game wrote nothing.
    /// </summary>
    private static string FirstLine(string text) => text.Trim().Split('\n')[0];
}
