/*
 * Holds the drinks stand's prices, patience, targets and station sizes in code, and has Create run
 * Check on them before handing them out.
 */
using FoodStall.Scenes;

namespace FoodStall.Tests.ExtraRestaurant;

/// <summary>The drinks stand's numbers: one station, a glass of juice at one price.</summary>
public sealed record DrinksInfo : RestaurantInfo
{
    public override string Name => "Drinks";

    public required int JuicePrice { get; init; }

    public static DrinksInfo Create()
    {
        // Patience and Targets have ten entries, one for each of the stand's ten days.
        var info = new DrinksInfo
        {
            JuicePrice = 12,
            PoolSize = 6,
            Patience = [60f, 58f, 56f, 54f, 52f, 50f, 48f, 46f, 44f, 42f],
            Targets = [120, 130, 140, 150, 160, 170, 180, 190, 200, 210],
            Stations = [new("Juice", "杯果汁", [3, 5, 7])],
        };
        info.Check();
        return info;
    }

    public override void Check()
    {
        base.Check();
        Positive(JuicePrice, nameof(JuicePrice));
    }
}
