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
}
