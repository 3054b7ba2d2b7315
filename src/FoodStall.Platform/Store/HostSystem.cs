namespace FoodStall.Platform.Store;

/// <summary>The kinds of system whose conventions decide where the game keeps its files.</summary>
public enum HostSystem
{
    /// <summary>Linux and the other Unix desktops: the XDG base directories.</summary>
    Unix,
    Windows,
    MacOS,
}

public static class HostSystems
{
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Unix;
}
