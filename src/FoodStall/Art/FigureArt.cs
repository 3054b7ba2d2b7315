/*
 * Draws a character from the waist up out of a CharacterLook, and separately the transparent
 * overlays that change its expression. Body paints from back to front: sack, back hair, neck,
 * torso, arms, head, front hair, eyes and glasses. The face and blink sprites use the same canvas
 * size, centre line and eye and mouth heights, so they fit when laid over a body of the same look
 * at the same position. No state is kept between calls; the shared constants and the look's HeadY
 * are what hold the layers together.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>
/// The parameterised character: one drawing of head, hair, clothes and arms that every customer and the
/// thief share, and the overlays (faces, blinks) placed by the same measurements.
/// </summary>
public static class FigureArt
{
    public const int Width = 260;
    public const int Height = 400;
    private const float Cx = 130f;
    /// <summary>
    /// Ears, hair, hats and mask are placed by literal offsets that suit this radius, so changing
    /// it alone would pull them away from the head.
    /// </summary>
    private const float HeadRadius = 70f;
    private const float EyeDx = 26f;
    /// <summary>
    /// Used for the open eye and, slightly enlarged, for the lid that has to hide it.
    /// </summary>
    private const float EyeRx = 13f;
    private const float EyeRy = 16f;
    private const float Bottom = 396f;
    /// <summary>
    /// Head and Lid both read this and HeadGlow; they must stay shared, because Lid recomputes the
    /// colour that Head's gradient has at the eye.
    /// </summary>
    private const float HeadGlowRadius = 0.62f;
    private static readonly Vector2 HeadGlow = new(0.42f, 0.38f);
    private static readonly Outline Ink = Outline.Dark(3);
    private static readonly Outline Thin = Outline.Dark(2.5f);

    /// <summary>The figure from the waist up, eyes open and no mouth; <paramref name="bob"/> lowers the body, not the head.</summary>
    public static SpriteArt Body(string name, CharacterLook look, ArmPose pose, float bob)
    {
        ArgumentNullException.ThrowIfNull(look);
        var art = new SpriteArt(name, Width, Height);
        var hy = look.HeadY;
        // Shoulder line. A HeadY of 112 with bob 5 gives 197. The body hangs from the head, so a
        // lower head also lowers the shoulders.
        var top = hy + 80f + bob;
        var x0 = 52f + look.ShoulderInset;
        // Mirrors x0 about the centre line: inset 0 gives 52 and 208, inset 14 gives 66 and 194.
        var x1 = Width - x0;
        if (pose is ArmPose.HoldBag or ArmPose.HoldBagSwing)
        {
            // Painted first so that body and arm lie over it. Since top already contains bob, a
            // bob of 5 moves the sack down by 10.
            Sack(art, x1 + 4f, top + 70f + bob);
        }

        HairBehind(art, look);
        // The neck runs from inside the head to 16 pixels below the shoulder line, and its height
        // includes bob, so no gap opens when the body sinks. Head and torso cover its two ends.
        art.RoundRect(Cx - 19, hy + 40, 38, top - hy - 24, 12, Fill.Solid(look.SkinShade), Ink);
        Torso(art, look, x0, x1, top);
        Arms(art, look, pose, x0, x1, top);
        Head(art, look);
        HairFront(art, look);
        Eyes(art, look);
        // Last, so that the lenses tint the finished eyes.
        if (look.Glasses)
        {
            Glasses(art, look);
        }

        return art;
    }

    public static SpriteArt HappyFace(string name, CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var my = look.MouthY;
        // The upper lip dips slightly and the lower edge bulges to about 22 pixels below the mouth
        // line; tongue and teeth are then painted inside that shape.
        var smile = new PathBuilder().MoveTo(Cx - 24, my).QuadTo(Cx, my + 6, Cx + 24, my)
            .CubicTo(Cx + 22, my + 30, Cx - 22, my + 30, Cx - 24, my);
        var tongue = new PathBuilder().MoveTo(Cx - 12, my + 16).QuadTo(Cx, my + 8, Cx + 12, my + 16)
            .QuadTo(Cx, my + 24, Cx - 12, my + 16);
        // The brows use the same centres and radius as those in Eyes but sweep 100 degrees instead
        // of 80 and are a little thicker, so they cover the body's brows completely.
        return Cheeks(new SpriteArt(name, Width, Height), look, Palette.Blush, 0.6f)
            .Path(smile, Fill.Vertical(Rgba.FromHex("#9a2228"), Rgba.FromHex("#5e0f14")), Ink)
            .Path(tongue, Fill.Solid("#ff8a8f"))
            .Line(Cx - 14, my + 4, Cx + 14, my + 4, 4, Fill.Solid(Palette.White))
            .Arc(Cx - EyeDx, look.EyeY - 20, 16, 220, 100, 4.5f, Fill.Solid(Brow(look)))
            .Arc(Cx + EyeDx, look.EyeY - 20, 16, 220, 100, 4.5f, Fill.Solid(Brow(look)));
    }

    public static SpriteArt AngryFace(string name, CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var my = look.MouthY;
        var ey = look.EyeY;
        // The mouth is the top of a circle centred below the mouth line: its middle lies at my + 4
        // and its corners near my + 14, which turns it down.
        var art = Cheeks(new SpriteArt(name, Width, Height), look, Rgba.FromHex("#ff2d2d"), 0.55f)
            .Arc(Cx, my + 28, 24, 215, 110, 6, Fill.Solid(Palette.Ink));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // y grows downward, so the inner end, 14 pixels lower than the outer one, gives the
            // frown.
            art.Line(Cx + (side * 44), ey - 34, Cx + (side * 12), ey - 20, 8, Fill.Solid(Brow(look)), Outline.Dark(1.5f));
        }

        // Crease between the brows.
        return art.Line(Cx - 4, ey - 30, Cx - 2, ey - 22, 2.5f, Fill.Solid(look.SkinShade.Darker(0.2f)))
            .Line(Cx + 4, ey - 30, Cx + 2, ey - 22, 2.5f, Fill.Solid(look.SkinShade.Darker(0.2f)));
    }

    public static SpriteArt BlinkCalm(string name, CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var art = new SpriteArt(name, Width, Height);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Side -1 gives the eye at 104, side 1 the eye at 156.
            var ex = Cx + (side * EyeDx);
            Lid(art, look, ex);
            // The arc runs from 25 to 155 degrees, the lower part of the circle, so the closed eye
            // curves down to EyeY + 7.
            art.Arc(ex, look.EyeY - 4, 11, 25, 130, 4, Fill.Solid(Palette.Ink));
            if (look.Lashes)
            {
                art.Line(ex + (side * 11), look.EyeY + 2, ex + (side * 17), look.EyeY + 6, 3, Fill.Solid(Palette.Ink));
            }
        }

        // The lids were painted over the body's lenses, so the glasses are drawn again on top of
        // them.
        return look.Glasses ? Glasses(art, look) : art;
    }

    public static SpriteArt BlinkWorried(string name, CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var art = new SpriteArt(name, Width, Height);
        var ey = look.EyeY;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The lid goes first here too: it hides the body's open eye, and the squeezed line
            // needs it as background.
            var ex = Cx + (side * EyeDx);
            Lid(art, look, ex);
            // Squeezed shut, the inner ends raised: worry reads from the tilt.
            art.Polyline([ex + (side * 12), ey + 5, ex, ey + 2, ex - (side * 11), ey - 5], 4, Fill.Solid(Palette.Ink));
        }

        if (look.Glasses)
        {
            Glasses(art, look);
        }

        // The sweat drop sits about 80 pixels from the head's centre, just past the radius of 70,
        // so it straddles the outline at the upper right.
        var sx = Cx + 62;
        var sy = look.HeadY - 50;
        var drop = new PathBuilder().MoveTo(sx, sy - 20).QuadTo(sx + 13, sy - 2, sx + 12, sy + 6)
            .QuadTo(sx, sy + 20, sx - 12, sy + 6).QuadTo(sx - 13, sy - 2, sx, sy - 20);
        return art.Path(drop, Fill.Vertical(Rgba.FromHex("#d8f3ff"), Rgba.FromHex("#5cc0f2")), Outline.Of("#1f6f9e", 2.5f))
            .Ellipse(sx - 4, sy + 4, 3, 5, Fill.Solid(Palette.White));
    }

    /// <summary>
    /// Eyes and both faces take the brow colour from here, so overlay brows match those of the
    /// body. Bald looks are darkened less than the others.
    /// </summary>
    private static Rgba Brow(CharacterLook look) =>
        look.Style == HairStyle.Bald ? look.Hair.Darker(0.25f) : look.Hair.Darker(0.35f);

    /// <summary>
    /// Blush fades to a fifth of its colour at the rim. It hands the canvas back so that the faces
    /// can go on chaining.
    /// </summary>
    private static SpriteArt Cheeks(SpriteArt art, CharacterLook look, Rgba colour, float opacity)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            art.Ellipse(Cx + (side * 44), look.HeadY + 26, 15, 9, Fill.Radial(colour, colour.WithOpacity(0.2f)), opacity: opacity);
        }

        return art;
    }

    private static void Lid(SpriteArt art, CharacterLook look, float ex)
    {
        // The head's own shading at the eye, so that the lid does not show as a patch.
        var centre = new Vector2(Cx - HeadRadius + (HeadGlow.X * 2f * HeadRadius), look.HeadY - HeadRadius + (HeadGlow.Y * 2f * HeadRadius));
        // Where the eye falls on the head's gradient, 0 at the glow's centre and 1 at its edge.
        // With HeadY 112 the glow is centred at (118.8, 95.2) with radius 86.8, so the left eye
        // gets about 0.24 and the right about 0.46; the two lids therefore differ slightly in
        // colour.
        var t = Vector2.Distance(centre, new Vector2(ex, look.EyeY)) / (HeadGlowRadius * 2f * HeadRadius);
        // Behind a mask the eye is surrounded by dark cloth, not skin, so the lid is ink. The two
        // skin tones must equal those in Head's fill.
        var lid = look.Mask ? Palette.Ink : look.Skin.Lighter(0.12f).Lerp(look.Skin.Darker(0.06f), t);
        // The extra 2.5 pixels also cover the open eye's outline.
        art.Ellipse(ex, look.EyeY, EyeRx + 2.5f, EyeRy + 2.5f, Fill.Solid(lid));
    }

    private static void Torso(SpriteArt art, CharacterLook look, float x0, float x1, float top)
    {
        const float r = 44f;
        // The path starts and ends at the bottom edge without a line between them. The clothing
        // that follows is layered in wearing order: stripes, vest, collar, bow tie, necklace,
        // emblem.
        var torso = new PathBuilder().MoveTo(x0, Bottom).LineTo(x0, top + r).QuadTo(x0, top, x0 + r, top)
            .LineTo(x1 - r, top).QuadTo(x1, top, x1, top + r).LineTo(x1, Bottom);
        art.Path(torso, Fill.Vertical(look.Shirt.Lighter(0.08f), look.Shirt.Darker(0.18f)), Ink);
        if (look.Stripes is { } stripe)
        {
            // Bands start 34 below the shoulders and repeat every 30. With top 192 they fall at
            // 226, 256, 286, 316, 346 and 376. The inset of 1.5 on either side is half the
            // outline's width and keeps it visible.
            for (var y = top + 34f; y < Bottom - 8f; y += 30f)
            {
                art.Rect(x0 + 1.5f, y, x1 - x0 - 3f, 13f, Fill.Solid(stripe));
            }
        }

        if (look.Vest is { } vest)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var edge = side < 0 ? x0 : x1;
                // One panel, mirrored by the sign of side. Its inner edge goes from 22 pixels off
                // centre at the shoulders to 3 at top + 70, which leaves a V of shirt above and a
                // narrow slit below.
                var panel = new PathBuilder().MoveTo(Cx + (side * 22), top + 2).LineTo(edge - (side * 30), top + 2)
                    .QuadTo(edge - (side * 2), top + 8, edge - (side * 1.5f), top + 44).LineTo(edge - (side * 1.5f), Bottom - 1.5f)
                    .LineTo(Cx + (side * 3), Bottom - 1.5f).LineTo(Cx + (side * 3), top + 70);
                art.Path(panel, Fill.Vertical(vest, vest.Darker(0.2f)), Ink);
            }

            for (var i = 0; i < 3; i++)
            {
                // The buttons lie 10 left of centre, on the left panel beside the slit.
                art.Circle(Cx - 10, top + 96 + (i * 32), 4.5f, Fill.Solid(Palette.Gold), Outline.Dark(1.5f));
            }
        }

        // Neck opening and collar.
        art.Ellipse(Cx, top + 4, 24, 12, Fill.Solid(look.SkinShade), Outline.Dark(2));
        // Two flaps that meet at the centre below the neck opening; without a collar, a neckband
        // follows the lower half of the opening instead.
        if (look.Collar is { } collar)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                art.Polygon([Cx, top + 14, Cx + (side * 30), top - 2, Cx + (side * 34), top + 22], Fill.Solid(collar), Outline.Dark(2.5f));
            }
        }
        else
        {
            art.Arc(Cx, top + 4, 26, 0, 180, 7, Fill.Solid(look.Shirt.Darker(0.22f)), Outline.Dark(1.5f));
        }

        if (look.BowTie is { } bow)
        {
            art.Polygon([Cx, top + 20, Cx - 20, top + 10, Cx - 20, top + 32], Fill.Solid(bow), Outline.Dark(2.5f))
                .Polygon([Cx, top + 20, Cx + 20, top + 10, Cx + 20, top + 32], Fill.Solid(bow), Outline.Dark(2.5f))
                .Circle(Cx, top + 21, 6, Fill.Solid(bow.Darker(0.2f)), Outline.Dark(2));
        }

        if (look.Necklace is { } bead)
        {
            for (var i = 0; i <= 8; i++)
            {
                // Nine beads from 20 to 160 degrees in steps of 17.5, the lower part of an
                // ellipse. The middle one, at 90 degrees, hangs at top + 32.
                var a = (20f + (i * 17.5f)) * MathF.PI / 180f;
                art.Circle(Cx + (34 * MathF.Cos(a)), top + 6 + (26 * MathF.Sin(a)), 5, Fill.Radial(Palette.White, bead), Outline.Dark(1.5f));
            }
        }

        if (look.Emblem)
        {
            art.Polygon(ArtShapes.Star(Cx, top + 96, 30, 13), Fill.Vertical(Palette.White, Palette.CreamDark), Outline.Dark(2.5f));
        }
    }

    private static void Arms(SpriteArt art, CharacterLook look, ArmPose pose, float x0, float x1, float top)
    {
        // Colour of the whole arm. With short sleeves it is skin, and Arm paints the sleeve over
        // its upper part.
        var sleeve = look.LongSleeves ? look.Shirt.Darker(0.05f) : look.Skin;
        var shoulderY = top + 36f;
        // Ten pixels inside the torso's edge, so that the arm's round end overlaps the shirt.
        var left = new Vector2(x0 + 10f, shoulderY);
        var right = new Vector2(x1 - 10f, shoulderY);
        switch (pose)
        {
            case ArmPose.Cuffed:
                // Hand heights here are fixed pixels, not relative to top. The hands end up at x
                // 108 and 152, which with fists of radius 18 leaves 8 pixels between them.
                Arm(art, look, sleeve, left, new Vector2(Cx - 22, 350));
                Arm(art, look, sleeve, right, new Vector2(Cx + 22, 350));
                return;
            case ArmPose.HoldBag or ArmPose.HoldBagSwing:
                Arm(art, look, sleeve, left, new Vector2(x0 + (pose == ArmPose.HoldBag ? 2f : 14f), 366));
                // The raised hand meets the neck of the sack: for x1 208 and top 192 it goes to
                // (216, 196), while the sack's neck starts at (206, 198). Moving either one means
                // moving the other.
                Arm(art, look, sleeve, right, new Vector2(x1 + 8f, top + 4f));
                return;
            default:
                // Down leaves the hands at (54, 368) and (206, 368) for an adult. Swing shifts
                // both to the right and lifts them, to (68, 361) and (214.4, 365.2). Bob lowers
                // the shoulders only, so the arms shorten with the step.
                var swing = pose == ArmPose.Swing ? 14f : 0f;
                Arm(art, look, sleeve, left, new Vector2(x0 + 2f + swing, 368 - (swing * 0.5f)));
                Arm(art, look, sleeve, right, new Vector2(x1 - 2f + (swing * 0.6f), 368 - (swing * 0.2f)));
                return;
        }
    }

    private static void Arm(SpriteArt art, CharacterLook look, Rgba sleeve, Vector2 shoulder, Vector2 hand)
    {
        art.Line(shoulder.X, shoulder.Y, hand.X, hand.Y, 32, Fill.Solid(sleeve), Ink);
        if (!look.LongSleeves)
        {
            // The short sleeve covers the first 38 percent of the arm and is 40 wide against the
            // arm's 32, so it hangs loose around it.
            var cuff = Vector2.Lerp(shoulder, hand, 0.38f);
            art.Line(shoulder.X, shoulder.Y - 6, cuff.X, cuff.Y, 40, Fill.Solid(look.Shirt.Darker(0.06f)), Ink);
        }
        else
        {
            // A darker band between 86 and 90 percent of the way to the hand marks the cuff.
            var cuff = Vector2.Lerp(shoulder, hand, 0.86f);
            art.Line(cuff.X, cuff.Y, Vector2.Lerp(shoulder, hand, 0.9f).X, Vector2.Lerp(shoulder, hand, 0.9f).Y, 34,
                Fill.Solid(look.Shirt.Darker(0.25f)), Outline.Dark(2));
        }

        // Drawn last to cover the end of the arm, with its centre 4 below the point passed in.
        art.Circle(hand.X, hand.Y + 4, 18, Fill.Radial(look.Skin.Lighter(0.1f), look.SkinShade), Ink);
    }

    private static void Head(SpriteArt art, CharacterLook look)
    {
        var hy = look.HeadY;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Ears and earrings come before the head, whose circle then hides their inner parts;
            // about 13 pixels of each ear stay visible.
            art.Circle(Cx + (side * 68), hy + 8, 15, Fill.Solid(look.Skin), Ink)
                .Circle(Cx + (side * 68), hy + 8, 7, Fill.Solid(look.SkinShade));
            if (look.Earrings is { } ring)
            {
                art.Circle(Cx + (side * 70), hy + 28, 7, Fill.Radial(Palette.White, ring), Outline.Dark(2));
            }
        }

        // Lid rebuilds this gradient from the same two tones and glow constants, so a change to
        // the fill has to be made there as well.
        art.Circle(Cx, hy, HeadRadius, Fill.Radial(look.Skin.Lighter(0.12f), look.Skin.Darker(0.06f), HeadGlow, HeadGlowRadius), Ink)
            .Ellipse(Cx, hy + 22, 10, 8, Fill.Solid(look.SkinShade))
            .Ellipse(Cx - 3, hy + 19, 4, 3, Fill.Solid(look.Skin.Lighter(0.35f)));
        if (look.Freckles)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                art.Circle(Cx + (side * 40), hy + 22, 2.5f, Fill.Solid(look.SkinShade.Darker(0.2f)))
                    .Circle(Cx + (side * 48), hy + 27, 2.5f, Fill.Solid(look.SkinShade.Darker(0.2f)))
                    .Circle(Cx + (side * 36), hy + 29, 2.5f, Fill.Solid(look.SkinShade.Darker(0.2f)));
            }
        }

        if (look.Moustache)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The opposite rotation for each side makes the halves mirror each other. MouthY
                // moves down for this look, which keeps the mouth clear of the hair.
                art.Ellipse(Cx + (side * 15), hy + 36, 19, 9, Fill.Vertical(look.Hair.Lighter(0.2f), look.Hair.Darker(0.15f)), Outline.Dark(2.5f),
                    transform: ShapeTransform.Rotate(side * -12f));
            }
        }

        if (look.Mask)
        {
            // A masked look gets a mouth in the body itself: an arc from 20 to 110 degrees, off
            // centre, which reads as a smirk to the right.
            art.Line(Cx - 62, hy + 44, Cx + 58, hy + 48, 16, Fill.Solid(look.SkinShade.WithOpacity(0.45f)))
                .Arc(Cx + 8, hy + 28, 22, 20, 90, 4, Fill.Solid(Palette.Ink));
        }
    }

    private static void HairBehind(SpriteArt art, CharacterLook look)
    {
        var hy = look.HeadY;
        var hair = Fill.Vertical(look.Hair.Lighter(0.12f), look.Hair.Darker(0.1f));
        // Styles without a case have nothing behind the head and are drawn by HairFront alone.
        switch (look.Style)
        {
            case HairStyle.Curly:
                for (var i = 0; i < 9; i++)
                {
                    // Nine curls from 160 to 380 degrees, over the crown from just below one ear's
                    // height to the same point opposite. The face side stays free because the head
                    // is painted over them.
                    var a = (160f + (i * 27.5f)) * MathF.PI / 180f;
                    art.Circle(Cx + (74 * MathF.Cos(a)), hy - 4 + (70 * MathF.Sin(a)), 30, hair, Ink);
                }

                break;
            case HairStyle.Bun:
                // The bun's top is at hy - 108, 4 pixels from the frame's edge when HeadY is 112;
                // a higher head would cut it off.
                art.Circle(Cx, hy - 80, 28, hair, Ink)
                    .Arc(Cx, hy - 80, 17, 200, 110, 4, Fill.Solid(look.Hair.Lighter(0.3f)))
                    .RoundRect(Cx - 24, hy - 62, 48, 12, 6, Fill.Solid(Palette.Pink), Outline.Dark(2.5f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    art.Ellipse(Cx + (side * 64), hy + 12, 16, 34, hair, Ink);
                }

                break;
        }
    }

    private static void HairFront(SpriteArt art, CharacterLook look)
    {
        var hy = look.HeadY;
        var hair = Fill.Vertical(look.Hair.Lighter(0.12f), look.Hair.Darker(0.12f));
        var shine = Fill.Solid(Palette.White.WithOpacity(0.35f));
        switch (look.Style)
        {
            case HairStyle.Cap:
                var hat = look.Hat ?? Palette.Red;
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // The hair at the temples is placed before hy changes, so it stays with the
                    // head while the cap moves up.
                    art.Ellipse(Cx + (side * 60), hy - 12, 14, 20, hair, Ink);
                }

                // Worn high, so that the brows stay clear of the brim.
                hy -= 10f;
                // From here hy is 10 less than the head's centre, and this applies to the dome,
                // badge, button and brim alike.
                var dome = new PathBuilder().MoveTo(Cx - 72, hy - 14).CubicTo(Cx - 72, hy - 112, Cx + 72, hy - 112, Cx + 72, hy - 14)
                    .QuadTo(Cx, hy - 30, Cx - 72, hy - 14);
                art.Path(dome, Fill.Vertical(hat.Lighter(0.12f), hat.Darker(0.12f)), Ink)
                    .Line(Cx, hy - 86, Cx, hy - 26, 3, Fill.Solid(hat.Darker(0.3f)))
                    .RoundRect(Cx - 26, hy - 66, 52, 30, 10, Fill.Solid(Palette.White), Outline.Dark(2.5f))
                    .Polygon(ArtShapes.Star(Cx, hy - 51, 12, 5), Fill.Solid(Palette.Navy))
                    .Circle(Cx, hy - 90, 7, Fill.Solid(hat.Darker(0.2f)), Outline.Dark(2))
                    .Arc(Cx - 30, hy - 54, 30, 200, 50, 5, shine);
                var brim = new PathBuilder().MoveTo(Cx - 74, hy - 16).QuadTo(Cx, hy - 34, Cx + 74, hy - 16)
                    .QuadTo(Cx + 80, hy - 2, Cx + 64, hy - 2).QuadTo(Cx, hy - 16, Cx - 64, hy - 2).QuadTo(Cx - 80, hy - 2, Cx - 74, hy - 16);
                art.Path(brim, Fill.Vertical(hat.Darker(0.1f), hat.Darker(0.3f)), Ink);
                break;
            case HairStyle.Beanie:
                var knit = look.Hat ?? Palette.Ink;
                var cap = new PathBuilder().MoveTo(Cx - 72, hy - 18).CubicTo(Cx - 76, hy - 120, Cx + 76, hy - 120, Cx + 72, hy - 18);
                art.Path(cap, Fill.Vertical(knit.Lighter(0.18f), knit), Ink);
                for (var i = -2; i <= 2; i++)
                {
                    // Five ribs that fan out from ±48 at the top to ±56 at the band; the outer
                    // ones start 18 lower to follow the dome.
                    art.Line(Cx + (i * 24), hy - 84 + (MathF.Abs(i) * 9), Cx + (i * 28), hy - 34, 3, Fill.Solid(knit.Darker(0.3f)));
                }

                // The band covers the lower ends of the ribs and the cap's edge; its own eleven
                // ribs, 13 apart, are then drawn on it.
                art.RoundRect(Cx - 78, hy - 44, 156, 30, 14, Fill.Vertical(knit.Lighter(0.25f), knit.Darker(0.1f)), Ink);
                for (var i = -5; i <= 5; i++)
                {
                    art.Line(Cx + (i * 13), hy - 39, Cx + (i * 13), hy - 19, 3, Fill.Solid(knit.Darker(0.25f)));
                }

                break;
            case HairStyle.Curly:
                for (var i = 0; i < 6; i++)
                {
                    // A fringe of six curls in an arch: the middle pair sits at hy - 54.5 and the
                    // outer pair at hy - 40.5.
                    art.Circle(Cx - 50 + (i * 20), hy - 58 + (MathF.Abs(i - 2.5f) * 7), 19, hair, Ink);
                }

                break;
            case HairStyle.Bald:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Tilt and shine are mirrored: 190 to 250 degrees on the left corresponds to
                    // 290 to 350 on the right.
                    art.Ellipse(Cx + (side * 62), hy - 16, 16, 26, hair, Ink, transform: ShapeTransform.Rotate(side * 12f))
                        .Arc(Cx + (side * 58), hy - 22, 12, side < 0 ? 190 : 290, 60, 3, shine);
                }

                art.Arc(Cx - 18, hy - 40, 28, 215, 60, 7, Fill.Solid(Palette.White.WithOpacity(0.45f)))
                    .Line(Cx - 22, hy - 58, Cx + 22, hy - 60, 3, Fill.Solid(look.SkinShade.WithOpacity(0.6f)))
                    .Line(Cx - 16, hy - 50, Cx + 16, hy - 52, 3, Fill.Solid(look.SkinShade.WithOpacity(0.6f)));
                break;
            case HairStyle.Spiky:
                // The highest tip is 112 above the head's centre, so HeadY must be greater than
                // that or the spikes leave the frame; 124 puts the tip at 12. The second half of
                // the path is the jagged fringe running back across the forehead.
                var spikes = new PathBuilder().MoveTo(Cx - 70, hy - 6).LineTo(Cx - 84, hy - 44).LineTo(Cx - 58, hy - 58)
                    .LineTo(Cx - 66, hy - 92).LineTo(Cx - 30, hy - 82).LineTo(Cx - 20, hy - 112).LineTo(Cx + 6, hy - 86)
                    .LineTo(Cx + 30, hy - 110).LineTo(Cx + 40, hy - 80).LineTo(Cx + 74, hy - 88).LineTo(Cx + 62, hy - 56)
                    .LineTo(Cx + 86, hy - 40).LineTo(Cx + 70, hy - 6)
                    .QuadTo(Cx + 60, hy - 36, Cx + 36, hy - 40).LineTo(Cx + 22, hy - 28).LineTo(Cx + 4, hy - 44)
                    .LineTo(Cx - 14, hy - 30).LineTo(Cx - 30, hy - 44).QuadTo(Cx - 60, hy - 36, Cx - 70, hy - 6);
                art.Path(spikes, hair, Ink)
                    .Arc(Cx - 20, hy - 64, 26, 200, 70, 5, shine);
                break;
            case HairStyle.Bun:
                // Goes over the crown from temple to temple, then back along an uneven hairline
                // that leaves the forehead open.
                var top = new PathBuilder().MoveTo(Cx - 72, hy + 6).CubicTo(Cx - 80, hy - 100, Cx + 80, hy - 100, Cx + 72, hy + 6)
                    .QuadTo(Cx + 62, hy - 36, Cx + 10, hy - 44).QuadTo(Cx - 30, hy - 30, Cx - 56, hy - 30).QuadTo(Cx - 70, hy - 14, Cx - 72, hy + 6);
                art.Path(top, hair, Ink)
                    .Arc(Cx + 22, hy - 50, 30, 220, 70, 5, shine);
                break;
        }
    }

    private static void Eyes(SpriteArt art, CharacterLook look)
    {
        var ey = look.EyeY;
        if (look.Mask)
        {
            // The mask is painted before the eyes so that the whites show on it; the two short
            // lines on the right are its knot.
            var mask = new PathBuilder().MoveTo(Cx - 74, ey - 8).QuadTo(Cx - 40, ey - 30, Cx, ey - 14).QuadTo(Cx + 40, ey - 30, Cx + 74, ey - 8)
                .QuadTo(Cx + 70, ey + 26, Cx + 30, ey + 22).QuadTo(Cx, ey + 12, Cx - 30, ey + 22).QuadTo(Cx - 70, ey + 26, Cx - 74, ey - 8);
            art.Path(mask, Fill.Vertical(Rgba.FromHex("#3a3f4a"), Rgba.FromHex("#15171c")), Ink)
                .Line(Cx + 72, ey - 4, Cx + 86, ey - 14, 6, Fill.Solid("#15171c"))
                .Line(Cx + 72, ey + 2, Cx + 88, ey + 6, 6, Fill.Solid("#15171c"));
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ex = Cx + (side * EyeDx);
            // Both pupils move by the same amount, so the eyes look the same way. They start 2
            // right of centre with radius 7.5 in an eye 13 wide, so a Glance above 3.5 would push
            // them over the edge.
            art.Ellipse(ex, ey, EyeRx, EyeRy, Fill.Vertical(Palette.White, Rgba.FromHex("#e8eef5")), Thin)
                .Circle(ex + 2 + look.Glance, ey + 3, 7.5f, Fill.Radial(Rgba.FromHex("#4a3428"), Palette.Ink))
                .Circle(ex + 4.5f + look.Glance, ey - 0.5f, 2.8f, Fill.Solid(Palette.White));
            if (look.Mask)
            {
                // Heavy lids: the sneaky look.
                art.Arc(ex, ey + 6, 17, 200, 140, 8, Fill.Solid("#15171c"));
            }
            else
            {
                // A mask hides the brows, so only looks without one get them.
                art.Arc(ex, look.EyeY - 20, 16, 230, 80, 4, Fill.Solid(Brow(look)));
            }

            if (look.Lashes)
            {
                art.Line(ex + (side * 11), ey - 8, ex + (side * 18), ey - 13, 3, Fill.Solid(Palette.Ink));
            }
        }
    }

    private static SpriteArt Glasses(SpriteArt art, CharacterLook look)
    {
        var ey = look.EyeY;
        var frame = Fill.Solid("#2a2f3a");
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ex = Cx + (side * EyeDx);
            // Each lens is centred on its eye and wider than the lid. The side piece ends 68 from
            // the centre line, which is where Head places the ears.
            art.Circle(ex, ey, 21, Fill.Solid(Rgba.FromHex("#bfe6ff").WithOpacity(0.18f)))
                .Ring(ex, ey, 21, 5, frame)
                .Arc(ex, ey, 16, 200, 50, 3, Fill.Solid(Palette.White.WithOpacity(0.7f)))
                .Line(ex + (side * 21), ey - 4, ex + (side * 42), ey - 8, 4, frame);
        }

        // The bridge is the upper part of a small circle, spanning the gap between the lenses.
        return art.Arc(Cx, ey + 2, 7, 200, 140, 4, frame);
    }

    /// <summary>A burlap sack slung behind the right shoulder, its neck in the raised hand.</summary>
    private static void Sack(SpriteArt art, float x, float y)
    {
        // Everything is relative to (x, y), with the neck 64 above and the base 70 below. The
        // right side reaches x + 44, which is 256 for an adult and just fits the 260 wide frame.
        var sack = new PathBuilder().MoveTo(x - 6, y - 64).QuadTo(x + 40, y - 40, x + 44, y + 20)
            .QuadTo(x + 40, y + 70, x - 4, y + 70).QuadTo(x - 44, y + 60, x - 40, y + 10).QuadTo(x - 36, y - 40, x - 6, y - 64);
        art.Path(sack, Fill.Vertical(Rgba.FromHex("#d8b47a"), Rgba.FromHex("#a77d44")), Ink, Shadow.Soft(2, 4, 4, 0.25f))
            .RoundRect(x - 14, y + 14, 30, 26, 6, Fill.Solid("#b98f52"), Outline.Of("#7a5526", 2))
            .Polygon(ArtShapes.Star(x + 1, y + 27, 9, 4), Fill.Solid(Palette.Gold))
            .Arc(x - 10, y + 10, 30, 150, 60, 4, Fill.Solid(Rgba.FromHex("#f0d6a2").WithOpacity(0.7f)));
    }
}
