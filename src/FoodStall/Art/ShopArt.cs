/*
 * Builds the shop's vector pictures in code, each as a named SpriteArt on a canvas of its own. All
 * is the way in: it hands out the fixed icons first, then two pictures for each piece of equipment
 * a restaurant sells. The stations themselves are drawn by the owning restaurant through its
 * StationIcon, while GrillIcon, PlateIcon and ColaIcon are public so that code outside can draw
 * those shapes. Drawing calls add to the art they are called on, so results may be dropped, and
 * later shapes cover earlier ones. Coordinates grow rightwards and downwards.
 */
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Restaurants;
using FoodStall.Scenes;

namespace FoodStall.Art;

/// <summary>
/// The shop's pictures: its icons, the equipment items by level (level 1 shows the station doubled with a
/// plus badge), the gift box, and the decorations of China, four grades per slot.
/// </summary>
public static class ShopArt
{
    public const string Close = "shop/close";
    public const string Padlock = "shop/padlock";
    public const string GoldStack = "shop/gold-stack";
    public const string DecorationIcon = "shop/decoration";
    public const string VideoIcon = "shop/video";
    public const string Mark = "shop/mark";
    public const string MarkEmpty = "shop/mark-empty";
    public const string ArrowRight = "shop/arrow";
    public const string GiftClosed = "shop/gift-closed";
    public const string GiftOpen = "shop/gift-open";

    /// <summary>
    /// Sizes of the cloth and of its top without the margin M; the canvases add M on each side, and
    /// drawing offsets by M to match.
    /// </summary>
    private const int CoverW = 480, CoverH = 160, TopW = 480, TopH = 60;
    /// <summary>A clear pixel round the cloth, so that the edge is drawn, not cut.</summary>
    private const int M = 2;
    private const int Icon = 200;

