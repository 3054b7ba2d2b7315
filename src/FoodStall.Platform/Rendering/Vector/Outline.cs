namespace FoodStall.Platform.Rendering.Vector;

/// <summary>A stroke along a shape's edge, centred on it, <see cref="Width"/> sprite pixels wide whatever the shape's scale.</summary>
public readonly record struct Outline(Rgba Colour, float Width)
{
    /// <summary>The cartoon ink: a warm near-black, so outlines read as drawn rather than as holes.</summary>
    public static readonly Rgba Ink = new(0x2b, 0x1b, 0x14);

    public static Outline Dark(float width = 3f) => new(Ink, width);

    public static Outline Of(Rgba colour, float width = 3f) => new(colour, width);

    public static Outline Of(string hex, float width = 3f) => new(Rgba.FromHex(hex), width);
}
