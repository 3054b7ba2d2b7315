using System.Globalization;
using System.Text.RegularExpressions;
using FoodStall.Platform.Core;
using FoodStall.Replays;

namespace FoodStall.Desktop;

/// <summary>
/// The replays folder beside the saved progress: each finished day's replay, named by its time, level and
/// earnings (or "fault" for a day that logged an exception). It keeps the best day of each level and the
/// last <see cref="KeptDays"/> days, and the last <see cref="KeptFaults"/> faults; older ones are removed.
/// </summary>
public sealed partial class ReplayShelf(string dataDirectory, ILog log) : IReplayLibrary
{
    public const string FolderName = "replays";
    public const string Extension = ".fsreplay";
    public const int KeptDays = 20;
    public const int KeptFaults = 20;
    private const string PartSuffix = ".part";
    private static readonly TimeSpan PartAge = TimeSpan.FromMinutes(1);

    public string Folder { get; } = Path.Combine(dataDirectory, FolderName);

    /// <summary>A replay the player asked to watch, for the window's loop to play after this frame.</summary>
    public string? WatchRequested { get; set; }

    [GeneratedRegex(@"^(\d{8}-\d{9})-level(\d{2})-(\d{1,10}|fault)\.fsreplay$", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();

    /// <summary>Writes a finished (or stopped) day; a failure is logged and returns null, for the day goes on.</summary>
    public string? Save(ReplayDay day, bool fault, DateTime utcNow, string prefix = "")
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var stamp = utcNow.ToString("yyyyMMdd-HHmmssfff", CultureInfo.InvariantCulture);
            var what = fault || day.Outcome.Day == null ? "fault" : day.Outcome.Day.Earnings.ToString(CultureInfo.InvariantCulture);
            var path = Path.Combine(Folder, $"{prefix}{stamp}-level{day.Level:00}-{what}{Extension}");
            var bytes = ReplayFormat.Write(day);
            // Written aside and moved into place: a replay is whole or absent.
            var temporary = path + PartSuffix;
            try
            {
                File.WriteAllBytes(temporary, bytes);
                File.Move(temporary, path, overwrite: true);
            }
            catch
            {
                // A full disk leaves a part written: it goes at once, not at the next prune.
                TryDelete(temporary);
                throw;
            }
            log.Info($"replay: {path} ({bytes.Length} bytes)");
            if (prefix.Length == 0) Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warn($"replay: the day's replay could not be written to {Folder}: {e.Message}");
            return null;
        }
    }

    private readonly record struct Shelved(string Path, string Stamp, int Level, int? Earnings);

    private List<Shelved> List()
    {
        var found = new List<Shelved>();
        if (!Directory.Exists(Folder)) return found;
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension))
        {
            var m = NamePattern().Match(Path.GetFileName(path));
            if (!m.Success) continue;
            int? earnings = m.Groups[3].Value == "fault" ? null : int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            found.Add(new Shelved(path, m.Groups[1].Value, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), earnings));
        }
        found.Sort((a, b) => string.CompareOrdinal(b.Stamp, a.Stamp));
        return found;
    }

    /// <summary>
    /// Removes what is neither among the last days, nor a level's best, nor among the last faults, and the
    /// half-written files that a run stopped between writing and renaming left (older than <see cref="PartAge"/>:
    /// a younger one may be another run's write under way).
    /// </summary>
    public void Prune()
    {
        RemoveStaleParts(DateTime.UtcNow);
        var all = List();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        var days = 0;
        var faults = 0;
        var best = new Dictionary<int, Shelved>();
        foreach (var s in all)
        {
            if (s.Earnings is not int e)
            {
                if (faults++ < KeptFaults) keep.Add(s.Path);
                continue;
            }
            if (days++ < KeptDays) keep.Add(s.Path);
            // Newest first: an equal later day does not displace the first to reach that best.
            if (!best.TryGetValue(s.Level, out var b) || e >= b.Earnings) best[s.Level] = s;
        }
        foreach (var b in best.Values) keep.Add(b.Path);
        foreach (var s in all)
        {
            if (keep.Contains(s.Path)) continue;
            try
            {
                File.Delete(s.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"replay: could not remove the old replay {s.Path}: {e.Message}");
            }
        }
    }

    private void RemoveStaleParts(DateTime utcNow)
    {
        if (!Directory.Exists(Folder)) return;
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension + PartSuffix))
        {
            if (utcNow - File.GetLastWriteTimeUtc(path) > PartAge) TryDelete(path);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"replay: could not remove the half-written replay {path}: {e.Message}");
        }
    }

    /// <summary>The first kept replay of a level's day with these earnings.</summary>
    public string? Find(int level, int earnings)
    {
        string? found = null;
        foreach (var s in List())
        {
            if (s.Level == level && s.Earnings == earnings) found = s.Path;
        }
        return found;
    }

    /// <summary>
    /// Whether the level's day with these earnings has a replay this build can play: one recorded by another
    /// version or under other rules (a retuned target or patience) is kept but offers no watch button.
    /// </summary>
    public bool Has(int level, int earnings) => earnings > 0 && Find(level, earnings) is { } path && Playable(path);

    // A shelved file never changes under its name (each day's has its own time stamp), so each is read once.
    private readonly Dictionary<string, bool> _playable = new(StringComparer.Ordinal);

    private bool Playable(string path)
    {
        if (_playable.TryGetValue(path, out var known)) return known;
        bool playable;
        try
        {
            _ = ReplayFormat.Read(ReplayRun.ReadFile(path));
            playable = true;
        }
        catch (ReplayRefusedException)
        {
            playable = false;
        }
        _playable[path] = playable;
        return playable;
    }

    public void Watch(int level, int earnings) => WatchRequested = Find(level, earnings);
}
