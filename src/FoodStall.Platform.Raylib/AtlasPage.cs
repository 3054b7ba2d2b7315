using FoodStall.Platform.Rendering;
using FoodStall.Platform.Rendering.Vector;
using Raylib_cs;

namespace FoodStall.Platform.Raylib;

/// <summary>One named page of the atlas: its sprites, and its textures while it is loaded.</summary>
internal sealed class AtlasPage(string name)
{
    public string Name { get; } = name;
    public List<Sprite> Sprites { get; } = new();
    public List<SpriteArt> Arts { get; } = new();
    public List<Texture2D> Textures { get; } = new();
    public bool Resident { get; set; }

    /// <summary>Loads the page when one of its sprites is drawn while it is not loaded.</summary>
    public Action<AtlasPage, string>? LoadOnDemand { get; set; }

    /// <summary>Held while the page is baked or read, so that the background bake and a load never do it twice.</summary>
    public Lock Gate { get; } = new();

    /// <summary>The key of the page's art at <see cref="KeyScale"/>, computed once per scale.</summary>
    public string? Key { get; set; }
    public float KeyScale { get; set; } = float.NaN;

    public long TextureBytes
    {
        get
        {
            long sum = 0;
            foreach (var t in Textures) sum += (long)t.Width * t.Height * 4;
            return sum;
        }
    }
}
