using FoodStall.Platform.Rendering;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Tweens;

/// <summary>Fades the widget's group alpha, or the sprite's colour alpha in the world.</summary>
public sealed class AlphaTween : Tweener
{
    public float from;
    public float to = 1f;

    protected override void Apply(float eased, float factor)
    {
        var a = from + (to - from) * eased;
        var w = GetComponent<Widget>();
        if (w != null) { w.alpha = a; return; }
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = sr.color.WithAlpha(a);
        var tm = GetComponent<TextMesh>();
        if (tm != null) tm.color = tm.color.WithAlpha(a);
    }
}
