using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.ArtPreview;

/// <summary>Flattens an image over a checkerboard so that transparency and soft edges can be judged by eye.</summary>
public static class PreviewSheet
{
    public static RasterImage OverChecker(RasterImage image, int cell = 8)
    {
        ArgumentNullException.ThrowIfNull(image);
        var sheet = new RasterImage(image.Width, image.Height);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var bg = ((x / cell) + (y / cell)) % 2 == 0 ? 236 : 206;
                var c = image[x, y];
                var a = c.A / 255f;
                sheet[x, y] = new Rgba(Mix(bg, c.R, a), Mix(bg, c.G, a), Mix(bg, c.B, a));
            }
        }

        return sheet;
    }

    /// <summary>A nearest-neighbour enlargement of part of an image, to inspect edge pixels.</summary>
    public static RasterImage Zoom(RasterImage image, PixelRect area, int factor)
    {
        ArgumentNullException.ThrowIfNull(image);
        var zoomed = new RasterImage(area.Width * factor, area.Height * factor);
        for (var y = 0; y < zoomed.Height; y++)
        {
            for (var x = 0; x < zoomed.Width; x++)
            {
                zoomed[x, y] = image[area.X + (x / factor), area.Y + (y / factor)];
            }
        }

        return zoomed;
    }

    private static byte Mix(int bg, byte fg, float a) => (byte)MathF.Round((bg * (1f - a)) + (fg * a));
}
