/*
 * Shows the sprites of a catalog as a paged contact sheet in the open window. RunGallery prepares
 * the sprites, then loops: it reads input, updates the page and its title, and has DrawGallery
 * paint one frame. DrawGallery keeps no state of its own and lays out a fixed 1920 by 1080 space
 * that is mapped to the window. While the loop runs, `_galleryRedraw` holds a callback that paints
 * the same page.
 */
using System.Numerics;
using FoodStall.Platform.Rendering;
using Raylib_cs;
using Color = FoodStall.Platform.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

public sealed partial class RaylibWindow
{
    private const int GalleryColumns = 8;
    private const int GalleryRows = 4;
    private const string GalleryHint = "← → / PageUp PageDown / click: turn the page    Esc: quit";

    private static readonly Color GalleryBackground = new(0.16f, 0.17f, 0.2f, 1f);
    private static readonly Color GalleryCell = new(0.27f, 0.29f, 0.33f, 1f);
    private static readonly Color GalleryText = new(0.93f, 0.93f, 0.95f, 1f);

    /// <summary>
    /// Set only while RunGallery is in its loop, null otherwise.
    /// </summary>
    private Action? _galleryRedraw;

    /// <summary>
    /// Every sprite of the catalog with its name, on pages of a grid. Arrows, PageUp/PageDown or a click
    /// (right half: next, left half: back) turn the page; Escape or the close button quits. With
    /// <paramref name="frames"/> set it draws that many frames and returns (for tests), saving the last one
    /// to <paramref name="screenshotPath"/> when given.
    /// </summary>
    public void RunGallery(SpriteCatalog catalog, int? frames, string? screenshotPath)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (!_sprites.IsBaked(catalog)) BakeSprites(catalog);
        _sprites.LoadAll();
        var sprites = new List<Sprite>(catalog.All);
        // Sorts a copy, so the catalog keeps its order; ordinal comparison makes the pages the
        // same under every culture.
        sprites.Sort(static (a, b) => string.CompareOrdinal(a.name, b.name));
        var perPage = GalleryColumns * GalleryRows;
        // Rounds up: 32 sprites give 63 / 32 = 1 page, 33 give 64 / 32 = 2. An empty catalog still
        // gets one page, which keeps the clamp below valid.
        var pages = Math.Max(1, (sprites.Count + perPage - 1) / perPage);
        var page = 0;
        var title = GalleryTitle(page, pages);
        // The lambda captures the variables, not their present values, so a later page turn shows
        // in this callback too.
        _galleryRedraw = () => DrawGallery(sprites, page, perPage, title);
        RL.SetTargetFPS(60);
        _appliedFrameRate = -1;
        try
        {
            // With no frame count this runs until the user quits. A count of 0 draws nothing, yet
            // a screenshot is still saved if a path is given.
            for (var frame = 0; frames == null || frame < frames.Value; frame++)
            {
                if (RL.WindowShouldClose() || RL.IsKeyPressed(KeyboardKey.Escape)) break;
                // Later checks overwrite earlier ones: a click beats the keys, and back beats
                // forward. One frame turns one page at most.
                var turn = 0;
                if (RL.IsKeyPressed(KeyboardKey.Right) || RL.IsKeyPressed(KeyboardKey.PageDown)) turn = 1;
                if (RL.IsKeyPressed(KeyboardKey.Left) || RL.IsKeyPressed(KeyboardKey.PageUp)) turn = -1;
                if (RL.IsMouseButtonPressed(MouseButton.Left))
                    turn = PointerReader.ReadWindowPixels().X >= RL.GetRenderWidth() / 2f ? 1 : -1;
                if (turn != 0)
                {
                    // At either end the clamp returns the current page, so nothing changes and the
                    // title is not rebuilt.
                    var next = Math.Clamp(page + turn, 0, pages - 1);
                    if (next != page)
                    {
                        page = next;
                        title = GalleryTitle(page, pages);
                    }
                }
                RL.BeginDrawing();
                DrawGallery(sprites, page, perPage, title);
                RL.EndDrawing();
            }
            if (screenshotPath != null) SaveScreenshot(screenshotPath);
        }
        finally
        {
            _galleryRedraw = null;
        }
    }

    private static string GalleryTitle(int page, int pages) => $"Sprites — page {page + 1} of {pages}";

    private void DrawGallery(List<Sprite> sprites, int page, int perPage, string title)
    {
        var box = BeginPixelSpace();
        _painter.SolidRect(box.OffsetX, box.OffsetY, box.ViewWidth, box.ViewHeight, GalleryBackground);
        var map = box.ToWindow(new Affine2(Vector2.Zero, Vector2.UnitX, Vector2.UnitY));

        _text.Draw(title, map, 44f, 40, 990, 1880, 1060, TextAnchor.MiddleLeft, false, GalleryText, 1f, Color.clear);
        _text.Draw(GalleryHint, map, 22f, 40, 10, 1880, 50, TextAnchor.MiddleRight, false, GalleryText, 0.7f, Color.clear);

        const float left = 40f, right = 1880f, top = 975f, bottom = 60f, gap = 14f;
        // (1840 - 7 * 14) / 8 = 217.75 wide; the height below is (915 - 3 * 14) / 4 = 218.25.
        var cellW = ((right - left) - ((GalleryColumns - 1) * gap)) / GalleryColumns;
        var cellH = ((top - bottom) - ((GalleryRows - 1) * gap)) / GalleryRows;
        const float label = 34f;
        var first = page * perPage;
        for (var k = 0; k < perPage && first + k < sprites.Count; k++)
        {
            var sprite = sprites[first + k];
            var col = k % GalleryColumns;
            var row = k / GalleryColumns;
            var x0 = left + (col * (cellW + gap));
            // Y grows upwards here, so row 0 hangs from `top` and later rows step down.
            var y1 = top - (row * (cellH + gap));
            var y0 = y1 - cellH;
            _painter.RoundRect(map, x0, y0, x0 + cellW, y1, 12f, GalleryCell, 1f);

            // A sprite without a ready handle still gets its cell and name. The size checks keep
            // the divisions for `fit` away from zero.
            if (sprite.BackendHandle is SpriteHandle h && h.Ready() && sprite.width > 0 && sprite.height > 0)
            {
                // Shown at its game size when it fits, else shrunk to the cell.
                var availW = cellW - 16f;
                var availH = cellH - label - 12f;
                var w = sprite.width * SpriteArtPixelsPerUnit;
                var ht = sprite.height * SpriteArtPixelsPerUnit;
                // A 2 by 1 sprite wants 216 by 108 but has 201.75 by 172.25, so it shrinks by
                // about 0.934; a 1 by 1 sprite stays at 108.
                var fit = MathF.Min(1f, MathF.Min(availW / w, availH / ht));
                w *= fit;
                ht *= fit;
                var cx = x0 + (cellW * 0.5f);
                var cy = y0 + label + (availH * 0.5f) + 4f;
                float kx0 = cx - (w * 0.5f), ky0 = cy - (ht * 0.5f), kx1 = cx + (w * 0.5f), ky1 = cy + (ht * 0.5f);
                // Takes the edges by reference and may change them, so it must run before the
                // draw.
                h.Kept(ref kx0, ref ky0, ref kx1, ref ky1);
                Painter.TexturedRect(h.Texture, map, kx0, ky0, kx1, ky1, h.U0, h.V0, h.U1, h.V1, Color.white, 1f);
            }

            var em = 18f;
            var size = _text.Measure(sprite.name, em, box.Scale);
            // Scales the type in proportion: a name measuring 411.5 against the 205.75 available
            // drops from 18 to 9.
            if (size.X > cellW - 12f) em *= (cellW - 12f) / size.X;
            _text.Draw(sprite.name, map, em, x0 + 6f, y0 + 4f, x0 + cellW - 6f, y0 + label, TextAnchor.MiddleCenter, false, GalleryText, 1f, Color.clear);
        }
        if (sprites.Count == 0)
            _text.Draw("No sprites", map, 40f, 0, 0, 1920, 1080, TextAnchor.MiddleCenter, false, GalleryText, 1f, Color.clear);
    }

    private const float SpriteArtPixelsPerUnit = 108f;
}
