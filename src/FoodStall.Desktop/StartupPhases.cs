using System.Diagnostics;
using System.Text;

namespace FoodStall.Desktop;

/// <summary>
/// Times the start-up from the process's own start, phase by phase, for one log line (the benchmark reads it
/// to show where a start spends its time).
/// </summary>
internal sealed class StartupPhases
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly StringBuilder _line = new("start-up:");
    private readonly double _beforeMain;
    private double _last;

    public StartupPhases()
    {
        using var self = Process.GetCurrentProcess();
        // The runtime's own start (host, runtime, first assemblies) happens before any of our code runs.
        _beforeMain = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        _line.Append($" runtime {_beforeMain:0} ms");
    }

    public void Mark(string phase, string? detail = null)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        _line.Append($", {phase} {now - _last:0} ms");
        if (detail != null) _line.Append($" ({detail})");
        _last = now;
    }

    public override string ToString() => $"{_line}, total {_beforeMain + _clock.Elapsed.TotalMilliseconds:0} ms";
}
