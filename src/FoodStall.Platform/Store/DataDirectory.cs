namespace FoodStall.Platform.Store;

/// <summary>Where the saved progress and the log live.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The override if given, else the system's data folder for the game (<see cref="UserFolders.Data"/>), into which
    /// a store left where an earlier version kept it is moved first. The directory is created.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, UserFolders.Current, out _);

    /// <param name="moved">What was moved from an earlier version's folder, as a line for the log; null when nothing was.</param>
    public static string Resolve(string? overrideDir, UserFolders folders, out string? moved)
    {
        ArgumentNullException.ThrowIfNull(folders);
        moved = null;
        // A ".." after a symbolic link goes up from where the link leads, as the system goes.
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Ensure(SystemPath.Full(overrideDir));
        var dir = Path.GetFullPath(Default(folders));
        moved = FormerStore.MoveInto(dir, folders.FormerData);
        return Ensure(dir);
    }

    /// <summary>
    /// Like <see cref="Resolve(string?)"/>, but without creating or moving anything: for commands that only read. A
    /// store still in an earlier version's folder is read there.
    /// </summary>
    public static string Find(string? overrideDir) => Find(overrideDir, UserFolders.Current);

    public static string Find(string? overrideDir, UserFolders folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        if (!string.IsNullOrWhiteSpace(overrideDir)) return SystemPath.Full(overrideDir);
        var dir = Path.GetFullPath(Default(folders));
        if (File.Exists(StoreFiles.DatabasePath(dir))) return dir;
        foreach (var former in folders.FormerData)
        {
            if (FileKind.IsRegularFile(StoreFiles.DatabasePath(former))) return Path.GetFullPath(former);
        }
        return dir;
    }

    private static string Default(UserFolders folders) => folders.Data ?? throw new StoreUnavailableException(
        folders.System == HostSystem.Windows
            ? "Cannot find a folder for the saved progress. Set LOCALAPPDATA, or pass --data-dir."
            : folders.System == HostSystem.MacOS
                ? "Cannot find a home directory for the saved progress. Set HOME, or pass --data-dir."
                : "Cannot find a home directory for the saved progress. Set HOME or XDG_DATA_HOME, or pass --data-dir.");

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
