using FoodStall.Level;
using FoodStall.Progress;

namespace FoodStall.Scenes;

/// <summary>
/// What the shop sells and for how much. A restaurant's equipment costs about what a quick player earns
/// in its ten days (US 6,400 coins, China 6,800, Italy 8,300, Australia 9,500): a first step costs a day or less, so one is bought within the first three days, and the last
/// step is paid around the tenth day. Decorations are for the coins left over after that. The Italian
/// fridge (15 coins more for every chilled cola) lifts a day's earnings by about a quarter, more than any
/// other step, so it is the dearest step of its kitchen and comes last, out of the tenth day's earnings.
/// </summary>
public static class ShopData
{
    public static readonly EquipmentItemInfo[] Equipment =
    [
        // US: the grill is the item the shop opens on.
        Item(RestaurantList.Us, "Grills", "烤架", 1, [800, 1800], [0, 3], "更多的烤架可以同时烤更多的香肠."),
        Item(RestaurantList.Us, "Plate", "盘子", 2, [600, 1500], [0, 2], "更多的盘子可以同时准备更多的热狗."),
        Item(RestaurantList.Us, "USCoke", "可乐", 3, [500, 1200], [0, 2], "更多的可乐位, 补货的等待更少."),
        Item(RestaurantList.China, "ChinaPans", "炒锅", 4, [700, 1200], [0, 3], "更多的锅可以同时煮更多的面条."),
        Item(RestaurantList.China, "ChinaPlate", "盘子", 5, [500, 1000], [0, 3], "更多的盘子可以同时装更多的面条."),
        Item(RestaurantList.China, "ChinaBowls", "碗", 6, [500, 1000], [0, 3], "更多的碗可以同时盛更多的汤."),
        Item(RestaurantList.China, "ChinaSoupContainer", "汤锅", 7, [700, 1200], [0, 4], "更多的汤锅, 汤不会断."),
        Item(RestaurantList.Italy, "ItalyPlate", "盘子", 8, [700, 1400], [0, 4], "更多的盘子可以同时准备更多的披萨."),
        Item(RestaurantList.Italy, "ItalyCoke", "可乐", 9, [500, 1000], [0, 3], "更多的可乐位, 补货的等待更少."),
        new EquipmentItemInfo("ItalyFridge", "Italy", "冰箱", EquipmentItemInfo.FridgeNumber, [Pic("ItalyFridge", 0), Pic("ItalyFridge", 1)],
            ["没有冰箱", "冰箱已购买", "冰箱已购买"], [2400, 2400], [6, 6], ["冰箱里的可乐随时可取.", "只需购买一次."]),
        Item(RestaurantList.Italy, "Oven", "烤箱", 11, [800, 1500], [0, 5], "更多的烤箱可以同时烤更多的披萨."),
        Item(RestaurantList.Australia, "AusGrills", "烤架", 12, [900, 1700], [0, 5], "更多的烤架可以同时烤更多的肉饼."),
        Item(RestaurantList.Australia, "AusPlate", "盘子", 13, [800, 1600], [0, 4], "更多的盘子可以同时准备更多的汉堡."),
        Item(RestaurantList.Australia, "AusCoke", "可乐", 14, [700, 1400], [0, 3], "更多的可乐位, 补货的等待更少."),
        Item(RestaurantList.Australia, "Fries", "薯条", 15, [800, 1600], [0, 4], "更大的炸锅可以同时炸更多的薯条."),
    ];

