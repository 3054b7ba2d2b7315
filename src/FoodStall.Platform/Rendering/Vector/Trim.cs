namespace FoodStall.Platform.Rendering.Vector;

/// <summary>Fully transparent texels cut from each side of a sprite's raster before packing (y down: top is the first row).</summary>
public readonly record struct Trim(int Left, int Top, int Right, int Bottom)
{
    public bool IsNone => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;

    /// <summary>
    /// The box of <paramref name="image"/>'s texels that are not fully transparent, with one transparent texel
    /// kept around it, so that filtering fades its edge exactly as it did over the whole raster. An empty raster
    /// keeps one texel.
    /// </summary>
    public static Trim Of(RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        int w = image.Width, h = image.Height;
        var px = image.Pixels;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4;
            var first = -1;
            for (var x = 0; x < w; x++)
            {
                if (px[row + (x * 4) + 3] == 0) continue;
                first = x;
                break;
            }
            if (first < 0) continue;
            var last = first;
            for (var x = w - 1; x > first; x--)
            {
                if (px[row + (x * 4) + 3] == 0) continue;
                last = x;
                break;
            }
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
            y0 = Math.Min(y0, y);
            y1 = y;
        }
        if (x1 < 0) return new Trim(0, 0, w - 1, h - 1);
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w - 1, x1 + 1);
        y1 = Math.Min(h - 1, y1 + 1);
        return new Trim(x0, y0, w - 1 - x1, h - 1 - y1);
    }

    /// <summary>The kept part of <paramref name="image"/>.</summary>
    public RasterImage Apply(RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (IsNone) return image;
        var width = image.Width - Left - Right;
        var height = image.Height - Top - Bottom;
        var kept = new RasterImage(width, height);
        for (var y = 0; y < height; y++)
            Buffer.BlockCopy(image.Pixels, (((y + Top) * image.Width) + Left) * 4, kept.Pixels, y * width * 4, width * 4);
        return kept;
    }
}
