using FoodStall.Scenes;

namespace FoodStall.Restaurants.Australia;

/// <summary>The Australia burger stall's numbers.</summary>
public sealed record AustraliaInfo : RestaurantInfo
{
    public override string Name => "Australia";

    public required int PerfectBurger { get; init; }
    public required int LessBakedBurger { get; init; }
    public required int CokePrice { get; init; }
    public required int FriesPrice { get; init; }

    public static AustraliaInfo Create()
    {
        var info = new AustraliaInfo
        {
            PerfectBurger = 25,
            LessBakedBurger = 15,
            CokePrice = 8,
            FriesPrice = 10,
            PoolSize = 6,
            // Patient guests while the kitchen is new; it shortens towards the last days.
            Patience = [120f, 111f, 103f, 102f, 101f, 101f, 100f, 99f, 99f, 96f],
            // Set from the modelled players (docs/player-model.md, "How the targets are set"): the first three days
            // within a novice's reach, the last three between the casual player's pass and the skilled one's star.
            Targets = [60, 60, 60, 100, 130, 150, 190, 270, 244, 268],
            Stations =
            [
                new("AusGrills", "个烤位", [2, 4, 6]),
                new("AusPlate", "个盘子", [2, 4, 6]),
                new("AusCoke", "瓶可乐", [3, 6, 9]),
                new("Fries", "份薯条", [2, 4, 6]),
            ],
        };
        info.Check();
        return info;
    }

    public override void Check()
    {
        base.Check();
        Positive(PerfectBurger, nameof(PerfectBurger));
        Positive(LessBakedBurger, nameof(LessBakedBurger));
        Positive(CokePrice, nameof(CokePrice));
        Positive(FriesPrice, nameof(FriesPrice));
        if (LessBakedBurger > PerfectBurger) throw new InvalidOperationException("A burger that is not perfect cannot pay more than a perfect one.");
    }
}
