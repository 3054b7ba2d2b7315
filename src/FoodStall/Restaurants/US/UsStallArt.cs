/*
 * Draws the US stall's large pictures as vector art: the diner wall, the counter's front, a
 * counter top and the restaurant's menu card. All yields the three scenery pieces, while Card is
 * asked for on its own. Coordinates are pixels with y growing downwards, and shapes are laid from
 * back to front, so the order of calls decides what covers what. The helpers draw into the picture
 * they are given at absolute positions, and food is borrowed from UsKitchenArt.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Restaurants.US;

/// <summary>
/// The US stall: the diner wall behind the customers and the counter. The wall keeps its top band (HUD)
/// and its middle band (customers) low in contrast; the busy details sit between them and below.
/// </summary>
public static class UsStallArt
{
    /// <summary>
    /// The loops below assume this width: their steps and margins are chosen to end neatly at 1920.
    /// </summary>
    public const int ScreenWidth = 1920;
    private static readonly Fill InkFill = Fill.Solid(Palette.Ink);

    /// <summary>
    /// The pictures are drawn one by one as the caller enumerates, and drawn again on each new
    /// enumeration.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        yield return Backdrop();
        yield return CounterFront();
        yield return CounterTop();
    }

    /// <summary>Full-width ink rules: the outlines of the long horizontal parts that run off both screen edges.</summary>
    public static SpriteArt Rules(SpriteArt art, params ReadOnlySpan<float> ys)
    {
        ArgumentNullException.ThrowIfNull(art);
        foreach (var y in ys)
        {
            // Each y is the middle of a 3 pixel line, so a rule at 150 covers 148.5 to 151.5.
            art.Rect(0, y - 1.5f, ScreenWidth, 3f, InkFill);
        }

        return art;
    }

    private static SpriteArt Backdrop()
    {
        // The plain wall goes first and covers the whole picture, since everything after it is
        // painted on top.
        var art = new SpriteArt("us/backdrop", ScreenWidth, 1080)
            .Rect(0, 0, ScreenWidth, 1080, Fill.Vertical(Rgba.FromHex("#fdebc8"), Rgba.FromHex("#f5d8a8")));

        // Faint tiles over the customers' band: texture without contrast.
        var grout = Fill.Solid(Palette.White.WithOpacity(0.45f));
        // 1920 / 96 = 20 steps, and the <= adds a last line centred on the right edge.
        for (var x = 0f; x <= ScreenWidth; x += 96f)
        {
            art.Rect(x - 1.5f, 184, 3, 460, grout);
        }

        // Gives lines at 184, 276, 368, 460 and 552. The next would be 644, where the chair rail
        // has its own rule, so the test is a strict one.
        for (var y = 184f; y < 644f; y += 92f)
        {
            art.Rect(0, y - 1.5f, ScreenWidth, 3, grout);
        }

        art.Rect(0, 150, ScreenWidth, 26, Fill.Vertical(Palette.WoodLight, Palette.WoodDark));
        // 150 and 176 are the top and bottom edges of the 26 pixel wood band above; move the band
        // and its rules together.
        Rules(art, 150, 176);

        // Each window is 380 wide, so they span 110 to 490 and 1430 to 1810, which leaves 110
        // pixels at either side.
        foreach (var x in (ReadOnlySpan<float>)[110f, 1430f])
        {
            Window(art, x, 262, 380, 330);
        }

        // The picture inside a poster has its own absolute frame. Moving the poster does not move
        // it, so the ArtFrame must be shifted by the same amount.
        Poster(art, 712, 300, Palette.Mustard, poster => UsKitchenArt.HotDog(poster, new ArtFrame(718, 380, 0.52f), Doneness.Cooked));
        Poster(art, 1098, 300, Palette.Teal, poster => UsKitchenArt.ColaBottle(poster, new ArtFrame(1134, 318, 0.6f)));
        // 400 wide from 760, which centres the sign on 960, the middle of the screen.
        NeonSign(art, 760, 186, 400, 60);

        // Chair rail and the red wainscot below it (mostly behind the counter).
        art.Rect(0, 644, ScreenWidth, 436, Fill.Vertical(Palette.Red, Palette.RedDark));
        // A two-row checker: each step of 40 sets one white square in the upper row and one in the
        // lower row, 20 further right. The red base shows through as the other squares.
        for (var x = 0f; x < ScreenWidth; x += 40f)
        {
            art.Rect(x, 650, 20, 20, Fill.Solid(Palette.White))
                .Rect(x + 20, 670, 20, 20, Fill.Solid(Palette.White));
        }

        art.Rect(0, 690, ScreenWidth, 12, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark));
        Rules(art, 644, 690, 702);
        // Eight panels, from x = 60 to x = 1740, with 60 pixel gaps; the last one ends exactly at
        // the right edge.
        for (var x = 60f; x < ScreenWidth; x += 240f)
        {
            art.RoundRect(x, 730, 180, 300, 16, Fill.Vertical(Palette.RedDark, Palette.Red.Darker(0.1f)), Outline.Of(Palette.RedDark.Darker(0.3f), 3));
        }

        return art;
    }

    /// <summary>
    /// Frame, glass and awning follow w and h, but the houses and glints use fixed offsets that
    /// suit the width of 380 used here. A narrower window would let them run over the frame.
    /// </summary>
    private static void Window(SpriteArt art, float x, float y, float w, float h)
    {
        art.RoundRect(x, y, w, h, 18, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark), Outline.Dark(3), Shadow.Soft(3, 6, 8, 0.2f))
            .RoundRect(x + 16, y + 16, w - 32, h - 32, 10, Fill.Vertical(Rgba.FromHex("#cfe9f5"), Rgba.FromHex("#f3e6d0")), Outline.Dark(2.5f));
        // Low, muted street outside: a few house shapes.
        var house = Rgba.FromHex("#d9c7c0");
        // Each house, and the street strip, ends at y + h - 16, the inner edge of the 16 pixel
        // frame: for the first, -130 + 114 = -16.
        art.Rect(x + 30, y + h - 130, 90, 114, Fill.Solid(house))
            .Rect(x + 130, y + h - 170, 70, 154, Fill.Solid(house.Darker(0.05f)))
            .Rect(x + 214, y + h - 110, 120, 94, Fill.Solid(house.Lighter(0.1f)))
            .Rect(x + 16, y + h - 40, w - 32, 24, Fill.Solid(Rgba.FromHex("#c8c0b8")));
        // The middle bar is drawn after the houses so that it crosses them, and the pale glints
        // fall on either side of it.
        art.Rect(x + (w / 2f) - 5, y + 16, 10, h - 32, Fill.Vertical(Palette.Chrome, Palette.ChromeDark))
            .Line(x + 50, y + 40, x + 110, y + 110, 14, Fill.Solid(Palette.White.WithOpacity(0.35f)))
            .Line(x + 240, y + 40, x + 300, y + 110, 10, Fill.Solid(Palette.White.WithOpacity(0.3f)));
        // A small striped awning over the window.
        const int stripes = 8;
        // The 20 extra pixels let the awning stick out by 10 on both sides: a 380 wide window
        // gives stripes of 400 / 8 = 50.
        var sw = (w + 20f) / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var sx = x - 10 + (i * sw);
            var colour = i % 2 == 0 ? Palette.Red : Palette.Cream;
            // The stripe's lower edge is a curve between two ends at y + 18. Its control point
            // lies at y + 34, so the scallop itself reaches down to y + 26.
            art.Path(new PathBuilder().MoveTo(sx, y - 14).LineTo(sx + sw, y - 14).LineTo(sx + sw, y + 18)
                    .QuadTo(sx + (sw / 2f), y + 34, sx, y + 18),
                Fill.Solid(colour), Outline.Dark(2.5f));
        }
    }

    private static void Poster(SpriteArt art, float x, float y, Rgba colour, Action<SpriteArt> picture)
    {
        art.RoundRect(x, y, 110, 150, 8, Fill.Vertical(colour.Lighter(0.45f), colour.Lighter(0.25f)), Outline.Of(Palette.WoodDark, 3), Shadow.Soft(2, 4, 5, 0.2f))
            .RoundRect(x + 8, y + 8, 94, 134, 5, Fill.None, Outline.Of(Palette.White.WithOpacity(0.8f), 2));
        // Drawn between the paper and the pin, so the picture covers the paper and the pin stays
        // on top. It is not clipped to the poster's 110 by 150.
        picture(art);
        art.Circle(x + 55, y + 6, 5, Fill.Solid(Palette.Red), Outline.Dark(1.5f));
    }

    private static void NeonSign(SpriteArt art, float x, float y, float w, float h)
    {
        var pink = Rgba.FromHex("#ff4fa0");
        var yellow = Rgba.FromHex("#ffe24a");
        // The tube is one outline drawn twice: a wide faint pass for the glow, then a narrow light
        // one for the tube itself.
        art.RoundRect(x, y, w, h, h / 2f, Fill.Vertical(Rgba.FromHex("#4a1e3a"), Rgba.FromHex("#2a0e22")), Outline.Dark(3))
            .RoundRect(x + 8, y + 8, w - 16, h - 16, (h - 16) / 2f, Fill.None, Outline.Of(pink.WithOpacity(0.35f), 12))
            .RoundRect(x + 8, y + 8, w - 16, h - 16, (h - 16) / 2f, Fill.None, Outline.Of(pink.Lighter(0.5f), 4));
        var cx = x + (w / 2f);
        var cy = y + (h / 2f);
        // The same two passes for the inner shapes. The wide one must come first or its haze would
        // cover the bright line; the test against 5 tells the passes apart.
        foreach (var width in (ReadOnlySpan<float>)[12f, 4f])
        {
            var glow = width > 5f ? yellow.WithOpacity(0.35f) : yellow.Lighter(0.5f);
            art.RoundRect(cx - 70, cy - 10, 140, 20, 10, Fill.None, Outline.Of(glow, width))
                .Polyline(ArtShapes.ZigZag(cx - 52, cx + 52, cy, 4, 4), width * 0.8f, Fill.Solid(width > 5f ? Palette.Ketchup.WithOpacity(0.35f) : Palette.RedLight));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Stars stand 140 to each side of the centre, at 820 and 1100 for the sign on the
                // wall. The distance does not scale with w.
                art.Polygon(ArtShapes.Star(cx + (side * 140), cy, 14, 6), Fill.None, Outline.Of(glow, width));
            }
        }
    }

    private static SpriteArt CounterFront()
    {
        var art = new SpriteArt("us/counter-front", ScreenWidth, 330)
            .Rect(0, 0, ScreenWidth, 330, Fill.Vertical(Palette.Wood, Palette.WoodDark));
        // Eight panels of 192 in steps of 240: the first starts at 24 and the last ends at 1896,
        // so both margins are 24.
        for (var x = 24f; x < ScreenWidth; x += 240f)
        {
            art.RoundRect(x, 34, 192, 240, 14, Fill.Vertical(Palette.WoodLight, Palette.Wood), Outline.Of(Palette.WoodDark.Darker(0.3f), 3))
                .Line(x + 30, 60, x + 160, 60, 3, Fill.Solid(Palette.WoodLight.Lighter(0.2f).WithOpacity(0.6f)))
                .Line(x + 40, 130, x + 150, 140, 2, Fill.Solid(Palette.WoodDark.WithOpacity(0.35f)))
                .Line(x + 30, 200, x + 170, 194, 2, Fill.Solid(Palette.WoodDark.WithOpacity(0.35f)));
        }

        art.Rect(0, 0, ScreenWidth, 20, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark))
            .Rect(0, 290, ScreenWidth, 40, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark));
        // The rivets sit at y = 310, the middle of the lower chrome strip, which runs from 290 to
        // 330.
        for (var x = 60f; x < ScreenWidth; x += 120f)
        {
            art.Circle(x, 310, 5, Fill.Radial(Palette.White, Palette.ChromeDark), Outline.Dark(1.5f));
        }

        // The first rule is at 1.5 rather than 0, so that its full 3 pixels lie inside the
        // picture.
        return Rules(art, 1.5f, 20, 290);
    }

    private static SpriteArt CounterTop()
    {
        // The strips end at 58 in a picture 60 high, which leaves room for the last rule, covering
        // 56.5 to 59.5.
        var art = new SpriteArt("us/counter-top", ScreenWidth, 60)
            .Rect(0, 0, ScreenWidth, 38, Fill.Vertical(Palette.RedLight, Palette.Red))
            .Rect(0, 6, ScreenWidth, 4, Fill.Solid(Palette.White.WithOpacity(0.35f)))
            .Rect(0, 38, ScreenWidth, 20, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark))
            .Rect(0, 42, ScreenWidth, 3, Fill.Solid(Palette.White));
        return Rules(art, 1.5f, 38, 58);
    }

    public const string CardName = "menu/card-us";

    /// <summary>Its card in the restaurant panel: the stall's awning over its food.</summary>
    public static SpriteArt Card()
    {
        var art = MenuArt.Card(CardName, Palette.Red, Rgba.FromHex("#7fc4ee"));
        // The hot dog and the mustard use the same frame, which is what puts the sauce on the
        // sausage; change both together.
        UsKitchenArt.HotDog(art, new ArtFrame(60, 170, 1.3f), Doneness.Cooked);
        UsKitchenArt.Sauce(art, new ArtFrame(60, 170, 1.3f), Palette.Mustard, Palette.MustardDark, 8f);
        return UsKitchenArt.ColaBottle(art, new ArtFrame(270, 150, 0.95f));
    }
}
