using System.Numerics;

namespace FoodStall.Platform.Tweens;

/// <summary>
/// A tween of a number over time, with delay, ease and repeats; or a rotation of an object about an axis
/// through its position. Made by <see cref="TweenEngine"/>; settings chain.
/// </summary>
public sealed class ValueTween
{
    internal float from;
    internal float to;
    internal float duration;
    internal float delayLeft;
    internal float elapsed;
    internal int repeatsLeft;     // -1: for ever
    internal bool pingPong;
    internal bool forward = true;
    internal bool ignoreTimeScale;
    internal Ease ease = Ease.Linear;
    internal Action<float>? onUpdate;
    internal Action? onComplete;
    internal GameObject? target;
    internal float lastValue;

    public bool IsDone { get; internal set; }

    public ValueTween SetDelay(float seconds) { delayLeft = Math.Max(0f, seconds); return this; }
    public ValueTween SetEase(Ease e) { ease = e; return this; }
    /// <summary>Plays this many times in all (−1: for ever).</summary>
    public ValueTween SetRepeat(int times) { repeatsLeft = times < 0 ? -1 : Math.Max(1, times); return this; }
    public ValueTween SetLoopPingPong() { pingPong = true; return this; }
    public ValueTween SetIgnoreTimeScale(bool ignore) { ignoreTimeScale = ignore; return this; }
    public ValueTween SetOnComplete(Action action) { onComplete = action; return this; }
    public ValueTween SetOnUpdate(Action<float> action) { onUpdate = action; return this; }

    public void Cancel() => IsDone = true;

    /// <summary>The value at a given number of seconds into one play, from the tween's own definition.</summary>
    public float ValueAt(float seconds, bool playingForward = true)
    {
        var t = duration > 0 ? Math.Clamp(seconds / duration, 0f, 1f) : 1f;
        if (!playingForward) t = 1f - t;
        return from + (to - from) * Easing.Apply(ease, t);
    }

    internal void Advance(float step)
    {
        if (IsDone) return;
        if (target != null && target.destroyed) { IsDone = true; return; }
        if (delayLeft > 0f)
        {
            delayLeft -= step;
            if (delayLeft > 0f) return;
            step = -delayLeft;
            delayLeft = 0f;
        }
        elapsed += step;
        if (elapsed < duration)
        {
            Emit(ValueAt(elapsed, forward));
            return;
        }
        Emit(ValueAt(duration, forward));
        if (repeatsLeft > 0) repeatsLeft--;
        if (repeatsLeft == 0)
        {
            IsDone = true;
            onComplete?.Invoke();
            return;
        }
        elapsed -= duration;
        if (pingPong) forward = !forward;
        lastValue = forward ? from : to;
    }

    private void Emit(float value)
    {
        var delta = value - lastValue;
        lastValue = value;
        onUpdate?.Invoke(value);
        rotateDelta?.Invoke(delta);
    }

    internal Action<float>? rotateDelta;

    internal static Vector3 RotateAbout(Vector3 point, Vector3 pivot, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        var d = point - pivot;
        return pivot + new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
    }
}
