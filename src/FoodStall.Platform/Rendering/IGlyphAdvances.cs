namespace FoodStall.Platform.Rendering;

/// <summary>The font rasterized at one pixel size, as far as line layout needs it.</summary>
public interface IGlyphAdvances
{
    /// <summary>The pen advance of a code point in the raster's pixels; false when the font has no glyph for it.</summary>
    bool TryAdvance(int codePoint, out float advance);
}
