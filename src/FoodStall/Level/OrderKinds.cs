using FoodStall.Restaurants;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Level;

/// <summary>The classes of order kinds: drinks, fries, and dishes whose variants count as the same family.</summary>
public static class OrderKinds
{
    public static bool IsDrinkable(this Orders kind) => kind is Orders.COKE or Orders.SOUP or Orders.ITALY_COKE or Orders.AUS_COKE;

    public static bool IsFries(this Orders kind) => kind == Orders.FRIES;

    /// <summary>Shown in the bubble's plate slot: everything but drinks, fries and no kind.</summary>
    public static bool IsEatable(this Orders kind) => kind != Orders.NONE && !kind.IsDrinkable() && !kind.IsFries();

    /// <summary>A dish that the customer records as its main dish kind: every eatable kind except noodles.</summary>
    public static bool HasVariants(this Orders kind) => kind.IsEatable() && kind != Orders.NOODLES;

    /// <summary>The restaurant whose kitchen makes the kind.</summary>
    public static Restaurant RestaurantOf(this Orders kind)
    {
        foreach (var r in RestaurantList.All)
            foreach (var k in r.Kinds)
                if (k == kind) return r;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "No restaurant makes that kind.");
    }
}
