using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FoodStall.Fuzz;

/// <summary>How the game is run on a mutant: which build, and the bounds each run is held to.</summary>
public sealed record RunLimits(string Game, TimeSpan Timeout, long AddressSpaceBytes, long PeakResidentKilobytes, bool Trace);

/// <summary>One run of the game: how it ended and what it wrote.</summary>
public sealed record RunResult(int ExitCode, bool TimedOut, string Output, string Error, long PeakKilobytes, IReadOnlyList<string> WrittenOutside, TimeSpan Wall)
{
    public IEnumerable<string> ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}

/// <summary>
/// A folder of its own for one mutant: the game's home, data, cache, config and temporary folders all point into
/// it, it is the working folder, and every run in it is held to a timeout, an address-space bound (RLIMIT_AS,
/// through prlimit) and a resident-memory bound (measured by GNU time), its file system calls traced (strace) so
/// that a write anywhere outside the sandbox is seen.
/// </summary>
public sealed partial class Sandbox : IDisposable
{
    private static readonly string[] Traced =
        ["open", "openat", "creat", "mkdir", "mkdirat", "rename", "renameat", "renameat2", "unlink", "unlinkat", "rmdir", "link", "linkat",
         "symlink", "symlinkat", "truncate", "mknod", "mknodat", "chmod", "fchmodat", "chown", "fchownat", "utimensat", "bind"];

    private readonly RunLimits _limits;
    private int _runs;

    public Sandbox(string root, RunLimits limits)
    {
        Root = Path.GetFullPath(root);
        _limits = limits;
        foreach (var d in new[] { "home", "tmp", "cache", "config", "xdg-data", "state" }) Directory.CreateDirectory(Path.Combine(Root, d));
    }

    public string Root { get; }

    public string Data => Path.Combine(Root, "data");

    public string File(string name) => Path.Combine(Root, name);

    public RunResult Run(TimeSpan? timeout, params string[] args)
    {
        var n = ++_runs;
        var trace = File($"trace-{n}.txt");
        var rss = File($"rss-{n}.txt");
        var info = new ProcessStartInfo("prlimit")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Root,
        };
        info.ArgumentList.Add($"--as={_limits.AddressSpaceBytes}");
        info.ArgumentList.Add("--");
        if (_limits.Trace)
        {
            foreach (var a in new[] { "strace", "-f", "-qq", "--seccomp-bpf", "-e", "trace=" + string.Join(',', Traced), "-o", trace, "--" }) info.ArgumentList.Add(a);
        }
        foreach (var a in new[] { "/usr/bin/time", "-q", "-f", "%M", "-o", rss, _limits.Game }) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        var env = info.Environment;
        env["HOME"] = File("home");
        env["TMPDIR"] = File("tmp");
        env["XDG_CACHE_HOME"] = File("cache");
        env["XDG_CONFIG_HOME"] = File("config");
        env["XDG_DATA_HOME"] = File("xdg-data");
        env["XDG_STATE_HOME"] = File("state");
        env.Remove("DISPLAY");
        env.Remove("WAYLAND_DISPLAY");

        var wall = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("prlimit did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        var timedOut = !p.WaitForExit(timeout ?? _limits.Timeout);
        if (timedOut)
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
        }
        wall.Stop();
        long peak = 0;
        if (System.IO.File.Exists(rss) && long.TryParse(System.IO.File.ReadAllText(rss).Trim().Split('\n')[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var kb)) peak = kb;
        var outside = _limits.Trace && System.IO.File.Exists(trace) ? WritesOutside(System.IO.File.ReadAllLines(trace)) : [];
        return new RunResult(timedOut ? -1 : p.ExitCode, timedOut, Clip(output.Result), Clip(error.Result), peak, outside, wall.Elapsed);
    }

    // A run that floods its output is a finding all the same; its first part is enough to see it.
    private static string Clip(string s) => s.Length <= 1 << 20 ? s : s[..(1 << 20)];

