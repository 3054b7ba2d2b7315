/*
 * Turns a fill into a colour for a point. The constructor does the work that is the same for each
 * point, and At then maps a point into fractions of the bounds and blends the two premultiplied
 * colours.
 */
using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>A fill resolved to premultiplied colours and gradient terms in the shape's coordinates.</summary>
internal readonly struct PaintSampler
{
    private readonly FillKind kind;
    private readonly Vector4 from;
    private readonly Vector4 to;
    private readonly Vector2 origin;
    private readonly Vector2 size;
    private readonly Vector2 start;
    private readonly Vector2 axis;
    private readonly float axisLengthSquared;
    private readonly float radius;

    public PaintSampler(Fill fill, RectF bounds)
    {
        kind = fill.Kind;
        from = VectorRasterizer.Premultiply(fill.From);
        to = VectorRasterizer.Premultiply(fill.To);
        origin = new Vector2(bounds.MinX, bounds.MinY);
        // The floor keeps the division in At finite when the bounds have no width or height.
        size = Vector2.Max(new Vector2(bounds.Width, bounds.Height), new Vector2(1e-6f));
        start = fill.Start;
        axis = fill.End - fill.Start;
        axisLengthSquared = MathF.Max(axis.LengthSquared(), 1e-12f);
        radius = fill.Radius;
    }

    public Vector4 At(Vector2 p)
    {
        if (kind == FillKind.Solid)
        {
            return from;
        }

        var uv = (p - origin) / size;
        // Projects onto the gradient axis. A vertical fill sampled a quarter of the way down gives
        // t = 0.25.
        var t = kind == FillKind.Linear
            ? Vector2.Dot(uv - start, axis) / axisLengthSquared
            : Vector2.Distance(uv, start) / radius;
        return Vector4.Lerp(from, to, Math.Clamp(t, 0f, 1f));
    }
}
