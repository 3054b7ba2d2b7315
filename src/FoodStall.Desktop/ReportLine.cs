using System.Text;
using System.Text.Json;
using FoodStall.Level;

namespace FoodStall.Desktop;

/// <summary>One line of the run's report: a finished day as JSON.</summary>
public static class ReportLine
{
    /// <summary>Written field by field (no reflection over a type, so the native build keeps it), in the line's fixed order.</summary>
    public static string Of(DayRecord d)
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
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(line.GetBuffer(), 0, (int)line.Length);
    }
}
