using FoodStall.Platform.Input;

namespace FoodStall.Restaurants;

/// <summary>
/// A key of a kitchen: pressing it taps the first of its objects (by name, in order) that a tap could reach,
/// so a key may stand for a place whose item changes (the pizza in an oven, else the oven) or for a row of
/// like items (any cola).
/// </summary>
public sealed record StationKey(KeyCode Key, params string[] Objects)
{
    /// <summary>One key per object of a numbered row: <c>Row("hotdog", Q, W)</c> is hotdog0 on Q and hotdog1 on W.</summary>
    public static IEnumerable<StationKey> Row(string prefix, params KeyCode[] keys)
    {
        for (var i = 0; i < keys.Length; i++) yield return new StationKey(keys[i], prefix + i);
    }

    /// <summary>One key for a numbered row of like items, the lowest number first.</summary>
    public static StationKey Any(KeyCode key, string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++) names[i] = prefix + i;
        return new StationKey(key, names);
    }
}
