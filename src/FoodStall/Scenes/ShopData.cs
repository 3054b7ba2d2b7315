using FoodStall.Level;
using FoodStall.Restaurants;

namespace FoodStall.Scenes;

/// <summary>
/// What the shop sells and for how much: each restaurant's equipment and decoration rows (its definition
/// holds them) and the special items. A restaurant's equipment costs about what a quick player earns in its
/// ten days: a first step costs a day or less, so one is bought within the first three days, and the last
/// step is paid around the tenth day. Decorations are for the coins left over after that.
/// </summary>
public static class ShopData
{
    private static int _gathered = -1;
    private static EquipmentItemInfo[] _equipment = [];
    private static DecorationSlotInfo[] _decorations = [];

    /// <summary>Every restaurant's equipment rows, in the list's order.</summary>
    public static EquipmentItemInfo[] Equipment
    {
        get
        {
            Gather();
            return _equipment;
        }
    }

    /// <summary>Every restaurant's decoration slots, in the list's order.</summary>
    public static DecorationSlotInfo[] Decorations
    {
        get
        {
            Gather();
            return _decorations;
        }
    }

    /// <summary>Forgets what was gathered, as at the program start.</summary>
    public static void ResetStatics()
    {
        _gathered = -1;
        _equipment = [];
        _decorations = [];
    }

    private static void Gather()
    {
        if (_gathered == RestaurantList.Version) return;
        _equipment = [.. RestaurantList.All.SelectMany(r => r.Shop.Equipment)];
        _decorations = [.. RestaurantList.All.SelectMany(r => r.Shop.Decorations)];
        _gathered = RestaurantList.Version;
    }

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

    public static string Pic(string stem, int level) => EquipmentItemInfo.Pic(stem, level);

    /// <summary>Every record checked; the shop's templates call it when they are registered.</summary>
    public static void Check(Func<string, bool> spriteExists)
    {
        var stems = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in Equipment)
        {
            e.Check();
            // The stem names the saved level: two rows of one stem would share it.
            if (!stems.Add(e.Stem)) throw new InvalidOperationException($"Equipment \"{e.Stem}\" is listed twice.");
            foreach (var p in e.Pictures)
                if (!spriteExists(p)) throw new InvalidOperationException($"Equipment picture \"{p}\" names no sprite.");
        }
        foreach (var d in Decorations) d.Check(spriteExists);
    }
}
