using System.Diagnostics;
using FoodStall.Platform.Core;
using FoodStall.Platform.Display;
using FoodStall.Platform.Input;
using FoodStall.Platform.Rendering;
using Raylib_cs;
using Color = FoodStall.Platform.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// The desktop window: polls the mouse and keys into the world, draws its render and widget model at the
/// window's real resolution inside a 16:9 letterbox, plays its sounds and takes screenshots.
/// </summary>
public sealed partial class RaylibWindow : IDisposable
{
    private static readonly Color BarColour = new(0.06f, 0.06f, 0.08f, 1f);
    private const float ResumeFrameTime = 1f / 60f;
    private const float MaxFrameTime = 0.25f;
    private const double SettleSeconds = 0.5;

    private readonly RaylibWindowOptions _options;
    private readonly ILog _log;
    private readonly Painter _painter = new();
    private readonly FontCache _fonts;
    private readonly TextRenderer _text;
    private readonly SpriteTextures _sprites;
    private readonly WorldRenderer _worldRenderer;
    private readonly WidgetRenderer _widgetRenderer;
    private readonly SoundPlayer _sound;
    private readonly Texture2D _softDot;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameAt;
    private (float Width, float Height) _sizeSeen;
    private double _sizeChangedAt = double.NegativeInfinity;
    private bool _wasSuspended;
    private int _appliedFrameRate = -1;
    private float _fontScale;
    private World? _lastWorld;
    private bool _disposed;

    public RaylibWindow(RaylibWindowOptions options, ILog log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        if (options.FontBytes is not { Length: > 0 } fontBytes)
            throw new ArgumentException("RaylibWindowOptions.FontBytes is empty: the window needs the bundled font file.", nameof(options));
        _options = options;
        _log = log;

        CacheFolder.GuardDriverCache(options.CacheDirectory, log);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(Math.Max(options.Width, 64), Math.Max(options.Height, 64), options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("raylib could not open a window (is there a display?).");
        RL.SetWindowMinSize(320, 180);
        RL.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) RL.ToggleBorderlessWindowed();

        try
        {
            _fonts = new FontCache(fontBytes, log);
        }
        catch
        {
            RL.CloseWindow();
            throw;
        }
        _text = new TextRenderer(_fonts);
        _sprites = new SpriteTextures(log, options.CacheDirectory);
        _softDot = MakeSoftDot();
        _worldRenderer = new WorldRenderer(_text, _softDot.Id);
        _widgetRenderer = new WidgetRenderer(_painter, _text);

        // Muted, the game opens no audio device at all (and so never loads a sound).
        var audio = false;
        if (!options.Mute)
        {
            RL.InitAudioDevice();
            audio = RL.IsAudioDeviceReady();
            if (!audio) log.Warn("No audio device: the game runs silently.");
        }
        _sound = new SoundPlayer(audio);
        _fontScale = CurrentBox().Scale;
    }

    /// <summary>The window's close button (Escape is the game's back key, not a quit).</summary>
    public bool ShouldClose => RL.WindowShouldClose();

    /// <summary>Minimized or unfocused: the loop then leaves the world as it is.</summary>
    public bool IsSuspended => RL.IsWindowMinimized() || !RL.IsWindowFocused();

    /// <summary>CPU time of the last <see cref="Draw"/> in milliseconds: building the frame, without the final flush, swap and frame wait.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>World drawables and widgets drawn in the last frame.</summary>
    public int LastDrawnWorldCount => _worldRenderer.LastDrawnCount;
    public int LastDrawnWidgetCount => _widgetRenderer.LastDrawnCount;

    /// <summary>Texture changes while drawing the last frame (each one ends a draw call).</summary>
    public int LastTextureSwitches { get; private set; }

    /// <summary>Totals over every frame drawn so far, for the exit log and the benchmark.</summary>
    public DrawTotals Totals => _totals;

    private DrawTotals _totals;
    private bool _backdrop;

    public void BakeSprites(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        _sprites.Bake(catalog, CurrentBox().Scale);
        UseArea();
    }

    // After every bake: the glyphs, the white block and the soft dot live in the new atlas texture.
    private void UseArea()
    {
        if (_sprites.Area is not { } area) return;
        _fonts.UseGlyphArea(area);
        _painter.UseArea(area);
        _worldRenderer.UseArea(area);
    }

