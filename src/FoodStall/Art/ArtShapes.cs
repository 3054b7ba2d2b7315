using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>Point lists and paths that several sprites share.</summary>
public static class ArtShapes
{
    /// <summary>A star of <paramref name="points"/> tips as flat coordinates, the first tip straight up.</summary>
    public static float[] Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = 0f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = (-90f + rotationDegrees + (i * 180f / points)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + (r * MathF.Cos(angle));
            xy[(2 * i) + 1] = cy + (r * MathF.Sin(angle));
        }

        return xy;
    }

    /// <summary>A zig-zag from x0 to x1 around <paramref name="y"/>, as a sauce is squeezed over a bun.</summary>
    public static float[] ZigZag(float x0, float x1, float y, float amplitude, int peaks)
    {
        var count = (peaks * 2) + 1;
        var xy = new float[count * 2];
        for (var i = 0; i < count; i++)
        {
            xy[2 * i] = x0 + ((x1 - x0) * i / (count - 1));
            xy[(2 * i) + 1] = y + (i % 2 == 0 ? amplitude : -amplitude);
        }

        return xy;
    }

    /// <summary>A rounded rectangle as a path, for shapes that are joined to it (a speech bubble's tail).</summary>
    public static PathBuilder RoundRectPath(PathBuilder path, float x, float y, float w, float h, float r)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.MoveTo(x + r, y).LineTo(x + w - r, y).QuadTo(x + w, y, x + w, y + r)
            .LineTo(x + w, y + h - r).QuadTo(x + w, y + h, x + w - r, y + h)
            .LineTo(x + r, y + h).QuadTo(x, y + h, x, y + h - r)
            .LineTo(x, y + r).QuadTo(x, y, x + r, y);
    }

    /// <summary>
    /// A speech bubble: a rounded box and a tail toward the tip, the tail's root painted over the box's
    /// outline so that the outline runs unbroken around both. Built from a rounded rectangle rather than
    /// one long curved path because a path costs per edge at every pixel it covers.
    /// </summary>
    public static SpriteArt Bubble(SpriteArt art, float x, float y, float w, float h, float r,
        float tailLeft, float tailRight, float tipX, float tipY, Rgba colour)
    {
        ArgumentNullException.ThrowIfNull(art);
        var bottom = y + h;
        var bendX = ((tailLeft + tailRight) / 2f) + ((tipX - ((tailLeft + tailRight) / 2f)) * 0.35f);
        var bendY = bottom + ((tipY - bottom) * 0.5f);
        float[] tail = [tailLeft, bottom - 8, tailRight, bottom - 8, bendX + ((tailRight - tailLeft) * 0.18f), bendY, tipX, tipY, bendX - ((tailRight - tailLeft) * 0.12f), bendY];
        float[] root = [tailLeft + 2.5f, bottom - 8, tailRight - 2.5f, bottom - 8, bendX + ((tailRight - tailLeft) * 0.18f) - 2.5f, bendY - 2, bendX - ((tailRight - tailLeft) * 0.12f) + 2.5f, bendY - 2];
        var shadow = Shadow.Soft(0, 4, 4, 0.25f);
        return art.Polygon(tail, Fill.Solid(colour), Outline.Dark(3), shadow)
            .RoundRect(x, y, w, h, r, Fill.Solid(colour), Outline.Dark(3), shadow)
            .Polygon(root, Fill.Solid(colour));
    }

    /// <summary>A four-pointed glint, the shape of sparkles and coin flashes.</summary>
    public static PathBuilder Glint(float cx, float cy, float rx, float ry, float waist = 0.18f)
    {
        var wx = rx * waist;
        var wy = ry * waist;
        return new PathBuilder().MoveTo(cx, cy - ry)
            .QuadTo(cx + wx, cy - wy, cx + rx, cy)
            .QuadTo(cx + wx, cy + wy, cx, cy + ry)
            .QuadTo(cx - wx, cy + wy, cx - rx, cy)
            .QuadTo(cx - wx, cy - wy, cx, cy - ry);
    }

    /// <summary>A cloud of overlapping circles (steam, smoke, a puff of breath), lightest on top.</summary>
    public static SpriteArt Puff(SpriteArt art, ReadOnlySpan<float> circles, Rgba light, Rgba dark, float opacity, Outline? outline = null)
    {
        ArgumentNullException.ThrowIfNull(art);
        for (var i = 0; i < circles.Length; i += 3)
        {
            art.Circle(circles[i], circles[i + 1], circles[i + 2],
                Fill.Radial(light, dark, new System.Numerics.Vector2(0.4f, 0.35f), 0.7f), outline, opacity: opacity);
        }

        return art;
    }
}
