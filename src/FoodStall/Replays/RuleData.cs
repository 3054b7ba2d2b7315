using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using FoodStall.Restaurants;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Replays;

/// <summary>
/// The data that decides how a day plays: the rules every restaurant shares, and each restaurant's own. A
/// replay is only shown by a game whose hash over the shared rules and the replay's own restaurant is the one
/// it was recorded with, so that adding or retuning another restaurant keeps it playable. A new source of
/// prices, patience, targets, stations, orders or shop rows belongs here or in its restaurant's definition.
/// </summary>
public static class RuleData
{
    /// <summary>What every restaurant's day shares and a day can spend or earn by: the special items' prices, the serving time bonuses, the star.</summary>
    public sealed record SharedRules(int BellGold, int WhistleGold, int RadioGold, int HandcuffCoins, int CupcakeCoins,
        float DrinkTimeBonus, float DishTimeBonus, float PerfectDishTimeBonus, int ExpertTargetOf100);

    public static SharedRules Shared => new(ShopData.BellGold, ShopData.WhistleGold, ShopData.RadioGold, ShopData.HandcuffCoins, ShopData.CupcakeCoins,
        Kitchens.ObjectMotion.CokeTimeBonus, Kitchens.Kitchen.DishTimeBonus, Kitchens.Kitchen.PerfectDishTimeBonus, Level.LevelManager.ExpertTarget(100));

    /// <summary>The sources a day of the restaurant is checked by, each by a stable name, with the JSON it is hashed as.</summary>
    public static IEnumerable<(string Name, object Value, JsonTypeInfo Json)> Sources(Restaurant r)
    {
        ArgumentNullException.ThrowIfNull(r);
        // A context of its own each time (once a day): the shared one would keep its caches in a static of its own.
        var json = new RuleJson();
        yield return ("shared", Shared, json.SharedRules);
        // A restaurant's record is hashed as its own type, with its prices.
        yield return ($"{r.Name} record", r.Info, r.RuleJson);
        yield return ($"{r.Name} equipment", r.Shop.Equipment, json.IReadOnlyListEquipmentItemInfo);
        yield return ($"{r.Name} decorations", r.Shop.Decorations, json.IReadOnlyListDecorationSlotInfo);
        yield return ($"{r.Name} order kinds", r.Kinds.Select(k => k.Kind).ToArray(), json.IReadOnlyListOrders);
        foreach (var (name, kinds) in r.OrderTables) yield return ($"{r.Name} orders {name}", kinds, json.OrdersArray);
        yield return ($"{r.Name} days", r.Days, json.IReadOnlyListRestaurantDay);
    }

    /// <summary>The first 16 hexadecimal digits of the SHA-256 over the shared rules and the restaurant's.</summary>
    public static string HashFor(Restaurant r)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, value, json) in Sources(r))
        {
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(name + "\n"));
            sha.AppendData(JsonSerializer.SerializeToUtf8Bytes(value, json));
            sha.AppendData("\n"u8);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }

    /// <summary>The hash a day of the level is recorded and checked with.</summary>
    public static string HashOf(int level) => HashFor(RestaurantList.OfLevel(level));
}

/// <summary>The rule data's JSON, made at build time: fields included, as the hash of every replay was taken.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(IReadOnlyList<EquipmentItemInfo>))]
[JsonSerializable(typeof(IReadOnlyList<DecorationSlotInfo>))]
[JsonSerializable(typeof(IReadOnlyList<Orders>))]
[JsonSerializable(typeof(Orders[]))]
[JsonSerializable(typeof(RuleData.SharedRules))]
[JsonSerializable(typeof(IReadOnlyList<RestaurantDay>))]
internal sealed partial class RuleJson : JsonSerializerContext;
