/*
 * Draws the thief's two carrying frames and the caught picture. FigureArt.Body turns the shared
 * Look and an arm pose into a figure, and Caught paints dizzy eyes, a mouth, stars and handcuffs
 * over it. Those additions use fixed positions on the body's canvas, so they must be kept in step
 * with FigureArt.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>The thief: striped shirt, eye mask, beanie and a sack; caught, he is cuffed and dizzy.</summary>
public static class ThiefArt
{
    /// <summary>
    /// One shared description for all three pictures. Caught changes the glance through a with
    /// expression, which makes a copy and leaves this one as it is.
    /// </summary>
    public static CharacterLook Look { get; } =
        new(Rgba.FromHex("#e9b48c"), Rgba.FromHex("#2a2a30"), HairStyle.Beanie, Rgba.FromHex("#2d3140"))
        {
            Hat = Rgba.FromHex("#3b3f52"),
            Stripes = Rgba.FromHex("#f2f2ec"),
            Mask = true,
            Glance = -4f,
        };

    public static IEnumerable<SpriteArt> All()
    {
        yield return FigureArt.Body("thief/body-0", Look, ArmPose.HoldBag, 0f);
        yield return FigureArt.Body("thief/body-1", Look, ArmPose.HoldBagSwing, 5f);
        yield return Caught();
    }

    private static SpriteArt Caught()
    {
        var art = FigureArt.Body("thief/caught", Look with { Glance = 0f }, ArmPose.Cuffed, 0f);
        var ey = Look.EyeY;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The eyes lie 26 either side of x = 130, at 104 and 156.
            var ex = 130 + (side * 26);
            // The white ellipse hides what the body drew there. The spiral's radius of 12 stays
            // within the ellipse's 14 by 17.
            art.Ellipse(ex, ey, 14, 17, Fill.Solid(Palette.White), Outline.Dark(2.5f))
                .Polyline(Spiral(ex, ey, 12f, side), 3, Fill.Solid(Palette.Ink));
        }

        // Wobbly mouth and the stars of the knock.
        art.Polyline([108, Look.MouthY + 6, 116, Look.MouthY + 1, 124, Look.MouthY + 7, 132, Look.MouthY + 1, 140, Look.MouthY + 7, 148, Look.MouthY + 2], 4,
            Fill.Solid(Palette.Ink));
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(46f, 30f, 15f), (130f, 14f, 12f), (214f, 30f, 15f)])
        {
            art.Polygon(ArtShapes.Star(x, y, r, r * 0.45f), Fill.Vertical(Palette.GoldLight, Palette.Gold), Outline.Dark(2));
        }

        return ItemArt.Handcuffs(art, new ArtFrame(78, 318, 0.8f));
    }

    /// <summary>
    /// Returns x and y in turn, from the centre outwards; a turn of -1 winds the other way, so the
    /// two eyes mirror each other's direction.
    /// </summary>
    private static float[] Spiral(float cx, float cy, float radius, float turn)
    {
        const int steps = 28;
        var xy = new float[steps * 2];
        for (var i = 0; i < steps; i++)
        {
            // Dividing by steps - 1 makes the last point reach t = 1, the full radius after two
            // turns.
            var t = i / (float)(steps - 1);
            var a = turn * t * 4f * MathF.PI;
            xy[2 * i] = cx + (radius * t * MathF.Cos(a));
            xy[(2 * i) + 1] = cy + (radius * t * MathF.Sin(a));
        }

        return xy;
    }
}
