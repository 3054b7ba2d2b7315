using System.Numerics;

namespace FoodStall.Platform.Raylib;

/// <summary>A 2D affine map: a point (x, y) goes to <see cref="Origin"/> + x <see cref="AxisX"/> + y <see cref="AxisY"/>.</summary>
internal readonly struct Affine2(Vector2 origin, Vector2 axisX, Vector2 axisY) : IEquatable<Affine2>
{
    public Vector2 Origin { get; } = origin;
    public Vector2 AxisX { get; } = axisX;
    public Vector2 AxisY { get; } = axisY;

    public Vector2 Apply(float x, float y) => Origin + (AxisX * x) + (AxisY * y);

    public Vector2 Apply(Vector2 p) => Apply(p.X, p.Y);

    /// <summary>True when the map neither rotates nor shears, so that pixel snapping keeps shapes exact.</summary>
    public bool IsAxisAligned => MathF.Abs(AxisX.Y) < 1e-4f && MathF.Abs(AxisY.X) < 1e-4f;

    /// <summary>Length of the image of a unit step along local y: how big one local unit looks vertically.</summary>
    public float ScaleY => AxisY.Length();

    /// <summary>Scales the map about <paramref name="centre"/> (in the target space).</summary>
    public Affine2 ScaledAbout(Vector2 centre, float factor) =>
        new(centre + ((Origin - centre) * factor), AxisX * factor, AxisY * factor);

    public bool Equals(Affine2 other) => Origin == other.Origin && AxisX == other.AxisX && AxisY == other.AxisY;

    public override bool Equals(object? obj) => obj is Affine2 other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Origin, AxisX, AxisY);

    public static bool operator ==(Affine2 a, Affine2 b) => a.Equals(b);

    public static bool operator !=(Affine2 a, Affine2 b) => !a.Equals(b);
}
