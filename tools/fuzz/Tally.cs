/*
 * Gathers what parallel runs report, in concurrent collections that need no lock. Count raises a
 * named counter, while Finding writes the evidence to a folder and only then queues a summary
 * line, so a queued line means its folder was written. Finding raises no counter itself.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace FoodStall.Fuzz;

/// <summary>Counts of outcomes and notes, safe across the parallel runs, and the findings kept to look at.</summary>
public sealed class Tally(string findingsFolder)
{
    private readonly ConcurrentDictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _findings = new();

    /// <summary>
    /// The update function can run again when threads collide, so it must do nothing but compute.
    /// </summary>
    public void Count(string what) => _counts.AddOrUpdate(what, 1, (_, n) => n + 1);

    /// <summary>
    /// A name never counted gives 0.
    /// </summary>
    public int this[string what] => _counts.GetValueOrDefault(what);

    public int Findings => _findings.Count;

    /// <summary>Keeps the mutant's sandbox files and what the run said, under a name of its own.</summary>
    public void Finding(string name, Outcome outcome, string description, RunResult? run, string? keep)
    {
        // The same name and outcome lead to the same folder, where later files overwrite earlier
        // ones.
        var dir = Path.Combine(findingsFolder, $"{name}-{outcome}");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "finding.txt"), string.Create(CultureInfo.InvariantCulture,
            $"{outcome}: {description}\nexit {run?.ExitCode}, {run?.Wall.TotalSeconds:0.0} s, peak {run?.PeakKilobytes} KB\nwritten outside: {string.Join(", ", run?.WrittenOutside ?? [])}\n--- stderr\n{run?.Error}\n--- stdout\n{run?.Output}\n"));
        if (keep != null && File.Exists(keep) && FoodStall.Platform.Store.FileKind.IsRegularFile(keep)) File.Copy(keep, Path.Combine(dir, Path.GetFileName(keep)), overwrite: true);
        if (keep != null && Directory.Exists(keep))
        {
            // Takes top-level files only, not subfolders.
            foreach (var f in Directory.GetFiles(keep))
            {
                // The kind is tested first because opening a pipe could block. The limit is 64
                // MiB, 67108864 bytes.
                if (FoodStall.Platform.Store.FileKind.IsRegularFile(f) && new FileInfo(f).Length < 64 << 20) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)), overwrite: true);
            }
        }
        var first = run?.ErrorLines.FirstOrDefault() ?? "";
        _findings.Enqueue($"{name}: {outcome}: {description} | {(first.Length > 200 ? first[..200] : first)}");
    }

    public IEnumerable<string> FindingLines => _findings;

    public IEnumerable<KeyValuePair<string, int>> Counts(string prefix) =>
        _counts.Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(p => p.Key, StringComparer.Ordinal);
}
