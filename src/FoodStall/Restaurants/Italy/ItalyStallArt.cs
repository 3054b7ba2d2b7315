/*
 * Draws the Italy stall's scenery as vector pictures: the wall, the worktop, four table covers,
 * four counter tops and the card for the restaurant panel. All yields the stall's pictures under
 * the names by which the scene and the decoration slots ask for them, while Card is fetched
 * separately through ItalyRestaurant.CardArt. Shapes are painted in the order they are added, so
 * moving a call can hide something. Coordinates are pixels with y growing downward. UsStallArt
 * supplies the screen width and the Rules that finish full-width bands.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Restaurants.US;

namespace FoodStall.Restaurants.Italy;

/// <summary>
/// The Italy stall: a terracotta trattoria wall with arched windows, vines and bunting behind the customers,
/// a tiled worktop for the kitchen, and the table covers and tops the shop sells for it.
/// </summary>
public static class ItalyStallArt
{
    private const int W = UsStallArt.ScreenWidth;
    private static readonly Outline Ink = Outline.Dark(3);
    private static readonly Rgba Terracotta = Rgba.FromHex("#e7a06a");
    private static readonly Rgba TerracottaDark = Rgba.FromHex("#c97a48");
    private static readonly Rgba Plaster = Rgba.FromHex("#f8e3c0");
    private static readonly Rgba FlagGreen = Rgba.FromHex("#1f9a4a");
    private static readonly Rgba FlagRed = Rgba.FromHex("#d8322c");

    /// <summary>
    /// Pictures are drawn lazily, one per step of the enumeration, so enumerating twice draws them
    /// twice. ItalySceneBuilder starts the stall with cover "Italy/1" and "Italy/top-strip-1".
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        yield return Backdrop();
        yield return Worktop();
        yield return Cover("Italy/1", FlagRed, Palette.White, check: true);
        yield return Cover("Italy/2", FlagGreen, Palette.White, check: true);
        yield return Cover("Italy/3", Rgba.FromHex("#2a4f9a"), Rgba.FromHex("#f7c232"), check: false);
        yield return Cover("Italy/4", Rgba.FromHex("#6a1630"), Palette.Gold, check: false);
        yield return Top("Italy/top-strip-1", Palette.WoodLight, Palette.Wood);
        yield return Top("Italy/top-strip-2", Rgba.FromHex("#f1ece4"), Rgba.FromHex("#c9c0b4"));
        yield return Top("Italy/top-strip-3", Rgba.FromHex("#5a6a78"), Rgba.FromHex("#2e3a44"));
        yield return Top("Italy/top-strip-4", Palette.GoldLight, Palette.GoldDark);
    }

    private static SpriteArt Backdrop()
    {
        var art = new SpriteArt("italy/backdrop", W, 1080)
            .Rect(0, 0, W, 1080, Fill.Vertical(Plaster, Terracotta));
        // Worn plaster patches showing bricks: texture that stays low in contrast behind the customers.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(180, 240), (1500, 520), (860, 600), (300, 560)])
        {
            // Rows of 3, 2 and 1 bricks, each starting 23 further right, half the 46 pitch. The
            // patch is a triangle of six bricks pointing down, with a gap of 4 between neighbours.
            for (var r = 0; r < 3; r++)
            {
                for (var c = 0; c < 3 - r; c++)
                {
                    art.RoundRect(x + (c * 46) + (r * 23), y + (r * 22), 42, 18, 4, Fill.Solid(TerracottaDark.WithOpacity(0.35f)));
                }
            }
        }

        // Awning along the top, over the HUD band.
        art.Rect(0, 150, W, 24, Fill.Vertical(Palette.WoodLight, Palette.WoodDark));
        // Panels 120 wide alternate green and white, starting green at x = 0. Their sides drop to
        // 204 and the middle to 226, which gives the pointed edge.
        for (var x = 0f; x < W; x += 120f)
        {
            var green = ((int)(x / 120f)) % 2 == 0;
            art.Polygon([x, 174, x + 120, 174, x + 120, 204, x + 60, 226, x, 204], Fill.Solid(green ? FlagGreen : Palette.White), Outline.Dark(2));
        }

        // 150 and 174 are the edges of the wooden rail, 24 tall. This follows the panels because
        // they start at 174 and would paint over the lower edge.
        UsStallArt.Rules(art, 150, 174);
        // The windows cover x 150 to 500 and 1420 to 1770, which leaves the middle free for the
        // menu board at 760 to 1160 and the bunting above it.
        foreach (var x in (ReadOnlySpan<float>)[150f, 1420f])
        {
            ArchedWindow(art, x, 300, 350, 320);
        }

        MenuBoard(art, 760, 300, 400, 260);
        Bunting(art, 560, 260, 1360);
        Vine(art, 120, 240, 620);
        Vine(art, 1800, 240, 620);

        // Wainscot of tiles below the chair rail (mostly behind the counter).
        art.Rect(0, 644, W, 436, Fill.Vertical(Rgba.FromHex("#2f7a4a"), Rgba.FromHex("#1d5a34")));
        // Tiles 56 wide on a pitch of 64. They start at 660, just under the chair rail, which is
        // painted afterwards over the top edge of this panel.
        for (var x = 0f; x < W; x += 64f)
        {
            art.Rect(x + 4, 660, 56, 56, Fill.Solid(Palette.White.WithOpacity(0.12f)), Outline.Of(Rgba.FromHex("#144028"), 2));
        }

        art.Rect(0, 640, W, 14, Fill.Vertical(Palette.WoodLight, Palette.WoodDark));
        return UsStallArt.Rules(art, 640, 654);
    }

    private static void ArchedWindow(SpriteArt art, float x, float y, float w, float h)
    {
        // The sides run straight up to y + r, then two quadratic curves meet at the top centre.
        // For a window 350 wide at y = 300, r is 175 and the arch starts at 475.
        var r = w / 2f;
        var frame = new PathBuilder().MoveTo(x, y + h).LineTo(x, y + r).QuadTo(x, y, x + r, y).QuadTo(x + w, y, x + w, y + r).LineTo(x + w, y + h).LineTo(x, y + h);
        art.Path(frame, Fill.Solid(Rgba.FromHex("#8a5a34")), Ink);
        // The glass repeats the frame's outline 16 further in on all sides, so a 16 wide border of
        // frame stays visible around it.
        var inset = 16f;
        var glass = new PathBuilder().MoveTo(x + inset, y + h - inset).LineTo(x + inset, y + r).QuadTo(x + inset, y + inset, x + r, y + inset)
            .QuadTo(x + w - inset, y + inset, x + w - inset, y + r).LineTo(x + w - inset, y + h - inset).LineTo(x + inset, y + h - inset);
        // The hills that follow are centred on the bottom edge of the glass, so only their upper
        // halves show in it. The bars and the sill come later and lie over the view.
        art.Path(glass, Fill.Vertical(Rgba.FromHex("#9fd8f5"), Rgba.FromHex("#e8f6ff")), Outline.Dark(2));
        // Hills and cypresses outside.
        art.Ellipse(x + (w * 0.35f), y + h - inset, w * 0.4f, 60, Fill.Solid(Rgba.FromHex("#8cc46a")))
            .Ellipse(x + (w * 0.75f), y + h - inset, w * 0.35f, 44, Fill.Solid(Rgba.FromHex("#6aa84c")))
            .Ellipse(x + (w * 0.62f), y + h - 90, 12, 50, Fill.Solid(Rgba.FromHex("#2f6a34")))
            .Ellipse(x + (w * 0.7f), y + h - 80, 10, 40, Fill.Solid(Rgba.FromHex("#2f6a34")))
            .Rect(x + r - 5, y + inset, 10, h - (2 * inset), Fill.Solid(Rgba.FromHex("#8a5a34")))
            .Rect(x + inset, y + r + 20, w - (2 * inset), 10, Fill.Solid(Rgba.FromHex("#8a5a34")))
            .RoundRect(x - 14, y + h - 10, w + 28, 24, 6, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Ink);
        // Four red balls, 90 apart, stand along the sill. The last leaf ends at x + 346, so the
        // row only just fits a window 350 wide; the spacing does not follow w.
        for (var i = 0; i < 4; i++)
        {
            art.Circle(x + 40 + (i * 90), y + h - 22, 22, Fill.Radial(FlagRed.Lighter(0.2f), FlagRed.Darker(0.2f)), Outline.Dark(2))
                .Ellipse(x + 62 + (i * 90), y + h - 24, 14, 8, Fill.Solid(Palette.Green), Outline.Dark(1.5f));
        }
    }

    private static void MenuBoard(SpriteArt art, float x, float y, float w, float h)
    {
        art.RoundRect(x, y, w, h, 14, Fill.Solid(Rgba.FromHex("#8a5a34")), Ink)
            .RoundRect(x + 14, y + 14, w - 28, h - 28, 8, Fill.Vertical(Rgba.FromHex("#2e3a34"), Rgba.FromHex("#1e2622")), Outline.Dark(2));
        // The board borrows the kitchen's own pizza drawing, so a change to PizzaBody shows up
        // here too.
        ItalyKitchenArt.PizzaBody(art, new ArtFrame(x + 40, y + 50, 1.15f), ItalyKitchenArt.PizzaLook.BakedMeat);
        ItalyKitchenArt.PizzaBody(art, new ArtFrame(x + 200, y + 50, 1.15f), ItalyKitchenArt.PizzaLook.BakedVeg);
        for (var i = 0; i < 3; i++)
        {
            art.Line(x + 50 + (i * 110), y + h - 50, x + 130 + (i * 110), y + h - 50, 5, Fill.Solid(Palette.White.WithOpacity(0.7f)));
        }
    }

    private static void Bunting(SpriteArt art, float x0, float y, float x1)
    {
        art.Line(x0, y, x1, y, 3, Fill.Solid(Palette.Ink));
        Rgba[] colours = [FlagGreen, Palette.White, FlagRed];
        var i = 0;
        // Flags are 40 wide with gaps of 16. The limit x1 - 40 keeps the last one whole: from 560
        // to 1360 there are 14 flags, the last ending at 1338.
        for (var x = x0 + 10; x < x1 - 40; x += 56, i++)
        {
            art.Polygon([x, y, x + 40, y, x + 20, y + 36], Fill.Solid(colours[i % 3]), Outline.Dark(2));
        }
    }

    private static void Vine(SpriteArt art, float x, float y0, float y1)
    {
        var path = new PathBuilder().MoveTo(x, y0);
        // Each piece of stem is 80 tall and bulges right, and the last may pass y1. From 240 to
        // 620 there are five pieces ending at 640, where the chair rail begins.
        for (var y = y0; y < y1; y += 80)
        {
            path.QuadTo(x + 30, y + 40, x, y + 80);
        }

        art.Path(path, Fill.None, Outline.Of(Rgba.FromHex("#5a3a1e"), 5));
        var leaf = 0;
        // Leaves alternate left and right, 46 apart. Every third one, starting with the second,
        // gets a pair of berries on the opposite side of the stem.
        for (var y = y0 + 20; y < y1; y += 46, leaf++)
        {
            var side = leaf % 2 == 0 ? -1 : 1;
            art.Ellipse(x + (side * 22), y, 20, 11, Fill.Vertical(Palette.Green, Palette.GreenDark), Outline.Dark(2), transform: ShapeTransform.Rotate(side * 30));
            if (leaf % 3 == 1)
            {
                art.Circle(x - (side * 14), y + 16, 8, Fill.Radial(Rgba.FromHex("#9a5ad0"), Rgba.FromHex("#5a2a8a")), Outline.Dark(1.5f))
                    .Circle(x - (side * 4), y + 20, 8, Fill.Radial(Rgba.FromHex("#9a5ad0"), Rgba.FromHex("#5a2a8a")), Outline.Dark(1.5f));
            }
        }
    }

    /// <summary>The kitchen's worktop: cream tiles with green grout, a marble edge along the top.</summary>
    private static SpriteArt Worktop()
    {
        const int h = 300;
        var art = new SpriteArt("italy/worktop", W, h).Rect(0, 0, W, h, Fill.Vertical(Rgba.FromHex("#f3e6cc"), Rgba.FromHex("#e2cfa8")));
        // Grout lines are 2 wide and centred on the joint, which is why they start at x - 1.
        for (var x = 0f; x < W; x += 80f)
        {
            art.Rect(x - 1, 20, 2, h - 20, Fill.Solid(Rgba.FromHex("#b8a27a").WithOpacity(0.6f)));
        }

        // The first cross line is at 100, so the top row is a full 80 below the marble edge of 20.
        // Lines follow at 180 and 260, and the bottom row is cut to 40.
        for (var y = 100f; y < h; y += 80f)
        {
            art.Rect(0, y - 1, W, 2, Fill.Solid(Rgba.FromHex("#b8a27a").WithOpacity(0.6f)));
        }

        art.Rect(0, 0, W, 20, Fill.Vertical(Rgba.FromHex("#ffffff"), Rgba.FromHex("#c9c0b4")));
        return UsStallArt.Rules(art, 1.5f, 20);
    }

    /// <summary>A table cover in front of the counter: a check cloth, or a plain one with a gold hem.</summary>
    private static SpriteArt Cover(string name, Rgba colour, Rgba second, bool check)
    {
        const int h = 330;
        // A check cloth starts from the second colour and gets stripes of the first; a plain cloth
        // is filled with the first.
        var art = new SpriteArt(name, W, h).Rect(0, 0, W, h, Fill.Solid(check ? second : colour));
        if (check)
        {
            const float s = 55f;
            // Stripes at 0.6 opacity run both ways. One stripe covers 60% of the ground, and a
            // crossing covers 1 - 0.4 x 0.4 = 84%, so the check has three tones from a single
            // colour.
            for (var x = 0f; x < W; x += s * 2)
            {
                art.Rect(x, 0, s, h, Fill.Solid(colour.WithOpacity(0.6f)));
            }

            for (var y = 0f; y < h; y += s * 2)
            {
                art.Rect(0, y, W, s, Fill.Solid(colour.WithOpacity(0.6f)));
            }
        }
        else
        {
            // A plain cloth carries a row of stars in the second colour, 160 apart.
            for (var x = 40f; x < W; x += 160f)
            {
                art.Polygon(ArtShapes.Star(x, 150, 26, 11), Fill.Solid(second.WithOpacity(0.8f)), Outline.Dark(2));
            }
        }

        // Painted last, so the hem covers the lower end of the stripes. It takes the second
        // colour, which makes it white on the check cloths.
        art.Rect(0, h - 40, W, 40, Fill.Vertical(second, second.Darker(0.25f)));
        return UsStallArt.Rules(art, 1.5f, h - 40, h - 1.5f);
    }

    /// <summary>
    /// A lit surface of 40, a thin shine near its top and a front edge of 18 that goes on from the
    /// surface's dark tone. The front edge ends at 58 of the 60 pixels.
    /// </summary>
    private static SpriteArt Top(string name, Rgba light, Rgba dark)
    {
        var art = new SpriteArt(name, W, 60)
            .Rect(0, 0, W, 40, Fill.Vertical(light, dark))
            .Rect(0, 6, W, 4, Fill.Solid(Palette.White.WithOpacity(0.35f)))
            .Rect(0, 40, W, 18, Fill.Vertical(dark, dark.Darker(0.3f)));
        return UsStallArt.Rules(art, 1.5f, 40, 58);
    }

    public const string CardName = "menu/card-italy";

    /// <summary>Its card in the restaurant panel: the stall's awning over its food.</summary>
    public static SpriteArt Card()
    {
        // The card's pizza is placed by fixed numbers around the centre (190, 225); moving it
        // means shifting the spot lists and slice lines as well.
        var art = MenuArt.Card(CardName, Palette.Green, Rgba.FromHex("#f08a6a"));
        art.Circle(190, 225, 100, Fill.Radial(Palette.BunLight, Palette.Bun), MenuArt.Ink, Shadow.Soft(1, 4, 4, 0.3f))
            .Circle(190, 225, 84, Fill.Radial(Palette.Ketchup.Lighter(0.2f), Palette.Ketchup), Outline.Of(Palette.KetchupDark, 2));
        // Cheese goes on before the red slices, so the slices lie on top where they overlap.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(160f, 190f), (220f, 200f), (175f, 255f), (235f, 250f), (195f, 225f), (140f, 235f)])
        {
            art.Ellipse(x, y, 20, 15, Fill.Solid(Rgba.FromHex("#fff3c4")));
        }

        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(150f, 210f), (205f, 180f), (240f, 225f), (200f, 270f), (160f, 262f)])
        {
            art.Circle(x, y, 13, Fill.Radial(Palette.RedLight, Palette.RedDark), Outline.Of(Palette.KetchupDark, 1.5f));
        }

        // The slice lines come last to cut across the toppings. The upright one runs from 125 to
        // 325, exactly the crust's diameter of 200.
        return art.Ellipse(215, 235, 10, 6, Fill.Solid(Palette.Green), transform: ShapeTransform.Rotate(30))
            .Line(190, 125, 190, 325, 3, Fill.Solid(Palette.BunDark.WithOpacity(0.5f)))
            .Line(105, 175, 275, 275, 3, Fill.Solid(Palette.BunDark.WithOpacity(0.5f)));
    }
}
