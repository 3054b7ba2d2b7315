/*
 * Turns raw RGBA bytes into a complete PNG held in memory, which Write then saves to a path. The
 * Encode overload taking a span checks the sizes and emits the signature followed by the header,
 * data and end chunks, in the order the format demands. Compress picks a filter for each row and
 * deflates the result, while WriteChunk frames each piece with its length and checksum. The only
 * shared state is the CRC table, built once and then just read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>Encodes straight-alpha RGBA8 as a PNG (8-bit RGBA, no interlace) for previews and tests.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        File.WriteAllBytes(path, Encode(image.Width, image.Height, image.Pixels));
    }

    public static byte[] Encode(RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Encode(image.Width, image.Height, image.Pixels);
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Widening to long keeps the product exact: 40000x30000 needs 4.8 billion bytes, which
        // would wrap in an int. Once this passes, the row offsets in Compress fit an int too.
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA needs {(long)width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }

        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR", header);

        WriteChunk(output, "IDAT", Compress(width, height, rgba));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * 4;
        // One byte longer than the pixel row, because PNG puts the filter number in front of each
        // row.
        var filtered = new byte[stride + 1];
        var best = new byte[stride + 1];
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                var row = rgba.Slice(y * stride, stride);
                var above = y > 0 ? rgba.Slice((y - 1) * stride, stride) : default;
                var bestScore = long.MaxValue;

                // The usual heuristic: keep the filter whose output has the smallest sum of signed magnitudes.
                for (byte filter = 0; filter <= 4; filter++)
                {
                    filtered[0] = filter;
                    long score = 0;
                    for (var i = 0; i < stride; i++)
                    {
                        // a is the same channel one pixel to the left, b the one above and c the
                        // one above left. Neighbours outside the image count as 0, as decoders
                        // assume.
                        int a = i >= 4 ? row[i - 4] : 0;
                        int b = y > 0 ? above[i] : 0;
                        int c = i >= 4 && y > 0 ? above[i - 4] : 0;
                        var predicted = filter switch
                        {
                            1 => a,
                            2 => b,
                            3 => (a + b) >> 1,
                            4 => Paeth(a, b, c),
                            _ => 0,
                        };
                        // The cast wraps modulo 256, which the decoder undoes by adding the
                        // prediction back. A sample of 5 predicted as 10 stores 251, and that
                        // scores 5 below because it stands for -5.
                        var value = (byte)(row[i] - predicted);
                        filtered[i + 1] = value;
                        score += value < 128 ? value : 256 - value;
                    }

                    // Strictly less, so a tie keeps the lower filter number. Filter 0 beats the
                    // starting score, so best is refilled for each row.
                    if (score < bestScore)
                    {
                        bestScore = score;
                        filtered.CopyTo(best, 0);
                    }
                }

                zlib.Write(best);
            }
        }

        // Must stay after the inner using block, since disposing the zlib stream is what writes
        // out its last data and trailer.
        return compressed.ToArray();
    }

    /// <summary>
    /// Predicts with whichever neighbour lies nearest to a + b - c. For a = 10, b = 20, c = 12 the
    /// estimate is 18, the gaps are 8, 2 and 6, and b wins. Ties must go to a, then b, then c, or
    /// decoders would rebuild different pixels.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The type must be four ASCII characters. The length counts the data alone, whereas the
    /// checksum covers type and data, so the CRC is carried from one span into the next.
    /// </summary>
    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        var crc = Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>Continues a CRC-32 (the PNG and zlib polynomial); start from 0xFFFFFFFF and invert the result.</summary>
    internal static uint Crc32(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    /// <summary>
    /// Entry n is the remainder after shifting byte n through eight steps of the bit-reversed
    /// polynomial, which lets Crc32 take a whole byte per lookup.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
