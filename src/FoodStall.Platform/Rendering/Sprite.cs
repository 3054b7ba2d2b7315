using System.Numerics;

namespace FoodStall.Platform.Rendering;

/// <summary>A named picture: its size in world units (108 reference pixels each) and its pivot (0..1, centre 0.5).</summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, Vector2? pivot = null, object? art = null, string page = "")
    {
        Page = page;
        this.name = name;
        this.width = width;
        this.height = height;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Art = art;
    }

    public string name { get; }
    public float width { get; }
    public float height { get; }
    public Vector2 pivot { get; }
    /// <summary>What the backend bakes (the vector shape list); the platform does not look inside.</summary>
    public object? Art { get; }
    /// <summary>The atlas page the backend bakes it on ("" when the catalog has no pages).</summary>
    public string Page { get; }
    /// <summary>Backend-owned: where the sprite sits in the atlas.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => name;
}
