using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// Renders a <see cref="SpriteArt"/> to a <see cref="RasterImage"/>. Edges are anti-aliased from each
/// shape's signed distance (the box-filtered coverage of a locally straight edge: smooth ramps without
/// sample noise, one distance query per pixel); polygons whose edges may lie inside their own fill
/// supersample 4x4 at edge pixels instead. Shapes composite source-over in premultiplied float and the
/// result is converted to straight alpha.
/// </summary>
public static class VectorRasterizer
{
    /// <summary>
    /// Rasterizes at <paramref name="scale"/> output pixels per sprite pixel (1 at the reference
    /// 1080-line canvas; 2 for a 4K window). Fully transparent pixels take the colour of their drawn
    /// neighbours so that bilinear filtering with straight alpha does not pull in black fringes.
    /// </summary>
    public static RasterImage Rasterize(SpriteArt art, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        var width = Math.Max(1, (int)MathF.Ceiling((art.Width * scale) - 1e-3f));
        var height = Math.Max(1, (int)MathF.Ceiling((art.Height * scale) - 1e-3f));
        var buffer = new Vector4[width * height];
        foreach (var shape in art.Shapes)
        {
            Draw(buffer, width, height, shape, scale);
        }

        var image = ToStraight(buffer, width, height);
        BleedColour(image, passes: 2);
        return image;
    }

    private static void Draw(Vector4[] buffer, int width, int height, Shape shape, float scale)
    {
        var opacity = Math.Clamp(shape.Opacity, 0f, 1f);
        var t = shape.Transform;
        var shapeScale = MathF.Sqrt(MathF.Abs(t.Scale.X * t.Scale.Y));
        if (opacity <= 0f || shapeScale < 1e-6f || MathF.Abs(t.Scale.X) < 1e-6f || MathF.Abs(t.Scale.Y) < 1e-6f)
        {
            return;
        }

        var map = new ShapeMap(shape.Bounds.Centre, t);
        var toPixels = shapeScale * scale;
        var pixelSize = 1f / toPixels;
        var halfOutline = shape.Outline is { } o ? MathF.Max(0f, o.Width) * 0.5f : 0f;
        var halfOutlinePx = halfOutline * scale;
        var paint = new PaintSampler(shape.Fill, shape.Bounds);
        var outline = shape.Outline is { } ol ? Premultiply(ol.Colour) * opacity : Vector4.Zero;
        var shadow = shape.Shadow;
        var shadowColour = shadow is { } sh ? Premultiply(sh.Colour) * opacity : Vector4.Zero;
        var blurPx = shadow is { } sb ? MathF.Max(0f, sb.Blur) * scale : 0f;
        var shadowOffset = shadow?.Offset ?? Vector2.Zero;

        // Conservative sprite-space box: transformed local bounds, grown for the stroke and one pixel of ramp.
        var reach = (halfOutline / shapeScale) + pixelSize;
        var box = map.ForwardBox(shape.Bounds.Inflate(reach));
        if (shadow is { } s)
        {
            var shadowBox = box.Inflate(s.Blur);
            box = new RectF(
                MathF.Min(box.MinX, shadowBox.MinX + s.Offset.X), MathF.Min(box.MinY, shadowBox.MinY + s.Offset.Y),
                MathF.Max(box.MaxX, shadowBox.MaxX + s.Offset.X), MathF.Max(box.MaxY, shadowBox.MaxY + s.Offset.Y));
        }

        var x0 = Math.Max(0, (int)MathF.Floor(box.MinX * scale));
        var y0 = Math.Max(0, (int)MathF.Floor(box.MinY * scale));
        var x1 = Math.Min(width, (int)MathF.Ceiling(box.MaxX * scale));
        var y1 = Math.Min(height, (int)MathF.Ceiling(box.MaxY * scale));
        var hasFill = shape.Fill.Kind != FillKind.None;

        for (var y = y0; y < y1; y++)
        {
            var row = y * width;
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                ref var dst = ref buffer[row + x];

                if (shadow is not null)
                {
                    var ds = (shape.SignedDistance(map.ToLocal(p - shadowOffset)) * toPixels) - halfOutlinePx;
                    var cover = blurPx < 0.5f ? Math.Clamp(0.5f - ds, 0f, 1f) : SmoothStep(blurPx, -blurPx, ds);
                    Blend(ref dst, shadowColour * cover);
                }

                var q = map.ToLocal(p);
                var d = shape.SignedDistance(q) * toPixels;
                if (hasFill && d < 0.75f)
                {
                    var cover = shape.Coverage(q, d, pixelSize);
                    if (cover > 0f)
                    {
                        Blend(ref dst, paint.At(q) * (cover * opacity));
                    }
                }

                if (halfOutlinePx > 0f)
                {
                    var cover = Math.Clamp(0.5f + halfOutlinePx - d, 0f, 1f) - Math.Clamp(0.5f - halfOutlinePx - d, 0f, 1f);
                    if (cover > 0f)
                    {
                        Blend(ref dst, outline * cover);
                    }
                }
            }
        }
    }

    private static void Blend(ref Vector4 dst, Vector4 src) => dst = src + (dst * (1f - src.W));

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    internal static Vector4 Premultiply(Rgba c)
    {
        var a = c.A / 255f;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }

    private static RasterImage ToStraight(Vector4[] buffer, int width, int height)
    {
        var image = new RasterImage(width, height);
        var px = image.Pixels;
        for (var i = 0; i < buffer.Length; i++)
        {
            var c = buffer[i];
            var a = Math.Clamp(c.W, 0f, 1f);
            var alpha = (byte)MathF.Round(a * 255f);
            if (alpha == 0)
            {
                continue;
            }

            var k = 255f / a;
            px[(i * 4) + 0] = ToByte(c.X * k);
            px[(i * 4) + 1] = ToByte(c.Y * k);
            px[(i * 4) + 2] = ToByte(c.Z * k);
            px[(i * 4) + 3] = alpha;
        }

        return image;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    // Each pass gives every still-unknown transparent pixel the alpha-weighted mean colour of its known neighbours.
    private static void BleedColour(RasterImage image, int passes)
    {
        int w = image.Width, h = image.Height;
        var px = image.Pixels;
        var known = new bool[w * h];
        for (var i = 0; i < known.Length; i++)
        {
            known[i] = px[(i * 4) + 3] != 0;
        }

        var weights = new float[w * h];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = known[i] ? MathF.Max(px[(i * 4) + 3], 1f) : 0f;
        }

        var fresh = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            fresh.Clear();
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var i = (y * w) + x;
                    if (known[i])
                    {
                        continue;
                    }

                    float r = 0, g = 0, b = 0, sum = 0;
                    for (var ny = Math.Max(0, y - 1); ny <= Math.Min(h - 1, y + 1); ny++)
                    {
                        for (var nx = Math.Max(0, x - 1); nx <= Math.Min(w - 1, x + 1); nx++)
                        {
                            var j = (ny * w) + nx;
                            if (!known[j])
                            {
                                continue;
                            }

                            var wgt = weights[j];
                            r += px[j * 4] * wgt;
                            g += px[(j * 4) + 1] * wgt;
                            b += px[(j * 4) + 2] * wgt;
                            sum += wgt;
                        }
                    }

                    if (sum > 0f)
                    {
                        px[i * 4] = ToByte(r / sum);
                        px[(i * 4) + 1] = ToByte(g / sum);
                        px[(i * 4) + 2] = ToByte(b / sum);
                        fresh.Add(i);
                    }
                }
            }

            foreach (var i in fresh)
            {
                known[i] = true;
                weights[i] = 1f;
            }
        }
    }
}
