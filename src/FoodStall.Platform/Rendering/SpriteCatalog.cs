using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Platform.Rendering;

/// <summary>Sprites by name or resource path ("US/base-flat-1"). An unknown name logs once and gives null.</summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingReported = new(StringComparer.Ordinal);
    private readonly ILog _log;

    internal SpriteCatalog(ILog log) => _log = log;

    public int Count => _sprites.Count;
    public IEnumerable<Sprite> All => _sprites.Values;

    public void Add(Sprite sprite)
    {
        if (!_sprites.TryAdd(sprite.name, sprite))
            throw new InvalidOperationException($"Sprite \"{sprite.name}\" is defined twice.");
    }

    /// <summary>Defines a sprite from its vector art: size in world units and pivot come from the art.</summary>
    public Sprite Add(SpriteArt art)
    {
        var sprite = new Sprite(art.Name, art.WorldSize.X, art.WorldSize.Y, art.Pivot, art);
        Add(sprite);
        return sprite;
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public Sprite? Get(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        if (_missingReported.Add(name)) _log.Warn($"No sprite named \"{name}\".");
        return null;
    }
}
