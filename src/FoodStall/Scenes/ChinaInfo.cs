/*
 * Create fills one restaurant's record with ten patience values falling from 75 to 46, ten targets
 * rising by 40 from 260 to 620 and three counts per station that grow by one, then runs the
 * inherited Check before returning it.
 */
using FoodStall.Level;

namespace FoodStall.Scenes;

/// <summary>The China noodle and soup stall's numbers (provisional until its kitchen is played).</summary>
public sealed record ChinaInfo : RestaurantInfo
{
    public override Restaurant Restaurant => Restaurant.China;

    public static ChinaInfo Create()
    {
        var info = new ChinaInfo
        {
            PoolSize = 6,
            Patience = [75f, 70f, 66f, 62f, 58f, 55f, 52f, 50f, 48f, 46f],
            Targets = [260, 300, 340, 380, 420, 460, 500, 540, 580, 620],
            Stations =
            [
                new("ChinaPans", "个锅", [2, 3, 4]),
                new("ChinaPlate", "个盘子", [2, 3, 4]),
                new("ChinaBowls", "个碗", [2, 3, 4]),
                new("ChinaSoupContainer", "个汤锅", [1, 2, 3]),
            ],
        };
        info.Check();
        return info;
    }
}
