/*
 * Draws the kitchen's sprites in code: equipment, food in its cooking states, supply piles,
 * sauces, cola and the order pictures, handed out one at a time by All. The public builders
 * HotDog, Sauce, Sausage and ColaBottle append to a SpriteArt the caller supplies and place their
 * local coordinates through an ArtFrame. That lets the same drawing serve at full size and shrunk
 * in an order picture. The private methods create their own named canvas, and several call those
 * builders. Shapes stack in call order, so shadows and backs come first and fronts, rims and shine
 * last.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Restaurants.US;

/// <summary>The US kitchen: grill, buns, sausages in every state, sauces, cola, and the order pictures built from them.</summary>
public static class UsKitchenArt
{
    private static readonly Outline Ink = Outline.Dark(3);

    public static IEnumerable<SpriteArt> All()
    {
        yield return Grill();
        yield return Plate();
        // The bun pictures and the two sauces below share a 190x90 canvas and the identity frame,
        // so a sauce sprite laid over a bun at the same position lines up with it.
        yield return HotDog(new SpriteArt("us/bun-empty", 190, 90), ArtFrame.Identity, null);
        yield return HotDog(new SpriteArt("us/bun-raw", 190, 90), ArtFrame.Identity, Doneness.Raw);
        yield return HotDog(new SpriteArt("us/bun-cooked", 190, 90), ArtFrame.Identity, Doneness.Cooked);
        yield return Sauce(new SpriteArt("us/sauce-yellow-on-bun", 190, 90), ArtFrame.Identity, Palette.Mustard, Palette.MustardDark, 8f);
        yield return Sauce(new SpriteArt("us/sauce-red-on-bun", 190, 90), ArtFrame.Identity, Palette.Ketchup, Palette.KetchupDark, 8f);
        yield return Patty("us/patty-raw", Doneness.Raw);
        yield return Patty("us/patty-heating", Doneness.Heating);
        yield return Patty("us/patty-cooked", Doneness.Cooked);
        yield return Patty("us/patty-burnt", Doneness.Burnt);
        yield return BunPile();
        yield return PattyPile();
        yield return SauceBottle("us/sauce-red", Palette.Ketchup, Palette.KetchupDark, tomato: true);
        yield return SauceBottle("us/sauce-yellow", Palette.Mustard, Palette.MustardDark, tomato: false);
        yield return SauceStand();
        yield return ColaBottle(new SpriteArt("us/coke-bottle", 70, 150), new ArtFrame(4, 2, 0.8f));
        yield return ColaCrate();
        yield return ColaSlot();
        yield return OrderHotDog("us/order-hotdog", null);
        yield return OrderHotDog("us/order-hotdog-yellow", Palette.Mustard);
        yield return OrderHotDog("us/order-hotdog-red", Palette.Ketchup);
        yield return OrderCola();
    }

    /// <summary>An open bun, optionally holding a sausage, in a 190x90 local frame.</summary>
    public static SpriteArt HotDog(SpriteArt art, ArtFrame f, Doneness? sausage)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The back of the bun and the crumb go first, the sausage next and the front half last, so
        // the sausage looks held inside the bun; adding it after the front would put it on top.
        art.SoftEllipse(f.X(95), f.Y(80), f.L(88), f.L(8))
            .RoundRect(f.X(10), f.Y(16), f.L(170), f.L(46), f.L(23), Fill.Vertical(Palette.BunLight, Palette.Bun), Ink)
            .RoundRect(f.X(22), f.Y(30), f.L(146), f.L(22), f.L(11), Fill.Vertical(Palette.Crumb.Darker(0.08f), Palette.Crumb), Outline.Of(Palette.BunDark, 1.5f))
            .Arc(f.X(72), f.Y(62), f.L(38), 220, 50, f.L(4), Fill.Solid(Palette.White.WithOpacity(0.5f)));
        if (sausage is { } state)
        {
            Sausage(art, f, 4, 26, 182, 30, state);
        }

        // The front's upper edge curves from 50 at the ends to 56 in the middle, since the control
        // point at 62 pulls the curve only halfway. It therefore overlaps the sausage, whose box
        // ends at 56, towards the ends and just meets it in the middle. The path returns to its
        // start to close the shape.
        var front = new PathBuilder().MoveTo(f.X(12), f.Y(50)).QuadTo(f.X(95), f.Y(62), f.X(178), f.Y(50))
            .QuadTo(f.X(186), f.Y(80), f.X(158), f.Y(82)).LineTo(f.X(32), f.Y(82)).QuadTo(f.X(4), f.Y(80), f.X(12), f.Y(50));
        return art.Path(front, Fill.Vertical(Palette.Bun, Palette.BunDark), Ink)
            .Polyline(f.Map([34, 64, 95, 70, 156, 64]), f.L(4), Fill.Solid(Palette.BunLight.WithOpacity(0.7f)));
    }

    /// <summary>A squeezed zig-zag of sauce along the top of the bun, in the bun's local frame.</summary>
    public static SpriteArt Sauce(SpriteArt art, ArtFrame f, Rgba colour, Rgba dark, float width)
    {
        ArgumentNullException.ThrowIfNull(art);
        var zig = ArtShapes.ZigZag(24, 166, 38, 8, 5);
        // The second line repeats the zig-zag 2 px higher at a quarter of the width, as a shine
        // that has to be drawn after the sauce.
        return art.Polyline(f.Map(zig), f.L(width), Fill.Vertical(colour.Lighter(0.15f), colour), Outline.Of(dark, 2))
            .Polyline(f.Map(ArtShapes.ZigZag(24, 166, 36, 8, 5)), f.L(width * 0.25f), Fill.Solid(Palette.White.WithOpacity(0.55f)));
    }

    /// <summary>A sausage in the given state, its box in local pixels of <paramref name="f"/>.</summary>
    public static SpriteArt Sausage(SpriteArt art, ArtFrame f, float x, float y, float w, float h, Doneness state)
    {
        ArgumentNullException.ThrowIfNull(art);
        // Half the height as corner radius makes the ends full half circles; the shine lines below
        // start this far in, so that they keep clear of the rounded end.
        var r = h / 2f;
        // Burnt has no arm of its own: any value other than the first three takes the charred
        // colours here and the burnt drawing in the switch below, so a new Doneness member needs a
        // case in both.
        var (light, dark) = state switch
        {
            Doneness.Raw => (Palette.RawLight, Palette.RawDark),
            Doneness.Heating => (Palette.HeatingLight, Palette.Heating),
            Doneness.Cooked => (Palette.CookedLight, Palette.CookedDark),
            _ => (Palette.Char, Palette.CharDark),
        };
        var outline = state == Doneness.Burnt ? Outline.Of(Palette.CharDark, 3) : Ink;
        art.RoundRect(f.X(x), f.Y(y), f.L(w), f.L(h), f.L(r), Fill.Vertical(light, dark), outline);
        switch (state)
        {
            case Doneness.Raw:
                for (var i = 0; i < 6; i++)
                {
                    var px = x + (w * (0.15f + (i * 0.14f)));
                    var py = y + (h * (i % 2 == 0 ? 0.62f : 0.4f));
                    art.Circle(f.X(px), f.Y(py), f.L(h * 0.06f), Fill.Solid(i % 3 == 0 ? Palette.RawDark : Palette.White.WithOpacity(0.6f)));
                }

                art.Line(f.X(x + r), f.Y(y + (h * 0.28f)), f.X(x + w - r), f.Y(y + (h * 0.28f)), f.L(h * 0.14f), Fill.Solid(Palette.White.WithOpacity(0.45f)));
                break;
            case Doneness.Heating:
                for (var i = 0; i < 4; i++)
                {
                    // The four marks stand at 0.24, 0.41, 0.58 and 0.75 of the width, the same
                    // places as the cooked marks, so faint marks turn dark without moving; change
                    // both cases together. Their slant depends on the height: 0.16 x 44 is about 7
                    // px either side in a patty.
                    var mx = x + (w * (0.24f + (i * 0.17f)));
                    art.Line(f.X(mx - (h * 0.16f)), f.Y(y + (h * 0.3f)), f.X(mx + (h * 0.16f)), f.Y(y + (h * 0.72f)), f.L(h * 0.1f),
                        Fill.Solid(Palette.Cooked.WithOpacity(0.45f)));
                }

                art.Line(f.X(x + r), f.Y(y + (h * 0.26f)), f.X(x + w - r), f.Y(y + (h * 0.26f)), f.L(h * 0.16f), Fill.Solid(Palette.White.WithOpacity(0.7f)))
                    .Circle(f.X(x + (w * 0.3f)), f.Y(y + (h * 0.6f)), f.L(h * 0.07f), Fill.Solid(Palette.White.WithOpacity(0.7f)));
                break;
            case Doneness.Cooked:
                for (var i = 0; i < 4; i++)
                {
                    var mx = x + (w * (0.24f + (i * 0.17f)));
                    art.Line(f.X(mx - (h * 0.16f)), f.Y(y + (h * 0.24f)), f.X(mx + (h * 0.16f)), f.Y(y + (h * 0.76f)), f.L(h * 0.13f), Fill.Solid(Palette.GrillMark));
                }

                art.Line(f.X(x + r), f.Y(y + (h * 0.22f)), f.X(x + w - r), f.Y(y + (h * 0.22f)), f.L(h * 0.1f), Fill.Solid(Rgba.FromHex("#f0b080").WithOpacity(0.7f)));
                break;
            default:
                // One long glowing crack with branches, grey ash and a few live embers.
                ReadOnlySpan<float> crack = [0.1f, 0.5f, 0.22f, 0.36f, 0.34f, 0.58f, 0.47f, 0.4f, 0.6f, 0.62f, 0.73f, 0.38f, 0.86f, 0.56f, 0.92f, 0.46f];
                // The crack is stored as x, y pairs in fractions of the box, so it stretches with
                // the sausage. In the patty's box (10, 12, 140 by 44) the first pair, 0.1 and 0.5,
                // becomes 24 and 34.
                var points = new float[crack.Length];
                for (var i = 0; i < crack.Length; i += 2)
                {
                    points[i] = x + (w * crack[i]);
                    points[i + 1] = y + (h * crack[i + 1]);
                }

                f.Map(points);
                // A wide see-through stroke gives the glow, and a narrow one on the same points
                // the hot core. The two branches start at crack points (0.34, 0.58) and (0.73,
                // 0.38), so they have to move with the crack.
                art.Polyline(points, f.L(h * 0.2f), Fill.Solid(Palette.Ember.WithOpacity(0.5f)))
                    .Polyline(points, f.L(h * 0.08f), Fill.Solid(Palette.EmberHot))
                    .Line(f.X(x + (w * 0.34f)), f.Y(y + (h * 0.58f)), f.X(x + (w * 0.3f)), f.Y(y + (h * 0.8f)), f.L(h * 0.06f), Fill.Solid(Palette.Ember))
                    .Line(f.X(x + (w * 0.73f)), f.Y(y + (h * 0.38f)), f.X(x + (w * 0.76f)), f.Y(y + (h * 0.18f)), f.L(h * 0.06f), Fill.Solid(Palette.Ember))
                    .Ellipse(f.X(x + (w * 0.2f)), f.Y(y + (h * 0.3f)), f.L(w * 0.06f), f.L(h * 0.1f), Fill.Solid(Palette.Grey.WithOpacity(0.55f)))
                    .Ellipse(f.X(x + (w * 0.58f)), f.Y(y + (h * 0.22f)), f.L(w * 0.07f), f.L(h * 0.09f), Fill.Solid(Palette.Grey.WithOpacity(0.5f)))
                    .Circle(f.X(x + (w * 0.5f)), f.Y(y + (h * 0.76f)), f.L(h * 0.06f), Fill.Solid(Palette.EmberHot))
                    .Line(f.X(x + r), f.Y(y + (h * 0.22f)), f.X(x + (w * 0.5f)), f.Y(y + (h * 0.22f)), f.L(h * 0.08f), Fill.Solid(Palette.White.WithOpacity(0.18f)));
                break;
        }

        return art;
    }

    private static SpriteArt Patty(string name, Doneness state)
    {
        // The states share one canvas size and one sausage box, so swapping one state's sprite for
        // another does not shift the sausage.
        var art = new SpriteArt(name, 160, 70).SoftEllipse(80, 58, 74, 9, 0.4f);
        if (state == Doneness.Burnt)
        {
            art.Ellipse(80, 36, 78, 30, Fill.Radial(Palette.Ember.WithOpacity(0.45f), Rgba.Transparent));
        }

        return Sausage(art, ArtFrame.Identity, 10, 12, 140, 44, state);
    }

    private static SpriteArt Grill()
    {
        var chrome = Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark);
        var art = new SpriteArt("us/grill", 400, 190).SoftEllipse(200, 180, 190, 9, 0.35f);
        foreach (var x in (ReadOnlySpan<float>)[44f, 338f])
        {
            // The legs mirror each other around the centre at 200, covering 44 to 62 and 338 to
            // 356. They come before the body, which runs from 84 to 146 and so hides their tops at
            // 136.
            art.Rect(x, 136, 18, 40, Fill.Horizontal(Palette.ChromeDark, Palette.Steel), Ink)
                .RoundRect(x - 8, 170, 34, 12, 5, Fill.Solid(Palette.Steel), Ink);
        }

        art.RoundRect(14, 84, 372, 62, 14, chrome, Ink);
        for (var i = 0; i < 7; i++)
        {
            var vx = 128 + (i * 22);
            art.RoundRect(vx, 104, 10, 28, 5, Fill.Vertical(Palette.EmberHot, Palette.Ember), Outline.Dark(2));
        }

        foreach (var x in (ReadOnlySpan<float>)[60f, 340f])
        {
            art.Circle(x, 116, 15, Fill.Radial(Palette.Red.Lighter(0.3f), Palette.RedDark), Ink)
                .Line(x, 106, x, 116, 4, Fill.Solid(Palette.White));
        }

        art.Line(26, 92, 374, 92, 3, Fill.Solid(Palette.White.WithOpacity(0.8f)))
            .RoundRect(8, 18, 384, 76, 18, Fill.Vertical(Rgba.FromHex("#3a3030"), Rgba.FromHex("#1c1414")), Ink);
        foreach (var x in (ReadOnlySpan<float>)[108f, 292f])
        {
            art.Ellipse(x, 58, 86, 34, Fill.Radial(Palette.EmberHot.WithOpacity(0.85f), Palette.Ember.WithOpacity(0f), null, 0.5f))
                .Ellipse(x, 58, 50, 18, Fill.Radial(Palette.EmberHot, Palette.Ember.WithOpacity(0.1f)));
        }

        // The bars fall at 28, 39.5, 51, 62.5, 74 and 85.5; the next step, 97, is past the limit
        // and would lie below the dark plate, which ends at 94.
        for (var y = 28f; y <= 86f; y += 11.5f)
        {
            art.Line(22, y, 378, y, 5, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark), Outline.Dark(1.5f));
        }

        return art.RoundRect(194, 20, 12, 72, 5, chrome, Outline.Dark(2))
            .Arc(200, 300, 290, 250, 40, 4, Fill.Solid(Palette.White.WithOpacity(0.25f)));
    }

    /// <summary>
    /// Ring and Arc draw round shapes, so the vertical scale flattens them to match the plate's
    /// ellipse: radius 92 x 0.335 is about 31, just inside the rim's half-height of 33. Resizing
    /// the rim means changing these factors too.
    /// </summary>
    private static SpriteArt Plate() =>
        new SpriteArt("us/plate", 210, 80).SoftEllipse(105, 66, 100, 12, 0.3f)
            .Ellipse(105, 40, 100, 33, Fill.Vertical(Palette.White, Rgba.FromHex("#d2dce4")), Ink)
            .Ellipse(105, 38, 70, 20, Fill.Vertical(Rgba.FromHex("#e6edf2"), Palette.White), Outline.Of("#b8c4cc", 2))
            .Ring(105, 40, 92, 2.5f, Fill.Solid(Palette.Teal.WithOpacity(0.7f)), transform: ShapeTransform.ScaleBy(1f, 0.335f))
            .Arc(105, 40, 84, 200, 50, 4, Fill.Solid(Palette.White), transform: ShapeTransform.ScaleBy(1f, 0.35f));

    private static SpriteArt BunPile()
    {
        var wicker = Rgba.FromHex("#c98f4a");
        var art = new SpriteArt("us/bun-pile", 230, 150).SoftEllipse(115, 140, 104, 10, 0.35f)
            .RoundRect(16, 54, 198, 26, 12, Fill.Solid(wicker.Darker(0.35f)), Ink);
        // Four values to a bun: x, y, width and rotation. Later buns overlap earlier ones, and the
        // dark back of the basket is already in place behind them.
        ReadOnlySpan<float> buns = [22, 38, 118, -6, 92, 36, 116, 7, 56, 16, 112, -2];
        for (var i = 0; i < buns.Length; i += 4)
        {
            var rot = ShapeTransform.Rotate(buns[i + 3]);
            art.RoundRect(buns[i], buns[i + 1], buns[i + 2], 40, 20, Fill.Vertical(Palette.BunLight, Palette.BunDark), Ink, transform: rot)
                .RoundRect(buns[i] + 14, buns[i + 1] + 7, buns[i + 2] - 40, 8, 4, Fill.Solid(Palette.White.WithOpacity(0.45f)), transform: rot);
        }

        var basket = new PathBuilder().MoveTo(10, 72).LineTo(220, 72).LineTo(198, 140).QuadTo(115, 146, 32, 140).LineTo(10, 72);
        art.Path(basket, Fill.Vertical(wicker.Lighter(0.15f), wicker.Darker(0.2f)), Ink);
        for (var row = 0; row < 4; row++)
        {
            var y = 86 + (row * 15f);
            // The basket narrows by 22 px a side over its 68 px height, and the inset follows that
            // slope with a 12 px margin. Row 0 at y = 86 gives 12 + 14 x 22 / 68, about 16.5, so
            // its stitches start at 26.5.
            var inset = 12 + ((y - 72) * 22f / 68f);
            // Odd rows start 12 px further in, half the 24 px step, which staggers the weave. The
            // limit applies to a stitch's left edge; with its 14 px width it still ends about 4 px
            // or more inside the slanted side at that row's height.
            for (var x = 10 + inset + (row % 2 * 12f); x < 214 - inset; x += 24f)
            {
                art.RoundRect(x, y - 5, 14, 10, 5, Fill.Solid(wicker.Darker(0.25f)));
            }
        }

        return art.RoundRect(4, 64, 222, 18, 9, Fill.Vertical(wicker.Lighter(0.2f), wicker.Darker(0.1f)), Ink)
            .Line(20, 70, 210, 70, 3, Fill.Solid(Palette.White.WithOpacity(0.4f)));
    }

    private static SpriteArt PattyPile()
    {
        var art = new SpriteArt("us/patty-pile", 230, 120).SoftEllipse(115, 110, 106, 9, 0.35f)
            .RoundRect(8, 40, 214, 70, 16, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark), Ink)
            .RoundRect(20, 48, 190, 50, 12, Fill.Vertical(Palette.ChromeDark, Palette.Chrome), Outline.Dark(2));
        ReadOnlySpan<float> row = [26, 38, 76, 28, 30, 54, 82, 44, 38, 66];
        for (var i = 0; i < row.Length; i += 2)
        {
            Sausage(art, ArtFrame.Identity, row[i], row[i + 1], 124, 26, Doneness.Raw);
        }

        // The front lip starts at 90 and covers the last sausage's lower edge at 66 + 26 = 92, so
        // the pile looks set into the tray.
        return art.RoundRect(8, 90, 214, 20, 10, Fill.Vertical(Palette.Chrome, Palette.ChromeDark), Ink)
            .Line(22, 96, 208, 96, 3, Fill.Solid(Palette.White.WithOpacity(0.8f)));
    }

    private static SpriteArt SauceBottle(string name, Rgba colour, Rgba dark, bool tomato)
    {
        var art = new SpriteArt(name, 90, 180).SoftEllipse(45, 172, 38, 6)
            .Polygon([40, 4, 50, 4, 57, 34, 33, 34], Fill.Horizontal(colour.Lighter(0.4f), colour), Outline.Dark(2.5f))
            .RoundRect(22, 30, 46, 24, 8, Fill.Horizontal(colour.Lighter(0.2f), dark), Ink)
            .RoundRect(12, 48, 66, 124, 26, Fill.Horizontal(colour.Lighter(0.25f), dark), Ink)
            .RoundRect(20, 90, 50, 50, 12, Fill.Vertical(Palette.Cream, Palette.CreamDark), Outline.Dark(2.5f));
        // The flag picks only the label picture, and that picture uses fixed palette colours, not
        // the colour and dark arguments. A third sauce would get the mustard drop unless a new
        // picture is added.
        if (tomato)
        {
            art.Circle(45, 118, 15, Fill.Radial(Palette.RedLight, Palette.Ketchup, new Vector2(0.35f, 0.35f), 0.7f), Outline.Dark(2))
                .Polygon(ArtShapes.Star(45, 104, 9, 3), Fill.Solid("#3f9a2a"), Outline.Dark(1.5f));
        }
        else
        {
            var drop = new PathBuilder().MoveTo(45, 98).QuadTo(60, 118, 56, 126).QuadTo(45, 138, 34, 126).QuadTo(30, 118, 45, 98);
            art.Path(drop, Fill.Vertical(Palette.Mustard, Palette.MustardDark), Outline.Dark(2));
        }

        return art.RoundRect(22, 60, 8, 26, 4, Fill.Solid(Palette.White.WithOpacity(0.6f)))
            .Circle(26, 152, 4, Fill.Solid(Palette.White.WithOpacity(0.45f)));
    }

    private static SpriteArt SauceStand()
    {
        var art = new SpriteArt("us/sauce-stand", 130, 80).SoftEllipse(65, 72, 60, 7)
            .RoundRect(6, 16, 118, 56, 10, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
            .Ellipse(36, 18, 24, 7, Fill.Solid(Palette.WoodDark.Darker(0.4f)), Outline.Dark(2))
            .Ellipse(94, 18, 24, 7, Fill.Solid(Palette.WoodDark.Darker(0.4f)), Outline.Dark(2))
            .Rect(8, 40, 114, 12, Fill.Solid(Palette.Red))
            .Rect(8, 40, 114, 4, Fill.Solid(Palette.Cream));
        return art.Line(16, 30, 114, 30, 3, Fill.Solid(Palette.White.WithOpacity(0.35f)))
            .Line(20, 62, 110, 62, 2, Fill.Solid(Palette.WoodDark));
    }

    /// <summary>A dark cola bottle with a red label, in a 76x184 local frame.</summary>
    public static SpriteArt ColaBottle(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The outline goes from the neck's left corner down the right side and back up the left,
        // mirrored around x = 38: 46 pairs with 30, 62 with 14, 58 with 18. A change on one side
        // needs its mirror on the other.
        var body = new PathBuilder()
            .MoveTo(f.X(30), f.Y(20)).LineTo(f.X(46), f.Y(20))
            .CubicTo(f.X(46), f.Y(50), f.X(62), f.Y(62), f.X(62), f.Y(92))
            .CubicTo(f.X(62), f.Y(110), f.X(54), f.Y(118), f.X(58), f.Y(134))
            .CubicTo(f.X(62), f.Y(150), f.X(62), f.Y(160), f.X(58), f.Y(170))
            .QuadTo(f.X(38), f.Y(176), f.X(18), f.Y(170))
            .CubicTo(f.X(14), f.Y(160), f.X(14), f.Y(150), f.X(18), f.Y(134))
            .CubicTo(f.X(22), f.Y(118), f.X(14), f.Y(110), f.X(14), f.Y(92))
            .CubicTo(f.X(14), f.Y(62), f.X(30), f.Y(50), f.X(30), f.Y(20));
        return art.SoftEllipse(f.X(38), f.Y(172), f.L(30), f.L(6))
            .Path(body, Fill.Horizontal(Rgba.FromHex("#6a2412"), Palette.ColaDark), Ink)
            .RoundRect(f.X(15), f.Y(98), f.L(46), f.L(30), f.L(4), Fill.Vertical(Palette.RedLight, Palette.RedDark), Outline.Dark(2))
            .Polyline(f.Map([21, 118, 30, 109, 40, 116, 49, 107, 55, 111]), f.L(4), Fill.Solid(Palette.White))
            .RoundRect(f.X(26), f.Y(8), f.L(24), f.L(14), f.L(3), Fill.Vertical(Palette.RedLight, Palette.RedDark), Ink)
            .Line(f.X(23), f.Y(66), f.X(21), f.Y(90), f.L(5), Fill.Solid(Palette.White.WithOpacity(0.55f)))
            .Line(f.X(23), f.Y(140), f.X(23), f.Y(160), f.L(5), Fill.Solid(Palette.White.WithOpacity(0.4f)));
    }

    private static SpriteArt ColaCrate()
    {
        var art = new SpriteArt("us/coke-crate", 220, 140).SoftEllipse(110, 132, 104, 8);
        for (var i = 0; i < 4; i++)
        {
            var x = 28 + (i * 48f);
            // Bottles stand at 28, 76, 124 and 172 and reach down to 70. The crate's front, drawn
            // next from 52, hides their lower 18 px, so they look set inside.
            art.RoundRect(x, 20, 24, 50, 8, Fill.Horizontal(Rgba.FromHex("#6a2412"), Palette.ColaDark), Ink)
                .RoundRect(x - 3, 10, 30, 14, 4, Fill.Vertical(Palette.RedLight, Palette.RedDark), Ink)
                .Line(x + 7, 30, x + 7, 56, 4, Fill.Solid(Palette.White.WithOpacity(0.45f)));
        }

        art.RoundRect(8, 52, 204, 80, 10, Fill.Vertical(Palette.RedLight, Palette.RedDark), Ink)
            .RoundRect(78, 64, 64, 18, 9, Fill.Solid(Palette.RedDark.Darker(0.45f)), Outline.Dark(2.5f));
        foreach (var x in (ReadOnlySpan<float>)[56f, 164f])
        {
            art.Line(x, 60, x, 124, 5, Fill.Solid(Palette.RedDark));
        }

        return art.RoundRect(20, 94, 180, 26, 6, Fill.Solid(Palette.Cream), Outline.Dark(2))
            .Polyline([34, 110, 60, 100, 86, 110, 112, 100, 138, 110, 164, 100, 186, 108], 4, Fill.Solid(Palette.Red))
            .Line(18, 58, 202, 58, 3, Fill.Solid(Palette.White.WithOpacity(0.5f)));
    }

    /// <summary>
    /// The arc is flattened as on the plate: 36 x 0.38 is about 14, inside the slot's half-height
    /// of 15.
    /// </summary>
    private static SpriteArt ColaSlot() =>
        new SpriteArt("us/coke-slot", 90, 40)
            .Ellipse(45, 22, 41, 15, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark), Ink)
            .Ellipse(45, 20, 28, 9, Fill.Vertical(Palette.RedDark, Palette.Red), Outline.Dark(2))
            .Arc(45, 22, 36, 200, 60, 3, Fill.Solid(Palette.White), transform: ShapeTransform.ScaleBy(1f, 0.38f));

    private static SpriteArt OrderHotDog(string name, Rgba? sauce)
    {
        // At scale 0.7 the 190x90 bun becomes 133 by 63 px, which with the 3, 22 offset fits the
        // 140x110 picture. The sauce uses the same frame so that it stays on the bun.
        var f = new ArtFrame(3, 22, 0.7f);
        var art = HotDog(new SpriteArt(name, 140, 110), f, Doneness.Cooked);
        // The sauce width is scaled too: 13 x 0.7 is about 9 px, a little thicker than the 8 px on
        // the full-size bun. A null sauce returns the plain hot dog.
        return sauce is { } colour ? Sauce(art, f, colour, colour.Darker(0.4f), 13f) : art;
    }

    private static SpriteArt OrderCola()
    {
        // The bottle's widest right edge lands at 20 + 62 x 0.68, about 62, and the bubbles start
        // at about 65, so they float beside it.
        var art = ColaBottle(new SpriteArt("us/order-coke", 90, 130), new ArtFrame(20, 3, 0.68f));
        return art.Circle(70, 30, 5, Fill.None, Outline.Of("#8fd0ff", 2.5f))
            .Circle(78, 46, 3.5f, Fill.None, Outline.Of("#8fd0ff", 2.5f))
            .Circle(68, 56, 3, Fill.None, Outline.Of("#8fd0ff", 2.5f));
    }
}
