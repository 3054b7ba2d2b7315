using FoodStall.Platform.Core;
using FoodStall.Platform.Rendering;
using FoodStall.Platform.Rendering.Vector;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Bakes the catalog's vector sprites at the window's pixel scale, so that a sprite at scale 1 maps texel to
/// pixel, and keeps the atlas pages as textures. A bake is stored in the cache folder under a key of the art
/// and the scale, and later starts read it instead of rasterizing. A large change of window size bakes again.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const float RebakeRatio = 1.35f;
    // One page up to this side: every sprite on one texture, so drawing never switches between pages. GPUs
    // of the last fifteen years take 8192; the packer still opens a second page past it.
    private const int MaxPageSize = 8192;

    private readonly ILog _log;
    private readonly string? _cacheDirectory;
    private readonly List<Texture2D> _pages = new();
    private readonly List<SpriteArt> _arts = new();
    private readonly List<Sprite> _sprites = new();
    private SpriteCatalog? _catalog;
    private float _bakingScale;
    private int _bandRows;

    public SpriteTextures(ILog log, string? cacheDirectory)
    {
        _log = log;
        _cacheDirectory = cacheDirectory;
    }

    public float BakedScale { get; private set; }

    /// <summary>The band of the first page kept for shapes, particles and glyphs (see <see cref="GlyphArea"/>).</summary>
    public GlyphArea? Area { get; private set; }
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
        _bakingScale = scale;
        var key = _cacheDirectory != null ? AtlasKey.Compute(_arts, scale, MaxPageSize) : null;
        var keyed = started.ElapsedMilliseconds;
        var path = key != null ? AtlasCacheFile.PathFor(_cacheDirectory!, key) : null;
        string how;
        if (path != null && LoadCached(path, key!) is { } layout)
        {
            var entries = new Dictionary<string, AtlasEntry>(layout.Entries.Count, StringComparer.Ordinal);
            foreach (var e in layout.Entries) entries[e.Name] = e;
            Place(name => entries[name], layout.Opaque);
            how = "cache";
        }
        else
        {
            var atlas = SpriteBaker.Bake(_arts, scale, MaxPageSize);
            for (var p = 0; p < atlas.Pages.Count; p++) _pages.Add(Upload(atlas.Pages[p], p == 0));
            var opaque = OpaqueSprites(atlas);
            Place(name => atlas[name], opaque);
            if (path != null) Store(path, key!, atlas, opaque);
            how = "rasterized";
        }

        var first = _pages[0];
        var rows = _pages.Count > 0 ? _bandRows : 0;
        Area = new GlyphArea(first.Id, first.Width, first.Height, 0, first.Height - rows, first.Width, rows);
        var placed = started.ElapsedMilliseconds;
        // A rasterized bake leaves its pixels and raster buffers as garbage: hand their memory back rather than keep it.
        if (how == "rasterized") GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        BakedScale = scale;
        LastBake = $"{how}, {started.ElapsedMilliseconds} ms: key {keyed} ms, pixels {placed - keyed} ms, collection {started.ElapsedMilliseconds - placed} ms";
        _log.Info($"Baked {_sprites.Count} sprites at scale {scale:0.###} into {_pages.Count} page(s): {LastBake}.");
    }

    // Rows below the first page's sprites for the glyph area: about a million texels at 720 lines, growing with
    // the window. Only glyphs drawn are rasterized, so a screen's texts use a fraction of it; when it is full it
    // starts again.
    private static int BandRows(float scale, int width) => Math.Max(128, (int)MathF.Ceiling(4096f * 384f * scale / width));

    private static HashSet<string> OpaqueSprites(Atlas atlas)
    {
        var opaque = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in atlas.Entries.Values)
        {
            var page = atlas.Pages[e.Page];
            var all = true;
            for (var y = e.Rect.Y; y < e.Rect.Bottom && all; y++)
            {
                var row = ((y * page.Width) + e.Rect.X) * 4;
                for (var x = 0; x < e.Rect.Width; x++)
                {
                    if (page.Pixels[row + (x * 4) + 3] != 255)
                    {
                        all = false;
                        break;
                    }
                }
            }
            if (all) opaque.Add(e.Name);
        }
        return opaque;
    }

    private void Place(Func<string, AtlasEntry> entryOf, IReadOnlySet<string> opaque)
    {
        for (var i = 0; i < _sprites.Count; i++)
        {
            var sprite = _sprites[i];
            var entry = entryOf(_arts[i].Name);
            var (w, h) = (_pages[entry.Page].Width, _pages[entry.Page].Height);
            // Reuse the handle object: components holding the sprite keep seeing the new place.
            var handle = sprite.BackendHandle as SpriteHandle ?? new SpriteHandle();
            handle.Texture = _pages[entry.Page].Id;
            handle.U0 = entry.Rect.X / (float)w;
            handle.V0 = entry.Rect.Y / (float)h;
            handle.U1 = entry.Rect.Right / (float)w;
            handle.V1 = entry.Rect.Bottom / (float)h;
            handle.Opaque = opaque.Contains(entry.Name);
            sprite.BackendHandle = handle;
        }
    }

    private unsafe CachedLayout? LoadCached(string path, string key)
    {
        var widths = new List<(int Width, int Height)>();
        var layout = AtlasCacheFile.Read(path, key,
            (p, w, h) =>
            {
                widths.Add((w, h));
                _pages.Add(p == 0 ? FirstPageTexture(w, h) : EmptyTexture(w, h));
                ClearRight(_pages[p], w, h);
            },
            (p, y, rows, pixels) =>
            {
                var t = _pages[p];
                fixed (byte* data = pixels) Rlgl.UpdateTexture(t.Id, 0, y, widths[p].Width, rows, t.Format, data);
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

    private void Store(string path, string key, Atlas atlas, IReadOnlySet<string> opaque)
    {
        try
        {
            AtlasCacheFile.Write(path, key, atlas, opaque);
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

    private const int MinBandWidth = 1024;


    /// <summary>The first page's texture: the page, and below it (at least as wide) the rows of the glyph area.</summary>
    private Texture2D FirstPageTexture(int pageWidth, int pageHeight)
    {
        var width = Math.Max(pageWidth, MinBandWidth);
        _bandRows = BandRows(_bakingScale, width);
        return EmptyTexture(width, pageHeight + _bandRows);
    }

    private unsafe Texture2D Upload(RasterImage page, bool first)
    {
        var texture = first ? FirstPageTexture(page.Width, page.Height) : EmptyTexture(page.Width, page.Height);
        fixed (byte* pixels = page.Pixels) Rlgl.UpdateTexture(texture.Id, 0, 0, page.Width, page.Height, texture.Format, pixels);
        ClearRight(texture, page.Width, page.Height);
        return texture;
    }

    // Texels right of a narrow page are never sampled by a sprite, but none may be left undefined.
    private static unsafe void ClearRight(Texture2D texture, int pageWidth, int pageHeight)
    {
        if (texture.Width <= pageWidth) return;
        var zeros = new byte[(texture.Width - pageWidth) * pageHeight * 4];
        fixed (byte* z = zeros) Rlgl.UpdateTexture(texture.Id, pageWidth, 0, texture.Width - pageWidth, pageHeight, texture.Format, z);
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
        Area = null;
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
