using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// Where a sprite lies in the atlas: its page, its pixel rectangle on that page (padding excluded),
/// its pivot (fractions from the left and from the bottom) and its size in world units. A trimmed sprite keeps
/// only the part of its raster that is not fully transparent; <see cref="Trim"/> says how much was cut from each
/// side, so that the part is drawn where it lay in the whole.
/// </summary>
public readonly record struct AtlasEntry(string Name, int Page, PixelRect Rect, Vector2 Pivot, Vector2 WorldSize, Trim Trim = default);
