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
            Patience = [80f, 78f, 76f, 74f, 72f, 70f, 68f, 66f, 66f, 64f],
            // The last three days sit at about 65% of the bot's median at base equipment, so that their expert
            // target (one and a half times) stays out of easy reach once the restaurant is equipped.
            Targets = [440, 450, 480, 500, 640, 680, 700, 734, 997, 1042],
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
