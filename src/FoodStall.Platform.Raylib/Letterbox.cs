using System.Numerics;
using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Where the 1920 x 1080 reference view (origin bottom-left, y up) lies in the window's real pixels
/// (origin top-left, y down): scaled to fit, centred, the rest left to the bars.
/// </summary>
internal readonly struct Letterbox
{
    public Letterbox(int renderWidth, int renderHeight)
    {
        RenderWidth = Math.Max(renderWidth, 1);
        RenderHeight = Math.Max(renderHeight, 1);
        Scale = MathF.Min(RenderWidth / Camera.ReferenceWidth, RenderHeight / Camera.ReferenceHeight);
        ViewWidth = MathF.Round(Camera.ReferenceWidth * Scale);
        ViewHeight = MathF.Round(Camera.ReferenceHeight * Scale);
        // Whole-pixel offsets keep snapped text and 1:1 sprites on the pixel grid.
        OffsetX = MathF.Floor((RenderWidth - ViewWidth) / 2f);
        OffsetY = MathF.Floor((RenderHeight - ViewHeight) / 2f);
    }

    public int RenderWidth { get; }
    public int RenderHeight { get; }
    /// <summary>Real pixels per reference pixel.</summary>
    public float Scale { get; }
    public float OffsetX { get; }
    public float OffsetY { get; }
    public float ViewWidth { get; }
    public float ViewHeight { get; }

    public Vector2 ToWindow(Vector2 reference) =>
        new(OffsetX + (reference.X * Scale), OffsetY + ((Camera.ReferenceHeight - reference.Y) * Scale));

    public Vector2 VectorToWindow(Vector2 reference) => new(reference.X * Scale, -reference.Y * Scale);

    /// <summary>A window pixel back to reference pixels, clamped to the view so a drag past the bars stays on its edge.</summary>
    public Vector2 ToReference(Vector2 window)
    {
        var x = (window.X - OffsetX) / Scale;
        var y = Camera.ReferenceHeight - ((window.Y - OffsetY) / Scale);
        return new Vector2(Math.Clamp(x, 0f, Camera.ReferenceWidth), Math.Clamp(y, 0f, Camera.ReferenceHeight));
    }

    /// <summary>Maps a reference-space affine (as widgets have it) to window pixels.</summary>
    public Affine2 ToWindow(in Affine2 reference) =>
        new(ToWindow(reference.Origin), VectorToWindow(reference.AxisX), VectorToWindow(reference.AxisY));
}
