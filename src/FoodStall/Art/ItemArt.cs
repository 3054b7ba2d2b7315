/*
 * Draws the item and counter-prop sprites, one builder method for nearly every picture, each in
 * its own fixed canvas with y growing downwards. All yields them lazily for GameArt, so each walk
 * makes new sprites. Shapes are painted in call order, and many joins rely on that: a later shape
 * hides the raw end of an earlier one. Handcuffs is the exception in form, since it draws onto a
 * sprite and frame supplied by the caller and can therefore be reused inside other pictures.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>The special items and the props of the counter: cupcake, radio and its notes, whistle, bell, handcuffs.</summary>
public static class ItemArt
{
    private static readonly Outline Ink = Outline.Dark(3);

    public static IEnumerable<SpriteArt> All()
    {
        yield return Cupcake();
        yield return Radio();
        // The range must match the four colours in Note; the number also becomes part of the
        // sprite name, "common/note-1" to "common/note-4".
        for (var n = 1; n <= 4; n++)
        {
            yield return Note(n);
        }

        yield return Whistle();
        yield return new SpriteArt("common/offer-disc", 130, 100)
            .Ellipse(65, 50, 60, 44, Fill.Radial(Palette.White.WithOpacity(0.75f), Palette.White.WithOpacity(0.35f)), Outline.Of(Palette.White.WithOpacity(0.85f), 3));
        yield return WhistleBlow();
        yield return Bell();
        // The identity frame draws the cuffs at their local size, which fits this 130x90 canvas.
        yield return Handcuffs(new SpriteArt("common/handcuff", 130, 90), ArtFrame.Identity);
    }

    /// <summary>Two steel cuffs joined by a chain, in a 130x90 local frame.</summary>
    public static SpriteArt Handcuffs(SpriteArt art, ArtFrame f)
    {
        // Adds to the caller's sprite and returns that same object for chaining. Positions go
        // through f.X and f.Y and sizes through f.L, so a new shape must do the same to move and
        // scale with the rest; the dark outlines are given as plain widths.
        ArgumentNullException.ThrowIfNull(art);
        var steel = Fill.Radial(Palette.ChromeLight, Palette.ChromeDark, new Vector2(0.35f, 0.3f), 0.7f);
        for (var i = 0; i < 3; i++)
        {
            // Links sit 13 apart but are 16 wide, so neighbours overlap by 3, and the middle one
            // hangs 4 lower: (52, 30), (65, 34), (78, 30). A thin light stroke over a thick steel
            // one makes the wire look round, and the empty fill keeps the holes open.
            art.Ellipse(f.X(52 + (i * 13)), f.Y(30 + (i % 2 * 4)), f.L(8), f.L(5.5f), Fill.None, Outline.Of(Palette.Steel, f.L(4.5f)))
                .Ellipse(f.X(52 + (i * 13)), f.Y(30 + (i % 2 * 4)), f.L(8), f.L(5.5f), Fill.None, Outline.Of(Palette.ChromeLight, f.L(1.5f)));
        }

        // Each value is a cuff's centre x; the lock block, 18 wide, starts 9 to its left to stay
        // centred above the ring.
        foreach (var cx in (ReadOnlySpan<float>)[28f, 102f])
        {
            art.RoundRect(f.X(cx - 9), f.Y(18), f.L(18), f.L(18), f.L(4), steel, Outline.Dark(2.5f))
                .Ring(f.X(cx), f.Y(56), f.L(21), f.L(9), steel, Outline.Dark(2.5f))
                .Arc(f.X(cx), f.Y(56), f.L(21), 200, 60, f.L(3), Fill.Solid(Palette.White.WithOpacity(0.8f)));
        }

        return art;
    }

    private static SpriteArt Cupcake()
    {
        // The last point repeats the first, so the outline also runs along the slanted left side.
        var wrapper = new PathBuilder().MoveTo(20, 60).LineTo(90, 60).LineTo(80, 104).LineTo(30, 104).LineTo(20, 60);
        var art = new SpriteArt("common/cupcake", 110, 110).SoftEllipse(55, 104, 44, 5)
            .Path(wrapper, Fill.Vertical(Rgba.FromHex("#7fd3f0"), Rgba.FromHex("#3a9cc8")), Ink);
        for (var i = 1; i < 5; i++)
        {
            // Pleats split the 70-wide top edge into steps of 14 and the 50-wide bottom edge into
            // steps of 10, so they lean with the sides: i = 1 runs from (34, 63) to (40, 101).
            var xt = 20 + (i * 14f);
            art.Line(xt, 63, 30 + (i * 10f), 101, 3, Fill.Solid(Rgba.FromHex("#2a7ea8")));
        }

        var pink = Fill.Vertical(Rgba.FromHex("#ffc6dc"), Rgba.FromHex("#f06ea0"));
        // Icing is stacked from the widest layer up, each overlapping the one below. The lowest
        // reaches down to y 72, so it must follow the wrapper and pleats to hide their top ends at
        // 60 and 63.
        art.Ellipse(55, 58, 42, 14, pink, Ink)
            .Ellipse(55, 44, 33, 14, pink, Ink)
            .Ellipse(55, 31, 22, 11, pink, Ink)
            .Arc(46, 40, 16, 200, 70, 4, Fill.Solid(Palette.White.WithOpacity(0.6f)));
        // Flat x, y pairs, one sprinkle per pair, so the count must stay even.
        ReadOnlySpan<float> sprinkles = [30, 56, 42, 46, 66, 50, 78, 58, 54, 60, 60, 36, 40, 62];
        // One colour per sprinkle: seven for the seven pairs above. A further pair without a
        // colour would index past the end.
        string[] colours = ["#ffe14a", "#5ad1ff", "#7be36b", "#ffffff", "#ffe14a", "#5ad1ff", "#7be36b"];
        for (var i = 0; i < sprinkles.Length; i += 2)
        {
            // At i = 4 the sprinkle runs from (66, 50) to (71, 47) in colours[2].
            art.Line(sprinkles[i], sprinkles[i + 1], sprinkles[i] + 5, sprinkles[i + 1] - 3, 3, Fill.Solid(colours[i / 2]));
        }

        // The stem starts at (58, 16), inside the cherry's circle, so the cherry is painted after
        // it to cover that end.
        return art.Polyline([58, 16, 62, 8, 70, 4], 3, Fill.Solid("#3f7a2a"))
            .Circle(56, 18, 10, Fill.Radial(Rgba.FromHex("#ff6a6a"), Rgba.FromHex("#b00d1c"), new Vector2(0.35f, 0.3f), 0.7f), Ink)
            .Circle(53, 15, 3, Fill.Solid(Palette.White.WithOpacity(0.8f)));
    }

    private static SpriteArt Radio()
    {
        // The aerial comes before the case because its foot at y 38 lies just under the case's top
        // edge at 36.
        var art = new SpriteArt("common/radio", 180, 130).SoftEllipse(90, 122, 80, 8)
            .Line(120, 38, 156, 10, 4, Fill.Solid(Palette.ChromeDark), Outline.Dark(1.5f))
            .Circle(156, 10, 4.5f, Fill.Solid(Palette.Chrome), Outline.Dark(2))
            .RoundRect(10, 36, 160, 84, 22, Fill.Vertical(Palette.RedLight, Palette.RedDark), Ink)
            .RoundRect(20, 46, 140, 64, 14, Fill.Vertical(Palette.Cream, Palette.CreamDark), Outline.Dark(2.5f))
            .Circle(58, 78, 26, Fill.Radial(Rgba.FromHex("#8a6a4a"), Rgba.FromHex("#4a3220")), Outline.Dark(2.5f));
        for (var y = 62; y <= 94; y += 8)
        {
            // Half the chord of a circle of radius 22 around y 78, which keeps the grille bars
            // inside the speaker's 26. At y 62 it is about 15.1, at 78 the full 22. Max keeps the
            // root valid if the loop is ever widened beyond that radius.
            var half = MathF.Sqrt(MathF.Max(0, (22 * 22) - ((y - 78) * (y - 78))));
            art.Line(58 - half, y, 58 + half, y, 2.5f, Fill.Solid(Rgba.FromHex("#2e1e12")));
        }

        return art.RoundRect(96, 56, 54, 20, 5, Fill.Vertical(Rgba.FromHex("#fff6b0"), Rgba.FromHex("#f0c060")), Outline.Dark(2))
            .Line(104, 66, 142, 66, 1.5f, Fill.Solid(Palette.WoodDark))
            .Line(122, 58, 122, 74, 3, Fill.Solid(Palette.Red))
            .Circle(108, 94, 9, Fill.Radial(Palette.ChromeLight, Palette.ChromeDark), Outline.Dark(2))
            .Circle(138, 94, 9, Fill.Radial(Palette.ChromeLight, Palette.ChromeDark), Outline.Dark(2))
            .Arc(90, 110, 90, 235, 70, 4, Fill.Solid(Palette.White.WithOpacity(0.35f)));
    }

    private static SpriteArt Note(int n)
    {
        string[] colours = ["#3a9cf0", "#ff5fa2", "#4cc93f", "#ff9a1f"];
        // Only 1 to 4 are valid: any other n fails on this index, before the switch, so its
        // default case stands for 4 alone.
        var colour = Rgba.FromHex(colours[n - 1]);
        var fill = Fill.Vertical(colour.Lighter(0.25f), colour.Darker(0.1f));
        var art = new SpriteArt($"common/note-{n}", 50, 60);
        // One tilt shared by the note heads; each head is drawn last, over the foot of its stem.
        var head = ShapeTransform.Rotate(-20f);
        switch (n)
        {
            case 1: // eighth note with a flag
                art.Line(30, 44, 30, 8, 5, fill, Outline.Dark(2))
                    .Path(new PathBuilder().MoveTo(30, 6).QuadTo(46, 14, 44, 30).QuadTo(40, 20, 30, 20), fill, Outline.Dark(2))
                    .Ellipse(22, 46, 11, 8, fill, Outline.Dark(2.5f), transform: head);
                break;
            case 2: // two beamed eighths
                // The second note is the first moved 24 right and 6 up, and the beam slants by the
                // same 6 to meet both stems.
                art.Line(18, 46, 18, 12, 4, fill, Outline.Dark(2)).Line(42, 40, 42, 6, 4, fill, Outline.Dark(2))
                    .Polygon([16, 8, 44, 2, 44, 12, 16, 18], fill, Outline.Dark(2))
                    .Ellipse(11, 48, 8, 6, fill, Outline.Dark(2.5f), transform: head)
                    .Ellipse(35, 42, 8, 6, fill, Outline.Dark(2.5f), transform: head);
                break;
            case 3: // quarter note
                art.Line(32, 46, 32, 6, 5, fill, Outline.Dark(2))
                    .Ellipse(23, 47, 12, 9, fill, Outline.Dark(2.5f), transform: head);
                break;
            default: // sixteenth with two flags
                // The second flag is the first moved down by 12; keep the two paths in step when
                // reshaping one.
                art.Line(28, 46, 28, 6, 5, fill, Outline.Dark(2))
                    .Path(new PathBuilder().MoveTo(28, 4).QuadTo(44, 10, 42, 24).QuadTo(38, 16, 28, 16), fill, Outline.Dark(2))
                    .Path(new PathBuilder().MoveTo(28, 16).QuadTo(44, 22, 42, 36).QuadTo(38, 28, 28, 28), fill, Outline.Dark(2))
                    .Ellipse(20, 48, 11, 8, fill, Outline.Dark(2.5f), transform: head);
                break;
        }

        return art;
    }

    private static SpriteArt Whistle()
    {
        var steel = Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark);
        return new SpriteArt("common/whistle", 120, 80).SoftEllipse(58, 72, 50, 6)
            .Ring(22, 24, 10, 4, Fill.Solid(Palette.Red), Outline.Dark(1.5f))
            .RoundRect(56, 26, 58, 22, 6, steel, Ink)
            .Circle(50, 44, 26, Fill.Radial(Palette.ChromeLight, Palette.ChromeDark, new Vector2(0.35f, 0.3f), 0.75f), Ink)
            .Rect(66, 19, 16, 9, Fill.Solid(Palette.Steel), Outline.Dark(2))
            .Circle(50, 44, 10, Fill.Solid(Palette.Steel), Outline.Dark(2))
            .Arc(50, 44, 20, 200, 70, 4, Fill.Solid(Palette.White.WithOpacity(0.9f)))
            .Line(64, 32, 108, 32, 3, Fill.Solid(Palette.White.WithOpacity(0.8f)));
    }

    private static SpriteArt WhistleBlow()
    {
        var art = new SpriteArt("common/whistle-blow", 160, 100);
        ArtShapes.Puff(art, [112, 50, 22, 134, 38, 16, 136, 64, 15, 94, 66, 14], Palette.White, Rgba.FromHex("#d6e6f0"), 0.9f, Outline.Of("#9ab0c0", 2));
        foreach (var (y, len) in (ReadOnlySpan<(float, float)>)[(22f, 54f), (50f, 70f), (78f, 54f)])
        {
            // Outer streaks bend a fifth of the way towards the middle line at y 50: the one at 22
            // ends at (66, 27.6), the one at 78 at 72.4, while the middle one stays level.
            art.Line(12, y, 12 + len, y + ((50 - y) * 0.2f), 6, Fill.Solid(Palette.White), Outline.Of("#7a94a8", 2));
        }

        return art;
    }

    private static SpriteArt Bell()
    {
        var brass = Fill.Radial(Rgba.FromHex("#fff0a8"), Rgba.FromHex("#b57810"), new Vector2(0.35f, 0.3f), 0.75f);
        // A cubic rises only three quarters of the way to level control points, so the dome peaks
        // near y 41.5, not 28. The path is left open at the foot, where the wider brass rim
        // ellipse covers the edge.
        var dome = new PathBuilder().MoveTo(14, 82).CubicTo(14, 28, 106, 28, 106, 82);
        return new SpriteArt("common/bell", 120, 110).SoftEllipse(60, 100, 54, 8)
            .RoundRect(6, 80, 108, 22, 8, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
            .RoundRect(52, 14, 16, 18, 5, Fill.Vertical(Palette.ChromeLight, Palette.ChromeDark), Ink)
            .Ellipse(60, 14, 14, 6, Fill.Vertical(Palette.ChromeLight, Palette.Chrome), Ink)
            .Path(dome, brass, Ink)
            .Ellipse(60, 82, 48, 6, Fill.Solid(Palette.GoldDark), Outline.Dark(2))
            .Arc(50, 70, 32, 205, 55, 6, Fill.Solid(Palette.White.WithOpacity(0.75f)));
    }
}
