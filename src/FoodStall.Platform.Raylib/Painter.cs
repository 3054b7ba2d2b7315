using System.Numerics;
using Raylib_cs;
using Color = FoodStall.Platform.Rendering.Color;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Geometry in window pixels straight into raylib's batch: textured quads, and filled shapes with a
/// one-pixel alpha fringe (multisampling is off, so shape edges are smoothed here). Buffers are reused.
/// </summary>
internal sealed class Painter
{
    private const float Fringe = 1f;
    private const int CornerSegmentsMax = 12;

    private Vector2[] _points = new Vector2[256];
    private Vector2[] _inner = new Vector2[256];
    private Vector2[] _outer = new Vector2[256];
    private uint _whiteTexture;
    private float _whiteU = 0.5f;
    private float _whiteV = 0.5f;
    private GlyphArea? _area;

    // The texture of the batch's current draw call; a different one starts a new draw call.
    private static uint s_boundTexture;

    /// <summary>Texture changes in the current frame: each one ends a draw call of the batch.</summary>
    public static int TextureSwitches { get; private set; }

    /// <summary>Quads sent in the current frame (a polygon's fan and fringe count one per four corners).</summary>
    public static int Quads { get; private set; }

    /// <summary>Of <see cref="Quads"/>, those written without blending.</summary>
    public static int OpaqueQuads { get; private set; }

    /// <summary>Window pixels covered by the current frame's quads drawn with blending, and without.</summary>
    public static double BlendedPixels { get; private set; }
    public static double OpaquePixels { get; private set; }

    /// <summary>Solid shapes sample the area's white block: the atlas texture, so no switch from sprites.</summary>
    public void UseArea(GlyphArea? area) => _area = area;

    public void BeginFrame()
    {
        _whiteTexture = _area?.Texture ?? Rlgl.GetTextureIdDefault();
        _whiteU = _area?.WhiteU ?? 0.5f;
        _whiteV = _area?.WhiteV ?? 0.5f;
        s_boundTexture = uint.MaxValue;
        TextureSwitches = 0;
        Quads = 0;
        OpaqueQuads = 0;
        BlendedPixels = 0;
        OpaquePixels = 0;
    }

    private static bool s_unblended;

    // A dry run: every quad and shape goes into a fingerprint of the frame instead of the batch, so that an idle
    // frame that would draw the same picture as the last one can be left undrawn.
    private static bool s_tallying;
    private static ulong s_tally;

    /// <summary>From here until <see cref="EndTally"/> nothing is drawn: what would be drawn is fingerprinted.</summary>
    public static void BeginTally()
    {
        s_tallying = true;
        s_tally = 14695981039346656037UL;
    }

    /// <summary>The fingerprint of everything sent since <see cref="BeginTally"/>; drawing resumes.</summary>
    public static ulong EndTally()
    {
        s_tallying = false;
        return s_tally;
    }

    public static bool Tallying => s_tallying;

    private static void Mix(uint v) => s_tally = (s_tally ^ v) * 1099511628211UL;

    private static void Mix(float v) => Mix((uint)BitConverter.SingleToInt32Bits(v));

    private static void Mix(Vector2 v)
    {
        Mix(v.X);
        Mix(v.Y);
    }

    private static void Mix(Color c, float alpha)
    {
        Mix(c.r);
        Mix(c.g);
        Mix(c.b);
        Mix(c.a * alpha);
    }

    /// <summary>
    /// Quads drawn until <see cref="Blend"/> replace what lies under them (for sprites whose every texel is opaque):
    /// the pixels are written, not read and mixed. Each change ends a draw call.
    /// </summary>
    public static void Overwrite()
    {
        if (s_unblended || s_tallying) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        s_unblended = true;
    }

    public static void Blend()
    {
        if (!s_unblended || s_tallying) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        s_unblended = false;
    }

