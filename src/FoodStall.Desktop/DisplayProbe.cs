using System.Runtime.InteropServices;

namespace FoodStall.Desktop;

/// <summary>
/// Whether a window can be opened. The window library's X11 start-up crashes the process when it finds no
/// display, so on Linux and the BSDs the display is opened and closed here first, with the same client library.
/// </summary>
public static class DisplayProbe
{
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
        Release();
        var connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
            return $"cannot open the display {display}: no X server answers there, or it refuses this user. Run with --headless to play without a window.";
        // Held until the window has its own connection: an X server may turn down a connection made in the
        // same instant as one closed, and a native start is quick enough to meet that.
        s_connection = connection;
        s_close = close;
        return null;
    }

    private static IntPtr s_connection;
    private static CloseDisplay? s_close;

    /// <summary>Closes the probe's connection (once the window is open, or when no window will be).</summary>
    public static void Release()
    {
        if (s_connection == IntPtr.Zero) return;
        s_close!(s_connection);
        s_connection = IntPtr.Zero;
    }
}
