using FoodStall.Restaurants;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Level;

/// <summary>What the shared rules know of an order kind, asked of the restaurant that declares it.</summary>
public static class OrderKinds
{
    /// <summary>The kind's declaration, or null for no kind or a kind no restaurant of the list makes.</summary>
    public static OrderKind? Find(this Orders kind)
    {
        if (kind == Orders.NONE) return null;
        var all = RestaurantList.All;
        for (var r = 0; r < all.Count; r++)
        {
            var kinds = all[r].Kinds;
            for (var i = 0; i < kinds.Count; i++)
                if (kinds[i].Kind == kind) return kinds[i];
        }
        return null;
    }

    public static bool IsDrinkable(this Orders kind) => kind.Find()?.Class == KindClass.Drink;

    public static bool IsFries(this Orders kind) => kind.Find()?.Class == KindClass.Fries;

    /// <summary>Shown in the bubble's plate slot: every dish.</summary>
    public static bool IsEatable(this Orders kind) => kind.Find()?.Class == KindClass.Dish;

    /// <summary>A dish that the customer records as its main dish kind.</summary>
    public static bool HasVariants(this Orders kind) => kind.Find() is { Class: KindClass.Dish, HasVariants: true };

    /// <summary>The kind's name in logs and tables: its restaurant's, for a kind beyond the enumeration's.</summary>
    public static string NameOf(this Orders kind) => kind.Find()?.Name ?? kind.ToString();

    /// <summary>The restaurant whose kitchen makes the kind.</summary>
    public static Restaurant RestaurantOf(this Orders kind)
    {
        foreach (var r in RestaurantList.All)
            foreach (var k in r.Kinds)
                if (k.Kind == kind) return r;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "No restaurant makes that kind.");
    }
}
