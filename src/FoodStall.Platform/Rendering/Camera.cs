using System.Numerics;

namespace FoodStall.Platform.Rendering;

/// <summary>
/// An orthographic camera: 2 x <see cref="orthographicSize"/> world units from bottom to top (10 by default)
/// over the 1920 x 1080 reference canvas, so 1 world unit is 108 reference pixels.
/// Screen points are reference pixels, origin bottom-left, y up; viewport points are 0 to 1.
/// </summary>
public sealed class Camera : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.2f, 0.2f, 0.25f, 1f);
    /// <summary>The scene's camera registers itself; a world without one uses a camera at the origin.</summary>
    public bool isMain = true;

    public float PixelsPerUnit => ReferenceHeight / (2f * orthographicSize);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = CentreSafe();
        var ppu = PixelsPerUnit;
        return new Vector3((world.X - c.X) * ppu + ReferenceWidth / 2f, (world.Y - c.Y) * ppu + ReferenceHeight / 2f, world.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = CentreSafe();
        var ppu = PixelsPerUnit;
        return new Vector3((screen.X - ReferenceWidth / 2f) / ppu + c.X, (screen.Y - ReferenceHeight / 2f) / ppu + c.Y, screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / ReferenceWidth, s.Y / ReferenceHeight, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * ReferenceWidth, viewport.Y * ReferenceHeight, viewport.Z));

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents => new(orthographicSize * ReferenceWidth / ReferenceHeight, orthographicSize);

    private Vector2 CentreSafe() => HasObject ? new Vector2(transform.position.X, transform.position.Y) : Vector2.Zero;
}
