namespace FoodStall.Platform.Rendering;

/// <summary>
/// Line breaks written for one width, laid out again for a text box: in Latin text every break becomes a space
/// and the box wraps the words; in Chinese text, lines past <see cref="Lines"/> are joined from the last one up
/// while a joined line stays within <see cref="Budget"/> characters, so that a phrase keeps its words together
/// and the text is not shrunk to fit a third line.
/// </summary>
public static class SoftBreaks
{
    public const int Lines = 2;
    /// <summary>A full-width character counts 1, anything else a half.</summary>
    public const float Budget = 8f;

    public static string Of(string text)
    {
        if (text.IndexOf('\n', StringComparison.Ordinal) < 0) return text;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++) lines[i] = lines[i].Trim();
        if (!HasWide(text)) return string.Join(' ', lines);
        var kept = new List<string>(lines);
        for (var i = kept.Count - 1; i > 0 && kept.Count > Lines; i--)
        {
            if (Width(kept[i - 1]) + Width(kept[i]) > Budget) continue;
            kept[i - 1] += kept[i];
            kept.RemoveAt(i);
        }
        return string.Join('\n', kept);
    }

    private static bool HasWide(string s)
    {
        foreach (var c in s)
            if (c >= 0x2E80) return true;
        return false;
    }

    private static float Width(string s)
    {
        var w = 0f;
        foreach (var c in s) w += c >= 0x2E80 ? 1f : 0.5f;
        return w;
    }
}
