/*
 * Walks a canvas's transform tree depth first and paints each widget through the shared painter
 * and text renderer. Visit carries three things down the tree: the multiplied alpha, and a scale
 * and offset that shrink held buttons. It turns each widget's transform into a map to window
 * pixels and hands that to DrawWidget, which picks the drawing for the widget's type. Images and
 * bars with sprites meet in DrawSpriteCut, which handles partial fills. PrepareTexts runs the same
 * walk with a flag set, so texts are measured under the same maps and sizes that Draw uses.
 */
using System.Numerics;
using FoodStall.Platform.Objects;
using FoodStall.Platform.Widgets;
using Color = FoodStall.Platform.Rendering.Color;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Draws a canvas's widgets in hierarchy order (children after their parent), skipping hidden objects,
/// with group alpha and the transform chain's rotation and scale. A held button draws its subtree smaller.
/// </summary>
internal sealed class WidgetRenderer
{
    private const float PressedScale = 0.95f;

    private readonly Painter _painter;
    private readonly TextRenderer _text;
    /// <summary>
    /// Set by Draw for the whole walk, so Visit can map to the window without passing the box down
    /// each level.
    /// </summary>
    private Letterbox _box;

    public WidgetRenderer(Painter painter, TextRenderer text)
    {
        _painter = painter;
        _text = text;
    }

    /// <summary>
    /// Counts widgets that reached DrawWidget, including those that then painted nothing, such as
    /// an image with zero fill.
    /// </summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>
    /// Draw only adds to the count, so without this reset it would keep growing from frame to
    /// frame.
    /// </summary>
    public void BeginFrame() => LastDrawnCount = 0;

