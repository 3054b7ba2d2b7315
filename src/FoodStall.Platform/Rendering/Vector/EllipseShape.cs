using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

public sealed class EllipseShape : Shape
{
    public EllipseShape(Vector2 centre, float radiusX, float radiusY)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radiusX);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radiusY);
        Centre = centre;
        Radii = new Vector2(radiusX, radiusY);
    }

    public Vector2 Centre { get; }
    public Vector2 Radii { get; }

    public override RectF Bounds => new(Centre.X - Radii.X, Centre.Y - Radii.Y, Centre.X + Radii.X, Centre.Y + Radii.Y);

    // First-order distance (the implicit function over its gradient): exact on the edge and within a
    // fraction of a pixel across an outline's width, which is all that anti-aliasing and strokes need.
    public override float SignedDistance(Vector2 p)
    {
        var q = p - Centre;
        var k0 = (q / Radii).Length();
        var k1 = (q / (Radii * Radii)).Length();
        return k1 < 1e-12f ? -MathF.Min(Radii.X, Radii.Y) : k0 * (k0 - 1f) / k1;
    }
}
