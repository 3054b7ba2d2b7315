using FoodStall.Scenes;

namespace FoodStall.Restaurants.Italy;

/// <summary>The Italy pizza stall's numbers.</summary>
public sealed record ItalyInfo : RestaurantInfo
{
    public override string Name => "Italy";

    public required int PerfectPizza { get; init; }
    public required int LessBakedPizza { get; init; }
    public required int CokePrice { get; init; }

    public static ItalyInfo Create()
    {
        var info = new ItalyInfo
        {
            PerfectPizza = 30,
            LessBakedPizza = 18,
            CokePrice = 10,
            PoolSize = 6,
            // Patient guests while the kitchen is new; it shortens towards the last days.
            Patience = [120f, 107f, 95f, 92f, 88f, 85f, 81f, 78f, 75f, 72f],
            // Set from the modelled players (docs/player-model.md, "How the targets are set"): the first three days
            // within a novice's reach, the last three between the casual player's pass and the skilled one's star.
            Targets = [30, 50, 70, 80, 100, 130, 170, 252, 246, 230],
            // Two of each at base; every equipment level adds two.
            Stations =
            [
                new("ItalyPlate", "个盘子", [2, 4, 6]),
                new("ItalyCoke", "瓶可乐", [2, 4, 6]),
                new("Oven", "个烤箱", [2, 4, 6]),
            ],
        };
        info.Check();
        return info;
    }

    public override void Check()
    {
        base.Check();
        Positive(PerfectPizza, nameof(PerfectPizza));
        Positive(LessBakedPizza, nameof(LessBakedPizza));
        Positive(CokePrice, nameof(CokePrice));
        if (LessBakedPizza > PerfectPizza) throw new InvalidOperationException("A pizza that is not perfect cannot pay more than a perfect one.");
    }
}
