namespace FoodStall.Presentation;

/// <summary>
/// Fades a notice in when it is shown and out before the rule that owns it hides it, so it never blinks
/// on and off. <see cref="lifetime"/> is how long the notice stays shown, in day time.
/// </summary>
public class NoticeFade : Component
{
    public float lifetime = 2f;
    public float fadeIn = 0.2f;
    public float fadeOut = 0.5f;

    private float _shown;
    private Widget? _widget;

    protected override void Awake() => _widget = GetComponent<Widget>();

    protected override void OnEnable()
    {
        _shown = 0f;
        Apply();
    }

    protected override void Update()
    {
        _shown += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        if (_widget == null) return;
        var rise = fadeIn > 0f ? _shown / fadeIn : 1f;
        var fall = fadeOut > 0f ? (lifetime - _shown) / fadeOut : 1f;
        _widget.alpha = Math.Clamp(MathF.Min(rise, fall), 0f, 1f);
    }
}
