/*
 * Checks that the bundled font covers each code point collected from the game's sources and text
 * files, plus printable ASCII. The other two tests pin the helpers this rests on: how literals are
 * read out of C# source, and which characters of a text count as needing a glyph.
 */
using System.Text;

namespace FoodStall.Tests.Text;

public class TextCoverageTests
{
    [Fact]
    public void EveryPlayerFacingCharacterIsInTheBundledFont()
    {
        var font = FontCoverage.Read(File.ReadAllBytes(RepositoryFiles.PathOf(RepositoryFiles.FontPath)));
        var used = new Dictionary<int, string>(GameTexts.CodePointsWithFiles(RepositoryFiles.Root));
        // Space (0x20) to tilde (0x7E); 0x7F is a control character. TryAdd leaves a character
        // that was already collected with its file name, so the failure message still points to a
        // source.
        for (var c = 0x20; c < 0x7F; c++)
        {
            used.TryAdd(c, "printable ASCII");
        }

        // The known texts must have been read, or the check below would pass on nothing.
        var known = File.ReadAllText(RepositoryFiles.PathOf(RepositoryFiles.KnownTextsPath));
        Assert.Contains("今日目标", known, StringComparison.Ordinal);
        Assert.All(GameTexts.TextCodePoints(known), c => Assert.True(used.ContainsKey(c), $"U+{c:X4} of the known texts was not collected"));

        var missing = new StringBuilder();
        foreach (var (codePoint, file) in used.OrderBy(pair => pair.Key))
        {
            if (!font.Contains(codePoint))
            {
                missing.Append($"\n  U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}' in {file}");
            }
        }

        Assert.True(
            missing.Length == 0,
            $"{RepositoryFiles.FontPath} lacks these characters; run tools/font/build-font.sh:{missing}");
    }

    /// <summary>
    /// Code inside an interpolation hole is dropped, but a literal nested in it counts: the hole
    /// choosing between 是 and 否 yields both.
    /// </summary>
    [Theory]
    [InlineData("var a = \"金币\"; // 注释", "金币")]
    [InlineData("/* 块 \"不是\" */ var a = '汤';", "汤")]
    [InlineData("var url = \"http://x/*y*/\";", "http://x/*y*/")]
    [InlineData("var e = \"\\u91D1\\t\\\"\";", "金\t\"")]
    [InlineData("var p = \"\\uD83D\\uDE00\";", "😀")]
    [InlineData("var v = @\"a\"\"引\\\";", "a\"引\\")]
    [InlineData("var i = $\"{n} 目标 {(x ? \"是\" : \"否\")} {{括}}\";", " 目标 是否 {括}")]
    [InlineData("var r = \"\"\"\n  原始 \"引号\"\n  \"\"\";", "\n  原始 \"引号\"\n  ")]
    [InlineData("var r = $$\"\"\"{{x}} 值 {y}\"\"\";", " 值 {y}")]
    [InlineData("var n = @name + \"\";", "")]
    public void ReadsTheTextOfCSharpLiterals(string source, string expected) =>
        Assert.Equal(expected, CSharpLiterals.Extract(source));

    /// <summary>
    /// The emoji's two UTF-16 units come out as the single code point 0x1F600, while the lone
    /// 0xD800 is dropped without swallowing the 金 after it.
    /// </summary>
    [Fact]
    public void ControlCharactersAndBrokenSurrogatesNeedNoGlyph() =>
        Assert.Equal(['a', 0x1F600, '金'], GameTexts.TextCodePoints("a\n\t\u0000😀\uD800金"));
}
