using System.Globalization;

namespace FoodStall.Presentation;

/// <summary>
/// The texts of small whole numbers, made once: counters that tick every frame (the day's coins counting up)
/// show them without building a new string per frame.
/// </summary>
public static class NumberText
{
    private const int Cached = 4096;
    private static readonly string?[] Texts = new string?[Cached];

    /// <summary>Forgets the texts made so far, as at the program start.</summary>
    public static void ResetStatics() => Array.Clear(Texts);

    public static string Of(int n)
    {
        if ((uint)n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return Texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
