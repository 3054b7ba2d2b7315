using System.Reflection;

namespace FoodStall.Desktop;

/// <summary>The release's version, as the build set it; replays carry the same number.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
