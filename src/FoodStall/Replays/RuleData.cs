using System.Security.Cryptography;
using System.Text.Json;
using System.Reflection;
using FoodStall.Level;
using FoodStall.Restaurants;

namespace FoodStall.Replays;

/// <summary>
/// The data that decides how a day plays, gathered in this one list: a replay is only shown by a game whose
/// hash over it is the one the replay was recorded with. A new source of prices, patience, targets, stations,
/// orders or shop rows belongs here.
/// </summary>
public static class RuleData
{

    /// <summary>Each source by a stable name; the hash is over the name and the JSON of the value.</summary>
    public static IEnumerable<(string Name, object Value)> Sources()
    {
        foreach (var r in RestaurantList.All)
        {
            yield return ($"{r.Name} record", r.Info);
            yield return ($"{r.Name} equipment", r.Equipment);
            yield return ($"{r.Name} decorations", r.Decorations);
            yield return ($"{r.Name} order kinds", r.Kinds);
            // The order tables are the definition's own constants, found by their type.
            foreach (var f in r.GetType().GetFields(BindingFlags.Static | BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            {
                if (f.FieldType == typeof(LevelManager.Orders[]) && f.IsInitOnly) yield return ($"{r.Name} orders {f.Name}", f.GetValue(f.IsStatic ? null : r)!);
            }
        }
    }

    /// <summary>The first 16 hexadecimal digits of the SHA-256 over every source.</summary>
    public static string Hash => Compute();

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
