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
