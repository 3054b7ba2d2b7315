using System.Security.Cryptography;
using System.Text;

namespace FoodStall.Replays;

/// <summary>A short digest of every saved value: a replay ends with the values the recorded day ended with.</summary>
public static class ReplayDigest
{
    public static string Of(IReadOnlyList<StoreEntry> entries)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var e in entries)
        {
            sha.AppendData(Encoding.UTF8.GetBytes($"{e.Key}\u0001{(int)e.Kind}\u0001{e.ValueText}\u0002"));
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}
