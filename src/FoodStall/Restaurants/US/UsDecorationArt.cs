/*
 * Draws eight full-width sprites in layers, where each later shape covers the earlier ones. A
 * cover starts with Cloth, takes its pattern, then Folds for shading, and ends with its trim; all
 * but the flat one close with Hem. A table top starts with Top, takes its pattern and ends with
 * Edged. The helpers draw on the SpriteArt they are given, so the order of calls decides what
 * stays visible. The sprite names also stand in StoreKeys and in the decoration lists of
 * UsRestaurant, and must match them.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Restaurants.US;

/// <summary>
/// The US decorations the shop sells, four grades each: table covers in place of the counter front and
/// table tops in place of the counter top. The name ends with the grade; it is the path the save stores.
/// </summary>
public static class UsDecorationArt
{
    /// <summary>
    /// Pieces span the whole screen width; the pattern loops run up to it, and their last shape may
    /// reach past the edge.
    /// </summary>
    private const int W = UsStallArt.ScreenWidth;
    private const int BaseHeight = 330;
    private const int TopHeight = 60;

    /// <summary>
    /// Builds each sprite as the caller reaches it, so enumerating twice draws everything twice.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        yield return BaseFlat();
        yield return BaseStripe();
        yield return BaseCheck();
        yield return BaseStar();
        yield return TopWood();
        yield return TopMarble();
        yield return TopChrome();
        yield return TopGold();
    }

    /// <summary>Soft vertical folds over a hanging cloth.</summary>
    private static SpriteArt Folds(SpriteArt art, float top, float bottom, float spacing)
    {
        // Each fold is two halves, light to dark and back again. With a spacing of 160, x 0 to 80
        // darkens and 80 to 160 lightens, so neighbouring folds meet on their light edges. The
        // spacing must be above zero, or the loop would not end.
        for (var x = 0f; x < W; x += spacing)
        {
            art.Rect(x, top, spacing * 0.5f, bottom - top, Fill.Horizontal(Palette.White.WithOpacity(0.12f), Rgba.Black.WithOpacity(0.1f)))
                .Rect(x + (spacing * 0.5f), top, spacing * 0.5f, bottom - top, Fill.Horizontal(Rgba.Black.WithOpacity(0.1f), Palette.White.WithOpacity(0.12f)));
        }

        return art;
    }

    /// <summary>A scalloped hem along the bottom of a cover, with an optional fringe of tassels.</summary>
    private static SpriteArt Hem(SpriteArt art, Rgba colour, float y, bool tassels)
    {
        // The hem fills what is left below y: 40 units from 290, 50 from 280.
        art.Rect(0, y, W, BaseHeight - y, Fill.Vertical(colour.Lighter(0.1f), colour.Darker(0.2f)));
        for (var x = 0f; x < W; x += 60f)
        {
            art.Arc(x + 30, y + 4, 24, 0, 180, 5, Fill.Solid(colour.Darker(0.35f)));
            if (tassels)
            {
                // Tassels need room below y: from 280 they are centred at 314 and end at 321,
                // inside the height of 330.
                art.Circle(x + 30, y + 34, 7, Fill.Radial(Palette.GoldLight, Palette.GoldDark), Outline.Dark(1.5f));
            }
        }

        return UsStallArt.Rules(art, y, BaseHeight - 1.5f);
    }

    /// <summary>
    /// Lays the full-size background, so it has to come before any pattern.
    /// </summary>
    private static SpriteArt Cloth(string name, Rgba colour) =>
        new SpriteArt(name, W, BaseHeight).Rect(0, 0, W, BaseHeight, Fill.Vertical(colour.Lighter(0.08f), colour.Darker(0.12f)));

    private static SpriteArt BaseFlat()
    {
        // The first run stores this name as the cover in use, through StoreKeys.UsBaseFlat1.
        var art = Folds(Cloth("US/base-flat-1", Palette.Red), 0, BaseHeight, 160);
        // A plain dark band fills the last 30 units in place of a hem.
        art.Rect(0, 300, W, 30, Fill.Solid(Palette.RedDark));
        return UsStallArt.Rules(art, 1.5f, 300, BaseHeight - 1.5f);
    }

    private static SpriteArt BaseStripe()
    {
        var art = Cloth("US/base-stripe-2", Palette.Cream);
        for (var x = 0f; x < W; x += 80f)
        {
            // Stripes 40 wide at every 80 leave equal cream gaps, and they stop at 290, where the
            // hem starts.
            art.Rect(x, 0, 40, 290, Fill.Vertical(Palette.Red, Palette.RedDark));
        }

        // The folds shade the stripes; the mustard band comes after them and stays unshaded.
        Folds(art, 0, 290, 160).Rect(0, 0, W, 22, Fill.Vertical(Palette.Mustard, Palette.MustardDark));
        UsStallArt.Rules(art, 1.5f, 22);
        return Hem(art, Palette.Mustard, 290, tassels: false);
    }

    private static SpriteArt BaseCheck()
    {
        var art = Cloth("US/base-check-3", Palette.White);
        // Half transparent, so that rows and columns add up to a deeper red where they cross,
        // which makes the check.
        var band = Fill.Solid(Palette.Red.WithOpacity(0.55f));
        for (var y = 30f; y < 280f; y += 50f)
        {
            art.Rect(0, y, W, 25, band);
        }

        for (var x = 0f; x < W; x += 50f)
        {
            art.Rect(x, 30, 25, 250, band);
        }

        Folds(art, 30, 280, 192);
        // A ruffled valance on top.
        art.Rect(0, 0, W, 34, Fill.Vertical(Palette.Red, Palette.RedDark));
        for (var x = 0f; x < W; x += 48f)
        {
            // Centred on the valance's lower edge, the ellipses hang 12 below it; at 48 apart and
            // 24 to each side, they just touch.
            art.Ellipse(x + 24, 34, 24, 12, Fill.Vertical(Palette.RedDark, Palette.Red), Outline.Dark(2.5f));
        }

        UsStallArt.Rules(art, 1.5f);
        return Hem(art, Palette.Red, 280, tassels: true);
    }

    private static SpriteArt BaseStar()
    {
        var art = Cloth("US/base-star-4", Palette.Cream);
        for (var y = 120f; y < 280f; y += 40f)
        {
            // Four stripes, at 120, 160, 200 and 240, start where the navy panel ends.
            art.Rect(0, y, W, 20, Fill.Vertical(Palette.Red, Palette.RedDark));
        }

        art.Rect(0, 24, W, 96, Fill.Vertical(Palette.Navy.Lighter(0.15f), Palette.Navy));
        for (var x = 40f; x < W; x += 80f)
        {
            // Staggers the stars in two rows: x 40 gives column 0 and height 56, x 120 gives
            // column 1 and height 86.
            var offset = (int)(x / 80f) % 2 == 0 ? 0f : 30f;
            art.Polygon(ArtShapes.Star(x, 56 + offset, 15, 6), Fill.Vertical(Palette.White, Palette.CreamDark));
        }

        Folds(art, 24, 280, 192);
        // Gold rope along the top and medallions at every fold.
        art.Rect(0, 0, W, 24, Fill.Vertical(Palette.GoldLight, Palette.GoldDark));
        for (var x = 0f; x < W; x += 24f)
        {
            // Slanted strokes from 20 up to 4 stay inside the 24-unit gold band and read as
            // twisted rope.
            art.Line(x, 20, x + 16, 4, 5, Fill.Solid(Palette.GoldDark));
        }

        UsStallArt.Rules(art, 1.5f, 24, 120);
        // Starts one fold in and steps by two, with folds 192 wide: medallions stand at 192, 576,
        // 960 and so on.
        for (var x = 192f; x < W; x += 384f)
        {
            art.Circle(x, 190, 44, Fill.Radial(Palette.GoldLight, Palette.GoldDark), Outline.Dark(3), Shadow.Soft())
                .Circle(x, 190, 34, Fill.Solid(Palette.Navy), Outline.Of(Palette.GoldDark, 2))
                .Polygon(ArtShapes.Star(x, 192, 26, 11), Fill.Vertical(Palette.GoldLight, Palette.Gold), Outline.Dark(2));
        }

        return Hem(art, Palette.Gold, 280, tassels: true);
    }

    /// <summary>A table top: the top face, then the front lip.</summary>
    private static SpriteArt Top(string name, Fill face, Fill lip) =>
        new SpriteArt(name, W, TopHeight).Rect(0, 0, W, 40, face).Rect(0, 40, W, 20, lip);

    /// <summary>
    /// Rules the top edge, the joint at 40 between face and lip, and the bottom edge; it runs last
    /// so that no pattern covers the lines.
    /// </summary>
    private static SpriteArt Edged(SpriteArt art) => UsStallArt.Rules(art, 1.5f, 40, TopHeight - 1.5f);

    private static SpriteArt TopWood()
    {
        // The first run stores this name as the table top in use, through StoreKeys.UsTopFloor1.
        var art = Top("US/top-floor-1", Fill.Vertical(Palette.WoodLight, Palette.Wood), Fill.Vertical(Palette.Wood, Palette.WoodDark));
        for (var x = 0f; x < W; x += 320f)
        {
            // One plank is 320 wide: two grain lines, then a dark joint at its right end that runs
            // 1 unit into the next plank.
            art.Line(x + 20, 14, x + 200, 16, 2, Fill.Solid(Palette.WoodDark.WithOpacity(0.4f)))
                .Line(x + 120, 28, x + 300, 26, 2, Fill.Solid(Palette.WoodDark.WithOpacity(0.4f)))
                .Rect(x + 318, 0, 3, 40, Fill.Solid(Palette.WoodDark.WithOpacity(0.6f)));
        }

        return Edged(art);
    }

    private static SpriteArt TopMarble()
    {
        var art = Top("US/top-marble-2", Fill.Vertical(Rgba.FromHex("#fbfbfd"), Rgba.FromHex("#dfe2e8")), Fill.Vertical(Rgba.FromHex("#d8dce4"), Rgba.FromHex("#a9afba")));
        var vein = Fill.Solid(Rgba.FromHex("#9ea6b4").WithOpacity(0.7f));
        for (var x = 0f; x < W; x += 260f)
        {
            // Points are x and y pairs; the heights stay between 8 and 36, so the veins keep to
            // the 40-unit face.
            art.Polyline([x, 8, x + 60, 20, x + 110, 14, x + 170, 32, x + 220, 26], 2.5f, vein)
                .Polyline([x + 90, 36, x + 130, 26, x + 150, 30], 1.5f, vein);
        }

        return Edged(art);
    }

    private static SpriteArt TopChrome()
    {
        var art = Top("US/top-chrome-3", Fill.Vertical(Palette.ChromeLight, Palette.Chrome), Fill.Vertical(Palette.Chrome, Palette.ChromeDark))
            .Rect(0, 8, W, 5, Fill.Solid(Palette.White));
        for (var x = 0f; x < W; x += 200f)
        {
            // The slanted gleam lies on the face, while the rivet at 50 sits in the middle of the
            // lip.
            art.Line(x + 30, 34, x + 70, 4, 10, Fill.Solid(Palette.White.WithOpacity(0.5f)))
                .Circle(x + 100, 50, 5, Fill.Radial(Palette.White, Palette.ChromeDark), Outline.Dark(1.5f));
        }

        return Edged(art);
    }

    private static SpriteArt TopGold()
    {
        var art = Top("US/top-gold-4", Fill.Vertical(Palette.GoldLight, Palette.Gold), Fill.Vertical(Palette.Gold, Palette.GoldDark))
            .Rect(0, 8, W, 4, Fill.Solid(Palette.White.WithOpacity(0.8f)));
        for (var x = 0f; x < W; x += 40f)
        {
            // Each wave ends at x + 40 and height 50, just where the next one starts, so the line
            // along the lip has no breaks.
            art.Polyline([x, 50, x + 10, 44, x + 20, 50, x + 30, 56, x + 40, 50], 2.5f, Fill.Solid(Palette.GoldDark));
        }

        for (var x = 120f; x < W; x += 240f)
        {
            // Gems stand every 240 from 120, each with a glint 60 to its right, all on the face
            // above the wave.
            art.Ellipse(x, 24, 16, 10, Fill.Radial(Rgba.FromHex("#ff8a8a"), Palette.RedDark), Outline.Dark(2))
                .Path(ArtShapes.Glint(x + 60, 20, 10, 10), Fill.Solid(Palette.White));
        }

        return Edged(art);
    }
}
