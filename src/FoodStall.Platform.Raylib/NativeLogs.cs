using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FoodStall.Platform.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Sends the native libraries' own messages to the game's log instead of the terminal: raylib's trace lines,
/// and the audio library's (ALSA's) error lines, which on a machine without a sound card fill a screen.
/// </summary>
internal static unsafe class NativeLogs
{
    private const string AlsaLibrary = "libasound.so.2";
    private static ILog? _log;
    private static bool _installed;

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    public static void Install(ILog log)
    {
        _log = log;
        if (_installed) return;
        _installed = true;
        RL.SetTraceLogCallback(&OnRaylib);
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad(AlsaLibrary, out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            // The library stays loaded: the sound device opens the same one later.
            _setAlsaHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
            _setAlsaHandler(&OnAlsa);
        }
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> _setAlsaHandler;

    /// <summary>
    /// The audio library's own handler prints whole lines to standard error: used while that is led into the
    /// log (<see cref="StandardErrorCapture"/>). Otherwise its lines come here, quiet but with their format holes.
    /// </summary>
    public static void UseAlsaDefaultHandler(bool useDefault)
    {
        if (_setAlsaHandler == null) return;
        _setAlsaHandler(useDefault ? null : &OnAlsa);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylib(int level, sbyte* format, sbyte* args)
    {
        if (_log is not { } log || format == null) return;
        var buffer = stackalloc byte[512];
        string text;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            var n = VsnPrintf(buffer, 512, format, args);
            text = n >= 0 ? Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "" : new string(format);
        }
        else
        {
            text = new string(format);
        }
        var line = "raylib: " + text;
        if (level >= (int)TraceLogLevel.Error) log.Error(line);
        else if (level >= (int)TraceLogLevel.Warning) log.Warn(line);
        else log.Info(line);
    }

    /// <summary>ALSA's handler is variadic; its fixed arguments say where and what, the format is logged as it stands.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        if (_log is not { } log) return;
        var where = function != null ? new string(function) : "?";
        var what = format != null ? new string(format) : "";
        log.Info($"ALSA {where}: {what}" + (error != 0 ? $" (error {error})" : ""));
    }
}
