/*
 * Builds the money sprites and the bin as vector drawings, each on its own canvas. All yields them
 * lazily, so a sprite is drawn only when the caller steps to it, and a second enumeration draws it
 * again. The wallet stack and the heap are both composed from the same two coin drawings, one face
 * on and one lying flat, which take a centre and a radius and append to the canvas they are given.
 * Calls are painted in sequence, so what is added later covers what came before.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>Art that every restaurant shares: money and the dustbin.</summary>
public static class CommonArt
{
    public const string Coin = "common/coin";
    public const string GoldBar = "common/gold";

    /// <summary>
    /// Not scaled with the shape: a coin of radius 22 and one of radius 38 both get a stroke of 3.
    /// </summary>
    private static readonly Outline Ink = Outline.Dark(3);

    public static IEnumerable<SpriteArt> All()
    {
        // Centred at y 43 rather than 45, which leaves 9 pixels below the coin and 5 above it,
        // room for the shadow.
        yield return CoinFace(new SpriteArt("common/coin", 90, 90), 45, 43, 38, true);
        yield return Gold();
        yield return CoinPile();
        yield return Dustbin();
    }

    /// <summary>A coin seen face on, with a star stamped in it.</summary>
    public static SpriteArt CoinFace(SpriteArt art, float cx, float cy, float r, bool shadow)
    {
        ArgumentNullException.ThrowIfNull(art);
        // Ring, star and glare are fractions of r, so one drawing serves each size; only the
        // outlines keep a fixed width.
        return art.Circle(cx, cy, r, Fill.Radial(Palette.GoldLight, Palette.GoldDark, new Vector2(0.35f, 0.3f), 0.8f), Ink,
                shadow ? Shadow.Soft(1, 3, 3) : null)
            .Ring(cx, cy, r * 0.76f, r * 0.08f, Fill.Solid(Palette.GoldDark))
            .Polygon(ArtShapes.Star(cx, cy, r * 0.5f, r * 0.22f), Fill.Vertical(Rgba.FromHex("#fff8c8"), Palette.Gold), Outline.Of(Palette.GoldDark, 2))
            .Arc(cx, cy, r * 0.86f, 200, 60, r * 0.1f, Fill.Solid(Palette.White.WithOpacity(0.7f)));
    }

    /// <summary>A coin lying flat, seen from the front and above: rim below, face on top.</summary>
    public static SpriteArt CoinFlat(SpriteArt art, float cx, float cy, float rx)
    {
        ArgumentNullException.ThrowIfNull(art);
        var ry = rx * 0.42f;
        // The rim is the same ellipse pushed down by 0.16 of rx and drawn first, so the face hides
        // all but a crescent of it. With rx 30 the ellipse is 12.6 high per half and the rim shows
        // 4.8 pixels.
        return art.Ellipse(cx, cy + (rx * 0.16f), rx, ry, Fill.Vertical(Palette.GoldDark, Rgba.FromHex("#8f5606")), Ink)
            .Ellipse(cx, cy, rx, ry, Fill.Radial(Palette.GoldLight, Palette.Gold, new Vector2(0.4f, 0.35f), 0.7f), Ink)
            .Ellipse(cx, cy, rx * 0.62f, ry * 0.6f, Fill.None, Outline.Of(Palette.GoldDark, 2))
            .Ellipse(cx - (rx * 0.3f), cy - (ry * 0.35f), rx * 0.25f, ry * 0.22f, Fill.Solid(Palette.White.WithOpacity(0.7f)));
    }

    // The wallet icon of the HUD: a stack of flat coins with one standing in front.
    private static SpriteArt Gold()
    {
        var art = new SpriteArt("common/gold", 100, 90).SoftEllipse(50, 80, 44, 8);
        // From the bottom up, at y 70, 59, 48 and 37, so that each coin overlaps the one beneath
        // it.
        for (var i = 0; i < 4; i++)
        {
            CoinFlat(art, 58, 70 - (i * 11), 30);
        }

        return CoinFace(art, 32, 52, 26, false);
    }

    private static SpriteArt CoinPile()
    {
        var art = new SpriteArt("common/coin-pile", 170, 120).SoftEllipse(85, 104, 80, 14, 0.35f);
        // Flat x, y pairs for nine coins, the lowest first. The loop reads two numbers a step, so
        // the length must stay even, and a new coin belongs where its height puts it in the
        // painting order.
        ReadOnlySpan<float> coins = [40, 94, 85, 98, 130, 94, 62, 80, 108, 80, 84, 64, 52, 62, 118, 62, 86, 44];
        for (var i = 0; i < coins.Length; i += 2)
        {
            CoinFlat(art, coins[i], coins[i + 1], 28);
        }

        // One coin on its edge, to give the heap a silhouette.
        CoinFace(art, 120, 38, 22, false);
        return art.Path(ArtShapes.Glint(62, 40, 12, 12), Fill.Solid(Palette.White));
    }

    private static SpriteArt Dustbin()
    {
        var green = Rgba.FromHex("#3fa34d");
        var body = new PathBuilder().MoveTo(22, 52).LineTo(128, 52).LineTo(116, 178).QuadTo(75, 184, 34, 178).LineTo(22, 52);
        var art = new SpriteArt("common/dustbin", 150, 190).SoftEllipse(75, 178, 66, 10)
            .Path(body, Fill.Horizontal(green.Lighter(0.15f), green.Darker(0.3f)), Ink);
        foreach (var x in (ReadOnlySpan<float>)[48f, 75f, 102f])
        {
            // The ribs lean inward with the tapering body: the one at 48 runs from 46.65 at the
            // top to 50.16 at the bottom, the middle one stays upright. The lid comes last and
            // covers the body's top edge.
            art.Line(x + ((x - 75) * 0.05f), 66, x - ((x - 75) * 0.08f), 166, 8, Fill.Solid(green.Darker(0.2f)))
                .Line(x - 4 + ((x - 75) * 0.05f), 66, x - 4 - ((x - 75) * 0.08f), 166, 3, Fill.Solid(green.Lighter(0.3f)));
        }

        return art.RoundRect(12, 36, 126, 22, 10, Fill.Vertical(green.Lighter(0.25f), green.Darker(0.15f)), Ink)
            .Path(new PathBuilder().MoveTo(16, 38).QuadTo(75, 6, 134, 38), Fill.Vertical(green.Lighter(0.3f), green), Ink)
            .RoundRect(56, 8, 38, 14, 7, Fill.Solid(green.Darker(0.3f)), Ink)
            .Arc(75, 62, 52, 220, 40, 4, Fill.Solid(Palette.White.WithOpacity(0.5f)))
            .Line(30, 72, 36, 160, 5, Fill.Solid(Palette.White.WithOpacity(0.35f)));
    }
}
