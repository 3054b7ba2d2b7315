/*
 * Starts the built game as a process in hostile surroundings and checks its exit code, its error
 * lines and what it left on disk. Named pipes made by MakePipe stand where the game expects files
 * or outputs, a file under /proc refuses writes, and a tiny mounted disk is filled up. Tests that
 * need Linux, a display or root skip themselves without it. Where a pipe is the output, a reader
 * must be started before the game, because both ends of a pipe wait for each other.
 */
using System.Diagnostics;
using FoodStall.Platform.Store;

namespace FoodStall.Desktop.Tests;

/// <summary>
/// Runs under bad conditions end in one line and a code of their own, with the saved progress as it was. Alone
/// on the display: its windows would open over those of other tests, whose pictures then read back blank.
/// </summary>
[Collection(WindowStressTests.Alone)]
public class BadConditionsTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_report_that_opens_but_cannot_be_written_is_told_in_one_line_and_the_day_stays_saved()
    {
        Assert.SkipUnless(File.Exists("/proc/version"), "needs /proc/version, a file that opens for writing and refuses every write");
        using var dir = new TempDir();
        var data = dir.File("data");
        var before = File.ReadAllText("/proc/version");

        var run = GameProcess.Run(Timeout, "--data-dir", data, "--headless", "--autoplay", "--level", "1", "--days", "1", "--seed", "7", "--report", "/proc/version");

        Assert.True(run.ExitCode == ExitCodes.ReportNotWritten, $"exit {run.ExitCode}: {run.Error}");
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, run.Error);
        Assert.StartsWith("foodstall: cannot write the report /proc/version", lines[0], StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText("/proc/version"));
        // The day was played to its end and saved.
        Assert.Contains(SqliteKeyValueStore.ReadEntries(data), e => e.Key == "StatCoinsEarned" && e.IntValue > 0);
    }

    /// <summary>
    /// Shorter than Timeout because the fault looked for is an open that blocks: a hanging run
    /// costs forty seconds instead of two minutes.
    /// </summary>
    private static readonly TimeSpan PipeTimeout = TimeSpan.FromSeconds(40);

    /// <summary>
    /// Makes the parent folder first, since mkfifo does not, and checks the exit code so that a
    /// failed mkfifo is not taken for a fault of the game.
    /// </summary>
    private static void MakePipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>A pipe where the game opens a file by path would block the open until someone writes to it.</summary>
    [Theory]
    [InlineData("progress.db", ExitCodes.Usage)]
    [InlineData("progress.db-wal", ExitCodes.Usage)]
    [InlineData("progress.db-journal", ExitCodes.Usage)]
    [InlineData("foodstall.lock", ExitCodes.Usage)]
    [InlineData("foodstall.log", ExitCodes.Ok)]
    public void A_pipe_in_place_of_a_file_is_refused_or_skipped_in_one_line_and_never_waited_on(string name, int code)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "pipes are made with mkfifo");
        using var dir = new TempDir();
        var data = dir.File("data");
        // The pipe is in the data folder before the game first starts there, and nothing ever
        // opens its other end, so a plain open would block.
        MakePipe(Path.Combine(data, name));

        var run = GameProcess.Run(PipeTimeout, "--data-dir", data, "--headless", "--frames", "30", "--report", dir.File("days.json"));

        // The code depends on what the file is for: a pipe at the store, its journals or the lock
        // ends the run with Usage, while one at the log lets the game go on to Ok. Both leave a
        // single line.
        Assert.True(run.ExitCode == code, $"exit {run.ExitCode}: {run.Error}");
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, run.Error);
        Assert.Contains("not a regular file", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Progress_show_refuses_a_pipe_in_place_of_the_store()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "pipes are made with mkfifo");
        using var dir = new TempDir();
        MakePipe(dir.File(SqliteKeyValueStore.DatabaseFileName));
        var run = GameProcess.Run(PipeTimeout, "progress", "show", "--data-dir", dir.Path);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Contains("not a regular file", run.Error, StringComparison.Ordinal);
    }

    /// <summary>An output goes where a Unix program's would: into /dev/null, a named pipe, or standard output piped on.</summary>
    [Theory]
    [InlineData("/dev/null")]
    [InlineData("pipe")]
    [InlineData("/dev/stdout")]
    public async Task A_report_goes_to_a_device_or_a_pipe(string target)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "pipes are made with mkfifo");
        using var dir = new TempDir();
        var path = target == "pipe" ? dir.File("pipe") : target;
        Task<string>? read = null;
        if (target == "pipe")
        {
            MakePipe(path);
            // Opening a pipe to read waits for its writer: on a thread of its own.
            read = Task.Run(() => File.ReadAllTextAsync(path, TestContext.Current.CancellationToken), TestContext.Current.CancellationToken);
        }

        var run = GameProcess.Run(Timeout, "--data-dir", dir.File("data"), "--headless", "--autoplay", "--level", "1", "--days", "1", "--seed", "7", "--report", path);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal("", run.Error);
        // What was written to /dev/null cannot be read back, so that case has no text to check and
        // rests on the exit code, the empty error output and the saved coins.
        var report = target switch
        {
            "pipe" => await read!.WaitAsync(PipeTimeout, TestContext.Current.CancellationToken),
            "/dev/stdout" => run.Output,
            _ => null,
        };
        if (report != null) Assert.StartsWith("{\"level\":1,", report, StringComparison.Ordinal);
        Assert.Contains(SqliteKeyValueStore.ReadEntries(dir.File("data")), e => e.Key == "StatCoinsEarned" && e.IntValue > 0);
    }

    [Fact]
    public async Task A_screenshot_goes_into_a_pipe()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "pipes are made with mkfifo");
        Assert.SkipUnless(GameProcess.HasDisplay, "no display: run under xvfb-run");
        using var dir = new TempDir();
        var pipe = dir.File("shot");
        MakePipe(pipe);
        // The reader has to be waiting before the game starts: GameProcess.Run returns after the
        // game has ended, and the game cannot finish writing to a pipe nobody reads.
        var read = Task.Run(() => File.ReadAllBytesAsync(pipe, TestContext.Current.CancellationToken), TestContext.Current.CancellationToken);

        var run = GameProcess.Run(PipeTimeout, "--data-dir", dir.File("data"), "--frames", "5", "--mute", "--size", "640x360", "--screenshot", pipe);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Error}");
        var image = PngImage.Decode(await read.WaitAsync(PipeTimeout, TestContext.Current.CancellationToken));
        Assert.Equal((640, 360), (image.Width, image.Height));
    }

    [Fact]
    public void A_pipe_at_the_sprite_cache_does_not_block_a_windowed_start()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "pipes are made with mkfifo");
        Assert.SkipUnless(GameProcess.HasDisplay, "no display: run under xvfb-run");
        using var dir = new TempDir();
        // A cache folder of its own keeps the test off the user's cache and makes both starts look
        // in the same place.
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = dir.File("cache") };
        // A fresh data folder for each start: a saved window size would bake at another scale, into another file.
        string[] Game(string data) => ["--data-dir", dir.File(data), "--frames", "5", "--mute"];
        var first = GameProcess.Run(PipeTimeout, env, Game("data1"));
        Assert.True(first.ExitCode == 0, first.Error);
        // Single demands exactly one shared atlas after the first start; its name is learnt here,
        // not built, so the pipe goes to the very path the next start will look up.
        var cached = Directory.GetFiles(dir.File("cache/foodstall"), "atlas-shared-*.bin").Single();
        File.Delete(cached);
        MakePipe(cached);

        var again = GameProcess.Run(PipeTimeout, env, Game("data3"));
        Assert.True(again.ExitCode == 0, $"exit {again.ExitCode}: {again.Error}");
        Assert.Contains(File.ReadAllLines(dir.File("data3/foodstall.log")), l => l.Contains("not a regular file", StringComparison.Ordinal) && l.Contains(cached, StringComparison.Ordinal));
    }

    private static int Run(string file, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true });
        p!.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>The graphics driver maps its shader cache into memory; on a full disk it used to end the start with SIGBUS.</summary>
    [Fact]
    public void A_windowed_start_on_a_full_cache_disk_runs_and_says_so_in_the_log()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "a small disk is a tmpfs mount");
        Assert.SkipUnless(GameProcess.HasDisplay, "no display: run under xvfb-run");
        using var dir = new TempDir();
        var disk = dir.File("disk");
        Directory.CreateDirectory(disk);
        // A failed mount is taken to mean missing rights, so the test is skipped. It comes before
        // the try, as there is nothing to unmount until it succeeds.
        Assert.SkipUnless(Run("mount", "-t", "tmpfs", "-o", "size=2m", "tmpfs", disk) == 0, "mounting a small tmpfs needs root");
        try
        {
            // Fill it to the last byte.
            using (var fill = new FileStream(Path.Combine(disk, "fill"), FileMode.Create))
            {
                // Writes of 64 KiB go on until the disk refuses one; the IOException is the
                // expected way out of the endless loop.
                var block = new byte[64 << 10];
                try
                {
                    while (true) fill.Write(block);
                }
                catch (IOException)
                {
                }
            }

            // The cache folder is the full disk itself, while the data folder, and so the log read
            // below, is on the ordinary temporary disk.
            var run = GameProcess.Run(Timeout, new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = disk, ["MESA_SHADER_CACHE_DIR"] = null },
                "--data-dir", dir.File("data"), "--frames", "20", "--mute");

            Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Error}");
            var log = File.ReadAllLines(dir.File("data/foodstall.log"));
            // Both phrases must be in the same line, and just one line of the log may hold them.
            Assert.Single(log, l => l.Contains("cannot take writes", StringComparison.Ordinal) && l.Contains("shader cache is off", StringComparison.Ordinal));
        }
        finally
        {
            // Runs when an assertion fails too. The lazy unmount (-l) detaches the disk even if
            // something still has a file open on it, so the temporary folder is no longer a mount
            // point.
            Run("umount", "-l", disk);
        }
    }
}
