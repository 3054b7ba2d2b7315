using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Widgets;

/// <summary>A bar filled from 0 to 1 (the day's earnings, the gift bar).</summary>
public sealed class ProgressBar : Widget
{
    private float _value;
    public Color fillColor = new(1f, 0.8f, 0.1f, 1f);
    public Color backgroundColor = new(0, 0, 0, 0.45f);
    public Sprite? fillSprite;
    public Sprite? backgroundSprite;

    public float value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
