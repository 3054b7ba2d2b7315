using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>The mouse as the world sees it, read once per frame.</summary>
internal static class PointerReader
{
    /// <summary>
    /// The left button. raylib keeps only the button's state at the end of each poll, so a press and release
    /// that both fall between two frames (a touchpad tap) leave no trace to report; a real click lasts longer.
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
