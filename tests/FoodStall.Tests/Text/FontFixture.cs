/*
 * Builds font bytes from the inside out: Format4 or Format12 makes a subtable, Cmap wraps
 * subtables with their directory, and Font places the tables in a file. Numbers are written
 * big-endian, as sfnt requires. Tables, subtables and segments keep the caller's order, so a test
 * must pass them in the order it wants the reader to meet.
 */
using System.Buffers.Binary;

namespace FoodStall.Tests.Text;

/// <summary>Builds minimal sfnt files in memory, so the cmap reader meets cases a real font may not have.</summary>
internal static class FontFixture
{
    public static byte[] Font(params (string Tag, byte[] Data)[] tables)
    {
        var headerSize = 12 + (16 * tables.Length);
        // Blank room for the header, so that output.Count is already the file offset of the next
        // table.
        var output = new List<byte>(new byte[headerSize]);
        var header = new byte[headerSize];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var record = header.AsSpan(12 + (16 * i));
            // A tag needs at least four characters; a shorter one throws.
            for (var k = 0; k < 4; k++)
            {
                record[k] = (byte)tables[i].Tag[k];
            }

            // The offset must be taken before the data is added. The record's checksum stays zero.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)output.Count);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Data.Length);
            output.AddRange(tables[i].Data);
            // Tables start on four-byte boundaries. A six-byte maxp gets two zeros, which its
            // recorded length leaves out.
            while (output.Count % 4 != 0)
            {
                output.Add(0);
            }
        }

        var bytes = output.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>
    /// The short version 0.5 table, which holds only the version and the glyph count.
    /// </summary>
    public static byte[] Maxp(ushort glyphs)
    {
        var data = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), glyphs);
        return data;
    }

    public static byte[] Cmap(params (ushort Platform, ushort Encoding, byte[] Subtable)[] subtables)
    {
        var data = new List<byte>();
        Add16(data, 0);
        Add16(data, subtables.Length);
        // Offsets count from the start of the cmap table: with two records the first subtable is
        // at 4 + 16 = 20.
        var offset = 4 + (8 * subtables.Length);
        foreach (var (platform, encoding, subtable) in subtables)
        {
            Add16(data, platform);
            Add16(data, encoding);
            Add32(data, (uint)offset);
            offset += subtable.Length;
        }

        foreach (var subtable in subtables)
        {
            data.AddRange(subtable.Subtable);
        }

        return [.. data];
    }

    /// <summary>A format 4 subtable; a segment with glyph ids maps through glyphIdArray, otherwise through its delta.</summary>
    public static byte[] Format4(params (ushort Start, ushort End, short Delta, ushort[]? GlyphIds)[] segments)
    {
        // Format 4 must end with a segment for 0xFFFF. Its delta of 1 wraps to glyph 0, so it maps
        // nothing.
        var all = segments.Append(((ushort)0xFFFF, (ushort)0xFFFF, (short)1, null)).ToArray();
        var n = all.Length;
        var body = new List<byte>();
        Add16(body, 4);
        Add16(body, 0); // length, unused by readers
        Add16(body, 0);
        Add16(body, n * 2);
        Add16(body, 0);
        Add16(body, 0);
        Add16(body, 0);
        foreach (var s in all)
        {
            Add16(body, s.End);
        }

        Add16(body, 0);
        foreach (var s in all)
        {
            Add16(body, s.Start);
        }

        foreach (var s in all)
        {
            // Glyph arithmetic is modulo 65536: -60 is stored as 65476, and 65 + 65476 wraps to 5.
            Add16(body, (ushort)s.Delta);
        }

        // idRangeOffset[i] counts bytes from its own slot to the segment's first glyph id.
        var glyphIdsBefore = 0;
        for (var i = 0; i < n; i++)
        {
            var ids = all[i].GlyphIds;
            // With three segments and ids only on the second, the offset is (3 - 1) * 2 = 4 bytes:
            // its own slot and the last one.
            Add16(body, ids is null ? 0 : ((n - i) * 2) + (glyphIdsBefore * 2));
            glyphIdsBefore += ids?.Length ?? 0;
        }

        foreach (var s in all)
        {
            foreach (var id in s.GlyphIds ?? [])
            {
                Add16(body, id);
            }
        }

        return [.. body];
    }

    public static byte[] Format12(params (uint Start, uint End, uint StartGlyph)[] groups)
    {
        var body = new List<byte>();
        Add16(body, 12);
        Add16(body, 0);
        // The length covers the 16-byte header and 12 bytes per group.
        Add32(body, (uint)(16 + (12 * groups.Length)));
        Add32(body, 0);
        Add32(body, (uint)groups.Length);
        foreach (var (start, end, glyph) in groups)
        {
            Add32(body, start);
            Add32(body, end);
            Add32(body, glyph);
        }

        return [.. body];
    }

    /// <summary>
    /// Writes the high byte first and keeps only the low 16 bits of the value.
    /// </summary>
    private static void Add16(List<byte> data, int value)
    {
        data.Add((byte)(value >> 8));
        data.Add((byte)value);
    }

    private static void Add32(List<byte> data, uint value)
    {
        Add16(data, (int)(value >> 16));
        Add16(data, (int)(value & 0xFFFF));
    }
}
