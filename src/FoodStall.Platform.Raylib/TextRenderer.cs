using System.Numerics;
using FoodStall.Platform.Rendering;
using Color = FoodStall.Platform.Rendering.Color;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Lays text out in lines (explicit breaks; wrapping at spaces for Latin and between characters for CJK)
/// and draws it glyph by glyph from the font bucket nearest its on-screen size.
/// </summary>
internal sealed class TextRenderer
{
    private readonly FontCache _fonts;
    private readonly List<TextLine> _lines = new(16);
    private readonly FitCache _fits = new();
    private int _fitsEpoch;
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public TextRenderer(FontCache fonts) => _fonts = fonts;

    /// <summary>Texts laid out into lines so far (a text that shrinks takes one per try).</summary>
    public long Layouts { get; private set; }

    /// <summary>The font's line box in ems (a world text's size names its line height).</summary>
    public float LineBoxPerEm => _fonts.Metrics.LineBoxPerEm;

    /// <summary>
    /// Draws <paramref name="text"/> with em size <paramref name="em"/> (local units) aligned in the local box
    /// (y up; a zero box places the text's anchor at that point), through <paramref name="map"/> to window pixels.
    /// A wrapped text shrinks until its widest word fits the box; with <paramref name="fitHeight"/> it also
    /// shrinks until its lines fit the box's height.
    /// </summary>
    public void Draw(string text, in Affine2 map, float em, float x0, float y0, float x1, float y1,
        TextAnchor alignment, bool wrap, Color color, float alpha, Color outline, bool fitHeight = false)
    {
        if (text.Length == 0 || em <= 0f || alpha <= 0f) return;
        var maxWidth = wrap && x1 - x0 > 0f ? x1 - x0 : float.PositiveInfinity;
        var maxHeight = fitHeight && y1 - y0 > 0f ? y1 - y0 : float.PositiveInfinity;
        if (!Fit(text, map, ref em, maxWidth, maxHeight, out var bucket)) return;
        var lineBox = em * _fonts.Metrics.LineBoxPerEm;
        var k = lineBox / bucket.PixelSize;

        var blockHeight = _lines.Count * lineBox;
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => y1,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => y0 + blockHeight,
            _ => ((y0 + y1) * 0.5f) + (blockHeight * 0.5f),
        };

