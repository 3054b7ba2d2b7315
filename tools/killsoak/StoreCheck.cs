using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Settings;
using Microsoft.Data.Sqlite;

namespace FoodStall.KillSoak;

/// <summary>What the saved progress held at one check: every key, and the progress that may only grow.</summary>
internal sealed record Snapshot(HashSet<string> Keys, Dictionary<string, long> Progress, long? Wallet)
{
    public static readonly Snapshot Empty = new([], [], null);

    public bool FirstRunDone => Keys.Contains(StoreKeys.PlateUpgrade);

    public long Level(string key) => Progress.GetValueOrDefault(key);
}

/// <summary>
/// Reads a data folder as the game would find it after a kill, and says what is wrong with it against the
/// last check: a damaged file, a key gone, a level or a star count gone down, a wallet that does not add up.
/// </summary>
internal static class StoreCheck
{
    /// <summary>The coins a fresh store starts with; every later coin is earned or spent and counted.</summary>
    public const long FirstRunGift = 100;

    public static readonly string[] Levels = [StoreKeys.USLevels, StoreKeys.ChinaLevels, StoreKeys.ItalyLevels, StoreKeys.AusLevels];
    private static readonly string[] Stars = [StoreKeys.USStars, StoreKeys.ChinaStars, StoreKeys.ItalyStars, StoreKeys.AusStars];

    public static Snapshot Read(string dir, Snapshot previous, List<string> problems)
    {
        var path = Path.Combine(dir, SqliteKeyValueStore.DatabaseFileName);
        if (!File.Exists(path))
        {
            if (previous.Keys.Count > 0) problems.Add($"{path} is gone");
            return Snapshot.Empty;
        }

        if (new FileInfo(path).Length > 0 && Integrity(path) is { } damage) problems.Add($"integrity check: {damage}");

        IReadOnlyList<StoreEntry> entries;
        try
        {
            entries = SqliteKeyValueStore.ReadEntries(dir);
        }
        catch (StoreUnavailableException e)
        {
            problems.Add($"unreadable: {e.Message}");
            return previous;
        }

        var keys = new HashSet<string>(StringComparer.Ordinal);
        var values = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        foreach (var e in entries)
        {
            keys.Add(e.Key);
            values[e.Key] = e;
        }

        long Value(string key)
        {
            if (!values.TryGetValue(key, out var e)) return 0;
            return e.Kind == StoreValueKind.String && StoreKeys.IsScrambled(key) ? (int)EncryptionHandler64.Decrypt(e.StringValue) : e.IntValue;
        }

        var missing = previous.Keys.Where(k => !keys.Contains(k)).Order(StringComparer.Ordinal).ToList();
        if (missing.Count > 0) problems.Add($"{missing.Count} keys missing: {string.Join(", ", missing.Take(8))}");

        var progress = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var key in Levels.Concat(Stars))
        {
            progress[key] = Value(key);
            if (progress[key] < previous.Level(key)) problems.Add($"{key} went back from {previous.Level(key)} to {progress[key]}");
        }

        long? wallet = null;
        if (keys.Contains(StoreKeys.TotalScore))
        {
            wallet = Value(StoreKeys.TotalScore);
            var identity = wallet.Value - Value(SettingsKeys.CoinsEarned) + Value(SettingsKeys.CoinsSpent);
            if (identity != FirstRunGift)
                problems.Add($"wallet: TotalScore {wallet} - StatCoinsEarned {Value(SettingsKeys.CoinsEarned)} + StatCoinsSpent {Value(SettingsKeys.CoinsSpent)} = {identity}, not {FirstRunGift}");
        }

        return new Snapshot(keys, progress, wallet);
    }

    /// <summary>The full integrity check, read-only; null when it says "ok".</summary>
    private static string? Integrity(string path)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            using var reader = command.ExecuteReader();
            var lines = new List<string>();
            while (reader.Read()) lines.Add(reader.GetString(0));
            return lines is ["ok"] ? null : string.Join(" | ", lines.Take(3));
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }
}
