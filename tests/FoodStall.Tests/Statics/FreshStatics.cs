using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace FoodStall.Tests.Statics;

/// <summary>
/// Every static field of the game assembly, read now, against the same field of a copy of the assembly
/// loaded in a load context of its own, where nothing but the class constructors has run: what a reset
/// leaves behind shows as a difference from the program start.
/// </summary>
/// <remarks>
/// Fields are found by reflection, private ones and property backing fields included, and so are the
/// generic types the game closes over its own types (a base class, an interface, a field's type).
/// Skipped: constants; <c>static readonly</c> fields of an immutable type (primitives, strings, enums,
/// delegates, and sealed types or structs whose every field is <c>readonly</c> and immutable in turn); and
/// delegate fields of compiler-made types, the compiler's cache of a lambda or method group.
/// Values compare as data, to a depth of five: primitives, strings and enums by value, collections by count
/// and entries, a lazy value by its value, other objects by their fields; an object of the scene (a
/// component or a game object) only by whether it is there.
/// </remarks>
public static class FreshStatics
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags StaticFields = Declared | BindingFlags.Static;
    private const BindingFlags InstanceFields = Declared | BindingFlags.Instance;
    private const int Depth = 5;

    /// <summary>One line per static field that differs from the fresh copy's, with both values.</summary>
    public static List<string> Differences(Assembly game)
    {
        var context = new FreshContext(game);
        try
        {
            var found = new List<string>();
            foreach (var type in TypesWithStatics(game))
            {
                var twin = context.Twin(type);
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                RuntimeHelpers.RunClassConstructor(twin.TypeHandle);
                foreach (var field in type.GetFields(StaticFields))
                {
                    if (field.IsLiteral || ConstantByNature(field)) continue;
                    var twinField = twin.GetField(field.Name, StaticFields)
                        ?? throw new InvalidOperationException($"The fresh copy has no field {field.Name} in {Name(type)}.");
                    var d = Difference(field.GetValue(null), twinField.GetValue(null), Depth);
                    if (d != null) found.Add($"{Name(type)}.{field.Name}{d}");
                }
            }
            return found;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>The types of the game with static fields, and the game's generic types as the game closes them.</summary>
    private static IEnumerable<Type> TypesWithStatics(Assembly game)
    {
        var closed = new HashSet<Type>();
        void Collect(Type? t)
        {
            if (t == null) return;
            if (t.HasElementType)
            {
                Collect(t.GetElementType());
                return;
            }
            if (!t.IsConstructedGenericType) return;
            foreach (var a in t.GetGenericArguments()) Collect(a);
            if (t.ContainsGenericParameters || t.Assembly != game || !closed.Add(t)) return;
            // Types nested in a generic type share its parameters: the compiler's caches live there.
            var args = t.GetGenericArguments();
            foreach (var nested in t.GetGenericTypeDefinition().GetNestedTypes(Declared))
                if (nested.GetGenericArguments().Length == args.Length) closed.Add(nested.MakeGenericType(args));
        }
        foreach (var t in game.GetTypes())
        {
            for (var b = t.BaseType; b != null; b = b.BaseType) Collect(b);
            foreach (var i in t.GetInterfaces()) Collect(i);
            foreach (var f in t.GetFields(StaticFields | BindingFlags.Instance)) Collect(f.FieldType);
        }
        return game.GetTypes().Where(t => !t.ContainsGenericParameters).Concat(closed)
            .Where(t => t.GetFields(StaticFields).Any(f => !f.IsLiteral))
            .OrderBy(Name, StringComparer.Ordinal);
    }

    private static bool ConstantByNature(FieldInfo f) =>
        (f.IsInitOnly && IsImmutable(f.FieldType))
        || (f.DeclaringType!.IsDefined(typeof(CompilerGeneratedAttribute)) && typeof(Delegate).IsAssignableFrom(f.FieldType));

    /// <summary>A value of this type, once made, cannot change: only then may a readonly field of it be skipped.</summary>
    private static bool IsImmutable(Type t) => IsImmutable(t, new HashSet<Type>());

    private static bool IsImmutable(Type t, HashSet<Type> seen)
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(string) || t == typeof(decimal)) return true;
        if (typeof(Delegate).IsAssignableFrom(t)) return true;
        if (t.IsArray || t.IsInterface || t.IsAbstract || (!t.IsValueType && !t.IsSealed)) return false;
        if (!seen.Add(t)) return true;
        // A struct in a readonly place is frozen whole; a class is frozen only if each of its fields is.
        for (var c = t; c != null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType)
            foreach (var f in c.GetFields(InstanceFields))
                if ((!t.IsValueType && !f.IsInitOnly) || !IsImmutable(f.FieldType, seen)) return false;
        return true;
    }

    /// <summary>Null when the two agree, else where and how they differ.</summary>
    private static string? Difference(object? now, object? fresh, int depth)
    {
        if (now == null || fresh == null)
            return now == null && fresh == null ? null : Both(now, fresh);
        var type = now.GetType();
        if (Name(type) != Name(fresh.GetType())) return Both(now, fresh);
        if (type.IsPrimitive || now is string or decimal) return now.Equals(fresh) ? null : Both(now, fresh);
        if (type.IsEnum) return Convert.ToInt64(now, CultureInfo.InvariantCulture) == Convert.ToInt64(fresh, CultureInfo.InvariantCulture) ? null : Both(now, fresh);
        // A scene object: left behind is the fault; its inside belongs to a scene that is gone.
        if (now is Delegate || IsSceneObject(type)) return null;
        if (depth == 0) return null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>)) return LazyDifference(now, fresh, depth);
        if (now is IEnumerable items && fresh is IEnumerable freshItems) return CollectionDifference(items, freshItems, depth);
        // The same class chain on both sides (the names agree): each level's own fields against its twin's.
        for (Type? c = type, twin = fresh.GetType(); c != null && c != typeof(object); c = c.BaseType, twin = twin!.BaseType)
            foreach (var f in c.GetFields(InstanceFields))
            {
                var d = Difference(f.GetValue(now), twin!.GetField(f.Name, InstanceFields)!.GetValue(fresh), depth - 1);
                if (d != null) return "." + f.Name + d;
            }
        return null;
    }

    private static string? CollectionDifference(IEnumerable now, IEnumerable fresh, int depth)
    {
        var a = now.Cast<object?>().ToList();
        var b = fresh.Cast<object?>().ToList();
        if (a.Count != b.Count) return $": {Entries(a.Count)} here, {Entries(b.Count)} in the fresh copy";
        for (var i = 0; i < a.Count; i++)
        {
            var d = Difference(a[i], b[i], depth - 1);
            if (d != null) return $"[{i}]{d}";
        }
        return null;
    }

    private static string Entries(int n) => n == 1 ? "1 entry" : $"{n} entries";

    /// <summary>A lazy value is made once on first use: compared by its value, made in the fresh copy too.</summary>
    private static string? LazyDifference(object now, object fresh, int depth)
    {
        var type = now.GetType();
        if (!(bool)type.GetProperty(nameof(Lazy<>.IsValueCreated))!.GetValue(now)!) return null;
        var value = fresh.GetType().GetProperty(nameof(Lazy<>.Value))!;
        var d = Difference(type.GetProperty(nameof(Lazy<>.Value))!.GetValue(now), value.GetValue(fresh), depth - 1);
        return d == null ? null : ".Value" + d;
    }

    private static bool IsSceneObject(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

    private static string Both(object? now, object? fresh) => $": {Show(now)} here, {Show(fresh)} in the fresh copy";

    private static string Show(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IConvertible c when v.GetType().IsPrimitive || v.GetType().IsEnum => c.ToString(CultureInfo.InvariantCulture),
        _ => "<" + Name(v.GetType()) + ">",
    };

    private static string Name(Type t) =>
        t.IsConstructedGenericType
            ? $"{Name(t.GetGenericTypeDefinition()).Split('`')[0]}<{string.Join(", ", t.GetGenericArguments().Select(Name))}>"
            : (t.DeclaringType is { } outer && !t.IsGenericParameter ? Name(outer) + "." + t.Name : t.Name);

    /// <summary>
    /// A collectible context of its own for the game and the assemblies that share its name's root (the
    /// platform); the framework and packages come from the default context, shared.
    /// </summary>
    private sealed class FreshContext(Assembly game) : AssemblyLoadContext("fresh game", isCollectible: true)
    {
        private readonly string _directory = Path.GetDirectoryName(game.Location)!;
        private readonly string _root = game.GetName().Name!.Split('.')[0];

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name != _root && !name.Name!.StartsWith(_root + ".", StringComparison.Ordinal)) return null;
            if (Assemblies.FirstOrDefault(a => a.GetName().Name == name.Name) is { } loaded) return loaded;
            var path = Path.Combine(_directory, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }

        /// <summary>The same type in this context: the game's and the platform's types from here, others as they are.</summary>
        public Type Twin(Type t)
        {
            if (t.IsConstructedGenericType)
                return Twin(t.GetGenericTypeDefinition()).MakeGenericType(t.GetGenericArguments().Select(Twin).ToArray());
            if (AssemblyLoadContext.GetLoadContext(t.Assembly) == this || Load(t.Assembly.GetName()) is not { } here) return t;
            return here.GetType(t.FullName!, throwOnError: true)!;
        }
    }
}
