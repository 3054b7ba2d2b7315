using System.Runtime.InteropServices;
using System.Text;
using FoodStall.Platform.Core;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Runs native code with the process's standard error led into a memory file, and copies what was written
/// there into the log line by line. Meanwhile the audio library's default handler prints its messages there
/// whole (the game's handler cannot read their variadic arguments); the terminal's standard error is back
/// when the call returns or throws. Linux only; elsewhere the call just runs.
/// </summary>
internal static partial class StandardErrorCapture
{
    private const int StandardError = 2;
    private const uint MemfdCloexec = 1;
    private const int MaxLines = 400;

    /// <summary>Runs <paramref name="action"/>; each line it wrote to standard error becomes a log line that starts with <paramref name="prefix"/>.</summary>
    public static void Run(ILog log, string prefix, Action action)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(action);
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        var file = MemfdCreate("stderr", MemfdCloexec);
        var saved = file >= 0 ? Dup(StandardError) : -1;
        if (saved < 0)
        {
            if (file >= 0) Close(file);
            action();
            return;
        }
        var led = false;
        try
        {
            Fflush(IntPtr.Zero);
            led = Dup2(file, StandardError) >= 0;
            NativeLogs.UseAlsaDefaultHandler(led);
            action();
        }
        finally
        {
            Fflush(IntPtr.Zero);
            NativeLogs.UseAlsaDefaultHandler(false);
            if (led) Dup2(saved, StandardError);
            Close(saved);
            CopyLines(file, log, prefix);
            Close(file);
        }
    }

    private static void CopyLines(int file, ILog log, string prefix)
    {
        var size = Lseek(file, 0, 2);
        if (size <= 0) return;
        var bytes = new byte[Math.Min(size, 1 << 20)];
        var got = 0;
        while (got < bytes.Length)
        {
            var n = Pread(file, bytes, got, got);
            if (n <= 0) break;
            got += n;
        }
        var lines = 0;
        foreach (var line in Encoding.UTF8.GetString(bytes, 0, got).Split('\n'))
        {
            var text = line.TrimEnd('\r');
            if (text.Length == 0) continue;
            if (++lines > MaxLines)
            {
                log.Info($"{prefix}(more lines not kept)");
                return;
            }
            log.Info(prefix + text);
        }
    }

    private static unsafe int Pread(int fd, byte[] buffer, int at, long offset)
    {
        fixed (byte* p = &buffer[at]) return (int)PreadNative(fd, p, (nuint)(buffer.Length - at), offset);
    }

    [LibraryImport("libc", EntryPoint = "memfd_create", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MemfdCreate(string name, uint flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>With no stream, flushes every C output stream, so nothing buffered crosses the switch.</summary>
    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Fflush(IntPtr stream);

    [LibraryImport("libc", EntryPoint = "lseek")]
    private static partial long Lseek(int fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "pread")]
    private static unsafe partial nint PreadNative(int fd, byte* buffer, nuint count, long offset);
}
