using FoodStall.Platform.Core;
using FoodStall.Platform.Rendering;
using FoodStall.Platform.Rendering.Vector;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Bakes the catalog's vector sprites at the window's pixel scale, so that a sprite at scale 1 maps texel to
/// pixel, page by page: the shared page always, the others while the scene shown needs them. Each page's bake
/// is stored in the cache folder under a key of its art and the scale, and later starts read it instead of
/// rasterizing; after the first frame, the pages not yet in the cache are baked into it in the background,
/// one at a time on a few cores. A large change of window size bakes the loaded pages again.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const float RebakeRatio = 1.35f;
    // A page up to this side; the packer opens a second texture past it (GPUs of the last fifteen years take 8192).
    private const int MaxPageSize = 8192;
    private const int MinBandWidth = 1024;
    // A page the scene waits for is rasterized on this many cores at most: each worker holds raster buffers of its
    // own (16 bytes a pixel); past four, more workers shortened a first start by a twentieth at most and raised
    // its peak memory.
    private const int ForegroundWorkers = 4;

    private readonly ILog _log;
    private readonly string? _cacheDirectory;
    private readonly List<AtlasPage> _pages = new();
    private readonly List<string> _bakes = new();
    private SpriteCatalog? _catalog;
    private AtlasPage? _shared;
    private int _scene = int.MinValue;
    private float _bakingScale;
    private int _bandRows;
    private Thread? _background;
    private CancellationTokenSource? _cancel;

    public SpriteTextures(ILog log, string? cacheDirectory)
    {
        _log = log;
        _cacheDirectory = cacheDirectory;
    }

    public float BakedScale { get; private set; }

    /// <summary>The band of the shared page kept for shapes, particles and glyphs (see <see cref="GlyphArea"/>).</summary>
    public GlyphArea? Area { get; private set; }
    public bool IsBaked(SpriteCatalog catalog) => ReferenceEquals(_catalog, catalog);

    /// <summary>How the pages loaded since the last call were had ("cache" or "rasterized"), with their times.</summary>
    public string LastBake { get; private set; } = "";

    /// <summary>Bytes of the page textures loaded now.</summary>
    public long ResidentBytes
    {
        get
        {
            long sum = 0;
            foreach (var p in _pages) sum += p.TextureBytes;
            return sum;
        }
    }

    /// <summary>
    /// Bakes the shared page at the window's scale, and with it the pages of <paramref name="scene"/> when given
    /// (those not in the cache are rasterized together, so that one page's largest sprite does not wait for the
    /// other page); otherwise the scene's own pages follow in <see cref="UseScene"/>.
    /// </summary>
    public void Bake(SpriteCatalog catalog, float windowScale, int? scene = null)
    {
        StopBackground();
        if (!ReferenceEquals(_catalog, catalog)) Adopt(catalog);
        UnloadAll();
        BakedScale = Math.Clamp(windowScale, 0.25f, 3f);
        _scene = int.MinValue;
        _bakes.Clear();
        var pages = new List<AtlasPage> { _shared! };
        if (scene is int s)
        {
            var needed = catalog.PagesOfScene(s);
            foreach (var p in _pages)
            {
                if (p != _shared && Contains(needed, p.Name)) pages.Add(p);
            }
            _scene = s;
        }
        Load(pages);
        LastBake = string.Join("; ", _bakes);
        _bakes.Clear();
    }

    /// <summary>Every page, for a view of every sprite.</summary>
    public void LoadAll()
    {
        var load = _pages.FindAll(p => !p.Resident);
        if (load.Count > 0) Load(load);
    }

    /// <summary>Loads the pages the scene needs and releases the others; true when it loaded one (a stalled frame).</summary>
    public bool UseScene(int scene)
    {
        if (_catalog == null || scene == _scene) return false;
        _scene = scene;
        var needed = _catalog.PagesOfScene(scene);
        var loaded = false;
        foreach (var p in _pages)
        {
            if (p == _shared || Contains(needed, p.Name)) continue;
            if (p.Resident) Unload(p);
        }
        var load = new List<AtlasPage>();
        foreach (var p in _pages)
        {
            if (!p.Resident && Contains(needed, p.Name)) load.Add(p);
        }
        if (load.Count > 0)
        {
            Load(load);
            loaded = true;
        }
        if (_bakes.Count > 0)
        {
            LastBake = string.Join("; ", _bakes);
            _bakes.Clear();
        }
        return loaded;
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name) return true;
        }
        return false;
    }

    private readonly Dictionary<string, SpriteDrawnSize> _drawn = new(StringComparer.Ordinal);

    /// <summary>Every sprite baked so far, with the largest size it has been drawn at (kept across catalogs).</summary>
    public IReadOnlyCollection<SpriteDrawnSize> DrawnSizes()
    {
        Harvest();
        return _drawn.Values;
    }

    private void Harvest()
    {
        foreach (var p in _pages)
        {
            foreach (var s in p.Sprites)
            {
                if (s.BackendHandle is not SpriteHandle { TexelWidth: > 0 } h) continue;
                var largest = _drawn.TryGetValue(h.Name, out var seen) ? MathF.Max(seen.LargestDrawn, h.LargestDrawn) : h.LargestDrawn;
                _drawn[h.Name] = new SpriteDrawnSize(h.Name, p.Name, h.TexelWidth, h.TexelHeight, largest);
            }
        }
    }

    private void Adopt(SpriteCatalog catalog)
    {
        Harvest();
        foreach (var p in _pages)
        {
            foreach (var s in p.Sprites) s.BackendHandle = null;
        }
        _pages.Clear();
        _catalog = catalog;
        var byName = new Dictionary<string, AtlasPage>(StringComparer.Ordinal);
        foreach (var sprite in catalog.All)
        {
            if (sprite.Art is not SpriteArt art) continue;
            if (!byName.TryGetValue(sprite.Page, out var page))
            {
                page = new AtlasPage(sprite.Page) { LoadOnDemand = LoadOnDemand };
                byName.Add(sprite.Page, page);
                _pages.Add(page);
            }
            page.Sprites.Add(sprite);
            page.Arts.Add(art);
            // Reuse the handle object: components holding the sprite keep seeing the new place.
            var handle = sprite.BackendHandle as SpriteHandle ?? new SpriteHandle();
            handle.Texture = 0;
            handle.Page = page;
            handle.Name = sprite.name;
            sprite.BackendHandle = handle;
        }
        if (_pages.Count == 0) _pages.Add(new AtlasPage(catalog.SharedPage));
        _shared = byName.GetValueOrDefault(catalog.SharedPage) ?? _pages[0];
    }

    private void LoadOnDemand(AtlasPage page, string sprite)
    {
        Load([page]);
        _log.Info($"Atlas page \"{page.Name}\" loaded on demand in scene {_scene} for \"{sprite}\": {string.Join("; ", _bakes)}.");
        _bakes.Clear();
    }

    /// <summary>
    /// Loads the pages: each from the cache where it is there, and those that are not rasterized together on the
    /// foreground workers, then packed, uploaded and stored one by one.
    /// </summary>
    private void Load(List<AtlasPage> pages)
    {
        _bakingScale = BakedScale;
        var missing = new List<(AtlasPage Page, string? Key, string? Path, long KeyMs, System.Diagnostics.Stopwatch Clock)>();
        foreach (var page in pages)
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            // Held until the page is had: the background bake must not bake it meanwhile.
            page.Gate.Enter();
            var held = false;
            try
            {
                var key = KeyOf(page, BakedScale);
                var keyed = started.ElapsedMilliseconds;
                var path = key != null ? AtlasCacheFile.PathFor(_cacheDirectory!, key, page.Name) : null;
                if (path != null && LoadCached(page, path, key!) is { } layout)
                {
                    var entries = new Dictionary<string, AtlasEntry>(layout.Entries.Count, StringComparer.Ordinal);
                    foreach (var e in layout.Entries) entries[e.Name] = e;
                    Place(page, name => entries[name], layout.Opaque);
                    page.Resident = true;
                    Loaded(page, $"cache, {started.ElapsedMilliseconds} ms (key {keyed} ms)");
                }
                else
                {
                    missing.Add((page, key, path, keyed, started));
                    held = true;
                }
            }
            finally
            {
                if (!held) page.Gate.Exit();
            }
        }
        if (missing.Count == 0) return;
        try
        {
            var arts = new List<SpriteArt>();
            foreach (var m in missing) arts.AddRange(m.Page.Arts);
            var rasterizing = System.Diagnostics.Stopwatch.StartNew();
            var all = SpriteBaker.RasterizeOnCores(arts, BakedScale, ForegroundWorkers, CancellationToken.None);
            var rasterMs = rasterizing.ElapsedMilliseconds;
            // The raster buffers go before the pages and their textures are made, so that the three do not add up
            // to the first start's peak.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var at = 0;
            foreach (var (page, key, path, keyed, started) in missing)
            {
                var images = all.AsSpan(at, page.Arts.Count).ToArray();
                all.AsSpan(at, page.Arts.Count).Clear();
                at += page.Arts.Count;
                var atlas = SpriteBaker.Pack(page.Arts, images, MaxPageSize, AtlasBuilder.DefaultPadding, trim: true);
                images = null;
                for (var p = 0; p < atlas.Pages.Count; p++) page.Textures.Add(Upload(atlas.Pages[p], p == 0 && page == _shared));
                var opaque = OpaqueSprites(atlas);
                Place(page, name => atlas[name], opaque);
                if (path != null) Store(path, key!, page.Name, atlas, opaque);
                page.Resident = true;
                var placed = started.ElapsedMilliseconds;
                atlas = null;
                // A rasterized bake leaves its pixels and raster buffers as garbage: hand their memory back rather than keep it.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                var together = missing.Count > 1 ? $", rasterized with {missing.Count - 1} other pages in {rasterMs} ms" : "";
                Loaded(page, $"rasterized, {started.ElapsedMilliseconds} ms (key {keyed} ms, collection {started.ElapsedMilliseconds - placed} ms{together})");
            }
        }
        finally
        {
            foreach (var m in missing) m.Page.Gate.Exit();
        }
    }

    private void Loaded(AtlasPage page, string how)
    {
        if (page == _shared)
        {
            var first = page.Textures[0];
            Area = new GlyphArea(first.Id, first.Width, first.Height, 0, first.Height - _bandRows, first.Width, _bandRows);
        }
        var note = $"page \"{page.Name}\" {how}, {page.TextureBytes >> 20} MB";
        _bakes.Add(note);
        _log.Info($"Baked {page.Sprites.Count} sprites at scale {BakedScale:0.###} into {note}.");
    }

    private string? KeyOf(AtlasPage page, float scale)
    {
        if (_cacheDirectory == null) return null;
        if (page.KeyScale != scale)
        {
            page.Key = AtlasKey.Compute(page.Arts, scale, MaxPageSize);
            page.KeyScale = scale;
        }
        return page.Key;
    }

    private void Unload(AtlasPage page)
    {
        if (page == _shared) Area = null;
        foreach (var t in page.Textures) RL.UnloadTexture(t);
        page.Textures.Clear();
        page.Resident = false;
        foreach (var s in page.Sprites)
        {
            if (s.BackendHandle is SpriteHandle h) h.Texture = 0;
        }
    }

    private void UnloadAll()
    {
        foreach (var p in _pages)
        {
            if (p.Resident) Unload(p);
        }
    }

    /// <summary>
    /// After the first frame: bakes into the cache every page of this scale that is not there yet, one at a time
    /// on a few cores, so that entering a restaurant later reads its page rather than rasterizing it. Nothing of
    /// it is uploaded; the memory of each page is handed back before the next.
    /// </summary>
    public void BakeRestInBackground()
    {
        if (_cacheDirectory == null || _background != null) return;
        var missing = new List<(AtlasPage Page, string Key)>();
        foreach (var p in _pages)
        {
            if (p.Resident || KeyOf(p, BakedScale) is not { } key) continue;
            if (!File.Exists(AtlasCacheFile.PathFor(_cacheDirectory, key, p.Name))) missing.Add((p, key));
        }
        if (missing.Count == 0) return;
        var scale = BakedScale;
        var cancel = new CancellationTokenSource();
        var cores = Math.Max(1, Environment.ProcessorCount / 4);
        var thread = new Thread(() => BakeInto(missing, scale, cores, cancel.Token))
        {
            IsBackground = true,
            Name = "atlas bake",
            Priority = ThreadPriority.BelowNormal,
        };
        _cancel = cancel;
        _background = thread;
        thread.Start();
    }

    private void BakeInto(List<(AtlasPage Page, string Key)> pages, float scale, int cores, CancellationToken cancel)
    {
        try
        {
            foreach (var (page, key) in pages)
            {
                if (cancel.IsCancellationRequested) return;
                var path = AtlasCacheFile.PathFor(_cacheDirectory!, key, page.Name);
                var started = System.Diagnostics.Stopwatch.StartNew();
                lock (page.Gate)
                {
                    // A scene may have needed it meanwhile, and baked and stored it itself.
                    if (File.Exists(path)) continue;
                    var atlas = SpriteBaker.BakeOnCores(page.Arts, scale, MaxPageSize, AtlasBuilder.DefaultPadding, cores, cancel, trim: true);
                    Store(path, key, page.Name, atlas, OpaqueSprites(atlas));
                }
                GC.Collect();
                _log.Info($"Baked atlas page \"{page.Name}\" into the cache in the background, {started.ElapsedMilliseconds} ms.");
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (AggregateException e) when (e.InnerExceptions.All(x => x is OperationCanceledException))
        {
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            _log.Warn($"The background bake of the sprite cache stopped: {e.Message}");
        }
    }

    private void StopBackground()
    {
        if (_background == null) return;
        _cancel!.Cancel();
        _background.Join();
        _cancel.Dispose();
        _cancel = null;
        _background = null;
    }

    // Rows below the shared page's sprites for the glyph area: about a million texels at 720 lines, growing with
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

    private static void Place(AtlasPage page, Func<string, AtlasEntry> entryOf, IReadOnlySet<string> opaque)
    {
        for (var i = 0; i < page.Sprites.Count; i++)
        {
            var sprite = page.Sprites[i];
            var entry = entryOf(page.Arts[i].Name);
            var texture = page.Textures[entry.Page];
            var (w, h) = (texture.Width, texture.Height);
            var handle = (SpriteHandle)sprite.BackendHandle!;
            handle.Texture = texture.Id;
            handle.U0 = entry.Rect.X / (float)w;
            handle.V0 = entry.Rect.Y / (float)h;
            handle.U1 = entry.Rect.Right / (float)w;
            handle.V1 = entry.Rect.Bottom / (float)h;
            handle.Opaque = opaque.Contains(entry.Name);
            var t = entry.Trim;
            var wholeWidth = (float)(entry.Rect.Width + t.Left + t.Right);
            var wholeHeight = (float)(entry.Rect.Height + t.Top + t.Bottom);
            handle.TrimLeft = t.Left / wholeWidth;
            handle.TrimRight = t.Right / wholeWidth;
            handle.TrimTop = t.Top / wholeHeight;
            handle.TrimBottom = t.Bottom / wholeHeight;
            handle.TexelWidth = (int)wholeWidth;
            handle.TexelHeight = (int)wholeHeight;
        }
    }

    private unsafe CachedLayout? LoadCached(AtlasPage page, string path, string key)
    {
        var widths = new List<(int Width, int Height)>();
        var layout = AtlasCacheFile.Read(path, key,
            (p, w, h) =>
            {
                widths.Add((w, h));
                page.Textures.Add(p == 0 && page == _shared ? FirstPageTexture(w, h) : EmptyTexture(w, h));
                ClearRight(page.Textures[p], w, h);
            },
            (p, y, rows, pixels) =>
            {
                var t = page.Textures[p];
                fixed (byte* data = pixels) Rlgl.UpdateTexture(t.Id, 0, y, widths[p].Width, rows, t.Format, data);
            },
            out var problem);
        if (layout != null)
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var e in layout.Entries) names.Add(e.Name);
            if (page.Arts.TrueForAll(a => names.Contains(a.Name))) return layout;
            problem = "a sprite is missing";
        }
        foreach (var t in page.Textures) RL.UnloadTexture(t);
        page.Textures.Clear();
        if (problem != "no cached atlas") _log.Warn($"Sprite cache {path} not used ({problem}): baking again.");
        return null;
    }

    private void Store(string path, string key, string page, Atlas atlas, IReadOnlySet<string> opaque)
    {
        try
        {
            AtlasCacheFile.Write(path, key, atlas, opaque);
            AtlasCacheFile.Prune(Path.GetDirectoryName(path)!, path, page);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs as well without the cache; the next start bakes again.
            _log.Warn($"Could not store the sprite cache in {path}: {e.Message}");
        }
    }

    /// <summary>Bakes the loaded pages again when the window's scale has moved far from the baked one.</summary>
    public bool RebakeIfNeeded(float windowScale)
    {
        if (_catalog == null) return false;
        var target = Math.Clamp(windowScale, 0.25f, 3f);
        var ratio = target / BakedScale;
        if (ratio < RebakeRatio && ratio > 1f / RebakeRatio) return false;
        var scene = _scene;
        var all = _pages.TrueForAll(p => p.Resident);
        Bake(_catalog, windowScale, all || scene == int.MinValue ? null : scene);
        if (all) LoadAll();
        return true;
    }

    private static unsafe Texture2D EmptyTexture(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Filter(texture);
        return texture;
    }

    /// <summary>The shared page's first texture: the page, and below it (at least as wide) the rows of the glyph area.</summary>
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

    public void Dispose()
    {
        StopBackground();
        UnloadAll();
        // The sprites outlive the window: a stale texture id must not reach a later window.
        foreach (var p in _pages)
        {
            foreach (var s in p.Sprites) s.BackendHandle = null;
        }
    }
}
