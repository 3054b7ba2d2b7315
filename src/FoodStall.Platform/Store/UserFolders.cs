namespace FoodStall.Platform.Store;

/// <summary>
/// Where the game keeps the player's files on each system, from that system's conventions and the environment:
/// on Unix <c>$XDG_DATA_HOME/foodstall</c> and <c>$XDG_CACHE_HOME/foodstall</c> (else under <c>~/.local/share</c>
/// and <c>~/.cache</c>); on Windows <c>%LOCALAPPDATA%\FoodStall</c> with its <c>Cache</c> folder; on macOS
/// <c>~/Library/Application Support/FoodStall</c> and <c>~/Library/Caches/FoodStall</c>. Pure: it reads what it is
/// given, so that every system's answer can be checked on any of them.
/// </summary>
public sealed class UserFolders(HostSystem system, Func<string, string?> environment)
{
    public const string UnixName = "foodstall";
    public const string Name = "FoodStall";

    /// <summary>The folders of this process's system and environment (the profile folder stands in for an unset HOME).</summary>
    public static UserFolders Current { get; } = new(HostSystems.Current, name =>
    {
        var value = Environment.GetEnvironmentVariable(name);
        // DoNotVerify: without it an existing-but-unverifiable profile folder reads as "".
        return string.IsNullOrEmpty(value) && name is "HOME" or "USERPROFILE"
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify)
            : value;
    });

    public HostSystem System { get; } = system;

    /// <summary>The saved progress, its log and its replays; null when the environment names no home at all.</summary>
    public string? Data => System switch
    {
        HostSystem.Windows => LocalAppData() is { } local ? Join(local, Name) : null,
        HostSystem.MacOS => Home() is { } home ? Join(home, "Library", "Application Support", Name) : null,
        _ => Xdg("XDG_DATA_HOME") is { } xdg ? Join(xdg, UnixName) : Home() is { } home ? Join(home, ".local", "share", UnixName) : null,
    };

    /// <summary>The baked sprites, which the game makes again when they are missing; null when no home is known.</summary>
    public string? Cache => System switch
    {
        HostSystem.Windows => Data is { } data ? Join(data, "Cache") : null,
        HostSystem.MacOS => Home() is { } home ? Join(home, "Library", "Caches", Name) : null,
        _ => Xdg("XDG_CACHE_HOME") is { } xdg ? Join(xdg, UnixName) : Home() is { } home ? Join(home, ".cache", UnixName) : null,
    };

    /// <summary>
    /// Where earlier versions kept the saved progress on this system, other than <see cref="Data"/>: they followed
    /// the XDG rules everywhere, so on macOS, and on Windows where <c>XDG_DATA_HOME</c> is set, a store may wait there.
    /// </summary>
    public IReadOnlyList<string> FormerData
    {
        get
        {
            if (System == HostSystem.Unix) return [];
            var found = new List<string>(2);
            if (Xdg("XDG_DATA_HOME") is { } xdg) found.Add(Join(xdg, UnixName));
            if (System == HostSystem.MacOS && Home() is { } home) found.Add(Join(home, ".local", "share", UnixName));
            var data = Data;
            var comparison = System == HostSystem.Windows ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            found.RemoveAll(f => data != null && string.Equals(Trim(f), Trim(data), comparison));
            return found;
        }
    }

    /// <summary>Joined with the separator of the system asked about, so that a Windows answer reads as one on any system.</summary>
    private string Join(params string[] parts)
    {
        var separator = System == HostSystem.Windows ? '\\' : '/';
        var joined = parts[0].TrimEnd('/', '\\');
        for (var i = 1; i < parts.Length; i++) joined += separator + parts[i];
        return joined;
    }

    private static string Trim(string path) => path.TrimEnd('/', '\\');

    // A relative XDG path is invalid by the base directory rules and is ignored.
    private string? Xdg(string name) => environment(name) is { Length: > 0 } v && IsRooted(v) ? v : null;

    private string? Home() => environment(System == HostSystem.Windows ? "USERPROFILE" : "HOME") is { Length: > 0 } v ? v : null;

    private string? LocalAppData() =>
        environment("LOCALAPPDATA") is { Length: > 0 } v ? v : Home() is { } home ? Join(home, "AppData", "Local") : null;

    // Rooted by the rules of the system asked about, not of the one running: "/x" is no Windows path, "C:\x" no Unix one.
    private bool IsRooted(string path) => System == HostSystem.Windows
        ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal)
        : path.StartsWith('/');
}
