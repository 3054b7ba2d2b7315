/*
 * Checks PngWriter by encoding pixels and decoding them again with PngReader, which has its own
 * decoding code. Generated patterns and a rasterised sprite must come back byte for byte; the
 * other tests pin the checksum and the refusal of bad sizes.
 */
using System.Text;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Platform.Tests.Vector;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1, "noise")]
    [InlineData(3, 2, "noise")]
    [InlineData(17, 9, "noise")]
    [InlineData(64, 40, "gradient")] // smooth rows make the writer pick the predicting filters
    [InlineData(300, 3, "flat")]
    public void OwnOutputDecodesToTheSamePixels(int width, int height, string pattern)
    {
        var pixels = new byte[width * height * 4];
        // Seeding from the size repeats the same noise on every run, so a failure can be
        // reproduced.
        var random = new Random(width * 31 + height);
        for (var i = 0; i < pixels.Length; i++)
        {
            // i counts bytes, four to a pixel: at width 3, i = 13 is channel 1 of pixel 3, which
            // is x = 0, y = 1.
            var x = i / 4 % width;
            var y = i / 4 / width;
            pixels[i] = pattern switch
            {
                "noise" => (byte)random.Next(256),
                "gradient" => (byte)((x * 4) + (y * 3) + (i % 4 * 50)),
                _ => (byte)(i % 4 == 3 ? 200 : 90),
            };
        }

        var (w, h, decoded, chunks) = PngReader.Read(PngWriter.Encode(width, height, pixels));

        Assert.Equal((width, height), (w, h));
        Assert.Equal(pixels, decoded);
        Assert.Equal("IHDR", chunks[0]);
        Assert.Contains("IDAT", chunks);
        Assert.Equal("IEND", chunks[^1]);
    }

    [Fact]
    public void RenderedSpriteRoundTrips()
    {
        var image = VectorRasterizer.Rasterize(new SpriteArt("c", 40, 30)
            .Ellipse(20, 15, 16, 10, Fill.Vertical(Rgba.FromHex("#ffcc00"), Rgba.FromHex("#cc3300")), Outline.Dark()));
        var (_, _, decoded, _) = PngReader.Read(PngWriter.Encode(image));
        Assert.Equal(image.Pixels, decoded);
    }

    /// <summary>
    /// Crc32 works on the raw running value, so the caller supplies the all-ones start and does the
    /// final inversion.
    /// </summary>
    [Fact]
    public void CrcMatchesTheStandardCheckValue() =>
        Assert.Equal(0xCBF43926u, PngWriter.Crc32(0xFFFFFFFFu, Encoding.ASCII.GetBytes("123456789")) ^ 0xFFFFFFFFu);

    /// <summary>
    /// The first case has no width; the second is one byte short of 2 * 2 * 4 = 16. Subclasses of
    /// ArgumentException are accepted too.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    public void EncodeRejectsBadSizes(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(width, height, new byte[bytes]));
}
