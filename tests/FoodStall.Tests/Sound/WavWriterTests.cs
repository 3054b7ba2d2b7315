/*
 * Checks the bytes that WavWriter puts in a stream by decoding them again with little-endian
 * reads. Each test builds a short AudioClip in memory, and the helpers write it out and pick
 * header tags or samples from fixed offsets.
 */
using System.Buffers.Binary;
using System.Text;
using FoodStall.Platform.Audio;
using FoodStall.Sound;

namespace FoodStall.Tests.Sound;

public sealed class WavWriterTests
{
    [Fact]
    public void Writes_a_mono_16_bit_pcm_file_with_consistent_sizes()
    {
        var clip = new AudioClip("t", [0f, 0.5f, -0.5f, 1f, -1f], 22050);
        var bytes = Write(clip);

        // The header takes 44 bytes and each of the five samples takes two.
        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", Ascii(bytes, 0));
        // The RIFF size leaves out the tag and the size field itself: 54 - 8 = 46.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVE", Ascii(bytes, 8));
        Assert.Equal("fmt ", Ascii(bytes, 12));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 samples of two bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Ascii(bytes, 36));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Full scale is 32767 on both sides, so -1 never gives -32768; 0.5 * 32767 = 16383.5 must
        // round to 16384, not truncate.
        Assert.Equal([0, 16384, -16384, 32767, -32767], Samples(bytes));
    }

    [Fact]
    public void Out_of_range_and_nan_samples_are_clamped_not_wrapped()
    {
        var bytes = Write(new AudioClip("t", [1.5f, -3f, float.NaN, float.PositiveInfinity], 8000));

        Assert.Equal([32767, -32767, 0, 32767], Samples(bytes));
    }

    private static byte[] Write(AudioClip clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        // ToArray works on a closed MemoryStream too.
        return stream.ToArray();
    }

    private static string Ascii(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);

    private static int[] Samples(byte[] bytes) =>
        Enumerable.Range(0, (bytes.Length - 44) / 2).Select(i => (int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
}
