using FoodStall.Level;

namespace FoodStall.Scenes;

/// <summary>The Italy pizza stall's numbers (provisional until its kitchen is played).</summary>
public sealed record ItalyInfo : RestaurantInfo
{
    public override Restaurant Restaurant => Restaurant.Italy;

    public static ItalyInfo Create()
    {
        var info = new ItalyInfo
        {
            PoolSize = 6,
            Patience = [75f, 70f, 66f, 62f, 58f, 55f, 52f, 50f, 48f, 46f],
            Targets = [340, 380, 420, 460, 500, 540, 580, 620, 660, 700],
            Stations =
            [
                new("ItalyPlate", "个盘子", [2, 3, 4]),
                new("ItalyCoke", "瓶可乐", [3, 6, 9]),
                new("Oven", "个烤箱", [1, 2, 3]),
            ],
        };
        info.Check();
        return info;
    }
}
