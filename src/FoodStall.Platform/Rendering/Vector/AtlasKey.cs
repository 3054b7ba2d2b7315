using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// A digest of everything a baked atlas depends on: every sprite's art (name, size, pivot, each shape with
/// its paint), the bake scale and page layout, and the build of the rasterizer itself. Two bakes with the
/// same key give the same pixels, so a page stored under the key can stand in for a bake.
/// </summary>
public static class AtlasKey
{
    private const int FormatVersion = 1;

    /// <returns>The key as hex, or null when an art holds a shape kind this digest does not know (never cached).</returns>
    public static string? Compute(IReadOnlyList<SpriteArt> arts, float scale, int maxPageSize = AtlasBuilder.DefaultMaxPageSize,
        int padding = AtlasBuilder.DefaultPadding)
    {
        ArgumentNullException.ThrowIfNull(arts);
        var hash = new Digest();
        using var buffer = new MemoryStream(1 << 16);
        using var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
        w.Write(FormatVersion);
        // The rasterizer's and packer's code: a rebuilt platform bakes afresh rather than trust old pixels.
        w.Write(typeof(AtlasKey).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        w.Write(scale);
        w.Write(maxPageSize);
        w.Write(padding);
        w.Write(arts.Count);
        foreach (var art in arts)
        {
            w.Write(art.Name);
            w.Write(art.Width);
            w.Write(art.Height);
            Write(w, art.Pivot);
            w.Write(art.Shapes.Count);
            foreach (var shape in art.Shapes)
            {
                if (!WriteShape(w, shape)) return null;
            }

            if (buffer.Length > 1 << 15)
            {
                w.Flush();
                hash.Add(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
                buffer.SetLength(0);
            }
        }

        w.Flush();
        hash.Add(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        return hash.ToHex();
    }

    private static bool WriteShape(BinaryWriter w, Shape shape)
    {
        switch (shape)
        {
            case RoundRectShape r:
                w.Write((byte)1);
                Write(w, r.Rect);
                w.Write(r.CornerRadius);
                break;
            case CircleShape c:
                w.Write((byte)2);
                Write(w, c.Centre);
                w.Write(c.Radius);
                break;
            case EllipseShape e:
                w.Write((byte)3);
                Write(w, e.Centre);
                Write(w, e.Radii);
                break;
            case PolygonShape p:
                w.Write((byte)4);
                w.Write(p.Contours.Count);
                foreach (var contour in p.Contours)
                {
                    w.Write(contour.Count);
                    foreach (var point in contour) Write(w, point);
                }

                break;
            case PolylineShape l:
                w.Write((byte)5);
                w.Write(l.Width);
                w.Write(l.Points.Count);
                foreach (var point in l.Points) Write(w, point);
                break;
            case ArcShape a:
                w.Write((byte)6);
                Write(w, a.Centre);
                w.Write(a.Radius);
                w.Write(a.Thickness);
                w.Write(a.StartDegrees);
                w.Write(a.SweepDegrees);
                break;
            default:
                return false;
        }

        var f = shape.Fill;
        w.Write((byte)f.Kind);
        Write(w, f.From);
        Write(w, f.To);
        Write(w, f.Start);
        Write(w, f.End);
        w.Write(f.Radius);
        w.Write(shape.Outline.HasValue);
        if (shape.Outline is { } o)
        {
            Write(w, o.Colour);
            w.Write(o.Width);
        }

        w.Write(shape.Shadow.HasValue);
        if (shape.Shadow is { } s)
        {
            Write(w, s.Colour);
            Write(w, s.Offset);
            w.Write(s.Blur);
        }

        w.Write(shape.Opacity);
        Write(w, shape.Transform.Offset);
        w.Write(shape.Transform.RotationDegrees);
        Write(w, shape.Transform.Scale);
        return true;
    }

    private static void Write(BinaryWriter w, System.Numerics.Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static void Write(BinaryWriter w, RectF r)
    {
        w.Write(r.MinX);
        w.Write(r.MinY);
        w.Write(r.MaxX);
        w.Write(r.MaxY);
    }

    private static void Write(BinaryWriter w, Rgba c) => w.Write((uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24)));

    /// <summary>
    /// Two independent 64-bit multiply-rotate lanes over the bytes, finished with their length: a key that
    /// tells any change of the art apart, without loading a cryptography library at start-up (the cache is
    /// the user's own file, not a defence against tampering).
    /// </summary>
    private sealed class Digest
    {
        private ulong _a = 0x9E3779B97F4A7C15UL;
        private ulong _b = 0xC2B2AE3D27D4EB4FUL;
        private long _length;

        public void Add(ReadOnlySpan<byte> data)
        {
            _length += data.Length;
            var words = MemoryMarshal.Cast<byte, ulong>(data);
            ulong a = _a, b = _b;
            foreach (var w in words)
            {
                a = BitOperations.RotateLeft(a ^ (w * 0x87C37B91114253D5UL), 31) * 0x4CF5AD432745937FUL;
                b = BitOperations.RotateLeft(b + (w * 0x52DCE729UL), 27) * 0x9E3779B97F4A7C15UL ^ a;
            }
            for (var i = words.Length * 8; i < data.Length; i++)
            {
                a = (a ^ data[i]) * 0x100000001B3UL;
                b = (b + data[i]) * 0xFF51AFD7ED558CCDUL;
            }
            _a = a;
            _b = b;
        }

        public string ToHex() => $"{Mix(_a ^ (ulong)_length):X16}{Mix(_b + (ulong)_length):X16}{Mix(_a + _b):X16}";

        private static ulong Mix(ulong x)
        {
            x ^= x >> 33;
            x *= 0xFF51AFD7ED558CCDUL;
            x ^= x >> 33;
            x *= 0xC4CEB9FE1A85EC53UL;
            x ^= x >> 33;
            return x;
        }
    }
}
