using System.Globalization;

namespace FoodStall.Platform.Core;

/// <summary>
/// Appends timestamped lines to <c>foodstall.log</c> in the data directory. Logging never throws: if the file
/// cannot be opened, lines are dropped (the store reports an unusable directory on its own); if a write fails
/// (a full disk), logging stops for the rest of the run and <see cref="Stopped"/> is told why, once.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "foodstall.log";

    private readonly object _gate = new();
    private readonly Func<DateTime> _utcNow;
    private StreamWriter? _writer;
    private Action<string>? _stopped;
    private string? _stopReason;

    public FileLog(string dataDirectory, Func<DateTime>? utcNow = null)
    {
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        FilePath = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        // A pipe would keep the open waiting for a reader: the game runs without its log instead.
        if (Store.FileKind.IsSpecial(FilePath))
        {
            NotWriting = $"the log {Store.FileKind.NotRegular(FilePath)}; nothing is logged this run";
            return;
        }

        try
        {
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    public string FilePath { get; }

    /// <summary>Why lines are dropped, when the log's path holds something other than a file; null otherwise.</summary>
    public string? NotWriting { get; }

    /// <summary>False when the file could not be opened, or a write failed, and lines are dropped.</summary>
    public bool IsWriting => _writer is not null;

    /// <summary>
    /// Told once, with a one-line reason, when a write fails and logging stops; told at once when it has
    /// stopped already.
    /// </summary>
    public event Action<string> Stopped
    {
        add
        {
            string? reason;
            lock (_gate)
            {
                _stopped += value;
                reason = _stopReason;
            }

            if (reason != null)
            {
                value(reason);
            }
        }

        remove
        {
            lock (_gate)
            {
                _stopped -= value;
            }
        }
    }

    public void Info(string line) => Write("INFO", line);

    public void Warn(string line) => Write("WARN", line);

    public void Error(string line) => Write("ERROR", line);

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
        }
    }

    private void Write(string level, string line)
    {
        Action<string>? tell = null;
        string? reason = null;
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_utcNow():yyyy-MM-ddTHH:mm:ss.fffZ} {level} {line}"));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk must not stop the game: the log stops instead, and says so once.
                Close();
                reason = _stopReason = $"writing the log {FilePath} failed ({ex.Message}); nothing more is logged this run";
                tell = _stopped;
            }
        }

        tell?.Invoke(reason!);
    }

    /// <summary>Closes the file; its buffer may hold a line a full disk refused, which closing would write again.</summary>
    private void Close()
    {
        var writer = _writer;
        _writer = null;
        if (writer is null)
        {
            return;
        }

        try
        {
            writer.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try
            {
                writer.BaseStream.Dispose();
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // The handle is closed by the runtime all the same; the line is lost.
            }
        }
    }
}