    /// <summary>How full the atlas's glyph area is, for the log.</summary>
    public string GlyphAreaUse => _sprites.Area is { } a ? $"glyphs fill {100.0 * a.GlyphTexels / a.Texels:0}% of their area of the atlas" : "no glyph area";

    /// <summary>The scale the sprites were last baked at (1 is the 1920 x 1080 reference).</summary>
    internal float BakedScale => _sprites.BakedScale;

    /// <summary>The letterbox's scale at the window's size now.</summary>
    internal static float WindowScale => CurrentBox().Scale;

    /// <summary>How the last sprite bake was had (from the cache or rasterized) and how long it took.</summary>
    public string LastBake => _sprites.LastBake;

    /// <summary>Polls input into the world and returns the real frame time (a nominal step after a pause or a re-bake).</summary>
    public float BeginFrame(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var rate = world.Time.targetFrameRate;
        if (rate != _appliedFrameRate)
        {
            RL.SetTargetFPS(Math.Max(rate, 0));
            _appliedFrameRate = rate;
        }
        PollKeys(world);
        FollowWindowState(world);
        world.Audio.DeviceReady = _sound.DeviceReady;

        var box = CurrentBox();
        // A bake takes seconds: while the window is being resized (or toggled again and again) it waits until
        // the size has held for a moment, and then bakes once for the size the player settled on.
        var at = _clock.Elapsed.TotalSeconds;
        if (box.RenderWidth != _sizeSeen.Width || box.RenderHeight != _sizeSeen.Height)
        {
            _sizeSeen = (box.RenderWidth, box.RenderHeight);
            _sizeChangedAt = at;
        }
        var stalled = at - _sizeChangedAt >= SettleSeconds && _sprites.RebakeIfNeeded(box.Scale);
        if (stalled) UseArea();
        if (_fontScale > 0 && (box.Scale / _fontScale > 1.35f || _fontScale / box.Scale > 1.35f))
        {
            _fonts.DropUnused(0);
            _fontScale = box.Scale;
        }

        var held = PointerReader.ReadHeld();
        world.Input.SetPointer(box.ToReference(PointerReader.ReadWindowPixels()), held);

        var now = _clock.Elapsed.TotalSeconds;
        var dt = (float)(now - _lastFrameAt);
        _lastFrameAt = now;
        var suspended = IsSuspended;
        // The frame after a pause (minimized, unfocused, a long re-bake) would otherwise carry the whole pause.
        if (_wasSuspended || stalled || dt < 0f) dt = rate > 0 ? 1f / rate : ResumeFrameTime;
        _wasSuspended = suspended;
        return MathF.Min(dt, MaxFrameTime);
    }

    /// <summary>
    /// Moves the window to where the player left it when that still fits the monitor it is on; otherwise it
    /// takes the size it was opened with, centred.
    /// </summary>
    public void Restore(WindowPlacement? saved)
    {
        if (saved == null || RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var monitor = RL.GetCurrentMonitor();
        var origin = RL.GetMonitorPosition(monitor);
        var fit = WindowPlacement.Fit(saved, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor),
            Math.Max(_options.Width, 64), Math.Max(_options.Height, 64));
        RL.SetWindowSize(fit.Width, fit.Height);
        RL.SetWindowPosition((int)origin.X + fit.X, (int)origin.Y + fit.Y);
    }

    private static void PollKeys(World world)
    {
        if (RL.IsKeyPressed(KeyboardKey.Escape)) world.Input.PressKey(KeyCode.Escape);
        if (RL.IsKeyPressed(KeyboardKey.Space)) world.Input.PressKey(KeyCode.Space);
        if (RL.IsKeyPressed(KeyboardKey.P)) world.Input.PressKey(KeyCode.P);
        if (RL.IsKeyPressed(KeyboardKey.M)) world.Input.PressKey(KeyCode.M);
        if (RL.IsKeyPressed(KeyboardKey.F11)) world.Input.PressKey(KeyCode.F11);
    }