    public static readonly DecorationSlotInfo[] Decorations =
    [
        new(StoreKeys.US_TableCover, "US", "美国 桌布", [StoreKeys.UsBaseFlat1, "US/base-stripe-2", "US/base-check-3", "US/base-star-4"], [0, 900, 2000, 4000], [0, 0, 1, 3]),
        new(StoreKeys.US_TableTop, "US", "美国 桌面", [StoreKeys.UsTopFloor1, "US/top-marble-2", "US/top-chrome-3", "US/top-gold-4"], [0, 500, 1200, 2500], [0, 0, 0, 1]),
        new(StoreKeys.China_TableCover, "China", "中国 桌布", [StoreKeys.China1, "China/2", "China/3", "China/4"], [0, 1500, 3000, 6000], [0, 0, 2, 4]),
        new(StoreKeys.China_TableTop, "China", "中国 桌面", [StoreKeys.ChinaA1, "China/a-2", "China/a-3", "China/a-4"], [0, 1200, 2500, 5000], [0, 0, 1, 3]),
        new(StoreKeys.Italy_TableCover, "Italy", "意大利 桌布", [StoreKeys.Italy1, "Italy/2", "Italy/3", "Italy/4"], [0, 2000, 4000, 8000], [0, 0, 2, 5]),
        new(StoreKeys.Italy_TableTop, "Italy", "意大利 桌面", [StoreKeys.ItalyTopStrip1, "Italy/top-strip-2", "Italy/top-strip-3", "Italy/top-strip-4"], [0, 1600, 3200, 6500], [0, 0, 1, 4]),
        new(StoreKeys.Aus_TableCover, "Aus", "澳大利亚 桌布", [StoreKeys.Aus1, "Aus/2", "Aus/3", "Aus/4"], [0, 2500, 5000, 10000], [0, 0, 3, 6]),
        new(StoreKeys.Aus_TableTop, "Aus", "澳大利亚 桌面", [StoreKeys.AusTopShed1, "Aus/top-shed-2", "Aus/top-shed-3", "Aus/top-shed-4"], [0, 2000, 4000, 8000], [0, 0, 2, 5]),
    ];

    // The special items cost what the in-level offers ask, so a price never depends on where it is paid.
    public const int BellGold = Belltry.BellPrice;
    public const int WhistleGold = Belltry.WhistlePrice;
    public const int RadioGold = RadioChech.RadioPrice;
    public const int HandcuffCoins = Handcuff.Price;
    public const int CupcakeCoins = RadioChech.CupcakePrice;

    /// <summary>The info texts of the special items, by item number (0 bell, 1 whistle, 2 radio, 3 handcuffs, 4 cupcake).</summary>
    public static readonly string[] SpecialUsage =
    [
        "用铃声召唤更多的顾客.",
        "顾客不付钱就走的时候哨子就响了.",
        "当收音机打开时，顾客等待的时间更长",
        "购买手铐抓小偷",
        "顾客在吧台等候时给小蛋糕续杯",
    ];

    /// <summary>The rewards of the hub's and the shortage popup's video.</summary>
    public const int VideoCoins = 2000;
    public const int VideoGold = 5;

    public static string Pic(string stem, int level) => $"shop/eq-{stem}-{level}";

    /// <summary>Every record checked; the shop's templates call it when they are registered.</summary>
    public static void Check(Func<string, bool> spriteExists)
    {
        var numbers = new HashSet<int>();
        foreach (var e in Equipment)
        {
            e.Check();
            if (!numbers.Add(e.Number)) throw new InvalidOperationException($"Equipment number {e.Number} is used twice.");
            foreach (var p in e.Pictures)
                if (!spriteExists(p)) throw new InvalidOperationException($"Equipment picture \"{p}\" names no sprite.");
        }
        foreach (var d in Decorations) d.Check(spriteExists);
    }

    /// <summary>An item that upgrades a station of a restaurant: its capacity texts come from the station's counts.</summary>
    private static EquipmentItemInfo Item(RestaurantInfo r, string stem, string title, int number, int[] coins, int[] gold, string usage) =>
        new(stem, LevelNumbering.EnvNo(r.Restaurant), title, number, [Pic(stem, 0), Pic(stem, 1)], r.Station(stem).CapacityTexts(), coins, gold,
            [usage, "每件设备可以升级两次."]);
}
