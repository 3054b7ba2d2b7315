using System.Diagnostics;
using System.Text;

namespace FoodStall.Desktop;

/// <summary>
/// Times the start-up phase by phase, from the process's own start, for one log line (the benchmark reads it
/// to show where a start spends its time). Phases may run side by side on two threads.
/// </summary>
internal sealed class StartupPhases
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly StringBuilder _line = new("start-up:");
    private readonly double _beforeMain;
    private readonly Lock _gate = new();

    public StartupPhases()
    {
        using var self = Process.GetCurrentProcess();
        // The runtime's own start (host, runtime, first assemblies) happens before any of our code runs.
        _beforeMain = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        _line.Append($" runtime {_beforeMain:0} ms");
    }

    public Phase Begin(string name) => new(this, name, _clock.Elapsed.TotalMilliseconds);

    private void End(string name, double startedAt, string? detail)
    {
        var took = _clock.Elapsed.TotalMilliseconds - startedAt;
        lock (_gate)
        {
            _line.Append($", {name} {took:0} ms");
            if (detail != null) _line.Append($" ({detail})");
        }
    }

    public override string ToString()
    {
        lock (_gate) return $"{_line}, total {_beforeMain + _clock.Elapsed.TotalMilliseconds:0} ms";
    }

    /// <summary>One phase: it ends when disposed, optionally with a detail for the log.</summary>
    public sealed class Phase(StartupPhases owner, string name, double startedAt) : IDisposable
    {
        private bool _ended;

        public string? Detail { get; set; }

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            owner.End(name, startedAt, Detail);
        }
    }
}
