using System.Text.Json.Serialization;

namespace FoodStall.Scenes;

/// <summary>
/// One equipment item of the shop: its key stem (the level is saved under stem + "Upgrade"), its pictures
/// and capacity texts by level, and the price of each step up (gold 0 means coins only).
/// </summary>
public sealed record EquipmentItemInfo(
    string Stem,
    string Restaurant,
    string Title,
    string[] Pictures,
    string[] Capacities,
    int[] CoinPrices,
    int[] GoldPrices,
    string[] Usage)
{
    /// <summary>For an item bought once (the cola fridge) rather than a station upgraded twice: the key that holds 0 or 1.</summary>
    public string? BoughtOnceKey { get; init; }

    public bool OnceOnly => BoughtOnceKey != null;

    /// <summary>Its number in the shop: its place among every restaurant's rows, from 1, given by the list, never typed.</summary>
    [JsonIgnore]
    public int Number
    {
        get
        {
            var all = ShopData.Equipment;
            for (var i = 0; i < all.Length; i++)
                if (ReferenceEquals(all[i], this)) return i + 1;
            return 0;
        }
    }

    public static string Pic(string stem, int level) => $"shop/eq-{stem}-{level}";

    /// <summary>An item that upgrades a station of a restaurant: its capacity texts come from the station's counts.</summary>
    public static EquipmentItemInfo ForStation(string envNo, RestaurantInfo info, string stem, string title, int[] coins, int[] gold, string usage) =>
        new(stem, envNo, title, [Pic(stem, 0), Pic(stem, 1)], info.Station(stem).CapacityTexts(), coins, gold,
            [usage, "每件设备可以升级两次."]);

    public void Check()
    {
        if (Pictures.Length != 2 || Capacities.Length != 3 || CoinPrices.Length != 2 || GoldPrices.Length != 2)
            throw new InvalidOperationException($"Equipment \"{Stem}\": 2 pictures, 3 capacities and 2 prices of each kind.");
        if (Usage.Length is 0 or > 5) throw new InvalidOperationException($"Equipment \"{Stem}\": 1 to 5 info lines.");
        foreach (var p in CoinPrices)
            if (p <= 0) throw new InvalidOperationException($"Equipment \"{Stem}\": coin prices must be positive.");
        foreach (var g in GoldPrices)
            if (g < 0) throw new InvalidOperationException($"Equipment \"{Stem}\": gold prices must not be negative.");
    }
}
