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
            // The later days ask for quicker hands.
            Patience = [75f, 70f, 66f, 62f, 58f, 55f, 52f, 50f, 48f, 46f],
            // Each target sits at 50-65% of what the bot earns that day at base equipment (520 to 710 coins):
            // room for a person's slower hands, while the expert target asks for a nearly perfect day. Day 7
            // earns less, as its bell offer holds the arrivals for a while.
            // The last three days sit at 65% of the bot's median at base equipment, so that their expert target
            // (one and a half times) asks for a day better than most. Day 10 lets three or four guests try to
            // walk off, so its target is a little below day 9's.
            Targets = [280, 340, 360, 364, 366, 370, 365, 436, 422, 389],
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
