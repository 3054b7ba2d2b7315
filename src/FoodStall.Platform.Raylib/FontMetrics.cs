using System.Buffers.Binary;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// The font's line box relative to its em, from <c>head</c> and <c>hhea</c>. raylib sizes a font by its
/// line box (ascent minus descent), while text sizes here name the em, as type sizes do.
/// </summary>
internal readonly record struct FontMetrics(float LineBoxPerEm)
{
    public static FontMetrics Read(ReadOnlySpan<byte> font)
    {
        var head = FindTable(font, 0x68656164); // 'head'
        var hhea = FindTable(font, 0x68686561); // 'hhea'
        if (head < 0 || hhea < 0 || font.Length < Math.Max(head + 20, hhea + 8)) return new FontMetrics(1.2f);
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        if (unitsPerEm == 0 || ascender - descender <= 0) return new FontMetrics(1.2f);
        return new FontMetrics((ascender - descender) / (float)unitsPerEm);
    }

    private static int FindTable(ReadOnlySpan<byte> font, uint tag)
    {
        if (font.Length < 12) return -1;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (record + 16 > font.Length) return -1;
            if (BinaryPrimitives.ReadUInt32BigEndian(font[record..]) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
        }
        return -1;
    }
}