    public void Draw(Canvas canvas, in Letterbox box)
    {
        _box = box;
        var children = canvas.transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], 1f, 1f, Vector2.Zero);
    }

    /// <summary>Walks the canvas as <see cref="Draw"/> does, drawing nothing: only its texts are prepared.</summary>
    public void PrepareTexts(Canvas canvas, in Letterbox box)
    {
        _preparing = true;
        // The walk counts widgets as it goes; the count is put back afterwards so that preparing
        // doesn't show up as drawing. The finally block also clears the flag if the walk throws,
        // or later Draw calls would paint nothing.
        var count = LastDrawnCount;
        try
        {
            Draw(canvas, box);
        }
        finally
        {
            _preparing = false;
            LastDrawnCount = count;
        }
    }

    private bool _preparing;

    /// <summary><paramref name="pressK"/> and <paramref name="pressB"/> map reference points p to k p + b (held buttons).</summary>
    private void Visit(Transform t, float group, float pressK, Vector2 pressB)
    {
        var go = t.gameObject;
        // Returning here skips the whole subtree, whereas a disabled widget further down is only
        // left undrawn itself and its children are still visited.
        if (!go.activeSelf || !go.IsAlive) return;
        var widget = go.GetComponent<Widget>();
        if (widget != null)
        {
            group *= widget.alpha;
            // The pivot is the local origin: a width of 200 with pivot 0.5 gives x from -100 to
            // 100.
            var x0 = -widget.pivot.X * widget.size.X;
            var y0 = -widget.pivot.Y * widget.size.Y;
            var x1 = x0 + widget.size.X;
            var y1 = y0 + widget.size.Y;
            // Subtracting the transformed origin from the transformed unit points removes the
            // translation and leaves the axes, with the chain's rotation and scale.
            var o = t.TransformPoint(Vector3.Zero);
            var ax = t.TransformPoint(Vector3.UnitX) - o;
            var ay = t.TransformPoint(Vector3.UnitY) - o;
            var reference = new Affine2(new Vector2(o.X, o.Y), new Vector2(ax.X, ax.Y), new Vector2(ay.X, ay.Y));
            var button = go.GetComponent<Button>();
            if (button is { IsPressed: true, enabled: true })
            {
                var centre = reference.Apply((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
                // Shrinks about the button's centre, which must stay put. With k = 1, b = 0 and a
                // centre at (100, 40), b becomes (5, 2) and k 0.95, so the centre maps to 95 + 5 =
                // 100 and 38 + 2 = 40. The offset needs the old k, so it is updated before k; a
                // held button inside another compounds the same way.
                pressB += pressK * (1f - PressedScale) * centre;
                pressK *= PressedScale;
            }
            if (widget.enabled && group > 0f)
            {
                var pressed = new Affine2((reference.Origin * pressK) + pressB, reference.AxisX * pressK, reference.AxisY * pressK);
                var map = _box.ToWindow(pressed);
                DrawWidget(widget, map, x0, y0, x1, y1, group);
                LastDrawnCount++;
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], group, pressK, pressB);
    }

    private void DrawWidget(Widget widget, in Affine2 map, float x0, float y0, float x1, float y1, float group)
    {
        if (_preparing)
        {
            // The limits follow the same conditions as in TextRenderer.Draw. They are part of the
            // key under which a fit is kept, so differing limits would prepare a layout that the
            // draw can't reuse.
            if (widget is Text t) _text.Prepare(t.displayText, map, t.shownFontSize, group, t.wrap && x1 - x0 > 0f ? x1 - x0 : float.PositiveInfinity,
                t.shownShrinkToFit && y1 - y0 > 0f ? y1 - y0 : float.PositiveInfinity);
            return;
        }
        switch (widget)
        {
            case Image image: DrawImage(image, map, x0, y0, x1, y1, group); break;
            case Text text:
                _text.Draw(text.displayText, map, text.shownFontSize, x0, y0, x1, y1, text.alignment, text.wrap, text.color, group, text.outlineColor, text.shownShrinkToFit);
                break;
            case Slider slider:
                DrawBar(map, x0, y0, x1, y1, slider.normalizedValue, slider.vertical, slider.backgroundColor, slider.fillColor,
                    null, null, group * slider.color.a);
                break;
            case ProgressBar bar:
                // A sprite that isn't ready is passed as null, and the bar falls back to a plain
                // rounded rectangle for that part.
                DrawBar(map, x0, y0, x1, y1, bar.value, false, bar.backgroundColor, bar.fillColor,
                    ReadyHandle(bar.backgroundSprite), ReadyHandle(bar.fillSprite), group * bar.color.a);
                break;
        }
    }

    private static SpriteHandle? ReadyHandle(FoodStall.Platform.Rendering.Sprite? sprite) =>
        sprite?.BackendHandle is SpriteHandle h && h.Ready() ? h : null;

    private void DrawImage(Image image, in Affine2 map, float x0, float y0, float x1, float y1, float group)
    {
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fill <= 0f || image.color.a <= 0f) return;
        if (image.sprite is { } sprite)
        {
            // Unlike a bar, an image whose sprite isn't ready draws nothing at all.
            if (sprite.BackendHandle is not SpriteHandle h || !h.Ready()) return;
            // Fitted before the fill is applied, so a half fill is half of the fitted picture and
            // not of the widget's box.
            if (image.preserveAspect && sprite.width > 0 && sprite.height > 0)
                FitAspect(sprite.width / sprite.height, ref x0, ref y0, ref x1, ref y1);
            DrawSpriteCut(h, map, x0, y0, x1, y1, fill, image.fillDirection, image.color, group);
            return;
        }
        switch (image.fillDirection)
        {
            // A full radial fill drops to the default case, which draws the whole rectangle with
            // its rounded corners.
            case FillDirection.Radial when fill < 1f:
                _painter.Pie(map, x0, y0, x1, y1, fill, 0, 0, 0, 1, 1, image.color, group);
                break;
            case FillDirection.Vertical:
                _painter.RoundRect(map, x0, y0, x1, y0 + ((y1 - y0) * fill), image.cornerRadius, image.color, group);
                break;
            default:
                _painter.RoundRect(map, x0, y0, x0 + ((x1 - x0) * fill), y1, image.cornerRadius, image.color, group);
                break;
        }
    }

    private void DrawSpriteCut(SpriteHandle h, in Affine2 map, float x0, float y0, float x1, float y1, float fill,
        FillDirection direction, Color color, float alpha)
    {
        // Passes the on-screen size in pixels of the whole rectangle, taken before Kept narrows
        // it.
        h.Drawn(map.AxisX.Length() * (x1 - x0), map.AxisY.Length() * (y1 - y0));
        // The texels cover the kept part of the rectangle (all of it unless trimmed); a fill cuts the whole rectangle.
        float kx0 = x0, ky0 = y0, kx1 = x1, ky1 = y1;
        h.Kept(ref kx0, ref ky0, ref kx1, ref ky1);
        if (fill >= 1f)
        {
            Painter.TexturedRect(h.Texture, map, kx0, ky0, kx1, ky1, h.U0, h.V0, h.U1, h.V1, color, alpha);
            return;
        }
        switch (direction)
        {
            case FillDirection.Vertical:
                Cut(h, map, kx0, ky0, kx1, ky1, y0 + ((y1 - y0) * fill), color, alpha, vertical: true);
                break;
            case FillDirection.Radial:
                // The pie takes its sweep from the whole rectangle and also receives the kept one,
                // where the texels lie.
                _painter.Pie(map, x0, y0, x1, y1, fill, h.Texture, h.U0, h.V0, h.U1, h.V1, color, alpha, kx0, ky0, kx1, ky1);
                break;
            default:
                Cut(h, map, kx0, ky0, kx1, ky1, x0 + ((x1 - x0) * fill), color, alpha, vertical: false);
                break;
        }
    }

    /// <summary>The kept rectangle up to <paramref name="end"/> along x (or y), its uv box cut in proportion.</summary>
    private static void Cut(SpriteHandle h, in Affine2 map, float kx0, float ky0, float kx1, float ky1, float end,
        Color color, float alpha, bool vertical)
    {
        if (vertical)
        {
            var top = MathF.Min(ky1, end);
            if (top <= ky0) return;
            // v0 is the texture's top row, at ky1.
            var v = h.V1 + ((h.V0 - h.V1) * ((top - ky0) / (ky1 - ky0)));
            Painter.TexturedRect(h.Texture, map, kx0, ky0, kx1, top, h.U0, v, h.U1, h.V1, color, alpha);
            return;
        }
        // The end comes from the whole rectangle and may fall outside the kept part. With x from 0
        // to 100 and 20 to 80 kept, a fill of 0.1 ends at 10 and draws nothing, 0.5 ends at 50 and
        // takes half the uv width, and 0.9 stops at 80.
        var right = MathF.Min(kx1, end);
        if (right <= kx0) return;
        var u = h.U0 + ((h.U1 - h.U0) * ((right - kx0) / (kx1 - kx0)));
        Painter.TexturedRect(h.Texture, map, kx0, ky0, right, ky1, h.U0, h.V0, u, h.V1, color, alpha);
    }

    private void DrawBar(in Affine2 map, float x0, float y0, float x1, float y1, float value, bool vertical,
        Color background, Color fillColor, SpriteHandle? backgroundSprite, SpriteHandle? fillSprite, float alpha)
    {
        // Half the shorter side rounds the ends fully: a 100 by 20 bar gets a radius of 10.
        var radius = MathF.Min(x1 - x0, y1 - y0) * 0.5f;
        if (backgroundSprite != null)
            DrawSpriteCut(backgroundSprite, map, x0, y0, x1, y1, 1f, FillDirection.Horizontal, background, alpha);
        else if (background.a > 0f)
            _painter.RoundRect(map, x0, y0, x1, y1, radius, background, alpha);

        value = Math.Clamp(value, 0f, 1f);
        if (value <= 0f) return;
        if (fillSprite != null)
        {
            DrawSpriteCut(fillSprite, map, x0, y0, x1, y1, value,
                vertical ? FillDirection.Vertical : FillDirection.Horizontal, fillColor, alpha);
            return;
        }
        // The fill sits a little inside the track, so the track reads as its frame.
        var inset = MathF.Min(3f, radius * 0.25f);
        var fx0 = x0 + inset;
        var fy0 = y0 + inset;
        var fx1 = x1 - inset;
        var fy1 = y1 - inset;
        // The value scales the inset length. In a 100 by 20 bar the inset is 2.5, leaving 95, so
        // 0.5 ends the fill at 2.5 + 47.5 = 50.
        if (vertical) fy1 = fy0 + ((fy1 - fy0) * value);
        else fx1 = fx0 + ((fx1 - fx0) * value);
        _painter.RoundRect(map, fx0, fy0, fx1, fy1, radius - inset, fillColor, alpha);
    }

    /// <summary>
    /// Shrinks the box about its centre to the given width-to-height ratio. A 200 by 100 box with
    /// ratio 1 becomes 100 wide, starting 50 further in; an empty box is left as it is, which also
    /// avoids dividing by zero.
    /// </summary>
    private static void FitAspect(float aspect, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        var w = x1 - x0;
        var h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        if (w / h > aspect)
        {
            var nw = h * aspect;
            x0 += (w - nw) * 0.5f;
            x1 = x0 + nw;
        }
        else
        {
            var nh = w / aspect;
            y0 += (h - nh) * 0.5f;
            y1 = y0 + nh;
        }
    }
}
