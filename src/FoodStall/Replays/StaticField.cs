using System.Globalization;
using FoodStall.Kitchens;

namespace FoodStall.Replays;

/// <summary>
/// A static of the rules by name: a way to keep its value and put it back, its program-start value, and for
/// a number, flag or text the form a replay carries it in. The name is the field's type and field name as a
/// replay file carries it.
/// </summary>
public sealed class StaticField
{
    private readonly Func<Action> _keep;
    private readonly Action _reset;

    private StaticField(string name, Func<Action> keep, Action reset, StaticText? text)
    {
        Name = name;
        _keep = keep;
        _reset = reset;
        Text = text;
    }

    public string Name { get; }

    /// <summary>The value's text form, for a value a replay carries; null for a reference.</summary>
    internal StaticText? Text { get; }

    /// <summary>Keeps the value now, and returns what puts it back.</summary>
    public Action Keep() => _keep();

    /// <summary>Back to its program-start value.</summary>
    public void Reset() => _reset();

    public static StaticField Ref<T>(string name, Func<T> get, Action<T> set) =>
        new(name, Keeper(get, set), () => set(default!), null);

    public static StaticField Int(string name, Func<int> get, Action<int> set, int start = 0) => new(name, Keeper(get, set), () => set(start), new("Int32",
        () => get().ToString(CultureInfo.InvariantCulture),
        text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? () => set(v) : null));

    public static StaticField Flag(string name, Func<bool> get, Action<bool> set, bool start = false) => new(name, Keeper(get, set), () => set(start), new("Boolean",
        () => get().ToString(),
        text => bool.TryParse(text, out var v) ? () => set(v) : null));

    // A null text is written as a lone NUL, which no text of the game is.
    public static StaticField Str(string name, Func<string?> get, Action<string?> set, string? start = null) => new(name, Keeper(get, set), () => set(start), new("String",
        () => get() ?? "\0",
        text =>
        {
            var v = text == "\0" ? null : text;
            return () => set(v);
        }));

    /// <summary>The statics every restaurant manager has of its own: its scene's manager and its tutorial's end.</summary>
    public static IEnumerable<StaticField> OfKitchen<T>() where T : Kitchen<T>
    {
        var type = $"FoodStall.Kitchens.Kitchen<{typeof(T).FullName}>";
        return
        [
            Ref($"{type}._instance", () => Kitchen<T>._instance, v => Kitchen<T>._instance = v),
            Flag($"{type}.tutorialEnd", () => Kitchen<T>.tutorialEnd, v => Kitchen<T>.tutorialEnd = v),
        ];
    }

    private static Func<Action> Keeper<T>(Func<T> get, Action<T> set) => () =>
    {
        var kept = get();
        return () => set(kept);
    };
}

/// <summary>How a replay carries a static's value: its type's name, its text, and what sets it from a text.</summary>
internal sealed record StaticText(string TypeName, Func<string> Read, Func<string, Action?> Parse);