    /// <summary>Goes to or leaves the full screen as the game asks, and reports the windowed placement.</summary>
    private static void FollowWindowState(World world)
    {
        var full = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (world.Window.fullscreen != full)
        {
            RL.ToggleBorderlessWindowed();
            return;
        }
        if (full || RL.IsWindowMinimized()) return;
        var monitor = RL.GetCurrentMonitor();
        var origin = RL.GetMonitorPosition(monitor);
        var at = RL.GetWindowPosition();
        world.Window.Windowed = new WindowPlacement((int)(at.X - origin.X), (int)(at.Y - origin.Y), RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    public void Draw(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _lastWorld = world;
        var started = _clock.Elapsed.TotalMilliseconds;
        RL.BeginDrawing();
        DrawFrame(world);
        LastDrawMilliseconds = _clock.Elapsed.TotalMilliseconds - started;
        LastTextureSwitches = Painter.TextureSwitches;
        _totals = _totals.Add(LastDrawMilliseconds, LastTextureSwitches, _backdrop);
        RL.EndDrawing();
        _sound.Play(world, _options.Mute);
    }

    private void DrawFrame(World world)
    {
        var box = BeginPixelSpace();
        _worldRenderer.Prepare(world, box);
        var canvases = world.Rendering.CanvasesInOrder();
        _fonts.BeginPrepare();
        _worldRenderer.PrepareTexts();
        for (var i = 0; i < canvases.Count; i++) _widgetRenderer.PrepareTexts(canvases[i], box);
        _fonts.EndPrepare();
        _backdrop = _worldRenderer.BackdropCoversView();
        if (!_backdrop)
            _painter.SolidRect(box.OffsetX, box.OffsetY, box.ViewWidth, box.ViewHeight, world.MainCamera.backgroundColor.WithAlpha(1f));
        ClipToView(box);
        _worldRenderer.Draw();
        _widgetRenderer.BeginFrame();
        for (var i = 0; i < canvases.Count; i++) _widgetRenderer.Draw(canvases[i], box);
        Unclip();
    }

    /// <summary>
    /// Sets drawing to the framebuffer's real pixels (raylib otherwise draws in screen units, scaled under high
    /// DPI), clears to the bar colour and returns the letterbox.
    /// </summary>
    private Letterbox BeginPixelSpace()
    {
        var box = CurrentBox();
        _fonts.BeginFrame();
        _painter.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, box.RenderWidth, box.RenderHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, box.RenderWidth, box.RenderHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Mirrored sprites (negative scale, flips) turn their quads around.
        Rlgl.DisableBackfaceCulling();
        RL.ClearBackground(ToRaylib(BarColour));
        return box;
    }

    private static void ClipToView(in Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // GL scissor counts from the bottom of the framebuffer.
        Rlgl.Scissor((int)box.OffsetX, (int)(box.RenderHeight - box.OffsetY - box.ViewHeight), (int)box.ViewWidth, (int)box.ViewHeight);
    }

    private static void Unclip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private static Letterbox CurrentBox() => new(RL.GetRenderWidth(), RL.GetRenderHeight());

    private static Raylib_cs.Color ToRaylib(Color c) =>
        new(Painter.ToByte(c.r), Painter.ToByte(c.g), Painter.ToByte(c.b), Painter.ToByte(c.a));

    /// <summary>
    /// A PNG of the last drawn frame at the window's real pixel size. The back buffer is undefined after the
    /// swap, so the frame is drawn once more (without its sounds) and read before presenting.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        RL.BeginDrawing();
        if (_lastWorld != null) DrawFrame(_lastWorld);
        else if (_galleryRedraw != null) _galleryRedraw();
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        var ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (!ok) throw new IOException($"Could not write the screenshot {full}.");
        _log.Info($"Screenshot saved to {full}.");
    }

    private static unsafe Texture2D MakeSoftDot()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = ((x + 0.5f) / size * 2f) - 1f;
                var dy = ((y + 0.5f) / size * 2f) - 1f;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = Math.Clamp(1f - d, 0f, 1f);
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * a * (3f - (2f * a)) * 255f);
            }
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Every GPU and audio resource goes before the context and the device that own it.
        _sound.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
        RL.UnloadTexture(_softDot);
        if (_sound.DeviceReady) RL.CloseAudioDevice();
        RL.CloseWindow();
    }
}
