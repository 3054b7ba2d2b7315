using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using FoodStall.Replays;
using FoodStall.Restaurants;

namespace FoodStall.Tests.Replays;

/// <summary>
/// The replays' hand-kept tables held against the game's types by reflection: the statics a day starts from
/// and a watched replay keeps, and the rule data a replay's hash is taken over.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ReplayTablesTests
{
    private static readonly Assembly Game = typeof(StaticValues).Assembly;

    /// <summary>Every settable static of the rules, named as a replay names it; the compiler's lambda caches aside.</summary>
    private static SortedDictionary<string, FieldInfo> StaticsOfTheRules()
    {
        var found = new SortedDictionary<string, FieldInfo>(StringComparer.Ordinal);
        var seen = new HashSet<Type>();
        foreach (var type in Game.GetTypes())
        {
            // A generic base's statics exist once per closed type, which only the types deriving from it name.
            for (var t = type; t != null && t.Assembly == Game; t = t.BaseType)
            {
                if (t.ContainsGenericParameters || !seen.Add(t) || t.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                if (t == typeof(RestaurantList) || t == typeof(Scenes.ShopData)) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsLiteral && !f.IsInitOnly) found[NameOf(t) + "." + f.Name] = f;
            }
        }
        return found;
    }

    private static string NameOf(Type t) => t.IsGenericType
        ? $"{t.FullName![..t.FullName!.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(",", t.GetGenericArguments().Select(NameOf))}>"
        : t.FullName!;

    private static bool IsValue(Type t) => t == typeof(int) || t == typeof(bool) || t == typeof(string);

    [Fact]
    public void Every_static_of_the_rules_is_kept_and_a_replay_carries_each_value_among_them()
    {
        var statics = StaticsOfTheRules();
        Assert.Equal(statics.Keys, StaticValues.AllNames.Order(StringComparer.Ordinal));
        // A replay carries numbers, flags and texts only; a static of another kind needs its text form first.
        Assert.All(statics.Values.Where(f => f.FieldType.IsValueType || f.FieldType == typeof(string)),
            f => Assert.True(IsValue(f.FieldType) || f.Name == "_artNames", $"{f.DeclaringType}.{f.Name} is a {f.FieldType.Name}"));
        Assert.Equal(statics.Where(p => IsValue(p.Value.FieldType)).Select(p => p.Key), StaticValues.Names);
        Assert.Equal(StaticValues.Names, StaticValues.Capture().Select(p => p.Key));
    }

    /// <summary>Each entry reads and sets the field it names, not a neighbour's: every field is given a value of its own.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_static_is_kept_and_put_back_through_its_own_field(int pattern)
    {
        var statics = StaticsOfTheRules();
        var original = statics.ToDictionary(p => p.Key, p => p.Value.GetValue(null));
        try
        {
            var given = new Dictionary<string, object?>();
            var i = 0;
            foreach (var (name, field) in statics)
            {
                var value = Distinct(field.FieldType, i++, pattern);
                field.SetValue(null, value);
                given[name] = value;
            }

            var restore = StaticValues.SnapshotAll();
            foreach (var field in statics.Values) field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
            restore();
            foreach (var (name, field) in statics)
            {
                var now = field.GetValue(null);
                Assert.True(field.FieldType.IsValueType ? Equals(given[name], now) : ReferenceEquals(given[name], now), $"{name} was not put back");
            }

            // The values a replay carries, as text, and set again from another replay's texts.
            Assert.Equal(StaticValues.Names.Select(n => Text(given[n])), StaticValues.Capture().Select(p => p.Value));
            var other = StaticValues.Names.Select((n, k) => (Name: n, Value: Distinct(statics[n].FieldType, 100 + k, 1 - pattern))).ToList();
            Assert.True(StaticValues.TryRestore(other.Select(o => new KeyValuePair<string, string>(o.Name, Text(o.Value))), out var problem), problem);
            Assert.All(other, o => Assert.Equal(o.Value, statics[o.Name].GetValue(null)));
        }
        finally
        {
            foreach (var (name, field) in statics) field.SetValue(null, original[name]);
        }
    }

    public static TheoryData<string, string, string> RefusedValues() => new()
    {
        { "FoodStall.Level.LevelManager.levelNoX", "3", "it names a value this game does not have (FoodStall.Level.LevelManager.levelNoX)" },
        { "FoodStall.Level.LevelManager.levelNo", "three", "its value of FoodStall.Level.LevelManager.levelNo is not a Int32" },
        { "FoodStall.Level.Customer.radioPurchased", "1", "its value of FoodStall.Level.Customer.radioPurchased is not a Boolean" },
    };

    [Theory]
    [MemberData(nameof(RefusedValues))]
    public void A_value_of_another_game_is_refused_and_nothing_is_set(string name, string text, string expected)
    {
        try
        {
            GameStatics.Reset();
            var before = StaticValues.Capture();
            var values = new List<KeyValuePair<string, string>> { new("FoodStall.Level.Coins.visible", "7"), new(name, text) };
            Assert.False(StaticValues.TryRestore(values, out var problem));
            Assert.Equal(expected, problem);
            Assert.Equal(before, StaticValues.Capture());
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    /// <summary>A restaurant's order tables, hashed as its rules, draw only kinds it declares.</summary>
    [Fact]
    public void Each_restaurant_s_order_tables_name_only_its_own_kinds()
    {
        foreach (var r in RestaurantList.All)
            foreach (var (name, kinds) in r.OrderTables)
                Assert.All(kinds, k => Assert.Contains(r.Kinds, d => d.Kind == k));
    }

    /// <summary>The JSON made at build time is byte for byte the one a replay's hash was first taken over.</summary>
    [Fact]
    public void The_rule_data_is_hashed_as_the_same_json_the_runtime_serializer_writes()
    {
        var runtime = new JsonSerializerOptions { IncludeFields = true };
        foreach (var (name, value, json) in RestaurantList.All.SelectMany(RuleData.Sources))
        {
            var expected = JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), runtime);
            // Something was written, unless the source is an empty list (a restaurant with no decorations).
            Assert.True(expected.Length > 2 || value is System.Collections.ICollection { Count: 0 }, $"{name} wrote nothing");
            Assert.True(expected.AsSpan().SequenceEqual(JsonSerializer.SerializeToUtf8Bytes(value, json)), $"{name} is hashed as other JSON");
        }
    }

    /// <summary>A value of the field's type that no other field was given.</summary>
    private static object? Distinct(Type type, int i, int pattern)
    {
        if (type == typeof(int)) return 1000 + i + 500 * pattern;
        if (type == typeof(bool)) return (i + pattern) % 2 == 0;
        if (type == typeof(string)) return $"text {i} {pattern}";
        if (type == typeof((int, HashSet<string>))) return (i, new HashSet<string>());
        var concrete = type.IsAbstract || type.IsInterface
            ? new[] { Game, typeof(World).Assembly, typeof(ReplayTablesTests).Assembly }.SelectMany(a => a.GetTypes())
                .First(t => !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
            : type;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    private static string Text(object? value) => value switch
    {
        null => "\0",
        int n => n.ToString(CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };

    /// <summary>A library for the field that holds one: no other type of the game or the platform is one.</summary>
    private sealed class NoReplays : IReplayLibrary
    {
        public bool Has(int level, int earnings) => false;

        public void Watch(int level, int earnings) { }
    }
}
