using System.Numerics;

namespace FoodStall.Platform.Input;

/// <summary>
/// The input of one frame: the pointer, its button at the end, how many times the button changed on the way
/// (they alternate, ending at <see cref="Held"/>), and the keys pressed as bits by <see cref="KeyCode"/>.
/// </summary>
public readonly record struct PointerFrame(Vector2 Position, bool Held, long Keys, int ButtonChanges = 0);
