using System.Numerics;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Input;

/// <summary>
/// The keys' taps, in the frame's input step: a key with a target presses it in the frame it is pressed and
/// releases it in the next, as a quick tap would, without moving the pointer. A target under a panel (a
/// widget that takes the pointer at its centre) is out of reach, as it is for a tap.
/// </summary>
public sealed class KeyTargets
{
    private readonly World _world;
    private readonly List<KeyTarget> _targets = new(64);
    private readonly List<GameObject> _releases = new(4);
    private readonly List<GameObject> _releasing = new(4);
    private readonly List<Button> _clicks = new(2);
    private readonly List<Button> _clicking = new(2);

    internal KeyTargets(World world) => _world = world;

    internal void Register(KeyTarget t) => _targets.Add(t);

    internal void Compact() => _targets.RemoveAll(static t => t.destroyed);

    /// <summary>What the key would press now, or null.</summary>
    public GameObject? Resolve(KeyCode key)
    {
        KeyTarget? best = null;
        for (var i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (t.key != key || t.destroyed || !t.enabled || !t.gameObject.activeInHierarchy) continue;
            if (best != null && t.order >= best.order) continue;
            if (!Reachable(t.gameObject)) continue;
            best = t;
        }
        return best?.gameObject;
    }

    /// <summary>The key that presses <paramref name="target"/> now, or <see cref="KeyCode.None"/>.</summary>
    public KeyCode KeyOf(GameObject target)
    {
        var t = target.GetComponent<KeyTarget>();
        if (t == null || t.key == KeyCode.None) return KeyCode.None;
        return Resolve(t.key) == target ? t.key : KeyCode.None;
    }

    /// <summary>The targets with a key, for hints that show each key where it acts.</summary>
    public IReadOnlyList<KeyTarget> All => _targets;

    /// <summary>Whether a tap at the object's centre would reach it: a live collider not under a widget, or a button on top.</summary>
    public bool Reachable(GameObject go)
    {
        var button = go.GetComponent<Button>();
        if (button != null)
        {
            if (!button.interactable || go.GetComponent<Widget>() is not { IsVisible: true } w) return false;
            return Navigation.ButtonAt(_world, Navigation.Centre(w)) == button;
        }
        var c = go.GetComponent<BoxCollider>();
        if (c == null || !c.IsLive) return false;
        return _world.Rendering.HitTestWidget(ScreenCentre(c)) == null;
    }

    public Vector2 ScreenCentre(BoxCollider c)
    {
        c.GetWorldBox(out var centre, out _);
        var s = _world.MainCamera.WorldToScreenPoint(new Vector3(centre, 0));
        return new Vector2(s.X, s.Y);
    }

    internal void Tick(long keysDown)
    {
        // Last frame's taps end first.
        _releasing.AddRange(_releases);
        _releases.Clear();
        foreach (var go in _releasing)
            if (go.IsAlive && go.activeInHierarchy) _world.Input.Send(go, 2);
        _releasing.Clear();
        _clicking.AddRange(_clicks);
        _clicks.Clear();
        foreach (var b in _clicking) Navigation.Release(_world, b);
        _clicking.Clear();

        for (var keys = keysDown; keys != 0; keys &= keys - 1)
        {
            var key = (KeyCode)BitOperations.TrailingZeroCount(keys);
            if (Resolve(key) is not { } go) continue;
            Press(go);
        }
    }

    /// <summary>Presses the object now and releases it in the next frame's input step.</summary>
    internal void Press(GameObject go)
    {
        if (go.GetComponent<Button>() is { } b)
        {
            b.SetPressed(true);
            _clicks.Add(b);
            return;
        }
        _world.Input.Send(go, 0);
        _releases.Add(go);
    }
}
