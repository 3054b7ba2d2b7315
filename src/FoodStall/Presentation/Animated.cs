namespace FoodStall.Presentation;

/// <summary>Switches the looping animation of a button (its pulse tween or its animator) on or off.</summary>
public static class Animated
{
    public static void Set(GameObject? target, bool on)
    {
        if (target == null) return;
        var animator = target.GetComponent<Animator>();
        if (animator != null) animator.enabled = on;
        var pulse = target.GetComponent<ScaleTween>();
        if (pulse == null || pulse.enabled == on) return;
        pulse.enabled = on;
        // A stopped pulse rests at its starting size rather than wherever it was.
        if (!on) pulse.Sample(0f);
    }
}
