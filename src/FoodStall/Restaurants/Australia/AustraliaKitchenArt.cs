/*
 * Draws the burger stall's sprites by chaining vector shapes onto SpriteArt canvases, working from
 * back to front so that later shapes cover earlier ones. The iterator All makes the canvases or
 * calls the private builders that do, and hands the finished sprites out one by one. The shared
 * shapes (bun, patty, toppings, carton, can) place their local coordinates through an ArtFrame: X
 * and Y for positions, L for lengths, Map for point lists. The same drawing therefore serves at
 * full size with ArtFrame.Identity and again, shrunk and shifted, in piles, bowls and order
 * pictures. FriesIcon stands apart and draws on a caller's canvas from a centre and a scale. The
 * fields hold read-only colours and one outline, so calls do not depend on each other.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Restaurants.Australia;

/// <summary>
/// The burger kitchen: buns, patties in every state, the three toppings as layers of the stack and as piles,
/// the grill, the fryer and its fries, the cooler of cola cans, and the order pictures built from them.
/// </summary>
public static class AustraliaKitchenArt
{
    /// <summary>
    /// This outline does not go through ArtFrame.L, so it keeps its width of 3 when a shape is
    /// shrunk: a can at half size still gets a line of 3, while outlines built with f.L thin out
    /// along with the shape.
    /// </summary>
    private static readonly Outline Ink = Outline.Dark(3);

    public static readonly Rgba Tomato = Rgba.FromHex("#e53a2a");
    public static readonly Rgba TomatoDark = Rgba.FromHex("#9c1c12");
    /// <summary>
    /// Painted as a thin ring on top of a wider one in OnionRing, so the two need enough contrast
    /// to show the purple edge.
    /// </summary>
    public static readonly Rgba Onion = Rgba.FromHex("#f6eefa");
    public static readonly Rgba OnionRing = Rgba.FromHex("#a35bb5");
    public static readonly Rgba Leaf = Rgba.FromHex("#7ccf43");
    public static readonly Rgba LeafDark = Rgba.FromHex("#3d8a22");
    /// <summary>
    /// The left end of the gradient across each stick; FriesDark is the right end and, darkened
    /// further, the stick's outline.
    /// </summary>
    public static readonly Rgba Fries = Rgba.FromHex("#ffd24a");
    public static readonly Rgba FriesDark = Rgba.FromHex("#d79a14");
    public static readonly Rgba Can = Rgba.FromHex("#d8262a");
    public static readonly Rgba Esky = Rgba.FromHex("#2f7fd6");

    /// <summary>
    /// Runs lazily: a sprite is drawn when the caller asks for the next one, and enumerating twice
    /// draws new SpriteArt objects again.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        // With the identity frame the shape's local coordinates are canvas pixels, so the size
        // given here must match the frame that BunBottom draws in. The same holds for the other
        // shapes passed ArtFrame.Identity.
        yield return BunBottom(new SpriteArt("aus/bun-bottom", 170, 60), ArtFrame.Identity);
        yield return BunTop(new SpriteArt("aus/bun-top", 170, 80), ArtFrame.Identity);
        yield return Patty("aus/patty-raw", Doneness.Raw);
        yield return Patty("aus/patty-heating", Doneness.Heating);
        yield return Patty("aus/patty-cooked", Doneness.Cooked);
        yield return Patty("aus/patty-burnt", Doneness.Burnt);
        yield return TomatoLayer(new SpriteArt("aus/tomato-layer", 170, 40), ArtFrame.Identity);
        yield return OnionLayer(new SpriteArt("aus/onion-layer", 170, 34), ArtFrame.Identity);
        yield return CabbageLayer(new SpriteArt("aus/cabbage-layer", 190, 44), ArtFrame.Identity);
        yield return Plate();
        yield return Grill();
        yield return BunPile();
        yield return PattyPile();
        // A lambda is needed because the layer methods return the art, and a method group with a
        // return value does not convert to an Action.
        yield return ToppingBowl("aus/tomato-pile", (a, f) => TomatoLayer(a, f));
        yield return ToppingBowl("aus/onion-pile", (a, f) => OnionLayer(a, f));
        yield return ToppingBowl("aus/cabbage-pile", (a, f) => CabbageLayer(a, f));
        // Levels 0, 1 and 2 give aus/fryer-0 to aus/fryer-2, with one, two and three baskets.
        for (var i = 0; i < 3; i++) yield return Fryer(i);
        yield return FriesHeap();
        yield return FriesPack(new SpriteArt("aus/fries-pack", 90, 120), ArtFrame.Identity);
        yield return FriesSlot();
        yield return ColaCan(new SpriteArt("aus/coke-can", 70, 120), ArtFrame.Identity);
        yield return Cooler();
        yield return CanSlot();
        yield return OrderFries();
        yield return OrderCola();
        // The pale band is added over the finished bubble; it runs from x 30 to 370, leaving 30 at
        // each side of the 400 wide canvas.
        yield return ArtShapes.Bubble(new SpriteArt("aus/bubble", 400, 250), 8, 8, 384, 192, 44, 132, 184, 150, 242, Palette.White)
            .RoundRect(30, 18, 340, 10, 5, Fill.Solid(Rgba.FromHex("#e8eef4")));
    }

    /// <summary>The bottom half of a round bun at the counter's slant: its cut face up, in a 170x60 frame.</summary>
    public static SpriteArt BunBottom(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The side wall is a plain rectangle between two ellipses, from y 24 to 38. It covers the
        // back half of the lower ellipse's outline, and as it has no outline itself, two lines
        // redraw the edges at x 7 and 163, which is 85 minus and plus the radius 78. The cut face
        // comes last to hide the top of the rectangle.
        return art.SoftEllipse(f.X(85), f.Y(54), f.L(78), f.L(6))
            .Ellipse(f.X(85), f.Y(38), f.L(78), f.L(16), Fill.Vertical(Palette.Bun, Palette.BunDark), Ink)
            .Rect(f.X(7), f.Y(24), f.L(156), f.L(14), Fill.Vertical(Palette.Bun, Palette.Bun.Darker(0.08f)))
            .Line(f.X(7), f.Y(24), f.X(7), f.Y(38), f.L(3), Fill.Solid(Rgba.FromHex("#2b1d16")))
            .Line(f.X(163), f.Y(24), f.X(163), f.Y(38), f.L(3), Fill.Solid(Rgba.FromHex("#2b1d16")))
            .Ellipse(f.X(85), f.Y(24), f.L(78), f.L(14), Fill.Vertical(Palette.Crumb, Palette.BunLight), Ink)
            .Ellipse(f.X(85), f.Y(24), f.L(60), f.L(9), Fill.Solid(Palette.Crumb.Lighter(0.12f)))
            .Polyline(f.Map([135.6f, 45.1f, 121.3f, 47.2f, 103.9f, 48.5f, 85.0f, 49.0f, 66.1f, 48.5f, 48.7f, 47.2f, 34.4f, 45.1f]), f.L(3), Fill.Solid(Palette.BunLight.WithOpacity(0.5f)));
    }

    /// <summary>The lid: a sesame dome, in a 170x80 frame.</summary>
    public static SpriteArt BunTop(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The control points at y 10 pull the curve up but are not reached: the dome peaks at (66
        // + 30 + 30 + 66) / 8 = 24. The base sags in the same way, to y 71 in the middle rather
        // than 76. Keep this in mind when moving seeds or stacking the lid.
        var dome = new PathBuilder().MoveTo(f.X(8), f.Y(66)).CubicTo(f.X(8), f.Y(10), f.X(162), f.Y(10), f.X(162), f.Y(66))
            .QuadTo(f.X(85), f.Y(76), f.X(8), f.Y(66));
        art.Path(dome, Fill.Vertical(Palette.BunLight, Palette.Bun), Ink)
            .Arc(f.X(60), f.Y(50), f.L(36), 200, 60, f.L(6), Fill.Solid(Palette.White.WithOpacity(0.5f)));
        // Pairs of x and y, eight seeds in all. The loop reads two values at a time, so an odd
        // count would run past the end.
        ReadOnlySpan<float> seeds = [50, 34, 78, 26, 104, 30, 126, 40, 66, 48, 96, 46, 40, 52, 120, 56];
        for (var i = 0; i < seeds.Length; i += 2)
        {
            art.Ellipse(f.X(seeds[i]), f.Y(seeds[i + 1]), f.L(5), f.L(3), Fill.Solid(Palette.Cream), Outline.Of(Palette.BunDark, f.L(1.2f)));
        }

        return art;
    }

    /// <summary>A round patty, a thick disc seen at the counter's slant (its top face and its rim), in a 170x50 frame.</summary>
    public static SpriteArt PattyShape(SpriteArt art, ArtFrame f, Doneness state)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The light colour starts the gradient of the top face; the dark one ends it and starts
        // the rim. Burnt has no arm of its own and falls to the default, as would a value added to
        // Doneness later.
        var (light, dark) = state switch
        {
            Doneness.Raw => (Palette.RawLight, Palette.Raw),
            Doneness.Heating => (Palette.HeatingLight, Palette.Heating),
            Doneness.Cooked => (Palette.CookedLight, Palette.CookedDark),
            _ => (Palette.Char, Palette.CharDark),
        };
        // Raw meat has its own rim colour; the other states derive theirs by darkening the face's
        // dark colour by a quarter.
        var rim = state == Doneness.Raw ? Palette.RawDark : dark.Darker(0.25f);
        // The burnt outline scales with the frame, while Ink keeps its fixed width in the other
        // states.
        var outline = state == Doneness.Burnt ? Outline.Of(Palette.CharDark, f.L(3)) : Ink;
        // The straight sides are drawn as filled lines, not outlines, so they need a colour of
        // their own; for a burnt patty it is the same CharDark as the outline.
        var edge = Fill.Solid(state == Doneness.Burnt ? Palette.CharDark : Rgba.FromHex("#2b1d16"));
        // Built like the bun: lower ellipse, band from y 20 to 32, side lines at 85 minus and plus
        // 77, then the top face. The face must come last, because it covers the upper edge of the
        // band, and the marks below are drawn on it.
        art.Ellipse(f.X(85), f.Y(32), f.L(77), f.L(14), Fill.Vertical(dark, rim), outline)
            .Rect(f.X(8), f.Y(20), f.L(154), f.L(12), Fill.Vertical(dark, rim))
            .Line(f.X(8), f.Y(20), f.X(8), f.Y(32), f.L(3), edge)
            .Line(f.X(162), f.Y(20), f.X(162), f.Y(32), f.L(3), edge)
            .Ellipse(f.X(85), f.Y(20), f.L(77), f.L(15), Fill.Vertical(light, dark), outline);
        // Adds the surface marks that tell the states apart, on top of the finished disc.
        switch (state)
        {
            case Doneness.Raw:
                // Eleven specks as pairs of x and y.
                ReadOnlySpan<float> specks = [40, 16, 62, 24, 84, 14, 106, 24, 128, 17, 52, 28, 96, 29, 118, 10, 72, 10, 142, 24, 30, 22];
                for (var i = 0; i < specks.Length; i += 2)
                {
                    // The index moves in steps of two, so the test for a multiple of 4 picks every
                    // other speck: index 0 is white, 2 dark, 4 white again.
                    art.Circle(f.X(specks[i]), f.Y(specks[i + 1]), f.L(3f), Fill.Solid(i % 4 == 0 ? Palette.White.WithOpacity(0.85f) : Palette.RawDark));
                }

                break;
            case Doneness.Heating:
                // Browned at the edge, still pink in the middle.
                art.Ellipse(f.X(85), f.Y(20), f.L(38), f.L(6.5f), Fill.Solid(Palette.Raw.WithOpacity(0.8f)));
                // Three pale dots at x 68, 85 and 102, with the middle one 4 lower than its
                // neighbours.
                for (var i = 0; i < 3; i++)
                {
                    art.Circle(f.X(68 + (i * 17)), f.Y(i % 2 == 0 ? 18 : 22), f.L(2.4f), Fill.Solid(Palette.White.WithOpacity(0.7f)));
                }

                break;
            case Doneness.Cooked:
                for (var i = 0; i < 4; i++)
                {
                    // Grill marks start at x 42, 68, 94 and 120, and each slants 16 to the right
                    // over a drop of 20.
                    var x = 42 + (i * 26);
                    art.Line(f.X(x), f.Y(10), f.X(x + 16), f.Y(30), f.L(5), Fill.Solid(Palette.GrillMark));
                }

                // A warm highlight along the back edge of the top face, drawn after the grill
                // marks so that it passes over their upper ends.
                art.Polyline(f.Map([23.0f, 16.2f, 32.1f, 13.4f, 45.6f, 11.2f, 62.4f, 9.7f, 81.2f, 9.0f, 100.2f, 9.3f, 118.0f, 10.5f]), f.L(3), Fill.Solid(Rgba.FromHex("#f0b080").WithOpacity(0.7f)));
                break;
            default:
                // The crack is one zigzag of seven points drawn twice: a wide ember stroke, then a
                // thin hot core along its middle. The two point lists must stay equal or the core
                // leaves its glow. Two grey ash patches follow.
                art.Polyline(f.Map([26, 20, 48, 13, 70, 24, 92, 14, 114, 25, 138, 16, 150, 21]), f.L(4), Fill.Solid(Palette.Ember))
                    .Polyline(f.Map([26, 20, 48, 13, 70, 24, 92, 14, 114, 25, 138, 16, 150, 21]), f.L(1.6f), Fill.Solid(Palette.EmberHot))
                    .Ellipse(f.X(54), f.Y(27), f.L(12), f.L(3.5f), Fill.Solid(Palette.Grey.WithOpacity(0.6f)))
                    .Ellipse(f.X(118), f.Y(11), f.L(13), f.L(3.5f), Fill.Solid(Palette.Grey.WithOpacity(0.55f)));
                break;
        }

        return art;
    }

    private static SpriteArt Patty(string name, Doneness state)
    {
        var art = new SpriteArt(name, 170, 50);
        if (state == Doneness.Burnt)
        {
            // The glow goes down before the patty, which covers its centre and leaves a faint rim
            // of light. It spans x 1 to 169 and y 2 to 50, so it just fits the canvas. It is not
            // part of PattyShape, so a patty drawn through that method alone has no glow.
            art.Ellipse(85, 26, 84, 24, Fill.Radial(Palette.Ember.WithOpacity(0.45f), Rgba.Transparent));
        }

        return PattyShape(art, ArtFrame.Identity, state);
    }

    /// <summary>Three tomato slices overhanging the bun, in a 170x40 frame.</summary>
    public static SpriteArt TomatoLayer(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The centres are 49 apart and the radius is 32, so neighbours overlap by 15 and each
        // slice lies over the one to its left. Together they reach from x 4 to 166.
        foreach (var x in (ReadOnlySpan<float>)[36f, 85f, 134f])
        {
            art.Ellipse(f.X(x), f.Y(20), f.L(32), f.L(14), Fill.Vertical(Palette.RedLight, Tomato), Outline.Of(TomatoDark, f.L(2.5f)))
                .Ellipse(f.X(x), f.Y(20), f.L(22), f.L(8), Fill.Solid(Rgba.FromHex("#ff8a70")))
                .Circle(f.X(x - 8), f.Y(20), f.L(3), Fill.Solid(Palette.Mustard))
                .Circle(f.X(x + 8), f.Y(20), f.L(3), Fill.Solid(Palette.Mustard));
        }

        return art;
    }

    /// <summary>Rings of onion, white with purple edges, in a 170x34 frame.</summary>
    public static SpriteArt OnionLayer(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        foreach (var x in (ReadOnlySpan<float>)[30f, 66f, 102f, 138f])
        {
            // Both strokes follow the same ellipse. The white one, 3.5 wide, sits in the middle of
            // the purple one, 7 wide, which leaves 1.75 of purple on each side. With no fill,
            // whatever lies beneath shows through the ring.
            art.Ellipse(f.X(x), f.Y(17), f.L(24), f.L(11), Fill.None, Outline.Of(OnionRing, f.L(7)))
                .Ellipse(f.X(x), f.Y(17), f.L(24), f.L(11), Fill.None, Outline.Of(Onion, f.L(3.5f)));
        }

        return art;
    }

    /// <summary>A frilly cabbage leaf wider than the bun, in a 190x44 frame.</summary>
    public static SpriteArt CabbageLayer(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        var leaf = new PathBuilder().MoveTo(f.X(6), f.Y(20));
        // The upper edge, left to right: nine scallops of 19.8 run from x 6 to 184.2. Alternating
        // control heights make the frill uneven, with peaks at y 11 and 14, since a quadratic
        // curve goes halfway to its control point.
        for (var i = 0; i < 9; i++)
        {
            var x0 = 6 + (i * 19.8f);
            leaf.QuadTo(f.X(x0 + 9.9f), f.Y(i % 2 == 0 ? 2 : 8), f.X(x0 + 19.8f), f.Y(20));
        }

        // The lower edge, walked backwards so that the path goes on from the right end at x 184.2
        // and returns to x 6. Its scallops dip to y 33 and 30 by turns. A change to the step or
        // the count must be made in both loops.
        for (var i = 8; i >= 0; i--)
        {
            var x0 = 6 + (i * 19.8f);
            leaf.QuadTo(f.X(x0 + 9.9f), f.Y(i % 2 == 0 ? 42 : 36), f.X(x0), f.Y(24));
        }

        return art.Path(leaf, Fill.Vertical(Leaf.Lighter(0.25f), LeafDark), Outline.Of(LeafDark.Darker(0.3f), f.L(2.5f)))
            .Line(f.X(20), f.Y(22), f.X(170), f.Y(22), f.L(3), Fill.Solid(Rgba.FromHex("#dff7b0")));
    }

    /// <summary>A round white plate at the counter's slant, its well and its rim.</summary>
    private static SpriteArt Plate() =>
        new SpriteArt("aus/plate", 200, 70).SoftEllipse(100, 62, 94, 7, 0.3f)
            .Ellipse(100, 36, 94, 28, Fill.Vertical(Palette.White, Rgba.FromHex("#cfd8dc")), Ink)
            .Ellipse(100, 36, 80, 22, Fill.None, Outline.Of(Palette.Teal, 3))
            .Ellipse(100, 38, 62, 15, Fill.Vertical(Rgba.FromHex("#e4eaec"), Palette.White), Outline.Of(Rgba.FromHex("#aab6bc"), 2))
            .Polyline([16.0f, 29.8f, 22.3f, 25.2f, 31.8f, 21.1f, 44.1f, 17.6f, 58.7f, 14.9f, 75.0f, 13.0f, 92.4f, 12.1f], 4, Fill.Solid(Palette.White.WithOpacity(0.9f)));

    private static SpriteArt Grill()
    {
        var brick = Rgba.FromHex("#c0603a");
        var art = new SpriteArt("aus/grill", 380, 170).SoftEllipse(190, 162, 180, 8, 0.35f)
            .RoundRect(20, 70, 340, 92, 10, Fill.Vertical(brick, brick.Darker(0.3f)), Ink);
        // Mortar lines for three courses of bricks, with the horizontal joints at y 106, 132 and
        // 158.
        for (var row = 0; row < 3; row++)
        {
            var y = 84 + (row * 26f);
            art.Line(24, y + 22, 356, y + 22, 3, Fill.Solid(Rgba.FromHex("#f0d0b0").WithOpacity(0.7f)));
            // The middle row starts half a brick further right, at 52 instead of 24, so that the
            // upright joints are staggered.
            for (var x = 24 + (row % 2 * 28f); x < 350; x += 56f)
            {
                art.Line(x, y, x, y + 22, 3, Fill.Solid(Rgba.FromHex("#f0d0b0").WithOpacity(0.7f)));
            }
        }

        // The fire tray overlaps the top of the brickwork, which begins at y 70, and hides that
        // edge.
        art.RoundRect(6, 20, 368, 56, 12, Fill.Vertical(Rgba.FromHex("#3a3a40"), Rgba.FromHex("#141418")), Ink);
        // Two beds of embers, one for each half of the grill. They fade to zero opacity, so no
        // hard edge shows, and they come before the bars so that the glow lies underneath.
        foreach (var x in (ReadOnlySpan<float>)[100f, 280f])
        {
            art.Ellipse(x, 48, 80, 22, Fill.Radial(Palette.EmberHot.WithOpacity(0.75f), Palette.Ember.WithOpacity(0f)));
        }

        // Bars every 16 from x 26; the last is at 346, because 362 fails the test.
        for (var x = 26f; x < 360f; x += 16f)
        {
            art.Line(x, 28, x, 68, 4, Fill.Horizontal(Palette.ChromeLight, Palette.ChromeDark));
        }

        return art.Line(10, 24, 370, 24, 5, Fill.Solid(Palette.Chrome))
            .Line(10, 72, 370, 72, 5, Fill.Solid(Palette.ChromeDark));
    }

    private static SpriteArt BunPile()
    {
        var crate = Rgba.FromHex("#c98f4a");
        var art = new SpriteArt("aus/bun-pile", 220, 150).SoftEllipse(110, 142, 100, 8, 0.35f);
        // Pairs of x and y offsets for four lids, each drawn at 0.52 of its size and so about 88
        // wide.
        ReadOnlySpan<float> buns = [10, 16, 86, 12, 60, 2, 124, 16];
        for (var i = 0; i < buns.Length; i += 2)
        {
            BunTop(art, new ArtFrame(buns[i], buns[i + 1], 0.52f));
        }

        // The crate's front is drawn after the buns and starts at y 52, close to where the lowest
        // lids end: 16 + 71 * 0.52 is about 53.
        art.RoundRect(6, 52, 208, 90, 12, Fill.Vertical(crate.Lighter(0.15f), crate.Darker(0.25f)), Ink);
        foreach (var y in (ReadOnlySpan<float>)[80f, 110f])
        {
            art.Line(12, y, 208, y, 3, Fill.Solid(crate.Darker(0.4f)));
        }

        return art.RoundRect(60, 66, 100, 30, 8, Fill.Solid(Palette.Cream), Outline.Dark(2))
            .Ellipse(110, 81, 30, 9, Fill.Solid(Palette.Bun), Outline.Of(Palette.BunDark, 2));
    }

    private static SpriteArt PattyPile()
    {
        var art = new SpriteArt("aus/patty-pile", 220, 130).SoftEllipse(110, 122, 104, 8, 0.35f)
            .RoundRect(6, 40, 208, 80, 16, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark), Ink)
            .RoundRect(18, 48, 184, 56, 12, Fill.Vertical(Palette.ChromeDark, Palette.Chrome), Outline.Dark(2));
        // Offsets for four raw patties, from back to front. Each sits 16 lower than the one before
        // and covers most of it, so mainly the upper rims show until the last.
        ReadOnlySpan<float> stack = [26, 14, 30, 30, 34, 46, 30, 62];
        for (var i = 0; i < stack.Length; i += 2)
        {
            PattyShape(art, new ArtFrame(stack[i], stack[i + 1], 0.95f), Doneness.Raw);
        }

        // The tray's front lip goes on last: the lowest patty reaches about y 106, and the lip
        // from y 100 hides its bottom edge.
        return art.RoundRect(6, 100, 208, 20, 10, Fill.Vertical(Palette.Chrome, Palette.ChromeDark), Ink)
            .Line(20, 106, 200, 106, 3, Fill.Solid(Palette.White.WithOpacity(0.8f)));
    }

    /// <summary>A bowl heaped with a topping: the layer drawn three times, stacked.</summary>
    private static SpriteArt ToppingBowl(string name, Action<SpriteArt, ArtFrame> layer)
    {
        var art = new SpriteArt(name, 160, 110).SoftEllipse(80, 102, 72, 7, 0.35f);
        // Smaller copies lie higher and further back, and the largest comes last, in front. The
        // widest layer, the 190 wide cabbage, ends at 12 + 190 * 0.74, about 153, just inside the
        // bowl's rim at 154. A larger scale or a wider layer would spill over it.
        layer(art, new ArtFrame(16, 20, 0.7f));
        layer(art, new ArtFrame(28, 8, 0.6f));
        layer(art, new ArtFrame(12, 34, 0.74f));
        // The bowl's wall starts at y 52 and is drawn over the heap, hiding the lower part of the
        // front layer.
        var bowl = new PathBuilder().MoveTo(6, 52).LineTo(154, 52).QuadTo(150, 100, 80, 102).QuadTo(10, 100, 6, 52);
        return art.Path(bowl, Fill.Vertical(Rgba.FromHex("#fbfbf4"), Rgba.FromHex("#cfd6d8")), Ink)
            .Line(14, 62, 146, 62, 6, Fill.Solid(Palette.Teal))
            .Arc(50, 70, 30, 120, 60, 4, Fill.Solid(Palette.White.WithOpacity(0.8f)));
    }

    /// <summary>The fryer: a steel tank of hot oil with one basket per fries equipment level.</summary>
    private static SpriteArt Fryer(int level)
    {
        var art = new SpriteArt($"aus/fryer-{level}", 240, 160).SoftEllipse(120, 152, 112, 8, 0.35f)
            .RoundRect(8, 50, 224, 102, 14, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark), Ink)
            .RoundRect(18, 40, 204, 26, 10, Fill.Vertical(Rgba.FromHex("#e8b830"), Rgba.FromHex("#a06a10")), Ink);
        // Bubbles in the oil, drawn before the baskets so that the wires pass in front of them.
        for (var i = 0; i < 6; i++)
        {
            art.Circle(34 + (i * 34), 52, 5, Fill.Solid(Palette.EmberHot.WithOpacity(0.8f)));
        }

        var baskets = level + 1;
        // The baskets share a fixed width of 200: one of 200, two of 100 or three of about 67. The
        // frame is inset by 6 on each side, which leaves 12 between neighbours.
        var w = 200f / baskets;
        for (var i = 0; i < baskets; i++)
        {
            var x = 20 + (i * w);
            // The wire frame has no fill, so the oil shows through; a stem and a red grip are
            // centred on each basket.
            art.RoundRect(x + 6, 16, w - 12, 34, 6, Fill.None, Outline.Of(Palette.Steel, 4))
                .Line(x + (w / 2f), 16, x + (w / 2f), 10, 5, Fill.Solid(Palette.Steel))
                .RoundRect(x + (w / 2f) - 12, 5, 24, 10, 4, Fill.Solid(Palette.Red), Outline.Dark(2));
        }

        return art.RoundRect(80, 96, 80, 30, 8, Fill.Solid(Palette.Red), Outline.Dark(2.5f))
            .Circle(102, 111, 7, Fill.Solid(Palette.White), Outline.Dark(1.5f))
            .Circle(138, 111, 7, Fill.Solid(Palette.White), Outline.Dark(1.5f));
    }

    private static void Stick(SpriteArt art, ArtFrame f, float x, float y, float len, float tilt)
    {
        // The given point is the foot of the stick. It rises by len, and tilt moves the top
        // sideways, to the left when negative: 20, 58, 30, 10 runs from (20, 58) up to (30, 28).
        art.Line(f.X(x), f.Y(y), f.X(x + tilt), f.Y(y - len), f.L(9), Fill.Horizontal(Fries, FriesDark), Outline.Of(FriesDark.Darker(0.3f), f.L(1.5f)));
    }

    private static SpriteArt FriesHeap()
    {
        var art = new SpriteArt("aus/fries-heap", 120, 70).SoftEllipse(60, 62, 52, 6, 0.3f);
        // Eight sticks, four values each: foot x, foot y, length and tilt. The last two are short,
        // lean steeply and lie across the others because they are drawn last.
        ReadOnlySpan<float> sticks = [20, 58, 30, 10, 34, 60, 40, -6, 52, 60, 46, 4, 66, 62, 44, 8, 80, 58, 36, -8, 96, 60, 28, 4, 44, 62, 24, 22, 74, 62, 26, -20];
        for (var i = 0; i < sticks.Length; i += 4)
        {
            Stick(art, ArtFrame.Identity, sticks[i], sticks[i + 1], sticks[i + 2], sticks[i + 3]);
        }

        return art;
    }

    /// <summary>A red carton of fries, in a 90x120 frame.</summary>
    public static SpriteArt FriesPack(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        art.SoftEllipse(f.X(45), f.Y(114), f.L(34), f.L(5));
        // Seven sticks in the same groups of four. Their feet are at y 54 to 58, below the lowest
        // point of the carton's mouth, so the carton drawn next hides them.
        ReadOnlySpan<float> sticks = [24, 56, 44, -6, 34, 54, 46, -2, 44, 56, 46, 2, 54, 54, 44, 4, 64, 56, 44, 8, 30, 58, 36, 12, 58, 58, 38, -10];
        for (var i = 0; i < sticks.Length; i += 4)
        {
            Stick(art, f, sticks[i], sticks[i + 1], sticks[i + 2], sticks[i + 3]);
        }

        // The mouth curves down from y 44 at the corners to 52 in the middle; raising a stick's
        // foot above that curve would show its end.
        var carton = new PathBuilder().MoveTo(f.X(8), f.Y(44)).QuadTo(f.X(45), f.Y(60), f.X(82), f.Y(44))
            .LineTo(f.X(72), f.Y(112)).LineTo(f.X(18), f.Y(112)).LineTo(f.X(8), f.Y(44));
        return art.Path(carton, Fill.Vertical(Palette.RedLight, Palette.RedDark), Ink)
            .Polygon(ArtShapes.Star(f.X(45), f.Y(82), f.L(14), f.L(6)), Fill.Solid(Palette.Mustard), Outline.Dark(f.L(1.5f)))
            .Line(f.X(20), f.Y(58), f.X(26), f.Y(104), f.L(4), Fill.Solid(Palette.White.WithOpacity(0.4f)));
    }

    private static SpriteArt FriesSlot() =>
        new SpriteArt("aus/fries-slot", 90, 36)
            .Ellipse(45, 20, 41, 13, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark), Ink)
            .Ellipse(45, 18, 28, 7, Fill.Vertical(Palette.Steel, Palette.ChromeDark), Outline.Dark(2));

    /// <summary>A cola can, red with a white wave, in a 70x120 frame.</summary>
    public static SpriteArt ColaCan(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The body comes first, then the metal top from y 6 to 20 over its upper edge. The white
        // wave stays between x 10 and 60, inside the body's 8 to 62.
        return art.SoftEllipse(f.X(35), f.Y(114), f.L(28), f.L(5))
            .RoundRect(f.X(8), f.Y(14), f.L(54), f.L(98), f.L(10), Fill.Horizontal(Palette.RedLight, Can.Darker(0.3f)), Ink)
            .RoundRect(f.X(12), f.Y(6), f.L(46), f.L(14), f.L(5), Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark), Ink)
            .Polyline(f.Map([10, 70, 22, 60, 35, 68, 48, 58, 60, 64]), f.L(7), Fill.Solid(Palette.White))
            .RoundRect(f.X(12), f.Y(100), f.L(46), f.L(10), f.L(4), Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark))
            .Line(f.X(18), f.Y(26), f.X(18), f.Y(54), f.L(5), Fill.Solid(Palette.White.WithOpacity(0.55f)));
    }

    /// <summary>The cooler of cans: a blue box with a white lid.</summary>
    private static SpriteArt Cooler()
    {
        var art = new SpriteArt("aus/coke-crate", 220, 140).SoftEllipse(110, 132, 104, 8);
        // Four half-size cans, 46 apart. They reach down to about y 60, and the lid and box drawn
        // afterwards, from y 36, leave just their tops in view.
        for (var i = 0; i < 4; i++)
        {
            ColaCan(art, new ArtFrame(22 + (i * 46), 4, 0.5f));
        }

        return art.RoundRect(8, 46, 204, 86, 14, Fill.Vertical(Esky.Lighter(0.2f), Esky.Darker(0.25f)), Ink)
            .RoundRect(4, 36, 212, 22, 10, Fill.Vertical(Palette.White, Rgba.FromHex("#d8e0e8")), Ink)
            .RoundRect(80, 78, 60, 24, 10, Fill.Solid(Palette.White), Outline.Dark(2.5f))
            .Line(92, 90, 128, 90, 4, Fill.Solid(Can))
            .Line(18, 64, 202, 64, 3, Fill.Solid(Palette.White.WithOpacity(0.45f)));
    }

    private static SpriteArt CanSlot() =>
        new SpriteArt("aus/coke-slot", 80, 34)
            .Ellipse(40, 18, 36, 12, Fill.Vertical(Rgba.FromHex("#e8f6ff"), Rgba.FromHex("#9fc8e8")), Ink)
            .Ellipse(40, 16, 24, 6, Fill.Solid(Esky.Lighter(0.3f)), Outline.Dark(2));

    /// <summary>
    /// At 0.98 the 90x120 carton takes about 88x118, which leaves a small margin within the 100x130
    /// canvas.
    /// </summary>
    private static SpriteArt OrderFries() => FriesPack(new SpriteArt("aus/order-fries", 100, 130), new ArtFrame(6, 4, 0.98f));

    private static SpriteArt OrderCola()
    {
        // The can is set right of the left edge, and its body ends at about x 73. The two bubbles
        // centred at x 78 and 82 then stand beside it, within the 90 wide canvas.
        var art = ColaCan(new SpriteArt("aus/order-coke", 90, 130), new ArtFrame(12, 4, 0.98f));
        return art.Circle(78, 30, 5, Fill.None, Outline.Of("#8fd0ff", 2.5f))
            .Circle(82, 48, 3.5f, Fill.None, Outline.Of("#8fd0ff", 2.5f));
    }

    /// <summary>A box of fries.</summary>
    public static void FriesIcon(SpriteArt art, float cx, float s)
    {
        var o = Outline.Dark(3);
        // The base is fixed at y 155 and s scales upward from it, so icons of different scale
        // share a ground line. At s = 1 the box is 80 high, 90 wide at the top and 64 at the
        // bottom. The outlines do not scale.
        art.Polygon([cx - 45 * s, 155 - 80 * s, cx + 45 * s, 155 - 80 * s, cx + 32 * s, 155, cx - 32 * s, 155], Fill.Vertical(Palette.Red, Palette.RedDark), o);
        // Five sticks 11 wide at steps of 16, from cx - 36 to cx + 39 at s = 1. Odd ones start 12
        // lower, so their tops alternate between y 25 and 37.
        for (var i = 0; i < 5; i++)
            art.Rect(cx - 36 * s + i * 16 * s, 155 - 130 * s + (i % 2) * 12 * s, 11 * s, 60 * s, Fill.Vertical(Palette.Mustard, Palette.MustardDark), Outline.Dark(1.5f));
    }
}
