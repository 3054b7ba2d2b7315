using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// The font rasterized at one pixel size (its line box), with a code point to glyph lookup. Its glyphs lie
/// in the atlas's glyph area, rasterized as texts need them, or (before there is an area, or when a size
/// does not fit it) in a texture of its own with every character seen so far.
/// </summary>
internal sealed class FontBucket : IDisposable
{
    private readonly Dictionary<int, int> _glyphs;
    private GlyphInfo[] _info;
    private Rectangle[] _recs;
    private int _count;
    private readonly Font? _ownFont;

    /// <summary>
    /// An empty bucket in a shared texture (the atlas's glyph area): glyphs are added as texts need them, and
    /// nothing of the texture is this bucket's to unload.
    /// </summary>
    public FontBucket(int padding, uint texture, int textureWidth, int textureHeight, int pixelSize)
    {
        _info = new GlyphInfo[64];
        _recs = new Rectangle[64];
        Padding = padding;
        Texture = texture;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        PixelSize = pixelSize;
        _glyphs = new Dictionary<int, int>(64);
    }

    public bool Contains(int codePoint) => _glyphs.ContainsKey(codePoint);

    public void Add(GlyphInfo info, Rectangle rect)
    {
        if (_count == _info.Length)
        {
            Array.Resize(ref _info, _count * 2);
            Array.Resize(ref _recs, _count * 2);
        }
        info.Image = default;
        _info[_count] = info;
        _recs[_count] = rect;
        _glyphs[info.Value] = _count++;
    }

    /// <summary>Forgets every glyph (the area they were in starts again).</summary>
    public void Clear()
    {
        _glyphs.Clear();
        _count = 0;
    }

    /// <summary>A font loaded by raylib into its own texture.</summary>
    public unsafe FontBucket(Font font, int pixelSize, int generation)
    {
        _ownFont = font;
        _info = new GlyphInfo[font.GlyphCount];
        _recs = new Rectangle[font.GlyphCount];
        _count = font.GlyphCount;
        _glyphs = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _info[i] = font.Glyphs[i];
            _info[i].Image = default;
            _recs[i] = font.Recs[i];
            _glyphs[_info[i].Value] = i;
        }
        Padding = font.GlyphPadding;
        Texture = font.Texture.Id;
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
        PixelSize = pixelSize;
        Generation = generation;
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public int PixelSize { get; }
    /// <summary>The code point set's version this bucket was loaded with (own texture only: an area bucket grows instead).</summary>
    public int Generation { get; }
    public float TextureWidth { get; }
    public float TextureHeight { get; }
    public uint Texture { get; }
    public int Padding { get; }
    public int LastUsedFrame { get; set; }
    public bool InGlyphArea => _ownFont == null;

    public bool TryGlyph(int codePoint, out int index) => _glyphs.TryGetValue(codePoint, out index);

    /// <summary>Advance of a glyph in bucket pixels.</summary>
    public float Advance(int index)
    {
        var g = _info[index];
        return g.AdvanceX != 0 ? g.AdvanceX : _recs[index].Width;
    }

    public GlyphInfo Glyph(int index) => _info[index];

    public Rectangle Rect(int index) => _recs[index];

    public void Dispose()
    {
        if (_ownFont is { } f) RL.UnloadFont(f);
    }
}
