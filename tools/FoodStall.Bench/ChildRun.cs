using System.Diagnostics;

namespace FoodStall.Bench;

/// <summary>One run of a program as its own process: wall time, peak resident memory, exit code and output.</summary>
internal sealed record ChildRun(double WallMilliseconds, long PeakKilobytes, int ExitCode, string Output, string Error)
{
    public static ChildRun Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env = null,
        TimeSpan? timeout = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) info.Environment[k] = v;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        long peak = 0;
        var limit = timeout ?? TimeSpan.FromMinutes(3);
        // The high-water mark only grows, so the last reading before the exit is the run's peak.
        while (!p.WaitForExit(10))
        {
            peak = Math.Max(peak, ReadPeak(p.Id));
            if (sw.Elapsed > limit)
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"{program} {string.Join(' ', args)} did not end within {limit}.");
            }
        }
        var wall = sw.Elapsed.TotalMilliseconds;
        return new ChildRun(wall, peak, p.ExitCode, output.Result, error.Result);
    }

    private static long ReadPeak(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
            // The process ended between the check and the read.
        }
        catch (UnauthorizedAccessException)
        {
        }
        return 0;
    }
}
