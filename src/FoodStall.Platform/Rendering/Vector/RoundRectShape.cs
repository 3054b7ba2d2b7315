/*
 * Computes a rounded rectangle's distance by shrinking the box by the corner radius, measuring to
 * that, then subtracting the radius.
 */
using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

public sealed class RoundRectShape : Shape
{
    public RoundRectShape(float x, float y, float width, float height, float cornerRadius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentOutOfRangeException.ThrowIfNegative(cornerRadius);
        Rect = new RectF(x, y, x + width, y + height);
        CornerRadius = MathF.Min(cornerRadius, MathF.Min(width, height) * 0.5f);
    }

    public RectF Rect { get; }

    /// <summary>The corner radius, clamped to half the shorter side.</summary>
    public float CornerRadius { get; }

    public override RectF Bounds => Rect;

    public override float SignedDistance(Vector2 p)
    {
        var half = new Vector2(Rect.Width, Rect.Height) * 0.5f;
        // Abs folds the four corners into one. For a 20x10 box with radius 2, the centre gives q =
        // (-8, -3) and a distance of -5, while a square corner gives q = (2, 2) and about 0.83,
        // outside.
        var q = Vector2.Abs(p - Rect.Centre) - half + new Vector2(CornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - CornerRadius;
    }
}
