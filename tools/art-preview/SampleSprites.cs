/*
 * Builds seven small sprites in code, which the preview tool bakes into an atlas when it is not
 * showing the game's art. Each method returns a new SpriteArt from a chain of shape calls in pixel
 * coordinates with y growing downwards. The order of the chain is the paint order: soft shadow,
 * body, then details and highlights. The names given to the sprites are atlas keys, and the tool
 * looks up "face_happy" and "coin" for its close-ups, so renaming those breaks it.
 */
using System.Numerics;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.ArtPreview;

/// <summary>Demo sprites that exercise every shape kind; the game's own art lives with the game.</summary>
public static class SampleSprites
{
    /// <summary>
    /// One outline shared by several bodies, so a change here alters them together; parts that need
    /// another colour or width make their own.
    /// </summary>
    private static readonly Outline Ink = Outline.Dark(3);

    /// <summary>
    /// Builds the sprites afresh on each call.
    /// </summary>
    public static IReadOnlyList<SpriteArt> All() =>
        [PattyRaw(), PattyCooked(), PattyBurnt(), HotDogBun(), ColaBottle(), Coin(), HappyFace()];

    /// <summary>
    /// The body spans x 8 to 128 and y 10 to 70, leaving the bottom of the canvas for the shadow to
    /// show below it.
    /// </summary>
    public static SpriteArt PattyRaw() =>
        new SpriteArt("patty_raw", 136, 80)
            .SoftEllipse(68, 62, 62, 14)
            .Ellipse(68, 40, 60, 30, Fill.Vertical(Rgba.FromHex("#ffb3bd"), Rgba.FromHex("#e4707f")), Ink)
            .Ellipse(56, 30, 34, 11, Fill.Solid(Rgba.White.WithOpacity(0.35f)))
            .Circle(44, 44, 4, Fill.Solid("#fbd3d8"))
            .Circle(78, 50, 3.5f, Fill.Solid("#fbd3d8"))
            .Circle(96, 36, 3, Fill.Solid("#fbd3d8"))
            .Circle(64, 54, 2.5f, Fill.Solid("#c95567"))
            .Circle(90, 52, 2.5f, Fill.Solid("#c95567"))
            .Circle(36, 34, 2, Fill.Solid("#c95567"));

    public static SpriteArt PattyCooked()
    {
        var art = new SpriteArt("patty_cooked", 136, 80)
            .SoftEllipse(68, 62, 62, 14)
            .Ellipse(68, 40, 60, 30, Fill.Vertical(Rgba.FromHex("#b06a3b"), Rgba.FromHex("#6e3a1e")), Ink)
            .Ellipse(58, 30, 34, 10, Fill.Solid(Rgba.FromHex("#e3a066").WithOpacity(0.45f)));
        // Three parallel grill marks, each leaning 20 pixels to the right over 38 down: the first
        // runs from (34, 20) to (54, 58). The result of Line is dropped, so the loop relies on the
        // call adding to art itself.
        foreach (var x in (ReadOnlySpan<float>)[40f, 62f, 84f])
        {
            art.Line(x - 6, 20, x + 14, 58, 6, Fill.Solid("#3b1d0e"));
        }

        return art;
    }

    /// <summary>
    /// The canvas is 30 taller than for the other patties, and body and shadow sit 30 lower (centre
    /// y 70 against 40), which leaves room for the grey arcs above. The glow ends in its own colour
    /// at zero alpha, so it fades out without a visible rim.
    /// </summary>
    public static SpriteArt PattyBurnt() =>
        new SpriteArt("patty_burnt", 136, 110)
            .SoftEllipse(68, 92, 62, 14)
            .Ellipse(68, 70, 60, 30, Fill.Radial(Rgba.FromHex("#4a3a34"), Rgba.FromHex("#17100d")), Outline.Of("#050303", 3))
            .Polyline([30, 66, 46, 74, 58, 64, 74, 78], 3, Fill.Solid("#050303"))
            .Polyline([84, 58, 94, 70, 108, 66], 3, Fill.Solid("#050303"))
            .Circle(52, 84, 8, Fill.Radial(Rgba.FromHex("#ff7a1a").WithOpacity(0.7f), Rgba.FromHex("#ff7a1a00")))
            .Circle(52, 84, 2.5f, Fill.Solid("#ffc04a"))
            .Arc(54, 30, 12, 90, 180, 6, Fill.Solid(Rgba.FromHex("#8d8d8d").WithOpacity(0.8f)))
            .Arc(58, 12, 10, 270, 160, 5, Fill.Solid(Rgba.FromHex("#a8a8a8").WithOpacity(0.6f)))
            .Arc(86, 34, 10, 90, 180, 5, Fill.Solid(Rgba.FromHex("#8d8d8d").WithOpacity(0.7f)));

    /// <summary>
    /// Corner radii are half the heights (26 of 52, 8 of 16), which makes the ends fully round. The
    /// highlight is a shallow arc of a large circle centred below the canvas; sweeping 40 degrees
    /// from 250 keeps it symmetrical about the top at 270.
    /// </summary>
    public static SpriteArt HotDogBun() =>
        new SpriteArt("hotdog_bun", 190, 84)
            .SoftEllipse(95, 70, 86, 12)
            .RoundRect(8, 18, 174, 52, 26, Fill.Vertical(Rgba.FromHex("#f7cf7d"), Rgba.FromHex("#d5923a")), Ink)
            .RoundRect(24, 30, 142, 16, 8, Fill.Vertical(Rgba.FromHex("#b9742c"), Rgba.FromHex("#f0c070")), Outline.Of("#8a5220", 2))
            .Arc(95, 190, 168, 250, 40, 4, Fill.Solid(Rgba.White.WithOpacity(0.45f)));

