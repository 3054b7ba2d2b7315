namespace FoodStall.Platform.Store;

/// <summary>
/// Full paths as the system resolves them. <see cref="Path.GetFullPath(string)"/> takes "link/.." back over the
/// link's name, where the system goes up from where the link leads; this walks the path and follows a link only
/// where a ".." comes after it, so links elsewhere stay in the path as given.
/// </summary>
public static class SystemPath
{
    // As the system gives up on a loop of links (ELOOP).
    private const int MostLinks = 40;

    public static string Full(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (OperatingSystem.IsWindows()) return Path.GetFullPath(path);
        var links = 0;
        return Walk(Path.IsPathRooted(path) ? path : Path.Join(Directory.GetCurrentDirectory(), path), ref links);
    }

    private static string Walk(string absolute, ref int links)
    {
        var resolved = "/";
        foreach (var part in absolute.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".") continue;
            if (part == "..")
            {
                resolved = Parent(Follow(resolved, ref links));
                continue;
            }
            resolved = Path.Join(resolved, part);
        }
        return resolved;
    }

    /// <summary>Where a path leads when it names a link (a chain followed to its end); the path itself otherwise.</summary>
    private static string Follow(string path, ref int links)
    {
        while (links < MostLinks && LinkTarget(path) is { } target)
        {
            links++;
            // A relative target counts from the link's folder, which is resolved already.
            path = Walk(Path.IsPathRooted(target) ? target : Path.Join(Parent(path), target), ref links);
        }
        return path;
    }

    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Parent(string path) => Path.GetDirectoryName(path) ?? path;
}
