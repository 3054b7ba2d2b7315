/*
 * Puts one mutated replay or progress store through the game's command line and reduces the runs
 * to a single outcome. Both entry points work in a sandbox folder named after the index, place the
 * mutant there, start the game on it and pass each run to the sandbox's own check first. Where
 * that check finds nothing, exit codes, error text and folder snapshots are held against what the
 * game promises. Counts go to the shared tally for each mutant that was made, and findings only
 * for bad outcomes.
 */
using System.Text.RegularExpressions;

namespace FoodStall.Fuzz;

/// <summary>What one mutant is run through, and how each run is judged.</summary>
public sealed partial class Campaigns(RunLimits limits, string work, Tally tally)
{
    /// <summary>
    /// Elapsed time differs between two runs of the same day, so it is cut from both report lines
    /// before they are compared.
    /// </summary>
    [GeneratedRegex("\"wallMilliseconds\":[0-9]+")]
    private static partial Regex WallTime();

    // A replay keeps the input, not the device that gave it: its line counts no presses.
    [GeneratedRegex(",\"pointerPresses\":[0-9]+,\"keyPresses\":[0-9]+,\"padPresses\":[0-9]+")]
    private static partial Regex Presses();

    /// <summary>A run's finding, or null; counted under "runs: ..." either way.</summary>
    private Outcome? Judge(Sandbox sb, RunResult r, string scenario)
    {
        // A null finding is labelled by its exit code, as in "runs: replay: exit 0".
        var finding = sb.Check(r);
        tally.Count($"runs: {scenario}: {(finding?.ToString() ?? "exit " + r.ExitCode)}");
        return finding;
    }

    /// <summary>
    /// Plays one mutated replay; being refused with the expected message is as good a result as
    /// being played.
    /// </summary>
    public void Replay(int index, ReplayMutant mutant)
    {
        using var sb = new Sandbox(Path.Combine(work, "sandboxes", $"replay-{index}"), limits);
        var path = sb.File("day.fsreplay");
        mutant.Place(path);
        // Played headless at some hundred thousand frames a second; a long claimed day gets the time it needs.
        var timeout = limits.Timeout + TimeSpan.FromSeconds(Math.Clamp(mutant.Frames / 20_000.0, 0, 600));
        // The extra time is one second per 20,000 claimed frames, held between 0 and 600: a claim
        // of 1,000,000 frames adds 50 seconds, and anything from 12,000,000 up adds ten minutes.
        var r = sb.Run(timeout, "--headless", "--replay", path, "--report", "-", "--data-dir", sb.Data);
        var outcome = Judge(sb, r, "replay");
        if (outcome == null)
        {
            bool Said(string part) => r.ErrorLines.Any(l => l.Contains(part, StringComparison.Ordinal));
            // The order of the arms matters: exit 1 passes only if the run reports a diverging
            // replay and no exceptions, and any other exit 1 counts as an exception. Exit 2
            // without the refusal message falls through to a broken promise.
            outcome = r.ExitCode switch
            {
                0 => Outcome.Ok,
                2 when Said("cannot play the replay") => Outcome.Refused,
                1 when Said("went another way") && !Said("exceptions") => Outcome.Ok,
                1 => Outcome.Exception,
                _ => Outcome.BrokenPromise,
            };
            if (outcome == Outcome.Ok) tally.Count(r.ExitCode == 0 ? "replay note: played as recorded" : "replay note: played, went another way");
            // A replay plays on a store in memory: the data folder it was given stays untouched.
            if (Directory.Exists(sb.Data) && Directory.EnumerateFileSystemEntries(sb.Data).Any()) outcome = Outcome.BrokenPromise;
        }
        tally.Count($"replay: {outcome}");
        // The text before the first colon of the description is the kind, so mutants that differ
        // only in detail are counted together.
        tally.Count("replay kind: " + mutant.Description.Split(':')[0]);
        if (outcome is not (Outcome.Ok or Outcome.Refused)) tally.Finding($"replay-{index}", outcome.Value, mutant.Description, r, path);
    }

