/*
 * Describes a box by its two extreme corners, from which size and centre are derived.
 */
using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>An axis-aligned box in sprite pixels, y down.</summary>
public readonly record struct RectF(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    /// <summary>
    /// Moves each side out by the amount, so width and height grow by twice that.
    /// </summary>
    public RectF Inflate(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public static RectF FromPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        // Seeded from a real point, because starting at zero would stretch the box to the origin.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new RectF(min.X, min.Y, max.X, max.Y);
    }
}
