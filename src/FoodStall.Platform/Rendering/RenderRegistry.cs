using System.Numerics;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Rendering;

/// <summary>What there is to draw, kept for the backend: world drawables by order, canvases by order.</summary>
public sealed class RenderRegistry
{
    private readonly List<IWorldDrawable> _world = new(512);
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<ParticleEffect> _particles = new(16);
    private readonly List<SpriteAnimation> _animations = new(32);
    private readonly List<Animator> _animators = new(16);
    private readonly List<Camera> _cameras = new(2);
    private readonly List<Canvas> _canvasOrder = new(8);
    private readonly NearlySortedSorter<IWorldDrawable> _drawSorter = new(DrawOrder.Instance);

    private sealed class DrawOrder : IComparer<IWorldDrawable>
    {
        public static readonly DrawOrder Instance = new();
        public int Compare(IWorldDrawable? a, IWorldDrawable? b)
        {
            var c = a!.SortingOrder.CompareTo(b!.SortingOrder);
            return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
        }
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();
        public int Compare(Canvas? a, Canvas? b)
        {
            var c = a!.sortingOrder.CompareTo(b!.sortingOrder);
            return c != 0 ? c : a.creationId.CompareTo(b.creationId);
        }
    }

    /// <summary>The player's language for drawn texts; none shows the texts as they are.</summary>
    public ITextTranslator? Translator { get; private set; }

    /// <summary>The screens' texts are drawn this much larger (1 to 1.5), each kept to its box.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The player asked for less motion: loops, turns and shakes keep still.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The player asked for cues that read without colour: shapes are added to them.</summary>
    public bool ShapeCues { get; set; }

    /// <summary>Changes with every <see cref="SetTranslator"/>, so that cached translations are made again.</summary>
    public int TranslationVersion { get; private set; }

    public void SetTranslator(ITextTranslator? translator)
    {
        Translator = translator;
        TranslationVersion++;
    }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.isMain && !c.destroyed && c.gameObject.activeInHierarchy) return c;
            return null;
        }
    }

    internal void Register(Component c)
    {
        switch (c)
        {
            case IWorldDrawable d: _world.Add(d); break;
            case Canvas cv: _canvases.Add(cv); break;
            case SpriteAnimation a: _animations.Add(a); break;
            case Animator an: _animators.Add(an); break;
            case Camera cam: _cameras.Add(cam); break;
        }
        if (c is ParticleEffect p) _particles.Add(p);
    }

    internal void Compact()
    {
        _world.RemoveAll(static d => ((Component)d).destroyed);
        _canvases.RemoveAll(static c => c.destroyed);
        _particles.RemoveAll(static c => c.destroyed);
        _animations.RemoveAll(static c => c.destroyed);
        _animators.RemoveAll(static c => c.destroyed);
        _cameras.RemoveAll(static c => c.destroyed);
    }

    internal void Animate(GameTime time)
    {
        foreach (var a in _animators) a.Advance();
        foreach (var a in _animations) a.Advance(time.deltaTime, time.unscaledDeltaTime);
        foreach (var p in _particles) if (!p.destroyed && p.enabled) p.Simulate(time.deltaTime);
    }

    /// <summary>Fills <paramref name="into"/> with the visible world drawables in drawing order.</summary>
    public void CollectWorldDrawables(List<IWorldDrawable> into)
    {
        // Kept sorted from frame to frame: orders rarely change, so the sort has little to do.
        _drawSorter.Sort(_world);
        into.Clear();
        foreach (var d in _world)
            if (d.IsVisible) into.Add(d);
    }

    /// <summary>Live canvases from the bottom one to the top one.</summary>
    public IReadOnlyList<Canvas> CanvasesInOrder()
    {
        _canvasOrder.Clear();
        foreach (var c in _canvases)
            if (!c.destroyed && c.gameObject.activeInHierarchy) _canvasOrder.Add(c);
        ListSort.Insertion(_canvasOrder, CanvasOrder.Instance);
        return _canvasOrder;
    }

    /// <summary>The topmost visible widget under the point that takes the pointer, or null.</summary>
    public Widget? HitTestWidget(Vector2 screenPoint)
    {
        var order = CanvasesInOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(order[i].transform, screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Widget? HitTest(Transform t, Vector2 point)
    {
        if (!t.gameObject.activeSelf) return null;
        // Children draw after their parent, so they are on top: test them first, last child first.
        for (var i = t.children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(t.children[i], point);
            if (hit != null) return hit;
        }
        var w = t.gameObject.GetComponent<Widget>();
        if (w == null || !w.IsVisible) return null;
        if (!w.raycastTarget && t.gameObject.GetComponent<Button>() == null) return null;
        return w.ContainsScreenPoint(point) ? w : null;
    }
}
