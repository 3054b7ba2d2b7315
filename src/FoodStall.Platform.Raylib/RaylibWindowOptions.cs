namespace FoodStall.Platform.Raylib;

/// <summary>How the desktop window opens. <see cref="FontBytes"/> is the bundled font file (.otf or .ttf).</summary>
public sealed record RaylibWindowOptions(
    int Width = 1280,
    int Height = 720,
    bool Fullscreen = false,
    bool Mute = false,
    string Title = "FoodStall",
    byte[]? FontBytes = null);
