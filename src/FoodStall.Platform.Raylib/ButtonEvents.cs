using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FoodStall.Platform.Core;
using FoodStall.Platform.Input;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Every press and release of the left mouse button, in order. raylib keeps only the button's state after
/// each poll, so a press and release that both fall between two frames (a touchpad tap, a fast click) would
/// leave no trace. The window library built into raylib calls a handler for each one: this handler is put in
/// front of raylib's, notes the change and passes it on. raylib does not export that library's functions; on
/// Linux its symbol table still names the handler's setter. Where it cannot be found the state after each
/// poll is all there is, as before.
/// </summary>
internal static unsafe class ButtonEvents
{
    private const string Anchor = "IsMouseButtonDown";
    private const string Setter = "glfwSetMouseButtonCallback";
    // Far more changes than one frame can hold; past it the oldest pairs would be lost, never the last state.
    private const int Capacity = 64;

    private static readonly bool[] Queue = new bool[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibHandler;

    private static IntPtr _window;

    /// <summary>Whether every change is seen: the handler is in place on the open window.</summary>
    public static bool Installed => _window != IntPtr.Zero && _window == (IntPtr)RL.GetWindowHandle();

    /// <summary>Puts the handler in front of raylib's for the open window; says in the log which way the button is read.</summary>
    public static void Install(ILog log)
    {
        if (Installed) return;
        _window = IntPtr.Zero;
        _count = 0;
        var why = TryInstall();
        if (why == null) log.Info("Mouse button: every press and release is read from the window library's events.");
        else log.Info($"Mouse button: read as its state after each frame ({why}); a tap shorter than a frame may be missed.");
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux()) return "the window library's handler is reached on Linux only";
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var lib) || !NativeLibrary.TryGetExport(lib, Anchor, out var anchor))
            return "raylib was not found";
        if (FileOf(anchor) is not { } path) return "raylib's file was not found";
        var values = new ulong[2];
        if (!ElfSymbols.TryFind(path, [Anchor, Setter], values)) return "raylib's symbol table does not name the handler's setter";
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)
            ((ulong)anchor - values[0] + values[1]);
        var window = (IntPtr)RL.GetWindowHandle();
        if (window == IntPtr.Zero) return "no window is open";
        _raylibHandler = set(window, &OnButton);
        if (_raylibHandler == null)
        {
            // raylib's handler was not there to pass the changes on to: leave the window as it was.
            set(window, null);
            return "raylib had no handler in place";
        }
        _window = window;
        return null;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? FileOf(IntPtr address)
    {
        var at = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var dash = line.IndexOf('-', StringComparison.Ordinal);
                var space = line.IndexOf(' ', StringComparison.Ordinal);
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                if (dash <= 0 || space <= dash || slash < 0) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)) continue;
                if (at >= from && at < to) return line[slash..];
            }
        }
        catch (IOException)
        {
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == 0 && action is 0 or 1)
        {
            if (_count == Capacity)
            {
                Array.Copy(Queue, 2, Queue, 0, Capacity - 2);
                _count -= 2;
            }
            Queue[_count++] = action == 1;
        }
        _raylibHandler(window, button, action, mods);
    }

    /// <summary>Hands the changes since the last frame to the world's pointer, in order (none when <paramref name="input"/> is null: they are dropped).</summary>
    public static void Drain(PointerInput? input)
    {
        for (var i = 0; input != null && i < _count; i++) input.QueueButton(Queue[i]);
        _count = 0;
    }
}
