using System.Security.Cryptography;
using System.Text.Json;
using FoodStall.Level;
using FoodStall.Scenes;

namespace FoodStall.Replays;

/// <summary>
/// The data that decides how a day plays, gathered in this one list: a replay is only shown by a game whose
/// hash over it is the one the replay was recorded with. A new source of prices, patience, targets, stations,
/// orders or shop rows belongs here.
/// </summary>
public static class RuleData
{
    private static readonly Lazy<string> LazyHash = new(Compute);

    /// <summary>Each source by a stable name; the hash is over the name and the JSON of the value.</summary>
    public static IEnumerable<(string Name, object Value)> Sources()
    {
        foreach (Restaurant r in Enum.GetValues<Restaurant>()) yield return ($"restaurant {r}", RestaurantList.Of(r));
        yield return ("equipment", ShopData.Equipment);
        yield return ("decorations", ShopData.Decorations);
        // The order tables are the customer's own constants, found by their type.
        foreach (var f in typeof(Customer).GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public))
        {
            if (f.FieldType == typeof(LevelManager.Orders[]) && f.IsInitOnly) yield return ($"orders {f.Name}", f.GetValue(null)!);
        }
    }

    /// <summary>The first 16 hexadecimal digits of the SHA-256 over every source.</summary>
    public static string Hash => LazyHash.Value;

    private static string Compute()
    {
        var options = new JsonSerializerOptions { IncludeFields = true };
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, value) in Sources())
        {
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(name + "\n"));
            sha.AppendData(JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), options));
            sha.AppendData("\n"u8);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}
