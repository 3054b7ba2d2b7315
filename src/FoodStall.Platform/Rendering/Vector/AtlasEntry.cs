using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// Where a sprite lies in the atlas: its page, its pixel rectangle on that page (padding excluded),
/// its pivot (fractions from the left and from the bottom) and its size in world units.
/// </summary>
public readonly record struct AtlasEntry(string Name, int Page, PixelRect Rect, Vector2 Pivot, Vector2 WorldSize);
