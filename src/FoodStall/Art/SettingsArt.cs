/*
 * Builds the settings icon, the statistics icon and the slider knob as vector sprites, one at a
 * time as the caller enumerates All. Icon supplies the shared glossy disc, and All adds the symbol
 * on top. Later shapes cover earlier ones, so the order of the calls matters.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>The pictures of the settings and statistics panels: their menu icons, the slider knob and the chart's star.</summary>
public static class SettingsArt
{
    public const string SettingsIcon = "menu/icon-settings";
    public const string StatsIcon = "menu/icon-stats";
    public const string Knob = "ui/slider-knob";

    private static readonly Outline Ink = Outline.Dark(3);

    public static IEnumerable<SpriteArt> All()
    {
        var gear = Icon(SettingsIcon, Palette.Grey);
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth stand 45 degrees apart. For i = 2 the angle is a quarter turn, so the
            // tooth runs from (50, 69) to (50, 80).
            var a = i * MathF.PI / 4f;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            gear.Line(50 + (dx * 18), 51 + (dy * 18), 50 + (dx * 29), 51 + (dy * 29), 10, Fill.Solid(Palette.White), Outline.Dark(2));
        }
        // The hub's radius of 20 covers the inner ends of the teeth, which start at 18.
        yield return gear
            .Circle(50, 51, 20, Fill.Solid(Palette.White), Outline.Dark(2))
            .Circle(50, 51, 8, Fill.Solid(Palette.Grey), Outline.Dark(2));
        // The three bars share a baseline at y = 74: 50 + 24, 36 + 38 and 26 + 48.
        yield return Icon(StatsIcon, Palette.Navy)
            .Rect(28, 50, 12, 24, Fill.Solid(Palette.White), Outline.Dark(2))
            .Rect(44, 36, 12, 38, Fill.Solid(Palette.White), Outline.Dark(2))
            .Rect(60, 26, 12, 48, Fill.Solid(Palette.White), Outline.Dark(2));
        yield return new SpriteArt(Knob, 60, 60)
            .Circle(30, 30, 24, Fill.Radial(Palette.White, Palette.CreamDark, new Vector2(0.4f, 0.3f), 0.8f), Ink, Shadow.Soft(1, 2, 2, 0.3f));
    }

    private static SpriteArt Icon(string name, Rgba colour) =>
        new SpriteArt(name, 100, 100)
            .Circle(50, 51, 42, Fill.Radial(colour.Lighter(0.3f), colour.Darker(0.2f), new Vector2(0.4f, 0.3f), 0.75f), Ink, Shadow.Soft(1, 3, 3, 0.3f))
            .Arc(50, 51, 35, 205, 60, 4, Fill.Solid(Palette.White.WithOpacity(0.6f)));
}
