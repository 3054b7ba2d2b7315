using FoodStall.Scenes;

namespace FoodStall.Restaurants.US;

/// <summary>The US hot dog stall's numbers.</summary>
public sealed record UsInfo : RestaurantInfo
{
    public override string Name => "US";

    public required int PerfectHotDog { get; init; }
    public required int LessBakedHotdog { get; init; }
    public required int CokePrice { get; init; }

    public static UsInfo Create()
    {
        var info = new UsInfo
        {
            PerfectHotDog = 20,
            LessBakedHotdog = 12,
            CokePrice = 8,
            PoolSize = 6,
            // Patient guests while the kitchen is new; it shortens towards the last days.
            Patience = [112f, 100f, 90f, 87f, 84f, 81f, 78f, 75f, 72f, 69f],
            // Set from the modelled players (docs/player-model.md, "How the targets are set"): the first three days
            // within a novice's reach, the last three between the casual player's pass and the skilled one's star.
            Targets = [60, 60, 60, 90, 110, 140, 160, 226, 220, 198],
            Stations =
            [
                new("Grills", "个烤位", [2, 4, 6]),
                new("Plate", "个盘子", [2, 4, 6]),
                new("USCoke", "瓶可乐", [3, 6, 9]),
            ],
        };
        info.Check();
        return info;
    }

    public override void Check()
    {
        base.Check();
        Positive(PerfectHotDog, nameof(PerfectHotDog));
        Positive(LessBakedHotdog, nameof(LessBakedHotdog));
        Positive(CokePrice, nameof(CokePrice));
        if (LessBakedHotdog > PerfectHotDog) throw new InvalidOperationException("A hot dog that is not perfect cannot pay more than a perfect one.");
    }
}
