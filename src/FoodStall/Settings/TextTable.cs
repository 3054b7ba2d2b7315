using System.Collections.Concurrent;
using System.Text;
using FoodStall.Restaurants;

namespace FoodStall.Settings;

/// <summary>
/// One language's texts, keyed by the Chinese text the rules hold. A key may be a pattern in which {0}, {1}, ...
/// stand for the numbers of a text ("第 {0}天 收益"): a text with no entry of its own is looked up with its runs
/// of digits replaced in order, and its numbers go into the translation's holes. A text with no Chinese in it
/// is shown as it is, and a text of several lines with no entry of its own is shown line by line.
/// </summary>
public sealed class TextTable : ITextTranslator
{
    public const string EnglishResource = "FoodStall.Text.English.txt";

    private static readonly Lazy<TextTable> LazyEnglish = new(ReadEnglish, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> _misses = new(StringComparer.Ordinal);

    /// <summary>The English table also holds each restaurant's own texts, which its definition brings.</summary>
    private bool _withRestaurants;
    private RestaurantTexts? _restaurants;

    /// <summary>The restaurants' texts as gathered from one list of restaurants: swapped whole, never changed.</summary>
    private sealed record RestaurantTexts(Restaurant[] From, Dictionary<string, string> Entries);

    public static TextTable English => LazyEnglish.Value;

    /// <summary>The restaurants' texts are gathered again at the next look-up, as at the program start.</summary>
    public static void ResetStatics()
    {
        if (LazyEnglish.IsValueCreated) LazyEnglish.Value._restaurants = null;
    }

    /// <summary>The Chinese side of every entry, patterns included.</summary>
    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public IEnumerable<KeyValuePair<string, string>> Entries => _entries;

    /// <summary>Chinese texts asked for that have no entry: each is a text the player saw untranslated.</summary>
    public ICollection<string> Misses => _misses.Keys;

    /// <summary>
    /// Reads lines of "Chinese TAB translation"; "\n" in either side is a line break, and lines that are empty
    /// or start with "#" are skipped.
    /// </summary>
    public static TextTable Parse(string content)
    {
        var table = new TextTable();
        var lineNo = 0;
        foreach (var raw in content.Split('\n'))
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab <= 0 || tab == line.Length - 1 || line.IndexOf('\t', tab + 1) >= 0)
                throw new FormatException($"line {lineNo}: expected \"Chinese<TAB>translation\"");
            var key = Unescape(line[..tab]);
            if (!table._entries.TryAdd(key, Unescape(line[(tab + 1)..])))
                throw new FormatException($"line {lineNo}: \"{line[..tab]}\" is listed twice");
        }
        return table;
    }

    /// <summary>A fresh copy of the English table, with misses of its own.</summary>
    public static TextTable ReadEnglish()
    {
        using var stream = typeof(TextTable).Assembly.GetManifestResourceStream(EnglishResource)
            ?? throw new InvalidOperationException($"The game assembly lacks its resource {EnglishResource}.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var table = Parse(reader.ReadToEnd());
        table._withRestaurants = true;
        return table;
    }

    /// <summary>An entry of the table's own or, for the English table, of a restaurant of the list.</summary>
    private bool Lookup(string key, out string value)
    {
        if (_entries.TryGetValue(key, out value!)) return true;
        return _withRestaurants && Restaurants().TryGetValue(key, out value!);
    }

    private Dictionary<string, string> Restaurants()
    {
        var all = RestaurantList.All;
        var kept = _restaurants;
        if (kept != null && Same(kept.From, all)) return kept.Entries;
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var r in all)
            foreach (var (key, value) in Parse(r.EnglishTexts)._entries)
                entries.TryAdd(key, value);
        _restaurants = new RestaurantTexts([.. all], entries);
        return entries;
    }

    private static bool Same(Restaurant[] kept, IReadOnlyList<Restaurant> now)
    {
        if (kept.Length != now.Count) return false;
        for (var i = 0; i < kept.Length; i++)
            if (!ReferenceEquals(kept[i], now[i])) return false;
        return true;
    }

    private static string Unescape(string s) => s.Replace("\\n", "\n", StringComparison.Ordinal);

    public string Translate(string text) => TryTranslate(text, out var shown) ? shown : Missed(text);

    private string Missed(string text)
    {
        if (NeedsTranslation(text)) _misses.TryAdd(text, 0);
        return text;
    }

    /// <summary>The translation of a text, or false when a text with Chinese in it has no entry.</summary>
    public bool TryTranslate(string text, out string translated)
    {
        translated = text;
        if (!NeedsTranslation(text)) return true;
        if (Lookup(text, out var exact))
        {
            translated = exact;
            return true;
        }
        var numbers = new List<string>(2);
        var shape = Shape(text, numbers);
        if (numbers.Count > 0 && Lookup(shape, out var pattern))
        {
            translated = Fill(pattern, numbers);
            return true;
        }
        return TryTyping(text, out translated) || TryLines(text, out translated);
    }

    /// <summary>A text joined from lines (an info box's several lines) is shown line by line.</summary>
    private bool TryLines(string text, out string translated)
    {
        translated = text;
        if (text.IndexOf('\n', StringComparison.Ordinal) < 0) return false;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (!TryTranslate(lines[i], out var line)) return false;
            lines[i] = line;
        }
        translated = string.Join('\n', lines);
        return true;
    }

    /// <summary>
    /// A text typed letter by letter shows the start of a known text: it shows as much of the translation,
    /// in proportion, up to the translation's first hole.
    /// </summary>
    private bool TryTyping(string text, out string translated)
    {
        translated = text;
        string? best = null;
        foreach (var key in _entries.Keys) Shorter(key, text, ref best);
        if (_withRestaurants)
            foreach (var key in Restaurants().Keys) Shorter(key, text, ref best);
        if (best == null || !Lookup(best, out var full)) return false;
        var hole = full.IndexOf('{', StringComparison.Ordinal);
        var keyHole = best.IndexOf('{', StringComparison.Ordinal);
        var keyLength = keyHole >= 0 ? keyHole : best.Length;
        var shownLength = hole >= 0 ? hole : full.Length;
        var n = Math.Min(shownLength, (int)MathF.Ceiling(shownLength * Math.Min(1f, text.Length / (float)keyLength)));
        translated = full[..n];
        return true;
    }

    private static void Shorter(string key, string text, ref string? best)
    {
        if (key.Length > text.Length && key.StartsWith(text, StringComparison.Ordinal) && (best == null || key.Length < best.Length)) best = key;
    }

    /// <summary>Chinese characters or full-width punctuation: what a Chinese text has and a translated one does not.</summary>
    public static bool NeedsTranslation(string text)
    {
        // Code points, not char literals: the font build takes every literal of the sources as text to cover.
        foreach (var c in text)
            if (c is >= (char)0x3000 and <= (char)0x9FFF or >= (char)0xFF00 and <= (char)0xFFEF) return true;
        return false;
    }

    /// <summary>The text with its runs of digits replaced by {0}, {1}, ... in order; the runs go into <paramref name="numbers"/>.</summary>
    public static string Shape(string text, List<string> numbers)
    {
        var sb = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length;)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                sb.Append(text[i++]);
                continue;
            }
            var start = i;
            while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
            sb.Append('{').Append(numbers.Count).Append('}');
            numbers.Add(text[start..i]);
        }
        return sb.ToString();
    }

    private static string Fill(string pattern, List<string> numbers)
    {
        var sb = new StringBuilder(pattern.Length + 8);
        for (var i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == '{')
            {
                var close = pattern.IndexOf('}', i + 1);
                if (close > i + 1 && int.TryParse(pattern.AsSpan(i + 1, close - i - 1), out var n) && n >= 0 && n < numbers.Count)
                {
                    sb.Append(numbers[n]);
                    i = close;
                    continue;
                }
            }
            sb.Append(pattern[i]);
        }
        return sb.ToString();
    }
}
