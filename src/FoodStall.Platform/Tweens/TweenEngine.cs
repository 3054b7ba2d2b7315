using System.Numerics;

namespace FoodStall.Platform.Tweens;

/// <summary>Advances widget tweens and value tweens once per frame, after routines.</summary>
public sealed class TweenEngine
{
    private readonly World _world;
    private readonly List<Tweener> _tweeners = new(64);
    private readonly List<ValueTween> _values = new(32);

    internal TweenEngine(World world) => _world = world;

    public int ActiveValueTweens => _values.Count;

    internal void Register(Tweener t) => _tweeners.Add(t);

    internal void Compact() => _tweeners.RemoveAll(static t => t.destroyed);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, on scaled time unless told otherwise.</summary>
    public ValueTween Value(float from, float to, float seconds, Action<float> onUpdate)
    {
        var t = new ValueTween { from = from, to = to, duration = Math.Max(0f, seconds), onUpdate = onUpdate, repeatsLeft = 1, lastValue = from };
        _values.Add(t);
        return t;
    }

    /// <summary>Turns <paramref name="target"/> about the z axis through its own position by <paramref name="degrees"/>.</summary>
    public ValueTween RotateAround(GameObject target, float degrees, float seconds)
    {
        var t = new ValueTween { from = 0, to = degrees, duration = Math.Max(0f, seconds), repeatsLeft = 1, target = target, lastValue = 0 };
        t.rotateDelta = d => target.transform.localRotation += d;
        _values.Add(t);
        return t;
    }

    /// <summary>Moves <paramref name="target"/>'s local position to <paramref name="to"/>.</summary>
    public ValueTween MoveLocal(GameObject target, Vector3 to, float seconds)
    {
        var start = target.transform.localPosition;
        var t = Value(0, 1, seconds, f => target.transform.localPosition = start + (to - start) * f);
        t.target = target;
        return t;
    }

    /// <summary>Scales <paramref name="target"/> to <paramref name="to"/>.</summary>
    public ValueTween Scale(GameObject target, Vector3 to, float seconds)
    {
        var start = target.transform.localScale;
        var t = Value(0, 1, seconds, f => target.transform.localScale = start + (to - start) * f);
        t.target = target;
        return t;
    }

    /// <summary>Stops every value tween that acts on <paramref name="target"/>.</summary>
    public void Cancel(GameObject target)
    {
        foreach (var t in _values)
            if (t.target == target) t.IsDone = true;
    }

    internal void Tick()
    {
        var time = _world.Time;
        for (var i = 0; i < _tweeners.Count; i++)
        {
            var tw = _tweeners[i];
            if (tw.destroyed) continue;
            try { tw.Advance(time.deltaTime, time.unscaledDeltaTime); }
            catch (Exception e) { _world.ReportException(e, $"tween of {tw}"); }
        }
        var count = _values.Count;
        for (var i = 0; i < count; i++)
        {
            var v = _values[i];
            try { v.Advance(v.ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime); }
            catch (Exception e) { v.IsDone = true; _world.ReportException(e, "value tween"); }
        }
        _values.RemoveAll(static v => v.IsDone);
    }
}
