/*
 * Create fills one restaurant's record with prices, ten patience values, ten targets and station
 * counts, then calls Check before returning it. The call reaches the override here, which adds
 * price rules to the inherited ones.
 */
using FoodStall.Level;

namespace FoodStall.Scenes;

/// <summary>The Italy pizza stall's numbers.</summary>
public sealed record ItalyInfo : RestaurantInfo
{
    public override Restaurant Restaurant => Restaurant.Italy;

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
            Targets = [340, 380, 420, 460, 500, 540, 580, 620, 660, 700],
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

    /// <summary>
    /// The shared rules run first, then the prices are tested one by one, and last against each
    /// other. Equal pizza prices pass: 18 against 30 is accepted and so is 30 against 30, but 31
    /// against 30 throws.
    /// </summary>
    public override void Check()
    {
        base.Check();
        Positive(PerfectPizza, nameof(PerfectPizza));
        Positive(LessBakedPizza, nameof(LessBakedPizza));
        Positive(CokePrice, nameof(CokePrice));
        if (LessBakedPizza > PerfectPizza) throw new InvalidOperationException("A pizza that is not perfect cannot pay more than a perfect one.");
    }
}
