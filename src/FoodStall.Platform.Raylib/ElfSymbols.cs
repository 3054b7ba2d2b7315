/*
 * Looks up symbol addresses in an ELF file by walking from the file header to the section headers,
 * then to the symbol table and the string table it links to. TryFind locates and loads those two
 * tables through Read, and Match compares their entries with the wanted names. Results go into the
 * caller's array, which must start zeroed because zero marks a name still to be found. Bounds and
 * I/O failures surface as exceptions that TryFind turns into false.
 */
using System.Buffers.Binary;
using System.Text;

namespace FoodStall.Platform.Raylib;

/// <summary>Reads the values (addresses relative to the load base) of named symbols from a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;

    /// <summary>Fills <paramref name="values"/> with each name's value; false when the file is no such ELF file, has no symbol table or lacks a name.</summary>
    public static bool TryFind(string path, string[] names, ulong[] values)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var header = Read(file, 0, 64);
            if (header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1) return false;
            var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
            var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
            var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
            // A 64-bit section header takes 64 bytes, so this check keeps the field reads below,
            // up to offset 40, inside each entry.
            if (sectionSize < 64 || sectionCount == 0) return false;
            var sections = Read(file, sectionsAt, sectionSize * sectionCount);
            for (var i = 0; i < sectionCount; i++)
            {
                var s = sections.AsSpan(i * sectionSize, sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTableType) continue;
                // The link field holds the index of the section with this table's names.
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[40..]);
                if (link >= sectionCount) return false;
                var strings = sections.AsSpan(link * sectionSize, sectionSize);
                var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(s[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(s[32..]));
                var text = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
                // Only the first symbol table is searched; a name missing there gives false
                // without trying later sections.
                return Match(symbols, text, names, values);
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException)
        {
            return false;
        }
    }

    private static bool Match(byte[] symbols, byte[] text, string[] names, ulong[] values)
    {
        var wanted = new byte[names.Length][];
        for (var i = 0; i < names.Length; i++) wanted[i] = Encoding.ASCII.GetBytes(names[i]);
        var found = 0;
        // Stops once all names are found; a trailing partial entry is ignored.
        for (var at = 0; at + SymbolSize <= symbols.Length && found < names.Length; at += SymbolSize)
        {
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols.AsSpan(at));
            if (nameAt <= 0 || nameAt >= text.Length) continue;
            var end = Array.IndexOf(text, (byte)0, nameAt);
            // Names end at a zero byte: one starting at 5 with its zero at 9 is 4 bytes long.
            // Cutting there makes the comparison exact, not by prefix.
            var name = text.AsSpan(nameAt, (end < 0 ? text.Length : end) - nameAt);
            for (var i = 0; i < names.Length; i++)
            {
                // The first nonzero value wins. A matching symbol with value 0 leaves the name
                // open for a later entry.
                if (values[i] != 0 || !name.SequenceEqual(wanted[i])) continue;
                values[i] = BinaryPrimitives.ReadUInt64LittleEndian(symbols.AsSpan(at + 8));
                if (values[i] != 0) found++;
            }
        }
        // On false, values may already be partly filled.
        return found == names.Length;
    }

    private static byte[] Read(FileStream file, long at, int count)
    {
        // TryFind catches this exception type, so a bad offset or size ends as false before any
        // buffer is allocated.
        if (at < 0 || count < 0 || at + count > file.Length) throw new ArgumentException("outside the file");
        var bytes = new byte[count];
        file.Position = at;
        file.ReadExactly(bytes);
        return bytes;
    }
}
