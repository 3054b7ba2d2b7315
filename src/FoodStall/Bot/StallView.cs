using FoodStall.Kitchens;
using FoodStall.Level;

namespace FoodStall.Bot;

/// <summary>
/// What a player sees of a stall, read from what is drawn: which pictures show in each bubble, on each
/// plate and grill, which piles lie on the counter. It reads no hidden state.
/// </summary>
public static class StallView
{
    public static bool Shows(GameObject? go) => go is { activeInHierarchy: true };

    public static string SpriteName(SpriteRenderer? r) => r?.sprite?.name ?? "";

    /// <summary>A bubble slot still showing its picture (a ticked-off slot shrinks away).</summary>
    public static bool SlotShows(GameObject? slot) => Shows(slot) && slot!.transform.localScale.X > 0.5f;

    /// <summary>A customer at the counter whose bubble has grown enough to be read.</summary>
    public static bool BubbleReadable(Customer c) => Shows(c.orderPanel) && c.orderPanel.transform.localScale.X >= 0.3f && c.myCollider.enabled;

    /// <summary>A customer whose bar has turned red.</summary>
    public static bool LooksAngry(Customer c) => c.waitingSlider.color.r > 0.6f;

    public enum PattyLook { None, Raw, Heating, Cooked, Burnt }

    /// <summary>The patty on grill i of either grill kitchen, by its picture.</summary>
    public static PattyLook Patty<TSelf>(GrillKitchen<TSelf> m, int i) where TSelf : GrillKitchen<TSelf>
    {
        var p = m.grillTikkis[i];
        if (!Shows(p.gameObject)) return PattyLook.None;
        var name = SpriteName(p);
        if (name.EndsWith("burnt", StringComparison.Ordinal)) return PattyLook.Burnt;
        if (name.EndsWith("cooked", StringComparison.Ordinal)) return PattyLook.Cooked;
        if (name.EndsWith("heating", StringComparison.Ordinal)) return PattyLook.Heating;
        return PattyLook.Raw;
    }

    public static bool IsOpen(SpriteRenderer? station) => station != null && Shows(station.gameObject);
}
