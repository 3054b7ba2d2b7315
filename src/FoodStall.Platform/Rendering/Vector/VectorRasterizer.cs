using System.Buffers;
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
    public static RasterImage Rasterize(SpriteArt art, float scale = 1f) => Rasterize(art, scale, null);

    /// <param name="pool">
    /// Where the float buffers come from: a bake lends them from a pool of its own, which goes with the bake
    /// (the shared pool would keep 16 bytes a pixel alive for the whole run). Null allocates them.
    /// </param>
    /// <param name="cancel">Checked between shapes, so that a cancelled bake does not finish a large sprite first.</param>
    internal static RasterImage Rasterize(SpriteArt art, float scale, ArrayPool<Vector4>? pool, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        var width = Math.Max(1, (int)MathF.Ceiling((art.Width * scale) - 1e-3f));
        var height = Math.Max(1, (int)MathF.Ceiling((art.Height * scale) - 1e-3f));
        var buffer = pool?.Rent(width * height) ?? new Vector4[width * height];
        try
        {
            Array.Clear(buffer, 0, width * height);
            foreach (var shape in art.Shapes)
            {
                cancel.ThrowIfCancellationRequested();
                Draw(buffer, width, height, shape, scale);
            }

            var image = ToStraight(buffer, width, height);
            BleedColour(image, passes: 2, pool);
            return image;
        }
        finally
        {
            pool?.Return(buffer);
        }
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
        for (var i = 0; i < width * height; i++)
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

    // Each pass gives every transparent pixel that touches a coloured one (8-neighbourhood) the alpha-weighted
    // mean colour of those neighbours. Only the frontier is visited, so large empty areas cost one test a pixel.
    private static void BleedColour(RasterImage image, int passes, ArrayPool<Vector4>? pool)
    {
        int w = image.Width, h = image.Height, stride = w + 2;
        var px = image.Pixels;

        // A one-pixel frame marked as coloured keeps the neighbour offsets free of bounds checks; frame cells are never sources.
        var known = new bool[stride * (h + 2)];
        Array.Fill(known, true);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                known[((y + 1) * stride) + x + 1] = px[(((y * w) + x) * 4) + 3] != 0;
            }
        }

        ReadOnlySpan<int> around = [-stride - 1, -stride, -stride + 1, -1, 1, stride - 1, stride, stride + 1];
        var sources = new List<int>();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var cell = ((y + 1) * stride) + x + 1;
                if (!known[cell])
                {
                    continue;
                }

                foreach (var o in around)
                {
                    if (!known[cell + o])
                    {
                        sources.Add(cell);
                        break;
                    }
                }
            }
        }

        var sum = pool?.Rent(known.Length) ?? new Vector4[known.Length];
        Array.Clear(sum, 0, known.Length);
        var targets = new List<int>();
        for (var pass = 0; pass < passes && sources.Count > 0; pass++)
        {
            targets.Clear();
            foreach (var cell in sources)
            {
                var i = PixelOf(cell, stride, w) * 4;
                var weight = pass == 0 ? (float)px[i + 3] : 1f;
                var colour = new Vector4(px[i] * weight, px[i + 1] * weight, px[i + 2] * weight, weight);
                foreach (var o in around)
                {
                    var n = cell + o;
                    if (known[n])
                    {
                        continue;
                    }

                    if (sum[n].W == 0f)
                    {
                        targets.Add(n);
                    }

                    sum[n] += colour;
                }
            }

            foreach (var n in targets)
            {
                var i = PixelOf(n, stride, w) * 4;
                var c = sum[n] / sum[n].W;
                px[i] = ToByte(c.X);
                px[i + 1] = ToByte(c.Y);
                px[i + 2] = ToByte(c.Z);
                known[n] = true;
            }

            (sources, targets) = (targets, sources);
        }

        pool?.Return(sum);
    }

    private static int PixelOf(int cell, int stride, int width) => ((cell / stride) - 1) * width + (cell % stride) - 1;
}
