/*
 * Flattens closed contours into an edge list and answers distance, containment and coverage
 * queries from it. The constructor drops degenerate contours, computes the bounds and decides once
 * whether the outline is simple. SignedDistance takes the nearest edge for the size and the
 * winding number for the sign, while Contains needs only the winding. Coverage uses the base
 * class's result where distance can be relied on, and otherwise counts Contains hits across the
 * pixel.
 */
using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// One or more closed contours filled by the non-zero winding rule, so a contour wound the other way
/// cuts a hole and self-overlapping outlines stay solid.
/// </summary>
public sealed class PolygonShape : Shape
{
    // Edges as flat arrays: the distance loop runs per pixel and wants no indirection.
    private readonly float[] ax;
    private readonly float[] ay;
    private readonly float[] bx;
    private readonly float[] by;
    private readonly Vector2[][] contours;

    public PolygonShape(ReadOnlySpan<Vector2> points)
        : this([points.ToArray()])
    {
    }

    public PolygonShape(IReadOnlyList<Vector2[]> contours)
    {
        ArgumentNullException.ThrowIfNull(contours);
        var edges = new List<(Vector2 A, Vector2 B)>();
        var kept = new List<Vector2[]>();
        foreach (var contour in contours)
        {
            var start = edges.Count;
            for (var i = 0; i < contour.Length; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Length];
                if (a != b)
                {
                    edges.Add((a, b));
                }
            }

            // Too few edges to enclose an area: two points give only A-B and B-A. The edges
            // already added for this contour are taken back out, so the list holds kept contours
            // only.
            if (edges.Count - start < 3)
            {
                edges.RemoveRange(start, edges.Count - start);
                continue;
            }

            // Copied so that later changes to the caller's array can't put the contours out of
            // step with the edge arrays.
            kept.Add(contour.ToArray());
        }

        if (edges.Count == 0)
        {
            throw new ArgumentException("A polygon needs a contour of at least three distinct points.", nameof(contours));
        }

        this.contours = [.. kept];
        ax = new float[edges.Count];
        ay = new float[edges.Count];
        bx = new float[edges.Count];
        by = new float[edges.Count];
        for (var i = 0; i < edges.Count; i++)
        {
            (ax[i], ay[i], bx[i], by[i]) = (edges[i].A.X, edges[i].A.Y, edges[i].B.X, edges[i].B.Y);
        }

        var all = kept.SelectMany(c => c).ToArray();
        Bounds = RectF.FromPoints(all);
        // With one kept contour the edge list is a single loop, which HasCrossingEdges relies on
        // when it skips neighbours.
        EveryEdgeIsBoundary = kept.Count == 1 && !HasCrossingEdges(edges);
    }

    public IReadOnlyList<IReadOnlyList<Vector2>> Contours => contours;
    public override RectF Bounds { get; }

    /// <summary>
    /// True for a single contour that does not cross itself. Otherwise some edges may lie inside the
    /// filled area, where a distance-based edge would show a seam, so edge pixels are supersampled.
    /// </summary>
    public bool EveryEdgeIsBoundary { get; }

    public override float SignedDistance(Vector2 p)
    {
        var best = float.MaxValue;
        var winding = 0;
        for (var i = 0; i < ax.Length; i++)
        {
            float ex = bx[i] - ax[i], ey = by[i] - ay[i];
            float wx = p.X - ax[i], wy = p.Y - ay[i];
            // The clamp holds the nearest point within the edge's ends. Repeated points were
            // dropped in the constructor, so a zero-length edge doesn't reach this division.
            var t = Math.Clamp(((wx * ex) + (wy * ey)) / ((ex * ex) + (ey * ey)), 0f, 1f);
            float dx = wx - (ex * t), dy = wy - (ey * t);
            best = MathF.Min(best, (dx * dx) + (dy * dy));
            winding += Crossing(i, p, (ex * wy) - (ey * wx));
        }

        var d = MathF.Sqrt(best);
        // For the square (0,0), (10,0), (10,10), (0,10) and p = (5,5), the nearest edge is 5 away
        // and only the edge at x = 10 counts, so winding is 1 and the result is -5.
        return winding != 0 ? -d : d;
    }

    /// <summary>Non-zero winding containment of a point.</summary>
    public bool Contains(Vector2 p)
    {
        var winding = 0;
        for (var i = 0; i < ax.Length; i++)
        {
            winding += Crossing(i, p, ((bx[i] - ax[i]) * (p.Y - ay[i])) - ((by[i] - ay[i]) * (p.X - ax[i])));
        }

        return winding != 0;
    }

    internal override float Coverage(Vector2 p, float distanceInPixels, float pixelSize)
    {
        // A pixel's centre is about 0.71 pixels from its corners, so at 0.75 or more from the
        // nearest edge the pixel lies wholly on one side and needs no sampling.
        if (EveryEdgeIsBoundary || MathF.Abs(distanceInPixels) >= 0.75f)
        {
            return base.Coverage(p, distanceInPixels, pixelSize);
        }

        const int n = 4;
        var hits = 0;
        for (var sy = 0; sy < n; sy++)
        {
            for (var sx = 0; sx < n; sx++)
            {
                // Samples sit at -0.375, -0.125, 0.125 and 0.375 of a pixel on each axis, scaled
                // into shape units. Ten hits of 16 give a coverage of 0.625.
                var offset = new Vector2((sx + 0.5f) / n - 0.5f, (sy + 0.5f) / n - 0.5f) * pixelSize;
                if (Contains(p + offset))
                {
                    hits++;
                }
            }
        }

        return hits / (float)(n * n);
    }

    // Signed crossing of the upward ray test: +1 for an upward edge with p on its left, -1 for a downward edge with p on its right.
    private int Crossing(int i, Vector2 p, float side)
    {
        // The start is tested with <= and the end with >, so a vertex exactly level with p is
        // counted by one of two edges that pass through it, not both. Horizontal edges count for
        // nothing.
        if (ay[i] <= p.Y)
        {
            return by[i] > p.Y && side > 0f ? 1 : 0;
        }

        return by[i] <= p.Y && side < 0f ? -1 : 0;
    }

    private static bool HasCrossingEdges(List<(Vector2 A, Vector2 B)> edges)
    {
        var n = edges.Count;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 2; j < n; j++)
            {
                // The first and last edges meet at the closing point, just as neighbours in the
                // list do, and would be reported as touching.
                if (i == 0 && j == n - 1)
                {
                    continue;
                }

                if (SegmentsTouch(edges[i].A, edges[i].B, edges[j].A, edges[j].B))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// True for a proper crossing, where each segment's ends lie on opposite sides of the other,
    /// and also when an end rests on the other segment, which a zero cross product plus the box
    /// test detects.
    /// </summary>
    private static bool SegmentsTouch(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
        static bool Between(Vector2 a, Vector2 b, Vector2 c) =>
            MathF.Min(a.X, b.X) <= c.X && c.X <= MathF.Max(a.X, b.X) && MathF.Min(a.Y, b.Y) <= c.Y && c.Y <= MathF.Max(a.Y, b.Y);

        var d1 = Cross(q1, q2, p1);
        var d2 = Cross(q1, q2, p2);
        var d3 = Cross(p1, p2, q1);
        var d4 = Cross(p1, p2, q2);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
        {
            return true;
        }

        return (d1 == 0 && Between(q1, q2, p1)) || (d2 == 0 && Between(q1, q2, p2))
            || (d3 == 0 && Between(p1, p2, q1)) || (d4 == 0 && Between(p1, p2, q2));
    }
}
