namespace FoodStall.Platform.Raylib;

/// <summary>A sprite's place in the uploaded atlas: its page texture and uv box (v0 is the top row).</summary>
internal sealed class SpriteHandle
{
    public uint Texture;
    public float U0;
    public float V0;
    public float U1;
    public float V1;
    /// <summary>Every texel fully opaque: drawn over the whole view, it hides what lies under it.</summary>
    public bool Opaque;
    /// <summary>The page it lives on; while that is not loaded, <see cref="Texture"/> is 0.</summary>
    public AtlasPage? Page;
    public string Name = "";
    /// <summary>Shares of its whole rectangle cut from each side when its transparent margins were trimmed (top is the image's first row).</summary>
    public float TrimLeft;
    public float TrimTop;
    public float TrimRight;
    public float TrimBottom;

    public bool Trimmed => TrimLeft > 0f || TrimTop > 0f || TrimRight > 0f || TrimBottom > 0f;

    /// <summary>
    /// Narrows the sprite's whole local rectangle (y up) to the part its texels cover; a mirrored sprite's
    /// margins mirror with it. The texture's uv box then maps onto the narrowed rectangle.
    /// </summary>
    public void Kept(ref float x0, ref float y0, ref float x1, ref float y1, bool flipX = false, bool flipY = false)
    {
        if (!Trimmed) return;
        var w = x1 - x0;
        var h = y1 - y0;
        var left = flipX ? TrimRight : TrimLeft;
        var right = flipX ? TrimLeft : TrimRight;
        var top = flipY ? TrimBottom : TrimTop;
        var bottom = flipY ? TrimTop : TrimBottom;
        x0 += w * left;
        x1 -= w * right;
        y1 -= h * top;
        y0 += h * bottom;
    }

    /// <summary>Its baked size in texels.</summary>
    public int TexelWidth;
    public int TexelHeight;
    /// <summary>The most window pixels per baked texel it has been drawn at, along its wider-drawn axis (for the texel table).</summary>
    public float LargestDrawn;

    /// <summary>Notes a draw <paramref name="width"/> by <paramref name="height"/> window pixels large.</summary>
    public void Drawn(float width, float height)
    {
        if (TexelWidth <= 0 || TexelHeight <= 0) return;
        var k = MathF.Max(width / TexelWidth, height / TexelHeight);
        if (k > LargestDrawn) LargestDrawn = k;
    }

    /// <summary>
    /// Whether it can be drawn now. A sprite drawn from a page its scene does not list loads that page first,
    /// so that the scene table can only cost a stall, never a missing picture.
    /// </summary>
    public bool Ready()
    {
        if (Page is { Resident: false } page) page.LoadOnDemand?.Invoke(page, Name);
        return Texture != 0;
    }
}
