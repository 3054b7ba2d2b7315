/*
 * Checks that a store outlives the sudden death of the process writing it. Each round runs a child
 * on the same folder, kills it after a random delay and compares the last frame it reported on its
 * output with what the file holds. RunChildAndKill returns only when the child has exited and its
 * output is read to the end, so the checks look at a file that the child no longer changes.
 */
using System.Diagnostics;
using FoodStall.Platform.Store;
using Microsoft.Data.Sqlite;

namespace FoodStall.Platform.Tests.Store;

/// <summary>
/// A child process commits frames in a loop and is killed (SIGKILL on Unix) at random moments: every frame it
/// reported committed survives, the file stays sound, and no frame is found half written.
/// </summary>
public sealed class CrashTests : IDisposable
{
    private const int Rounds = 8;

    /// <summary>
    /// One folder serves all the rounds, so each child must go on from the store that the last one
    /// left.
    /// </summary>
    private readonly TempDirectory _temp = new();
    private readonly ITestOutputHelper _output;

    public CrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task Killed_at_random_moments_the_store_keeps_every_reported_frame_whole()
    {
        // Written out so that the same delays can be used again; the exact moment of each kill
        // still varies.
        var seed = Environment.TickCount;
        _output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        var reported = 0;

        for (var round = 1; round <= Rounds; round++)
        {
            var delay = random.Next(0, 300);
            var lastReported = await RunChildAndKill(delay);
            Assert.True(lastReported > reported, $"round {round}: the child reported no new frame (last {lastReported})");
            reported = lastReported;

            Assert.False(SqliteKeyValueStore.IsLocked(_temp.Path), "the lock of a killed process must not remain");
            var db = Path.Combine(_temp.Path, SqliteKeyValueStore.DatabaseFileName);
            Assert.Equal("ok", StoreFixtures.Query(db, "PRAGMA integrity_check", SqliteOpenMode.ReadOnly));

            var entries = StoreFixtures.Snapshot(_temp.Path);
            // The snapshot gives values as text such as Int:12; cutting the prefix leaves the
            // frame number.
            var frame = int.Parse(entries["frame"]["Int:".Length..], System.Globalization.CultureInfo.InvariantCulture);
            _output.WriteLine($"round {round}: killed after {delay} ms, reported {lastReported}, stored {frame}");
            // The kill may land between a commit and its report, never more than one frame ahead.
            Assert.InRange(frame, lastReported, lastReported + 1);
            // The entries must all carry one number; an older one among them would mean that a
            // frame was stored in part.
            Assert.Equal(
                new Dictionary<string, string>
                {
                    ["a"] = $"Int:{frame}",
                    ["b"] = $"Int:{frame}",
                    ["c"] = $"Int:{frame}",
                    ["frame"] = $"Int:{frame}",
                    ["s"] = $"String:frame {frame}",
                },
                entries);
        }

        // An ordinary open must also accept the file, without starting a recovery.
        using var store = StoreFixtures.Open(_temp.Path);
        Assert.Null(store.RecoveryNotice);
        Assert.True(store.GetInt("frame") >= reported);
    }

    /// <summary>Starts the child, lets it commit for a while, kills it, and returns the last frame it reported.</summary>
    private async Task<int> RunChildAndKill(int delayMilliseconds)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildPath());
        start.ArgumentList.Add(_temp.Path);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        // Continuations run elsewhere, so the waiting test does not take over the reader's thread
        // and hold up its loop.
        var firstCommit = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var last = 0;
        var reader = Task.Run(async () =>
        {
            while (await child.StandardOutput.ReadLineAsync() is { } line)
            {
                Assert.StartsWith("committed ", line);
                Volatile.Write(ref last, int.Parse(line["committed ".Length..], System.Globalization.CultureInfo.InvariantCulture));
                // Called for each line, but only the first call has an effect.
                firstCommit.TrySetResult();
            }
        });
        // Read alongside the output, so that a full error pipe cannot block the child.
        var errors = child.StandardError.ReadToEndAsync();

        try
        {
            // The reader finishing first means that the child closed its output or wrote an
            // unexpected line; the time limit covers a child that hangs.
            var started = await Task.WhenAny(firstCommit.Task, reader, Task.Delay(TimeSpan.FromSeconds(60)));
            // The error text is complete only when the child has closed its stream, so it is
            // awaited only after an exit.
            Assert.True(started == firstCommit.Task, $"the child committed nothing; it wrote: {(child.HasExited ? await errors : "(still running)")}");
            // The delay counts from the first commit, so a slow start cannot lead to a kill before
            // anything was stored.
            await Task.Delay(delayMilliseconds);
            Assert.False(child.HasExited, $"the child stopped on its own: {(child.HasExited ? await errors : "")}");
        }
        finally
        {
            // Process.Kill sends SIGKILL on Unix: no finalizer, no dispose, no flush.
            child.Kill();
            await child.WaitForExitAsync();
        }

        // The lines flushed before the kill are still in the pipe.
        await reader;
        // Read after the reader has ended, so it includes frames reported between the delay's end
        // and the kill.
        return Volatile.Read(ref last);
    }

    private static string ChildPath()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "storechild", "FoodStall.StoreChild.dll");
        Assert.True(File.Exists(path), $"the child is copied beside the tests by the test project's build: {path}");
        return path;
    }

    /// <summary>
    /// Takes the host named by the environment if that file exists, then the running process if it
    /// is dotnet itself, and otherwise leaves the search to the system path.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
