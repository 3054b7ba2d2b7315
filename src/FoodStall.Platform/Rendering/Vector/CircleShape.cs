/*
 * Models a circle as its distance from the centre minus the radius, so a point is negative inside,
 * zero on the rim and positive outside.
 */
using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

public sealed class CircleShape : Shape
{
    public CircleShape(Vector2 centre, float radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        Centre = centre;
        Radius = radius;
    }

    public Vector2 Centre { get; }
    public float Radius { get; }

    public override RectF Bounds => new(Centre.X - Radius, Centre.Y - Radius, Centre.X + Radius, Centre.Y + Radius);

    public override float SignedDistance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;
}
