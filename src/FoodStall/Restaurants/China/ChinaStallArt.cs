/*
 * Draws the stall's pictures as vector art in pixel coordinates with y growing downwards. All
 * yields the backdrop, the worktop and the four grades of cover and top, while the menu card is
 * fetched separately through Card. Shapes are painted in call order, so later calls cover earlier
 * ones and the order inside a method is part of the picture. The names are keys: the scene builder
 * and the decoration list look sprites up by them. Cover and Top are templates whose colours and
 * patterns make the grades differ.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Restaurants.US;

namespace FoodStall.Restaurants.China;

/// <summary>
/// The China stall: a lacquer-red wall with lattice windows and lanterns behind the customers, a jade tiled
/// worktop, and the table covers and tops the shop sells (four grades each; the name ends with the grade).
/// The customers' band stays calm; the bright details sit above and below it.
/// </summary>
public static class ChinaStallArt
{
    /// <summary>
    /// Taken from the US stall, so the backdrop, worktop, covers and tops share its width. Patterns
    /// loop up to W, but several pieces of the backdrop stand at fixed x values and would not
    /// follow a change.
    /// </summary>
    private const int W = UsStallArt.ScreenWidth;
    /// <summary>
    /// Shared by covers and the worktop. Motifs and hem inside Cover use fixed y values chosen for
    /// 330, so changing this alone would leave them out of place.
    /// </summary>
    private const int CoverHeight = 330;
    private const int TopHeight = 60;

    public static readonly Rgba Lacquer = Rgba.FromHex("#b3261e");
    public static readonly Rgba LacquerDark = Rgba.FromHex("#6e1410");
    public static readonly Rgba Jade = Rgba.FromHex("#2f9e7a");
    public static readonly Rgba JadeDark = Rgba.FromHex("#1c6650");
    public static readonly Rgba Plaster = Rgba.FromHex("#f6e2c0");

    /// <summary>
    /// An iterator: each picture is drawn when the caller reaches it, and a second enumeration
    /// draws the whole set again.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        yield return Backdrop();
        yield return Worktop();
        yield return Cover("China/1", Lacquer, Palette.Gold, CoverPattern.Clouds);
        yield return Cover("China/2", JadeDark, Palette.GoldLight, CoverPattern.Lattice);
        yield return Cover("China/3", Rgba.FromHex("#23386e"), Palette.Gold, CoverPattern.Waves);
        yield return Cover("China/4", Rgba.FromHex("#f2c230"), Lacquer, CoverPattern.Dragons);
        yield return Top("China/a-1", Fill.Vertical(Rgba.FromHex("#8a4a26"), Rgba.FromHex("#5e2e14")), Palette.WoodDark);
        yield return Top("China/a-2", Fill.Vertical(Jade.Lighter(0.3f), Jade), JadeDark);
        yield return Top("China/a-3", Fill.Vertical(Lacquer.Lighter(0.2f), Lacquer), LacquerDark);
        yield return Top("China/a-4", Fill.Vertical(Palette.GoldLight, Palette.Gold), Palette.GoldDark);
    }

    private static SpriteArt Backdrop()
    {
        var art = new SpriteArt("china/backdrop", W, 1080)
            .Rect(0, 0, W, 1080, Fill.Vertical(Plaster, Plaster.Darker(0.06f)));
        // Roof eave along the top, under the HUD.
        art.Rect(0, 0, W, 70, Fill.Vertical(JadeDark, Jade));
        // Arcs of radius 30 at a pitch of 64 leave a gap of 4 between neighbouring roof tiles.
        // They hang from y 70, the lower edge of the eave.
        for (var x = 0f; x < W; x += 64f)
        {
            art.Arc(x + 32, 70, 30, 0, 180, 6, Fill.Solid(JadeDark.Darker(0.2f)));
        }

        UsStallArt.Rules(art, 70);
        // Lacquered pillars at both ends and in the middle band's gaps.
        foreach (var x in (ReadOnlySpan<float>)[40f, 1840f])
        {
            // Starts at 70, right under the eave, and ends at 670, a little below the wainscot's
            // top edge at 644, which is painted later and hides the foot.
            art.Rect(x, 70, 40, 600, Fill.Horizontal(Lacquer.Lighter(0.15f), LacquerDark), Outline.Dark(3));
        }

        // The windows span 250 to 550 and 1370 to 1670, so they mirror each other about x 960, the
        // centre of the sign.
        foreach (var x in (ReadOnlySpan<float>)[250f, 1370f])
        {
            LatticeWindow(art, x, 230, 300, 300);
        }

        // Also mirrored about 960: 200 pairs with 1720, and 700 with 1220. With y at 90 the cord
        // begins at 70, exactly at the eave.
        foreach (var x in (ReadOnlySpan<float>)[200f, 700f, 1220f, 1720f])
        {
            Lantern(art, x, 90);
        }

        // A gold-framed sign between the windows.
        art.RoundRect(760, 200, 400, 96, 12, Fill.Vertical(Lacquer, LacquerDark), Outline.Of(Palette.GoldDark, 6), Shadow.Soft())
            .RoundRect(774, 214, 372, 68, 8, Fill.None, Outline.Of(Palette.Gold, 3));
        // Plate and noodles get equal frames so that the food lands on the plate; move both
        // together. The bowl and soup below follow the same rule.
        ChinaKitchenArt.PlateNoodles(ChinaKitchenArt.Plate(art, new ArtFrame(800, 208, 0.62f)), new ArtFrame(800, 208, 0.62f), perfect: true);
        ChinaKitchenArt.BowlSoup(ChinaKitchenArt.Bowl(art, new ArtFrame(1060, 206, 0.7f)), new ArtFrame(1060, 206, 0.7f));
        art.Polygon(ArtShapes.Star(960, 248, 26, 11), Fill.Vertical(Palette.GoldLight, Palette.Gold), Outline.Dark(2));

        // Red wainscot below the customers, mostly behind the counter.
        art.Rect(0, 644, W, 436, Fill.Vertical(Lacquer, LacquerDark));
        // Gold dashes 36 wide at a pitch of 48, leaving gaps of 12.
        for (var x = 0f; x < W; x += 48f)
        {
            art.Rect(x + 6, 656, 36, 10, Fill.Solid(Palette.Gold.WithOpacity(0.8f)));
        }

        return UsStallArt.Rules(art, 644, 676);
    }

    /// <summary>
    /// Takes the top left corner and size of a box, but draws a round window: the radius comes from
    /// w, and h just sets the centre's height, so the box should be square.
    /// </summary>
    private static void LatticeWindow(SpriteArt art, float x, float y, float w, float h)
    {
        var cx = x + (w / 2f);
        var cy = y + (h / 2f);
        art.Circle(cx, cy, (w / 2f) + 14, Fill.Vertical(Lacquer, LacquerDark), Outline.Dark(3), Shadow.Soft(3, 6, 8, 0.2f))
            .Circle(cx, cy, w / 2f, Fill.Vertical(Rgba.FromHex("#cfe9f5"), Rgba.FromHex("#f3e6d0")), Outline.Dark(2.5f));
        // Far hills and a pagoda roof, faint so the window stays quiet.
        var hill = Rgba.FromHex("#b9d6c6");
        art.Ellipse(cx - 50, cy + 80, 110, 60, Fill.Solid(hill))
            .Ellipse(cx + 70, cy + 90, 100, 50, Fill.Solid(hill.Darker(0.06f)));
        var lattice = Fill.Solid(LacquerDark);
        for (var i = -2; i <= 2; i++)
        {
            // Each bar is cut to the circle's chord at its offset. For w 300 the offsets are 0, 50
            // and 100 either side: the middle bar reaches 150 from the centre, the outer ones
            // sqrt(22500 - 10000), about 112. Max keeps the root from going negative.
            var off = i * (w / 6f);
            var half = MathF.Sqrt(MathF.Max(0f, (w * w / 4f) - (off * off)));
            art.Rect(cx + off - 3, cy - half, 6, half * 2, lattice)
                .Rect(cx - half, cy + off - 3, half * 2, 6, lattice);
        }

        // Painted last so the frame covers the ends of the lattice bars and the edges of the
        // hills.
        art.Ring(cx, cy, w / 2f, 8, Fill.Solid(Lacquer), Outline.Dark(2));
    }

    /// <summary>
    /// Here y is the top of the upper gold cap. The whole lantern reaches from y - 20 (cord) to y +
    /// 130 (tassel).
    /// </summary>
    private static void Lantern(SpriteArt art, float x, float y)
    {
        art.Line(x, y - 20, x, y + 6, 3, Fill.Solid(Palette.Ink))
            .RoundRect(x - 20, y, 40, 12, 4, Fill.Solid(Palette.Gold), Outline.Dark(2))
            .Ellipse(x, y + 52, 42, 42, Fill.Radial(Rgba.FromHex("#ff6a4a"), Lacquer), Outline.Dark(3))
            .Ellipse(x, y + 52, 22, 42, Fill.None, Outline.Of(LacquerDark, 2.5f))
            .Line(x, y + 10, x, y + 94, 2.5f, Fill.Solid(LacquerDark))
            .RoundRect(x - 20, y + 90, 40, 12, 4, Fill.Solid(Palette.Gold), Outline.Dark(2))
            .Line(x, y + 102, x, y + 130, 5, Fill.Solid(Palette.Gold));
    }

    private static SpriteArt Worktop()
    {
        var art = new SpriteArt("china/worktop", W, CoverHeight)
            .Rect(0, 0, W, CoverHeight, Fill.Vertical(Jade.Lighter(0.12f), JadeDark));
        for (var x = 0f; x < W; x += 80f)
        {
            // Rows start below the gold edge at 24, 104, 184 and 264. The last tile would end at
            // 340, so it runs past the 330 high picture and looks cut off by the counter.
            for (var y = 24f; y < CoverHeight; y += 80f)
            {
                art.RoundRect(x + 4, y + 4, 72, 72, 8, Fill.Vertical(Jade.Lighter(0.2f), Jade), Outline.Of(JadeDark.Darker(0.2f), 2));
            }
        }

        // The noodle side and the soup side meet at a carved divider.
        art.Rect(940, 20, 24, CoverHeight - 20, Fill.Horizontal(Lacquer.Lighter(0.1f), LacquerDark), Outline.Dark(2));
        // Drawn after the divider, which starts at y 20, so the gold edge covers its top 4 pixels.
        art.Rect(0, 0, W, 24, Fill.Vertical(Palette.GoldLight, Palette.GoldDark));
        return UsStallArt.Rules(art, 1.5f, 24);
    }

    /// <summary>
    /// Chooses the motif that Cover repeats. Dragons has no case of its own and is drawn by the
    /// default branch, as a disc with a star.
    /// </summary>
    private enum CoverPattern { Clouds, Lattice, Waves, Dragons }

    private static SpriteArt Cover(string name, Rgba colour, Rgba trim, CoverPattern pattern)
    {
        var art = new SpriteArt(name, W, CoverHeight)
            .Rect(0, 0, W, CoverHeight, Fill.Vertical(colour.Lighter(0.08f), colour.Darker(0.15f)))
            .Rect(0, 0, W, 22, Fill.Vertical(trim.Lighter(0.2f), trim.Darker(0.2f)));
        var ink = Fill.Solid(trim.WithOpacity(0.85f));
        // Starting at half the pitch of 192 leaves equal room on both sides of each motif, which
        // is drawn around x.
        for (var x = 96f; x < W; x += 192f)
        {
            switch (pattern)
            {
                case CoverPattern.Clouds:
                    art.Arc(x - 20, 150, 22, 180, 270, 6, ink).Arc(x + 20, 150, 22, 90, 270, 6, ink).Arc(x, 130, 18, 150, 240, 6, ink);
                    break;
                case CoverPattern.Lattice:
                    // Both squares centre on (x, 150): 100 wide from x - 50 and 60 wide from x -
                    // 30. The two lines cross at the same point.
                    art.Rect(x - 50, 100, 100, 100, Fill.None, Outline.Of(trim, 5)).Rect(x - 30, 120, 60, 60, Fill.None, Outline.Of(trim, 4))
                        .Line(x - 50, 150, x + 50, 150, 4, ink).Line(x, 100, x, 200, 4, ink);
                    break;
                case CoverPattern.Waves:
                    // Three nested arcs with radii 16, 32 and 48 around one centre make a wave
                    // crest.
                    for (var r = 16f; r <= 48f; r += 16f)
                    {
                        art.Arc(x, 200, r, 180, 180, 5, ink);
                    }

                    break;
                default:
                    art.Circle(x, 150, 46, Fill.Radial(trim.Lighter(0.3f), trim), Outline.Dark(3))
                        .Polygon(ArtShapes.Star(x, 150, 30, 13), Fill.Solid(colour), Outline.Dark(2));
                    break;
            }
        }

        // Tassels along the hem.
        art.Rect(0, 280, W, 50, Fill.Vertical(trim, trim.Darker(0.3f)));
        // Threads run from 280 to 318, staying inside the hem band, which ends at 330.
        for (var x = 30f; x < W; x += 60f)
        {
            art.Line(x, 280, x, 318, 5, Fill.Solid(colour.Darker(0.2f)));
        }

        return UsStallArt.Rules(art, 1.5f, 22, 280, CoverHeight - 1.5f);
    }

    /// <summary>
    /// A face 40 high and a lip of 20 fill TopHeight exactly; the three numbers must change
    /// together.
    /// </summary>
    private static SpriteArt Top(string name, Fill face, Rgba lip)
    {
        var art = new SpriteArt(name, W, TopHeight).Rect(0, 0, W, 40, face).Rect(0, 40, W, 20, Fill.Vertical(lip, lip.Darker(0.25f)));
        // Gold studs 32 wide at a pitch of 48, from y 46 to 52, so they lie within the lip.
        for (var x = 0f; x < W; x += 48f)
        {
            art.Rect(x + 8, 46, 32, 6, Fill.Solid(Palette.Gold.WithOpacity(0.7f)));
        }

        return UsStallArt.Rules(art, 1.5f, 40, TopHeight - 1.5f);
    }

    /// <summary>
    /// ChinaRestaurant returns this as CardSprite and the drawing through CardArt, so both use one
    /// name.
    /// </summary>
    public const string CardName = "menu/card-china";

    /// <summary>Its card in the restaurant panel: the stall's awning over its food.</summary>
    public static SpriteArt Card()
    {
        var art = MenuArt.Card(CardName, Palette.RedDark, Rgba.FromHex("#f4c064"));
        art.SoftEllipse(190, 320, 130, 12)
            .Ellipse(190, 215, 125, 30, Fill.Solid(Rgba.FromHex("#fff1c8")), MenuArt.Ink);
        // Six overlapping noodle arcs centred from x 140 to 240. They are drawn before the bowl so
        // that its front hides their lower ends.
        for (var i = 0; i < 6; i++)
        {
            art.Arc(140 + (i * 20), 214, 22, 200, 140, 5, Fill.Solid(Rgba.FromHex("#f2c65a")), Outline.Of("#c8962e", 1.5f));
        }

        // The path begins and ends on the rim ellipse, whose edges are 190 - 125 = 65 and 190 +
        // 125 = 315. The last curve sags to about y 231 in the middle, leaving the noodles visible
        // above the bowl's front.
        var bowl = new PathBuilder().MoveTo(65, 215).QuadTo(70, 318, 190, 318).QuadTo(310, 318, 315, 215).QuadTo(190, 248, 65, 215);
        return art.Path(bowl, Fill.Vertical(Palette.Red, Palette.RedDark), MenuArt.Ink)
            .Polyline([100, 262, 130, 276, 160, 262, 190, 276, 220, 262, 250, 276, 280, 262], 5, Fill.Solid(Palette.Gold))
            .Line(230, 130, 300, 225, 7, Fill.Solid(Palette.WoodDark), Outline.Dark(2))
            .Line(255, 124, 318, 222, 7, Fill.Solid(Palette.WoodDark), Outline.Dark(2))
            .Ellipse(150, 207, 16, 9, Fill.Solid(Palette.Green), Outline.Dark(1.5f));
    }
}
