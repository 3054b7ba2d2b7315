using System.Globalization;
using FoodStall.Platform.Store;

namespace FoodStall.Progress;

/// <summary>Reads and writes scrambled numbers the way every caller keeps them: as 32-bit ints.</summary>
public static class ScrambledStore
{
    /// <summary>A missing key reads "" and so 0; a decoded value beyond 32 bits keeps its low 32 bits.</summary>
    public static int ReadScrambled(IKeyValueStore store, string key) =>
        unchecked((int)EncryptionHandler64.Decrypt(store.GetString(key)));

    public static void WriteScrambled(IKeyValueStore store, string key, int value) =>
        store.SetString(key, EncryptionHandler64.Encrypt(value.ToString(CultureInfo.InvariantCulture)));
}
