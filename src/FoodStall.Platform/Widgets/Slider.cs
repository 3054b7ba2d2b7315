using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Widgets;

/// <summary>A bar between <see cref="minValue"/> and <see cref="maxValue"/>; the patience bar is one.</summary>
public sealed class Slider : Widget
{
    public float minValue;
    public float maxValue = 1f;
    private float _value;
    public Color fillColor = Color.green;
    public Color backgroundColor = new(0, 0, 0, 0.45f);
    public bool vertical;

    public float value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? minValue : Math.Clamp(value, minValue, maxValue);
    }

    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;
}
