namespace FoodStall.Presentation;

/// <summary>A shine overlay that plays for a short moment and pauses 4 s, for as long as it runs (not under reduced motion).</summary>
public abstract class ShineLoop : Component
{
    public const float PauseSeconds = 4f;

    protected abstract float ShineSeconds { get; }

    protected override void OnEnable()
    {
        if (world.Rendering.ReducedMotion)
        {
            CancelInvoke(nameof(ViewShine));
            Invoke(nameof(ViewShine), 0f);
            return;
        }
        // One pending timer: a showing by HideShine must not start a second loop.
        CancelInvoke(nameof(ViewShine));
        Invoke(nameof(ViewShine), ShineSeconds);
    }

    public void ViewShine()
    {
        gameObject.SetActive(false);
        Animated.Set(gameObject, false);
        Invoke(nameof(HideShine), PauseSeconds);
    }

    public void HideShine()
    {
        // Under reduced motion the shine stays away; it is looked for again after each pause.
        if (world.Rendering.ReducedMotion)
        {
            Invoke(nameof(HideShine), PauseSeconds);
            return;
        }
        gameObject.SetActive(true);
        Animated.Set(gameObject, true);
        CancelInvoke(nameof(ViewShine));
        Invoke(nameof(ViewShine), ShineSeconds);
    }
}
