using System.Numerics;

namespace FoodStall.Platform.Input;

/// <summary>The input of one frame: the pointer, its button, and the keys pressed as bits by <see cref="KeyCode"/>.</summary>
public readonly record struct PointerFrame(Vector2 Position, bool Held, long Keys);