    /// <summary>
    /// Tries one mutated store in two ways, imported over a sound store and then used directly as
    /// the data folder.
    /// </summary>
    public void Store(int index, StoreMutator mutator, Random random, byte[] targetStore, int level)
    {
        using var sb = new Sandbox(Path.Combine(work, "sandboxes", $"store-{index}"), limits);
        var scratch = sb.File("scratch");
        Directory.CreateDirectory(scratch);
        StoreMutant mutant;
        try
        {
            mutant = mutator.Make(random, scratch);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or OverflowException)
        {
            // A fault of the fuzzer's own, not of the game: counted, and the run goes on.
            tally.Count($"store note: mutant not made (the fuzzer's fault: {e.GetType().Name})");
            // Leaves before any run, so this index adds nothing to the outcome or kind counts.
            return;
        }
        var files = sb.File("mutant");
        Directory.CreateDirectory(files);
        mutant.Place(files);
        Outcome? worst = null;
        RunResult? worstRun = null;
        void Note(Outcome? o, RunResult r)
        {
            // The first problem noted is kept and later ones are dropped, so the order of the
            // checks below decides which outcome and run get reported.
            if (o != null && worst == null) (worst, worstRun) = (o, r);
        }

        // An import over a sound store: accepted, or refused with that store as it was.
        var data = sb.Data;
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, "progress.db"), targetStore);
        // Must be taken before the import runs, as it is the only record of the sound store to
        // compare with after a refusal.
        var before = Sandbox.Snapshot(data);
        var import = sb.Run(null, "progress", "import", Path.Combine(files, "progress.db"), "--data-dir", data);
        Note(Judge(sb, import, "import"), import);
        if (import.ExitCode == 2)
        {
            tally.Count("store note: import refused");
            if (!Sandbox.Same(before, Sandbox.Snapshot(data))) Note(Outcome.StoreChangedAfterRefusal, import);
        }
        else if (import.ExitCode == 0)
        {
            tally.Count("store note: import accepted");
            // What import accepted, the next start keeps.
            var show = sb.Run(null, "progress", "show", "--data-dir", data);
            Note(Judge(sb, show, "show after import"), show);
            if (show.ExitCode != 0) Note(Outcome.BrokenPromise, show);
            var start = sb.Run(null, "--headless", "--frames", "30", "--data-dir", data);
            Note(Judge(sb, start, "start after import"), start);
            // Exit 0 is not enough here: the message means the start gave up the store that import
            // had just accepted.
            if (start.ExitCode != 0 || start.Error.Contains("a new one was started", StringComparison.Ordinal)) Note(Outcome.BrokenPromise, start);
        }
        else Note(Outcome.BrokenPromise, import);

        // The mutant in place: listed, then played for a day, whose replay must play back.
        var inPlace = sb.File("data-in-place");
        // A folder of its own, so the import runs above cannot affect what follows.
        Directory.CreateDirectory(inPlace);
        mutant.Place(inPlace);
        var placed = Sandbox.Snapshot(inPlace);
        var listing = sb.Run(null, "progress", "show", "--data-dir", inPlace);
        Note(Judge(sb, listing, "show"), listing);
        if (listing.ExitCode is not (0 or 2)) Note(Outcome.BrokenPromise, listing);
        // Listing has to leave the folder as it was whether it exits with 0 or 2.
        if (!Sandbox.Unchanged(placed, Sandbox.Snapshot(inPlace))) Note(Outcome.StoreChangedAfterRefusal, listing);
        if (listing.ExitCode == 0)
        {
            try
            {
                using var _ = System.Text.Json.JsonDocument.Parse(listing.Output);
            }
            catch (System.Text.Json.JsonException)
            {
                Note(Outcome.BrokenPromise, listing);
            }
        }

        // Only names beginning with "progress.db" are compared, so other files the day writes,
        // such as replays, do not count as a change to the store.
        var storeFiles = Sandbox.Snapshot(inPlace, name => name.StartsWith("progress.db", StringComparison.Ordinal));
        // The index doubles as the seed, so the same index asks for the same day again.
        var day = sb.Run(null, "--headless", "--autoplay", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--days", "1", "--seed", index.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", "-", "--data-dir", inPlace);
        Note(Judge(sb, day, "day"), day);
        tally.Count($"store note: day exit {day.ExitCode}{(day.Error.Contains("a new one was started", StringComparison.Ordinal) ? " (moved aside)" : "")}");
        if (day.ExitCode == 2 && !Sandbox.Unchanged(storeFiles, Sandbox.Snapshot(inPlace, name => name.StartsWith("progress.db", StringComparison.Ordinal))))
            Note(Outcome.StoreChangedAfterRefusal, day);
        if (day.ExitCode == 1) Note(Outcome.Exception, day);
        var line = day.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => l.StartsWith("{\"level\"", StringComparison.Ordinal));
        // After exit 0 with a report line, a missing replay folder is a broken promise, unless a
        // plain file occupies that path.
        var shelf = Path.Combine(inPlace, "replays");
        if (line != null && (day.ExitCode is 0 or 3) && Directory.Exists(shelf))
        {
            var replay = Directory.GetFiles(shelf, "*.fsreplay").Order(StringComparer.Ordinal).LastOrDefault();
            if (replay == null) Note(Outcome.BrokenPromise, day);
            else
            {
                var again = sb.Run(null, "--headless", "--replay", replay, "--report", "-");
                Note(Judge(sb, again, "replay of the day"), again);
                // The replay's whole trimmed output must equal the day's one report line. Press
                // counts are cut only from the day's side, because a replay's line has none.
                if (again.ExitCode != 0 || WallTime().Replace(again.Output.Trim(), "") != Presses().Replace(WallTime().Replace(line, ""), "")) Note(Outcome.BrokenPromise, again);
                else tally.Count("store note: the day's replay played back");
            }
        }
        else if (line != null && day.ExitCode is 0 && !File.Exists(shelf)) Note(Outcome.BrokenPromise, day);

        // With nothing noted, the import alone decides between refused and ok, whatever the
        // in-place runs did.
        var outcome = worst ?? (import.ExitCode == 2 ? Outcome.Refused : Outcome.Ok);
        tally.Count($"store: {outcome}");
        tally.Count("store kind: " + mutant.Description.Split(':')[0]);
        if (worst != null) tally.Finding($"store-{index}", worst.Value, mutant.Description, worstRun, files);
    }
}
