/*
 * Measures a drawn game world and reports layout faults as text lines. Inspect walks the canvases
 * depth first in drawing order; Visit gives each visible widget a rising order number and files
 * its box as text, icon, button or cover, judging at once whether buttons and texts stay inside
 * their bounds. CompareTexts then tests the filed boxes against each other, and it must come after
 * the walk because a cover may be drawn later than what it hides. InspectWorld separately checks
 * colliders, sprites and world texts against the camera's view, in world units. Fit leaves its
 * result in the shared line list, which its caller has to read before the next call.
 */
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Tests.Text;


namespace FoodStall.Tests.Layout;

/// <summary>
/// Reads what the window would draw, from the same line layout and font raster sizes the renderer uses, and
/// lists the slips a player would see: a text outside the board or button it sits on, two texts on top of
/// each other, a text over an icon, a button outside the view, a tap target or order bubble cut off at the
/// edge of the world view. Whatever a later full-screen shade covers counts as put away.
/// </summary>
public sealed class LayoutInspector
{
    /// <summary>
    /// Tolerance in reference pixels: a text may stick out by up to 2, and two texts may overlap by
    /// up to 2, before a slip is noted.
    /// </summary>
    private const float Slack = 2f;
    /// <summary>
    /// With Slack taken off again, a text on a card may come within 6 - 2 = 4 pixels of the edge.
    /// </summary>
    private const float CardMargin = 6f;
    /// <summary>
    /// The font file is read on first use and then shared by all inspectors in the process.
    /// </summary>
    private static readonly Lazy<FontAdvances> Font = new(() => FontAdvances.Read(File.ReadAllBytes(RepositoryFiles.PathOf(RepositoryFiles.FontPath))));

    /// <summary>
    /// Window pixels per reference pixel. It only steers which font raster Fit picks; the canvas
    /// boxes themselves stay in reference pixels.
    /// </summary>
    private readonly float _windowScale;
    /// <summary>
    /// Scratch space that Fit refills on each pass; AddText and InspectMesh read line count and
    /// widths from it straight afterwards.
    /// </summary>
    private readonly List<TextLine> _lines = new();
    /// <summary>
    /// Order is the widget's place in the drawing sequence, so a higher number lies on top; Owner
    /// lets a pair of parent and child be excused.
    /// </summary>
    private readonly List<(LayoutBox Box, Transform Owner, int Order)> _texts = new();
    private readonly List<(LayoutBox Box, Transform Owner, int Order)> _icons = new();
    /// <summary>
    /// Nearly opaque boxes that can hide what was drawn before them, or keep two items apart.
    /// </summary>
    private readonly List<(LayoutBox Box, int Order)> _covers = new();
    private readonly List<(LayoutBox Box, Transform Owner, int Order)> _buttons = new();
    private readonly List<string> _slips = new();
    /// <summary>Wallets drawn, even under a shade: a dimmed second one still reads as a second wallet.</summary>
    private readonly List<string> _wallets = new();
    private int _order;
    /// <summary>
    /// Order of the latest full-view shade, or -1 while there is none; whatever has a lower order
    /// counts as hidden.
    /// </summary>
    private int _coverOrder = -1;

    /// <summary>
    /// The smaller ratio is taken so that the whole reference view fits the window; the other axis
    /// is left with spare room.
    /// </summary>
    public LayoutInspector(int windowWidth, int windowHeight) =>
        _windowScale = MathF.Min(windowWidth / Camera.ReferenceWidth, windowHeight / Camera.ReferenceHeight);

