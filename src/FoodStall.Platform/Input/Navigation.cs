using System.Numerics;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Input;

/// <summary>
/// The keyboard's focus among the widgets a tap could reach now (interactable buttons and sliders not under
/// another panel), and the targets a pad's cursor snaps between (those, and the world colliders a tap at
/// their centre would reach). Tab and Shift-Tab go through the widgets in reading order (rows from the top,
/// each from the left); the arrows go to the nearest one that way; Enter is a press and a release on the
/// focused button. The first key that moves the focus puts it on the first widget; a focused widget that goes out of
/// reach (its panel closed or covered) loses it. The focus follows the keys alone, so a recorded day replays it.
/// </summary>
public sealed class Navigation
{
    /// <summary>Widgets whose centres are this close in height are read as one row.</summary>
    private const float RowTolerance = 40f;

    private readonly World _world;
    private readonly List<GameObject> _widgets = new(32);
    private readonly List<Vector2> _widgetCentres = new(32);
    private readonly List<GameObject> _all = new(64);
    private readonly List<Vector2> _allCentres = new(64);
    private readonly ReadingOrder _order = new();

    internal Navigation(World world) => _world = world;

    /// <summary>The focused widget's object (a button or a slider), or null.</summary>
    public GameObject? Focused { get; private set; }

    /// <summary>Focuses a widget that a tap could reach; false (and no change) when it cannot be reached.</summary>
    public bool Focus(GameObject widget)
    {
        Refresh();
        if (!_widgets.Contains(widget)) return false;
        Focused = widget;
        return true;
    }

    /// <summary>The reachable widgets in reading order: the order Tab visits them.</summary>
    public IReadOnlyList<GameObject> Widgets()
    {
        Refresh();
        return _widgets;
    }