    public static SpriteArt ColaBottle()
    {
        // Runs down the right side, across the bottom and up the left, ending where it began. The
        // sides mirror about x = 38, so a left x is 76 minus the right one (62 and 14, 58 and 18);
        // move points in pairs to keep the bottle even.
        var body = new PathBuilder()
            .MoveTo(30, 20).LineTo(46, 20)
            .CubicTo(46, 50, 62, 62, 62, 92)
            .CubicTo(62, 110, 54, 118, 58, 134)
            .CubicTo(62, 150, 62, 160, 58, 170)
            .QuadTo(38, 176, 18, 170)
            .CubicTo(14, 160, 14, 150, 18, 134)
            .CubicTo(22, 118, 14, 110, 14, 92)
            .CubicTo(14, 62, 30, 50, 30, 20);
        // The cap covers y 8 to 22 and is added after the body, hiding the neck's edge at y 20.
        // The two glints stop short of the label, which covers y 100 to 128.
        return new SpriteArt("cola_bottle", 76, 184).WithPivot(0.5f, 0f)
            .SoftEllipse(38, 174, 30, 7)
            .Path(body, Fill.Horizontal(Rgba.FromHex("#5a1a10"), Rgba.FromHex("#2a0804")), Ink)
            .RoundRect(15, 100, 46, 28, 4, Fill.Vertical(Rgba.FromHex("#f03a30"), Rgba.FromHex("#b81c16")), Outline.Dark(2))
            .Polyline([20, 118, 30, 110, 40, 116, 50, 108, 56, 112], 3, Fill.Solid("#ffffff"))
            .RoundRect(27, 8, 22, 14, 3, Fill.Vertical(Rgba.FromHex("#ff5a4a"), Rgba.FromHex("#c01c10")), Ink)
            .Line(22, 70, 22, 92, 4, Fill.Solid(Rgba.White.WithOpacity(0.55f)))
            .Line(22, 140, 22, 160, 4, Fill.Solid(Rgba.White.WithOpacity(0.4f)));
    }

    public static SpriteArt Coin()
    {
        // Ten corners as x, y pairs, alternating between radius 20 (tips) and 9 (notches) in steps
        // of 36 degrees. Starting at -90 points the first tip up, at (44, 23); the next corner is
        // a notch near (49.3, 35.7).
        var star = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-90f + (i * 36f)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? 20f : 9f;
            star[2 * i] = 44 + (r * MathF.Cos(angle));
            star[(2 * i) + 1] = 43 + (r * MathF.Sin(angle));
        }

        return new SpriteArt("coin", 90, 96)
            .Circle(44, 44, 38, Fill.Radial(Rgba.FromHex("#fff3a6"), Rgba.FromHex("#e09a1c"), new Vector2(0.35f, 0.3f), 0.8f), Ink, Shadow.Soft())
            .Ring(44, 44, 29, 3, Fill.Solid("#c27d10"))
            .Polygon(star, Fill.Vertical(Rgba.FromHex("#fff8c8"), Rgba.FromHex("#f0b838")), Outline.Of("#b06c0c", 2))
            .Arc(44, 44, 32, 200, 60, 4, Fill.Solid(Rgba.White.WithOpacity(0.7f)));
    }

    /// <summary>
    /// Features mirror about x = 70, the centre of the head, but pupils and glints are both shifted
    /// to the right so that the eyes look the same way.
    /// </summary>
    public static SpriteArt HappyFace()
    {
        // The lower curve reaches down to y 110, so the tongue, from 99 to 109, stays inside the
        // mouth.
        var mouth = new PathBuilder().MoveTo(46, 86).QuadTo(70, 90, 94, 86).CubicTo(92, 118, 48, 118, 46, 86);
        return new SpriteArt("face_happy", 144, 150)
            .Circle(70, 70, 60, Fill.Radial(Rgba.FromHex("#ffe3bd"), Rgba.FromHex("#f2b27a"), new Vector2(0.4f, 0.35f), 0.75f), Ink, Shadow.Soft())
            .Ellipse(34, 86, 12, 7, Fill.Solid(Rgba.FromHex("#ff7b86").WithOpacity(0.55f)))
            .Ellipse(106, 86, 12, 7, Fill.Solid(Rgba.FromHex("#ff7b86").WithOpacity(0.55f)))
            .Ellipse(50, 58, 11, 14, Fill.Solid(Rgba.White), Outline.Dark(2.5f))
            .Ellipse(90, 58, 11, 14, Fill.Solid(Rgba.White), Outline.Dark(2.5f))
            .Circle(52, 61, 6, Fill.Solid(Outline.Ink))
            .Circle(92, 61, 6, Fill.Solid(Outline.Ink))
            .Circle(54, 58, 2, Fill.Solid(Rgba.White))
            .Circle(94, 58, 2, Fill.Solid(Rgba.White))
            .Arc(50, 40, 12, 215, 110, 3.5f, Fill.Solid(Outline.Ink))
            .Arc(90, 40, 12, 215, 110, 3.5f, Fill.Solid(Outline.Ink))
            .Path(mouth, Fill.Vertical(Rgba.FromHex("#8a1e22"), Rgba.FromHex("#5a0e12")), Outline.Dark(3))
            .Ellipse(70, 104, 12, 5, Fill.Solid("#ff7b86"));
    }
}
