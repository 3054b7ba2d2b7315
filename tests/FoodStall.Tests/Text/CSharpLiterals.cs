/*
 * Collects literal text in one pass over the source, with an index that each scanner takes and
 * hands back moved past what it read. ScanCode finds where comments and literals start and passes
 * literals to ScanChar or ScanString, which append decoded text to one shared StringBuilder.
 * Interpolation holes go back to ScanCode, so nested literals are handled by recursion. An
 * unterminated comment or literal runs to the end of the input instead of throwing.
 */
using System.Text;

namespace FoodStall.Tests.Text;

/// <summary>
/// The text of every string and char literal in C# source, comments skipped. It reads
/// source the way tools/font/subset_font.py does, so the test demands exactly what a
/// font rebuild would take in. Interpolation holes are scanned as code, for nested literals.
/// </summary>
internal static class CSharpLiterals
{
    public static string Extract(string source)
    {
        // Literals are joined with nothing between them: "a" and "b" give ab.
        var text = new StringBuilder();
        ScanCode(source, 0, text, stopAtBrace: false);
        return text.ToString();
    }

    /// <summary>
    /// With stopAtBrace the scan starts just inside a hole and returns the index after its closing
    /// brace; otherwise it runs to the end of the source.
    /// </summary>
    private static int ScanCode(string s, int i, StringBuilder text, bool stopAtBrace)
    {
        // Counts braces opened inside the hole, so in {new { A = 1 }.A} the first closing brace
        // does not end it.
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (s.AsSpan(i).StartsWith("//"))
            {
                var j = s.IndexOf('\n', i);
                i = j < 0 ? s.Length : j;
            }
            else if (s.AsSpan(i).StartsWith("/*"))
            {
                var j = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = j < 0 ? s.Length : j + 2;
            }
            else if (c == '\'')
            {
                i = ScanChar(s, i + 1, text);
            }
            else if (c is '$' or '@' or '"')
            {
                var j = i;
                var dollars = 0;
                var verbatim = false;
                // Takes $ and @ in either order. The number of dollars matters only for raw
                // strings, where it sets how many braces open a hole.
                while (j < s.Length && s[j] is '$' or '@')
                {
                    if (s[j] == '$')
                    {
                        dollars++;
                    }
                    else
                    {
                        verbatim = true;
                    }

                    j++;
                }

                if (j < s.Length && s[j] == '"')
                {
                    i = ScanString(s, j, dollars, verbatim, text);
                }
                else
                {
                    i = j > i ? j : i + 1;
                }
            }
            else if (c == '{')
            {
                depth++;
                i++;
            }
            else if (c == '}')
            {
                if (stopAtBrace && depth == 0)
                {
                    return i + 1;
                }

                depth--;
                i++;
            }
            else
            {
                i++;
            }
        }

        return i;
    }

    /// <summary>
    /// Starts after the opening quote. A missing closing quote is tolerated: the index then stays
    /// on the character found there.
    /// </summary>
    private static int ScanChar(string s, int i, StringBuilder text)
    {
        if (i < s.Length && s[i] == '\\')
        {
            i = Escape(s, i, text);
        }
        else if (i < s.Length)
        {
            text.Append(s[i]);
            i++;
        }

        return i < s.Length && s[i] == '\'' ? i + 1 : i;
    }

    /// <summary>Decodes the escape whose backslash is at <paramref name="i"/>; returns the index after it.</summary>
    private static int Escape(string s, int i, StringBuilder text)
    {
        var kind = i + 1 < s.Length ? s[i + 1] : '\0';
        if (kind is 'u' or 'U' or 'x')
        {
            var width = kind == 'U' ? 8 : 4;
            var j = i + 2;
            var value = 0;
            while (j < s.Length && j - (i + 2) < width && char.IsAsciiHexDigit(s[j]))
            {
                value = (value * 16) + Convert.ToInt32(s[j].ToString(), 16);
                j++;
            }

            // \uD83D\uDE00 spells one character in two escapes, so a lone surrogate is kept as is.
            if (j > i + 2 && value <= char.MaxValue)
            {
                text.Append((char)value);
            }
            else if (j > i + 2 && value <= 0x10FFFF)
            {
                // A code point above 0xFFFF needs two chars: \U0001F600 is appended as a surrogate
                // pair.
                text.Append(char.ConvertFromUtf32(value));
            }

            return j;
        }

        // Quotes, backslashes and other characters not listed stand for themselves.
        text.Append(kind switch
        {
            'n' => '\n',
            't' => '\t',
            'r' => '\r',
            '0' => '\0',
            'a' => '\a',
            'b' => '\b',
            'f' => '\f',
            'v' => '\v',
            'e' => '\u001b',
            _ => kind,
        });
        return i + 2;
    }

    /// <summary>
    /// Starts at the first quote, after any prefix, and returns the index after the closing one.
    /// </summary>
    private static int ScanString(string s, int i, int dollars, bool verbatim, StringBuilder text)
    {
        var quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"')
        {
            quotes++;
        }

        // Three quotes open a raw string only without @. In @"""a""" the first quote opens the
        // string and each doubled pair is one quote of text, giving "a" with its quotes.
        if (quotes >= 3 && !verbatim)
        {
            var fence = new string('"', quotes);
            // Shorter runs of quotes inside the body belong to the text, as only a run as long as
            // the opening one closes it.
            var end = s.IndexOf(fence, i + quotes, StringComparison.Ordinal);
            end = end < 0 ? s.Length : end;
            var body = s[(i + quotes)..end];
            if (dollars > 0)
            {
                ScanRawHoles(body, dollars, text);
            }
            else
            {
                text.Append(body);
            }

            return Math.Min(end + quotes, s.Length);
        }

        // An empty string must be caught here, or its second quote would be taken with the text
        // after it when counting is done; verbatim strings close in the loop below.
        if (quotes == 2 && !verbatim)
        {
            return i + 2;
        }

        i++;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '"')
            {
                if (verbatim && i + 1 < s.Length && s[i + 1] == '"')
                {
                    text.Append('"');
                    i += 2;
                    continue;
                }

                return i + 1;
            }

            if (c == '\\' && !verbatim)
            {
                i = Escape(s, i, text);
                continue;
            }

            if (dollars > 0 && c == '{')
            {
                if (i + 1 < s.Length && s[i + 1] == '{')
                {
                    text.Append('{');
                    i += 2;
                }
                else
                {
                    // The hole's own code adds nothing to the text; only literals inside it do.
                    i = ScanCode(s, i + 1, text, stopAtBrace: true);
                }

                continue;
            }

            if (dollars > 0 && c == '}' && i + 1 < s.Length && s[i + 1] == '}')
            {
                text.Append('}');
                i += 2;
                continue;
            }

            text.Append(c);
            i++;
        }

        return i;
    }

    private static void ScanRawHoles(string body, int dollars, StringBuilder text)
    {
        var opener = new string('{', dollars);
        var i = 0;
        while (i < body.Length)
        {
            // A hole opens at the last braces of a run. With two dollars, {{{x}}} gives one brace
            // of text, the hole {{x}}, then another brace of text.
            if (body.AsSpan(i).StartsWith(opener) && !body.AsSpan(i).StartsWith(opener + "{"))
            {
                // A raw hole closes with as many braces as it opened with; the scan ate one.
                i = ScanCode(body, i + dollars, text, stopAtBrace: true) + dollars - 1;
            }
            else
            {
                text.Append(body[i]);
                i++;
            }
        }
    }
}
