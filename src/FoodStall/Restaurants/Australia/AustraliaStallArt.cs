/*
 * Draws the stall's scenery as vector sprites: the backdrop, the worktop, four table covers, four
 * table tops and the menu card. All yields everything except the card, which Card makes on its
 * own. Shapes are painted in call order, so later ones cover earlier ones, and many steps rely on
 * that to hide edges and seams. The sprite names are the link to the other code:
 * AustraliaSceneBuilder and the decoration table in AustraliaRestaurant look them up as text.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Restaurants.US;

namespace FoodStall.Restaurants.Australia;

/// <summary>
/// The burger shack: a sunset-ochre weatherboard wall under a striped eucalyptus awning, windows onto the red
/// desert, a corrugated-iron wainscot, and the decorations the shop sells for it (table covers "Aus/N",
/// table tops "Aus/top-shed-N", named by their grade).
/// </summary>
public static class AustraliaStallArt
{
    /// <summary>
    /// Shares the US stall's width, so all full-width art here follows it.
    /// </summary>
    private const int W = UsStallArt.ScreenWidth;
    public static readonly Rgba Ochre = Rgba.FromHex("#f2b56b");
    public static readonly Rgba OchreDark = Rgba.FromHex("#c9773c");
    public static readonly Rgba Gum = Rgba.FromHex("#4f9a7a");
    public static readonly Rgba GumDark = Rgba.FromHex("#2f6a52");
    public static readonly Rgba Desert = Rgba.FromHex("#d0552c");
    public static readonly Rgba Iron = Rgba.FromHex("#8fb6b0");

    /// <summary>
    /// An iterator: each sprite is drawn only when the caller reaches it, and drawn again on every
    /// new enumeration.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        yield return Backdrop();
        yield return Worktop();
        // Grade 1 is the cover the scene starts with; the number in a name is its grade, so names
        // must not be reordered.
        yield return Cover("Aus/1", Iron, Iron.Darker(0.3f), CoverStyle.Corrugated);
        yield return Cover("Aus/2", Ochre, OchreDark, CoverStyle.Dots);
        yield return Cover("Aus/3", Gum, GumDark, CoverStyle.Stripes);
        yield return Cover("Aus/4", Rgba.FromHex("#3a2a5a"), Palette.GoldDark, CoverStyle.Stars);
        yield return Top("Aus/top-shed-1", Palette.WoodLight, Palette.WoodDark, grain: true);
        yield return Top("Aus/top-shed-2", Gum.Lighter(0.2f), GumDark, grain: false);
        yield return Top("Aus/top-shed-3", Rgba.FromHex("#f0d2a0"), Rgba.FromHex("#c89a60"), grain: false);
        yield return Top("Aus/top-shed-4", Palette.GoldLight, Palette.GoldDark, grain: false);
    }

    private static SpriteArt Backdrop()
    {
        // Painted from back to front: wall, boards, windows, sign and posters, awning, iron, and
        // last the chair rail.
        var art = new SpriteArt("aus/backdrop", W, 1080)
            .Rect(0, 0, W, 1080, Fill.Vertical(Rgba.FromHex("#ffe0b0"), Ochre));

        // Weatherboards over the customers' band: faint lines, no contrast behind the faces.
        for (var y = 200f; y < 644f; y += 44f)
        {
            // Boards start at y = 200 and repeat every 44, the last at 640, which the chair rail
            // later covers.
            art.Rect(0, y, W, 4, Fill.Solid(OchreDark.WithOpacity(0.22f)));
        }

        foreach (var x in (ReadOnlySpan<float>)[120f, 1420f])
        {
            // The windows span 120 to 500 and 1420 to 1800, and the sign 760 to 1160, so the group
            // is symmetric about x = 960.
            Window(art, x, 250, 380, 300);
        }

        Sign(art, 760, 196, 400, 76);
        // Nested calls run from the inside out: bottom bun, patty, then top bun. The frames are in
        // backdrop coordinates, so moving a poster means moving its frames as well.
        Poster(art, 700, 330, Gum, p => AustraliaKitchenArt.BunTop(AustraliaKitchenArt.PattyShape(AustraliaKitchenArt.BunBottom(p,
            new ArtFrame(712, 410, 0.5f)), new ArtFrame(712, 398, 0.5f), Doneness.Cooked), new ArtFrame(712, 372, 0.5f)));
        Poster(art, 1110, 330, Rgba.FromHex("#e86a3a"), p => AustraliaKitchenArt.FriesPack(p, new ArtFrame(1120, 340, 1f)));

        // The awning along the top (behind the HUD): broad stripes, low contrast.
        const int stripes = 16;
        // The cast keeps the division in floating point; a truncated stripe width could leave a
        // gap at the right edge.
        var sw = (float)W / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var sx = i * sw;
            var colour = i % 2 == 0 ? Gum.Lighter(0.35f) : Palette.Cream;
            // The lower edge bulges downwards: with ends at 150 and the control point at 176, the
            // curve's lowest point is (150 + 2 * 176 + 150) / 4 = 163.
            art.Path(new PathBuilder().MoveTo(sx, 0).LineTo(sx + sw, 0).LineTo(sx + sw, 150).QuadTo(sx + (sw / 2f), 176, sx, 150), Fill.Solid(colour));
        }

        UsStallArt.Rules(art, 150);

        // Corrugated iron below the chair rail, mostly behind the counter.
        art.Rect(0, 644, W, 436, Fill.Solid(Iron));
        for (var x = 0f; x < W; x += 32f)
        {
            // Ribs 16 wide repeat every 32, so the plain iron shows between them as the other half
            // of each wave.
            art.Rect(x, 650, 16, 430, Fill.Horizontal(Iron.Lighter(0.25f), Iron.Darker(0.15f)));
        }

        // Drawn over the wall and the iron, it covers 636 to 654 and so hides both the seam at 644
        // and the rib tops at 650.
        art.Rect(0, 636, W, 18, Fill.Vertical(Palette.WoodLight, Palette.WoodDark));
        return UsStallArt.Rules(art, 636, 654);
    }

    /// <summary>A window onto red desert under a low sun, with a lone gum tree.</summary>
    private static void Window(SpriteArt art, float x, float y, float w, float h)
    {
        // Frame, glass and sun come first, then hills and tree over them. At 380 by 300 the sun's
        // lower edge is at y + 156, just above the ridge at about y + 170.
        art.RoundRect(x, y, w, h, 14, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Outline.Dark(3), Shadow.Soft(3, 6, 8, 0.2f))
            .RoundRect(x + 16, y + 16, w - 32, h - 32, 8, Fill.Vertical(Rgba.FromHex("#ffd9a0"), Rgba.FromHex("#ffb27a")), Outline.Dark(2.5f))
            .Circle(x + w - 110, y + 120, 36, Fill.Solid(Rgba.FromHex("#fff0c0").WithOpacity(0.9f)));
        // The outline runs along the ridge, down the right side and back along the bottom to its
        // start, keeping 16 inside the frame like the glass.
        var hills = new PathBuilder().MoveTo(x + 16, y + h - 100).QuadTo(x + 90, y + h - 150, x + 170, y + h - 110)
            .LineTo(x + 210, y + h - 130).LineTo(x + 300, y + h - 128).LineTo(x + w - 16, y + h - 96)
            .LineTo(x + w - 16, y + h - 16).LineTo(x + 16, y + h - 16).LineTo(x + 16, y + h - 100);
        art.Path(hills, Fill.Vertical(Desert.Lighter(0.2f), Desert));
        art.Line(x + 90, y + h - 40, x + 96, y + h - 120, 8, Fill.Solid(Rgba.FromHex("#e8e0d0")))
            .Circle(x + 80, y + h - 130, 24, Fill.Solid(Gum.WithOpacity(0.9f)))
            .Circle(x + 110, y + h - 136, 20, Fill.Solid(Gum.Darker(0.1f).WithOpacity(0.9f)));
        // The centre bar goes last, so it crosses both sky and desert.
        art.Rect(x + (w / 2f) - 5, y + 16, 10, h - 32, Fill.Vertical(Palette.Wood, Palette.WoodDark));
    }

    private static void Sign(SpriteArt art, float x, float y, float w, float h)
    {
        art.RoundRect(x, y, w, h, 12, Fill.Vertical(Palette.WoodLight, Palette.Wood), Outline.Dark(3), Shadow.Soft(2, 5, 6, 0.25f))
            .RoundRect(x + 10, y + 10, w - 20, h - 20, 8, Fill.None, Outline.Of(Palette.Cream.WithOpacity(0.8f), 3));
        var cx = x + (w / 2f);
        AustraliaKitchenArt.BunTop(art, new ArtFrame(cx - 150, y + 10, 0.4f));
        AustraliaKitchenArt.BunTop(art, new ArtFrame(cx + 82, y + 10, 0.4f));
        art.Polygon(ArtShapes.Star(cx, y + (h / 2f), 22, 9), Fill.Solid(Palette.Mustard), Outline.Dark(2.5f));
    }

    /// <summary>
    /// The caller's picture is drawn between the sheet and the pin, so the pin stays on top. The
    /// sheet is always 110 by 140, with the pin at its middle, x + 55.
    /// </summary>
    private static void Poster(SpriteArt art, float x, float y, Rgba colour, Action<SpriteArt> picture)
    {
        art.RoundRect(x, y, 110, 140, 8, Fill.Vertical(colour.Lighter(0.45f), colour.Lighter(0.2f)), Outline.Of(Palette.WoodDark, 3), Shadow.Soft(2, 4, 5, 0.2f));
        picture(art);
        art.Circle(x + 55, y + 6, 5, Fill.Solid(Palette.Red), Outline.Dark(1.5f));
    }

    /// <summary>The worktop the kitchen stands on: scrubbed timber boards.</summary>
    private static SpriteArt Worktop()
    {
        var art = new SpriteArt("aus/counter-front", W, 330)
            .Rect(0, 0, W, 330, Fill.Vertical(Rgba.FromHex("#e2b57e"), Rgba.FromHex("#b98650")));
        // Puts the board seams at y = 40, 98, 156, 214 and 272; the next would be 330, the bottom
        // edge.
        for (var y = 40f; y < 330f; y += 58f)
        {
            art.Rect(0, y, W, 3, Fill.Solid(Rgba.FromHex("#8a5a30").WithOpacity(0.5f)));
        }

        for (var x = 90f; x < W; x += 300f)
        {
            // Two faint grain marks per 300-wide step; the second ends at x + 260, before the next
            // step begins.
            art.Line(x, 60, x + 120, 66, 2, Fill.Solid(Rgba.FromHex("#8a5a30").WithOpacity(0.25f)))
                .Line(x + 150, 180, x + 260, 176, 2, Fill.Solid(Rgba.FromHex("#8a5a30").WithOpacity(0.25f)));
        }

        art.Rect(0, 0, W, 16, Fill.Vertical(Palette.WoodLight, Palette.WoodDark));
        return UsStallArt.Rules(art, 1.5f, 16);
    }

    private enum CoverStyle { Corrugated, Dots, Stripes, Stars }

    /// <summary>
    /// All styles share the shaded ground and the hem; only the pattern between them differs.
    /// Patterns must end by y = 300, where the hem starts.
    /// </summary>
    private static SpriteArt Cover(string name, Rgba colour, Rgba dark, CoverStyle style)
    {
        var art = new SpriteArt(name, W, 330).Rect(0, 0, W, 330, Fill.Vertical(colour.Lighter(0.08f), colour.Darker(0.12f)));
        switch (style)
        {
            case CoverStyle.Corrugated:
                for (var x = 0f; x < W; x += 36f)
                {
                    // Each rib fades from light to dark across half of its 36-wide step, which
                    // gives the rounded look.
                    art.Rect(x, 0, 18, 300, Fill.Horizontal(colour.Lighter(0.25f), dark));
                }

                break;
            case CoverStyle.Dots:
                for (var y = 40f; y < 290f; y += 44f)
                {
                    // Shifts every other row by half a step: y = 40 starts at 20, y = 84 at 42,
                    // and y = 128 at 20 again.
                    for (var x = (y % 88f) / 2f; x < W; x += 44f)
                    {
                        // Every third dot in a row is cream: for a row starting at 20, x = 20, 64,
                        // 108, 152 give columns 0, 1, 2, 3, so the first and fourth are cream.
                        art.Circle(x + 22, y, 7, Fill.Solid((int)(x / 44f) % 3 == 0 ? Palette.Cream : dark));
                    }
                }

                break;
            case CoverStyle.Stripes:
                for (var x = 0f; x < W; x += 96f)
                {
                    // The stripe colour is fixed to mustard; the cover's own colour shows in the
                    // gaps of equal width.
                    art.Rect(x, 0, 48, 300, Fill.Vertical(Palette.Mustard, Palette.MustardDark));
                }

                break;
            default:
                for (var x = 60f; x < W; x += 160f)
                {
                    art.Polygon(ArtShapes.Star(x, 150, 34, 14), Fill.Vertical(Palette.GoldLight, Palette.Gold), Outline.Dark(2.5f));
                }

                // Only the star cover has this gold band along its upper edge.
                art.Rect(0, 0, W, 24, Fill.Vertical(Palette.GoldLight, Palette.GoldDark));
                break;
        }

        art.Rect(0, 300, W, 30, Fill.Solid(dark));
        return UsStallArt.Rules(art, 1.5f, 300, 328.5f);
    }

    /// <summary>
    /// The surface fills 0 to 40 with a light streak near the back, and the darker front edge 40 to
    /// 58; the last two pixel rows stay empty.
    /// </summary>
    private static SpriteArt Top(string name, Rgba light, Rgba dark, bool grain)
    {
        var art = new SpriteArt(name, W, 60)
            .Rect(0, 0, W, 40, Fill.Vertical(light, dark))
            .Rect(0, 6, W, 4, Fill.Solid(Palette.White.WithOpacity(0.35f)))
            .Rect(0, 40, W, 18, Fill.Vertical(dark, dark.Darker(0.3f)));
        if (grain)
        {
            for (var x = 0f; x < W; x += 180f)
            {
                // Board joints cross only the surface and stop at 40, where the front edge begins.
                art.Rect(x, 0, 3, 40, Fill.Solid(dark.Darker(0.2f).WithOpacity(0.6f)));
            }
        }

        return UsStallArt.Rules(art, 1.5f, 40, 58);
    }

    /// <summary>
    /// Used both to name the art and as CardSprite in AustraliaRestaurant, so the two cannot drift
    /// apart.
    /// </summary>
    public const string CardName = "menu/card-aus";

    /// <summary>Its card in the restaurant panel: the stall's awning over its food.</summary>
    public static SpriteArt Card()
    {
        // Builds the burger from the top down, so each lower slab overlaps the one above it a
        // little: the patty starts at 240 while the gold slice ends at 242, which leaves no gaps.
        var art = MenuArt.Card(CardName, Palette.Blue, Rgba.FromHex("#9ad36a"));
        var top = new PathBuilder().MoveTo(90, 215).QuadTo(95, 135, 190, 135).QuadTo(285, 135, 290, 215).LineTo(90, 215);
        art.SoftEllipse(190, 322, 120, 10)
            .Path(top, Fill.Vertical(Palette.BunLight, Palette.Bun), MenuArt.Ink);
        // The crumbs must lie within the dome drawn just above, which spans x = 90 to 290 and ends
        // at y = 215.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(150f, 165f), (190f, 155f), (230f, 168f), (170f, 190f), (215f, 190f)])
        {
            art.Ellipse(x, y, 6, 3.5f, Fill.Solid(Palette.Crumb));
        }

        return art.Polyline(ArtShapes.ZigZag(82, 298, 222, 7, 9), 14, Fill.Solid(Palette.Green), Outline.Of(Palette.GreenDark, 2))
            .RoundRect(92, 224, 196, 18, 6, Fill.Solid(Palette.Gold), Outline.Dark(2))
            .RoundRect(84, 240, 212, 34, 16, Fill.Vertical(Palette.Cooked, Palette.CookedDark), MenuArt.Ink)
            .RoundRect(96, 270, 188, 16, 6, Fill.Solid(Palette.Ketchup), Outline.Dark(2))
            .RoundRect(88, 284, 204, 34, 14, Fill.Vertical(Palette.Bun, Palette.BunDark), MenuArt.Ink);
    }
}
