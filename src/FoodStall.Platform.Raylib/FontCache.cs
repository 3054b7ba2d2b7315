using FoodStall.Platform.Core;
using FoodStall.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// The bundled font at a few pixel sizes, loaded when first needed, so that text is drawn near 1:1 at the
/// window's real resolution. raylib needs the code points at load time: a bucket holds ASCII plus every
/// character seen in texts so far, and a text with a new character reloads the buckets (rare).
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private static readonly int[] Sizes = TextLayout.PixelSizes;

    private const int MaxLoadsPerFrame = 2;
    // Transparent texels around each glyph, as raylib's own loader leaves: quads are drawn padding included.
    private const int GlyphPadding = 4;
    // One more transparent texel around the padding: bilinear filtering at a quad's edge reads one texel
    // beyond it, which must not be a glyph left there before the area last started again.
    private const int Border = GlyphPadding + 1;

    private readonly byte[] _fontBytes;
    private readonly FontCoverage _coverage;
    private readonly ILog _log;
    private readonly FontBucket?[] _buckets = new FontBucket?[Sizes.Length];
    private readonly HashSet<int> _seen = new();
    private readonly List<int> _codePoints = new(512);
    private int[] _codePointArray = [];
    private int _generation;
    private int _frame;
    private int _loadsThisFrame;
    private GlyphArea? _area;
    private readonly List<int> _missing = new(64);

    public FontCache(byte[] fontBytes, ILog log)
    {
        _fontBytes = fontBytes;
        _log = log;
        try
        {
            _coverage = FontCoverage.Read(fontBytes);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidOperationException($"The window's font is not a usable font file: {e.Message}", e);
        }
        Metrics = FontMetrics.Read(fontBytes);
        for (var c = 32; c < 127; c++) See(c);
        // A first load proves the font works here, before any frame depends on it.
        if (!CanRasterize()) throw new InvalidOperationException("raylib could not rasterize the window's font (LoadFontData gave no glyphs).");
    }

    public FontMetrics Metrics { get; }

    /// <summary>
    /// Changes whenever glyphs may be gone or buckets stale: a new character, buckets dropped, the glyph area
    /// started again. A text's fit kept from before may then differ from a fresh one (see <see cref="TextRenderer"/>).
    /// </summary>
    public int Epoch { get; private set; }

    /// <summary>Whether a text laid out with <paramref name="bucket"/> measures as it would with a freshly loaded one.</summary>
    public bool IsCurrent(FontBucket bucket) => bucket.InGlyphArea || bucket.Generation == _generation;

    // One glyph proves that raylib reads the font here, before any frame depends on it.
    private bool CanRasterize()
    {
        var cp = 'A';
        GlyphInfo* glyphs;
        fixed (byte* data = _fontBytes)
        {
            glyphs = RL.LoadFontData(data, _fontBytes.Length, 32, (int*)&cp, 1, FontType.Default);
        }
        if (glyphs == null) return false;
        var ok = glyphs[0].Image.Width > 0 && glyphs[0].Image.Height > 0;
        RL.UnloadFontData(glyphs, 1);
        return ok;
    }

    public void BeginFrame()
    {
        _frame++;
        _loadsThisFrame = 0;
    }

    /// <summary>Registers the characters of <paramref name="text"/>; a new one that the font has makes every bucket stale.</summary>
    public void See(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp >= 32 && cp != 127) See(cp);
        }
    }

    private void See(int codePoint)
    {
        if (!_seen.Add(codePoint)) return;
        if (!_coverage.Contains(codePoint)) return;
        _codePoints.Add(codePoint);
        _generation++;
        Epoch++;
    }

    /// <summary>The bucket for a line box of <paramref name="pixelSize"/> real pixels: the nearest size at or above.</summary>
    public FontBucket Get(float pixelSize)
    {
        var want = TextLayout.SizeIndexFor(pixelSize);
        var bucket = _buckets[want];
        if (_area != null && bucket is not { InGlyphArea: false })
        {
            bucket ??= _buckets[want] = new FontBucket(GlyphPadding, _area.Texture, _area.TextureWidth, _area.TextureHeight, Sizes[want]);
            bucket.LastUsedFrame = _frame;
            return bucket;
        }
        if (bucket != null && bucket.Generation == _generation)
        {
            bucket.LastUsedFrame = _frame;
            return bucket;
        }
        // A size that tweens through many buckets loads a couple a frame and makes do with the nearest meanwhile.
        if (_loadsThisFrame < MaxLoadsPerFrame || (bucket == null && Nearest(want) == null))
        {
            var loaded = Load(Sizes[want]);
            if (loaded != null)
            {
                bucket?.Dispose();
                _buckets[want] = loaded;
                loaded.LastUsedFrame = _frame;
                return loaded;
            }
        }
        var fallback = bucket ?? Nearest(want)!;
        fallback.LastUsedFrame = _frame;
        return fallback;
    }

    private FontBucket? Nearest(int index)
    {
        for (var d = 1; d < Sizes.Length; d++)
        {
            if (index + d < Sizes.Length && _buckets[index + d] is { } up) return up;
            if (index - d >= 0 && _buckets[index - d] is { } down) return down;
        }
        return null;
    }

    /// <summary>Glyphs go into this area of the sprite atlas from now on; buckets loaded before are dropped.</summary>
    public void UseGlyphArea(GlyphArea area)
    {
        _area = area;
        DropUnused(-1);
    }

    /// <summary>Texels of the glyph area in use, for the log.</summary>
    public long GlyphTexels => _area?.GlyphTexels ?? 0;

    /// <summary>Drops every bucket (after a large change of window size the sizes in use change).</summary>
    public void DropUnused(int olderThanFrames)
    {
        Epoch++;
        for (var i = 0; i < _buckets.Length; i++)
        {
            if (_buckets[i] is { } b && _frame - b.LastUsedFrame > olderThanFrames)
            {
                b.Dispose();
                _buckets[i] = null;
            }
        }
        if (_area != null && Array.TrueForAll(_buckets, b => b is not { InGlyphArea: true })) _area.ResetGlyphs();
    }

    private FontBucket? Load(int pixelSize)
    {
        _loadsThisFrame++;
        if (_codePointArray.Length != _codePoints.Count)
        {
            _codePointArray = _codePoints.ToArray();
            Array.Sort(_codePointArray);
        }
        Font font;
        var ext = ".otf"u8;
        var extZ = stackalloc sbyte[5];
        for (var i = 0; i < ext.Length; i++) extZ[i] = (sbyte)ext[i];
        extZ[4] = 0;
        fixed (byte* data = _fontBytes)
        fixed (int* cps = _codePointArray)
        {
            font = RL.LoadFontFromMemory(extZ, data, _fontBytes.Length, pixelSize, cps, _codePointArray.Length);
        }
        if (!RL.IsFontValid(font) || font.GlyphCount == 0)
        {
            _log.Warn($"Font could not be loaded at {pixelSize} px.");
            return null;
        }
        return new FontBucket(font, pixelSize, _generation);
    }

    /// <summary>
    /// Rasterizes into the glyph area the characters of <paramref name="text"/> that <paramref name="bucket"/>
    /// lacks, so that a size holds only the glyphs drawn at it. When the area is full it starts again with this
    /// text's glyphs (the other sizes rasterize theirs again when next drawn).
    /// </summary>
    public void Ensure(FontBucket bucket, string text)
    {
        if (!bucket.InGlyphArea || _area == null) return;
        CollectMissing(bucket, text);
        if (_missing.Count == 0) return;
        if (Rasterize(_area, bucket))
        {
            if (!_preparing) _area.Flush();
            return;
        }
        for (var i = 0; i < _buckets.Length; i++)
        {
            if (_buckets[i] is { InGlyphArea: true } b && b != bucket) _buckets[i] = null;
        }
        bucket.Clear();
        _area.ResetGlyphs();
        Epoch++;
        CollectMissing(bucket, text);
        if (!Rasterize(_area, bucket)) _log.Warn($"The glyphs of a text at {bucket.PixelSize} px do not fit the atlas's glyph area.");
        if (!_preparing) _area.Flush();
    }

    private bool _preparing;

    /// <summary>
    /// Between these, glyphs that texts lack are rasterized but written only at <see cref="EndPrepare"/>: the
    /// window runs its texts through before it draws anything, so that their new glyphs go in in one go.
    /// </summary>
    public void BeginPrepare() => _preparing = true;

    public void EndPrepare()
    {
        _preparing = false;
        _area?.Flush();
    }

    private void CollectMissing(FontBucket bucket, string text)
    {
        _missing.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            cp = TextLayout.GlyphOf(cp);
            if (cp < 32 || cp == 127 || bucket.Contains(cp) || _missing.Contains(cp) || !_coverage.Contains(cp)) continue;
            _missing.Add(cp);
        }
    }

    /// <returns>False when the glyphs do not all fit the area (none is added then).</returns>
    private bool Rasterize(GlyphArea area, FontBucket bucket)
    {
        var count = _missing.Count;
        var codePoints = _missing.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = _fontBytes)
        fixed (int* cps = codePoints)
        {
            glyphs = RL.LoadFontData(data, _fontBytes.Length, bucket.PixelSize, cps, count, FontType.Default);
        }
        if (glyphs == null) return true;
        try
        {
            var cells = new (int Width, int Height)[count];
            var at = new (int X, int Y)[count];
            for (var i = 0; i < count; i++)
                cells[i] = (glyphs[i].Image.Width + (2 * Border), glyphs[i].Image.Height + (2 * Border));
            if (!area.TryPlace(cells, at)) return false;
            for (var i = 0; i < count; i++)
            {
                var image = glyphs[i].Image;
                var (w, h) = cells[i];
                area.WriteGlyph(at[i].X, at[i].Y, w, h, Border, (byte*)image.Data, image.Width, image.Height);
                bucket.Add(glyphs[i], new Rectangle(at[i].X + Border, at[i].Y + Border, image.Width, image.Height));
            }
            return true;
        }
        finally
        {
            RL.UnloadFontData(glyphs, count);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _buckets.Length; i++)
        {
            _buckets[i]?.Dispose();
            _buckets[i] = null;
        }
    }
}
