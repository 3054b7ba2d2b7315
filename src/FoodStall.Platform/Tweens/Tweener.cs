namespace FoodStall.Platform.Tweens;

/// <summary>
/// A widget tween: plays while enabled, from its <c>from</c> value to its <c>to</c> value (forward) or back
/// (reverse). The value at any moment follows from the factor, the duration and the ease, so stepping the
/// clock gives exact values. A tween played once disables itself at its end. By default it runs on real
/// time, so panels still animate while the day is paused.
/// </summary>
public abstract class Tweener : Component
{
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.Linear;
    public TweenStyle style = TweenStyle.Once;
    public bool ignoreTimeScale = true;
    public event Action? onFinished;

    private float _factor;
    private float _direction = 1f;
    private float _delayLeft;
    private bool _sampledOnce;

    /// <summary>0 at <c>from</c>, 1 at <c>to</c>.</summary>
    public float tweenFactor
    {
        get => _factor;
        set { _factor = Math.Clamp(value, 0f, 1f); Sample(_factor); }
    }

    public bool IsForward => _direction > 0;

    protected override void OnEnable()
    {
        _delayLeft = delay;
        if (!_sampledOnce) { _sampledOnce = true; Sample(_factor); }
    }

    /// <summary>Back to the start of the current direction, showing that value.</summary>
    public void ResetToBeginning()
    {
        _factor = _direction > 0 ? 0f : 1f;
        _delayLeft = delay;
        Sample(_factor);
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        enabled = true;
    }

    /// <summary>Shows the value at <paramref name="factor"/> without playing.</summary>
    public void Sample(float factor) => Apply(Easing.Apply(ease, factor), factor);

    protected abstract void Apply(float eased, float factor);

    internal void Advance(float dt, float unscaledDt)
    {
        if (!isActiveAndEnabled) return;
        var step = ignoreTimeScale ? unscaledDt : dt;
        if (_delayLeft > 0f)
        {
            _delayLeft -= step;
            if (_delayLeft > 0f) return;
            step = -_delayLeft;
        }
        var perSecond = duration > 0f ? 1f / duration : 1000f;
        _factor += _direction * perSecond * step;
        var finished = false;
        switch (style)
        {
            case TweenStyle.Once:
                if (_factor >= 1f || _factor <= 0f) { _factor = Math.Clamp(_factor, 0f, 1f); finished = true; }
                break;
            case TweenStyle.Loop:
                if (_factor > 1f) _factor -= MathF.Floor(_factor);
                else if (_factor < 0f) _factor += MathF.Ceiling(-_factor);
                break;
            case TweenStyle.PingPong:
                if (_factor > 1f) { _factor = 2f - _factor; _direction = -_direction; }
                else if (_factor < 0f) { _factor = -_factor; _direction = -_direction; }
                break;
        }
        Sample(_factor);
        if (finished)
        {
            enabled = false;
            onFinished?.Invoke();
        }
    }
}
