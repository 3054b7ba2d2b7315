/*
 * Parses a font once into two lookups, code point to glyph and glyph to advance in font units, and
 * then answers advance queries for a chosen pixel size. Read runs the constructor, which finds the
 * tables, copies the advances and lets ReadCmap fill the glyph map. At returns a light Raster that
 * holds only a scale and a reference back to the font, so many sizes share the same lookups. All
 * offsets are absolute positions in the font data, whose numbers are big-endian.
 */
using System.Buffers.Binary;

namespace FoodStall.Platform.Rendering;

/// <summary>
/// The pen advances of a font file (<c>cmap</c>, <c>hhea</c>, <c>hmtx</c>), scaled to a raster size the way the
/// window's rasterizer does it: the line box (ascent minus descent) is the pixel size, and each advance is cut
/// to whole pixels. Lets text be laid out without a window, exactly as it is drawn.
/// </summary>
public sealed class FontAdvances
{
    private readonly Dictionary<int, int> _glyphOf = new();
    /// <summary>
    /// Indexed by glyph; it may hold fewer entries than the font has glyphs, see TryAdvance.
    /// </summary>
    private readonly ushort[] _advances;
    private readonly int _lineBoxUnits;

    private FontAdvances(ReadOnlySpan<byte> font)
    {
        var hhea = Table(font, 0x68686561) ?? throw new InvalidDataException("The font has no hhea table.");
        var hmtx = Table(font, 0x686D7478) ?? throw new InvalidDataException("The font has no hmtx table.");
        var cmap = Table(font, 0x636D6170) ?? throw new InvalidDataException("The font has no cmap table.");
        var head = Table(font, 0x68656164) ?? throw new InvalidDataException("The font has no head table.");
        UnitsPerEm = U16(font, head + 18);
        // Both values are signed, and descent is normally negative, so subtracting adds it: 1900 -
        // (-500) gives 2400 units.
        _lineBoxUnits = (short)U16(font, hhea + 4) - (short)U16(font, hhea + 6);
        var metrics = U16(font, hhea + 34);
        _advances = new ushort[metrics];
        // Each hmtx record is 4 bytes, the advance followed by a side bearing that is not needed
        // here.
        for (var g = 0; g < metrics; g++) _advances[g] = (ushort)U16(font, hmtx + (g * 4));
        ReadCmap(font, cmap);
    }

    public int UnitsPerEm { get; }

    /// <summary>Line box per em, as the renderer sizes text.</summary>
    public float LineBoxPerEm => _lineBoxUnits / (float)UnitsPerEm;

    public static FontAdvances Read(ReadOnlySpan<byte> font) => new(font);

    /// <summary>The advances of the raster whose line box is <paramref name="pixelSize"/> pixels.</summary>
    public Raster At(int pixelSize) => new(this, pixelSize / (float)_lineBoxUnits);

    /// <summary>One raster size of the font.</summary>
    public readonly struct Raster : IGlyphAdvances
    {
        private readonly FontAdvances _font;
        private readonly float _scale;

        internal Raster(FontAdvances font, float scale)
        {
            _font = font;
            _scale = scale;
        }

        public bool TryAdvance(int codePoint, out float advance)
        {
            if (!_font._glyphOf.TryGetValue(codePoint, out var g))
            {
                advance = 0f;
                return false;
            }
            // Glyphs past the last hmtx record share its advance, as in monospaced fonts, hence
            // the cap on the index.
            var units = _font._advances[Math.Min(g, _font._advances.Length - 1)];
            // The cast drops the fraction: with a line box of 2400 units at 24 pixels the scale is
            // 0.01, so 1150 units become 11 pixels, not 11.5.
            advance = (int)(units * _scale);
            return true;
        }
    }

    private void ReadCmap(ReadOnlySpan<byte> font, int cmap)
    {
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Accepts the Unicode platform (0) and the Windows platform (3) with its basic (1) or
            // full (10) Unicode encoding; other subtables use keys that are not code points.
            if (!(platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10)))) continue;
            var table = cmap + (int)U32(font, record + 4);
            switch (U16(font, table))
            {
                case 4: ReadFormat4(font, table); break;
                case 12: ReadFormat12(font, table); break;
                default: break;
            }
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> font, int table)
    {
        // The table stores twice the segment count. Four parallel arrays follow, with 2 bytes per
        // segment in each.
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 bytes skip the padding word between the end and start codes.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var offsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, ends + (s * 2));
            var start = U16(font, starts + (s * 2));
            var delta = U16(font, deltas + (s * 2));
            var offsetAt = offsets + (s * 2);
            var offset = U16(font, offsetAt);
            // 0xFFFF is the code of the closing segment, not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = offset == 0 ? (c + delta) & 0xFFFF : U16(font, offsetAt + offset + ((c - start) * 2));
                // Deltas wrap at 16 bits: code 65 with delta 65500 gives 65565, which becomes
                // glyph 29. Glyph 0 means missing and must stay 0, so it gets no delta.
                if (offset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                // TryAdd keeps a mapping that an earlier subtable made, whereas format 12
                // overwrites it.
                if (glyph != 0) _glyphOf.TryAdd(c, glyph);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> font, int table)
    {
        var groups = (int)U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + (g * 12);
            var start = (int)U32(font, group);
            var end = (int)U32(font, group + 4);
            var glyph = (int)U32(font, group + 8);
            for (var c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0) _glyphOf[c] = glyph + (c - start);
            }
        }
    }

    /// <summary>
    /// Searches the 16-byte directory records after the 12-byte header and returns the table's
    /// offset, or null so that the constructor can name what is missing.
    /// </summary>
    private static int? Table(ReadOnlySpan<byte> font, uint tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (U32(font, record) == tag) return (int)U32(font, record + 8);
        }
        return null;
    }

    private static int U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font[at..]);

    private static uint U32(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font[at..]);
}
