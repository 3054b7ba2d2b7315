/*
 * Checks FileLog on real temporary folders: a second log on the same folder must add to the lines
 * of the first, and one that cannot open its file must swallow them. The clock is passed in, so
 * timestamps can be compared exactly.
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
        // A folder that already has the log's name makes opening the file fail for root as well.
        Directory.CreateDirectory(temp.File(FileLog.FileName));

        using var log = new FileLog(temp.Path);
        log.Warn("nowhere to go");

        Assert.False(log.IsWriting);
    }
}
