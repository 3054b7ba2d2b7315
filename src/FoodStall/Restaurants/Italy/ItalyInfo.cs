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
            Patience = [80f, 75f, 70f, 66f, 62f, 58f, 55f, 52f, 50f, 48f],
            // The bot earns about 750 to 825 coins a day here whatever the day, as every customer is served:
            // targets a little above half of that leave room for slower hands, and the later days' shorter
            // patience is what makes them harder.
            // The last three days sit at about 65% of the bot's median at base equipment, so that their expert
            // target (one and a half times) stays out of easy reach once the restaurant is equipped.
            Targets = [410, 415, 425, 430, 435, 440, 445, 477, 474, 448],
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
