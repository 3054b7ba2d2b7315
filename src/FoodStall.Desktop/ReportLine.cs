using System.Text;
using System.Text.Json;
using FoodStall.Level;

namespace FoodStall.Desktop;

/// <summary>One line of the run's report: a finished day as JSON.</summary>
public static class ReportLine
{
    /// <summary>Written field by field (no reflection over a type, so the native build keeps it), in the line's fixed order.</summary>
    /// <summary>
    /// <paramref name="presses"/>: the presses of each device that led to the day and played it (a replay's line
    /// has none: its input is the recording's).
    /// </summary>
    public static string Of(DayRecord d, (int Pointer, int Keys, int Pad)? presses = null)
    {
        ArgumentNullException.ThrowIfNull(d);
        using var line = new MemoryStream(256);
        using (var w = new Utf8JsonWriter(line))
        {
            w.WriteStartObject();
            w.WriteNumber("level", d.Level);
            w.WriteNumber("target", d.Target);
            w.WriteNumber("expertTarget", d.ExpertTarget);
            w.WriteNumber("earnings", d.Earnings);
            w.WriteBoolean("passed", d.Passed);
            w.WriteBoolean("expertStar", d.ExpertStar);
            w.WriteNumber("customersServed", d.CustomersServed);
            w.WriteNumber("perfectServices", d.PerfectServices);
            w.WriteNumber("frames", d.Frames);
            w.WriteNumber("wallMilliseconds", d.WallMilliseconds);
            if (presses is { } p)
            {
                w.WriteNumber("pointerPresses", p.Pointer);
                w.WriteNumber("keyPresses", p.Keys);
                w.WriteNumber("padPresses", p.Pad);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(line.GetBuffer(), 0, (int)line.Length);
    }

    /// <summary>
    /// Each field of the line (the wall time aside) in which a replayed day differs from its recording, with both
    /// values, in the line's order: "customersServed 8 where the recording has 9, frames ..."; "" when none differs.
    /// </summary>
    public static string Differences(DayRecord replayed, DayRecord recorded)
    {
        ArgumentNullException.ThrowIfNull(replayed);
        ArgumentNullException.ThrowIfNull(recorded);
        var fields = new List<string>();
        void Compare<T>(string name, T now, T then) where T : IEquatable<T>
        {
            if (!now.Equals(then)) fields.Add(FormattableString.Invariant($"{name} {Value(now)} where the recording has {Value(then)}"));
        }
        Compare("level", replayed.Level, recorded.Level);
        Compare("target", replayed.Target, recorded.Target);
        Compare("expertTarget", replayed.ExpertTarget, recorded.ExpertTarget);
        Compare("earnings", replayed.Earnings, recorded.Earnings);
        Compare("passed", replayed.Passed, recorded.Passed);
        Compare("expertStar", replayed.ExpertStar, recorded.ExpertStar);
        Compare("customersServed", replayed.CustomersServed, recorded.CustomersServed);
        Compare("perfectServices", replayed.PerfectServices, recorded.PerfectServices);
        Compare("frames", replayed.Frames, recorded.Frames);
        return string.Join(", ", fields);
    }

    // As the line writes them: true and false in lower case.
    private static string Value<T>(T value) => value is bool b ? (b ? "true" : "false") : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
}
