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
    /// <param name="page">The atlas page it is baked on: a short lower-case name (letters, digits, dashes), or "" for none.</param>
    public Sprite Add(SpriteArt art, string page = "")
    {
        ArgumentNullException.ThrowIfNull(art);
        if (!IsPageName(page)) throw new ArgumentException($"\"{page}\" is not a page name (lower-case letters, digits and dashes).", nameof(page));
        var sprite = new Sprite(art.Name, art.WorldSize.X, art.WorldSize.Y, art.Pivot, art, page);
        Add(sprite);
        return sprite;
    }

    /// <summary>The page every scene needs (it is never released); "" when the catalog has no pages.</summary>
    public string SharedPage { get; private set; } = "";

    /// <summary>
    /// The pages a scene number draws from. Without a table every scene needs every page; a sprite drawn from a
    /// page its scene does not list is still drawn (its page is loaded then).
    /// </summary>
    public IReadOnlyList<string> PagesOfScene(int sceneNumber) => _pagesOfScene?.Invoke(sceneNumber) ?? PageNames();

    private Func<int, IReadOnlyList<string>>? _pagesOfScene;

    public void UsePages(string sharedPage, Func<int, IReadOnlyList<string>> pagesOfScene)
    {
        ArgumentNullException.ThrowIfNull(pagesOfScene);
        SharedPage = sharedPage;
        _pagesOfScene = pagesOfScene;
    }

    /// <summary>Every page name in the order its first sprite was added.</summary>
    public IReadOnlyList<string> PageNames()
    {
        var names = new List<string>();
        foreach (var s in _sprites.Values)
        {
            if (!names.Contains(s.Page)) names.Add(s.Page);
        }
        return names;
    }

    private static bool IsPageName(string page)
    {
        ArgumentNullException.ThrowIfNull(page);
        foreach (var c in page)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '-')) return false;
        }
        return page.Length <= 32;
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public Sprite? Get(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        if (_missingReported.Add(name)) _log.Warn($"No sprite named \"{name}\".");
        return null;
    }
}