    /// <summary>Every slip in the world as drawn now, one line each.</summary>
    public IReadOnlyList<string> Inspect(World world)
    {
        // The state is emptied here, so one inspector can serve many calls. The returned list is
        // this same instance, so a caller who wants to keep slips must copy them before inspecting
        // again.
        _slips.Clear();
        _texts.Clear();
        _icons.Clear();
        _covers.Clear();
        _buttons.Clear();
        _wallets.Clear();
        _order = 0;
        _coverOrder = -1;
        // The order of the canvases matters, because the order numbers run on from one canvas to
        // the next and decide what covers what.
        var canvases = world.Rendering.CanvasesInOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            // Each canvas child starts with no picture behind it and full group opacity.
            foreach (var c in canvases[i].transform.Children) Visit(c, null, 1f);
        }
        if (_wallets.Count > 1) _slips.Add("two wallets on screen: " + string.Join(" and ", _wallets));
        // Runs only now, when the last shade and all covers are known.
        CompareTexts();
        InspectWorld(world);
        return _slips;
    }

    /// <summary>
    /// Visits a parent before its children, so ancestors get lower order numbers. An inactive
    /// object ends its whole branch, while a disabled or faint widget is merely not filed and its
    /// children are still visited.
    /// </summary>
    private void Visit(Transform t, Image? backing, float group)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !go.IsAlive) return;
        var widget = go.GetComponent<Widget>();
        if (widget != null)
        {
            // Opacity multiplies down the tree: a widget at 0.2 inside a group at 0.2 has 0.04,
            // which is under the 0.05 limit and counts as unseen.
            group *= widget.alpha;
            if (widget.enabled && group > 0.05f)
            {
                if (go.name == "Wallet") _wallets.Add(PathOf(t));
                // Raised before any box is filed, so a button, its own image and its own cover all
                // carry the same number.
                _order++;
                widget.GetScreenRect(out var min, out var ext);
                var rect = new LayoutBox(PathOf(t), min, min + ext);
                if (go.GetComponent<Button>() != null)
                {
                    // Judged during the walk, before later covers are known, so being hidden does
                    // not excuse a button that leaves the view.
                    if (!rect.Inside(Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight), Slack))
                        _slips.Add($"button outside the view: {rect}");
                    _buttons.Add((rect, t, _order));
                }
                switch (widget)
                {
                    case FoodStall.Platform.Widgets.Text text when text.text.Length > 0 && text.color.a * group > 0.05f:
                        AddText(text, backing);
                        break;
                    case Image image when image.color.a * group > 0.05f:
                        // A full-view picture becomes a shade from half opacity: colour 0.6 in a
                        // group of 0.5 gives 0.3 and does not count. Otherwise a small picture
                        // without children is filed as an icon, by the area it really fills.
                        if (ext.X >= Camera.ReferenceWidth - 1 && ext.Y >= Camera.ReferenceHeight - 1 && image.color.a * group >= 0.5f)
                            _coverOrder = _order;
                        else if (t.Children.Count == 0 && image.sprite != null && IsIcon(image, ext)) _icons.Add((Fitted(image, rect), t, _order));
                        // A picture with a sprite is a cover only when it lies exactly over its
                        // parent picture; a flat one is a cover wherever it lies. Both need 0.9
                        // opacity, so that nothing readable shines through.
                        if ((image.sprite == null || Overlays(image, backing)) && image.color.a * group >= 0.9f) _covers.Add((rect, _order));
                        break;
                }
            }
        }
        // Text is measured against the nearest visible ancestor picture. One that fills the view
        // is passed over, or a background would replace the board as the limit.
        var nextBacking = widget is Image { color.a: > 0.05f } img && !IsCover(img) ? img : backing;
        foreach (var c in t.Children) Visit(c, nextBacking, group);
    }

    /// <summary>Small pictures that carry meaning; scenery and shine sweeps may lie under text.</summary>
    private static bool IsIcon(Image image, Vector2 extent) =>
        extent.X <= 320f && extent.Y <= 320f && image.GetComponent<FoodStall.Presentation.ShineEffect>() == null;

    /// <summary>Whether a later opaque box hides this one (an info box laid over a board).</summary>
    private bool Hidden(LayoutBox box, int order)
    {
        // The comparison is strict, so the shade itself and whatever is drawn after it stay in
        // play.
        if (order < _coverOrder) return true;
        foreach (var c in _covers)
        {
            // One cover has to hold the whole box; a box covered in part, or only by two covers
            // together, still counts as shown.
            if (c.Order > order && box.Inside(c.Box.Min, c.Box.Max, 0f)) return true;
        }
        return false;
    }

    /// <summary>Two items drawn in order cannot meet where a box drawn between them lies under the later one.</summary>
    private bool Separated(LayoutBox a, int orderA, LayoutBox b, int orderB)
    {
        // Sorted by drawing order first, so callers may pass the two items either way round.
        var (early, late, lateBox) = orderA < orderB ? (orderA, orderB, b) : (orderB, orderA, a);
        foreach (var c in _covers)
        {
            // For a text at order 3, a panel at 5 and a label at 8 inside the panel, the panel
            // parts the two. Using <= lets the later item be its own cover, as a flat opaque
            // button is.
            if (c.Order > early && c.Order <= late && lateBox.Inside(c.Box.Min, c.Box.Max, 0f)) return true;
        }
        return false;
    }

    /// <summary>A picture laid exactly over the picture it sits on (a locked tile over a level button) hides what that one holds.</summary>
    private static bool Overlays(Image image, Image? under)
    {
        // Only a direct child can overlay; a sibling that happens to have the same bounds does not
        // count.
        if (under == null || image.transform.parent != under.transform) return false;
        image.GetScreenRect(out var a, out var ae);
        under.GetScreenRect(out var b, out var be);
        return Vector2.Distance(a, b) <= 1f && Vector2.Distance(ae, be) <= 1f;
    }

    /// <summary>
    /// Looks at size alone, not opacity; the one pixel off each side absorbs rounding.
    /// </summary>
    private static bool IsCover(Image image)
    {
        image.GetScreenRect(out _, out var ext);
        return ext.X >= Camera.ReferenceWidth - 1 && ext.Y >= Camera.ReferenceHeight - 1;
    }

    /// <summary>
    /// Lays <paramref name="shown"/> out into <see cref="_lines"/> as the renderer does: at the raster for its
    /// on-screen size, shrunk until its widest word (and, with a height, its lines) fit. Returns the line box.
    /// </summary>
    private float Fit(string shown, float em, float pixelsPerUnit, float maxWidth, float maxHeight)
    {
        var font = Font.Value;
        // Each pass lays the text out and shrinks the em by the scale still needed: 40 at 0.8
        // becomes 32 and is laid out again, since smaller text may wrap differently. After
        // FitPasses shrinks the scale is forced to 1, so the loop ends even if the text still does
        // not fit.
        for (var pass = 0; ; pass++)
        {
            var lineBox = em * font.LineBoxPerEm;
            // The raster is picked again on each pass, because a shrunk text may fall to a smaller
            // raster with other glyph widths.
            var size = TextLayout.PixelSizes[TextLayout.SizeIndexFor(lineBox * pixelsPerUnit)];
            TextLayout.Layout(shown, font.At(size), lineBox / size, maxWidth, _lines);
            var scale = pass < TextLayout.FitPasses ? TextLayout.FitScale(_lines, lineBox, maxWidth, maxHeight) : 1f;
            if (scale >= 1f) return lineBox;
            em *= scale;
        }
    }

    /// <summary>
    /// Works out the rectangle the glyphs fill, files it for CompareTexts and checks it against the
    /// backing picture, or against the view when there is none.
    /// </summary>
    private void AddText(FoodStall.Platform.Widgets.Text text, Image? backing)
    {
        var t = text.transform;
        var s = t.lossyScale;
        var shown = text.displayText;
        // Infinity means no limit: a text that does not wrap, or has no width, runs on in one line
        // until its own line breaks.
        var maxWidth = text.wrap && text.size.X > 0f ? text.size.X : float.PositiveInfinity;
        var maxHeight = text.shownShrinkToFit && text.size.Y > 0f ? text.size.Y : float.PositiveInfinity;
        // The scale is taken without its sign, so a mirrored text still gets a positive pixel
        // size.
        var lineBox = Fit(shown, text.shownFontSize, MathF.Abs(s.Y) * _windowScale, maxWidth, maxHeight);
        var em = lineBox / Font.Value.LineBoxPerEm;

        // Local bounds around the pivot: a width of 200 with pivot 0.5 runs from -100 to 100.
        var x0 = -text.pivot.X * text.size.X;
        var y0 = -text.pivot.Y * text.size.Y;
        var x1 = x0 + text.size.X;
        var y1 = y0 + text.size.Y;
        var blockHeight = _lines.Count * lineBox;
        // Top edge of the text block, with y pointing up. In a box from -50 to 50, two lines of 30
        // make a block of 60, so the middle alignment starts at 30 and the lower one at 10.
        var top = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => y1,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => y0 + blockHeight,
            _ => ((y0 + y1) * 0.5f) + (blockHeight * 0.5f),
        };
        // Start values are reversed on purpose: if no line has any width they stay so, and the
        // check after the loop drops the text.
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var line in _lines)
        {
            if (line.Width <= 0f) continue;
            var penX = text.alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => x0,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => x1 - line.Width,
                _ => ((x0 + x1) * 0.5f) - (line.Width * 0.5f),
            };
            left = MathF.Min(left, penX);
            right = MathF.Max(right, penX + line.Width);
        }
        if (left > right) return;
        // Glyphs fill about an em of the taller line box.
        var inset = (lineBox - em) * 0.5f;
        var p = t.position;
        var min = new Vector2(p.X + (left * s.X), p.Y + ((top - blockHeight + inset) * s.Y));
        var max = new Vector2(p.X + (right * s.X), p.Y + ((top - inset) * s.Y));
        // Min and Max put the corners back in order when a negative scale has swapped them.
        var box = new LayoutBox($"{PathOf(t)} \"{shown.Replace('\n', ' ')}\"", Vector2.Min(min, max), Vector2.Max(min, max));
        _texts.Add((box, t, _order));

        if (backing != null)
        {
            backing.GetScreenRect(out var bmin, out var bext);
            // A button's label keeps clear of its rounded ends; any text keeps a little margin inside its card.
            var margin = backing.GetComponent<Button>() != null ? new Vector2(MathF.Min(bext.Y * 0.2f, bext.X * 0.1f), 0f) : new Vector2(CardMargin);
            if (backing.sprite is { } framed && TextFrames.TryGetValue(framed.name, out var f) && !backing.preserveAspect)
            {
                // A stretched frame: its inner area scales with the picture.
                var art = new Vector2(framed.width, framed.height) * SpriteArt.PixelsPerUnit;
                // The frame table counts y down from the top, the screen up from the bottom, hence
                // the flip. On a picture 900 x 696, the panel-wood area starts 696 - 40 - 616 = 40
                // above the bottom. This offset needs the full extent, so it has to be computed
                // before the next line narrows it.
                var inner = new Vector2(f.X, art.Y - f.Y - f.H) / art * bext;
                bext = new Vector2(f.W, f.H) / art * bext;
                bmin += inner;
            }
            if (!box.Inside(bmin + margin, bmin + bext - margin, Slack)) _slips.Add($"text outside {PathOf(backing.transform)} [{bmin.X:0},{bmin.Y:0} .. {bmin.X + bext.X:0},{bmin.Y + bext.Y:0}]: {box}");
        }
        else if (!box.Inside(Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight), Slack))
        {
            _slips.Add($"text outside the view: {box}");
        }
    }

    private void CompareTexts()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            // Buttons are compared first. Parents are filed before children, so testing whether b
            // sits under a is enough to excuse a button nested in another.
            var a = _buttons[i];
            if (Hidden(a.Box, a.Order)) continue;
            for (var j = i + 1; j < _buttons.Count; j++)
            {
                var b = _buttons[j];
                if (Hidden(b.Box, b.Order) || b.Owner.IsChildOf(a.Owner) || Separated(a.Box, a.Order, b.Box, b.Order)) continue;
                // Zero slack with a strict comparison: buttons that share an edge pass, and any
                // real overlap is reported.
                if (a.Box.Overlaps(b.Box, 0f)) _slips.Add($"buttons touch: {a.Box} and {b.Box}");
            }
        }
        for (var i = 0; i < _texts.Count; i++)
        {
            var a = _texts[i];
            if (Hidden(a.Box, a.Order)) continue;
            for (var j = i + 1; j < _texts.Count; j++)
            {
                var b = _texts[j];
                // If one text ends at 100, a neighbour starting at 98 passes and one starting at
                // 97 is reported, provided they overlap by more than 2 in height too.
                if (!Hidden(b.Box, b.Order) && a.Box.Overlaps(b.Box, Slack) && !Separated(a.Box, a.Order, b.Box, b.Order)) _slips.Add($"texts overlap: {a.Box} and {b.Box}");
            }
            foreach (var icon in _icons)
            {
                // An icon placed under the text's own object belongs to that text and may touch
                // it.
                if (Hidden(icon.Box, icon.Order) || icon.Owner.IsChildOf(a.Owner)) continue;
                if (a.Box.Overlaps(icon.Box, Slack) && !Separated(a.Box, a.Order, icon.Box, icon.Order)) _slips.Add($"text over an icon: {a.Box} and {icon.Box}");
            }
        }
    }

    /// <summary>
    /// Narrows the box to the part a picture fills when it keeps its proportions, so the empty
    /// bands beside it do not count as icon.
    /// </summary>
    private static LayoutBox Fitted(Image image, LayoutBox rect)
    {
        if (image.sprite is not { width: > 0, height: > 0 } sprite || !image.preserveAspect) return rect;
        var w = rect.Max.X - rect.Min.X;
        var h = rect.Max.Y - rect.Min.Y;
        var aspect = sprite.width / sprite.height;
        if (w / h > aspect)
        {
            // Too wide a box: a square sprite in 200 x 100 fills 100 in the middle, from 50 to
            // 150.
            var nw = h * aspect;
            return rect with { Min = rect.Min with { X = rect.Min.X + ((w - nw) / 2) }, Max = rect.Max with { X = rect.Min.X + ((w + nw) / 2) } };
        }
        // Too tall a box: the same sprite in 100 x 200 keeps the full width and gets bands of 50
        // above and below.
        var nh = w / aspect;
        return rect with { Min = rect.Min with { Y = rect.Min.Y + ((h - nh) / 2) }, Max = rect.Max with { Y = rect.Min.Y + ((h + nh) / 2) } };
    }

    /// <summary>Tap targets, props and the order bubbles of customers at the counter lie wholly inside the camera's view.</summary>
    private void InspectWorld(World world)
    {
        var camera = world.MainCamera;
        var c = camera.transform.position;
        var half = camera.HalfExtents;
        var viewMin = new Vector2(c.X - half.X, c.Y - half.Y);
        var viewMax = new Vector2(c.X + half.X, c.Y + half.Y);
        var all = new List<GameObject>();
        foreach (var root in world.Roots) Collect(root.transform, all);
        foreach (var go in all)
        {
            // The root object of a canvas is left out, as Visit has dealt with that tree.
            if (!go.activeInHierarchy || go.transform.parent == null && go.GetComponent<Canvas>() != null) continue;
            var collider = go.GetComponent<BoxCollider>();
            if (collider is { IsLive: true } && !Walking(go))
            {
                // The collider reports a centre and half extents, so the corners lie one half
                // extent either side.
                collider.GetWorldBox(out var centre, out var he);
                var box = new LayoutBox($"{PathOf(go.transform)} (tap target)", centre - he, centre + he);
                if (!box.Inside(viewMin, viewMax, 0.02f)) _slips.Add($"cut off at the view's edge: {box}");
            }
            var sr = go.GetComponent<SpriteRenderer>();
            if (sr is { IsVisible: true } && !Walking(go))
            {
                var box = SpriteBox(sr);
                // Props and bubbles, not the scenery that runs past the edges.
                var prop = collider is { IsLive: true } || InBubble(go) || (box.Max.X - box.Min.X <= 3.5f && box.Max.Y - box.Min.Y <= 3.5f);
                if (prop && !box.Inside(viewMin, viewMax, 0.02f)) _slips.Add($"cut off at the view's edge: {box}");
            }
            if (go.GetComponent<TextMesh>() is { IsVisible: true } mesh && !Walking(go)) InspectMesh(mesh, camera, viewMin, viewMax);
        }
    }

    /// <summary>
    /// The inner area of sprites that frame a text, in the sprite's own pixels (origin top left, y down): a
    /// text drawn on one stays off its border and its tail.
    /// </summary>
    private static readonly Dictionary<string, (float X, float Y, float W, float H)> TextFrames = new(StringComparer.Ordinal)
    {
        ["ui/tutorial-bubble"] = (24, 18, 512, 164),
        ["ui/panel-wood"] = (40, 40, 820, 616),
    };

    /// <summary>A world text lies in the view and, on a sprite that frames it, inside that frame.</summary>
    private void InspectMesh(TextMesh mesh, Camera camera, Vector2 viewMin, Vector2 viewMax)
    {
        var t = mesh.transform;
        var shown = mesh.displayText;
        // A box needs both sides to be positive; otherwise the text is not shrunk and hangs from
        // its origin.
        var fits = mesh.box.X > 0f && mesh.box.Y > 0f;
        // Window pixels per local unit of the text: reference pixels per world unit, times the
        // text's own scale, times the window scale.
        var pixelsPerUnit = Camera.ReferenceHeight / (2f * camera.HalfExtents.Y) * MathF.Abs(t.lossyScale.Y) * _windowScale;
        // The character size is the height of a line box, while Fit expects an em, so it is
        // divided here and Fit multiplies it back.
        var lineBox = Fit(shown, mesh.characterSize / Font.Value.LineBoxPerEm, pixelsPerUnit,
            fits ? mesh.box.X : float.PositiveInfinity, fits ? mesh.box.Y : float.PositiveInfinity);
        var em = lineBox / Font.Value.LineBoxPerEm;
        var (hw, hh) = fits ? (mesh.box.X * 0.5f, mesh.box.Y * 0.5f) : (0f, 0f);
        var blockHeight = _lines.Count * lineBox;
        var top = mesh.anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => hh,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => -hh + blockHeight,
            _ => blockHeight * 0.5f,
        };
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var line in _lines)
        {
            if (line.Width <= 0f) continue;
            var penX = mesh.anchor switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => -hw,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => hw - line.Width,
                _ => -line.Width * 0.5f,
            };
            left = MathF.Min(left, penX);
            right = MathF.Max(right, penX + line.Width);
        }
        if (left > right) return;
        var inset = (lineBox - em) * 0.5f;
        // Corners go through the full transform, so parent scale and position count, and are
        // sorted again below.
        var a = t.TransformPoint(new Vector3(left, top - blockHeight + inset, 0));
        var b = t.TransformPoint(new Vector3(right, top - inset, 0));
        var box = new LayoutBox($"{PathOf(t)} \"{shown.Replace('\n', ' ')}\"", Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
        if (!box.Inside(viewMin, viewMax, 0.02f)) _slips.Add($"text cut off at the view's edge: {box}");
        // Only a sprite on the direct parent can frame the text, and only if the table lists its
        // name.
        if (t.parent?.gameObject.GetComponent<SpriteRenderer>() is { sprite: { } frame } sr && TextFrames.TryGetValue(frame.name, out var f))
        {
            var art = SpriteArt.PixelsPerUnit;
            var x0 = (f.X / art) - (frame.pivot.X * frame.width);
            // Turns the frame's top, counted down in pixels, into local units above the pivot. At
            // 100 pixels per unit, a sprite 2 high with pivot 0.5 and an inset of 18 gives 2 -
            // 0.18 - 1 = 0.82.
            var y1 = frame.height - (f.Y / art) - (frame.pivot.Y * frame.height);
            var p = sr.transform.TransformPoint(new Vector3(x0, y1 - (f.H / art), 0));
            var q = sr.transform.TransformPoint(new Vector3(x0 + (f.W / art), y1, 0));
            if (!box.Inside(new Vector2(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y)), new Vector2(MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y)), 0.01f))
                _slips.Add($"text outside its {frame.name}: {box}");
        }
    }

    /// <summary>
    /// Stops at an inactive object, so nothing below it is gathered either.
    /// </summary>
    private static void Collect(Transform t, List<GameObject> into)
    {
        if (!t.gameObject.activeSelf || !t.gameObject.IsAlive) return;
        into.Add(t.gameObject);
        foreach (var c in t.Children) Collect(c, into);
    }

    /// <summary>People walking in or out pass the edges of the view on purpose.</summary>
    private static bool Walking(GameObject go)
    {
        // Climbs from the object itself to the root, so a sprite or bubble on a customer is judged
        // by that customer. One who stands still but has not ordered yet still counts as walking;
        // a thief does at any time.
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<FoodStall.Level.Customer>() is { } customer) return customer.IsWalking || !customer.orderPlaced;
            if (t.gameObject.GetComponent<FoodStall.Level.Thief>() != null) return true;
        }
        return false;
    }

    /// <summary>
    /// Goes by the object name, so renaming the bubble's root would leave its larger sprites
    /// unchecked.
    /// </summary>
    private static bool InBubble(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject.name == "OrderPanel") return true;
        }
        return false;
    }

    private static LayoutBox SpriteBox(SpriteRenderer sr)
    {
        var s = sr.sprite!;
        var t = sr.transform;
        var x0 = -s.pivot.X * s.width;
        var y0 = -s.pivot.Y * s.height;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // All four corners are transformed, because under rotation two opposite ones would not
        // give the outer bounds.
        foreach (var corner in (Vector3[])[new(x0, y0, 0), new(x0 + s.width, y0, 0), new(x0, y0 + s.height, 0), new(x0 + s.width, y0 + s.height, 0)])
        {
            var p = t.TransformPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new LayoutBox($"{PathOf(t)} ({s.name})", min, max);
    }

    /// <summary>
    /// Root first, such as Canvas/Board/Title, so that a slip names one place in the tree.
    /// </summary>
    private static string PathOf(Transform t)
    {
        var path = t.gameObject.name;
        for (var p = t.parent; p != null; p = p.parent) path = p.gameObject.name + "/" + path;
        return path;
    }
}
