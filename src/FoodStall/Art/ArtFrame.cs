namespace FoodStall.Art;

/// <summary>
/// Places a part drawn in its own local pixels into a sprite at an offset and scale, so that one drawing
/// (a bun, a bottle) serves both the full-size kitchen sprite and the small order picture.
/// </summary>
public readonly record struct ArtFrame(float OriginX, float OriginY, float Scale)
{
    public static readonly ArtFrame Identity = new(0f, 0f, 1f);

    public float X(float x) => OriginX + (x * Scale);

    public float Y(float y) => OriginY + (y * Scale);

    public float L(float length) => length * Scale;

    /// <summary>Maps flat local coordinates [x0, y0, x1, y1, ...] in place and returns them.</summary>
    public float[] Map(float[] xy)
    {
        for (var i = 0; i < xy.Length; i += 2)
        {
            xy[i] = X(xy[i]);
            xy[i + 1] = Y(xy[i + 1]);
        }

        return xy;
    }
}