    private static void UseTexture(uint texture)
    {
        if (texture != s_boundTexture)
        {
            s_boundTexture = texture;
            TextureSwitches++;
        }
        Rlgl.SetTexture(texture);
    }

    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>A textured quad: corners bottom-left, bottom-right, top-right, top-left; v0 is the top row of the texture.</summary>
    public static void Quad(uint texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl,
        float u0, float v0, float u1, float v1, Color color, float alpha)
    {
        if (s_tallying)
        {
            Mix(texture);
            Mix(bl);
            Mix(br);
            Mix(tr);
            Mix(tl);
            Mix(u0);
            Mix(v0);
            Mix(u1);
            Mix(v1);
            Mix(color, alpha);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        UseTexture(texture);
        Quads++;
        if (s_unblended)
        {
            OpaqueQuads++;
            OpaquePixels += QuadArea(bl, br, tl);
        }
        else BlendedPixels += QuadArea(bl, br, tl);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a * alpha));
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    // The quads are parallelograms (affine maps of rectangles).
    private static float QuadArea(Vector2 bl, Vector2 br, Vector2 tl)
    {
        var a = br - bl;
        var b = tl - bl;
        return MathF.Abs((a.X * b.Y) - (a.Y * b.X));
    }

    /// <summary>The local rectangle (x0, y0)-(x1, y1), y up, through <paramref name="map"/>, textured with the given uv box.</summary>
    public static void TexturedRect(uint texture, in Affine2 map, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Color color, float alpha) =>
        Quad(texture, map.Apply(x0, y0), map.Apply(x1, y0), map.Apply(x1, y1), map.Apply(x0, y1), u0, v0, u1, v1, color, alpha);

