/*
 * Draws the small effect sprites, each on a canvas of its own, yielded one at a time as the caller
 * enumerates. Clouds come from a shared puff of circles and flashes from a shared four-pointed
 * glint, while the anger sign is built here from arcs.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>Particles and one-shot effects: steam, sparkles, smoke, coin glints, anger.</summary>
public static class EffectArt
{
    public static IEnumerable<SpriteArt> All()
    {
        // The numbers are x, y, radius triplets, four circles here; their count must stay a
        // multiple of three, and the last circle lies on top.
        yield return ArtShapes.Puff(new SpriteArt("fx/steam", 60, 60), [22, 36, 14, 38, 34, 15, 30, 22, 13, 30, 42, 12],
            Palette.White, Palette.White.WithOpacity(0.55f), 0.9f);
        yield return new SpriteArt("fx/sparkle", 48, 48)
            .Path(ArtShapes.Glint(24, 24, 22, 22), Fill.Radial(Palette.White, Palette.GoldLight), Outline.Of(Palette.Gold, 1.5f))
            .Path(ArtShapes.Glint(24, 24, 9, 9, 0.3f), Fill.Solid(Palette.White), transform: ShapeTransform.Rotate(45));
        yield return ArtShapes.Puff(new SpriteArt("fx/smoke", 64, 64), [22, 40, 15, 42, 38, 16, 32, 24, 15, 34, 46, 13],
            Rgba.FromHex("#b8b8b8"), Rgba.FromHex("#6e6e6e"), 0.85f);
        yield return new SpriteArt("fx/coin-spark", 40, 40)
            .Circle(20, 20, 12, Fill.Radial(Palette.GoldLight.WithOpacity(0.8f), Rgba.Transparent))
            .Path(ArtShapes.Glint(20, 20, 18, 18), Fill.Radial(Palette.White, Palette.Gold), Outline.Of(Palette.GoldDark, 1.5f));
        yield return Anger();
    }

    // Four bent strokes around a centre, the cartoon sign of a popping vein.
    private static SpriteArt Anger()
    {
        var art = new SpriteArt("fx/anger", 70, 70);
        // Each quarter arc starts 90 degrees after the previous one, so that all four bulge toward
        // the middle. Angles run clockwise from the right: at (14, 14) the arc goes from (28, 14)
        // to (14, 28).
        foreach (var (cx, cy, start) in (ReadOnlySpan<(float, float, float)>)[(14f, 14f, 0f), (56f, 14f, 90f), (56f, 56f, 180f), (14f, 56f, 270f)])
        {
            art.Arc(cx, cy, 14, start, 90, 9, Fill.Vertical(Rgba.FromHex("#ff5a4a"), Palette.RedDark), Outline.Dark(2.5f));
        }

        return art;
    }
}
