/*
 * Checks that the log appends to one file across runs, and that a log which cannot write goes
 * quiet instead of throwing at its caller. The clock is passed in where the exact text of a line
 * is compared. IsWriting shows whether lines still reach the file, and Stopped carries the reason
 * they no longer do.
 */
using FoodStall.Platform.Core;

namespace FoodStall.Platform.Tests.Store;

public sealed class FileLogTests
{
    [Fact]
    public void Lines_are_appended_with_time_and_level_across_runs()
    {
        using var temp = new TempDirectory();
        var time = new DateTime(2026, 12, 23, 10, 15, 0, 250, DateTimeKind.Utc);
        using (var log = new FileLog(temp.Path, () => time))
        {
            log.Info("first run");
        }

        using (var log = new FileLog(temp.Path, () => time.AddSeconds(1)))
        {
            log.Warn("second run");
            log.Error("bad");
            // Flushed per line: readable while the log is still open.
            Assert.Equal(
                ["2026-12-23T10:15:00.250Z INFO first run", "2026-12-23T10:15:01.250Z WARN second run", "2026-12-23T10:15:01.250Z ERROR bad"],
                File.ReadAllLines(temp.File(FileLog.FileName)));
        }
    }

    [Fact]
    public void A_log_that_cannot_be_opened_drops_lines_without_throwing()
    {
        using var temp = new TempDirectory();
        // A folder with the log's own name makes opening the file fail on any system.
        Directory.CreateDirectory(temp.File(FileLog.FileName));

        using var log = new FileLog(temp.Path);
        log.Warn("nowhere to go");

        Assert.False(log.IsWriting);
    }

    [Fact]
    public void A_log_on_a_full_disk_stops_once_and_says_why_without_throwing()
    {
        using var temp = new TempDirectory();
        var disk = temp.Sub("disk");
        using var mounted = FileSystemFixtures.SmallDisk(disk, 64);
        var told = new List<string>();
        var log = new FileLog(disk);
        log.Stopped += told.Add;
        log.Info("before the disk filled");
        // Filled only after the log has opened and written a line, so the failure comes from a
        // later write and not from the opening.
        FileSystemFixtures.FillDisk(Path.Combine(disk, "filler"));

        // Lines longer than the file's buffer reach the disk at once; the first refused one stops the log.
        for (var i = 0; i < 50; i++)
        {
            log.Warn(new string('x', 10_000));
        }

        // Closed by hand before the checks, so that closing a stopped log is shown not to throw,
        // and before the disk is released at the end of the method.
        log.Dispose();

        Assert.False(log.IsWriting);
        var reason = Assert.Single(told);
        Assert.Contains(log.FilePath, reason);
        Assert.DoesNotContain('\n', reason);
        // Asked after it stopped, the reason is told at once.
        var late = new List<string>();
        log.Stopped += late.Add;
        Assert.Equal(told, late);
    }
}
