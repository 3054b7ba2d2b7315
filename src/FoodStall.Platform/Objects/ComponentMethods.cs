using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace FoodStall.Platform.Objects;

/// <summary>Finds a component's method by name, its own or a base class's (private ones too), nearest first.</summary>
internal static class ComponentMethods
{
    /// <param name="parameters">The exact parameter types; null for a method of no parameter or one, of any type.</param>
    public static MethodInfo? Find([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name, Type[]? parameters)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            if (Declared(t, name, parameters) is { } m) return m;
        }
        return null;
    }

    private static MethodInfo? Declared([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type t, string name, Type[]? parameters)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (parameters != null) return t.GetMethod(name, flags, parameters);
        foreach (var m in t.GetMethods(flags))
        {
            if (m.Name == name && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }
}
