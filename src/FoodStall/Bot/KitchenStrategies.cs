using FoodStall.Level;
using FoodStall.Restaurants.Australia;
using FoodStall.Restaurants.China;
using FoodStall.Restaurants.Italy;
using FoodStall.Restaurants.US;

namespace FoodStall.Bot;

/// <summary>The bot's strategy for each kitchen.</summary>
public static class KitchenStrategies
{
    public static IKitchenStrategy? For(Restaurant r) => r switch
    {
        Restaurant.US => new UsStrategy(),
        Restaurant.China => new ChinaStrategy(),
        Restaurant.Australia => new AustraliaStrategy(),
        Restaurant.Italy => new ItalyStrategy(),
        _ => null,
    };
}
