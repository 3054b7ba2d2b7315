using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FoodStall.Desktop;

/// <summary>
/// The Windows build is a windowed program, so that a start from the desktop opens no console window beside
/// the game's. Started from a terminal, it writes its help and messages to that terminal all the same: it
/// attaches to its parent's console, and only for the streams that were not redirected to a file or a pipe.
/// </summary>
internal static class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutput = -11;
    private const int StdError = -12;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            var output = IsOpen(GetStdHandle(StdOutput));
            var error = IsOpen(GetStdHandle(StdError));
            if ((output && error) || !AttachConsole(AttachParentProcess)) return;
            if (!output) Console.SetOut(ConsoleWriter());
            if (!error) Console.SetError(ConsoleWriter());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
            // Without a console the messages go nowhere, as they would for any windowed program.
        }
    }

    private static bool IsOpen(nint handle) => handle != 0 && handle != -1;

    private static StreamWriter ConsoleWriter()
    {
        var handle = CreateFileW("CONOUT$", GenericWrite, FileShareWrite, 0, OpenExisting, 0, 0);
        if (handle.IsInvalid) throw new IOException("no console output");
        return new StreamWriter(new FileStream(handle, FileAccess.Write)) { AutoFlush = true };
    }

    private const uint GenericWrite = 0x40000000;
    private const uint FileShareWrite = 0x2;
    private const uint OpenExisting = 3;

    [DllImport("kernel32.dll", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern nint GetStdHandle(int handle);

    [DllImport("kernel32.dll", SetLastError = true, CharSet = CharSet.Unicode)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern SafeFileHandle CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
