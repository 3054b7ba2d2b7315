using System.Buffers.Binary;
using System.Text;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// The icon containers of the systems the game is packaged for, around PNG images of a square picture: a
/// Windows .ico, whose entries Windows reads as PNG at every size, and a macOS .icns of the standard sizes.
/// </summary>
public static class IconWriter
{
    /// <summary>The sizes a Windows icon carries: the shell picks among them for each view and scale.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns element types and the pixel size each holds (the "@2x" types hold twice their point size).</summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <param name="image">The picture at a given pixel size, square.</param>
    public static byte[] Ico(Func<int, RasterImage> image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var pngs = IcoSizes.Select(size => PngWriter.Encode(image(size))).ToArray();
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)pngs.Length);
        file.Write(header);
        var offset = 6 + (16 * pngs.Length);
        Span<byte> entry = stackalloc byte[16];
        for (var i = 0; i < pngs.Length; i++)
        {
            entry.Clear();
            // A side of 256 is written as 0.
            entry[0] = (byte)(IcoSizes[i] & 0xFF);
            entry[1] = (byte)(IcoSizes[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            file.Write(entry);
            offset += pngs[i].Length;
        }

        foreach (var png in pngs) file.Write(png);
        return file.ToArray();
    }

    public static byte[] Icns(Func<int, RasterImage> image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var bySize = new Dictionary<int, byte[]>();
        using var body = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        foreach (var (type, size) in IcnsTypes)
        {
            if (!bySize.TryGetValue(size, out var png)) bySize[size] = png = PngWriter.Encode(image(size));
            Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head[4..], png.Length + 8);
            body.Write(head);
            body.Write(png);
        }

        var file = new byte[body.Length + 8];
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        body.GetBuffer().AsSpan(0, (int)body.Length).CopyTo(file.AsSpan(8));
        return file;
    }
}
