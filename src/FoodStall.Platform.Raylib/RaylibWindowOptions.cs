namespace FoodStall.Platform.Raylib;

/// <summary>
/// How the desktop window opens. <see cref="FontBytes"/> is the bundled font file (.otf or .ttf);
/// <see cref="CacheDirectory"/> keeps baked sprites between starts (none: every start bakes).
/// <see cref="FrameRate"/> caps the frames per second (0: uncapped; none: the display's refresh rate, or the
/// game's rate where the display does not say).
/// </summary>
public sealed record RaylibWindowOptions(
    int Width = 1280,
    int Height = 720,
    bool Fullscreen = false,
    bool Mute = false,
    string Title = "FoodStall",
    byte[]? FontBytes = null,
    string? CacheDirectory = null,
    int? FrameRate = null)
{
    /// <summary>The user's cache folder for the game, by the system's conventions (null if there is no home).</summary>
    public static string? UserCacheDirectory() => AtlasCacheFile.DefaultDirectory();
}
