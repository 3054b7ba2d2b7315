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
            Patience = [75f, 70f, 66f, 62f, 58f, 55f, 52f, 50f, 48f, 46f],
            // The bot serves nearly every customer of a day (560 to 840 coins), so a target near half of that
            // leaves room for slower hands; the soup day pays less, as half of its single orders are soup.
            // The last three days sit at about 65% of the bot's median at base equipment, so that their expert
            // target (one and a half times) stays out of easy reach once the restaurant is equipped.
            Targets = [320, 330, 340, 430, 440, 450, 460, 497, 491, 482],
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
