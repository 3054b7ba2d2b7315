/*
 * Holds whole-pixel rectangles with exclusive right and bottom edges, so in the overlap test
 * rectangles that merely share an edge stay apart.
 */
namespace FoodStall.Platform.Rendering.Vector;

/// <summary>A rectangle of whole pixels, y down.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Intersects(PixelRect other) =>
        X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
