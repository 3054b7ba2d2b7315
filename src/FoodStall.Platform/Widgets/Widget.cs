using System.Numerics;
using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Widgets;

/// <summary>
/// A rectangle on the canvas. Its size is in reference pixels before the transform's scale; <see cref="alpha"/>
/// multiplies the alpha of its whole subtree (a group fade). A widget that takes the pointer blocks presses
/// from reaching the world behind it.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 size = new(100, 100);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Color color = Color.white;
    /// <summary>Group alpha applied to this widget and its children.</summary>
    public float alpha = 1f;
    /// <summary>Takes the pointer (buttons always do): presses here never reach world colliders.</summary>
    public bool raycastTarget;

    public bool IsVisible => enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>The widget's rectangle in reference pixels: bottom-left corner and size after scale.</summary>
    public void GetScreenRect(out Vector2 min, out Vector2 extent)
    {
        var p = transform.position;
        var s = transform.lossyScale;
        extent = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
        min = new Vector2(p.X - extent.X * pivot.X, p.Y - extent.Y * pivot.Y);
    }

    public bool ContainsScreenPoint(Vector2 point)
    {
        GetScreenRect(out var min, out var ext);
        return point.X >= min.X && point.Y >= min.Y && point.X <= min.X + ext.X && point.Y <= min.Y + ext.Y;
    }

    /// <summary>Alpha with every ancestor's group alpha multiplied in.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = color.a * alpha;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var w = t.gameObject.GetComponent<Widget>();
                if (w != null) a *= w.alpha;
            }
            return a;
        }
    }
}
