using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Desktop;

/// <summary>The program's icon drawn from the game's art: for the window at each size, and the file a desktop installs.</summary>
public static class AppIcon
{
    /// <summary>The icon file beside the program, for a desktop entry (see the README).</summary>
    public const string FileName = "foodstall.png";

    public static RasterImage At(int size) => VectorRasterizer.Rasterize(AppIconArt.Icon(), size / (float)AppIconArt.Size);

    public static RasterImage[] WindowSizes()
    {
        var sizes = AppIconArt.WindowSizes;
        var images = new RasterImage[sizes.Length];
        for (var i = 0; i < sizes.Length; i++) images[i] = At(sizes[i]);
        return images;
    }
}
