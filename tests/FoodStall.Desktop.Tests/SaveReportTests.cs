using System.Diagnostics;
using FoodStall.Platform.Store;
using Microsoft.Data.Sqlite;

namespace FoodStall.Desktop.Tests;

/// <summary>
/// A running game whose saves start failing says so once on standard error, and a run that stops with changes
/// unsaved says how many and exits with <see cref="ExitCodes.NotSaved"/>; once saving works again it says so, and
/// a run that stops with everything saved exits 0.
/// </summary>
public class SaveReportTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_failing_save_is_told_once_and_a_stop_with_unsaved_changes_counts_them(bool savingComesBack)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the run is stopped with SIGTERM");
        using var dir = new TempDir();
        var data = dir.File("data");
        using var game = GameProcess.Start("--data-dir", data, "--headless", "--autoplay", "--level", "1", "--days", "1000", "--seed", "4");
        var errors = new List<string>();
        var errorsDone = ReadLines(game.StandardError, errors);
        var cancel = TestContext.Current.CancellationToken;
        _ = game.StandardOutput.ReadToEndAsync(cancel);
        try
        {
            await WaitFor(() => HasSaved(data, "TotalScore"), game, "the game never saved its first frame");

            // In the transaction that adds the trigger: the last frame that will reach the file.
            var before = Sql(data, "SELECT group_concat(key || '=' || value, ';') FROM (SELECT * FROM progress ORDER BY key);" +
                "CREATE TRIGGER refuse BEFORE INSERT ON progress BEGIN SELECT RAISE(ABORT, 'refused by the test'); END;");
            await WaitFor(() => Count(errors, "failed (refused by the test") == 1, game, "the failure was not told");
            if (savingComesBack)
            {
                Sql(data, "DROP TRIGGER refuse;");
                await WaitFor(() => Count(errors, "saving progress works again") == 1, game, "the recovery was not told");
            }

            // The game goes on failing for a while; it must not say so again.
            await Task.Delay(300, cancel);
            GameProcess.Terminate(game);
            await game.WaitForExitAsync(cancel).WaitAsync(Timeout, cancel);
            await errorsDone.WaitAsync(Timeout, cancel);

            var told = string.Join('\n', errors);
            Assert.Equal(1, Count(errors, "failed (refused by the test"));
            if (!savingComesBack) Sql(data, "DROP TRIGGER refuse;");
            var stored = Sql(data, "SELECT group_concat(key || '=' || value, ';') FROM (SELECT * FROM progress ORDER BY key)");
            if (savingComesBack)
            {
                Assert.True(game.ExitCode == ExitCodes.Ok, $"exit {game.ExitCode}: {told}");
                // What was written while saving failed reached the file afterwards.
                Assert.NotEqual(before, stored);
            }
            else
            {
                Assert.True(game.ExitCode == ExitCodes.NotSaved, $"exit {game.ExitCode}: {told}");
                var last = errors[^1];
                Assert.Matches(@"^foodstall: [1-9][0-9]* changed values could not be saved to .*progress\.db", last);
                Assert.Equal(before, stored);
            }
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void On_a_disk_too_small_for_the_log_the_runs_end_with_unsaved_changes_never_an_error()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && Environment.UserName == "root", "a small disk is a RAM disk, which root mounts on Linux");
        using var dir = new TempDir();
        var disk = dir.File("disk");
        Directory.CreateDirectory(disk);
        var mount = Process.Start("mount", ["-t", "tmpfs", "-o", "size=200k", "tmpfs", disk]);
        mount.WaitForExit();
        Assert.SkipWhen(mount.ExitCode != 0, "cannot mount a RAM disk here");
        try
        {
            // The first runs fill the disk with the store's log; the later ones find no room for their own log.
            for (var run = 0; run < 3; run++)
            {
                var result = GameProcess.Run(Timeout, "--data-dir", Path.Combine(disk, "data"), "--headless", "--autoplay", "--level", "1", "--days", "3", "--seed", "3");
                Assert.True(result.ExitCode is ExitCodes.Ok or ExitCodes.NotSaved, $"run {run + 1}: exit {result.ExitCode}: {result.Error}");
                Assert.DoesNotContain("unexpected error", result.Error, StringComparison.Ordinal);
            }
        }
        finally
        {
            using var umount = Process.Start("umount", ["-l", disk]);
            umount.WaitForExit();
        }
    }

    private static bool HasSaved(string data, string key)
    {
        try
        {
            return SqliteKeyValueStore.ReadEntries(data).Any(e => e.Key == key);
        }
        catch (StoreUnavailableException)
        {
            // Still being made.
            return false;
        }
    }

    private static int Count(List<string> lines, string part)
    {
        lock (lines) return lines.Count(l => l.Contains(part, StringComparison.Ordinal));
    }

    private static Task ReadLines(StreamReader reader, List<string> into) => Task.Run(async () =>
    {
        while (await reader.ReadLineAsync() is { } line)
        {
            lock (into) into.Add(line);
        }
    });

    private static async Task WaitFor(Func<bool> condition, Process game, string failure)
    {
        var deadline = DateTime.UtcNow + Timeout;
        while (!condition())
        {
            Assert.False(game.HasExited, $"{failure}: the game stopped");
            Assert.True(DateTime.UtcNow < deadline, failure);
            await Task.Delay(20, TestContext.Current.CancellationToken);
        }
    }

    /// <summary>Runs statements in one transaction beside the running game; returns the first result.</summary>
    private static string Sql(string data, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, SqliteKeyValueStore.DatabaseFileName)};Pooling=false;Default Timeout=30");
        connection.Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        var result = Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        transaction.Commit();
        return result;
    }
}
