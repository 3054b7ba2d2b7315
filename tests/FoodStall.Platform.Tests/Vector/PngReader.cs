/*
 * Decodes a PNG so that tests can check encoded images without relying on the encoder's code. Read
 * walks the chunks after the signature, checks each CRC with BitwiseCrc, joins and inflates the
 * IDAT data, and passes the rows to Unfilter, which undoes the row filters with the help of Paeth.
 * A wrong signature, CRC, pixel format or data length fails an assertion, and an unknown filter
 * throws.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace FoodStall.Platform.Tests.Vector;

/// <summary>A minimal independent reader for 8-bit RGBA PNGs, checking chunk CRCs as it goes.</summary>
internal static class PngReader
{
    public static (int Width, int Height, byte[] Rgba, List<string> Chunks) Read(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<string>();
        var idat = new MemoryStream();
        int width = 0, height = 0;
        var at = 8;
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length field, hence the start at +
            // 4 and the 4 extra bytes.
            Assert.Equal(BitwiseCrc(png.AsSpan(at + 4, length + 4)), crc);
            chunks.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..13].ToArray()); // 8-bit RGBA, deflate, filter 0, no interlace
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks at any byte, so the parts
                // are joined before inflating.
                idat.Write(data);
            }

            // The length counts the data only; length field, type and CRC add 12. A 13-byte IHDR
            // at 8 puts the next chunk at 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return (width, height, Unfilter(raw.ToArray(), width, height), chunks);
    }

    private static byte[] Unfilter(byte[] data, int width, int height)
    {
        var stride = width * 4;
        // Each row starts with one filter byte: a 3x2 image has (12 + 1) * 2 = 26 bytes.
        Assert.Equal((stride + 1) * height, data.Length);
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from the output, as filters predict from restored bytes. Four
                // bytes back is the same channel of the pixel to the left; a neighbour outside the
                // image counts as 0.
                int a = i >= 4 ? output[(y * stride) + i - 4] : 0;
                int b = y > 0 ? output[((y - 1) * stride) + i] : 0;
                int c = i >= 4 && y > 0 ? output[((y - 1) * stride) + i - 4] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The cast wraps modulo 256, as the filters require: 250 + 10 gives 4.
                output[(y * stride) + i] = (byte)(data[(y * (stride + 1)) + 1 + i] + predictor);
            }
        }

        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // Deliberately table-free, so it does not share a fault with the writer's table.
    private static uint BitwiseCrc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
