/*
 * Lays out the achievements as a fixed table, one record for each lifetime counter, that claiming
 * code looks up by row number. Within a record, the reached keys, claimed keys and thresholds are
 * parallel arrays, so one index from 0 to 2 picks the same milestone in each, and also in the
 * shared Rewards. Dividing a row by 3 gives the family and the remainder gives that index. The
 * order of All therefore fixes what every row number means.
 */
using FoodStall.Progress;

namespace FoodStall.Achievements;

/// <summary>One lifetime counter with its three milestones: the keys marking each reached and each claimed.</summary>
public sealed record AchievementFamily(string Title, string CountKey, string[] ReachedKeys, string[] ClaimedKeys, int[] Thresholds)
{
    /// <summary>Milestone 1 pays coins, milestones 2 and 3 pay gold.</summary>
    public static readonly int[] Rewards = [100, 1, 5];

    /// <summary>
    /// Takes the zero-based index, not the milestone number: 0 is the 100-coin reward, while 1 and
    /// 2 are the rewards of 1 and 5 gold.
    /// </summary>
    public static bool PaysGold(int milestone) => milestone > 0;

    /// <summary>The panel's rows in order: row index = 3 × family + milestone − 1.</summary>
    public static readonly AchievementFamily[] All =
    [
        new("服务顾客", StoreKeys.CustomerServed, [StoreKeys.CustomerLevel1, StoreKeys.CustomerLevel2, StoreKeys.CustomerLevel3],
            [StoreKeys.Customer1Claimed, StoreKeys.Customer2Claimed, StoreKeys.Customer3Claimed], Milestones.CustomerThresholds),
        new("完美服务", StoreKeys.Perfectachieved, [StoreKeys.PerfectLevel1, StoreKeys.PerfectLevel2, StoreKeys.PerfectLevel3],
            [StoreKeys.Perfect1Claimed, StoreKeys.Perfect2Claimed, StoreKeys.Perfect3Claimed], Milestones.PerfectThresholds),
        new("汉堡", StoreKeys.BurgerServed, [StoreKeys.BurgerLevel1, StoreKeys.BurgerLevel2, StoreKeys.BurgerLevel3],
            [StoreKeys.Burger1Claimed, StoreKeys.Burger2Claimed, StoreKeys.Burger3Claimed], Milestones.ItemThresholds),
        new("薯条", StoreKeys.FrenchfriesServed, [StoreKeys.FrenchfriesLevel1, StoreKeys.FrenchfriesLevel2, StoreKeys.FrenchfriesLevel3],
            [StoreKeys.Fries1Claimed, StoreKeys.Fries2Claimed, StoreKeys.Fries3Claimed], Milestones.ItemThresholds),
        new("可乐", StoreKeys.CokesServed, [StoreKeys.CokeLevel1, StoreKeys.CokeLevel2, StoreKeys.CokeLevel3],
            [StoreKeys.Coke1Claimed, StoreKeys.Coke2Claimed, StoreKeys.Coke3Claimed], Milestones.ItemThresholds),
        new("抓小偷", StoreKeys.ThiefCaught, [StoreKeys.ThiefLevel1, StoreKeys.ThiefLevel2, StoreKeys.ThiefLevel3],
            [StoreKeys.Thief1Claimed, StoreKeys.Thief2Claimed, StoreKeys.Thief3Claimed], Milestones.ItemThresholds),
        new("面条", StoreKeys.NoodlesServed, [StoreKeys.NoodlesLevel1, StoreKeys.NoodlesLevel2, StoreKeys.NoodlesLevel3],
            [StoreKeys.Noodles1Claimed, StoreKeys.Noodles2Claimed, StoreKeys.Noodles3Claimed], Milestones.ItemThresholds),
        new("披萨", StoreKeys.PizzaServed, [StoreKeys.PizzaLevel1, StoreKeys.PizzaLevel2, StoreKeys.PizzaLevel3],
            [StoreKeys.Pizza1Claimed, StoreKeys.Pizza2Claimed, StoreKeys.Pizza3Claimed], Milestones.ItemThresholds),
        new("热狗", StoreKeys.HotdogServed, [StoreKeys.HotdogLevel1, StoreKeys.HotdogLevel2, StoreKeys.HotdogLevel3],
            [StoreKeys.Hotdog1Claimed, StoreKeys.Hotdog2Claimed, StoreKeys.Hotdog3Claimed], Milestones.ItemThresholds),
    ];

    /// <summary>
    /// Nine families times three milestones. It is a constant and does not follow All, so change
    /// both together: AchievementUpgrade.Claim checks a row against it before indexing All, and row
    /// 26 must still reach family 8, index 2.
    /// </summary>
    public const int RowCount = 27;
}
