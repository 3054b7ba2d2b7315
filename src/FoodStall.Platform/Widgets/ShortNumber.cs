using System.Globalization;

namespace FoodStall.Platform.Widgets;

/// <summary>
/// A whole number too long for its place, shortened to thousands, millions or billions (2147483647 in six
/// characters is "2.1B"). Rounded down, so that a shortened wallet never shows more than it holds.
/// </summary>
public static class ShortNumber
{
    private static readonly (long Unit, char Suffix)[] Units = [(1_000_000_000L, 'B'), (1_000_000L, 'M'), (1_000L, 'K')];

    /// <summary><paramref name="text"/> as it is when it fits or is no whole number; else shortened.</summary>
    public static string Of(string text, int maxChars)
    {
        if (maxChars <= 0 || text.Length <= maxChars || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return text;
        var sign = value < 0 ? "-" : "";
        var size = Math.Abs((decimal)value);
        foreach (var (unit, suffix) in Units)
        {
            if (size < unit) continue;
            var whole = decimal.Floor(size / unit);
            var tenths = decimal.Floor(size * 10 / unit) - (whole * 10);
            var precise = string.Create(CultureInfo.InvariantCulture, $"{sign}{whole}.{tenths}{suffix}");
            if (whole < 100 && tenths > 0 && precise.Length <= maxChars) return precise;
            return string.Create(CultureInfo.InvariantCulture, $"{sign}{whole}{suffix}");
        }
        return text;
    }
}