        var pixelEm = em * map.ScaleY;
        if (outline.a > 0f)
        {
            var d = Math.Clamp(pixelEm * 0.06f, 1f, 4f);
            for (var o = 0; o < OutlineDirections.Length; o++)
                DrawLines(text, bucket, map, k, lineBox, x0, x1, top, alignment, OutlineDirections[o] * d, outline, alpha);
        }
        DrawLines(text, bucket, map, k, lineBox, x0, x1, top, alignment, Vector2.Zero, color, alpha);
    }

    /// <summary>Makes sure the glyphs that <see cref="Draw"/> with the same text, map, size and box will need are there.</summary>
    public void Prepare(string text, in Affine2 map, float em, float alpha, float maxWidth = float.PositiveInfinity, float maxHeight = float.PositiveInfinity)
    {
        if (text.Length == 0 || em <= 0f || alpha <= 0f) return;
        Fit(text, map, ref em, maxWidth, maxHeight, out _);
    }

    /// <summary>Lays the text out into its lines at the largest size up to <paramref name="em"/> that fits; false when too small to draw.</summary>
    private bool Fit(string text, in Affine2 map, ref float em, float maxWidth, float maxHeight, out FontBucket bucket)
    {
        _fonts.See(text);
        // Kept fits stand only while the glyphs they were measured with do: after a change every text is laid
        // out afresh once, through every try, so the glyph area fills as it would have without them.
        var epoch = _fonts.Epoch;
        if (epoch != _fitsEpoch)
        {
            _fits.Clear();
            _fitsEpoch = epoch;
        }
        var key = new FitCache.Key(text, em, map.ScaleY, maxWidth, maxHeight);
        if (_fits.TryGet(key, out var fit))
        {
            bucket = _fonts.Get(fit.Em * _fonts.Metrics.LineBoxPerEm * map.ScaleY);
            if (bucket.PixelSize == fit.PixelSize)
            {
                _fonts.Ensure(bucket, text);
                _lines.Clear();
                _lines.AddRange(fit.Lines);
                em = fit.Em;
                return true;
            }
        }
        // Lines measured in a neighbour's raster, or a stale one, while the right one loads are right for this draw only.
        var exact = true;
        bucket = null!;
        for (var pass = 0; ; pass++)
        {
            var lineBox = em * _fonts.Metrics.LineBoxPerEm;
            var pixelLineBox = lineBox * map.ScaleY;
            if (pixelLineBox < 1f) return false;
            bucket = _fonts.Get(pixelLineBox);
            exact &= bucket.PixelSize == TextLayout.PixelSizes[TextLayout.SizeIndexFor(pixelLineBox)] && _fonts.IsCurrent(bucket);
            _fonts.Ensure(bucket, text);
            Layout(text, bucket, lineBox / bucket.PixelSize, maxWidth);
            var scale = pass < TextLayout.FitPasses ? TextLayout.FitScale(_lines, lineBox, maxWidth, maxHeight) : 1f;
            if (scale < 1f)
            {
                em *= scale;
                continue;
            }
            if (exact && _fonts.Epoch == epoch) _fits.Add(key, new FitCache.Entry(em, bucket.PixelSize, [.. _lines]));
            return true;
        }
    }

    /// <summary>Width and height of <paramref name="text"/> on one line per explicit break, in local units.</summary>
    public Vector2 Measure(string text, float em, float pixelsPerUnit)
    {
        _fonts.See(text);
        var lineBox = em * _fonts.Metrics.LineBoxPerEm;
        var bucket = _fonts.Get(MathF.Max(1f, lineBox * pixelsPerUnit));
        _fonts.Ensure(bucket, text);
        Layout(text, bucket, lineBox / bucket.PixelSize, float.PositiveInfinity);
        var w = 0f;
        foreach (var line in _lines) w = MathF.Max(w, line.Width);
        return new Vector2(w, _lines.Count * lineBox);
    }

    private void DrawLines(string text, FontBucket bucket, in Affine2 map, float k, float lineBox, float x0, float x1,
        float top, TextAnchor alignment, Vector2 pixelOffset, Color color, float alpha)
    {
        var snap = map.IsAxisAligned;
        var pad = bucket.Padding;
        var texW = bucket.TextureWidth;
        var texH = bucket.TextureHeight;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var lineTop = top - (l * lineBox);
            var penX = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => x0,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => x1 - line.Width,
                _ => ((x0 + x1) * 0.5f) - (line.Width * 0.5f),
            };
            for (var i = line.Start; i < line.End; i++)
            {
                var cp = TextLayout.CodePointAt(text, ref i);
                if (!bucket.TryGlyph(TextLayout.GlyphOf(cp), out var g)) continue;
                var info = bucket.Glyph(g);
                var rect = bucket.Rect(g);
                if (cp != ' ' && cp != 0xA0 && rect.Width > 0 && rect.Height > 0)
                {
                    var gx0 = penX + ((info.OffsetX - pad) * k);
                    var gx1 = gx0 + ((rect.Width + (2 * pad)) * k);
                    var gyTop = lineTop - ((info.OffsetY - pad) * k);
                    var gyBottom = gyTop - ((rect.Height + (2 * pad)) * k);
                    var tl = map.Apply(gx0, gyTop) + pixelOffset;
                    var shift = snap ? new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y)) - tl : Vector2.Zero;
                    shift += pixelOffset;
                    Painter.Quad(bucket.Texture,
                        map.Apply(gx0, gyBottom) + shift, map.Apply(gx1, gyBottom) + shift,
                        map.Apply(gx1, gyTop) + shift, map.Apply(gx0, gyTop) + shift,
                        (rect.X - pad) / texW, (rect.Y - pad) / texH,
                        (rect.X + rect.Width + pad) / texW, (rect.Y + rect.Height + pad) / texH,
                        color, alpha);
                }
                penX += bucket.Advance(g) * k;
            }
        }
    }

    private void Layout(string text, FontBucket bucket, float k, float maxWidth)
    {
        Layouts++;
        TextLayout.Layout(text, new BucketGlyphs(bucket), k, maxWidth, _lines);
    }

    private readonly struct BucketGlyphs(FontBucket bucket) : IGlyphAdvances
    {
        public bool TryAdvance(int codePoint, out float advance)
        {
            if (bucket.TryGlyph(codePoint, out var g))
            {
                advance = bucket.Advance(g);
                return true;
            }
            advance = 0f;
            return false;
        }
    }
}
