/*
 * Draws the Italy stall's sprites from vector shapes. `All` yields the named sprites one at a
 * time, mostly through small private builders that create a canvas and paint on it from back to
 * front. The shared painters (`PizzaBody`, `RawVegetables`, `Slices`, `ShreddedCheese`, `Bottle`)
 * work on a canvas the caller passes in and place shapes through an `ArtFrame`, so one drawing
 * serves several sizes and positions. The two icon methods stand outside `All` and draw on a
 * caller's canvas from a centre and a scale. The only shared state is the read-only palette and
 * outline.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Restaurants.Italy;

/// <summary>
/// The Italy kitchen: pizza bases, their toppings raw and baked, the burnt pizza, brick ovens cold, hot and
/// glowing, the topping bowls, the cola bottles warm and chilled, the crate and the fridge.
/// </summary>
public static class ItalyKitchenArt
{
    /// <summary>
    /// The common outline. Its width is not passed through a frame's `L`, so a bottle drawn at
    /// scale 0.48 asks for the same width of 3 as one drawn at 0.9.
    /// </summary>
    private static readonly Outline Ink = Outline.Dark(3);

    /// <summary>
    /// Colours with a `Dark` partner are mostly used as a pair: the plain one for the lit part of a
    /// fill, the dark one for its shaded end or its outline.
    /// </summary>
    public static readonly Rgba Dough = Rgba.FromHex("#f6e2b4");
    public static readonly Rgba DoughDark = Rgba.FromHex("#d9b47a");
    public static readonly Rgba Crust = Rgba.FromHex("#e3a04a");
    public static readonly Rgba CrustDark = Rgba.FromHex("#a8621e");
    public static readonly Rgba Tomato = Rgba.FromHex("#d83a22");
    public static readonly Rgba TomatoDark = Rgba.FromHex("#9c2412");
    public static readonly Rgba Mozzarella = Rgba.FromHex("#fff6d6");
    public static readonly Rgba Melted = Rgba.FromHex("#ffd561");
    public static readonly Rgba Pepper = Rgba.FromHex("#3fae3a");
    public static readonly Rgba PepperDark = Rgba.FromHex("#1f6e22");
    public static readonly Rgba Olive = Rgba.FromHex("#2b2a28");
    public static readonly Rgba Mushroom = Rgba.FromHex("#efe2cc");
    /// <summary>
    /// Raw salami has no dark partner here; callers derive its outline with `Darker(0.25f)`. The
    /// baked slices use `Salami` and `SalamiDark` instead.
    /// </summary>
    public static readonly Rgba SalamiRaw = Rgba.FromHex("#e8627a");
    public static readonly Rgba Salami = Rgba.FromHex("#b8322c");
    public static readonly Rgba SalamiDark = Rgba.FromHex("#6e1410");
    /// <summary>
    /// Used only for the hot oven; the cold one takes greys written inside `Oven`, so a change here
    /// leaves it as it is.
    /// </summary>
    public static readonly Rgba Brick = Rgba.FromHex("#c4673e");
    public static readonly Rgba BrickDark = Rgba.FromHex("#7e3a1e");
    public static readonly Rgba Basil = Rgba.FromHex("#2f9a3a");

    /// <summary>
    /// An iterator: nothing is drawn until the caller enumerates, and a second enumeration draws
    /// new sprites. The names must stay distinct and match what the sprites are looked up by.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        yield return Pizza("italy/pizza-raw", PizzaLook.Raw);
        yield return Pizza("italy/pizza-baked-veg", PizzaLook.BakedVeg);
        yield return Pizza("italy/pizza-baked-meat", PizzaLook.BakedMeat);
        yield return Pizza("italy/pizza-burnt", PizzaLook.Burnt);
        // The lambda is needed because the painter returns the sprite and has an optional third
        // parameter, so its method group does not fit `Action<SpriteArt, ArtFrame>`. Here `baked`
        // stays false.
        yield return Overlay("italy/topping-veg", (a, f) => RawVegetables(a, f));
        yield return Overlay("italy/topping-meat", (a, f) => Slices(a, f, SalamiRaw, SalamiRaw.Darker(0.25f)));
        yield return Overlay("italy/cheese-on-pizza", (a, f) => ShreddedCheese(a, f));
        yield return Plate();
        yield return BaseStack();
        // The bowls are heaped by the same painters as the pizza overlays, so a change to a
        // topping's look shows in both places.
        yield return Bowl("italy/veg-bowl", Rgba.FromHex("#3f8fd0"), (a, f) => RawVegetables(a, f));
        yield return Bowl("italy/meat-bowl", Rgba.FromHex("#e07a2a"), (a, f) => Slices(a, f, SalamiRaw, SalamiRaw.Darker(0.25f)));
        yield return Bowl("italy/cheese-bowl", Rgba.FromHex("#f2c230"), (a, f) => ShreddedCheese(a, f));
        yield return BowlStand();
        yield return MeatFlag();
        yield return Oven("italy/oven", hot: true);
        yield return Oven("italy/oven-cold", hot: false);
        yield return OvenGlow();
        // The frame is an offset and a scale: the bottle's sides at 8 and 52 land at 4 + 8 × 0.9 =
        // 11.2 and 4 + 52 × 0.9 = 50.8, inside the 64-wide canvas.
        yield return Bottle(new SpriteArt("italy/coke-warm", 64, 100), new ArtFrame(4, 5, 0.9f), chilled: false);
        yield return Bottle(new SpriteArt("italy/coke-chilled", 64, 100), new ArtFrame(4, 5, 0.9f), chilled: true);
        yield return Bottle(new SpriteArt("italy/fridge-bottle", 36, 54), new ArtFrame(4, 4, 0.48f), chilled: true);
        yield return Crate();
        yield return Fridge();
        yield return Dot("italy/dot-veg", Pepper, PepperDark, veg: true);
        yield return Dot("italy/dot-meat", Salami, SalamiDark, veg: false);
        yield return OrderCola();
    }

    /// <summary>
    /// `PizzaBody` tests for `Raw`, `Burnt` and `BakedVeg` by name and treats what is left as baked
    /// meat. A new look added here would be drawn with salami until it gets its own branch.
    /// </summary>
    public enum PizzaLook { Raw, BakedVeg, BakedMeat, Burnt }

    /// <summary>A round pizza seen a little from above, in a 140x110 local frame (centre 70, 54).</summary>
    public static SpriteArt PizzaBody(SpriteArt art, ArtFrame f, PizzaLook look)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The shadow goes down first, so that the pizza covers its upper part.
        art.SoftEllipse(f.X(70), f.Y(96), f.L(62), f.L(9));
        var (rim, rimDark) = look switch
        {
            PizzaLook.Raw => (Dough, DoughDark),
            PizzaLook.Burnt => (Rgba.FromHex("#3a2a22"), Rgba.FromHex("#120c09")),
            _ => (Crust, CrustDark),
        };
        var outline = look == PizzaLook.Burnt ? Outline.Of("#0b0706", 3) : Ink;
        art.Ellipse(f.X(70), f.Y(54), f.L(64), f.L(44), Fill.Radial(rim.Lighter(0.12f), rimDark, null, 0.6f), outline);
        // A burnt pizza takes its own path and returns early, so it gets no sauce, cheese or
        // toppings, only a charred disc with glowing cracks.
        if (look == PizzaLook.Burnt)
        {
            art.Ellipse(f.X(70), f.Y(54), f.L(52), f.L(34), Fill.Radial(Rgba.FromHex("#2a1c16"), Rgba.FromHex("#0e0907")), Outline.Of("#070403", 2));
            // Six points as x, y pairs, from (30, 50) to (110, 48). The same line is stroked
            // twice: wide and translucent for the glow, then thin and solid for the bright core.
            // The reverse order would tint the core.
            ReadOnlySpan<float> crack = [30, 50, 48, 42, 62, 58, 80, 44, 96, 56, 110, 48];
            var pts = f.Map(crack.ToArray());
            art.Polyline(pts, f.L(7), Fill.Solid(Rgba.FromHex("#ff7a1a").WithOpacity(0.45f)))
                .Polyline(pts, f.L(2.5f), Fill.Solid(Rgba.FromHex("#ffd04a")));
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(44, 66), (88, 36), (100, 68), (58, 34)])
            {
                art.Ellipse(f.X(x), f.Y(y), f.L(9), f.L(6), Fill.Solid(Palette.Grey.WithOpacity(0.55f)));
            }

            return art.Circle(f.X(72), f.Y(70), f.L(3), Fill.Solid(Rgba.FromHex("#ffd04a")));
        }

        var sauce = look == PizzaLook.Raw ? Tomato.Lighter(0.08f) : Tomato;
        art.Ellipse(f.X(70), f.Y(53), f.L(52), f.L(34), Fill.Radial(sauce.Lighter(0.1f), TomatoDark), Outline.Of(TomatoDark.Darker(0.2f), 2));
        // A raw pizza stops at sauce and a highlight. Its toppings and cheese are separate overlay
        // sprites, so they can be added one by one.
        if (look == PizzaLook.Raw)
        {
            // The vertical scale 0.69 is the rim's own ratio, 44 / 64, and turns a circular arc
            // into one that follows the tilted pizza. Radius 58 lies halfway between the sauce's
            // 52 and the rim's 64, which puts the shine on the crust.
            return art.Arc(f.X(70), f.Y(54), f.L(58), 200, 60, f.L(4), Fill.Solid(Palette.White.WithOpacity(0.6f)), transform: ShapeTransform.ScaleBy(1f, 0.69f));
        }

        // Baked: molten cheese pools over the sauce, browned spots, then the toppings.
        ReadOnlySpan<float> pools = [52, 46, 20, 13, 84, 44, 22, 14, 66, 64, 24, 12, 40, 60, 14, 9, 98, 62, 14, 9];
        // Four numbers make one pool: centre x, centre y, radius x, radius y. The 20 values give
        // five pools; a count that is not a multiple of four would index past the end and throw.
        for (var i = 0; i < pools.Length; i += 4)
        {
            art.Ellipse(f.X(pools[i]), f.Y(pools[i + 1]), f.L(pools[i + 2]), f.L(pools[i + 3]), Fill.Radial(Palette.White.WithOpacity(0.9f), Melted, null, 0.6f));
        }

        // The spots lie over the cheese and under the toppings, which are painted next; at 60%
        // opacity the cheese still shows through.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(58, 42), (90, 52), (72, 70), (46, 62)])
        {
            art.Circle(f.X(x), f.Y(y), f.L(3.5f), Fill.Solid(CrustDark.WithOpacity(0.6f)));
        }

        // Baked toppings come from the painters that draw the raw overlays, at the same
        // coordinates. Swapping a topped raw pizza for its baked sprite therefore changes colours
        // without moving a single piece.
        if (look == PizzaLook.BakedVeg)
        {
            RawVegetables(art, f, baked: true);
        }
        else
        {
            Slices(art, f, Salami, SalamiDark);
        }

        return art.Arc(f.X(70), f.Y(54), f.L(58), 200, 60, f.L(4), Fill.Solid(Palette.White.WithOpacity(0.55f)), transform: ShapeTransform.ScaleBy(1f, 0.69f));
    }

    private static SpriteArt Pizza(string name, PizzaLook look) => PizzaBody(new SpriteArt(name, 140, 110), ArtFrame.Identity, look);

    /// <summary>
    /// Uses the same 140 by 110 canvas and identity frame as `Pizza`. An overlay placed at a
    /// pizza's position and scale thus lines up with it; a new size here must be matched there. The
    /// painter changes `art` in place, so its return value can be dropped.
    /// </summary>
    private static SpriteArt Overlay(string name, Action<SpriteArt, ArtFrame> draw)
    {
        var art = new SpriteArt(name, 140, 110);
        draw(art, ArtFrame.Identity);
        return art;
    }

    /// <summary>Green pepper rings, black olives and mushroom slices spread over the pizza's centre.</summary>
    public static SpriteArt RawVegetables(SpriteArt art, ArtFrame f, bool baked = false)
    {
        ArgumentNullException.ThrowIfNull(art);
        // Baking darkens the pepper here and the mushroom caps below. Olives, mushroom stems and
        // the basil leaf keep one colour in both states.
        var green = baked ? Pepper.Darker(0.1f) : Pepper;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(48, 44), (88, 40), (70, 66), (100, 62)])
        {
            art.Ring(f.X(x), f.Y(y), f.L(9), f.L(4.5f), Fill.Solid(green), Outline.Of(PepperDark, 1.5f), transform: ShapeTransform.ScaleBy(1f, 0.75f));
        }

        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(66, 40), (44, 64), (92, 70), (112, 48)])
        {
            art.Ring(f.X(x), f.Y(y), f.L(4.5f), f.L(3.5f), Fill.Solid(Olive), Outline.Of("#000000", 1f));
        }

        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(30, 52), (76, 52), (58, 74)])
        {
            // The stem is painted over the cap and centred on it. It runs from y + 2 to y + 8,
            // while the cap ends at y + 5, so 3 units stick out below.
            art.Ellipse(f.X(x), f.Y(y), f.L(7), f.L(5), Fill.Solid(baked ? Mushroom.Darker(0.12f) : Mushroom), Outline.Of("#8a6a48", 1.5f))
                .Rect(f.X(x - 2), f.Y(y + 2), f.L(4), f.L(6), Fill.Solid(Mushroom.Darker(0.2f)));
        }

        return art.Ellipse(f.X(60), f.Y(54), f.L(6), f.L(3), Fill.Solid(Basil), transform: ShapeTransform.Rotate(-25));
    }

    /// <summary>Round salami slices with fat specks.</summary>
    public static SpriteArt Slices(SpriteArt art, ArtFrame f, Rgba meat, Rgba dark)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The slices are wider than high, 11 by 8.5, to suit the tilted view. The specks sit at
        // fixed offsets from the centre: the slice at (46, 44) gets them at (43, 42) and (50, 46).
        // `dark` colours only the outline.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(46, 44), (78, 38), (100, 56), (62, 64), (36, 60), (86, 70)])
        {
            art.Ellipse(f.X(x), f.Y(y), f.L(11), f.L(8.5f), Fill.Radial(meat.Lighter(0.15f), meat, null, 0.6f), Outline.Of(dark, 1.8f))
                .Circle(f.X(x - 3), f.Y(y - 2), f.L(1.6f), Fill.Solid(Palette.White.WithOpacity(0.7f)))
                .Circle(f.X(x + 4), f.Y(y + 2), f.L(1.4f), Fill.Solid(Palette.White.WithOpacity(0.6f)));
        }

        return art;
    }

    /// <summary>Unmelted cheese: pale shreds in short strokes.</summary>
    public static SpriteArt ShreddedCheese(SpriteArt art, ArtFrame f)
    {
        ArgumentNullException.ThrowIfNull(art);
        ReadOnlySpan<float> shreds = [40, 48, 52, 44, 58, 38, 70, 42, 82, 46, 96, 40, 90, 58, 104, 62, 60, 56, 74, 60, 44, 66, 56, 70, 72, 72, 84, 68, 100, 50, 110, 54, 30, 56, 38, 52];
        // Four numbers make one shred, here a start point and an end point rather than a centre
        // and radii. The 36 values give nine strokes, and the count must stay a multiple of four.
        for (var i = 0; i < shreds.Length; i += 4)
        {
            art.Line(f.X(shreds[i]), f.Y(shreds[i + 1]), f.X(shreds[i + 2]), f.Y(shreds[i + 3]), f.L(5), Fill.Solid(Mozzarella), Outline.Of("#d8b860", 1.2f));
        }

        return art;
    }

    /// <summary>
    /// The plate's radii, 68 by 48, are 4 larger than the crust's 64 by 44, which leaves a narrow
    /// rim around a pizza centred on it at the same scale. The two coloured rings repeat the values
    /// of `Basil` and `Tomato` as literals, so they do not follow changes to those fields.
    /// </summary>
    private static SpriteArt Plate() =>
        new SpriteArt("italy/plate", 146, 116).SoftEllipse(73, 100, 68, 10, 0.3f)
            .Ellipse(73, 58, 68, 48, Fill.Vertical(Palette.White, Rgba.FromHex("#d6dde2")), Ink)
            .Ellipse(73, 56, 52, 34, Fill.Vertical(Rgba.FromHex("#e8eef1"), Palette.White), Outline.Of("#b8c4cc", 2))
            .Ring(73, 58, 62, 3f, Fill.Solid(Rgba.FromHex("#2f9a3a").WithOpacity(0.75f)), transform: ShapeTransform.ScaleBy(1f, 0.72f))
            .Ring(73, 58, 57, 2f, Fill.Solid(Rgba.FromHex("#d83a22").WithOpacity(0.75f)), transform: ShapeTransform.ScaleBy(1f, 0.72f));

    private static SpriteArt BaseStack()
    {
        var art = new SpriteArt("italy/base-stack", 160, 130).SoftEllipse(80, 120, 74, 9, 0.35f)
            .RoundRect(8, 84, 144, 30, 10, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
            .RoundRect(132, 92, 26, 12, 6, Fill.Solid(Palette.Wood), Outline.Dark(2));
        // Stacks from the bottom up, so that a higher base covers the back of the one beneath: the
        // centres are at y = 78, 64, 50 and 36.
        for (var i = 0; i < 4; i++)
        {
            var y = 78 - (i * 14);
            art.Ellipse(76, y, 62, 20, Fill.Vertical(Dough.Lighter(0.1f), DoughDark), Ink);
        }

        // These touches belong to the top base, whose centre is 78 − 3 × 14 = 36. A different
        // number or spacing of bases means moving them too.
        return art.Ellipse(76, 36, 48, 12, Fill.Solid(Dough.Lighter(0.2f)))
            .Circle(60, 34, 3, Fill.Solid(DoughDark.WithOpacity(0.6f)))
            .Circle(90, 38, 2.5f, Fill.Solid(DoughDark.WithOpacity(0.6f)))
            .Arc(76, 40, 54, 200, 50, 4, Fill.Solid(Palette.White.WithOpacity(0.7f)), transform: ShapeTransform.ScaleBy(1f, 0.3f));
    }

    /// <summary>A wide bowl heaped with an ingredient (drawn in the pizza's frame, shifted up).</summary>
    private static SpriteArt Bowl(string name, Rgba glaze, Action<SpriteArt, ArtFrame> heap)
    {
        var art = new SpriteArt(name, 124, 92).SoftEllipse(62, 86, 56, 7, 0.35f)
            .Ellipse(62, 36, 56, 18, Fill.Solid(glaze.Darker(0.35f)), Ink);
        // Order matters: dark interior, then the heap, then the front wall over the heap's lower
        // edge. The frame moves the pizza's centre (70, 54) to (62, 34), just above the centre of
        // the bowl's opening at (62, 36).
        heap(art, new ArtFrame(-8, -20, 1f));
        // The front wall's upper edge sags from y = 36 at the sides to 43 in the middle, so
        // ingredients below that curve are hidden and seem to lie inside the bowl.
        var front = new PathBuilder().MoveTo(6, 36).QuadTo(62, 50, 118, 36).QuadTo(112, 82, 62, 84).QuadTo(12, 82, 6, 36);
        return art.Path(front, Fill.Vertical(glaze.Lighter(0.15f), glaze.Darker(0.2f)), Ink)
            .Line(14, 50, 110, 50, 4, Fill.Solid(Palette.White.WithOpacity(0.55f)))
            .Arc(40, 62, 14, 120, 60, 3, Fill.Solid(Palette.White.WithOpacity(0.5f)));
    }

    private static SpriteArt BowlStand() =>
        new SpriteArt("italy/bowl-stand", 130, 40).SoftEllipse(65, 34, 60, 5, 0.3f)
            .RoundRect(6, 8, 118, 22, 8, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Ink);

    /// <summary>
    /// The pole is 4 wide around x = 10, so its right side meets the pennant's straight edge at x =
    /// 12. The flag takes the baked salami colour, not the raw one of the bowl's contents.
    /// </summary>
    private static SpriteArt MeatFlag() =>
        new SpriteArt("italy/meat-flag", 54, 62)
            .Line(10, 8, 10, 58, 4, Fill.Solid(Palette.WoodDark), Outline.Dark(1.5f))
            .Polygon([12, 8, 50, 18, 12, 30], Fill.Vertical(Salami.Lighter(0.2f), Salami), Outline.Dark(2))
            .Circle(24, 19, 4, Fill.Solid(Palette.White.WithOpacity(0.8f)));

    /// <summary>A brick dome oven with an arched mouth; a hot one shows embers and a red-hot mouth.</summary>
    private static SpriteArt Oven(string name, bool hot)
    {
        var art = new SpriteArt(name, 152, 136).SoftEllipse(76, 128, 72, 8, 0.35f);
        // Heat changes only colours, the mouth's fill and the embers. Both ovens share canvas and
        // outline, so one sprite can replace the other in place without a jump.
        var brick = hot ? Brick : Rgba.FromHex("#9a8a80");
        var brickDark = hot ? BrickDark : Rgba.FromHex("#5e524c");
        art.RoundRect(6, 92, 140, 36, 8, Fill.Vertical(Rgba.FromHex("#d8cfc4"), Rgba.FromHex("#9e9388")), Ink);
        var dome = new PathBuilder().MoveTo(10, 100).QuadTo(10, 8, 76, 8).QuadTo(142, 8, 142, 100).LineTo(10, 100);
        art.Path(dome, Fill.Vertical(brick.Lighter(0.12f), brickDark), Ink);
        // Mortar lines at y = 30, 48, 66 and 84. The top one is drawn in by 10 at both ends, from
        // 32 to 120 instead of 22 to 130, because the dome is narrower there.
        for (var row = 0; row < 4; row++)
        {
            var y = 30 + (row * 18);
            art.Line(22 - (row == 0 ? -10 : 0), y, 130 + (row == 0 ? -10 : 0), y, 2, Fill.Solid(brickDark.Darker(0.2f).WithOpacity(0.6f)));
            // Odd rows start at 44 instead of 30, half of the 28-unit brick length, so the upright
            // joints are staggered as in a real wall.
            for (var x = 30f + ((row % 2) * 14); x < 128; x += 28)
            {
                art.Line(x, y, x, y + 18, 2, Fill.Solid(brickDark.Darker(0.2f).WithOpacity(0.5f)));
            }
        }

        // Painted after the bricks, so that the opening hides the joints that run across it.
        var mouth = new PathBuilder().MoveTo(26, 100).QuadTo(26, 46, 76, 46).QuadTo(126, 46, 126, 100).LineTo(26, 100);
        var inside = hot ? Fill.Radial(Rgba.FromHex("#ffb347"), Rgba.FromHex("#5a1a08"), new System.Numerics.Vector2(0.5f, 0.85f), 0.7f) : Fill.Vertical(Rgba.FromHex("#3a3230"), Rgba.FromHex("#181412"));
        art.Path(mouth, inside, Ink)
            .Arc(76, 100, 52, 180, 180, 6, Fill.Solid(brickDark.Lighter(0.1f)), transform: ShapeTransform.ScaleBy(1f, 1f));
        // The embers line the mouth's floor on both sides and leave the middle free, between x =
        // 57 and x = 95.
        if (hot)
        {
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(40, 94), (112, 94), (52, 97), (100, 97)])
            {
                art.Circle(x, y, 5, Fill.Radial(Rgba.FromHex("#ffe07a"), Rgba.FromHex("#ff5a1a")));
            }
        }

        return art.RoundRect(62, 2, 28, 14, 5, Fill.Vertical(Palette.Chrome, Palette.ChromeDark), Outline.Dark(2))
            .Arc(76, 60, 52, 210, 50, 4, Fill.Solid(Palette.White.WithOpacity(0.3f)));
    }

    /// <summary>
    /// Both ellipses fade to zero opacity at their edge, so the glow blends into what it is laid
    /// over instead of ending in a visible border.
    /// </summary>
    private static SpriteArt OvenGlow() =>
        new SpriteArt("italy/oven-glow", 150, 110)
            .Ellipse(75, 64, 72, 48, Fill.Radial(Rgba.FromHex("#ffd04a").WithOpacity(0.95f), Rgba.FromHex("#ff5a1a").WithOpacity(0f), null, 0.5f))
            .Ellipse(75, 78, 48, 20, Fill.Radial(Rgba.FromHex("#fff1a8"), Rgba.FromHex("#ff8a2a").WithOpacity(0f)));

    /// <summary>A glass cola bottle with a red label; a chilled one is frosted with drops and a blue sheen.</summary>
    public static SpriteArt Bottle(SpriteArt art, ArtFrame f, bool chilled)
    {
        ArgumentNullException.ThrowIfNull(art);
        var glass = chilled ? Rgba.FromHex("#6a2a1c") : Palette.Cola;
        // The outline ends where it starts, at (24, 6), and is kept in a variable because the
        // chilled bottle fills it again. The cap, from y = 0 to 9, covers the flat top of the
        // neck.
        var body = new PathBuilder().MoveTo(f.X(24), f.Y(6)).LineTo(f.X(36), f.Y(6)).LineTo(f.X(37), f.Y(26))
            .QuadTo(f.X(52), f.Y(36), f.X(52), f.Y(54)).LineTo(f.X(52), f.Y(84)).QuadTo(f.X(52), f.Y(92), f.X(44), f.Y(92))
            .LineTo(f.X(16), f.Y(92)).QuadTo(f.X(8), f.Y(92), f.X(8), f.Y(84)).LineTo(f.X(8), f.Y(54)).QuadTo(f.X(8), f.Y(36), f.X(23), f.Y(26)).LineTo(f.X(24), f.Y(6));
        art.Path(body, Fill.Horizontal(glass.Lighter(0.25f), Palette.ColaDark), Ink)
            .RoundRect(f.X(22), f.Y(0), f.L(16), f.L(9), f.L(3), Fill.Vertical(Palette.Red.Lighter(0.2f), Palette.RedDark), Outline.Dark(2))
            .RoundRect(f.X(8), f.Y(56), f.L(44), f.L(18), f.L(2), Fill.Vertical(Palette.Red, Palette.RedDark), Outline.Dark(1.5f))
            .Line(f.X(14), f.Y(65), f.X(46), f.Y(65), f.L(3), Fill.Solid(Palette.White))
            .Line(f.X(15), f.Y(40), f.X(15), f.Y(86), f.L(3), Fill.Solid(Palette.White.WithOpacity(0.45f)));
        // A warm bottle is finished here; the chilled look is only added on top, so both keep the
        // same shape.
        if (!chilled) return art;
        // Fills the body a second time with a translucent blue that also tints the label. No
        // outline is passed, since the first fill has already drawn it.
        art.Path(body, Fill.Vertical(Rgba.FromHex("#bfe8ff").WithOpacity(0.45f), Rgba.FromHex("#7cc8ff").WithOpacity(0.25f)));
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(40, 44), (20, 80), (44, 82), (30, 38), (24, 50)])
        {
            art.Ellipse(f.X(x), f.Y(y), f.L(2.2f), f.L(3f), Fill.Solid(Palette.White.WithOpacity(0.9f)));
        }

        // The six-pointed star marks the bottle as cold. It reaches left to x = 38, just clear of
        // the neck, which ends near 37.
        return art.Polygon(ArtShapes.Star(f.X(46), f.Y(14), f.L(8), f.L(3), 6), Fill.Solid(Rgba.FromHex("#e8f8ff")), Outline.Of("#3a9cf0", 1.5f));
    }

    private static SpriteArt Crate()
    {
        var art = new SpriteArt("italy/coke-crate", 140, 100).SoftEllipse(70, 94, 64, 6, 0.35f);
        // The bottles come first, so that the crate's front hides their lower part. At scale 0.52
        // a label ends at 5 + 74 × 0.52 ≈ 43.5, right above the panel's edge at 44, and stays
        // visible. A bottle is about 23 wide, so the step of 28 leaves a gap of 5.
        for (var i = 0; i < 4; i++)
        {
            Bottle(art, new ArtFrame(14 + (i * 28), 5, 0.52f), chilled: false);
        }

        return art.RoundRect(6, 44, 128, 48, 8, Fill.Vertical(Rgba.FromHex("#e8382f"), Rgba.FromHex("#a81d1a")), Ink)
            .RoundRect(44, 56, 52, 22, 6, Fill.Solid(Palette.White), Outline.Dark(2))
            .Line(54, 67, 86, 67, 4, Fill.Solid(Palette.Red));
    }

    private static SpriteArt Fridge()
    {
        // Drawn empty: the bottles are a sprite of their own, `italy/fridge-bottle`. The shelf at
        // y = 64 halves the glass, which runs from 16 to 112, to suit the two rows of
        // `ItalyLayout.FridgeBottle`.
        var art = new SpriteArt("italy/fridge", 140, 136).SoftEllipse(70, 130, 64, 6, 0.35f)
            .RoundRect(6, 4, 128, 124, 14, Fill.Vertical(Rgba.FromHex("#f4f7fa"), Rgba.FromHex("#b8c4cc")), Ink)
            .RoundRect(18, 16, 104, 96, 8, Fill.Vertical(Rgba.FromHex("#d4f0ff"), Rgba.FromHex("#8ccfee")), Outline.Of("#4d5660", 2.5f))
            .Line(20, 64, 120, 64, 3, Fill.Solid(Palette.ChromeDark))
            .Line(26, 22, 50, 104, 5, Fill.Solid(Palette.White.WithOpacity(0.45f)))
            .RoundRect(122, 40, 8, 40, 4, Fill.Solid(Palette.ChromeDark), Outline.Dark(1.5f));
        return art.Polygon(ArtShapes.Star(110, 24, 9, 3.5f, 6), Fill.Solid(Palette.White), Outline.Of("#3a9cf0", 1.5f));
    }

    /// <summary>The topping mark of an order: a green pepper ring or a salami slice on a white badge.</summary>
    private static SpriteArt Dot(string name, Rgba colour, Rgba dark, bool veg)
    {
        var art = new SpriteArt(name, 44, 44).Circle(22, 22, 19, Fill.Solid(Palette.White), Outline.Dark(2.5f));
        // The two white specks belong to the salami branch alone, because the calls chain onto the
        // second operand. The pepper ring is returned without them.
        return veg
            ? art.Ring(22, 22, 10, 5, Fill.Solid(colour), Outline.Of(dark, 1.5f))
            : art.Circle(22, 22, 12, Fill.Radial(colour.Lighter(0.2f), colour), Outline.Of(dark, 1.5f))
                .Circle(18, 18, 2, Fill.Solid(Palette.White.WithOpacity(0.8f)))
                .Circle(26, 25, 2, Fill.Solid(Palette.White.WithOpacity(0.7f)));
    }

    /// <summary>
    /// The same drawing and frame as `italy/coke-warm` under another name, so a change to `Bottle`
    /// alters the order mark as well.
    /// </summary>
    private static SpriteArt OrderCola() => Bottle(new SpriteArt("italy/order-coke", 64, 100), new ArtFrame(4, 5, 0.9f), chilled: false);

    /// <summary>The pizza oven.</summary>
    public static void OvenIcon(SpriteArt art, float cx, float s)
    {
        var o = Outline.Dark(3);
        // Heights are measured up from y = 155, so the icon keeps its foot there while `s` changes
        // its size. With `s` = 0.5 the body spans y = 90 to 154 and `cx` ± 31. The chimney,
        // painted last, overlaps the body's top by 2 × `s`, which leaves no gap.
        art.RoundRect(cx - 62 * s, 155 - 130 * s, 124 * s, 128 * s, 30 * s, Fill.Vertical(Palette.RedLight, Palette.RedDark), o)
            .RoundRect(cx - 38 * s, 155 - 70 * s, 76 * s, 50 * s, 20 * s, Fill.Vertical(Palette.EmberHot, Palette.Ember), o)
            .Rect(cx - 12 * s, 155 - 148 * s, 24 * s, 20 * s, Fill.Solid(Palette.GreyDark), o);
    }

    /// <summary>The cola fridge.</summary>
    public static void FridgeIcon(SpriteArt art, float cx, float s)
    {
        var o = Outline.Dark(3);
        // Shares the oven icon's base line at 155, so both stand level at any scale. The corner
        // radii are fixed here, unlike the oven's, so a small fridge looks rounder.
        art.RoundRect(cx - 50 * s, 155 - 150 * s, 100 * s, 148 * s, 12, Fill.Horizontal(Palette.ChromeLight, Palette.Chrome), o)
            .RoundRect(cx - 38 * s, 155 - 138 * s, 76 * s, 90 * s, 8, Fill.Solid(Palette.Teal.WithOpacity(0.6f)), Outline.Dark(2))
            .RoundRect(cx - 20 * s, 155 - 125 * s, 16 * s, 60 * s, 6, Fill.Solid(Palette.Cola))
            .RoundRect(cx + 4 * s, 155 - 125 * s, 16 * s, 60 * s, 6, Fill.Solid(Palette.Cola))
            .Rect(cx + 34 * s, 155 - 40 * s, 6 * s, 26 * s, Fill.Solid(Palette.Steel));
    }
}
