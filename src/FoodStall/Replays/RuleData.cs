using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using FoodStall.Restaurants;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Replays;

/// <summary>
/// The data that decides how a day plays, gathered in this one list: a replay is only shown by a game whose
/// hash over it is the one the replay was recorded with. A new source of prices, patience, targets, stations,
/// orders or shop rows belongs here.
/// </summary>
public static class RuleData
{
    /// <summary>Each source by a stable name, with the JSON it is hashed as; the hash is over the name and the JSON.</summary>
    public static IEnumerable<(string Name, object Value, JsonTypeInfo Json)> Sources()
    {
        // A context of its own each time (once a day): the shared one would keep its caches in a static of its own.
        var json = new RuleJson();
        foreach (var r in RestaurantList.All)
        {
            // A restaurant's record is hashed as its own type, with its prices.
            yield return ($"{r.Name} record", r.Info, r.RuleJson);
            yield return ($"{r.Name} equipment", r.Shop.Equipment, json.IReadOnlyListEquipmentItemInfo);
            yield return ($"{r.Name} decorations", r.Shop.Decorations, json.IReadOnlyListDecorationSlotInfo);
            yield return ($"{r.Name} order kinds", r.Kinds.Select(k => k.Kind).ToArray(), json.IReadOnlyListOrders);
            foreach (var (name, kinds) in r.OrderTables) yield return ($"{r.Name} orders {name}", kinds, json.OrdersArray);
        }
    }

    /// <summary>The first 16 hexadecimal digits of the SHA-256 over every source.</summary>
    public static string Hash => Compute();

    private static string Compute()
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, value, json) in Sources())
        {
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(name + "\n"));
            sha.AppendData(JsonSerializer.SerializeToUtf8Bytes(value, json));
            sha.AppendData("\n"u8);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}

/// <summary>The rule data's JSON, made at build time: fields included, as the hash of every replay was taken.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(IReadOnlyList<EquipmentItemInfo>))]
[JsonSerializable(typeof(IReadOnlyList<DecorationSlotInfo>))]
[JsonSerializable(typeof(IReadOnlyList<Orders>))]
[JsonSerializable(typeof(Orders[]))]
internal sealed partial class RuleJson : JsonSerializerContext;
