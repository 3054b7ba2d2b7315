/*
 * Checks which hex forms Rgba.FromHex reads, which it refuses, and that ToString gives text it can
 * read back.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Platform.Tests.Vector;

public class RgbaTests
{
    /// <summary>
    /// Short forms double each digit, so the 8 in "#fc08" becomes 88, or 136. Without alpha digits
    /// the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#ffcc00", 255, 204, 0, 255)]
    [InlineData("ffcc00", 255, 204, 0, 255)]
    [InlineData("#FFCC0080", 255, 204, 0, 128)]
    [InlineData("#fc0", 255, 204, 0, 255)]
    [InlineData("#fc08", 255, 204, 0, 136)]
    [InlineData("  #102030  ", 16, 32, 48, 255)]
    public void FromHexReadsEveryForm(string hex, int r, int g, int b, int a) =>
        Assert.Equal(new Rgba((byte)r, (byte)g, (byte)b, (byte)a), Rgba.FromHex(hex));

    /// <summary>
    /// Covers unsupported digit counts (0, 2, 5 and 10) and a valid count with letters that are not
    /// hex.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#ff")]
    [InlineData("#ffcc0")]
    [InlineData("#ggcc00")]
    [InlineData("#ffcc00ff00")]
    public void FromHexRejectsMalformed(string hex) => Assert.Throws<FormatException>(() => Rgba.FromHex(hex));

    [Fact]
    public void ToStringRoundTripsThroughFromHex()
    {
        // One opaque and one translucent colour; channels below 16 show that leading zeros are
        // kept.
        var colours = new[] { new Rgba(1, 2, 3), new Rgba(250, 128, 7, 9) };
        foreach (var c in colours)
        {
            Assert.Equal(c, Rgba.FromHex(c.ToString()));
        }
    }
}
