using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// One drawing step of a sprite. Geometry is in sprite pixels at the reference scale (origin top-left,
/// y down); the shape is painted by its fill, then its outline, after its shadow.
/// </summary>
public abstract class Shape
{
    public Fill Fill { get; init; } = Fill.None;
    public Outline? Outline { get; init; }
    public Shadow? Shadow { get; init; }

    /// <summary>Multiplies the alpha of the fill, outline and shadow, 0..1.</summary>
    public float Opacity { get; init; } = 1f;

    public ShapeTransform Transform { get; init; } = ShapeTransform.Identity;

    /// <summary>Bounds of the geometry before the transform, without outline; gradients are laid over these.</summary>
    public abstract RectF Bounds { get; }

    /// <summary>Signed distance in pixels from <paramref name="p"/> (untransformed coordinates) to the edge: negative inside.</summary>
    public abstract float SignedDistance(Vector2 p);

    /// <summary>
    /// Fill coverage of the pixel around <paramref name="p"/> given its distance in output pixels.
    /// The default treats the edge as locally straight, which holds for every shape whose every edge is a boundary.
    /// </summary>
    internal virtual float Coverage(Vector2 p, float distanceInPixels, float pixelSize) =>
        Math.Clamp(0.5f - distanceInPixels, 0f, 1f);
}
