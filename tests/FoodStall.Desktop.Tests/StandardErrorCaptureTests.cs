/*
 * Checks that StandardErrorCapture.Run leads file descriptor 2 into a log for the length of a call
 * and puts it back afterwards, even when the call throws. WriteNative writes to the descriptor
 * through libc, as native code does, and Target tells which file the descriptor points to, so the
 * tests can compare it before, during and after. The last test does the same with the real audio
 * library, whose messages go to the capture first and to the game's own handler later.
 */
using System.Runtime.InteropServices;
using System.Text;
using FoodStall.Platform.Core;
using FoodStall.Platform.Raylib;

namespace FoodStall.Desktop.Tests;

/// <summary>The process's standard error is led into the log while the audio device opens, and is the terminal's again after.</summary>
[Collection(Name)]
public sealed unsafe partial class StandardErrorCaptureTests
{
    /// <summary>Alone: while a capture runs, whatever anything else writes to standard error goes to the log.</summary>
    public const string Name = "Standard error";

    [Fact]
    public void A_line_that_native_code_writes_goes_to_the_log_and_standard_error_is_the_same_file_after()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "standard error is led by file descriptor on Linux");
        var log = new MemoryLog();
        var before = Target();
        string? during = null;
        StandardErrorCapture.Run(log, "native: ", () =>
        {
            during = Target();
            // The second line has no line end, so it reaches the log only if the capture also
            // hands over what is left when it closes.
            WriteNative("first line\nsecond line, not ended");
        });
        Assert.Equal(before, Target());
        Assert.NotEqual(before, during);
        Assert.Equal(["INFO native: first line", "INFO native: second line, not ended"], log.Lines);
    }

    [Fact]
    public void A_call_that_throws_still_gives_standard_error_back_and_keeps_what_it_wrote()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "standard error is led by file descriptor on Linux");
        var log = new MemoryLog();
        var before = Target();
        // The exception must come out of Run unchanged, with the descriptor restored and the text
        // already logged by then.
        Assert.Throws<InvalidOperationException>(() => StandardErrorCapture.Run(log, "", () =>
        {
            WriteNative("written before the fault\n");
            throw new InvalidOperationException("fault");
        }));
        Assert.Equal(before, Target());
        Assert.Equal(["INFO written before the fault"], log.Lines);
    }

    [Fact]
    public void The_audio_library_s_lines_come_whole_while_captured_and_to_its_handler_after()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out _), "needs the audio library");
        var alsa = NativeLibrary.Load("libasound.so.2");
        var open = (delegate* unmanaged[Cdecl]<IntPtr*, byte*, int, int, int>)NativeLibrary.GetExport(alsa, "snd_pcm_open");
        var log = new MemoryLog();
        // The handler is installed before the capture, so the test also shows that the capture
        // takes precedence over it while it runs.
        NativeLogs.Install(log);
        // The native call expects a zero-terminated string, and ToArray copies only the bytes
        // written in the literal, so the zero is spelled out.
        var name = "foodstall_no_such_device\0"u8.ToArray();
        int OpenMissing()
        {
            IntPtr pcm;
            fixed (byte* n = name) return open(&pcm, n, 0, 0);
        }

        var result = 0;
        StandardErrorCapture.Run(log, "audio: ", () => result = OpenMissing());
        Assert.True(result < 0);
        var captured = log.Lines;
        Assert.Contains(captured, l => l.StartsWith("INFO audio: ALSA lib ", StringComparison.Ordinal) && l.Contains("foodstall_no_such_device", StringComparison.Ordinal));
        // A "%s" in the log would mean that the library's format string arrived without its
        // arguments filled in.
        Assert.DoesNotContain(captured, l => l.Contains("%s", StringComparison.Ordinal));

        // After the capture the game's handler takes the library's lines again: none reaches the terminal.
        Assert.True(OpenMissing() < 0);
        // Skips the lines logged during the capture. This relies on Lines having returned a list
        // that does not grow with the log; otherwise its count would now cover the new lines too.
        Assert.Contains(log.Lines.Skip(captured.Count), l => l.StartsWith("INFO ALSA ", StringComparison.Ordinal));
    }

    /// <summary>
    /// On Linux this link names the file, terminal or pipe behind descriptor 2, so a changed target
    /// means that standard error was redirected.
    /// </summary>
    private static string? Target() => new FileInfo("/proc/self/fd/2").LinkTarget;

    private static void WriteNative(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // Writes to the descriptor itself and not through Console.Error. A write that fails or
        // takes only part of the bytes fails the test.
        fixed (byte* p = bytes) Assert.Equal(bytes.Length, (int)Write(2, p, (nuint)bytes.Length));
    }

    [LibraryImport("libc", EntryPoint = "write")]
    private static partial nint Write(int fd, byte* buffer, nuint count);
}
