using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>Builds polygon contours from lines and Bézier curves, flattened finely enough for sprite sizes.</summary>
public sealed class PathBuilder
{
    private readonly List<Vector2[]> contours = [];
    private readonly List<Vector2> current = [];

    /// <summary>Closes the open contour and returns every contour so far.</summary>
    public IReadOnlyList<Vector2[]> Build()
    {
        Close();
        return [.. contours];
    }

    public PathBuilder MoveTo(float x, float y)
    {
        Close();
        current.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        current.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Last();
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        var steps = Steps(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            current.Add((u * u * p0) + (2f * u * t * c) + (t * t * p1));
        }

        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Last();
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        var steps = Steps(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            current.Add((u * u * u * p0) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * p1));
        }

        return this;
    }

    /// <summary>Ends the current contour; the next <see cref="MoveTo"/> or curve starts another.</summary>
    public PathBuilder Close()
    {
        if (current.Count > 0)
        {
            contours.Add([.. current]);
            current.Clear();
        }

        return this;
    }

    private Vector2 Last() =>
        current.Count > 0 ? current[^1] : throw new InvalidOperationException("Start a path with MoveTo.");

    // About one segment per 3 px of control polygon keeps the chord error well below a pixel.
    private static int Steps(float length) => Math.Clamp((int)MathF.Ceiling(length / 3f), 4, 96);
}
