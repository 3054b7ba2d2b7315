using System.Globalization;

namespace FoodStall.Progress;

/// <summary>Reads and writes scrambled numbers the way every caller keeps them: as 32-bit ints.</summary>
public static class ScrambledStore
{
    /// <summary>The highest equipment level: 0 is not upgraded, 2 fully upgraded.</summary>
    public const int MaxEquipmentLevel = 2;

    /// <summary>A missing key reads "" and so 0; a decoded value beyond 32 bits keeps its low 32 bits.</summary>
    public static int ReadScrambled(IKeyValueStore store, string key) =>
        unchecked((int)EncryptionHandler64.Decrypt(store.GetString(key)));

    public static void WriteScrambled(IKeyValueStore store, string key, int value)
    {
        // The statistics count the coins in and out at the one place the wallet's coins are written.
        if (key == StoreKeys.TotalScore)
            Settings.Statistics.CoinsWritten(store, store.HasKey(key), ReadScrambled(store, key), value);
        store.SetString(key, EncryptionHandler64.Encrypt(value.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// An equipment level, 0 to <see cref="MaxEquipmentLevel"/>, for the rules that turn it into station counts
    /// and price indices. A value edited outside the game (one that decodes beyond 2, or below 0 once narrowed
    /// to 32 bits, or a key holding something that is no scrambled number) reads as the nearest level and is
    /// logged; a missing key is level 0.
    /// </summary>
    public static int ReadEquipmentLevel(IKeyValueStore store, string key, ILog? log = null)
    {
        var level = ReadScrambled(store, key);
        if (level is < 0 or > MaxEquipmentLevel)
        {
            var clamped = Math.Clamp(level, 0, MaxEquipmentLevel);
            log?.Warn($"The equipment level {key} reads {level}, outside 0 to {MaxEquipmentLevel}; level {clamped} is used.");
            return clamped;
        }

        if (level == 0 && store.HasKey(key) && !IsScrambledNumber(store.GetString(key)))
        {
            log?.Warn($"The equipment level {key} holds no scrambled number; level 0 is used.");
        }

        return level;
    }

    /// <summary>Whether a text has the form Encrypt makes: a code block of code characters after the first "-".</summary>
    private static bool IsScrambledNumber(string text)
    {
        var first = text.IndexOf('-');
        if (first < 0)
        {
            return false;
        }

        var rest = text.AsSpan(first + 1);
        var second = rest.IndexOf('-');
        var code = second < 0 ? rest : rest[..second];
        var lookup = EncryptionHandler64.myDic.GetAlternateLookup<ReadOnlySpan<char>>();
        for (var i = 0; i < code.Length; i++)
        {
            if (!lookup.ContainsKey(code.Slice(i, 1)))
            {
                return false;
            }
        }

        return !code.IsEmpty;
    }
}
