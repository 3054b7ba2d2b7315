using FoodStall.Level;
using FoodStall.Restaurants.US;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Bot;

/// <summary>
/// What a player sees of a stall, read from what is drawn: which pictures show in each bubble, on each
/// plate and grill, which piles lie on the counter. It reads no hidden state.
/// </summary>
public static class StallView
{
    public static bool Shows(GameObject? go) => go is { activeInHierarchy: true };

    private static string SpriteName(SpriteRenderer? r) => r?.sprite?.name ?? "";

    /// <summary>A bubble slot still showing its picture (a ticked-off slot shrinks away).</summary>
    private static bool SlotShows(GameObject? slot) => Shows(slot) && slot!.transform.localScale.X > 0.5f;

    /// <summary>The items a customer's bubble shows; empty when the customer is not at the counter.</summary>
    public static void UsOrderOf(Customer c, List<Orders> into)
    {
        into.Clear();
        if (!Shows(c.orderPanel) || c.orderPanel.transform.localScale.X < 0.3f || !c.myCollider.enabled) return;
        if (SlotShows(c.drinkingOrder)) into.Add(Orders.COKE);
        if (SlotShows(c.plateOfEatableOrder))
        {
            var dish = SpriteName(c.eatableOrder);
            into.Add(dish.EndsWith("yellow", StringComparison.Ordinal) ? Orders.HOTDOG_YELLOW
                : dish.EndsWith("red", StringComparison.Ordinal) ? Orders.HOTDOG_RED : Orders.HOTDOG);
        }
    }

    /// <summary>A customer whose bar has turned red.</summary>
    public static bool LooksAngry(Customer c) => c.waitingSlider.color.r > 0.6f;

    public enum BunLook { None, Empty, Raw, Cooked }

    /// <summary>The bun on plate i as drawn: empty or with a patty, and the sauce showing on it.</summary>
    public static (BunLook look, Orders kind) Bun(US_Manager m, int i)
    {
        var bun = m.hotdogOnPlates[i];
        if (!Shows(bun.gameObject)) return (BunLook.None, Orders.NONE);
        var name = SpriteName(bun);
        var look = name.EndsWith("cooked", StringComparison.Ordinal) ? BunLook.Cooked
            : name.EndsWith("raw", StringComparison.Ordinal) ? BunLook.Raw : BunLook.Empty;
        var sauce = m.hotDogSaucesOnPlates[i];
        var kind = !Shows(sauce.gameObject) ? Orders.HOTDOG
            : SpriteName(sauce).Contains("yellow", StringComparison.Ordinal) ? Orders.HOTDOG_YELLOW : Orders.HOTDOG_RED;
        return (look, kind);
    }

    public enum PattyLook { None, Raw, Heating, Cooked, Burnt }

    public static PattyLook Patty(US_Manager m, int i)
    {
        var p = m.grillTikkis[i];
        if (!Shows(p.gameObject)) return PattyLook.None;
        var name = SpriteName(p);
        if (name.EndsWith("burnt", StringComparison.Ordinal)) return PattyLook.Burnt;
        if (name.EndsWith("cooked", StringComparison.Ordinal)) return PattyLook.Cooked;
        if (name.EndsWith("heating", StringComparison.Ordinal)) return PattyLook.Heating;
        return PattyLook.Raw;
    }

    public static bool ColaShows(US_Manager m, int i) => Shows(m.cokeBottles[i].gameObject) && m.cokeBottles[i].color.a > 0.9f;

    public static bool IsOpen(SpriteRenderer? station) => station != null && Shows(station.gameObject);
}
