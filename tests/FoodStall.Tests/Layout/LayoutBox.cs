namespace FoodStall.Tests.Layout;

/// <summary>An axis-aligned rectangle in reference pixels (or world units), with the object path it belongs to.</summary>
public readonly record struct LayoutBox(string Path, Vector2 Min, Vector2 Max)
{
    public bool Overlaps(LayoutBox o, float slack) =>
        Min.X + slack < o.Max.X && o.Min.X + slack < Max.X && Min.Y + slack < o.Max.Y && o.Min.Y + slack < Max.Y;

    public bool Inside(Vector2 min, Vector2 max, float slack) =>
        Min.X >= min.X - slack && Min.Y >= min.Y - slack && Max.X <= max.X + slack && Max.Y <= max.Y + slack;

    public override string ToString() => $"{Path} [{Min.X:0},{Min.Y:0} .. {Max.X:0},{Max.Y:0}]";
}
