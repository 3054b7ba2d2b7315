using FoodStall.Platform.Core;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Platform.Rendering;
using RL = Raylib_cs.Raylib;
using Raylib_cs;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Bakes the catalog's vector sprites at the window's pixel scale, so that a sprite at scale 1 maps texel to
/// pixel, and keeps the atlas pages as textures. A large change of window size bakes again.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const float RebakeRatio = 1.35f;

    private readonly ILog _log;
    private readonly List<Texture2D> _pages = new();
    private readonly List<SpriteArt> _arts = new();
    private readonly List<Sprite> _sprites = new();
    private SpriteCatalog? _catalog;

    public SpriteTextures(ILog log) => _log = log;

    public float BakedScale { get; private set; }
    public bool IsBaked(SpriteCatalog catalog) => ReferenceEquals(_catalog, catalog);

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
        var atlas = SpriteBaker.Bake(_arts, scale);
        UnloadPages();
        foreach (var page in atlas.Pages) _pages.Add(Upload(page));

        for (var i = 0; i < _sprites.Count; i++)
        {
            var sprite = _sprites[i];
            var entry = atlas[_arts[i].Name];
            var page = atlas.Pages[entry.Page];
            // Reuse the handle object: components holding the sprite keep seeing the new place.
            var handle = sprite.BackendHandle as SpriteHandle ?? new SpriteHandle();
            handle.Texture = _pages[entry.Page].Id;
            handle.U0 = entry.Rect.X / (float)page.Width;
            handle.V0 = entry.Rect.Y / (float)page.Height;
            handle.U1 = entry.Rect.Right / (float)page.Width;
            handle.V1 = entry.Rect.Bottom / (float)page.Height;
            sprite.BackendHandle = handle;
        }
        BakedScale = scale;
        _log.Info($"Baked {_sprites.Count} sprites at scale {scale:0.###} into {atlas.Pages.Count} page(s) in {started.ElapsedMilliseconds} ms.");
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
        // Mipmaps keep sprites drawn smaller than baked (icons, particles) from shimmering.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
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
