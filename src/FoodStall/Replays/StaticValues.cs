using System.Globalization;
using System.Reflection;

namespace FoodStall.Replays;

/// <summary>
/// The rules' static values (numbers, flags, texts, enumerations) by name: the cross-scene state a day starts
/// from. Found by reflection over the game's types, so that a static added to the rules is carried without a
/// list to keep; references (singletons, the random source) belong to a world and are made again by it.
/// </summary>
public static class StaticValues
{
    // Found afresh each time (once a day): reflection kept in a static would be a static of its own.
    public static IReadOnlyList<(string Name, FieldInfo Field)> Fields => FindFields(IsValue);

    /// <summary>
    /// Every static of the rules as it is now, references too: a replay watched from inside the game runs on
    /// the same statics, and the game's own are put back when it ends.
    /// </summary>
    public static Action SnapshotAll()
    {
        var fields = FindFields(static _ => true);
        var values = new object?[fields.Count];
        for (var i = 0; i < fields.Count; i++) values[i] = fields[i].Field.GetValue(null);
        return () =>
        {
            for (var i = 0; i < fields.Count; i++) fields[i].Field.SetValue(null, values[i]);
        };
    }

    public static List<KeyValuePair<string, string>> Capture()
    {
        var fields = Fields;
        var values = new List<KeyValuePair<string, string>>(fields.Count);
        foreach (var (name, field) in fields) values.Add(new(name, ToText(field.GetValue(null))));
        return values;
    }

    /// <summary>Sets every named value; false when a name or a value does not belong to this game.</summary>
    public static bool TryRestore(IEnumerable<KeyValuePair<string, string>> values, out string? problem)
    {
        var byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var (name, field) in Fields) byName[name] = field;
        var parsed = new List<(FieldInfo, object?)>();
        foreach (var (name, text) in values)
        {
            if (!byName.TryGetValue(name, out var field))
            {
                problem = $"it names a value this game does not have ({name})";
                return false;
            }
            if (!TryParse(field.FieldType, text, out var value))
            {
                problem = $"its value of {name} is not a {field.FieldType.Name}";
                return false;
            }
            parsed.Add((field, value));
        }
        foreach (var (field, value) in parsed) field.SetValue(null, value);
        problem = null;
        return true;
    }

    private static IReadOnlyList<(string Name, FieldInfo Field)> FindFields(Func<Type, bool> kept)
    {
        var found = new SortedDictionary<string, FieldInfo>(StringComparer.Ordinal);
        var seen = new HashSet<Type>();
        foreach (var type in typeof(StaticValues).Assembly.GetTypes())
        {
            // A generic base's statics exist once per closed type, which only the types deriving from it name.
            for (var t = type; t != null && t.Assembly == typeof(StaticValues).Assembly; t = t.BaseType)
            {
                if (t.ContainsGenericParameters || !seen.Add(t) || !IsDayState(t)) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral || f.IsInitOnly || !kept(f.FieldType)) continue;
                    found[NameOf(t) + "." + f.Name] = f;
                }
            }
        }
        return [.. found.Select(p => (p.Key, p.Value))];
    }

    /// <summary>The list of restaurants and what is gathered from it belong to the program, not to a day.</summary>
    private static bool IsDayState(Type t) => t != typeof(Restaurants.RestaurantList) && t != typeof(Scenes.ShopData);

    private static bool IsValue(Type t) =>
        t == typeof(int) || t == typeof(bool) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(string) || t.IsEnum;

    private static string NameOf(Type t) => t.IsGenericType
        ? $"{t.FullName![..t.FullName!.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(",", t.GetGenericArguments().Select(NameOf))}>"
        : t.FullName!;

    private static string ToText(object? value) => value switch
    {
        null => "\0",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable x when x is not Enum => x.ToString(null, CultureInfo.InvariantCulture),
        Enum e => Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static bool TryParse(Type t, string text, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        if (t == typeof(string)) { value = text == "\0" ? null : text; return true; }
        if (t == typeof(bool)) { var ok = bool.TryParse(text, out var b); value = b; return ok; }
        if (t == typeof(int)) { var ok = int.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var i); value = i; return ok; }
        if (t == typeof(long)) { var ok = long.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var l); value = l; return ok; }
        if (t == typeof(float)) { var ok = float.TryParse(text, NumberStyles.Float, inv, out var f); value = f; return ok; }
        if (t == typeof(double)) { var ok = double.TryParse(text, NumberStyles.Float, inv, out var d); value = d; return ok; }
        if (t.IsEnum && long.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var e)) { value = Enum.ToObject(t, e); return true; }
        return false;
    }
}
