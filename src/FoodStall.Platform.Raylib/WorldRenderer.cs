using System.Numerics;
using FoodStall.Platform.Core;
using FoodStall.Platform.Objects;
using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Raylib;

/// <summary>Draws the world's sprites, texts and particles in drawing order, through the camera, into the letterbox.</summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly List<IWorldDrawable> _drawables = new(512);
    private readonly TextRenderer _text;
    private readonly uint _softDot;
    private GlyphArea? _area;
    private Letterbox _box;
    private Vector2 _cameraCentre;
    private float _pixelsPerUnit;
    private int _first;

    public WorldRenderer(TextRenderer text, uint softDotTexture)
    {
        _text = text;
        _softDot = softDotTexture;
    }

    /// <summary>
    /// Counts list entries, so a sprite skipped for want of a backend handle is included.
    /// </summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>Particles without a sprite draw the area's soft dot, from the atlas texture.</summary>
    public void UseArea(GlyphArea? area) => _area = area;

    /// <summary>Collects what the world draws this frame; call before <see cref="Draw"/> and <see cref="BackdropCoversView"/>.</summary>
    public void Prepare(World world, in Letterbox box)
    {
        _box = box;
        var camera = world.MainCamera;
        var c = camera.WorldToScreenPoint(Vector3.Zero);
        // The camera is affine: world (0,0) lands at c, one unit further at c + ppu.
        _cameraCentre = new Vector2(c.X, c.Y);
        _pixelsPerUnit = camera.PixelsPerUnit;
        world.Rendering.CollectWorldDrawables(_drawables);
        _first = 0;
    }

    /// <summary>
    /// Finds the topmost opaque, untinted-alpha, unrotated sprite over the whole view: nothing under it (the
    /// camera's background, the drawables before it) would be seen, so none of that is drawn. True when there is one.
    /// </summary>
    public bool BackdropCoversView()
    {
        _first = 0;
        for (var i = _drawables.Count - 1; i >= 0; i--)
        {
            if (_drawables[i] is SpriteRenderer sr && IsOpaque(sr) && Covers(sr, out var full) && full)
            {
                _first = i;
                return true;
            }
        }
        return false;
    }

    private static bool IsOpaque(SpriteRenderer sr) =>
        sr.color.a >= 1f && sr.sprite?.BackendHandle is SpriteHandle { Opaque: true } h && h.Ready();

    // Opaque sprites at least this share of the view are drawn without blending; smaller ones are not worth
    // the draw call that each change of blending costs.
    private const float OverwriteShare = 0.125f;

    /// <summary>Whether the sprite is axis-aligned on screen, and whether it covers the whole view.</summary>
    private bool Covers(SpriteRenderer sr, out bool full)
    {
        full = false;
        var map = MapOf(sr.transform);
        if (!map.IsAxisAligned) return false;
        var sprite = sr.sprite!;
        var x0 = -sprite.pivot.X * sprite.width;
        var y0 = -sprite.pivot.Y * sprite.height;
        var a = map.Apply(x0, y0);
        var b = map.Apply(x0 + sprite.width, y0 + sprite.height);
        const float slack = 0.5f;
        full = MathF.Min(a.X, b.X) <= _box.OffsetX + slack && MathF.Max(a.X, b.X) >= _box.OffsetX + _box.ViewWidth - slack
            && MathF.Min(a.Y, b.Y) <= _box.OffsetY + slack && MathF.Max(a.Y, b.Y) >= _box.OffsetY + _box.ViewHeight - slack;
        return MathF.Abs((b.X - a.X) * (b.Y - a.Y)) >= OverwriteShare * _box.ViewWidth * _box.ViewHeight;
    }

    /// <summary>Runs the world's texts through the text renderer before anything is drawn (see <see cref="TextRenderer.Prepare"/>).</summary>
    public void PrepareTexts()
    {
        for (var i = 0; i < _drawables.Count; i++)
        {
            if (_drawables[i] is not TextMesh tm) continue;
            // Both sides must be positive to set a limit; a box of (3, 0) leaves width and height
            // unbounded. Map and em size are computed as in DrawTextMesh, so keep the two in step.
            var fits = tm.box.X > 0f && tm.box.Y > 0f;
            _text.Prepare(tm.displayText, MapOf(tm.transform), tm.characterSize / _text.LineBoxPerEm, 1f,
                fits ? tm.box.X : float.PositiveInfinity, fits ? tm.box.Y : float.PositiveInfinity);
        }
    }

    public void Draw()
    {
        var layered = !Painter.Tallying && UseStaticLayer();
        if (layered)
        {
            Painter.Overwrite();
            var l = _layer!;
            Painter.Quad(l.Texture, new Vector2(l.X, l.Y + l.Height), new Vector2(l.X + l.Width, l.Y + l.Height), new Vector2(l.X + l.Width, l.Y),
                new Vector2(l.X, l.Y), 0f, 1f, 1f, 0f, Color.white, 1f);
        }
        var drawn = 0;
        for (var i = _first; i < _drawables.Count; i++)
        {
            if (layered && _inLayer[i]) continue;
            DrawOne(_drawables[i]);
            drawn++;
        }
        Painter.Blend();
        LastDrawnCount = drawn;
    }

    private void DrawOne(IWorldDrawable d)
    {
        switch (d)
        {
            case SpriteRenderer sr:
                // An opaque sprite drawn without blending writes the same pixels, without reading those under it.
                if (IsOpaque(sr) && Covers(sr, out _)) Painter.Overwrite();
                else Painter.Blend();
                DrawSprite(sr);
                break;
            case TextMesh tm:
                Painter.Blend();
                DrawTextMesh(tm);
                break;
            case ParticleEffect pe:
                Painter.Blend();
                DrawParticles(pe);
                break;
        }
    }

    // A sprite joins the static layer once it has looked the same for this many frames: one that changes now and
    // then costs a redraw of the layer each time, one that changes all the time never joins.
    private const int StillFrames = 30;

    private sealed class Track
    {
        public SpriteKey Key;
        public int Still;
        public int SeenFrame;
    }

    /// <summary>Everything that decides a sprite's pixels.</summary>
    private readonly record struct SpriteKey(object? Handle, Affine2 Map, Color Colour, bool FlipX, bool FlipY, float Width, float Height, Vector2 Pivot);

    private readonly Dictionary<SpriteRenderer, Track> _tracks = new(512, ReferenceEqualityComparer.Instance);
    private readonly List<SpriteRenderer> _gone = new();
    private readonly List<(IWorldDrawable Drawable, SpriteKey Key)> _layerHolds = new(256);
    private readonly List<(IWorldDrawable Drawable, SpriteKey Key)> _layerWants = new(256);
    private readonly List<Rect> _above = new(256);
    private bool[] _inLayer = new bool[512];
    private StaticLayer? _layer;
    private bool _layerValid;
    private int _frame;

    /// <summary>Times the static layer was drawn afresh (for the log).</summary>
    public int LayerRedraws { get; private set; }

    /// <summary>Bytes of the static layer's texture, while there is one.</summary>
    public long LayerBytes => _layer?.Bytes ?? 0;

    /// <summary>Set false to draw every drawable every frame.</summary>
    public bool StaticLayerEnabled { get; set; } = true;

    private readonly record struct Rect(float X0, float Y0, float X1, float Y1)
    {
        public bool Overlaps(in Rect o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
    }

    /// <summary>
    /// Sorts this frame's drawables from the backdrop on into the static layer and the rest, and redraws the layer
    /// when what it should hold has changed. A still sprite joins the layer only when nothing drawn before it that
    /// stays out of the layer overlaps it: moving it under those then changes no pixel. False: no layer this frame.
    /// </summary>
    private bool UseStaticLayer()
    {
        _frame++;
        if (!StaticLayerEnabled || _first >= _drawables.Count || _drawables[_first] is not SpriteRenderer backdrop || !IsOpaque(backdrop))
        {
            _layerValid = false;
            return false;
        }
        if (_inLayer.Length < _drawables.Count) _inLayer = new bool[Math.Max(_drawables.Count, _inLayer.Length * 2)];
        _above.Clear();
        _layerWants.Clear();
        for (var i = _first; i < _drawables.Count; i++)
        {
            var d = _drawables[i];
            _inLayer[i] = false;
            if (d is SpriteRenderer sr && sr.sprite?.BackendHandle is SpriteHandle h && h.Ready())
            {
                var key = KeyOf(sr, h);
                if (!_tracks.TryGetValue(sr, out var track))
                {
                    track = new Track { Key = key };
                    _tracks.Add(sr, track);
                }
                else if (track.Key == key) track.Still++;
                else
                {
                    track.Key = key;
                    track.Still = 0;
                }
                track.SeenFrame = _frame;
                var bounds = BoundsOf(key.Map, sr, h);
                if (track.Still >= StillFrames && !OverlapsAbove(bounds))
                {
                    _inLayer[i] = true;
                    _layerWants.Add((sr, key));
                }
                else _above.Add(bounds);
            }
            else _above.Add(Everywhere);
        }
        ForgetGone();
        // Only the backdrop: the layer would save nothing.
        if (_layerWants.Count < 2 || !_inLayer[_first])
        {
            _layerValid = false;
            return false;
        }
        if (_layerValid && SameHolds()) return true;
        _layer ??= new StaticLayer();
        if (!_layer.Begin(_box, default))
        {
            _layerValid = false;
            return false;
        }
        for (var i = _first; i < _drawables.Count; i++)
        {
            if (_inLayer[i]) DrawOne(_drawables[i]);
        }
        Painter.Blend();
        StaticLayer.End(_box);
        _layerHolds.Clear();
        _layerHolds.AddRange(_layerWants);
        _layerValid = true;
        LayerRedraws++;
        return true;
    }

    private bool SameHolds()
    {
        if (_layerHolds.Count != _layerWants.Count) return false;
        for (var i = 0; i < _layerWants.Count; i++)
        {
            if (!ReferenceEquals(_layerHolds[i].Drawable, _layerWants[i].Drawable) || _layerHolds[i].Key != _layerWants[i].Key) return false;
        }
        return true;
    }

    private bool OverlapsAbove(in Rect r)
    {
        for (var i = 0; i < _above.Count; i++)
        {
            if (_above[i].Overlaps(r)) return true;
        }
        return false;
    }

    // Sprites not drawn for a while are forgotten, so that the table holds what the scene shows.
    private void ForgetGone()
    {
        if (_tracks.Count < 2 * _drawables.Count + 64) return;
        _gone.Clear();
        foreach (var (sr, t) in _tracks)
        {
            if (t.SeenFrame != _frame) _gone.Add(sr);
        }
        foreach (var sr in _gone) _tracks.Remove(sr);
        _gone.Clear();
    }

    private SpriteKey KeyOf(SpriteRenderer sr, SpriteHandle h)
    {
        var sprite = sr.sprite!;
        return new SpriteKey(h, MapOf(sr.transform), sr.color, sr.flipX, sr.flipY, sprite.width, sprite.height, sprite.pivot);
    }

    // What a sprite may touch on the screen, a pixel wider all round for filtering and edge fringes.
    private static Rect BoundsOf(in Affine2 map, SpriteRenderer sr, SpriteHandle h)
    {
        var sprite = sr.sprite!;
        var x0 = -sprite.pivot.X * sprite.width;
        var y0 = -sprite.pivot.Y * sprite.height;
        var x1 = x0 + sprite.width;
        var y1 = y0 + sprite.height;
        h.Kept(ref x0, ref y0, ref x1, ref y1, sr.flipX, sr.flipY);
        var a = map.Apply(x0, y0);
        var b = map.Apply(x1, y0);
        var c = map.Apply(x1, y1);
        var d = map.Apply(x0, y1);
        return new Rect(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - 1f, MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - 1f,
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + 1f, MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + 1f);
    }

    // Texts and particles are not measured: they count as covering the whole window.
    private static readonly Rect Everywhere = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public void Dispose()
    {
        _layer?.Dispose();
        _layer = null;
        _layerValid = false;
    }

    /// <summary>
    /// For points: with the origin at (400, 300) and 100 pixels per unit, world (1, 2) becomes
    /// (500, 500) before the letterbox is applied. Z is dropped.
    /// </summary>
    private Vector2 WorldToWindow(Vector3 w) =>
        _box.ToWindow(_cameraCentre + (new Vector2(w.X, w.Y) * _pixelsPerUnit));

    /// <summary>
    /// For directions: the camera offset is left out, since adding it would skew the axes of a map.
    /// </summary>
    private Vector2 WorldVectorToWindow(Vector3 v) => _box.VectorToWindow(new Vector2(v.X, v.Y) * _pixelsPerUnit);

    /// <summary>The object's local space (world units, y up) mapped to window pixels.</summary>
    private Affine2 MapOf(Transform t)
    {
        // Probes the transform with the origin and one unit along each axis; subtracting the
        // origin leaves just the rotated and scaled axes.
        var o = t.TransformPoint(Vector3.Zero);
        var x = t.TransformPoint(Vector3.UnitX) - o;
        var y = t.TransformPoint(Vector3.UnitY) - o;
        return new Affine2(WorldToWindow(o), WorldVectorToWindow(x), WorldVectorToWindow(y));
    }

    private void DrawSprite(SpriteRenderer sr)
    {
        var sprite = sr.sprite!;
        if (sprite.BackendHandle is not SpriteHandle h || !h.Ready()) return;
        var map = MapOf(sr.transform);
        var w = sprite.width;
        var ht = sprite.height;
        var x0 = -sprite.pivot.X * w;
        var y0 = -sprite.pivot.Y * ht;
        var u0 = sr.flipX ? h.U1 : h.U0;
        var u1 = sr.flipX ? h.U0 : h.U1;
        var v0 = sr.flipY ? h.V1 : h.V0;
        var v1 = sr.flipY ? h.V0 : h.V1;
        h.Drawn(map.AxisX.Length() * w, map.AxisY.Length() * ht);
        var x1 = x0 + w;
        var y1 = y0 + ht;
        h.Kept(ref x0, ref y0, ref x1, ref y1, sr.flipX, sr.flipY);
        Painter.TexturedRect(h.Texture, map, x0, y0, x1, y1, u0, v0, u1, v1, sr.color, 1f);
    }

    private void DrawTextMesh(TextMesh tm)
    {
        var map = MapOf(tm.transform);
        var em = tm.characterSize / _text.LineBoxPerEm;
        // The box is centred on the object's origin: (4, 2) spans -2 to 2 by -1 to 1.
        var hw = tm.box.X * 0.5f;
        var hh = tm.box.Y * 0.5f;
        var fits = hw > 0f && hh > 0f;
        _text.Draw(tm.displayText, map, em, -hw, -hh, hw, hh, tm.anchor, fits, tm.color, 1f, tm.outlineColor, fits);
    }

    private void DrawParticles(ParticleEffect pe)
    {
        var particles = pe.Particles;
        var handle = pe.sprite?.BackendHandle as SpriteHandle;
        if (handle != null && !handle.Ready()) handle = null;
        var aspect = pe.sprite is { } s && s.height > 0 ? s.width / s.height : 1f;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var colour = pe.ColorAt(p);
            if (colour.a <= 0f || p.size <= 0f) continue;
            var (sin, cos) = MathF.SinCos(p.rotation * (MathF.PI / 180f));
            var map = new Affine2(
                WorldToWindow(new Vector3(p.position, 0)),
                WorldVectorToWindow(new Vector3(cos, sin, 0)),
                WorldVectorToWindow(new Vector3(-sin, cos, 0)));
            var hw = aspect >= 1f ? p.size * 0.5f : p.size * 0.5f * aspect;
            var hh = aspect >= 1f ? p.size * 0.5f / aspect : p.size * 0.5f;
            if (handle != null)
            {
                float x0 = -hw, y0 = -hh, x1 = hw, y1 = hh;
                handle.Kept(ref x0, ref y0, ref x1, ref y1);
                Painter.TexturedRect(handle.Texture, map, x0, y0, x1, y1, handle.U0, handle.V0, handle.U1, handle.V1, colour, 1f);
            }
            else if (_area is { } a)
                Painter.TexturedRect(a.Texture, map, -hw, -hh, hw, hh, a.SoftDotUv.U0, a.SoftDotUv.V0, a.SoftDotUv.U1, a.SoftDotUv.V1, colour, 1f);
            else
                Painter.TexturedRect(_softDot, map, -hw, -hh, hw, hh, 0, 0, 1, 1, colour, 1f);
        }
    }
}
