using FoodStall.Platform.Display;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// How the desktop window opens. <see cref="FontBytes"/> is the bundled font file (.otf or .ttf);
/// <see cref="Placement"/> is where the player left the window, used when it still fits the screen.
/// </summary>
public sealed record RaylibWindowOptions(
    int Width = 1280,
    int Height = 720,
    bool Fullscreen = false,
    bool Mute = false,
    string Title = "FoodStall",
    byte[]? FontBytes = null,
    WindowPlacement? Placement = null);
