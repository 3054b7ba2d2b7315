using System.Numerics;
using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Physics;

/// <summary>An axis-aligned box in the object's local units; takes pointer presses and trigger overlaps.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 offset;
    public Vector2 size = Vector2.One;
    /// <summary>Set on moving items (draggable food, patties, buns, utensils): only pairs with a mover are tested.</summary>
    public bool isMover;

    internal SpriteRenderer? cachedRenderer;
    internal bool rendererLooked;
    // Filled by the trigger pass at the start of its frame.
    internal bool frameLive;
    internal Vector2 frameCentre;
    internal Vector2 frameHalf;

    public bool IsLive => enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>The box in world units: centre and half extents, scaled by the transform chain.</summary>
    public void GetWorldBox(out Vector2 centre, out Vector2 halfExtents)
    {
        var t = transform;
        var c = t.TransformPoint(new Vector3(offset, 0));
        var s = t.lossyScale;
        centre = new Vector2(c.X, c.Y);
        halfExtents = new Vector2(MathF.Abs(size.X * s.X) * 0.5f, MathF.Abs(size.Y * s.Y) * 0.5f);
    }

    public bool Contains(Vector2 worldPoint)
    {
        GetWorldBox(out var c, out var h);
        return MathF.Abs(worldPoint.X - c.X) <= h.X && MathF.Abs(worldPoint.Y - c.Y) <= h.Y;
    }

    public bool Overlaps(BoxCollider other)
    {
        GetWorldBox(out var c1, out var h1);
        other.GetWorldBox(out var c2, out var h2);
        return MathF.Abs(c1.X - c2.X) <= h1.X + h2.X && MathF.Abs(c1.Y - c2.Y) <= h1.Y + h2.Y;
    }

    /// <summary>The drawing order of the object's sprite, which decides which collider a press reaches first.</summary>
    public int DrawingOrder
    {
        get
        {
            if (!rendererLooked)
            {
                cachedRenderer = GetComponent<SpriteRenderer>();
                rendererLooked = true;
            }
            return cachedRenderer is { destroyed: false } r ? r.sortingOrder : 0;
        }
    }
}
