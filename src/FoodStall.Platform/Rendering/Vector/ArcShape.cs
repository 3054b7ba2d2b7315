/*
 * Measures how far a point lies from a round-ended circular band, negative inside it. The
 * constructor normalises the angles and works out the end points and bounds once, and
 * SignedDistance relies on them. Points within the sweep are measured against the circle, others
 * against the nearer end.
 */
using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// A band of <see cref="Thickness"/> along a circle from <see cref="StartDegrees"/> through
/// <see cref="SweepDegrees"/> (0 along +x, positive clockwise on screen), with round ends; a sweep
/// of 360 or more is a ring.
/// </summary>
public sealed class ArcShape : Shape
{
    public ArcShape(Vector2 centre, float radius, float thickness, float startDegrees, float sweepDegrees)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(thickness);
        // The same band walked from its other end: start 90 with sweep -30 becomes start 60 with
        // sweep 30, so later code can assume a sweep of zero or more.
        if (sweepDegrees < 0f)
        {
            startDegrees += sweepDegrees;
            sweepDegrees = -sweepDegrees;
        }

        Centre = centre;
        Radius = radius;
        Thickness = thickness;
        StartDegrees = ((startDegrees % 360f) + 360f) % 360f;
        SweepDegrees = sweepDegrees;
        var start = StartDegrees * MathF.PI / 180f;
        var end = (StartDegrees + SweepDegrees) * MathF.PI / 180f;
        StartPoint = centre + (radius * new Vector2(MathF.Cos(start), MathF.Sin(start)));
        EndPoint = centre + (radius * new Vector2(MathF.Cos(end), MathF.Sin(end)));
        var reach = radius + (thickness * 0.5f);
        // Covers the full circle plus half the thickness, whatever the sweep, so a short arc's box
        // is larger than its band.
        Bounds = new RectF(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach);
    }

    public Vector2 Centre { get; }
    public float Radius { get; }
    public float Thickness { get; }
    public float StartDegrees { get; }
    public float SweepDegrees { get; }
    public Vector2 StartPoint { get; }
    public Vector2 EndPoint { get; }
    public override RectF Bounds { get; }

    public override float SignedDistance(Vector2 p)
    {
        var v = p - Centre;
        var half = Thickness * 0.5f;
        if (SweepDegrees < 360f)
        {
            var angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
            // Degrees past the start, wrapped to stay non-negative: from start 350, a point at
            // angle 10 gives -340, then 20.
            var along = (((angle - StartDegrees) % 360f) + 360f) % 360f;
            if (along > SweepDegrees)
            {
                // Distance to a single point less half the thickness is a disc, which makes the
                // round ends.
                return MathF.Min(Vector2.Distance(p, StartPoint), Vector2.Distance(p, EndPoint)) - half;
            }
        }

        return MathF.Abs(v.Length() - Radius) - half;
    }
}
