using FoodStall.Platform.Core;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Platform.Rendering;
using RL = Raylib_cs.Raylib;
using Raylib_cs;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Bakes the catalog's vector sprites at the window's pixel scale, so that a sprite at scale 1 maps texel to
/// pixel, and keeps the atlas pages as textures. A bake is stored in the cache folder under a key of the art
/// and the scale, and later starts read it instead of rasterizing. A large change of window size bakes again.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const float RebakeRatio = 1.35f;

    private readonly ILog _log;
    private readonly string? _cacheDirectory;
    private readonly List<Texture2D> _pages = new();
    private readonly List<SpriteArt> _arts = new();
    private readonly List<Sprite> _sprites = new();
    private SpriteCatalog? _catalog;

    public SpriteTextures(ILog log, string? cacheDirectory)
    {
        _log = log;
        _cacheDirectory = cacheDirectory;
    }

    public float BakedScale { get; private set; }
    public bool IsBaked(SpriteCatalog catalog) => ReferenceEquals(_catalog, catalog);

    /// <summary>How the last bake was had: "cache" or "rasterized", with its time.</summary>
    public string LastBake { get; private set; } = "";

    public void Bake(SpriteCatalog catalog, float windowScale)
    {
        _catalog = catalog;
        var scale = Math.Clamp(windowScale, 0.25f, 3f);
        _arts.Clear();
        _sprites.Clear();
        foreach (var sprite in catalog.All)
        {
            if (sprite.Art is SpriteArt art)
            {
                _arts.Add(art);
                _sprites.Add(sprite);
            }
        }

        var started = System.Diagnostics.Stopwatch.StartNew();
        UnloadPages();
        var key = _cacheDirectory != null ? AtlasKey.Compute(_arts, scale) : null;
        var keyed = started.ElapsedMilliseconds;
        var path = key != null ? AtlasCacheFile.PathFor(_cacheDirectory!, key) : null;
        string how;
        if (path != null && LoadCached(path, key!) is { } layout)
        {
            var entries = new Dictionary<string, AtlasEntry>(layout.Entries.Count, StringComparer.Ordinal);
            foreach (var e in layout.Entries) entries[e.Name] = e;
            Place(name => entries[name], p => layout.Pages[p]);
            how = "cache";
        }
        else
        {
            var atlas = SpriteBaker.Bake(_arts, scale);
            foreach (var page in atlas.Pages) _pages.Add(Upload(page));
            Place(name => atlas[name], p => (atlas.Pages[p].Width, atlas.Pages[p].Height));
            if (path != null) Store(path, key!, atlas);
            how = "rasterized";
        }

        var placed = started.ElapsedMilliseconds;
        // The bake's pixels and raster buffers are garbage now; hand their memory back rather than keep it.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        BakedScale = scale;
        LastBake = $"{how}, {started.ElapsedMilliseconds} ms: key {keyed} ms, pixels {placed - keyed} ms, collection {started.ElapsedMilliseconds - placed} ms";
        _log.Info($"Baked {_sprites.Count} sprites at scale {scale:0.###} into {_pages.Count} page(s): {LastBake}.");
    }

    private void Place(Func<string, AtlasEntry> entryOf, Func<int, (int Width, int Height)> pageSize)
    {
        for (var i = 0; i < _sprites.Count; i++)
        {
            var sprite = _sprites[i];
            var entry = entryOf(_arts[i].Name);
            var (w, h) = pageSize(entry.Page);
            // Reuse the handle object: components holding the sprite keep seeing the new place.
            var handle = sprite.BackendHandle as SpriteHandle ?? new SpriteHandle();
            handle.Texture = _pages[entry.Page].Id;
            handle.U0 = entry.Rect.X / (float)w;
            handle.V0 = entry.Rect.Y / (float)h;
            handle.U1 = entry.Rect.Right / (float)w;
            handle.V1 = entry.Rect.Bottom / (float)h;
            sprite.BackendHandle = handle;
        }
    }

    private unsafe CachedLayout? LoadCached(string path, string key)
    {
        var layout = AtlasCacheFile.Read(path, key,
            (_, w, h) => _pages.Add(EmptyTexture(w, h)),
            (p, y, rows, pixels) =>
            {
                var t = _pages[p];
                fixed (byte* data = pixels) Rlgl.UpdateTexture(t.Id, 0, y, t.Width, rows, t.Format, data);
            },
            out var problem);
        if (layout != null)
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var e in layout.Entries) names.Add(e.Name);
            if (_arts.TrueForAll(a => names.Contains(a.Name))) return layout;
            problem = "a sprite is missing";
        }
        UnloadPages();
        if (problem != "no cached atlas") _log.Warn($"Sprite cache {path} not used ({problem}): baking again.");
        return null;
    }

    private void Store(string path, string key, Atlas atlas)
    {
        try
        {
            AtlasCacheFile.Write(path, key, atlas);
            AtlasCacheFile.Prune(Path.GetDirectoryName(path)!, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs as well without the cache; the next start bakes again.
            _log.Warn($"Could not store the sprite cache in {path}: {e.Message}");
        }
    }

    /// <summary>Bakes again when the window's scale has moved far from the baked one.</summary>
    public bool RebakeIfNeeded(float windowScale)
    {
        if (_catalog == null) return false;
        var target = Math.Clamp(windowScale, 0.25f, 3f);
        var ratio = target / BakedScale;
        if (ratio < RebakeRatio && ratio > 1f / RebakeRatio) return false;
        Bake(_catalog, windowScale);
        return true;
    }

    private static unsafe Texture2D EmptyTexture(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Filter(texture);
        return texture;
    }

    private static unsafe Texture2D Upload(RasterImage page)
    {
        Texture2D texture;
        fixed (byte* pixels = page.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }
        Filter(texture);
        return texture;
    }

    // Baked at the window's scale, sprites are drawn near 1:1: bilinear filtering keeps them crisp without
    // the memory and upload time of mipmaps.
    private static void Filter(Texture2D texture)
    {
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private void UnloadPages()
    {
        foreach (var t in _pages) RL.UnloadTexture(t);
        _pages.Clear();
    }

    public void Dispose()
    {
        UnloadPages();
        // The sprites outlive the window: a stale texture id must not reach a later window.
        foreach (var sprite in _sprites) sprite.BackendHandle = null;
    }
}
