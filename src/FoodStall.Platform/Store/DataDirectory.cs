namespace FoodStall.Platform.Store;

/// <summary>Where the saved progress and the log live.</summary>
public static class DataDirectory
{
    public const string FolderName = "foodstall";

    /// <summary>
    /// The override if given, else <c>$XDG_DATA_HOME/foodstall</c>, else <c>~/.local/share/foodstall</c>
    /// (on Windows the local application data folder). The directory is created.
    /// </summary>
    public static string Resolve(string? overrideDir) => Ensure(Locate(overrideDir, Environment.GetEnvironmentVariable));

    /// <summary>Like <see cref="Resolve"/>, but without creating the directory: for commands that only read.</summary>
    public static string Find(string? overrideDir) => Locate(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>The full path of the data directory, without touching the disk.</summary>
    internal static string Locate(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return SystemPath.Full(overrideDir);
        }

        // A relative XDG_DATA_HOME is invalid by the base directory rules and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(SystemPath.Full(xdg), FolderName);
        }

        if (OperatingSystem.IsWindows())
        {
            var local = environment("LOCALAPPDATA");
            if (!string.IsNullOrEmpty(local))
            {
                return Path.Combine(local, FolderName);
            }
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            // DoNotVerify: without it an existing-but-unverifiable profile folder reads as "".
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new StoreUnavailableException(
                "Cannot find a home directory for the saved progress. Set HOME or XDG_DATA_HOME, or pass --data-dir.");
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>Creates the directory if needed and returns its full path.</summary>
    internal static string Ensure(string dir)
    {
        var full = Path.GetFullPath(dir);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StoreUnavailableException(
                $"Cannot use the data directory {full}: it cannot be created ({ex.Message}). Choose another one with --data-dir.", ex);
        }

        return full;
    }
}
