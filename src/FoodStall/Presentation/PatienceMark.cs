using FoodStall.Level;

namespace FoodStall.Presentation;

/// <summary>
/// With the shape cues on, a warning sign beside a waiting customer whose patience is below half (when the bar
/// turns red), so that running out of patience does not rest on colour alone.
/// </summary>
public class PatienceMark : Component
{
    public Customer? customer;
    public SpriteRenderer? mark;

    protected override void Update()
    {
        if (mark == null || customer == null) return;
        var shown = world.Rendering.ShapeCues && customer.orderPlaced && customer.IsAngry;
        if (mark.enabled != shown) mark.enabled = shown;
    }
}
