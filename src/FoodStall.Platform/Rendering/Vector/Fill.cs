using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// How a shape's inside is painted. Gradient points are fractions of the shape's own bounds
/// ((0,0) its top-left, (1,1) its bottom-right, before its transform), so a gradient follows the shape
/// when the shape is moved or resized. Gradients interpolate premultiplied colour, so fading to
/// transparent does not darken.
/// </summary>
public sealed class Fill
{
    private Fill(FillKind kind, Rgba from, Rgba to, Vector2 start, Vector2 end, float radius)
    {
        Kind = kind;
        From = from;
        To = to;
        Start = start;
        End = end;
        Radius = radius;
    }

    public static Fill None { get; } = new(FillKind.None, Rgba.Transparent, Rgba.Transparent, Vector2.Zero, Vector2.Zero, 0f);

    public FillKind Kind { get; }

    /// <summary>The solid colour, or the gradient's colour at its start (linear) or centre (radial).</summary>
    public Rgba From { get; }

    /// <summary>The gradient's colour at its end (linear) or rim (radial); equals <see cref="From"/> for solid.</summary>
    public Rgba To { get; }

    /// <summary>Linear: the point where <see cref="From"/> is pure. Radial: the centre.</summary>
    public Vector2 Start { get; }

    /// <summary>Linear: the point where <see cref="To"/> is pure.</summary>
    public Vector2 End { get; }

    /// <summary>Radial: the rim's distance from the centre, as a fraction of the bounds per axis.</summary>
    public float Radius { get; }

    public static Fill Solid(Rgba colour) => new(FillKind.Solid, colour, colour, Vector2.Zero, Vector2.Zero, 0f);

    public static Fill Solid(string hex) => Solid(Rgba.FromHex(hex));

    /// <summary>A linear gradient from <paramref name="start"/> to <paramref name="end"/>, clamped beyond them.</summary>
    public static Fill Linear(Rgba from, Rgba to, Vector2 start, Vector2 end)
    {
        if (Vector2.DistanceSquared(start, end) < 1e-8f)
        {
            throw new ArgumentException("A linear gradient needs distinct start and end points.", nameof(end));
        }

        return new Fill(FillKind.Linear, from, to, start, end, 0f);
    }

    /// <summary>Top-to-bottom gradient over the shape's bounds.</summary>
    public static Fill Vertical(Rgba top, Rgba bottom) => Linear(top, bottom, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));

    /// <summary>Left-to-right gradient over the shape's bounds.</summary>
    public static Fill Horizontal(Rgba left, Rgba right) => Linear(left, right, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));

    /// <summary>
    /// A radial gradient: <paramref name="inner"/> at <paramref name="centre"/> (default the middle),
    /// <paramref name="outer"/> at <paramref name="radius"/> and beyond (0.5 reaches the bounds' edges).
    /// </summary>
    public static Fill Radial(Rgba inner, Rgba outer, Vector2? centre = null, float radius = 0.5f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(radius, 0f);
        return new Fill(FillKind.Radial, inner, outer, centre ?? new Vector2(0.5f, 0.5f), Vector2.Zero, radius);
    }
}
