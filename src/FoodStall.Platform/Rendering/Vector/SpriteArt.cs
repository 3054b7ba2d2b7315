using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// A named picture as an ordered list of shapes, drawn back to front. Coordinates are sprite pixels at
/// the reference scale (<see cref="PixelsPerUnit"/> per world unit), origin top-left, y down.
/// The builder methods return this sprite so that an art file reads as one expression.
/// </summary>
public sealed class SpriteArt
{
    public const float PixelsPerUnit = 108f;

    private readonly List<Shape> shapes = [];

    public SpriteArt(string name, int width, int height)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>The lookup key; may be a resource path such as "US/base-flat-1".</summary>
    public string Name { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The point placed at the object's position, as fractions of the width from the left and of the height
    /// from the bottom (world y points up): (0.5, 0.5) is the centre, (0.5, 0) the middle of the bottom edge.
    /// </summary>
    public Vector2 Pivot { get; private set; } = new(0.5f, 0.5f);

    public IReadOnlyList<Shape> Shapes => shapes;

    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public SpriteArt WithPivot(float x, float y)
    {
        if (x is < 0f or > 1f || y is < 0f or > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pivot ({x}, {y}) of \"{Name}\" is outside 0..1.");
        }

        Pivot = new Vector2(x, y);
        return this;
    }

    public SpriteArt Add(Shape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        shapes.Add(shape);
        return this;
    }

    public SpriteArt Rect(float x, float y, float width, float height, Fill fill, Outline? outline = null,
        Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null) =>
        RoundRect(x, y, width, height, 0f, fill, outline, shadow, opacity, transform);

    public SpriteArt RoundRect(float x, float y, float width, float height, float radius, Fill fill, Outline? outline = null,
        Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null) =>
        Add(new RoundRectShape(x, y, width, height, radius)
        {
            Fill = fill,
            Outline = outline,
            Shadow = shadow,
            Opacity = opacity,
            Transform = transform ?? ShapeTransform.Identity,
        });

    public SpriteArt Circle(float cx, float cy, float radius, Fill fill, Outline? outline = null,
        Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null) =>
        Add(new CircleShape(new Vector2(cx, cy), radius)
        {
            Fill = fill,
            Outline = outline,
            Shadow = shadow,
            Opacity = opacity,
            Transform = transform ?? ShapeTransform.Identity,
        });

    public SpriteArt Ellipse(float cx, float cy, float rx, float ry, Fill fill, Outline? outline = null,
        Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null) =>
        Add(new EllipseShape(new Vector2(cx, cy), rx, ry)
        {
            Fill = fill,
            Outline = outline,
            Shadow = shadow,
            Opacity = opacity,
            Transform = transform ?? ShapeTransform.Identity,
        });

    /// <summary>A polygon from flat coordinates [x0, y0, x1, y1, ...].</summary>
    public SpriteArt Polygon(ReadOnlySpan<float> xy, Fill fill, Outline? outline = null,
        Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null) =>
        Add(new PolygonShape(ToPoints(xy))
        {
            Fill = fill,
            Outline = outline,
            Shadow = shadow,
            Opacity = opacity,
            Transform = transform ?? ShapeTransform.Identity,
        });

    /// <summary>A filled path of lines and curves; several contours combine by the non-zero rule.</summary>
    public SpriteArt Path(PathBuilder path, Fill fill, Outline? outline = null,
        Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Add(new PolygonShape(path.Build())
        {
            Fill = fill,
            Outline = outline,
            Shadow = shadow,
            Opacity = opacity,
            Transform = transform ?? ShapeTransform.Identity,
        });
    }

    /// <summary>A stroke painted by <paramref name="fill"/>, with round caps.</summary>
    public SpriteArt Line(float x1, float y1, float x2, float y2, float width, Fill fill, Outline? outline = null,
        Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null) =>
        Polyline([x1, y1, x2, y2], width, fill, outline, shadow, opacity, transform);

    /// <summary>An open stroke through flat coordinates [x0, y0, x1, y1, ...], round caps and joins.</summary>
    public SpriteArt Polyline(ReadOnlySpan<float> xy, float width, Fill fill, Outline? outline = null,
        Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null) =>
        Add(new PolylineShape(ToPoints(xy), width)
        {
            Fill = fill,
            Outline = outline,
            Shadow = shadow,
            Opacity = opacity,
            Transform = transform ?? ShapeTransform.Identity,
        });

    /// <summary>A band along a circle; angles in degrees, 0 along +x, positive clockwise on screen.</summary>
    public SpriteArt Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float thickness, Fill fill,
        Outline? outline = null, Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null) =>
        Add(new ArcShape(new Vector2(cx, cy), radius, thickness, startDegrees, sweepDegrees)
        {
            Fill = fill,
            Outline = outline,
            Shadow = shadow,
            Opacity = opacity,
            Transform = transform ?? ShapeTransform.Identity,
        });

    public SpriteArt Ring(float cx, float cy, float radius, float thickness, Fill fill, Outline? outline = null,
        Shadow? shadow = null, float opacity = 1f, ShapeTransform? transform = null) =>
        Arc(cx, cy, radius, 0f, 360f, thickness, fill, outline, shadow, opacity, transform);

    /// <summary>A ground shadow: an ellipse fading from <paramref name="alpha"/> black at its centre to nothing at its rim.</summary>
    public SpriteArt SoftEllipse(float cx, float cy, float rx, float ry, float alpha = 0.3f) =>
        Ellipse(cx, cy, rx, ry, Fill.Radial(Rgba.Black.WithOpacity(alpha), Rgba.Transparent));

    private static Vector2[] ToPoints(ReadOnlySpan<float> xy)
    {
        if (xy.Length % 2 != 0)
        {
            throw new ArgumentException("Coordinates come in x, y pairs.", nameof(xy));
        }

        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }
}