    /// <summary>The widgets and the world targets the pad's cursor snaps between, with their screen centres.</summary>
    internal (List<GameObject> Targets, List<Vector2> Centres) PadTargets()
    {
        Refresh();
        _all.Clear();
        _allCentres.Clear();
        _all.AddRange(_widgets);
        _allCentres.AddRange(_widgetCentres);
        var colliders = _world.Triggers.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive) continue;
            var at = _world.Keys.ScreenCentre(c);
            if (at.X < 0 || at.X > 1920 || at.Y < 0 || at.Y > 1080) continue;
            if (_world.Rendering.HitTestWidget(at) != null || _world.Input.ColliderAt(at) != c) continue;
            _all.Add(c.gameObject);
            _allCentres.Add(at);
        }
        return (_all, _allCentres);
    }

    internal void Tick(long keysDown)
    {
        var focused = Focused;
        if (focused != null && !StillReachable(focused)) Focused = focused = null;
        if ((keysDown & NavigationKeys) == 0) return;
        if (focused == null)
        {
            // The first key that moves the focus shows where it is: on the first widget in reading order.
            // Enter with nothing focused is left to the game (a popup that waits for any tap).
            if ((keysDown & MoveKeys) == 0) return;
            Refresh();
            if (_widgets.Count > 0) Focused = _widgets[0];
            return;
        }
        Refresh();
        var index = _widgets.IndexOf(focused);
        if (index < 0) return;
        var slider = focused.GetComponent<Slider>() != null;
        if (Has(keysDown, KeyCode.Tab)) Focused = _widgets[(index + 1) % _widgets.Count];
        else if (Has(keysDown, KeyCode.BackTab)) Focused = _widgets[(index + _widgets.Count - 1) % _widgets.Count];
        else if (Has(keysDown, KeyCode.Up)) Move(index, new Vector2(0, 1));
        else if (Has(keysDown, KeyCode.Down)) Move(index, new Vector2(0, -1));
        // A focused slider takes Left and Right for its value.
        else if (Has(keysDown, KeyCode.Left) && !slider) Move(index, new Vector2(-1, 0));
        else if (Has(keysDown, KeyCode.Right) && !slider) Move(index, new Vector2(1, 0));
        else if (Has(keysDown, KeyCode.Enter)) Press(focused);
    }

    private static readonly long MoveKeys = Bit(KeyCode.Tab) | Bit(KeyCode.BackTab) | Bit(KeyCode.Up) | Bit(KeyCode.Down)
        | Bit(KeyCode.Left) | Bit(KeyCode.Right);

    private static readonly long NavigationKeys = MoveKeys | Bit(KeyCode.Enter);

    private static long Bit(KeyCode k) => 1L << (int)k;

    private static bool Has(long keys, KeyCode k) => (keys & Bit(k)) != 0;

    private void Move(int index, Vector2 direction)
    {
        var next = Nearest(_widgetCentres[index], direction, _widgetCentres, index);
        if (next >= 0) Focused = _widgets[next];
    }

    private void Press(GameObject widget)
    {
        if (widget.GetComponent<Button>() != null) _world.Keys.Press(widget);
    }

    /// <summary>
    /// The candidate nearest to <paramref name="from"/> in the direction: within 45 degrees of it and ahead by more
    /// than a few pixels, scored by the distance ahead plus twice the distance aside; -1 when nothing lies that way.
    /// </summary>
    internal static int Nearest(Vector2 from, Vector2 direction, List<Vector2> centres, int skip = -1)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        var d = Vector2.Normalize(direction);
        for (var i = 0; i < centres.Count; i++)
        {
            if (i == skip) continue;
            var v = centres[i] - from;
            var ahead = Vector2.Dot(v, d);
            if (ahead <= 8f) continue;
            var aside = MathF.Abs((v.X * d.Y) - (v.Y * d.X));
            if (aside > ahead) continue;
            var score = ahead + (2f * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private bool StillReachable(GameObject go)
    {
        if (!go.IsAlive || go.GetComponent<Widget>() is not { IsVisible: true } w) return false;
        if (go.GetComponent<Button>() is { } b) return b.interactable && ButtonAt(_world, Centre(w)) == b;
        return _world.Rendering.HitTestWidget(Centre(w)) == w;
    }

    private void Refresh()
    {
        _widgets.Clear();
        _widgetCentres.Clear();
        var canvases = _world.Rendering.CanvasesInOrder();
        for (var i = 0; i < canvases.Count; i++) Collect(canvases[i].transform);
        _order.Sort(_widgets, _widgetCentres);
    }

    private void Collect(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        if (go.GetComponent<Widget>() is { IsVisible: true } w && (go.GetComponent<Button>() is { interactable: true } || w is Slider { raycastTarget: true })
            && StillReachable(go))
        {
            _widgets.Add(go);
            _widgetCentres.Add(Centre(w));
        }
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    internal static Vector2 Centre(Widget w)
    {
        w.GetScreenRect(out var min, out var ext);
        return min + (ext / 2f);
    }

    /// <summary>The button a press at the point would reach, or null.</summary>
    internal static Button? ButtonAt(World world, Vector2 point) =>
        world.Rendering.HitTestWidget(point) is { } hit ? PointerInput.FindButton(hit) : null;

    /// <summary>The end of a key's press on a button: it clicks when it is still in reach, as a release over it would.</summary>
    internal static void Release(World world, Button b)
    {
        if (b.destroyed) return;
        b.SetPressed(false);
        if (!b.isActiveAndEnabled || !b.interactable || b.GetComponent<Widget>() is not { } w) return;
        if (ButtonAt(world, Centre(w)) == b) b.Click();
    }

    /// <summary>Rows from the top, each from the left; a stable insertion sort of both lists together.</summary>
    private sealed class ReadingOrder
    {
        public void Sort(List<GameObject> items, List<Vector2> centres)
        {
            for (var i = 1; i < items.Count; i++)
            {
                var item = items[i];
                var c = centres[i];
                var j = i - 1;
                while (j >= 0 && Before(c, centres[j]))
                {
                    items[j + 1] = items[j];
                    centres[j + 1] = centres[j];
                    j--;
                }
                items[j + 1] = item;
                centres[j + 1] = c;
            }
        }

        private static bool Before(Vector2 a, Vector2 b) =>
            MathF.Abs(a.Y - b.Y) > RowTolerance ? a.Y > b.Y : a.X < b.X - 0.5f;
    }
}
