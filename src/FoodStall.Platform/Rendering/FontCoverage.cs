/*
 * Builds the sorted set of code points a font can draw. Read checks the header, finds cmap and
 * maxp through FindTable, and passes each Unicode subtable of format 4 or 12 to its reader, which
 * adds to one shared set. The set is then sorted into an immutable result that Contains searches.
 * Every number is read through U16 or U32, whose bounds check turns truncated data into
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace FoodStall.Platform.Rendering;

/// <summary>
/// The Unicode code points that a TrueType or OpenType font maps to a real glyph, read
/// from its <c>cmap</c> table (subtable formats 4 and 12). A backend hands exactly these
/// code points to its glyph atlas, and tests use it to prove every text can be drawn.
/// </summary>
public sealed class FontCoverage
{
    private const uint CmapTag = 0x636D6170; // 'cmap'
    private const uint MaxpTag = 0x6D617870; // 'maxp'
    private const uint CollectionTag = 0x74746366; // 'ttcf'
    private const int MaxCodePoint = 0x10FFFF;

    /// <summary>
    /// Must stay in ascending order without duplicates, because Contains relies on a binary search.
    /// </summary>
    private readonly int[] codePoints;

    private FontCoverage(int[] codePoints, int glyphCount)
    {
        this.codePoints = codePoints;
        GlyphCount = glyphCount;
    }

    /// <summary>Mapped code points in ascending order.</summary>
    public IReadOnlyList<int> CodePoints => codePoints;

    /// <summary>Glyphs in the font (from <c>maxp</c>), including the missing-glyph box.</summary>
    public int GlyphCount { get; }

    public bool Contains(int codePoint) => Array.BinarySearch(codePoints, codePoint) >= 0;

    /// <summary>Reads a single font file (.ttf or .otf); collections are not accepted.</summary>
    /// <exception cref="InvalidDataException">The data is not a font with a usable Unicode cmap.</exception>
    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            throw new InvalidDataException("Font data is too short for an sfnt header.");
        }

        // A collection starts with its own tag and a list of faces, so the table directory would
        // not be where FindTable looks for it.
        if (U32(font, 0) == CollectionTag)
        {
            throw new InvalidDataException("Font collections are not supported; extract one face.");
        }

        var cmap = FindTable(font, CmapTag) ?? throw new InvalidDataException("The font has no cmap table.");
        var maxp = FindTable(font, MaxpTag);
        // A font without maxp is still accepted and reports 0 glyphs; only cmap is required.
        var glyphCount = maxp is { } m ? U16(font, m.Offset + 4) : 0;

        // Subtables often cover the same characters, so a set merges them.
        var found = new HashSet<int>();
        // Counts the subtables read, not the characters found, so a supported subtable that maps
        // nothing still counts as usable.
        var unicodeSubtables = 0;
        var subtableCount = U16(font, cmap.Offset + 2);
        for (var i = 0; i < subtableCount; i++)
        {
            var record = cmap.Offset + 4 + (i * 8);
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var subtable = U32(font, record + 4);
            // The offset is relative to the start of cmap. Comparing it unsigned before the cast
            // keeps a huge value from turning into a negative position.
            if (subtable >= (uint)cmap.Length)
            {
                throw new InvalidDataException("A cmap subtable lies outside the cmap table.");
            }

            var offset = cmap.Offset + (int)subtable;
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            var isUnicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!isUnicode)
            {
                continue;
            }

            switch (U16(font, offset))
            {
                case 4:
                    ReadFormat4(font, offset, found);
                    unicodeSubtables++;
                    break;
                case 12:
                    ReadFormat12(font, offset, found);
                    unicodeSubtables++;
                    break;
                default:
                    break; // other formats only repeat what 4 and 12 hold in real fonts
            }
        }

        if (unicodeSubtables == 0)
        {
            throw new InvalidDataException("The font's cmap has no Unicode subtable of format 4 or 12.");
        }

        // A hash set has no useful order, so the sort here is what makes Contains and CodePoints
        // work as promised.
        var sorted = found.ToArray();
        Array.Sort(sorted);
        return new FontCoverage(sorted, glyphCount);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, HashSet<int> found)
    {
        // The field holds the segment count doubled, and each array below has one 2-byte entry per
        // segment.
        var segments = U16(font, table + 6) / 2;
        var endCodes = table + 14;
        // Skips a 2-byte padding word that separates the end codes from the start codes.
        var startCodes = endCodes + (segments * 2) + 2;
        var deltas = startCodes + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, endCodes + (s * 2));
            var start = U16(font, startCodes + (s * 2));
            var delta = U16(font, deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            var rangeOffset = U16(font, rangeOffsetAt);
            // Stops before 0xFFFF, which only marks the closing segment.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Arithmetic is modulo 65536: code 65 with delta 65500 gives glyph 29.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the idRangeOffset entry itself into glyphIdArray.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + ((c - start) * 2));
                    // Zero means no glyph and is tested before the delta, which would otherwise
                    // make it look like a real one.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    found.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, HashSet<int> found)
    {
        var groups = U32(font, table + 12);
        // A group takes 12 bytes, so the data cannot hold more than its length / 12. The limit
        // also keeps the cast to int below from going negative.
        if (groups > (uint)(font.Length / 12))
        {
            throw new InvalidDataException("The cmap format 12 group count exceeds the data.");
        }

        for (var g = 0; g < (int)groups; g++)
        {
            var group = table + 16 + (g * 12);
            var start = U32(font, group);
            var end = U32(font, group + 4);
            var startGlyph = U32(font, group + 8);
            // Limiting end to the last Unicode code point bounds the loop and makes the cast of c
            // to int exact.
            if (start > end || end > MaxCodePoint)
            {
                throw new InvalidDataException($"The cmap format 12 group {start:X}..{end:X} is not a valid range.");
            }

            for (var c = start; c <= end; c++)
            {
                // Glyphs run on with the code points: a group 65 to 67 starting at glyph 0 skips
                // 65, which has no real glyph, and adds 66 and 67.
                if (startGlyph + (c - start) != 0)
                {
                    found.Add((int)c);
                }
            }
        }
    }

    /// <summary>
    /// Returns null when the tag is absent but throws when the table is listed and does not fit the
    /// data.
    /// </summary>
    private static (int Offset, int Length)? FindTable(ReadOnlySpan<byte> font, uint tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (U32(font, record) != tag)
            {
                continue;
            }

            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            // Added as 64-bit numbers, since an offset of 0xFFFFFFF0 plus a length of 0x20 would
            // wrap to 0x10 in 32 bits and pass. Once this holds, both values fit in an int.
            if ((ulong)offset + length > (ulong)font.Length)
            {
                throw new InvalidDataException("A font table lies beyond the end of the data.");
            }

            return ((int)offset, (int)length);
        }

        return null;
    }

    private static int U16(ReadOnlySpan<byte> font, int at)
    {
        Check(font, at, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(font[at..]);
    }

    private static uint U32(ReadOnlySpan<byte> font, int at)
    {
        Check(font, at, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(font[at..]);
    }

    private static void Check(ReadOnlySpan<byte> font, int at, int size)
    {
        // Subtracting size from the length, rather than adding it to at, avoids overflow for a
        // large at; the first test catches positions that wrapped below zero.
        if (at < 0 || at > font.Length - size)
        {
            throw new InvalidDataException("Font data is truncated.");
        }
    }
}
