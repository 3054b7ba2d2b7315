using FoodStall.Kitchens;

namespace FoodStall.Presentation;

/// <summary>
/// With the shape cues on, a tick over food that is done and a cross over food that is burnt, so that doneness
/// does not rest on colour alone; hidden otherwise.
/// </summary>
public class DonenessMark : Component
{
    public IDoneness? food;
    public SpriteRenderer? cooked;
    public SpriteRenderer? burnt;

    protected override void Update()
    {
        var on = world.Rendering.ShapeCues && food != null;
        Show(cooked, on && food!.ShowsCooked);
        Show(burnt, on && food!.ShowsBurnt);
    }

    private static void Show(SpriteRenderer? mark, bool shown)
    {
        if (mark != null && mark.enabled != shown) mark.enabled = shown;
    }
}
