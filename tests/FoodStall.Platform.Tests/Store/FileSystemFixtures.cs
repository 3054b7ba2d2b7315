using System.Diagnostics;

namespace FoodStall.Platform.Tests.Store;

/// <summary>
/// Files the game cannot write and files that are not regular files, made the way the machine allows: file modes
/// for a normal user, the immutable attribute for root (whom modes do not stop), a small RAM disk for a full disk.
/// What cannot be made here skips the test with the reason.
/// </summary>
internal static class FileSystemFixtures
{
    public static bool IsRoot { get; } = !OperatingSystem.IsWindows() && Run("id", "-u").Trim() == "0";

    /// <summary>Makes the paths read-only (files and folders alike) until disposed.</summary>
    public static IDisposable ReadOnly(params string[] paths)
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("read-only files are made with Linux tools");
            throw new PlatformNotSupportedException();
        }

        if (IsRoot)
        {
            var (code, output) = Exec("chattr", ["+i", .. paths]);
            Assert.SkipWhen(code != 0, $"root ignores file modes and this file system has no immutable attribute: {output}");
            return new Undo(() => Exec("chattr", ["-i", .. paths]));
        }

        foreach (var path in paths)
        {
            File.SetUnixFileMode(path, Directory.Exists(path)
                ? UnixFileMode.UserRead | UnixFileMode.UserExecute
                : UnixFileMode.UserRead);
        }

        return new Undo(() =>
        {
            foreach (var path in paths)
            {
                if (OperatingSystem.IsLinux())
                {
                    File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }
        });
    }

    /// <summary>A RAM disk of <paramref name="kilobytes"/> at <paramref name="dir"/> until disposed.</summary>
    public static IDisposable SmallDisk(string dir, int kilobytes)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && IsRoot, "a full disk is made by mounting a small RAM disk, which needs root on Linux");
        Directory.CreateDirectory(dir);
        var (code, output) = Exec("mount", ["-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir]);
        Assert.SkipWhen(code != 0, $"cannot mount a RAM disk here: {output}");
        return new Undo(() => Exec("umount", ["-l", dir]));
    }

    /// <summary>Writes into <paramref name="path"/> until the disk refuses.</summary>
    public static void FillDisk(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        var chunk = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(chunk);
                file.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    public static void MakePipe(string path)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "pipes are made with mkfifo");
        var (code, output) = Exec("mkfifo", [path]);
        Assert.True(code == 0, output);
    }

    /// <summary>A character device like the null device, under another name.</summary>
    public static void MakeDevice(string path)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && IsRoot, "device nodes are made by root on Linux");
        var (code, output) = Exec("mknod", [path, "c", "1", "3"]);
        Assert.SkipWhen(code != 0, $"cannot make a device node here: {output}");
    }

    private static string Run(string file, params string[] args) => Exec(file, args).output;

    private static (int code, string output) Exec(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return (-1, ex.Message);
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
