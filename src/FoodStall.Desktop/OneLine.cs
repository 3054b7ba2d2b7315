using System.Globalization;
using System.Text;

namespace FoodStall.Desktop;

/// <summary>
/// Every message is one line: what a message echoes back (a value, a path, a report from SQLite) may hold line
/// breaks or terminal escapes, which are written as visible escapes instead.
/// </summary>
public static class OneLine
{
    public static string Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var clean = true;
        foreach (var c in text)
        {
            if (NeedsEscape(c))
            {
                clean = false;
                break;
            }
        }
        if (clean) return text;
        var line = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (!NeedsEscape(c)) line.Append(c);
            else if (c == '\n') line.Append("\\n");
            else if (c == '\r') line.Append("\\r");
            else if (c == '\t') line.Append("\\t");
            else line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return line.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is LineSeparator or ParagraphSeparator;

    private const char LineSeparator = (char)0x2028;
    private const char ParagraphSeparator = (char)0x2029;

    /// <summary>A writer that keeps each line it is given on one line.</summary>
    public sealed class Writer(TextWriter inner) : TextWriter
    {
        public override Encoding Encoding => inner.Encoding;

        public override void Write(char value) => inner.Write(value);

        public override void Write(string? value) => inner.Write(Of(value));

        public override void WriteLine(string? value) => inner.WriteLine(Of(value));

        public override void Flush() => inner.Flush();
    }
}
