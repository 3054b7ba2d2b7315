namespace FoodStall.Platform.Display;

/// <summary>A window's position and size in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <summary>
    /// The saved placement when it still fits on a screen of the given size; otherwise the default size,
    /// centred. A window whose position leaves it partly off screen keeps its size and is centred.
    /// </summary>
    public static WindowPlacement Fit(WindowPlacement? saved, int screenWidth, int screenHeight, int defaultWidth, int defaultHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return saved ?? new WindowPlacement(0, 0, defaultWidth, defaultHeight);
        var width = Math.Min(defaultWidth, screenWidth);
        var height = Math.Min(defaultHeight, screenHeight);
        if (saved is { } s && s.Width >= MinWidth && s.Height >= MinHeight && s.Width <= screenWidth && s.Height <= screenHeight)
        {
            // In long: a stored position near the int limit would wrap the sum back onto the screen.
            if (s.X >= 0 && s.Y >= 0 && (long)s.X + s.Width <= screenWidth && (long)s.Y + s.Height <= screenHeight) return s;
            width = s.Width;
            height = s.Height;
        }
        return new WindowPlacement((screenWidth - width) / 2, (screenHeight - height) / 2, width, height);
    }
}
