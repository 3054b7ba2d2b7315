using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using FoodStall.Platform.Core;
using FoodStall.Platform.Display;
using FoodStall.Platform.Input;
using FoodStall.Platform.Rendering;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Platform.Store;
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
    private double _loopStartedAt = -1;
    private bool _sceneStalled;
    private int _framesDrawn;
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
        NativeLogs.Install(log);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(Math.Max(options.Width, 64), Math.Max(options.Height, 64), options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("raylib could not open a window (is there a display?).");
        RL.SetWindowMinSize(320, 180);
        RL.SetExitKey(KeyboardKey.Null);
        ButtonEvents.Install(log);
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

        // The audio device opens once the first frame has been shown (see Draw).
        _sound = new SoundPlayer();
        _fontScale = CurrentBox().Scale;
    }

    /// <summary>The window's close button (Escape is the game's back key, not a quit).</summary>
    public bool ShouldClose => RL.WindowShouldClose();

    /// <summary>Minimized or unfocused: the loop then leaves the world as it is.</summary>
    public bool IsSuspended => RL.IsWindowMinimized() || !RL.IsWindowFocused();

    /// <summary>
    /// The window lost the focus since the last frame: one more frame runs, so that the game sees it (a day
    /// pauses) before the loop waits for the focus to come back.
    /// </summary>
    public bool FocusJustLost { get; private set; }

    private bool _wasFocused = true;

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

    /// <summary>
    /// Bakes the shared atlas page, and with it the pages of <paramref name="scene"/> when given (the scene the first
    /// frame shows); other scenes' pages are loaded when they are first drawn.
    /// </summary>
    public void BakeSprites(SpriteCatalog catalog, int? scene = null)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        _sprites.Bake(catalog, CurrentBox().Scale, scene);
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
    public string GlyphAreaUse => (_sprites.Area is { } a ? $"glyphs fill {100.0 * a.GlyphTexels / a.Texels:0}% of their area of the atlas" : "no glyph area")
        + $"; atlas pages loaded at the end: {_sprites.ResidentBytes / (1024.0 * 1024.0):0} MB"
        + $"; static layer drawn afresh {_worldRenderer.LayerRedraws} times, {_worldRenderer.LayerBytes / (1024.0 * 1024.0):0.0} MB";

    /// <summary>Whether still sprites are drawn once into the static layer (on by default; off draws every sprite every frame).</summary>
    internal bool StaticLayer
    {
        get => _worldRenderer.StaticLayerEnabled;
        set => _worldRenderer.StaticLayerEnabled = value;
    }

    /// <summary>Times the static layer has been drawn afresh.</summary>
    internal int StaticLayerRedraws => _worldRenderer.LayerRedraws;

    /// <summary>Every sprite baked in this window, with the largest size it has been drawn at.</summary>
    public IReadOnlyCollection<SpriteDrawnSize> SpriteDrawnSizes() => _sprites.DrawnSizes();

    /// <summary>The scale the sprites were last baked at (1 is the 1920 x 1080 reference).</summary>
    internal float BakedScale => _sprites.BakedScale;

    /// <summary>The letterbox's scale at the window's size now.</summary>
    internal static float WindowScale => CurrentBox().Scale;

    /// <summary>How the last sprite bake was had (from the cache or rasterized) and how long it took.</summary>
    public string LastBake => _sprites.LastBake;

    /// <summary>
    /// Polls input into the world and returns the real frame time (a nominal step after a pause or a re-bake).
    /// A replay's world takes its input from the recording: <paramref name="input"/> false leaves it alone.
    /// </summary>
    public float BeginFrame(World world, bool input = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        _loopStartedAt = _clock.Elapsed.TotalMilliseconds;
        var rate = _options.FrameRate ?? DisplayRate(world);
        if (rate != _appliedFrameRate)
        {
            RL.SetTargetFPS(Math.Max(rate, 0));
            if (_appliedFrameRate == -1) _log.Info(rate > 0 ? $"Frames per second: at most {rate}." : "Frames per second: uncapped.");
            _appliedFrameRate = rate;
        }
        PollKeys(input ? world : null);
        if (input) world.Pad.SetState(ReadPad());
        var focused = RL.IsWindowFocused();
        FocusJustLost = _wasFocused && !focused;
        _wasFocused = focused;
        world.Window.focused = focused;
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

        // Every press and release since the last frame in order, then where the pointer is now.
        ButtonEvents.Drain(input ? world.Input : null);
        if (input) world.Input.SetPointer(box.ToReference(PointerReader.ReadWindowPixels()), PointerReader.ReadHeld());

        var now = _clock.Elapsed.TotalSeconds;
        var dt = (float)(now - _lastFrameAt);
        _lastFrameAt = now;
        var suspended = IsSuspended;
        // The frame after a pause (minimized, unfocused, a long re-bake) would otherwise carry the whole pause.
        stalled |= _sceneStalled;
        _sceneStalled = false;
        if (_wasSuspended || stalled || dt < 0f) dt = rate > 0 ? 1f / rate : ResumeFrameTime;
        _wasSuspended = suspended;
        return MathF.Min(dt, MaxFrameTime);
    }

    // By default as many frames as the display shows, whatever the game asks for: more would be drawn for nobody.
    // A display that does not say its rate gets the game's. Asked again now and then: the window may move to another.
    private int DisplayRate(World world)
    {
        if ((_framesDrawn & 63) == 0) _displayRate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        return _displayRate > 0 ? _displayRate : world.Time.targetFrameRate;
    }

    private int _displayRate;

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
        var pixelsPerUnit = RL.GetRenderWidth() / (float)Math.Max(1, RL.GetScreenWidth());
        RL.SetWindowSize(fit.Width, fit.Height);
        RL.SetWindowPosition((int)origin.X + fit.X, (int)origin.Y + fit.Y);
        AwaitRenderWidth((int)MathF.Round(fit.Width * pixelsPerUnit));
    }

    /// <summary>
    /// A new size arrives as an event: waits for it (briefly), so that the sprites are baked once, at its scale,
    /// and not at the size the window opened with (too near to be baked again, and not in the cache).
    /// </summary>
    private static void AwaitRenderWidth(int want)
    {
        for (var i = 0; i < 40 && RL.GetRenderWidth() != want; i++)
        {
            RL.PollInputEvents();
            Thread.Sleep(5);
        }
    }

    /// <summary>Gives the window its icon, one picture per size (RGBA, straight alpha); the window manager picks the size it shows.</summary>
    public unsafe void SetIcons(IReadOnlyList<Rendering.Vector.RasterImage> sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        if (sizes.Count == 0) return;
        var handles = new GCHandle[sizes.Count];
        var images = new Image[sizes.Count];
        try
        {
            for (var i = 0; i < sizes.Count; i++)
            {
                handles[i] = GCHandle.Alloc(sizes[i].Pixels, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window library copies the pixels before this returns.
            fixed (Image* first = images) RL.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }

    /// <summary>Share of the work area's width and height that a first window takes (1280x720 of 1920x1080).</summary>
    public const float FirstWindowShare = 2f / 3f;

    /// <summary>
    /// A first window, with no size remembered or asked for: the share of the monitor that 1280x720 is of a
    /// 1920x1080 screen, 16:9, inside and centred in the monitor's part of the work area. Monitor and work area are in screen coordinates, as the
    /// window's size is, so a monitor with a content scale of 2 gets a window twice as many pixels across.
    /// </summary>
    public void OpenOnShareOfScreen(WindowPlacement? workArea, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var monitor = RL.GetCurrentMonitor();
        var origin = RL.GetMonitorPosition(monitor);
        var screen = new WindowPlacement((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        var at = FirstPlacement(screen, workArea);
        if (at is not { } p) return;
        var pixelsPerUnit = RL.GetRenderWidth() / (float)Math.Max(1, RL.GetScreenWidth());
        RL.SetWindowSize(p.Width, p.Height);
        RL.SetWindowPosition(p.X, p.Y);
        AwaitRenderWidth((int)MathF.Round(p.Width * pixelsPerUnit));
        var scale = RL.GetWindowScaleDPI();
        log.Info($"First window {p.Width}x{p.Height} at {p.X},{p.Y} on a {screen.Width}x{screen.Height} monitor (content scale {scale.X:0.##}).");
    }

    /// <summary>Where a first window goes on <paramref name="monitor"/>, inside the part of the work area on it; null when the monitor reports no size.</summary>
    public static WindowPlacement? FirstPlacement(WindowPlacement monitor, WindowPlacement? workArea)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0) return null;
        var area = monitor;
        if (workArea is { } w)
        {
            // The work area spans every monitor: keep the part of it on this one.
            var x0 = Math.Max(monitor.X, w.X);
            var y0 = Math.Max(monitor.Y, w.Y);
            var x1 = Math.Min(monitor.X + monitor.Width, w.X + w.Width);
            var y1 = Math.Min(monitor.Y + monitor.Height, w.Y + w.Height);
            if (x1 - x0 >= WindowPlacement.MinWidth && y1 - y0 >= WindowPlacement.MinHeight) area = new WindowPlacement(x0, y0, x1 - x0, y1 - y0);
        }
        // The monitor's share, 16:9, made smaller only where the work area cannot hold it.
        var width = (int)MathF.Round(Math.Min(monitor.Width, monitor.Height * 16f / 9f) * FirstWindowShare);
        var height = (int)MathF.Round(width * 9f / 16f);
        if (width > area.Width || height > area.Height)
        {
            var fit = MathF.Min(area.Width / (float)width, area.Height / (float)height);
            width = (int)(width * fit);
            height = (int)(height * fit);
        }
        width = Math.Max(width, WindowPlacement.MinWidth);
        height = Math.Max(height, WindowPlacement.MinHeight);
        return new WindowPlacement(area.X + ((area.Width - width) / 2), area.Y + ((area.Height - height) / 2), width, height);
    }

    /// <summary>
    /// A key pressed since the last frame, for controls outside the game (a replay's speed), from the same
    /// queue as the game's keys: a key pressed and released at once counts too.
    /// </summary>
    public bool KeyPressed(KeyboardKey key)
    {
        for (var i = 0; i < _keyCount; i++) if (_keys[i] == key) return true;
        return false;
    }

    // The window library's queue holds 16 presses a frame.
    private readonly KeyboardKey[] _keys = new KeyboardKey[16];
    private int _keyCount;

    /// <summary>A line at the top left of the view, under the day's HUD and outside the game's own drawing: a replay says so.</summary>
    public string? Caption { get; set; }

    private const float CaptionEm = 34f;

    /// <summary>
    /// Reads the window's queue of key presses, not the key states: a key pressed and released between two
    /// frames is in the queue but was never down when the states were sampled. The game's keys go to
    /// <paramref name="world"/> when it takes input; every key stays readable by <see cref="KeyPressed"/>.
    /// </summary>
    private void PollKeys(World? world)
    {
        var shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        _keyCount = 0;
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            if (_keyCount < _keys.Length) _keys[_keyCount++] = key;
            if (world != null && KeyOf(key, shift) is { } code) world.Input.PressKey(code);
        }
        if (world == null) return;
        // Held arrows repeat, as the system's key repeat does in a list.
        foreach (var arrow in Arrows)
            if (RL.IsKeyPressedRepeat(arrow) && KeyOf(arrow, shift) is { } code) world.Input.PressKey(code);
    }

    private static readonly KeyboardKey[] Arrows = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    private static KeyCode? KeyOf(KeyboardKey key, bool shift) => key switch
    {
        KeyboardKey.Escape => KeyCode.Escape,
        KeyboardKey.Space => KeyCode.Space,
        KeyboardKey.F11 => KeyCode.F11,
        KeyboardKey.Up => KeyCode.Up,
        KeyboardKey.Down => KeyCode.Down,
        KeyboardKey.Left => KeyCode.Left,
        KeyboardKey.Right => KeyCode.Right,
        KeyboardKey.Tab => shift ? KeyCode.BackTab : KeyCode.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => KeyCode.Enter,
        KeyboardKey.Backspace or KeyboardKey.Delete => KeyCode.Backspace,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => KeyCode.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => KeyCode.Digit0 + (key - KeyboardKey.Kp0),
        >= KeyboardKey.A and <= KeyboardKey.Z => Letter((char)('A' + (key - KeyboardKey.A))),
        _ => null,
    };

    private static KeyCode? Letter(char c) => Enum.TryParse<KeyCode>(c.ToString(), out var k) ? k : null;

    /// <summary>The first pad plugged in, read as it is now; none is unplugged.</summary>
    private static PadState ReadPad()
    {
        const int pad = 0;
        if (!RL.IsGamepadAvailable(pad)) return PadState.Unplugged;
        var buttons = PadButton.None;
        foreach (var (raylib, ours) in PadButtons)
            if (RL.IsGamepadButtonDown(pad, raylib)) buttons |= ours;
        var stick = new System.Numerics.Vector2(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        return new PadState(true, buttons, stick);
    }

    private static readonly (GamepadButton Raylib, PadButton Ours)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
    ];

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

    /// <summary>Called once, as soon as the first frame is on the screen (before the audio device opens).</summary>
    public Action? FirstFramePresented { get; set; }

    public void Draw(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _lastWorld = world;
        // A new scene's pages are loaded before its first frame is drawn, and the last scene's released.
        if (_sprites.UseScene(world.Scenes.ActiveSceneNumber))
        {
            _sceneStalled = true;
            UseArea();
        }
        // Paused or in the background, a frame that would show the same picture as the one on the screen is not drawn.
        var idle = _framesDrawn > 0 && (world.Time.timeScale == 0f || IsSuspended);
        var print = idle ? Fingerprint(world) : 0UL;
        if (idle && _shownKnown && print == _shownPrint && _clock.Elapsed.TotalSeconds - _shownAt < IdleRefreshSeconds)
        {
            Rest(world);
            return;
        }
        _shownKnown = idle;
        _shownPrint = print;
        _shownAt = _clock.Elapsed.TotalSeconds;

        var started = _clock.Elapsed.TotalMilliseconds;
        var layouts = _text.Layouts;
        RL.BeginDrawing();
        DrawFrame(world);
        LastDrawMilliseconds = _clock.Elapsed.TotalMilliseconds - started;
        LastTextureSwitches = Painter.TextureSwitches;
        _totals = _totals.Add(LastDrawMilliseconds, LastTextureSwitches, _backdrop, (int)(_text.Layouts - layouts));
        var presenting = _clock.Elapsed.TotalMilliseconds;
        RL.EndDrawing();
        var presented = _clock.Elapsed.TotalMilliseconds;
        if (_framesDrawn == 0) FirstFramePresented?.Invoke();
        // Opened after the first frame is presented, so that its opening does not hold that frame back, and
        // before that frame's sounds are played, so that none is lost. Muted, the game opens no audio device
        // at all (and so never loads a sound).
        if (_framesDrawn == 0 && !_options.Mute) _sound.DeviceReady = OpenAudioDevice();
        _sound.Play(world, _options.Mute);
        // Under a frame cap, presenting includes the wait for the next frame.
        if (_loopStartedAt >= 0) _totals = _totals.AddLoop(presented - _loopStartedAt, presented - presenting);
        _loopStartedAt = -1;
        // Once the first frame shows, the pages not yet in the cache are baked into it.
        if (++_framesDrawn == 1) _sprites.BakeRestInBackground();
    }

    // An idle window still shows its picture again now and then: a window manager without a compositor may have
    // lost it under another window.
    private const double IdleRefreshSeconds = 1.0;
    // In the background nothing moves: the loop only looks for events this often.
    private const double SuspendedPollSeconds = 0.1;

    private ulong _shownPrint;
    private bool _shownKnown;
    private double _shownAt;

    /// <summary>Frames left undrawn because they would have shown the picture already on the screen.</summary>
    public long IdleFramesSkipped { get; private set; }

    /// <summary>What the frame would draw, as a number: the frame is built without drawing anything.</summary>
    private ulong Fingerprint(World world)
    {
        var print = 0UL;
        Painter.BeginTally();
        try
        {
            DrawFrame(world);
        }
        finally
        {
            print = Painter.EndTally();
        }
        return print ^ ((ulong)RL.GetRenderWidth() << 32) ^ (ulong)RL.GetRenderHeight();
    }

    /// <summary>An undrawn frame: its sounds play, the window's events are read, and the loop waits out the frame.</summary>
    private void Rest(World world)
    {
        IdleFramesSkipped++;
        _sound.Play(world, _options.Mute);
        RL.PollInputEvents();
        var rate = _appliedFrameRate > 0 ? _appliedFrameRate : 60;
        var frame = IsSuspended ? SuspendedPollSeconds : 1.0 / rate;
        var spent = _loopStartedAt >= 0 ? (_clock.Elapsed.TotalMilliseconds - _loopStartedAt) / 1000.0 : 0;
        _loopStartedAt = -1;
        if (frame > spent) Thread.Sleep(TimeSpan.FromSeconds(frame - spent));
    }

    private void DrawFrame(World world)
    {
        var box = BeginPixelSpace();
        _worldRenderer.Prepare(world, box);
        var canvases = world.Rendering.CanvasesInOrder();
        _fonts.BeginPrepare();
        _worldRenderer.PrepareTexts();
        for (var i = 0; i < canvases.Count; i++) _widgetRenderer.PrepareTexts(canvases[i], box);
        var caption = Caption;
        var captionMap = box.ToWindow(new Affine2(new Vector2(28, 1080 - 128), Vector2.UnitX, Vector2.UnitY));
        if (caption != null) _text.Prepare(caption, captionMap, CaptionEm, 1f);
        _fonts.EndPrepare();
        _backdrop = _worldRenderer.BackdropCoversView();
        if (!_backdrop)
            _painter.SolidRect(box.OffsetX, box.OffsetY, box.ViewWidth, box.ViewHeight, world.MainCamera.backgroundColor.WithAlpha(1f));
        ClipToView(box);
        _worldRenderer.Draw();
        _widgetRenderer.BeginFrame();
        for (var i = 0; i < canvases.Count; i++) _widgetRenderer.Draw(canvases[i], box);
        DrawCursor(world.Input, box);
        if (caption != null)
        {
            var size = _text.Measure(caption, CaptionEm, box.Scale);
            _painter.RoundRect(captionMap, 0, -size.Y - 20, size.X + 40, 0, 14, new Color(0.08f, 0.07f, 0.1f, 0.78f), 1f);
            _text.Draw(caption, captionMap, CaptionEm, 20, -size.Y - 10, size.X + 20, -10, TextAnchor.MiddleLeft, false, Color.white, 1f, new Color(0, 0, 0, 0));
        }
        Unclip();
    }

    /// <summary>The picture a pointer-driving player shows at its pointer; a little smaller while the button is down.</summary>
    private static void DrawCursor(PointerInput input, in Letterbox box)
    {
        if (input.CursorSprite is not { BackendHandle: SpriteHandle h } sprite) return;
        var k = (input.Held ? 0.62f : 0.7f) * 108f;
        var w = sprite.width * k;
        var ht = sprite.height * k;
        var x0 = -input.CursorHotSpot.X * w;
        var y1 = input.CursorHotSpot.Y * ht;
        var map = box.ToWindow(new Affine2(input.position, System.Numerics.Vector2.UnitX, System.Numerics.Vector2.UnitY));
        float kx0 = x0, ky0 = y1 - ht, kx1 = x0 + w, ky1 = y1;
        h.Kept(ref kx0, ref ky0, ref kx1, ref ky1);
        Painter.TexturedRect(h.Texture, map, kx0, ky0, kx1, ky1, h.U0, h.V0, h.U1, h.V1, Color.white, 1f);
    }

    /// <summary>
    /// Sets drawing to the framebuffer's real pixels (raylib otherwise draws in screen units, scaled under high
    /// DPI), clears to the bar colour and returns the letterbox.
    /// </summary>
    private Letterbox BeginPixelSpace()
    {
        var box = CurrentBox();
        _fonts.BeginFrame();
        if (Painter.Tallying) return box;
        _painter.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        UsePixels(0, 0, box.RenderWidth, box.RenderHeight);
        // Mirrored sprites (negative scale, flips) turn their quads around.
        Rlgl.DisableBackfaceCulling();
        RL.ClearBackground(ToRaylib(BarColour));
        return box;
    }

    /// <summary>
    /// Draws into the bound framebuffer's <paramref name="width"/> x <paramref name="height"/> pixels, which show the
    /// window's pixels from (<paramref name="x"/>, <paramref name="y"/>) on (y down).
    /// </summary>
    internal static void UsePixels(int x, int y, int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(x, x + width, y + height, y, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    internal static void ClipToView(in Letterbox box)
    {
        if (Painter.Tallying) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // GL scissor counts from the bottom of the framebuffer.
        Rlgl.Scissor((int)box.OffsetX, (int)(box.RenderHeight - box.OffsetY - box.ViewHeight), (int)box.ViewWidth, (int)box.ViewHeight);
    }

    private static void Unclip()
    {
        if (Painter.Tallying) return;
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
    public unsafe void SaveScreenshot(string path)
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
        byte[] png;
        try
        {
            png = PngWriter.Encode(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            RL.UnloadImage(image);
        }
        // Written by the game, not the library, so that /dev/stdout or a pipe takes it as it takes any output.
        using (var file = FileKind.OpenOutput(full)) file.Write(png);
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

    private bool OpenAudioDevice()
    {
        var started = _clock.Elapsed.TotalMilliseconds;
        StandardErrorCapture.Run(_log, "audio: ", RL.InitAudioDevice);
        var ready = RL.IsAudioDeviceReady();
        if (ready) _log.Info($"Audio device opened after the first frame, {_clock.Elapsed.TotalMilliseconds - started:0} ms.");
        else _log.Warn("No audio device: the game runs silently.");
        return ready;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Every GPU and audio resource goes before the context and the device that own it.
        _sound.Dispose();
        _worldRenderer.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
        RL.UnloadTexture(_softDot);
        if (_sound.DeviceReady) RL.CloseAudioDevice();
        RL.CloseWindow();
    }
}
