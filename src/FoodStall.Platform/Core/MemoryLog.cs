namespace FoodStall.Platform.Core;

/// <summary>Keeps the lines for tests to inspect ("INFO ...", "WARN ...", "ERROR ..."), and passes them on if asked.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];
    private readonly Action<string>? _echo;

    public MemoryLog(Action<string>? echo = null) => _echo = echo;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public void Info(string line) => Add("INFO " + line);

    public void Warn(string line) => Add("WARN " + line);

    public void Error(string line) => Add("ERROR " + line);

    private void Add(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }

        _echo?.Invoke(line);
    }
}
