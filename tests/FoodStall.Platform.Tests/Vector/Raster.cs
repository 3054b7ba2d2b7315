/*
 * Shortens the steps that rasteriser tests repeat: Render turns art into pixels, and Near compares
 * a rendered colour with the expected one.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Platform.Tests.Vector;

/// <summary>Small helpers for reading rendered test sprites.</summary>
internal static class Raster
{
    public static RasterImage Render(SpriteArt art, float scale = 1f) => VectorRasterizer.Rasterize(art, scale);

    public static Fill Solid(byte r, byte g, byte b, byte a = 255) => Fill.Solid(new Rgba(r, g, b, a));

    /// <summary>Channels agree within <paramref name="tolerance"/> (rounding of premultiplied floats).</summary>
    public static void Near(Rgba expected, Rgba actual, int tolerance = 2)
    {
        // Each channel is judged by itself: with tolerance 2, an expected 128 accepts 126 to 130,
        // and one channel outside fails the whole colour.
        var ok = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(ok, $"expected {expected} within {tolerance}, got {actual}");
    }
}