    /// <summary>
    /// An iterator, so a picture is built only when the caller reaches it, and a second enumeration
    /// builds them again.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        yield return CloseButton();
        yield return PadlockIcon();
        yield return Gold();
        yield return Decoration();
        yield return Video();
        yield return new SpriteArt(Mark, 36, 20).RoundRect(2, 2, 32, 16, 8, Fill.Vertical(Palette.GoldLight, Palette.GoldDark), Outline.Dark(2));
        yield return new SpriteArt(MarkEmpty, 36, 20).RoundRect(2, 2, 32, 16, 8, Fill.Solid(Palette.Grey.WithOpacity(0.5f)), Outline.Dark(2));
        yield return Arrow();
        yield return Gift(GiftClosed, open: false);
        yield return Gift(GiftOpen, open: true);
        // Level 0 is the plain station and level 1 the upgraded one. The name comes from the stem
        // and level alone, so stems must differ between restaurants as well as within one, or two
        // pictures would share a name.
        foreach (var r in RestaurantList.All)
            foreach (var e in r.Shop.Equipment)
            {
                yield return Equipment(ShopData.Pic(e.Stem, 0), e.Stem, r, upgraded: false);
                yield return Equipment(ShopData.Pic(e.Stem, 1), e.Stem, r, upgraded: true);
            }
        foreach (var art in Decorations()) yield return art;
    }

    private static SpriteArt CloseButton() =>
        new SpriteArt(Close, 100, 100)
            .Circle(50, 48, 40, Fill.Vertical(Palette.RedLight, Palette.RedDark), Outline.Dark(4), Shadow.Soft())
            .Line(34, 32, 66, 64, 12, Fill.Solid(Palette.White))
            .Line(66, 32, 34, 64, 12, Fill.Solid(Palette.White));

    private static SpriteArt PadlockIcon() =>
        new SpriteArt(Padlock, 80, 90)
            .Arc(40, 36, 22, 180, 180, 9, Fill.Solid(Palette.Chrome), Outline.Dark(2.5f))
            .RoundRect(10, 36, 60, 48, 10, Fill.Vertical(Palette.Gold, Palette.GoldDark), Outline.Dark(3))
            .Circle(40, 56, 7, Fill.Solid(Palette.Ink))
            .Rect(37, 58, 6, 14, Fill.Solid(Palette.Ink));

    /// <summary>
    /// Draws one ingot, 102 wide at the foot, 70 at the top and 40 high; x and y are the top left
    /// of the box round it, not its centre.
    /// </summary>
    private static SpriteArt Bar(SpriteArt art, float x, float y) =>
        art.Polygon([x, y + 40, x + 16, y, x + 86, y, x + 102, y + 40], Fill.Vertical(Palette.GoldLight, Palette.GoldDark), Outline.Dark(3))
            .Line(x + 22, y + 8, x + 60, y + 8, 4, Fill.Solid(Palette.Shine));

    private static SpriteArt Gold()
    {
        var art = new SpriteArt(GoldStack, 260, 200).SoftEllipse(130, 186, 120, 12);
        Bar(art, 20, 140);
        Bar(art, 130, 140);
        Bar(art, 75, 98);
        // Tiers lie 42 apart, the 40 of a bar plus a gap of 2, so two tiers above 140 gives 56.
        Bar(art, 20, 140 - 84);
        return art.Polygon(ArtShapes.Star(210, 50, 26, 10), Fill.Solid(Palette.White), Outline.Of(Palette.GoldDark, 2));
    }

    private static SpriteArt Decoration()
    {
        var art = new SpriteArt(DecorationIcon, Icon, 180).SoftEllipse(100, 170, 90, 10);
        art.Rect(10, 30, 180, 24, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Outline.Dark(3));
        // Stripes start at 10, 46, 82, 118 and 154; dividing by 36 and cutting gives 0 to 4, so
        // red falls on the even ones and both ends are red. The last stripe ends at 190, flush
        // with the rail above.
        for (var x = 10f; x < 190f; x += 36f)
            art.Rect(x, 54, 36, 100, Fill.Vertical((int)(x / 36) % 2 == 0 ? Palette.Red : Palette.Cream, Palette.RedDark.WithOpacity(0.9f)));
        // The frame has no fill and comes after the stripes, which would otherwise paint over its
        // inner half.
        art.Rect(10, 54, 180, 100, Fill.None, Outline.Dark(3));
        // A radius of 18 is half a stripe, so each stripe ends in one scallop; this loop must keep
        // the start and step of the stripes.
        for (var x = 10f; x < 190f; x += 36f) art.Arc(x + 18, 154, 18, 0, 180, 6, Fill.Solid(Palette.RedDark));
        return art.Polygon(ArtShapes.Star(160, 28, 24, 10), Fill.Vertical(Palette.GoldLight, Palette.Gold), Outline.Dark(2));
    }

    private static SpriteArt Video() =>
        new SpriteArt(VideoIcon, 100, 80)
            .RoundRect(4, 8, 70, 64, 12, Fill.Vertical(Palette.White, Palette.Chrome), Outline.Dark(3))
            .Polygon([74, 40, 96, 20, 96, 60], Fill.Solid(Palette.Chrome), Outline.Dark(3))
            .Polygon([28, 24, 54, 40, 28, 56], Fill.Solid(Palette.Red), Outline.Dark(2));

    private static SpriteArt Arrow() =>
        new SpriteArt(ArrowRight, 120, 150)
            .Polygon([14, 34, 62, 34, 62, 10, 108, 72, 62, 134, 62, 110, 14, 110], Fill.Vertical(Palette.Mustard, Palette.MustardDark), Outline.Dark(4), Shadow.Soft());

    /// <summary>
    /// Box and upright band are common to both states; only the lid and what shows above the box
    /// depend on open.
    /// </summary>
    private static SpriteArt Gift(string name, bool open)
    {
        var art = new SpriteArt(name, 300, 280).SoftEllipse(150, 266, 120, 12);
        art.RoundRect(40, 120, 220, 140, 12, Fill.Vertical(Palette.Pink, Rgba.FromHex("#d2507e")), Outline.Dark(4));
        art.Rect(135, 120, 30, 140, Fill.Vertical(Palette.GoldLight, Palette.Gold));
        if (open)
        {
            art.Polygon([30, 70, 270, 20, 278, 60, 38, 110], Fill.Vertical(Rgba.FromHex("#ff6fa3"), Rgba.FromHex("#d2507e")), Outline.Dark(4));
            // Stars stand at x 70 to 230 in steps of 40, with y going 105, 75, 105, 75, 105. They
            // follow the lid, and the coin follows them, so each lies over the one before.
            for (var i = 0; i < 5; i++)
                art.Polygon(ArtShapes.Star(70 + i * 40, 105 - (i % 2) * 30, 18, 7), Fill.Vertical(Palette.GoldLight, Palette.Gold), Outline.Dark(2));
            CommonArt.CoinFace(art, 150, 100, 34, false);
        }
        else
        {
            // The closed lid overhangs the box by 12 on each side and overlaps its top by 10,
            // which hides the joint.
            art.RoundRect(28, 84, 244, 46, 10, Fill.Vertical(Rgba.FromHex("#ff6fa3"), Rgba.FromHex("#d2507e")), Outline.Dark(4))
                .Rect(135, 84, 30, 46, Fill.Vertical(Palette.GoldLight, Palette.Gold))
                .Ellipse(115, 66, 34, 20, Fill.Solid(Palette.Gold), Outline.Dark(3))
                .Ellipse(185, 66, 34, 20, Fill.Solid(Palette.Gold), Outline.Dark(3))
                .Circle(150, 76, 14, Fill.Solid(Palette.GoldDark), Outline.Dark(3));
        }
        return art;
    }

    /// <summary>
    /// The owner is passed along because only its Shop knows how to draw the stem; this method sets
    /// the ground shadow, the places and scales, and the badge.
    /// </summary>
    private static SpriteArt Equipment(string name, string stem, Restaurant owner, bool upgraded)
    {
        var art = new SpriteArt(name, Icon, 170).SoftEllipse(100, 160, 86, 9);
        if (upgraded)
        {
            // At 0.78 a grill reaches about 47 either side of its centre, so the pair spans
            // roughly 13 to 177 of the 200 wide canvas, the right one overlapping the left. The
            // badge comes last to stay on top.
            owner.Shop.StationIcon(art, stem, 60, 0.78f);
            owner.Shop.StationIcon(art, stem, 130, 0.78f);
            art.Circle(172, 30, 24, Fill.Vertical(Palette.Green, Palette.GreenDark), Outline.Dark(3))
                .Rect(160, 27, 24, 6, Fill.Solid(Palette.White)).Rect(169, 18, 6, 24, Fill.Solid(Palette.White));
        }
        else
        {
            owner.Shop.StationIcon(art, stem, 100, 1f);
        }
        return art;
    }

    /// <summary>A grill with a patty over its embers, centred at <paramref name="cx"/>, standing on y = 155.</summary>
    public static void GrillIcon(SpriteArt art, float cx, float s)
    {
        var o = Outline.Dark(3);
        // Each offset and size is multiplied by s and measured from cx and 155, so the icon
        // shrinks towards its standing point. Outline widths and the corner radius are not scaled
        // and look heavier on small icons.
        art.RoundRect(cx - 60 * s, 155 - 50 * s, 120 * s, 40 * s, 8, Fill.Vertical(Palette.Steel, Palette.Char), o);
        for (var i = 0; i < 4; i++) art.Line(cx - 50 * s + i * 33 * s, 155 - 46 * s, cx - 50 * s + i * 33 * s, 155 - 14 * s, 4, Fill.Solid(Palette.Ember));
        art.Ellipse(cx, 155 - 66 * s, 38 * s, 14 * s, Fill.Vertical(Palette.CookedLight, Palette.Cooked), o)
            .Rect(cx - 50 * s, 155 - 10 * s, 12 * s, 10 * s, Fill.Solid(Palette.Steel)).Rect(cx + 38 * s, 155 - 10 * s, 12 * s, 10 * s, Fill.Solid(Palette.Steel));
    }

    /// <summary>A plate seen from above at the counter's slant.</summary>
    public static void PlateIcon(SpriteArt art, float cx, float s)
    {
        var o = Outline.Dark(3);
        art.Ellipse(cx, 155 - 30 * s, 70 * s, 24 * s, Fill.Vertical(Palette.White, Palette.Chrome), o)
            .Ellipse(cx, 155 - 32 * s, 46 * s, 14 * s, Fill.Solid(Palette.ChromeLight), Outline.Of(Palette.Chrome, 2));
    }

    /// <summary>A cola bottle.</summary>
    public static void ColaIcon(SpriteArt art, float cx, float s)
    {
        var o = Outline.Dark(3);
        // The cap reaches down to 118 s above the ground while the body starts at 120 s, so the
        // two overlap and leave no gap.
        art.RoundRect(cx - 22 * s, 155 - 120 * s, 44 * s, 118 * s, 14 * s, Fill.Horizontal(Palette.Cola, Palette.ColaDark), o)
            .Rect(cx - 22 * s, 155 - 80 * s, 44 * s, 30 * s, Fill.Solid(Palette.Red))
            .RoundRect(cx - 10 * s, 155 - 140 * s, 20 * s, 22 * s, 4, Fill.Solid(Palette.Red), o);
    }

    private static IEnumerable<SpriteArt> Decorations()
    {
        yield break;
    }

    /// <summary>A cloth with more ornament at each grade: stripes, then a border, then stars, then gold fringe.</summary>
    private static SpriteArt Cover(string name, Rgba colour, int grade, Rgba accent)
    {
        // Loops below count x in cloth coordinates from 0 and add M only when drawing. The grade
        // tests are cumulative: grade 4 passes all three and carries the ornament of the lower
        // grades too.
        var art = new SpriteArt(name, CoverW + (2 * M), CoverH + (2 * M)).Rect(M, M, CoverW, CoverH, Fill.Vertical(colour.Lighter(0.1f), colour.Darker(0.15f)));
        for (var x = 0f; x < CoverW; x += 60f)
            art.Rect(M + x, M, 30, CoverH, Fill.Solid(Rgba.Black.WithOpacity(0.07f)));
        if (grade >= 2)
            for (var x = 20f; x < CoverW; x += 80f) art.Rect(M + x, M, 14, CoverH, Fill.Solid(accent.WithOpacity(0.6f)));
        if (grade >= 3)
        {
            art.Rect(M, M, CoverW, 22, Fill.Vertical(accent, accent.Darker(0.25f)));
            for (var x = 60f; x < CoverW; x += 120f) art.Polygon(ArtShapes.Star(M + x, M + 82, 22, 9), Fill.Vertical(Palette.GoldLight, Palette.Gold), Outline.Dark(2));
        }
        if (grade >= 4)
        {
            art.Rect(M, M + CoverH - 26, CoverW, 26, Fill.Vertical(Palette.GoldLight, Palette.GoldDark));
            for (var x = 12f; x < CoverW; x += 24f) art.Circle(M + x, M + CoverH - 8, 6, Fill.Radial(Palette.GoldLight, Palette.GoldDark), Outline.Dark(1.5f));
        }
        // Comes last so that the edge runs over the ornament; the inset of 1.5 is half the
        // outline's width.
        return art.Rect(M + 1.5f, M + 1.5f, CoverW - 3, CoverH - 3, Fill.None, Outline.Dark(3));
    }

    private static SpriteArt Top(string name, Rgba colour, int grade)
    {
        var art = new SpriteArt(name, TopW + (2 * M), TopH + (2 * M))
            .Rect(M, M, TopW, 40, Fill.Vertical(colour.Lighter(0.2f), colour))
            .Rect(M, M + 40, TopW, 20, Fill.Vertical(colour.Darker(0.2f), colour.Darker(0.4f)));
        // A higher grade packs the glints closer: grade 1 steps by 120 and gives 4, grade 4 steps
        // by 30 and gives 16. Grade must be positive, since the loop relies on x growing.
        var step = 120f / grade;
        // Each glint leans 10 to the right, so stopping 12 short of the width keeps its end on the
        // cloth; at grade 4 the last runs from 465 to 475.
        for (var x = step / 2; x < TopW - 12; x += step) art.Line(M + x, M + 4, M + x + 10, M + 36, 3, Fill.Solid(Palette.White.WithOpacity(0.25f)));
        if (grade >= 3) art.Rect(M, M + 36, TopW, 6, Fill.Solid(Palette.Gold));
        return art.Rect(M + 1.5f, M + 1.5f, TopW - 3, TopH - 3, Fill.None, Outline.Dark(3));
    }
}
