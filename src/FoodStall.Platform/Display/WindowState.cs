namespace FoodStall.Platform.Display;

/// <summary>
/// The window as the game wants it and as the backend last saw it. The game sets <see cref="fullscreen"/>;
/// the backend follows it at the start of the next frame and reports the placement of the windowed window.
/// Headless, nothing follows and the reports stay empty.
/// </summary>
public sealed class WindowState
{
    public bool fullscreen;

    /// <summary>The window has the keyboard's focus (always, headless, unless a driver says otherwise).</summary>
    public bool focused = true;

    /// <summary>The last windowed placement the backend saw (not the full screen's), or none headless.</summary>
    public WindowPlacement? Windowed { get; set; }
}
