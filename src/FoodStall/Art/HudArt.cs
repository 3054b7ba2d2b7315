/*
 * Draws the HUD sprites as layered vector shapes, each under a fixed "ui/" name. GameArt walks All
 * to register them, and as All is an iterator, each walk builds new sprites one at a time. Round
 * makes the glossy disc under the pause and sound icons; Speaker adds the cone to it, and All
 * chains on what differs. Later shapes cover earlier ones, so call order is paint order.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>The HUD's stars and round icons.</summary>
public static class HudArt
{
    private static readonly Outline Ink = Outline.Dark(3);

    public static IEnumerable<SpriteArt> All()
    {
        // Both stars share this outline, so swapping empty for full keeps the silhouette in place.
        var star = ArtShapes.Star(45, 48, 40, 18);
        yield return new SpriteArt("ui/star-empty", 90, 90)
            .Polygon(star, Fill.Vertical(Rgba.FromHex("#8a8078"), Rgba.FromHex("#5a524c")), Ink)
            .Polygon(ArtShapes.Star(45, 48, 26, 12), Fill.Solid(Rgba.FromHex("#4a423c").WithOpacity(0.6f)));
        yield return new SpriteArt("ui/star-full", 90, 90)
            .Polygon(star, Fill.Vertical(Palette.GoldLight, Palette.Orange), Ink, Shadow.Soft(1, 3, 3, 0.3f))
            .Polygon(ArtShapes.Star(45, 48, 24, 11), Fill.Vertical(Rgba.FromHex("#fffbe0"), Palette.Gold))
            .Path(ArtShapes.Glint(30, 30, 8, 8), Fill.Solid(Palette.White));
        // The bars sit evenly about x 45 (31 to 41 and 49 to 59) and y 44, the disc's centre.
        yield return Round("ui/icon-pause", 90, Palette.Orange)
            .RoundRect(31, 27, 10, 34, 4, Fill.Solid(Palette.White), Outline.Dark(2))
            .RoundRect(49, 27, 10, 34, 4, Fill.Solid(Palette.White), Outline.Dark(2));
        yield return Clock();
        // Radii drop by 9 from 34 to 7; the largest goes first, or it would cover the rings inside
        // it.
        yield return new SpriteArt("ui/icon-target", 80, 80)
            .Circle(40, 40, 34, Fill.Solid(Palette.Red), Ink, Shadow.Soft(1, 3, 3, 0.3f))
            .Circle(40, 40, 25, Fill.Solid(Palette.White))
            .Circle(40, 40, 16, Fill.Solid(Palette.Red))
            .Circle(40, 40, 7, Fill.Solid(Palette.White))
            .Arc(40, 40, 30, 200, 60, 3, Fill.Solid(Palette.White.WithOpacity(0.6f)));
        yield return Speaker("ui/icon-sound-on")
            .Arc(50, 45, 12, -50, 100, 5, Fill.Solid(Palette.White), Outline.Dark(1.5f))
            .Arc(50, 45, 22, -50, 100, 5, Fill.Solid(Palette.White), Outline.Dark(1.5f));
        yield return Speaker("ui/icon-sound-off")
            .Line(58, 36, 72, 54, 6, Fill.Solid(Palette.RedLight), Outline.Dark(2))
            .Line(72, 36, 58, 54, 6, Fill.Solid(Palette.RedLight), Outline.Dark(2));
    }

    private static SpriteArt Round(string name, int size, Rgba colour)
    {
        // Size 90 gives centre (45, 44) and radius 39, so the disc spans y 5 to 83, with more room
        // left below than above.
        var c = size / 2f;
        return new SpriteArt(name, size, size)
            .Circle(c, c - 1, c - 6, Fill.Radial(colour.Lighter(0.3f), colour.Darker(0.2f), new Vector2(0.4f, 0.3f), 0.75f), Ink, Shadow.Soft(1, 3, 3, 0.3f))
            .Arc(c, c - 1, c - 12, 205, 60, 4, Fill.Solid(Palette.White.WithOpacity(0.6f)));
    }

    private static SpriteArt Speaker(string name) =>
        Round(name, 90, Palette.Blue)
            .Polygon([22, 36, 32, 36, 46, 24, 46, 66, 32, 54, 22, 54], Fill.Solid(Palette.White), Outline.Dark(2));

    private static SpriteArt Clock()
    {
        var art = new SpriteArt("ui/icon-clock", 80, 80)
            .Circle(40, 41, 33, Fill.Radial(Palette.White, Rgba.FromHex("#dde4ea")), Outline.Dark(3), Shadow.Soft(1, 3, 3, 0.3f))
            .Ring(40, 41, 29, 5, Fill.Solid(Palette.Blue));
        for (var i = 0; i < 12; i++)
        {
            // Angle 0 points right, to three o'clock, and y grows downwards, so i = 3 lands at
            // (40, 61), six o'clock, with a larger quarter dot.
            var a = i * 30f * MathF.PI / 180f;
            art.Circle(40 + (20 * MathF.Cos(a)), 41 + (20 * MathF.Sin(a)), i % 3 == 0 ? 2.5f : 1.5f, Fill.Solid(Palette.Ink));
        }

        return art.Line(40, 41, 40, 24, 4, Fill.Solid(Palette.Ink))
            .Line(40, 41, 52, 47, 4, Fill.Solid(Palette.Red))
            .Circle(40, 41, 4, Fill.Solid(Palette.Ink));
    }
}
