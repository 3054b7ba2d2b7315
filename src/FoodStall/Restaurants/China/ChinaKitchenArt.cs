/*
 * Builds the China stall's pictures in code, as layered vector shapes on named sprites. All hands
 * out the finished sprites, while the public drawing methods add a plate, a bowl, food or a shop
 * icon to a sprite the caller already has. The drawing calls change the sprite in place and return
 * it, so some results are chained and others ignored. Shapes are painted in call order, later ones
 * over earlier ones, so moving a call changes what is hidden. Vessels and their contents are
 * mostly separate sprites with equal canvas sizes and shared centres, so they line up when placed
 * at the same spot.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Restaurants.China;

/// <summary>
/// The China kitchen: woks with noodles in every state (raw, with vegetables, cooked, burnt), soup
/// containers, porcelain plates and bowls, the ingredient baskets and the order pictures built from them.
/// Raw noodles are pale and straight, cooked ones golden and glossy, burnt ones black.
/// </summary>
public static class ChinaKitchenArt
{
    /// <summary>
    /// The shared heavy outline for vessels and baskets; smaller parts ask for thinner outlines of
    /// their own.
    /// </summary>
    private static readonly Outline Ink = Outline.Dark(3);

    /// <summary>
    /// Porcelain and its shade are used in both orders: light to dark on outer surfaces, dark to
    /// light inside the plate and bowl, which makes the inside look hollow.
    /// </summary>
    public static readonly Rgba Porcelain = Rgba.FromHex("#f8fbff");
    public static readonly Rgba PorcelainShade = Rgba.FromHex("#d5e0ee");
    public static readonly Rgba Cobalt = Rgba.FromHex("#2c5cb8");
    /// <summary>
    /// Noodle colours come in light and dark pairs because a strand is drawn twice, first wide in
    /// the dark tone and then narrower in the light one, which leaves a dark edge on both sides.
    /// </summary>
    public static readonly Rgba RawNoodle = Rgba.FromHex("#fbf3c8");
    public static readonly Rgba RawNoodleDark = Rgba.FromHex("#cbbf84");
    public static readonly Rgba CookedNoodle = Rgba.FromHex("#f2b446");
    public static readonly Rgba CookedNoodleDark = Rgba.FromHex("#b86e16");
    public static readonly Rgba Leaf = Rgba.FromHex("#5cc24a");
    public static readonly Rgba LeafDark = Rgba.FromHex("#2f7d2a");
    public static readonly Rgba Carrot = Rgba.FromHex("#ff8a1e");
    public static readonly Rgba Broth = Rgba.FromHex("#e0662a");
    public static readonly Rgba BrothDark = Rgba.FromHex("#a8401a");
    public static readonly Rgba Iron = Rgba.FromHex("#3b3f46");
    public static readonly Rgba IronLight = Rgba.FromHex("#6e7682");
    public static readonly Rgba Clay = Rgba.FromHex("#b5532e");
    public static readonly Rgba ClayDark = Rgba.FromHex("#7a3019");
    public static readonly Rgba Bamboo = Rgba.FromHex("#d8b060");
    public static readonly Rgba BambooDark = Rgba.FromHex("#9a7430");

    /// <summary>
    /// This is a lazy iterator: a picture is built only when the caller's loop reaches it, and
    /// going through the result a second time builds new sprites. A new picture method must be
    /// yielded here to be part of the set.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        yield return Wok();
        yield return PanNoodlesRaw();
        yield return PanVeg();
        // Cooked and burnt noodles share one method; the colours and the burnt flag decide whether
        // vegetables or embers go on top.
        yield return PanNoodles("china/pan-cooked", CookedNoodle, CookedNoodleDark, burnt: false);
        yield return PanNoodles("china/pan-burnt", Palette.Char, Palette.CharDark, burnt: true);
        yield return Chopsticks("china/ladle-idle", held: false, null);
        yield return Chopsticks("china/ladle-held", held: true, CookedNoodle);
        yield return Chopsticks("china/ladle-burnt", held: true, Palette.Char);
        yield return Pot();
        yield return PotVeg();
        yield return PotSoup();
        yield return Plate(new SpriteArt("china/plate", 130, 80), ArtFrame.Identity);
        // The two food sprites hold noodles only, without a plate. They keep the 130x80 size of
        // the empty plate, so the food lands in its well when both are drawn at one position.
        yield return PlateNoodles(new SpriteArt("china/plate-undercooked", 130, 80), ArtFrame.Identity, perfect: false);
        yield return PlateNoodles(new SpriteArt("china/plate-perfect", 130, 80), ArtFrame.Identity, perfect: true);
        yield return Bowl(new SpriteArt("china/bowl", 100, 80), ArtFrame.Identity);
        // Soup and steam only, on the same 100x80 canvas as the empty bowl it fills.
        yield return BowlSoup(new SpriteArt("china/bowl-soup", 100, 80), ArtFrame.Identity);
        yield return Place("china/place-plate", 120, 70);
        yield return Place("china/place-bowl", 96, 70);
        yield return NoodleBasket();
        yield return VegBasket();
        yield return SoupVegBasket();
        yield return PlateStack();
        yield return BowlStack();
        yield return OrderNoodles();
        yield return OrderSoup();
    }

    /// <summary>
    /// The wok sets the geometry for the other pan sprites: a 180x120 canvas with the cooking
    /// surface centred at 80, 57 and radii of 62 and 36. Moving that centre means moving the
    /// noodles, vegetables and embers as well.
    /// </summary>
    private static SpriteArt Wok()
    {
        // The long handle comes before the body, so the body hides its inner end: the handle
        // starts at x 140 while the wok reaches 80 + 74 = 154. The highlight is a circular arc
        // squashed to 0.66 of its height to follow the oval rim.
        var art = new SpriteArt("china/pan", 180, 120).SoftEllipse(86, 108, 72, 9, 0.35f)
            .RoundRect(140, 50, 34, 16, 8, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
            .Ellipse(80, 62, 74, 46, Fill.Vertical(IronLight, Iron), Ink)
            .Ellipse(80, 57, 62, 36, Fill.Radial(Rgba.FromHex("#2a2d33"), Rgba.FromHex("#50565f")), Outline.Of(Rgba.FromHex("#1d1f23"), 2))
            .Arc(80, 62, 68, 200, 70, 4, Fill.Solid(Palette.White.WithOpacity(0.35f)), transform: ShapeTransform.ScaleBy(1f, 0.66f));
        // Small side handle opposite the long one.
        return art.Arc(13, 60, 7, 90, 180, 4, Fill.Solid(Iron), Outline.Dark(1.5f));
    }

    /// <summary>A tangle of noodle strands inside the wok (centre 80, 57).</summary>
    private static SpriteArt Strands(SpriteArt art, float cx, float cy, float rx, float ry, Rgba light, Rgba dark, float width, bool wavy)
    {
        // Seven strands are stacked from top to bottom, each overlapping the one before.
        for (var i = 0; i < 7; i++)
        {
            // Rows run from 0.7 of ry above the centre to 0.68 below it. With cy 57 and ry 30 the
            // first is at 36 and the last at 77.4.
            var y = cy - (ry * 0.7f) + (i * ry * 0.23f);
            // The sine varies the half-length without randomness, so the picture is the same on
            // each build. The factor stays between 0.2 and 0.9 of rx: with rx 52 the first strand
            // reaches about 43 to each side and the fifth only about 11.
            var span = rx * (0.55f + (0.35f * MathF.Sin((i + 1) * 0.9f)));
            // Cooked strands are zigzags; raw ones are straight lines of two points, tilted by 4
            // units so that they do not look ruled.
            var pts = wavy
                ? ArtShapes.ZigZag(cx - span, cx + span, y, 3.5f, 5)
                : [cx - span, y + 2, cx + span, y - 2];
            // The dark line is 2.5 wider than the light one, which leaves an edge of 1.25 on each
            // side.
            art.Polyline(pts, width + 2.5f, Fill.Solid(dark));
            art.Polyline(pts, width, Fill.Solid(light));
        }

        return art;
    }

    private static SpriteArt PanNoodlesRaw() =>
        Strands(new SpriteArt("china/pan-noodles", 180, 120), 80, 57, 52, 30, RawNoodle, RawNoodleDark, 4f, wavy: false);

    /// <summary>Bok choy leaves, carrot coins and spring onion over the noodles.</summary>
    private static SpriteArt VegPieces(SpriteArt art, float cx, float cy, float s)
    {
        // The numbers are x, y pairs relative to the centre, so the array length must stay even
        // and the loop steps by two.
        ReadOnlySpan<float> leaves = [-34, -10, -20, 12, 14, -14, 30, 8];
        for (var i = 0; i < leaves.Length; i += 2)
        {
            // The leaf's x offset also sets its turn, so leaves on the left and right lean in
            // opposite ways: -34 gives -51 and 30 gives 45. Leaf and vein take the same transform
            // and therefore stay together.
            var rot = ShapeTransform.Rotate(leaves[i] * 1.5f);
            art.Ellipse(cx + (leaves[i] * s), cy + (leaves[i + 1] * s), 13 * s, 7 * s, Fill.Vertical(Leaf.Lighter(0.2f), Leaf), Outline.Of(LeafDark, 2), transform: rot)
                .Line(cx + ((leaves[i] - 8) * s), cy + (leaves[i + 1] * s), cx + ((leaves[i] + 8) * s), cy + (leaves[i + 1] * s), 2 * s, Fill.Solid(Rgba.FromHex("#d9f5c8")), transform: rot);
        }

        // Carrot coins use the same pair layout and come after the leaves, so they lie on top
        // where the two overlap.
        ReadOnlySpan<float> coins = [-8, 4, 22, -4, -22, 14, 4, -18];
        for (var i = 0; i < coins.Length; i += 2)
        {
            art.Circle(cx + (coins[i] * s), cy + (coins[i + 1] * s), 6 * s, Fill.Radial(Carrot.Lighter(0.25f), Carrot), Outline.Of(Rgba.FromHex("#b85408"), 1.5f));
        }

        return art;
    }

    /// <summary>
    /// Vegetables alone on the pan's canvas, at full scale, to lie over the raw noodles.
    /// </summary>
    private static SpriteArt PanVeg() => VegPieces(new SpriteArt("china/pan-veg", 180, 120), 80, 57, 1f);

    private static SpriteArt PanNoodles(string name, Rgba light, Rgba dark, bool burnt)
    {
        // The heap has radii of 60 and 34 around the wok's own centre, slightly less than the
        // cooking surface's 62 and 36, so a thin rim of iron stays visible.
        var art = new SpriteArt(name, 180, 120)
            .Ellipse(80, 57, 60, 34, Fill.Radial(dark.Lighter(0.1f), dark), Outline.Of(dark.Darker(0.3f), 2));
        // At a half-length of at most 0.9 x 54 = 48.6, the strands stay within the heap's
        // half-width of 60.
        Strands(art, 80, 57, 54, 31, light, dark, 5f, wavy: true);
        // Cooked noodles get vegetables and gloss and return here; what follows is for burnt ones
        // only.
        if (!burnt)
        {
            VegPieces(art, 80, 57, 0.9f);
            // Glossy sauce highlights.
            return art.Arc(80, 50, 40, 200, 60, 4, Fill.Solid(Palette.White.WithOpacity(0.55f)), transform: ShapeTransform.ScaleBy(1f, 0.6f));
        }

        // Five embers as x, y pairs, given in canvas positions and not relative to a centre, so
        // they do not follow if the heap is moved.
        ReadOnlySpan<float> embers = [60, 50, 96, 62, 78, 44, 110, 48, 52, 66];
        for (var i = 0; i < embers.Length; i += 2)
        {
            art.Circle(embers[i], embers[i + 1], 3.5f, Fill.Radial(Palette.EmberHot, Palette.Ember));
        }

        return art.Polyline([46, 58, 62, 48, 76, 60, 92, 46, 108, 58], 3, Fill.Solid(Rgba.FromHex("#7a7a7a")));
    }

    /// <summary>Chopsticks resting on the rim, or lifting a strand (the pan is being carried).</summary>
    private static SpriteArt Chopsticks(string name, bool held, Rgba? strand)
    {
        var art = new SpriteArt(name, 180, 120);
        var wood = Fill.Vertical(Rgba.FromHex("#e23b2e"), Rgba.FromHex("#9c1c14"));
        // The resting pose returns early, so a strand colour passed with held false has no effect.
        if (!held)
        {
            return art.Line(96, 20, 168, 40, 6, wood, Outline.Dark(2))
                .Line(100, 30, 170, 46, 6, wood, Outline.Dark(2))
                .Line(150, 35, 170, 40, 6, Fill.Solid(Palette.Gold));
        }

        art.Line(70, 50, 140, 10, 6, wood, Outline.Dark(2))
            .Line(80, 54, 150, 16, 6, wood, Outline.Dark(2));
        // A null colour gives lifted chopsticks with nothing hanging from them; otherwise two
        // strands are drawn, each with a darkened line of width 7 under one of width 4.
        if (strand is { } colour)
        {
            art.Polyline([74, 52, 70, 64, 78, 74, 72, 86], 7, Fill.Solid(colour.Darker(0.3f)))
                .Polyline([74, 52, 70, 64, 78, 74, 72, 86], 4, Fill.Solid(colour))
                .Polyline([82, 54, 86, 66, 80, 78], 7, Fill.Solid(colour.Darker(0.3f)))
                .Polyline([82, 54, 86, 66, 80, 78], 4, Fill.Solid(colour));
        }

        return art;
    }

    /// <summary>
    /// The pot's 160x130 canvas and its opening near 80, 36 are shared by the vegetable and soup
    /// sprites, so the three must change together.
    /// </summary>
    private static SpriteArt Pot()
    {
        // The side grips are drawn before the body, which covers their inner ends: the left one
        // runs from x 6 to 28 and the body begins at 18.
        var art = new SpriteArt("china/pot", 160, 130).SoftEllipse(80, 122, 66, 8, 0.35f)
            .RoundRect(6, 44, 22, 14, 7, Fill.Solid(ClayDark), Ink)
            .RoundRect(132, 44, 22, 14, 7, Fill.Solid(ClayDark), Ink);
        // The outline goes round the belly and ends at its starting point, 18, 36, so the shape is
        // closed without a separate closing call.
        var body = new PathBuilder().MoveTo(18, 36).LineTo(142, 36).QuadTo(150, 96, 122, 118).LineTo(38, 118).QuadTo(10, 96, 18, 36);
        art.Path(body, Fill.Vertical(Clay.Lighter(0.15f), ClayDark), Ink)
            .Rect(24, 70, 112, 10, Fill.Solid(Palette.Gold.WithOpacity(0.85f)))
            .Line(40, 50, 36, 100, 5, Fill.Solid(Palette.White.WithOpacity(0.25f)));
        // The dark opening comes last because it has to cover the body's straight top edge: it
        // spans x 16 to 144 and the edge only 18 to 142.
        return art.Ellipse(80, 36, 64, 16, Fill.Vertical(Rgba.FromHex("#4a2216"), Rgba.FromHex("#2a120a")), Ink);
    }

    private static SpriteArt PotVeg()
    {
        var art = new SpriteArt("china/pot-veg", 160, 130);
        // Mushrooms, tofu cubes and spring onion, floating at the brim.
        art.Ellipse(50, 34, 11, 7, Fill.Vertical(Rgba.FromHex("#a47048"), Rgba.FromHex("#6e4424")), Outline.Dark(2))
            .Ellipse(104, 38, 11, 7, Fill.Vertical(Rgba.FromHex("#a47048"), Rgba.FromHex("#6e4424")), Outline.Dark(2))
            .RoundRect(66, 26, 14, 12, 3, Fill.Vertical(Palette.White, Rgba.FromHex("#efe6c8")), Outline.Dark(2))
            .RoundRect(84, 32, 14, 12, 3, Fill.Vertical(Palette.White, Rgba.FromHex("#efe6c8")), Outline.Dark(2));
        // Spring onion rings are placed after the mushrooms and tofu so that they float on top.
        foreach (var x in (ReadOnlySpan<float>)[38f, 74f, 120f])
        {
            art.Ring(x, 40, 4, 2.5f, Fill.Solid(Leaf), Outline.Of(LeafDark, 1));
        }

        return art;
    }

    /// <summary>
    /// The soup surface has radii of 58 and 13, inside the opening's 64 and 16, so the pot's dark
    /// inner wall shows around it.
    /// </summary>
    private static SpriteArt PotSoup() =>
        new SpriteArt("china/pot-soup", 160, 130)
            .Ellipse(80, 37, 58, 13, Fill.Radial(Broth.Lighter(0.2f), Broth), Outline.Of(BrothDark, 2))
            .Arc(80, 36, 40, 200, 60, 3, Fill.Solid(Palette.White.WithOpacity(0.5f)), transform: ShapeTransform.ScaleBy(1f, 0.3f))
            .Circle(60, 38, 3, Fill.Solid(Rgba.FromHex("#ffd080")))
            .Circle(100, 35, 2.5f, Fill.Solid(Rgba.FromHex("#ffd080")));

    /// <summary>A blue-and-white porcelain plate, 130x80 in its frame.</summary>
    public static SpriteArt Plate(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        // Coordinates are those of a 130x80 plate and pass through the frame, X and Y for
        // positions and L for lengths, so one drawing serves both the plain sprite and the order
        // picture. The inner oval reverses the porcelain gradient to look sunken.
        return art.SoftEllipse(f.X(65), f.Y(70), f.L(58), f.L(7), 0.3f)
            .Ellipse(f.X(65), f.Y(40), f.L(62), f.L(34), Fill.Vertical(Porcelain, PorcelainShade), Ink)
            .Ellipse(f.X(65), f.Y(40), f.L(52), f.L(27), Fill.None, Outline.Of(Cobalt, f.L(3)))
            .Ellipse(f.X(65), f.Y(42), f.L(40), f.L(20), Fill.Vertical(PorcelainShade, Porcelain), Outline.Of(Cobalt.WithOpacity(0.6f), f.L(1.5f)));
    }

    /// <summary>
    /// Adds food only: a caller who wants a full plate must call Plate first, with the same sprite
    /// and frame, or the noodles will not sit in the well.
    /// </summary>
    public static SpriteArt PlateNoodles(SpriteArt art, ArtFrame f, bool perfect)
    {
        ArgumentNullException.ThrowIfNull(art);
        if (!perfect)
        {
            // Undercooked: a pale, stiff heap of straight strands.
            for (var i = 0; i < 6; i++)
            {
                // Six rows, 4.5 apart, from y 30 to 52.5.
                var y = 30 + (i * 4.5f);
                // The two remainders shift the ends out of step, so the heap looks uneven. Row 3,
                // for example, runs from 38, 46.5 to 96, 40.5, while row 2 runs from 34, 42 to 90,
                // 36.
                art.Line(f.X(34 + (i % 2 * 4)), f.Y(y + 3), f.X(96 - (i % 3 * 3)), f.Y(y - 3), f.L(6), Fill.Solid(RawNoodleDark))
                    .Line(f.X(34 + (i % 2 * 4)), f.Y(y + 3), f.X(96 - (i % 3 * 3)), f.Y(y - 3), f.L(3.5f), Fill.Solid(RawNoodle));
            }

            return art;
        }

        // A dark base fills the gaps between the wavy strands, which would otherwise show the
        // plate.
        art.Ellipse(f.X(65), f.Y(40), f.L(34), f.L(17), Fill.Solid(CookedNoodleDark));
        for (var i = 0; i < 5; i++)
        {
            // Odd rows are drawn in by 3 units at both ends, and the rows lie 5 apart from y 30 to
            // 50. The points are mapped through the frame once and used for both lines.
            var pts = f.Map(ArtShapes.ZigZag(34 + (i % 2 * 3), 96 - (i % 2 * 3), 30 + (i * 5), 3, 4));
            art.Polyline(pts, f.L(7), Fill.Solid(CookedNoodleDark)).Polyline(pts, f.L(4.5f), Fill.Solid(CookedNoodle));
        }

        // The centre is mapped as a position but the scale as a length, so the vegetables are 0.6
        // of their wok size and also follow the frame's scale.
        VegPieces(art, f.X(65), f.Y(38), f.L(0.6f));
        return art.Arc(f.X(60), f.Y(34), f.L(22), 200, 60, f.L(3), Fill.Solid(Palette.White.WithOpacity(0.6f)), transform: ShapeTransform.ScaleBy(1f, 0.5f));
    }

    /// <summary>A porcelain soup bowl seen from the side, 100x80 in its frame.</summary>
    public static SpriteArt Bowl(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The side view tapers from a rim 84 wide to a base 24 wide and returns to its starting
        // point.
        var body = new PathBuilder().MoveTo(f.X(8), f.Y(30)).LineTo(f.X(92), f.Y(30)).QuadTo(f.X(90), f.Y(66), f.X(62), f.Y(70))
            .LineTo(f.X(38), f.Y(70)).QuadTo(f.X(10), f.Y(66), f.X(8), f.Y(30));
        // Back to front: shadow, foot, body, wave pattern, rim. The foot begins at y 66 and the
        // body ends at 70, so the body hides the join; the rim oval comes last to cover the body's
        // flat top.
        return art.SoftEllipse(f.X(50), f.Y(74), f.L(40), f.L(5), 0.3f)
            .RoundRect(f.X(34), f.Y(66), f.L(32), f.L(10), f.L(4), Fill.Solid(PorcelainShade), Outline.Dark(f.L(2)))
            .Path(body, Fill.Vertical(Porcelain, PorcelainShade), Outline.Dark(f.L(3)))
            .Polyline(f.Map(ArtShapes.ZigZag(16, 84, 48, 4, 4)), f.L(3), Fill.Solid(Cobalt))
            .Ellipse(f.X(50), f.Y(30), f.L(42), f.L(9), Fill.Vertical(PorcelainShade, Porcelain), Outline.Dark(f.L(2.5f)));
    }

    /// <summary>
    /// Adds soup, onion rings and steam but no bowl, so Bowl has to be drawn first with the same
    /// frame.
    /// </summary>
    public static SpriteArt BowlSoup(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        // Centred one unit below the rim oval and smaller, 37 by 7 against 42 by 9, so that the
        // rim stays visible around the soup.
        art.Ellipse(f.X(50), f.Y(31), f.L(37), f.L(7), Fill.Radial(Broth.Lighter(0.2f), Broth), Outline.Of(BrothDark, f.L(1.5f)));
        foreach (var x in (ReadOnlySpan<float>)[34f, 50f, 66f])
        {
            art.Ring(f.X(x), f.Y(31), f.L(3), f.L(2), Fill.Solid(Leaf));
        }

        // Steam curls: a hot bowl reads as soup, not as an empty bowl.
        foreach (var x in (ReadOnlySpan<float>)[40f, 60f])
        {
            // Each curl rises from y 24 to 7, above the rim at 30. Its grey outline keeps the
            // white steam visible on a light background.
            art.Polyline(f.Map([x, 24, x - 5, 18, x + 2, 12, x - 3, 7]), f.L(3), Fill.Solid(Palette.White.WithOpacity(0.85f)), Outline.Of(Rgba.FromHex("#9aa8b8"), f.L(1)));
        }

        return art;
    }

    /// <summary>The faint spot where a plate or bowl can stand.</summary>
    private static SpriteArt Place(string name, int w, int h) =>
        new SpriteArt(name, w, h).Ellipse(w / 2f, h / 2f, (w / 2f) - 4, (h / 2f) - 6, Fill.Solid(Palette.White.WithOpacity(0.25f)), Outline.Of(Palette.White.WithOpacity(0.6f), 2.5f));

    /// <summary>A round bamboo steamer basket holding the given contents.</summary>
    private static SpriteArt Basket(string name, Action<SpriteArt> contents)
    {
        // The dark oval is the basket's inside, seen behind the contents.
        var art = new SpriteArt(name, 130, 100).SoftEllipse(65, 92, 58, 7, 0.35f)
            .Ellipse(65, 40, 58, 18, Fill.Solid(BambooDark.Darker(0.3f)), Ink);
        // The contents are drawn between the dark inside and the front wall, so the wall hides
        // their lower part and they seem to lie in the basket. The callback must draw on the
        // sprite it is given, since nothing is returned.
        contents(art);
        var rim = new PathBuilder().MoveTo(7, 44).LineTo(123, 44).LineTo(118, 84).QuadTo(65, 96, 12, 84).LineTo(7, 44);
        art.Path(rim, Fill.Vertical(Bamboo, BambooDark), Ink);
        // Gives three woven bands, at y 56, 68 and 80.
        for (var y = 56f; y < 88f; y += 12f)
        {
            art.Line(12, y, 118, y, 3, Fill.Solid(BambooDark.Darker(0.2f)));
        }

        return art.RoundRect(3, 38, 124, 12, 6, Fill.Vertical(Bamboo.Lighter(0.2f), Bamboo), Ink);
    }

    /// <summary>
    /// One buffer of 18 floats holds nine x, y points and is refilled for each strand; it is
    /// allocated before the loop because stack memory is released only when the method returns.
    /// </summary>
    private static SpriteArt NoodleBasket() => Basket("china/noodle-pile", art =>
    {
        // Dry noodles heaped in wavy strands, so the basket reads as noodles and not as buns.
        Span<float> strand = stackalloc float[18];
        for (var k = 0; k < 9; k++)
        {
            // Rows move down by 3.2, from 16 to 41.6, and start at x 18, 22 or 26 in turn, so
            // their ends do not line up.
            var y0 = 16f + (k * 3.2f);
            var x0 = 18f + (k % 3 * 4f);
            for (var i = 0; i < 9; i++)
            {
                strand[i * 2] = x0 + (i * 11.5f);
                // Adding k to the parity flips the wave on every second strand: the first point is
                // 4 above the row when k is 0 and 4 below it when k is 1.
                strand[(i * 2) + 1] = y0 + ((i + k) % 2 == 0 ? -4f : 4f);
            }

            // Each third strand is darker, which keeps the overlapping rows apart to the eye.
            art.Polyline(strand, 5, Fill.Solid(k % 3 == 0 ? RawNoodleDark.Lighter(0.15f) : RawNoodle), Outline.Of(RawNoodleDark.Darker(0.35f), 1.5f));
        }

        // Two strands hang over the rim.
        art.Polyline([30, 36, 26, 44, 32, 52, 27, 60], 5, Fill.Solid(RawNoodle), Outline.Of(RawNoodleDark.Darker(0.35f), 1.5f))
            .Polyline([98, 36, 103, 44, 97, 52, 102, 58], 5, Fill.Solid(RawNoodle), Outline.Of(RawNoodleDark.Darker(0.35f), 1.5f));
    });

    private static SpriteArt VegBasket() => Basket("china/veg-pile", art =>
    {
        art.Ellipse(44, 26, 20, 11, Fill.Vertical(Leaf.Lighter(0.2f), Leaf), Outline.Of(LeafDark, 2.5f), transform: ShapeTransform.Rotate(-25))
            .Ellipse(84, 24, 20, 11, Fill.Vertical(Leaf.Lighter(0.2f), Leaf), Outline.Of(LeafDark, 2.5f), transform: ShapeTransform.Rotate(25))
            .Line(40, 34, 52, 18, 3, Fill.Solid(Rgba.FromHex("#e4f7d6")))
            .Line(88, 34, 78, 18, 3, Fill.Solid(Rgba.FromHex("#e4f7d6")));
        // The carrot lies across both leaves, so it is drawn after them.
        art.Polygon([56, 40, 80, 14, 86, 20, 62, 44], Fill.Vertical(Carrot.Lighter(0.2f), Carrot), Outline.Of(Rgba.FromHex("#b85408"), 2.5f))
            .Line(80, 14, 88, 6, 4, Fill.Solid(Leaf));
    });

    private static SpriteArt SoupVegBasket() => Basket("china/soup-veg-pile", art =>
    {
        // Mushrooms and tofu: the soup's own ingredients, unlike the noodles' greens.
        foreach (var x in (ReadOnlySpan<float>)[38f, 64f, 90f])
        {
            art.RoundRect(x - 4, 26, 8, 14, 3, Fill.Solid(Rgba.FromHex("#f1e2c6")), Outline.Dark(2))
                .Ellipse(x, 24, 15, 10, Fill.Vertical(Rgba.FromHex("#b07a4e"), Rgba.FromHex("#6e4424")), Outline.Dark(2.5f))
                .Circle(x - 5, 21, 2.5f, Fill.Solid(Palette.White.WithOpacity(0.5f)));
        }

        // Tofu comes after the mushrooms and partly covers their stems.
        art.RoundRect(50, 28, 16, 14, 3, Fill.Vertical(Palette.White, Rgba.FromHex("#efe6c8")), Outline.Dark(2))
            .RoundRect(72, 30, 16, 14, 3, Fill.Vertical(Palette.White, Rgba.FromHex("#efe6c8")), Outline.Dark(2));
    });

    private static SpriteArt PlateStack()
    {
        var art = new SpriteArt("china/plate-stack", 130, 100).SoftEllipse(65, 92, 58, 7, 0.35f);
        // Counts down so that the lowest plate, at y 74, is painted first and the top one, at y
        // 34, last; counting up would put the lower plates in front.
        for (var i = 4; i >= 0; i--)
        {
            var y = 34 + (i * 10f);
            art.Ellipse(65, y, 60, 18, Fill.Vertical(Porcelain, PorcelainShade), Ink)
                .Ellipse(65, y, 50, 13, Fill.None, Outline.Of(Cobalt, 2.5f));
        }

        return art;
    }

    private static SpriteArt BowlStack()
    {
        var art = new SpriteArt("china/bowl-stack", 110, 124).SoftEllipse(55, 114, 44, 6, 0.35f);
        // Here counting up is right, because the offset shrinks: the bowls stand at 34, 20 and 6,
        // each new one 14 higher and in front of the one below.
        for (var i = 0; i < 3; i++)
        {
            Bowl(art, new ArtFrame(5, 34 - (i * 14f), 1f));
        }

        return art;
    }

    private static SpriteArt OrderNoodles()
    {
        // The frame shifts the 130x80 plate by 5 and 20, leaving an even margin of 5 at the sides
        // of the 140 wide canvas. The noodles need this same frame.
        var art = Plate(new SpriteArt("china/order-noodles", 140, 110), new ArtFrame(5, 20, 1f));
        return PlateNoodles(art, new ArtFrame(5, 20, 1f), perfect: true);
    }

    private static SpriteArt OrderSoup()
    {
        // An offset of 22 puts the top of the steam, at 7 within the bowl, at y 29 of the picture.
        var art = Bowl(new SpriteArt("china/order-soup", 110, 110), new ArtFrame(5, 22, 1f));
        return BowlSoup(art, new ArtFrame(5, 22, 1f));
    }

    /// <summary>The wok with its handle, as the shop shows it.</summary>
    public static void PanIcon(SpriteArt art, float cx, float s)
    {
        var o = Outline.Dark(3);
        // Heights are measured up from y 155 and multiplied by s, so icons of different sizes
        // stand on about the same line: the wok's centre is at 125 for s 1 and at 140 for s 0.5.
        // The handle's thickness and the outline do not scale.
        art.Ellipse(cx, 155 - 30 * s, 62 * s, 26 * s, Fill.Vertical(Palette.Steel, Palette.Char), o)
            .Line(cx + 52 * s, 155 - 40 * s, cx + 74 * s, 155 - 56 * s, 10, Fill.Solid(Palette.WoodDark), o);
    }

    /// <summary>A soup bowl.</summary>
    public static void BowlIcon(SpriteArt art, float cx, float s)
    {
        var o = Outline.Dark(3);
        // The bowl's lowest point is exactly y 155 at any scale, and its width is 120 times s
        // around cx.
        art.Path(new PathBuilder().MoveTo(cx - 60 * s, 155 - 70 * s).LineTo(cx + 60 * s, 155 - 70 * s).QuadTo(cx + 55 * s, 155, cx, 155)
                .QuadTo(cx - 55 * s, 155, cx - 60 * s, 155 - 70 * s).Close(), Fill.Vertical(Palette.White, Palette.CreamDark), o)
            .Rect(cx - 50 * s, 155 - 50 * s, 100 * s, 8 * s, Fill.Solid(Palette.Blue));
    }

    /// <summary>The soup pot.</summary>
    public static void SoupPotIcon(SpriteArt art, float cx, float s)
    {
        var o = Outline.Dark(3);
        // The body ends at 155 - 2 x s, close to the shared base line. The oval comes after it to
        // cover the straight top edge, and the two grips meet the sides at 55 x s from the centre.
        art.RoundRect(cx - 55 * s, 155 - 100 * s, 110 * s, 98 * s, 10, Fill.Horizontal(Palette.Chrome, Palette.ChromeDark), o)
            .Ellipse(cx, 155 - 100 * s, 55 * s, 12 * s, Fill.Solid(Palette.Mustard), o)
            .Rect(cx - 70 * s, 155 - 80 * s, 15 * s, 10 * s, Fill.Solid(Palette.Steel)).Rect(cx + 55 * s, 155 - 80 * s, 15 * s, 10 * s, Fill.Solid(Palette.Steel));
    }
}
