/*
 * Create fills one restaurant's record with ten patience values falling from 75 to 46, ten targets
 * rising by 40 from 420 to 780 and three rising counts per station, then runs the inherited Check
 * before handing it out.
 */
using FoodStall.Level;

namespace FoodStall.Scenes;

/// <summary>The Australia burger stall's numbers (provisional until its kitchen is played).</summary>
public sealed record AustraliaInfo : RestaurantInfo
{
    public override Restaurant Restaurant => Restaurant.Australia;

    public static AustraliaInfo Create()
    {
        var info = new AustraliaInfo
        {
            PoolSize = 6,
            Patience = [75f, 70f, 66f, 62f, 58f, 55f, 52f, 50f, 48f, 46f],
            Targets = [420, 460, 500, 540, 580, 620, 660, 700, 740, 780],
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
}
