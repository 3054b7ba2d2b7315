using RL = Raylib_cs.Raylib;
using Raylib_cs;

namespace FoodStall.Platform.Raylib;

/// <summary>The font rasterized at one pixel size (its line box), with a code point to glyph lookup.</summary>
internal sealed unsafe class FontBucket : IDisposable
{
    private readonly Dictionary<int, int> _glyphs;

    public FontBucket(Font font, int pixelSize, int generation)
    {
        Font = font;
        PixelSize = pixelSize;
        Generation = generation;
        _glyphs = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) _glyphs[font.Glyphs[i].Value] = i;
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }
    public int PixelSize { get; }
    /// <summary>The code point set's version this bucket was loaded with.</summary>
    public int Generation { get; }
    public float TextureWidth { get; }
    public float TextureHeight { get; }
    public uint Texture => Font.Texture.Id;
    public int Padding => Font.GlyphPadding;
    public int LastUsedFrame { get; set; }

    public bool TryGlyph(int codePoint, out int index) => _glyphs.TryGetValue(codePoint, out index);

    /// <summary>Advance of a glyph in bucket pixels.</summary>
    public float Advance(int index)
    {
        var g = Font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[index].Width;
    }

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle Rect(int index) => Font.Recs[index];

    public void Dispose() => RL.UnloadFont(Font);
}