    /// <summary>The first finding of a run, in the order of the outcome list; null when it ended as the game promises.</summary>
    public Outcome? Check(RunResult r)
    {
        if (r.TimedOut) return Outcome.Hang;
        if (r.WrittenOutside.Count > 0) return Outcome.WrittenOutsideSandbox;
        if (r.PeakKilobytes > _limits.PeakResidentKilobytes || r.Error.Contains("OutOfMemory", StringComparison.Ordinal) || r.Error.Contains("Out Of Memory", StringComparison.Ordinal))
            return Outcome.MemoryAboveBound;
        if (r.ExitCode >= 128) return Outcome.Crash;
        if (r.ExitCode is < 0 or > 4) return Outcome.ExitCodeOutsideTable;
        if (r.ErrorLines.Any(l => !l.StartsWith("foodstall: ", StringComparison.Ordinal))) return Outcome.MultiLineMessage;
        return null;
    }

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Quoted();

    /// <summary>The paths that successful calls wrote outside the sandbox (the null device and the process's own /proc aside).</summary>
    private List<string> WritesOutside(string[] lines)
    {
        var found = new List<string>();
        foreach (var line in lines)
        {
            var open = line.IndexOf('(', StringComparison.Ordinal);
            var eq = line.LastIndexOf(" = ", StringComparison.Ordinal);
            if (open < 0 || eq < 0 || line.AsSpan(eq + 3).StartsWith("-1")) continue;
            var call = line[..open];
            call = call[(call.LastIndexOf(' ') + 1)..];
            if (call is "open" or "openat" && !(line.Contains("O_WRONLY", StringComparison.Ordinal) || line.Contains("O_RDWR", StringComparison.Ordinal) || line.Contains("O_CREAT", StringComparison.Ordinal) || line.Contains("O_TRUNC", StringComparison.Ordinal)))
                continue;
            var paths = Quoted().Matches(line[open..eq]).Select(m => m.Groups[1].Value).ToList();
            if (call is "symlink" or "symlinkat" && paths.Count > 0) paths = [paths[^1]];
            foreach (var path in paths)
            {
                if (call == "bind" && path.Length == 0) continue;
                var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(Root, path));
                if (full.StartsWith(Root + "/", StringComparison.Ordinal) || full == Root) continue;
                if (full is "/dev/null" || full.StartsWith("/proc/", StringComparison.Ordinal)) continue;
                found.Add($"{call} {full}");
            }
        }
        return found;
    }

    /// <summary>Every file under a folder with its bytes' hash, to see whether anything changed.</summary>
    public static Dictionary<string, string> Snapshot(string dir, Func<string, bool>? include = null)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(dir)) return files;
        foreach (var f in Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(dir, f);
            if (include != null && !include(name)) continue;
            var info = new FileInfo(f);
            if (info.LinkTarget != null) files[name] = "link " + info.LinkTarget;
            else if (Directory.Exists(f)) files[name] = "folder";
            else if (!FoodStall.Platform.Store.FileKind.IsRegularFile(f)) files[name] = "special";
            else
            {
                using var stream = System.IO.File.OpenRead(f);
                files[name] = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(stream));
            }
        }
        return files;
    }

    public static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v == p.Value);

    // What a reader of a store in write-ahead-log mode makes beside it: the shared index, and an empty log.
    private static readonly string EmptyLog = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(ReadOnlySpan<byte>.Empty));

    /// <summary>
    /// The same files with the same bytes, but for what SQLite makes and removes on its own as a store is opened
    /// and closed: its shared index (<c>-shm</c>, which readers write), and an empty log, made or removed.
    /// </summary>
    public static bool Unchanged(Dictionary<string, string> before, Dictionary<string, string> after)
    {
        static bool Index(string name) => name.EndsWith("-shm", StringComparison.Ordinal);
        foreach (var (name, hash) in before)
        {
            if (Index(name) || (!after.ContainsKey(name) && name.EndsWith("-wal", StringComparison.Ordinal) && hash == EmptyLog)) continue;
            if (!after.TryGetValue(name, out var now) || now != hash) return false;
        }
        foreach (var (name, hash) in after)
        {
            if (!before.ContainsKey(name) && !Index(name) && !(name.EndsWith("-wal", StringComparison.Ordinal) && hash == EmptyLog)) return false;
        }
        return true;
    }

    public static void MakePipe(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            MakeWritable(Root);
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A sandbox left behind is the run's own folder; the next run makes another.
        }
    }

    private static void MakeWritable(string dir)
    {
        foreach (var d in Directory.EnumerateDirectories(dir, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
        {
            if (!OperatingSystem.IsWindows() && new DirectoryInfo(d).LinkTarget == null) System.IO.File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
