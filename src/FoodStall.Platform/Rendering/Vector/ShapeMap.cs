/*
 * Undoes a shape's transform for each pixel, so distances are measured on untransformed geometry,
 * and applies it to bounds to find which pixels to visit; ToLocal and Forward must stay exact
 * inverses.
 */
using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>Maps sprite points into a shape's untransformed coordinates and boxes back out.</summary>
internal readonly struct ShapeMap
{
    private readonly Vector2 centre;
    private readonly Vector2 offset;
    private readonly Vector2 scale;
    private readonly float cos;
    private readonly float sin;

    public ShapeMap(Vector2 centre, ShapeTransform t)
    {
        this.centre = centre;
        offset = t.Offset;
        scale = t.Scale;
        var radians = t.RotationDegrees * MathF.PI / 180f;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public Vector2 ToLocal(Vector2 p)
    {
        var v = p - centre - offset;
        // Rotates by the negative angle, undoing Forward's turn before its scale.
        var r = new Vector2((v.X * cos) + (v.Y * sin), (-v.X * sin) + (v.Y * cos));
        // Neither scale component may be zero; Draw returns early below 1e-6.
        return centre + (r / scale);
    }

    /// <summary>
    /// Four corners suffice because the map is affine; a 10x10 box turned 45 degrees yields one
    /// about 14.14 wide.
    /// </summary>
    public RectF ForwardBox(RectF local)
    {
        Span<Vector2> corners =
        [
            Forward(new Vector2(local.MinX, local.MinY)), Forward(new Vector2(local.MaxX, local.MinY)),
            Forward(new Vector2(local.MinX, local.MaxY)), Forward(new Vector2(local.MaxX, local.MaxY)),
        ];
        return RectF.FromPoints(corners);
    }

    private Vector2 Forward(Vector2 p)
    {
        var v = (p - centre) * scale;
        // With y down, 90 degrees takes (1, 0) to (0, 1), clockwise on screen.
        return centre + offset + new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
