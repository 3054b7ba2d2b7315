using System.Runtime.InteropServices;

namespace FoodStall.Platform.Store;

/// <summary>
/// Tells a regular file from a device node, a pipe or a socket, which .NET reports alike. Writing a store
/// over one of those would replace a device with a database file, and opening a pipe waits for a writer.
/// </summary>
public static class FileKind
{
    /// <summary>
    /// True when something other than a regular file or a folder is at the path (a symbolic link followed):
    /// a pipe, a device or a socket, which must not be opened as a file. False when nothing is there.
    /// </summary>
    public static bool IsSpecial(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || !target.Exists)
            {
                return false;
            }

            path = target.FullName;
            info = new FileInfo(path);
        }

        return info.Exists && !IsRegularFile(path);
    }

    /// <summary>
    /// True when the path leads, through any links, to something written as a stream rather than a file: a device
    /// (/dev/null, a terminal), a pipe or a socket. An output such as a report goes there as it would from any
    /// Unix program; what must be a file (the store, its lock, the log, the cache) refuses these instead.
    /// </summary>
    public static bool IsStream(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        if (OperatingSystem.IsLinux() && TryStatxMode(path, out var mode, follow: true))
        {
            return (mode & FileTypeMask) is not (RegularFile or Directory);
        }

        return IsSpecial(path);
    }

    /// <summary>
    /// Opens an output for writing: a file is made or emptied, a stream (see <see cref="IsStream"/>) is opened as it
    /// is, since a device or a pipe cannot be made anew.
    /// </summary>
    public static FileStream OpenOutput(string path) =>
        new(path, IsStream(path) ? FileMode.Open : FileMode.Create, FileAccess.Write, FileShare.Read);

    /// <summary>The one-line reason given when <see cref="IsSpecial"/> refuses a path.</summary>
    public static string NotRegular(string path) => $"{path} is not a regular file (a pipe, a device or a socket)";

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    /// <summary>True for an existing regular file, not following a symbolic link.</summary>
    public static bool IsRegularFile(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.LinkTarget != null)
        {
            return false;
        }

        if (OperatingSystem.IsWindows())
        {
            return (info.Attributes & (FileAttributes.Device | FileAttributes.ReparsePoint)) == 0;
        }

        if (OperatingSystem.IsLinux() && TryStatxMode(path, out var mode, follow: false))
        {
            return (mode & FileTypeMask) == RegularFile;
        }

        // Without the file type at hand: special files report no size, so only a non-empty file is trusted.
        return info.Length > 0;
    }

    private static bool TryStatxMode(string path, out int mode, bool follow)
    {
        mode = 0;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtFdCwd, path, follow ? 0 : AtSymlinkNoFollow, StatxType, buffer) != 0)
            {
                return false;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        mode = BitConverter.ToUInt16(buffer, StatxModeOffset);
        return true;
    }

    // struct statx has one layout on every Linux architecture; its 16-bit stx_mode is at byte 28.
    [DllImport("libc.so.6", EntryPoint = "statx")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
