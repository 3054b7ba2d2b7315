using FoodStall.Scenes;

namespace FoodStall.Restaurants.China;

/// <summary>The China noodle and soup stall's numbers.</summary>
public sealed record ChinaInfo : RestaurantInfo
{
    public override string Name => "China";

    public required int PerfectNoodlesPrice { get; init; }
    public required int LessBakedNoodlesPrice { get; init; }
    public required int SoupPrice { get; init; }

    public static ChinaInfo Create()
    {
        var info = new ChinaInfo
        {
            PerfectNoodlesPrice = 24,
            LessBakedNoodlesPrice = 14,
            SoupPrice = 20,
            PoolSize = 6,
            // Patient guests while the kitchen is new; it shortens towards the last days.
            Patience = [112f, 100f, 90f, 87f, 84f, 81f, 78f, 75f, 72f, 69f],
            // Set from the modelled players (docs/player-model.md, "How the targets are set"): the first three days
            // within a novice's reach, the last three between the casual player's pass and the skilled one's star.
            Targets = [40, 40, 80, 90, 120, 140, 170, 244, 232, 226],
            Stations =
            [
                new("ChinaPans", "个锅", [1, 2, 3]),
                new("ChinaPlate", "个盘子", [2, 4, 6]),
                new("ChinaBowls", "个碗", [2, 4, 6]),
                new("ChinaSoupContainer", "个汤锅", [1, 2, 3]),
            ],
        };
        info.Check();
        return info;
    }

    public override void Check()
    {
        base.Check();
        Positive(PerfectNoodlesPrice, nameof(PerfectNoodlesPrice));
        Positive(LessBakedNoodlesPrice, nameof(LessBakedNoodlesPrice));
        Positive(SoupPrice, nameof(SoupPrice));
        if (LessBakedNoodlesPrice > PerfectNoodlesPrice) throw new InvalidOperationException("Undercooked noodles cannot pay more than perfect ones.");
    }
}
