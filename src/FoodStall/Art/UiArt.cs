/*
 * Draws the pictures of the screens as vector art, from order bubbles and patience signs to
 * ribbons, buttons and the wooden panel. All yields them one by one under names starting with
 * "ui/", by which other code asks for them, as AutoPlayer does for the hand. Simple pictures are
 * written out inside All, while the larger or repeated ones come from private helpers that take a
 * name, size or colours. Shapes are painted in call order, so shadows and backs come first and
 * highlights last, with y growing downwards.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>Bubbles, bars, markers, buttons, panels and ribbons of the screens.</summary>
public static class UiArt
{
    /// <summary>
    /// Shared by the tick, error sign, arrow, hand, ribbons, buttons and panel, so their line
    /// weight changes here together. Shapes that spell out Outline.Dark themselves do not follow
    /// it.
    /// </summary>
    private static readonly Outline Ink = Outline.Dark(3);

    public static IEnumerable<SpriteArt> All()
    {
        // The tail's tip at x 150 lies 10 left of the middle of this 320 wide canvas; the narrow
        // bubble's tip at 85 lies 10 left of the middle of its 190. Keep the two offsets equal
        // when resizing either.
        yield return ArtShapes.Bubble(new SpriteArt("ui/bubble", 320, 250), 8, 8, 304, 192, 44, 132, 184, 150, 242, Palette.White)
            .RoundRect(30, 18, 260, 10, 5, Fill.Solid(Rgba.FromHex("#e8eef4")));
        // The bubble of a one-item order: its tail points where the two-item bubble's does.
        yield return ArtShapes.Bubble(new SpriteArt("ui/bubble-1", 190, 250), 8, 8, 174, 192, 44, 69, 121, 85, 242, Palette.White)
            .RoundRect(30, 18, 130, 10, 5, Fill.Solid(Rgba.FromHex("#e8eef4")));
        // The kitchen's tutorial bubble carries its tail apart, so that the tail can stand over the arrow.
        yield return new SpriteArt("ui/tutorial-bubble-plain", 560, 240)
            .RoundRect(8, 8, 544, 184, 40, Fill.Solid(Palette.Cream), Outline.Dark(3), Shadow.Soft(0, 4, 4, 0.25f))
            .RoundRect(26, 18, 508, 10, 5, Fill.Solid(Palette.White.WithOpacity(0.6f)));
        // The second shape has no outline and covers the line along the triangle's top edge, so
        // the tail runs into the bubble without a seam. It narrows to 21 to 59 at its foot, which
        // leaves the slanted side lines showing.
        yield return new SpriteArt("ui/tutorial-tail", 80, 70)
            .Polygon([14, 5, 66, 5, 40, 63], Fill.Solid(Palette.Cream), Outline.Dark(3), Shadow.Soft(0, 3, 3, 0.25f))
            .Polygon([17, 2, 63, 2, 59, 10, 21, 10], Fill.Solid(Palette.Cream));
        // Its body has the same place, size and corners as the plain bubble above, so text laid
        // out for one fits the other.
        yield return ArtShapes.Bubble(new SpriteArt("ui/tutorial-bubble", 560, 240), 8, 8, 544, 184, 40, 60, 130, 30, 232, Palette.Cream)
            .RoundRect(26, 18, 508, 10, 5, Fill.Solid(Palette.White.WithOpacity(0.6f)));
        yield return new SpriteArt("ui/tick", 80, 80)
            .Polyline([14, 42, 32, 60, 66, 18], 15, Fill.Vertical(Rgba.FromHex("#8af07a"), Palette.GreenDark), Ink, Shadow.Soft(1, 3, 3, 0.3f));
        yield return new SpriteArt("ui/bar-back", 40, 200)
            .RoundRect(3, 3, 34, 194, 15, Fill.Vertical(Rgba.FromHex("#4a3a34"), Rgba.FromHex("#2a1e1a")), Outline.Dark(3));
        // The pivot sits in the middle of one end, so changing the height scale leaves that end in
        // place. At 32 by 192 it fits inside the 34 by 194 body of the back with 1 to spare on
        // each side.
        yield return new SpriteArt("ui/bar-fill", 32, 192).WithPivot(0.5f, 0f)
            .RoundRect(0, 0, 32, 192, 13, Fill.Solid(Palette.White))
            .RoundRect(5, 8, 8, 176, 4, Fill.Solid(Rgba.FromHex("#e8e8e8")));
        yield return Selection();
        yield return new SpriteArt("ui/error", 80, 80)
            .Circle(40, 39, 34, Fill.Radial(Rgba.FromHex("#ff6a5a"), Palette.RedDark, new Vector2(0.4f, 0.35f), 0.7f), Ink, Shadow.Soft(1, 3, 3, 0.3f))
            .Line(27, 26, 53, 52, 9, Fill.Solid(Palette.White))
            .Line(53, 26, 27, 52, 9, Fill.Solid(Palette.White));
        yield return Hand();
        // The shape cue of patience running low: a warning sign, not a colour.
        yield return new SpriteArt("ui/alert", 80, 74)
            .Polygon([40, 4, 76, 68, 4, 68], Fill.Solid(Palette.White), Outline.Dark(4), Shadow.Soft(0, 3, 3, 0.3f))
            .RoundRect(35, 20, 10, 30, 4, Fill.Solid(Palette.Ink))
            .Circle(40, 58, 5.5f, Fill.Solid(Palette.Ink));
        // A key's cap over the station it presses: light, so that its dark letter reads on any kitchen.
        yield return new SpriteArt("ui/keycap", 72, 72)
            .RoundRect(5, 8, 62, 59, 14, Fill.Vertical(Palette.White, Rgba.FromHex("#d6cfbf")), Outline.Dark(3), Shadow.Soft(0, 3, 3, 0.35f));
        yield return new SpriteArt("ui/arrow", 90, 90)
            .Polygon([28, 6, 62, 6, 62, 42, 82, 42, 45, 84, 8, 42, 28, 42], Fill.Vertical(Palette.Mustard.Lighter(0.3f), Palette.Orange), Ink, Shadow.Soft(1, 3, 3, 0.3f))
            .Line(36, 14, 36, 42, 5, Fill.Solid(Palette.White.WithOpacity(0.6f)));
        yield return Ribbon("ui/banner", 1100, 180, Palette.Red, Palette.Gold);
        yield return Ribbon("ui/ribbon-success", 760, 150, Palette.Green, Palette.GoldLight);
        yield return Ribbon("ui/ribbon-fail", 760, 150, Rgba.FromHex("#9a6a6e"), Palette.Grey);
        yield return Button("ui/button-green", Palette.Green, Palette.GreenDark);
        yield return Button("ui/button-orange", Palette.Orange, Palette.OrangeDark);
        yield return Button("ui/button-blue", Palette.Blue, Palette.BlueDark);
        yield return PanelWood();
        // The lower edge is the upper wave moved down by 8 and traced backwards, which keeps the
        // strip equally thick along its length.
        yield return new SpriteArt("ui/confetti", 40, 24)
            .Path(new PathBuilder().MoveTo(3, 8).QuadTo(12, 0, 20, 8).QuadTo(28, 16, 37, 8).LineTo(37, 16).QuadTo(28, 24, 20, 16).QuadTo(12, 8, 3, 16),
                Fill.Vertical(Palette.White, Rgba.FromHex("#d8d8d8")), Outline.Of("#b0b0b0", 1.5f));
    }

    private static SpriteArt Selection()
    {
        // Layered rings fade out from a bright core: a glow that lets the item show through its middle.
        var art = new SpriteArt("ui/selection", 220, 140);
        // Squeezes the circles to 0.6 of their height, so the glow looks like a ring lying on the
        // counter.
        var flat = ShapeTransform.ScaleBy(1f, 0.6f);
        // Each entry is radius, thickness and opacity, going from wide and faint to thin and
        // strong. At radius 85 all four overlap, and together they cover about 0.86, against 0.12
        // at the outer rim. The widest reaches 92 + 15 = 107, just inside the canvas's half width
        // of 110.
        foreach (var (r, t, a) in (ReadOnlySpan<(float, float, float)>)[(92f, 30f, 0.12f), (88f, 20f, 0.2f), (86f, 12f, 0.35f), (85f, 6f, 0.7f)])
        {
            art.Ring(110, 70, r, t, Fill.Solid(Rgba.FromHex("#ffe45a").WithOpacity(a)), transform: flat);
        }

        return art.Ring(110, 70, 85, 2, Fill.Solid(Palette.White.WithOpacity(0.9f)), transform: flat);
    }

    private static SpriteArt Hand()
    {
        // The palm is drawn after the index finger to hide its root, and the curled fingers after
        // the palm. The fingertip near (24, 24) must stay put relative to the canvas: AutoPlayer
        // sets its cursor hot spot at 0.16 and 0.14, about (18, 18) here.
        var glove = Fill.Vertical(Palette.White, Rgba.FromHex("#d9dde4"));
        var tilt = ShapeTransform.Rotate(-35);
        // The index finger points up and to the left; the other fingers curl into the palm.
        return new SpriteArt("ui/hand", 110, 130)
            .RoundRect(64, 96, 38, 26, 8, Fill.Vertical(Palette.RedLight, Palette.RedDark), Ink, transform: tilt)
            .Line(48, 58, 24, 24, 30, glove, Ink, Shadow.Soft(1, 3, 3, 0.3f))
            .RoundRect(32, 44, 64, 64, 26, glove, Ink, Shadow.Soft(1, 3, 3, 0.3f), transform: tilt)
            .Ellipse(80, 48, 14, 12, glove, Outline.Dark(2.5f), transform: tilt)
            .Ellipse(89, 64, 13, 11, glove, Outline.Dark(2.5f), transform: tilt)
            .Ellipse(90, 81, 12, 10, glove, Outline.Dark(2.5f), transform: tilt)
            .Ellipse(40, 86, 18, 11, glove, Outline.Dark(2.5f), transform: ShapeTransform.Rotate(-60))
            .Line(54, 70, 74, 58, 2.5f, Fill.Solid(Rgba.FromHex("#b8bec8")))
            .Line(58, 82, 78, 70, 2.5f, Fill.Solid(Rgba.FromHex("#b8bec8")))
            .Line(20, 28, 30, 42, 5, Fill.Solid(Palette.White));
    }

    /// <summary>A ribbon banner: a raised middle band with folded, notched tails behind each end.</summary>
    private static SpriteArt Ribbon(string name, int w, int h, Rgba colour, Rgba edge)
    {
        // Measures are fractions of the size, so one drawing serves each ribbon. For the 1100 by
        // 180 banner the band runs from y 21.6 to 133.2, and the tails hang 39.6 lower, from 61.2
        // to 172.8.
        var tail = h * 0.22f;
        var bandTop = h * 0.12f;
        var bandBottom = h * 0.74f;
        var dark = colour.Darker(0.35f);
        var art = new SpriteArt(name, w, h);
        // The side is -1 for the left and 1 for the right, and multiplying by it mirrors the notch
        // and the fold. On the banner the notch cuts in 49.5 from each outer end, at y 117,
        // halfway down the tail.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var outer = side < 0 ? 6f : w - 6f;
            var inner = side < 0 ? w * 0.14f : w * 0.86f;
            art.Polygon([inner, bandTop + tail, outer, bandTop + tail, outer - (side * w * 0.045f), (bandTop + bandBottom + (2 * tail)) / 2f,
                    outer, bandBottom + tail, inner, bandBottom + tail],
                    Fill.Vertical(colour.Darker(0.15f), dark), Ink)
                .Polygon([inner, bandBottom, inner + (side * w * 0.06f), bandBottom + tail, inner, bandBottom + tail],
                    Fill.Solid(dark.Darker(0.3f)), Outline.Dark(2.5f));
        }

        // The top runs left to right and the bottom right to left, so that joined they go once
        // round the band. With both in the same direction the outline would cross itself.
        var top = Arch(w * 0.14f, w * 0.86f, bandTop, h * 0.08f);
        var bottom = Arch(w * 0.86f, w * 0.14f, bandBottom, h * 0.08f);
        return art.Polygon([.. top, .. bottom], Fill.Vertical(colour.Lighter(0.2f), colour.Darker(0.1f)), Ink, Shadow.Soft(0, 5, 5, 0.25f))
            .Polyline(Arch(w * 0.15f, w * 0.85f, bandTop + 10, h * 0.08f), 5, Fill.Solid(edge))
            .Polyline(Arch(w * 0.15f, w * 0.85f, bandBottom - 10, h * 0.08f), 5, Fill.Solid(edge));
    }

    /// <summary>Points along a gentle arch from x0 to x1, raised by <paramref name="rise"/> in the middle.</summary>
    private static float[] Arch(float x0, float x1, float y, float rise)
    {
        // Sampled coarsely: a long curved band costs per edge at every pixel it covers.
        const int steps = 12;
        // Holds x and y in turn for 13 points, because 12 steps have a point at both ends; this is
        // the flat form Polygon and Polyline take.
        var xy = new float[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            // Maps t from 0..1 to -1..1, so 1 - u * u is 0 at both ends and 1 in the middle. A
            // quarter of the way along, u is -0.5 and the point is raised by 0.75 of rise;
            // subtracting raises it because y grows downwards.
            var u = (2f * t) - 1f;
            xy[2 * i] = x0 + ((x1 - x0) * t);
            xy[(2 * i) + 1] = y - (rise * (1f - (u * u)));
        }

        return xy;
    }

    /// <summary>
    /// The dark slab ends at y 114 and the face at 102, so 12 of it show below as the button's
    /// thickness. The gloss goes over the face and fades towards its middle.
    /// </summary>
    private static SpriteArt Button(string name, Rgba colour, Rgba dark) =>
        new SpriteArt(name, 360, 120)
            .RoundRect(6, 14, 348, 100, 40, Fill.Solid(dark.Darker(0.2f)), Ink, Shadow.Soft(0, 4, 5, 0.3f))
            .RoundRect(6, 6, 348, 96, 40, Fill.Vertical(colour.Lighter(0.2f), colour.Darker(0.08f)), Ink)
            .RoundRect(26, 14, 308, 36, 18, Fill.Vertical(Palette.White.WithOpacity(0.65f), Palette.White.WithOpacity(0.1f)))
            .Circle(40, 28, 5, Fill.Solid(Palette.White.WithOpacity(0.8f)));

    private static SpriteArt PanelWood()
    {
        var art = new SpriteArt("ui/panel-wood", 900, 700)
            .RoundRect(8, 8, 884, 680, 40, Fill.Vertical(Palette.WoodDark.Lighter(0.1f), Palette.WoodDark.Darker(0.2f)), Ink, Shadow.Soft(0, 6, 6, 0.35f))
            .RoundRect(40, 40, 820, 616, 22, Fill.Vertical(Palette.WoodLight.Lighter(0.1f), Palette.Wood), Outline.Dark(3));
        // Seams fall at 128, 216 and so on to 568, six in all, cutting the 616 high board into
        // seven planks of 88. Each is a dark line with a light one along its lower side, which
        // makes it look grooved.
        for (var y = 40f + 88f; y < 650f; y += 88f)
        {
            art.Rect(42, y - 2, 816, 4, Fill.Solid(Palette.WoodDark.WithOpacity(0.55f)))
                .Rect(42, y + 2, 816, 2, Fill.Solid(Palette.WoodLight.Lighter(0.3f).WithOpacity(0.5f)));
        }

        // One grain line and one knot per plank, 30 below its top. The remainders scatter them
        // without a random source, so the panel comes out the same each time: the lines start at
        // 120, 217, 314 and so on, wrapping to 202 on the last.
        for (var i = 0; i < 7; i++)
        {
            var y = 70f + (i * 88f);
            art.Line(120 + (i * 97 % 500), y, 260 + (i * 97 % 500), y + 3, 2, Fill.Solid(Palette.WoodDark.WithOpacity(0.3f)))
                .Arc(600 - (i * 61 % 300), y + 10, 14, 180, 180, 2, Fill.Solid(Palette.WoodDark.WithOpacity(0.3f)));
        }

        // Studs sit in the middle of the frame's four sides. The frame is 32 wide, from 8 to 40 on
        // the left, hence 24; a change to either panel rectangle means working these out again.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(450f, 24f), (450f, 672f), (24f, 348f), (876f, 348f)])
        {
            art.Circle(x, y, 9, Fill.Radial(Palette.ChromeLight, Palette.ChromeDark), Outline.Dark(2));
        }

        // Drawn after the studs, so the shine passes over the top one as well as the frame.
        return art.RoundRect(24, 18, 852, 12, 6, Fill.Solid(Palette.White.WithOpacity(0.2f)));
    }
}
