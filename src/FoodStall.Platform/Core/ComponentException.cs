namespace FoodStall.Platform.Core;

/// <summary>Wraps an exception of a component when the world is told to rethrow (tests).</summary>
public sealed class ComponentException(string where, Exception inner) : Exception($"Exception in {where}: {inner.Message}", inner);
