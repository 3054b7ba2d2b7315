using FoodStall.Platform.Core;
using FoodStall.Platform.Store;

namespace FoodStall.Fuzz;

/// <summary>The sound files the mutants are made from, recorded by the game under test so that they are of its version and rules.</summary>
public sealed record Seeds(IReadOnlyList<byte[]> Replays, byte[] Store, byte[] OtherStore, byte[] OtherLog)
{
    public static Seeds Make(RunLimits limits, string folder)
    {
        Directory.CreateDirectory(folder);
        var replays = new List<byte[]>();
        // A day of each restaurant, early and late, by the perfect bot and by a modelled novice (more misses and taps).
        (int Level, string Skill)[] days = [(1, "perfect"), (4, "novice"), (9, "perfect"), (13, "perfect"), (18, "casual"), (24, "perfect"), (29, "novice"), (33, "perfect"), (38, "skilled")];
        byte[]? store = null;
        foreach (var (level, skill) in days)
        {
            using var sb = new Sandbox(Path.Combine(folder, $"day-{level}"), limits with { Trace = false });
            var run = sb.Run(TimeSpan.FromMinutes(2), "--headless", "--autoplay", "--skill", skill, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--days", level == 1 ? "8" : "1", "--seed", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", sb.Data);
            if (run.ExitCode != 0) throw new InvalidOperationException($"the game did not record level {level} (exit {run.ExitCode}): {run.Error}");
            replays.AddRange(Directory.GetFiles(Path.Combine(sb.Data, "replays"), "*.fsreplay").Order(StringComparer.Ordinal).Take(2).Select(File.ReadAllBytes));
            // Eight days from level 1 make the store: some levels passed, equipment bought, counters and settings written.
            store ??= File.ReadAllBytes(Path.Combine(sb.Data, SqliteKeyValueStore.DatabaseFileName));
        }

        // Another store, small, copied while open with a committed frame in its log: a crash's leftovers.
        var other = Path.Combine(folder, "other");
        byte[] otherStore, otherLog;
        using (var open = SqliteKeyValueStore.Open(other, new MemoryLog()))
        {
            open.SetInt("Golds", 3);
            open.SetString("US_TableCover", "US/base-flat-1");
            open.CommitFrame();
            open.SetInt("Golds", 4);
            open.CommitFrame();
            otherStore = File.ReadAllBytes(Path.Combine(other, SqliteKeyValueStore.DatabaseFileName));
            otherLog = File.ReadAllBytes(Path.Combine(other, SqliteKeyValueStore.DatabaseFileName + "-wal"));
        }
        return new Seeds(replays, store!, otherStore, otherLog);
    }
}
