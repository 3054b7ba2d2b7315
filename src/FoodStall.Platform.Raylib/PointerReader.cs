using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>The mouse as the world sees it, read once per frame.</summary>
internal static class PointerReader
{
    /// <summary>
    /// The left button's state at the end of the last poll; the presses and releases on the way come from
    /// <see cref="ButtonEvents"/>.
    /// </summary>
    public static bool ReadHeld() => RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);

    /// <summary>The mouse in real pixels: raylib reports it in screen units, which differ under high DPI.</summary>
    public static Vector2 ReadWindowPixels()
    {
        var m = RL.GetMousePosition();
        var sw = Math.Max(1, RL.GetScreenWidth());
        var sh = Math.Max(1, RL.GetScreenHeight());
        return new Vector2(m.X * RL.GetRenderWidth() / sw, m.Y * RL.GetRenderHeight() / sh);
    }
}
