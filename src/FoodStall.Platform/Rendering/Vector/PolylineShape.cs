/*
 * Treats a stroke as the points within half its width of the path, which yields the round caps and
 * joins without extra geometry.
 */
using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>A stroked open path with round caps and joins; its fill paints the stroke, its outline rings it.</summary>
public sealed class PolylineShape : Shape
{
    private readonly Vector2[] points;

    public PolylineShape(ReadOnlySpan<Vector2> points, float width)
    {
        if (points.IsEmpty)
        {
            throw new ArgumentException("A line needs at least one point.", nameof(points));
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        this.points = points.ToArray();
        Width = width;
        Bounds = RectF.FromPoints(points).Inflate(width * 0.5f);
    }

    public IReadOnlyList<Vector2> Points => points;
    public float Width { get; }
    public override RectF Bounds { get; }

    public override float SignedDistance(Vector2 p)
    {
        // Starting from the first point makes a single-point path a round dot.
        var best = Vector2.DistanceSquared(p, points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            best = MathF.Min(best, SegmentDistanceSquared(p, points[i - 1], points[i]));
        }

        // The root is taken once, after the smallest square is known.
        return MathF.Sqrt(best) - (Width * 0.5f);
    }

    internal static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var w = p - a;
        var len2 = Vector2.Dot(e, e);
        // With a = (0,0), b = (10,0) and p = (13,4), t clamps from 1.3 to 1 and the result is 9 +
        // 16 = 25. Coincident ends use t = 0, the distance to a.
        var t = len2 > 0f ? Math.Clamp(Vector2.Dot(w, e) / len2, 0f, 1f) : 0f;
        return (w - (e * t)).LengthSquared();
    }
}
