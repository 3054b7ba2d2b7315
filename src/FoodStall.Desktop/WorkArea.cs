/*
 * Asks the X server for the work area through libX11, which is loaded at run time so that a system
 * without it gets null rather than an error. Query opens its own display connection, reads the
 * property from the root window and turns its first four values into a WindowPlacement. Get binds
 * each C function to a delegate declared here, and the nested finally blocks free the property's
 * data before the display is closed.
 */
using System.Runtime.InteropServices;
using FoodStall.Platform.Display;

namespace FoodStall.Desktop;

/// <summary>
/// The desktop's work area (the screen less its panels and docks), as the window manager publishes it in the
/// root window's <c>_NET_WORKAREA</c> property; null where there is none to read (no X11, no such window manager).
/// </summary>
public static class WorkArea
{
    private const string X11Library = "libX11.so.6";
    /// <summary>
    /// Zero accepts a property of whatever type, so Query checks the format and item count itself.
    /// </summary>
    private const long AnyPropertyType = 0;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr DefaultRootWindow(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr InternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete,
        IntPtr reqType, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Free(IntPtr data);

    public static WindowPlacement? Query()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!NativeLibrary.TryLoad(X11Library, out var x11)) return null;
        try
        {
            var open = Get<OpenDisplay>(x11, "XOpenDisplay");
            var close = Get<CloseDisplay>(x11, "XCloseDisplay");
            // A null name makes Xlib take the display from the DISPLAY environment variable.
            var display = open(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                var root = Get<DefaultRootWindow>(x11, "XDefaultRootWindow")(display);
                // The 1 means only if it exists: an atom nobody has registered comes back as zero
                // instead of being created.
                var atom = Get<InternAtom>(x11, "XInternAtom")(display, "_NET_WORKAREA", 1);
                if (atom == IntPtr.Zero) return null;
                // Offset and length count 32-bit units, so 0 and 4 fetch just the first four
                // values; delete is 0, which leaves the property in place.
                var status = Get<GetWindowProperty>(x11, "XGetWindowProperty")(display, root, atom, 0, 4, 0, (IntPtr)AnyPropertyType,
                    out _, out var format, out var items, out _, out var data);
                if (status != 0 || data == IntPtr.Zero) return null;
                try
                {
                    // Format 32 comes as C longs: the first desktop's x, y, width and height.
                    if (format != 32 || items < 4) return null;
                    var v = new long[4];
                    Marshal.Copy(data, v, 0, 4);
                    // Values 0, 27, 1920, 1053 are passed on in that order; a width or height of 0
                    // gives null.
                    return v[2] > 0 && v[3] > 0 ? new WindowPlacement((int)v[0], (int)v[1], (int)v[2], (int)v[3]) : null;
                }
                finally
                {
                    // Xlib allocated this buffer, so XFree must release it, on the early return
                    // too.
                    Get<Free>(x11, "XFree")(data);
                }
            }
            finally
            {
                close(display);
            }
        }
        catch (EntryPointNotFoundException)
        {
            // GetExport throws this when the library lacks a requested function.
            return null;
        }
    }

    private static T Get<T>(IntPtr library, string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, name));
}
