using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// A soft copy of a shape's silhouette (outline included) drawn just before it, moved by
/// <see cref="Offset"/> sprite pixels and faded over <see cref="Blur"/> pixels either side of its edge.
/// </summary>
public readonly record struct Shadow(Rgba Colour, Vector2 Offset, float Blur)
{
    /// <summary>A drop shadow below and slightly right of the shape.</summary>
    public static Shadow Soft(float dx = 2f, float dy = 5f, float blur = 5f, float alpha = 0.35f) =>
        new(Rgba.Black.WithOpacity(alpha), new Vector2(dx, dy), blur);
}
