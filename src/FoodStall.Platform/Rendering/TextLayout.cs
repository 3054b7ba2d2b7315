namespace FoodStall.Platform.Rendering;

/// <summary>
/// Line breaking shared by the renderer and the layout checks: explicit breaks, wrapping at spaces for Latin
/// (a word is never cut; a word wider than the line makes the whole text shrink, see <see cref="FitScale"/>)
/// and between characters for CJK, and closing punctuation kept off the start of a line. Fonts are rasterized
/// at one of <see cref="PixelSizes"/>, the nearest at or above a text's line box in real pixels, and widths
/// follow that raster's whole-pixel advances, so a layout can differ a little between window sizes.
/// </summary>
public static class TextLayout
{
    /// <summary>Raster sizes (line box in pixels), in steps of about 6 %.</summary>
    public static readonly int[] PixelSizes =
    [
        12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 24, 26, 28, 30, 32, 34, 36, 38, 40, 43, 46, 49, 52, 55, 58,
        62, 66, 70, 74, 79, 84, 89, 94, 100, 106, 112, 119, 126, 134, 142, 151, 160, 170, 180, 192,
    ];

    /// <summary>Index in <see cref="PixelSizes"/> of the raster for a line box of <paramref name="pixelLineBox"/> real pixels.</summary>
    public static int SizeIndexFor(float pixelLineBox)
    {
        for (var i = 0; i < PixelSizes.Length; i++)
        {
            if (PixelSizes[i] >= pixelLineBox - 0.25f) return i;
        }
        return PixelSizes.Length - 1;
    }

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; <paramref name="k"/> turns raster
    /// pixels into local units, and lines wrap at <paramref name="maxWidth"/> local units.
    /// </summary>
    public static void Layout<TGlyphs>(string text, TGlyphs glyphs, float k, float maxWidth, List<TextLine> lines)
        where TGlyphs : IGlyphAdvances
    {
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var breakEnd = -1;
        var breakNext = -1;
        var widthAtBreak = 0f;
        var prevWide = false;
        var i = 0;
        while (i < text.Length)
        {
            var at = i;
            var cp = CodePointAt(text, ref i);
            var next = i + 1;
            if (cp == '\n')
            {
                lines.Add(new TextLine(lineStart, at, width));
                lineStart = next;
                width = 0f;
                breakEnd = -1;
                prevWide = false;
                i = next;
                continue;
            }

            var advance = glyphs.TryAdvance(GlyphOf(cp), out var a) ? a * k : 0f;
            if (width + advance > maxWidth && at > lineStart)
            {
                if (cp == ' ')
                {
                    lines.Add(new TextLine(lineStart, at, width));
                    lineStart = next;
                    width = 0f;
                    breakEnd = -1;
                    prevWide = false;
                    i = next;
                    continue;
                }
                if (breakEnd <= lineStart && !IsWide(cp) && !prevWide)
                {
                    // A Latin word is never cut: the line runs long and the text is shrunk to fit (see FitScale).
                    prevWide = false;
                    width += advance;
                    i = next;
                    continue;
                }
                if (breakEnd > lineStart)
                {
                    lines.Add(new TextLine(lineStart, breakEnd, widthAtBreak));
                    lineStart = breakNext;
                    width = MeasureRange(text, glyphs, k, lineStart, at);
                }
                else if (!IsNoLineStart(cp) || at - lineStart < 2)
                {
                    lines.Add(new TextLine(lineStart, at, width));
                    lineStart = at;
                    width = 0f;
                }
                else
                {
                    // Closing punctuation may not start a line: take the character before it along.
                    var back = at - 1;
                    if (char.IsLowSurrogate(text[back]) && back > lineStart) back--;
                    lines.Add(new TextLine(lineStart, back, MeasureRange(text, glyphs, k, lineStart, back)));
                    lineStart = back;
                    width = MeasureRange(text, glyphs, k, lineStart, at);
                }
                breakEnd = -1;
                i = at;
                prevWide = false;
                continue;
            }

            var wide = IsWide(cp);
            if (cp == ' ')
            {
                breakEnd = at;
                breakNext = next;
                widthAtBreak = width;
            }
            else if ((wide || prevWide) && at > lineStart && !IsNoLineStart(cp))
            {
                breakEnd = at;
                breakNext = at;
                widthAtBreak = width;
            }
            prevWide = wide;
            width += advance;
            i = next;
        }
        lines.Add(new TextLine(lineStart, text.Length, width));
    }

    /// <summary>Tries a shrinking text makes before it is drawn as it stands.</summary>
    public const int FitPasses = 12;

    /// <summary>
    /// The factor by which a laid-out text's size shrinks for its next try, so that its widest line fits
    /// <paramref name="maxWidth"/> and its lines fit <paramref name="maxHeight"/>; 1 when it fits. At most 12 %
    /// a try: a smaller text may wrap into fewer lines, so the exact ratio of one layout would overshoot.
    /// </summary>
    public static float FitScale(List<TextLine> lines, float lineBox, float maxWidth, float maxHeight)
    {
        var scale = 1f;
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, line.Width);
        if (widest > maxWidth && maxWidth > 0f) scale = maxWidth / widest;
        var height = lines.Count * lineBox;
        if (height > maxHeight && maxHeight > 0f) scale = MathF.Min(scale, maxHeight / height);
        return scale < 1f ? MathF.Max(scale * 0.99f, 0.88f) : 1f;
    }

    /// <summary>The code point at <paramref name="i"/>; a surrogate pair leaves <paramref name="i"/> on its second half.</summary>
    public static int CodePointAt(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    private static float MeasureRange<TGlyphs>(string text, TGlyphs glyphs, float k, int start, int end)
        where TGlyphs : IGlyphAdvances
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = CodePointAt(text, ref i);
            if (glyphs.TryAdvance(GlyphOf(cp), out var a)) w += a * k;
        }
        return w;
    }

    /// <summary>The character whose glyph draws <paramref name="cp"/>: a no-break space looks like a space (and never breaks).</summary>
    public static int GlyphOf(int cp) => cp == 0xA0 ? ' ' : cp;

    /// <summary>Ideographs, kana, hangul and full-width forms: a line may break before or after each.</summary>
    private static bool IsWide(int cp) =>
        cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x2FFFF);

    private static bool IsNoLineStart(int cp) =>
        cp is '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '》' or '」' or '』' or '】' or '…'
            or ',' or '.' or '!' or '?' or ':' or ';' or ')' or ']' or '%';
}
