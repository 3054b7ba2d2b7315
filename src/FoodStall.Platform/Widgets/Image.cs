using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Widgets;

public enum FillDirection
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A sprite (or a plain coloured rectangle without one) on the canvas.</summary>
public sealed class Image : Widget
{
    public Sprite? sprite;
    /// <summary>1 shows the whole image; less cuts it along <see cref="fillDirection"/>.</summary>
    public float fillAmount = 1f;
    public FillDirection fillDirection = FillDirection.Horizontal;
    public bool preserveAspect = true;
    /// <summary>Corner radius in reference pixels for a plain rectangle.</summary>
    public float cornerRadius;
}
