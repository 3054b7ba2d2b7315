using System.Runtime.InteropServices;

namespace FoodStall.Desktop;

/// <summary>
/// Whether a window can be opened. The window library's X11 start-up crashes the process when it cannot open
/// the display (it goes on into a GL call that was never loaded), so on Linux and the BSDs the display is opened
/// here first, with the same client library. The connection is held until the window is open: an X server
/// with no client left resets itself (Xvfb does, unless told not to), and a connection that arrives during the
/// reset is refused. Closing the probe's connection right before the window library connected was such a gap.
/// </summary>
public static class DisplayProbe
{
    private static readonly Lock Gate = new();
    private static IntPtr _held;
    private static CloseDisplay? _close;

    private const string X11Library = "libX11.so.6";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>Null when a window can be opened (or when this system is not checked); else why not, for the player.</summary>
    public static string? WhyNoWindow()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "there is no display to open a window on (DISPLAY is not set). Start it from a desktop session, or run with --headless.";
        if (!NativeLibrary.TryLoad(X11Library, out var x11))
            return $"the window needs the X11 client library {X11Library}, which is not installed (on Debian and Ubuntu: the package libx11-6). Or run with --headless.";
        // The library stays loaded: the window library loads it again right after.
        var open = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
        var close = Marshal.GetDelegateForFunctionPointer<CloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
        lock (Gate)
        {
            if (_held != IntPtr.Zero) return null;
            var connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return $"cannot open the display {display}: no X server answers there, or it refuses this user. Run with --headless to play without a window.";
            _held = connection;
            _close = close;
        }
        return null;
    }

    /// <summary>Closes the probe's connection, once the window has its own (or no window will open).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            if (_held == IntPtr.Zero) return;
            _close!(_held);
            _held = IntPtr.Zero;
        }
    }
}
