using System.Globalization;

namespace FoodStall.Platform.Core;

/// <summary>
/// Appends timestamped lines to <c>foodstall.log</c> in the data directory. Logging never throws: if the file
/// cannot be opened or written, lines are dropped (the store reports an unusable directory on its own).
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "foodstall.log";

    private readonly object _gate = new();
    private readonly Func<DateTime> _utcNow;
    private StreamWriter? _writer;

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

    /// <summary>False when the file could not be opened and lines are dropped.</summary>
    public bool IsWriting => _writer is not null;

    public void Info(string line) => Write("INFO", line);

    public void Warn(string line) => Write("WARN", line);

    public void Error(string line) => Write("ERROR", line);

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Write(string level, string line)
    {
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
            catch (IOException)
            {
                // A full disk must not stop the game; the line is lost.
            }
        }
    }
}
