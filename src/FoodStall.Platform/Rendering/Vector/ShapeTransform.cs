using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// Scales then rotates a shape about the centre of its own bounds, then moves it by <see cref="Offset"/>.
/// Rotation is in degrees, positive turning clockwise on screen (sprite y points down).
/// </summary>
public readonly record struct ShapeTransform(Vector2 Offset, float RotationDegrees, Vector2 Scale)
{
    public static readonly ShapeTransform Identity = new(Vector2.Zero, 0f, Vector2.One);

    public static ShapeTransform Move(float dx, float dy) => Identity with { Offset = new Vector2(dx, dy) };

    public static ShapeTransform Rotate(float degrees) => Identity with { RotationDegrees = degrees };

    public static ShapeTransform ScaleBy(float sx, float sy) => Identity with { Scale = new Vector2(sx, sy) };

    public ShapeTransform Moved(float dx, float dy) => this with { Offset = Offset + new Vector2(dx, dy) };

    public ShapeTransform Rotated(float degrees) => this with { RotationDegrees = RotationDegrees + degrees };

    public ShapeTransform Scaled(float sx, float sy) => this with { Scale = Scale * new Vector2(sx, sy) };

    public bool IsIdentity => Offset == Vector2.Zero && RotationDegrees == 0f && Scale == Vector2.One;
}
