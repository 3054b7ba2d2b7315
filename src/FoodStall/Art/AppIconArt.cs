using FoodStall.Platform.Rendering.Vector;
using static FoodStall.Art.TitlePalette;

namespace FoodStall.Art;

/// <summary>
/// The program's own icon, for the window and the desktop: the stall's striped awning over a gold coin, on the
/// opening screen's sky, the awning inside the tile's rounded corners. Square, drawn at 256 and scaled to the sizes a window manager asks for.
/// </summary>
public static class AppIconArt
{
    public const string Name = "app/icon";
    public const int Size = 256;

    /// <summary>The sizes handed to the window manager, which picks the one it shows.</summary>
    public static readonly int[] WindowSizes = [16, 24, 32, 48, 64, 128, 256];

    public static SpriteArt Icon()
    {
        var a = new SpriteArt(Name, Size, Size);
        a.RoundRect(8, 8, 240, 240, 52, Fill.Vertical(SkyTop, SkyBottom), Outline.Dark(6));
        // Four stripes of awning with their scalloped hem, clipped by the tile's rounded top.
        const float stripe = 50f;
        for (var i = 0; i < 4; i++)
        {
            var x = 28f + (i * stripe);
            var colour = i % 2 == 0 ? AwningRed : Cream;
            a.Rect(x, 34, stripe, 50, Fill.Vertical(colour, colour.Darker(0.08f)));
            a.Circle(x + (stripe / 2f), 84, stripe / 2f, Fill.Solid(colour.Darker(0.05f)), Outline.Dark(4));
        }
        a.RoundRect(24, 22, 208, 22, 11, Fill.Solid(AwningRedDark), Outline.Dark(4));
        CommonArt.CoinFace(a, 128, 170, 62, shadow: true);
        return a;
    }
}
