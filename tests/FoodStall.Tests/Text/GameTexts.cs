using System.Globalization;

namespace FoodStall.Tests.Text;

/// <summary>
/// Every character that the game may put on screen, with the first file it appears in:
/// the literals of <c>src/**/*.cs</c> and the lines of every <c>*.txt</c> under <c>src/FoodStall/</c>
/// (the same inputs as the font build).
/// </summary>
internal static class GameTexts
{
    public static IReadOnlyDictionary<int, string> CodePointsWithFiles(string repoRoot)
    {
        var found = new SortedDictionary<int, string>();
        var src = Path.Combine(repoRoot, "src");
        var gameFolder = Path.Combine(src, "FoodStall") + Path.DirectorySeparatorChar;
        foreach (var path in SourceFiles(src))
        {
            string text;
            if (path.EndsWith(".cs", StringComparison.Ordinal))
            {
                text = CSharpLiterals.Extract(File.ReadAllText(path));
            }
            else if (path.EndsWith(".txt", StringComparison.Ordinal) && path.StartsWith(gameFolder, StringComparison.Ordinal))
            {
                text = File.ReadAllText(path);
            }
            else
            {
                continue;
            }

            var relative = Path.GetRelativePath(repoRoot, path).Replace('\\', '/');
            foreach (var codePoint in TextCodePoints(text))
            {
                found.TryAdd(codePoint, relative);
            }
        }

        return found;
    }

    /// <summary>Code points that need a glyph: control characters (from escapes like \n) and broken surrogates do not.</summary>
    public static IEnumerable<int> TextCodePoints(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int codePoint;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codePoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                continue;
            }
            else
            {
                codePoint = text[i];
            }

            if (CharUnicodeInfo.GetUnicodeCategory(codePoint) != UnicodeCategory.Control)
            {
                yield return codePoint;
            }
        }
    }

    private static IEnumerable<string> SourceFiles(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            yield return file;
        }

        foreach (var sub in Directory.EnumerateDirectories(folder).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(sub);
            if (name is "bin" or "obj")
            {
                continue;
            }

            foreach (var file in SourceFiles(sub))
            {
                yield return file;
            }
        }
    }
}
