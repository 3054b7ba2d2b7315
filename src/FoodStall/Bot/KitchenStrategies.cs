using FoodStall.Restaurants;

namespace FoodStall.Bot;

/// <summary>The bot's strategy for each kitchen, as its restaurant supplies it.</summary>
public static class KitchenStrategies
{
    public static IKitchenStrategy? For(Restaurant r) => r.CreateStrategy();
}
