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
}