    /// <summary>An axis-aligned solid rectangle in window pixels, no fringe (for bars and backgrounds).</summary>
    public void SolidRect(float x, float y, float w, float h, Color color) =>
        Quad(_whiteTexture, new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), new Vector2(x, y), _whiteU, _whiteV, _whiteU, _whiteV, color, 1f);

    /// <summary>A rounded rectangle in local space (y up) through <paramref name="map"/>, with smooth edges.</summary>
    public void RoundRect(in Affine2 map, float x0, float y0, float x1, float y1, float radius, Color color, float alpha)
    {
        if (x1 <= x0 || y1 <= y0) return;
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(x1 - x0, y1 - y0) * 0.5f));
        var n = 0;
        if (radius <= 0f)
        {
            Ensure(4);
            _points[n++] = map.Apply(x0, y0);
            _points[n++] = map.Apply(x1, y0);
            _points[n++] = map.Apply(x1, y1);
            _points[n++] = map.Apply(x0, y1);
        }
        else
        {
            var onScreen = radius * MathF.Max(map.AxisX.Length(), map.AxisY.Length());
            var segments = Math.Clamp((int)(onScreen / 3f) + 2, 2, CornerSegmentsMax);
            Ensure((segments + 1) * 4);
            n = Corner(map, n, x1 - radius, y0 + radius, radius, -90f, segments);
            n = Corner(map, n, x1 - radius, y1 - radius, radius, 0f, segments);
            n = Corner(map, n, x0 + radius, y1 - radius, radius, 90f, segments);
            n = Corner(map, n, x0 + radius, y0 + radius, radius, 180f, segments);
        }
        FillPolygon(n, color, alpha);
    }

    /// <summary>An ellipse in local space through <paramref name="map"/>.</summary>
    public void Ellipse(in Affine2 map, float cx, float cy, float rx, float ry, Color color, float alpha)
    {
        var onScreen = MathF.Max(rx * map.AxisX.Length(), ry * map.AxisY.Length());
        var segments = Math.Clamp((int)(onScreen / 2f) + 8, 12, 96);
        Ensure(segments);
        for (var i = 0; i < segments; i++)
        {
            var a = i * (MathF.Tau / segments);
            _points[i] = map.Apply(cx + (MathF.Cos(a) * rx), cy + (MathF.Sin(a) * ry));
        }
        FillPolygon(segments, color, alpha);
    }

    /// <summary>
    /// The part of the local rectangle swept clockwise from 12 o'clock by <paramref name="amount"/> of a turn
    /// (a radial fill), solid or textured.
    /// </summary>
    public void Pie(in Affine2 map, float x0, float y0, float x1, float y1, float amount, uint texture,
        float u0, float v0, float u1, float v1, Color color, float alpha) =>
        Pie(map, x0, y0, x1, y1, amount, texture, u0, v0, u1, v1, color, alpha, x0, y0, x1, y1);

    /// <summary>
    /// A radial fill of a trimmed sprite: the pie is swept over the whole rectangle, the texture covers only the
    /// kept part (<paramref name="kx0"/>, <paramref name="ky0"/>)-(<paramref name="kx1"/>, <paramref name="ky1"/>),
    /// and outside it nothing is drawn (it was transparent).
    /// </summary>
    public void Pie(in Affine2 map, float x0, float y0, float x1, float y1, float amount, uint texture,
        float u0, float v0, float u1, float v1, Color color, float alpha, float kx0, float ky0, float kx1, float ky1)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var cx = (x0 + x1) * 0.5f;
        var cy = (y0 + y1) * 0.5f;
        var hw = (x1 - x0) * 0.5f;
        var hh = (y1 - y0) * 0.5f;
        if (s_tallying)
        {
            Mix(map.Apply(x0, y0));
            Mix(map.Apply(x1, y1));
            Mix(amount);
            Mix(texture);
            Mix(color, alpha);
            return;
        }
        var steps = Math.Max(2, (int)(amount * 72f));
        Ensure(steps + 2);
        // Points on the rectangle's rim along rays from the centre, in local units.
        _points[0] = new Vector2(cx, cy);
        for (var i = 0; i <= steps; i++)
        {
            var angle = (MathF.PI / 2f) - (amount * MathF.Tau * i / steps);
            var (s, c) = MathF.SinCos(angle);
            var t = MathF.Min(MathF.Abs(c) > 1e-6f ? hw / MathF.Abs(c) : float.MaxValue, MathF.Abs(s) > 1e-6f ? hh / MathF.Abs(s) : float.MaxValue);
            _points[i + 1] = new Vector2(cx + (c * t), cy + (s * t));
        }

        var tex = texture;
        if (texture == 0)
        {
            tex = _whiteTexture;
            (u0, v0, u1, v1) = (_whiteU, _whiteV, _whiteU, _whiteV);
        }
        var clipped = kx0 > x0 || ky0 > y0 || kx1 < x1 || ky1 < y1;
        Rlgl.CheckRenderBatchLimit(steps * (clipped ? 20 : 4));
        UseTexture(tex);
        Quads += steps;
        BlendedPixels += 4f * hw * hh * amount * MathF.Abs((map.AxisX.X * map.AxisY.Y) - (map.AxisX.Y * map.AxisY.X));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a * alpha));
        Span<Vector2> a = stackalloc Vector2[8];
        Span<Vector2> b = stackalloc Vector2[8];
        for (var i = 1; i <= steps; i++)
        {
            if (!clipped)
            {
                // Each fan triangle as a quad with its last corner doubled (see FillPolygon).
                FanVertex(map, _points[0], kx0, ky0, kx1, ky1, u0, v0, u1, v1);
                FanVertex(map, _points[i], kx0, ky0, kx1, ky1, u0, v0, u1, v1);
                FanVertex(map, _points[i + 1], kx0, ky0, kx1, ky1, u0, v0, u1, v1);
                FanVertex(map, _points[i + 1], kx0, ky0, kx1, ky1, u0, v0, u1, v1);
                continue;
            }
            // The fan triangle cut to the kept rectangle: a convex polygon of at most seven corners, sent as a fan of quads.
            a[0] = _points[0];
            a[1] = _points[i];
            a[2] = _points[i + 1];
            var n = Clip(a, 3, b, 0, kx0, false);
            n = Clip(b, n, a, 0, kx1, true);
            n = Clip(a, n, b, 1, ky0, false);
            n = Clip(b, n, a, 1, ky1, true);
            for (var k = 1; k + 1 < n; k++)
            {
                FanVertex(map, a[0], kx0, ky0, kx1, ky1, u0, v0, u1, v1);
                FanVertex(map, a[k], kx0, ky0, kx1, ky1, u0, v0, u1, v1);
                FanVertex(map, a[k + 1], kx0, ky0, kx1, ky1, u0, v0, u1, v1);
                FanVertex(map, a[k + 1], kx0, ky0, kx1, ky1, u0, v0, u1, v1);
            }
        }
        Rlgl.End();
    }

    /// <summary>One pass of polygon clipping: keeps the part of <paramref name="from"/> on one side of x or y = <paramref name="at"/>.</summary>
    private static int Clip(Span<Vector2> from, int n, Span<Vector2> into, int axis, float at, bool keepBelow)
    {
        var m = 0;
        for (var i = 0; i < n; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % n];
            var pv = axis == 0 ? p.X : p.Y;
            var qv = axis == 0 ? q.X : q.Y;
            var pIn = keepBelow ? pv <= at : pv >= at;
            var qIn = keepBelow ? qv <= at : qv >= at;
            if (pIn) into[m++] = p;
            if (pIn != qIn) into[m++] = Vector2.Lerp(p, q, (at - pv) / (qv - pv));
        }
        return m;
    }

    private static void FanVertex(in Affine2 map, Vector2 local, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1)
    {
        var fu = (local.X - x0) / (x1 - x0);
        var fv = (local.Y - y0) / (y1 - y0);
        Rlgl.TexCoord2f(u0 + ((u1 - u0) * fu), v1 + ((v0 - v1) * fv));
        var w = map.Apply(local);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    private int Corner(in Affine2 map, int n, float cx, float cy, float r, float startDegrees, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (startDegrees + (90f * i / segments)) * (MathF.PI / 180f);
            _points[n++] = map.Apply(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }
        return n;
    }

    private void Ensure(int count)
    {
        if (_points.Length >= count) return;
        var size = Math.Max(count, _points.Length * 2);
        _points = new Vector2[size];
        _inner = new Vector2[size];
        _outer = new Vector2[size];
    }

    /// <summary>Fills the convex polygon in <see cref="_points"/> (window pixels) with a fringe that fades to nothing.</summary>
    private void FillPolygon(int n, Color color, float alpha)
    {
        if (n < 3) return;
        if (s_tallying)
        {
            for (var i = 0; i < n; i++) Mix(_points[i]);
            Mix(color, alpha);
            return;
        }
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = _points[i];
            var q = _points[(i + 1) % n];
            area += (p.X * q.Y) - (q.X * p.Y);
        }
        if (MathF.Abs(area) < 1e-3f) return;
        var sign = area > 0 ? 1f : -1f;

        var prevNormal = EdgeNormal(_points[n - 1], _points[0], sign);
        for (var i = 0; i < n; i++)
        {
            var normal = EdgeNormal(_points[i], _points[(i + 1) % n], sign);
            var sum = prevNormal + normal;
            var d = 1f + Vector2.Dot(prevNormal, normal);
            var miter = d > 1e-3f ? sum / d : normal;
            if (miter.LengthSquared() > 4f) miter = Vector2.Normalize(miter) * 2f;
            _inner[i] = _points[i] - (miter * (Fringe * 0.5f));
            _outer[i] = _points[i] + (miter * (Fringe * 0.5f));
            prevNormal = normal;
        }

        var r = ToByte(color.r);
        var g = ToByte(color.g);
        var b = ToByte(color.b);
        var a = ToByte(color.a * alpha);
        // Everything goes out as quads: raylib's batch keeps a texture per draw call reliably only in quad
        // mode, so a triangle is a quad with its last corner doubled.
        // A fan from the centre: a fan from a corner of a long bar is all slivers, which rasterize unevenly.
        var centre = Vector2.Zero;
        for (var i = 0; i < n; i++) centre += _inner[i];
        centre /= n;
        Rlgl.CheckRenderBatchLimit(n * 8);
        UseTexture(_whiteTexture);
        Quads += n * 2;
        BlendedPixels += MathF.Abs(area) * 0.5f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(_whiteU, _whiteV);
        Rlgl.Color4ub(r, g, b, a);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(_inner[i].X, _inner[i].Y);
            Rlgl.Vertex2f(_inner[j].X, _inner[j].Y);
            Rlgl.Vertex2f(_inner[j].X, _inner[j].Y);
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.Vertex2f(_inner[i].X, _inner[i].Y);
            Rlgl.Vertex2f(_inner[j].X, _inner[j].Y);
            Rlgl.Color4ub(r, g, b, 0);
            Rlgl.Vertex2f(_outer[j].X, _outer[j].Y);
            Rlgl.Vertex2f(_outer[i].X, _outer[i].Y);
        }
        Rlgl.End();
    }

    private static Vector2 EdgeNormal(Vector2 from, Vector2 to, float sign)
    {
        var e = to - from;
        var len = e.Length();
        if (len < 1e-6f) return Vector2.Zero;
        return new Vector2(e.Y, -e.X) * (sign / len);
    }
}
