/*
 * Tests FontCoverage against the bundled font in the repository and against tiny fonts that
 * FontFixture builds. The bundled font shows that the needed characters are there; the built ones
 * pin down how cmap formats 4 and 12 are read and which data is rejected. The tests on the real
 * file share one parsed result.
 */
using System.Text;

namespace FoodStall.Tests.Text;

public class FontCoverageTests
{
    /// <summary>
    /// Static and lazy, so the file is read and parsed once, on first use, though xUnit makes a new
    /// instance for each case.
    /// </summary>
    private static readonly Lazy<FontCoverage> Bundled =
        new(() => FontCoverage.Read(File.ReadAllBytes(RepositoryFiles.PathOf(RepositoryFiles.FontPath))));

    [Theory]
    [InlineData("A")]
    [InlineData("z")]
    [InlineData("0")]
    [InlineData("金")]
    [InlineData("币")]
    [InlineData("，")]
    [InlineData("。")]
    [InlineData("【")]
    [InlineData("“")]
    [InlineData("…")]
    [InlineData("×")]
    [InlineData("Ａ")]
    public void BundledFontHasCommonCharacters(string character) =>
        Assert.True(Bundled.Value.Contains(char.ConvertToUtf32(character, 0)), $"missing {character}");

    /// <summary>
    /// The emoji is two chars in the string; ConvertToUtf32 joins them into the one code point to
    /// look up.
    /// </summary>
    [Theory]
    [InlineData("龘")] // far outside the common set
    [InlineData("ก")] // Thai: the source font has no glyph for it
    [InlineData("😀")] // outside the Basic Multilingual Plane
    public void BundledFontLacksCharactersOutsideTheSubset(string character) =>
        Assert.False(Bundled.Value.Contains(char.ConvertToUtf32(character, 0)));

    [Fact]
    public void BundledFontCoversAllOfGb2312LevelOne()
    {
        // .NET does not offer code page 936 until this provider is registered, so this must come
        // before GetEncoding.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gb2312 = Encoding.GetEncoding(936);
        var missing = new StringBuilder();
        var count = 0;
        for (var row = 0xB0; row <= 0xD7; row++)
        {
            // Rows hold 94 characters, but the last one stops at 0xF9 with 89: 39 * 94 + 89 =
            // 3755.
            for (var col = 0xA1; col <= (row == 0xD7 ? 0xF9 : 0xFE); col++)
            {
                var text = gb2312.GetString([(byte)row, (byte)col]);
                count++;
                if (!Bundled.Value.Contains(char.ConvertToUtf32(text, 0)))
                {
                    missing.Append(text);
                }
            }
        }

        Assert.Equal(3755, count);
        Assert.True(missing.Length == 0, $"missing: {missing}");
    }

    [Fact]
    public void ReadsFormat4ThroughDeltasAndGlyphIdArray()
    {
        // The delta maps 'A' to 65 - 60 = 5. In the second segment it is added to the nonzero ids,
        // 40 + 10 and 41 + 10, so the highest glyph is 51 of 52.
        var font = FontFixture.Font(
            ("cmap", FontFixture.Cmap((3, 1, FontFixture.Format4(
                ((ushort)'A', (ushort)'C', -60, null), // glyphs 5..7
                ((ushort)0x91D1, (ushort)0x91D3, 10, [0, 40, 41]))))), // first id 0 means no glyph
            ("maxp", FontFixture.Maxp(52)));

        var coverage = FontCoverage.Read(font);

        Assert.Equal(['A', 'B', 'C', 0x91D2, 0x91D3], coverage.CodePoints);
        Assert.Equal(52, coverage.GlyphCount);
    }

    [Fact]
    public void ReadsFormat12AndJoinsAllUnicodeSubtables()
    {
        // Code point 0 maps to glyph 0, which means missing, while 1 maps to glyph 1. The expected
        // list therefore starts at 1 and merges both Unicode subtables.
        var font = FontFixture.Font(
            ("maxp", FontFixture.Maxp(9)),
            ("cmap", FontFixture.Cmap(
                (1, 0, FontFixture.Format4(((ushort)'x', (ushort)'x', 1, null))), // Macintosh: ignored
                (3, 1, FontFixture.Format4(((ushort)'a', (ushort)'a', 1, null))),
                (3, 10, FontFixture.Format12((0, 1, 0), (0x1F600, 0x1F601, 3))))));

        var coverage = FontCoverage.Read(font);

        Assert.Equal([1, 'a', 0x1F600, 0x1F601], coverage.CodePoints);
        Assert.False(coverage.Contains(0));
        Assert.False(coverage.Contains('x'));
    }

    public static TheoryData<string, byte[]> BrokenFonts()
    {
        // Cutting eight bytes removes the deltas and range offsets of its two segments, while the
        // table record still promises the full length.
        var good = FontFixture.Font(("cmap", FontFixture.Cmap((3, 1, FontFixture.Format4(((ushort)'a', (ushort)'z', 1, null))))));
        return new()
        {
            { "empty", [] },
            { "truncated", good[..(good.Length - 8)] },
            { "no cmap", FontFixture.Font(("maxp", FontFixture.Maxp(1))) },
            { "only a Macintosh subtable", FontFixture.Font(("cmap", FontFixture.Cmap((1, 0, FontFixture.Format4(((ushort)'a', (ushort)'z', 1, null)))))) },
            { "collection", [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16] },
            { "group beyond Unicode", FontFixture.Font(("cmap", FontFixture.Cmap((3, 10, FontFixture.Format12((0x10FFFF, 0x110000, 1)))))) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void RejectsBrokenData(string name, byte[] font)
    {
        // The name only labels the case in the test output.
        _ = name;
        Assert.Throws<InvalidDataException>(() => FontCoverage.Read(font));
    }
}
