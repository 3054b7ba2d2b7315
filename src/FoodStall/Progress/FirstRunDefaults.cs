using FoodStall.Restaurants;
namespace FoodStall.Progress;

/// <summary>
/// The block that seeds a fresh store: run by the menu when it starts and by a restaurant's display when
/// it is created. The restaurant-open flags, special items, counters and tip states are left missing.
/// </summary>
public static class FirstRunDefaults
{
    /// <summary>Writes the defaults unless "PlateUpgrade" exists; returns whether it wrote.</summary>
    public static bool WriteIfFirstRun(IKeyValueStore store, FirstRunCaller caller)
    {
        if (store.HasKey(StoreKeys.PlateUpgrade))
        {
            return false;
        }

        var fromMenu = caller == FirstRunCaller.MenuManager;

        // The block scrambles from a stream of its own, which the run's scrambler then leaves as it was: however
        // many writes the list's restaurants make here, no later scramble (and no draw of a day) moves.
        var scrambler = EncryptionHandler64.RandomSource;
        EncryptionHandler64.RandomSource = new SeededRandom(scrambler is SeededRandom s ? unchecked(s.Seed + 1) : 1);
        try
        {
            ScrambledStore.WriteScrambled(store, StoreKeys.Golds, fromMenu ? 1 : 0);
            ScrambledStore.WriteScrambled(store, StoreKeys.TotalScore, fromMenu ? 100 : 0);
            WriteZeros(store, StoreKeys.Cupcake, StoreKeys.Handcuff);

            // Each restaurant's writes, each where it names.
            foreach (var w in FirstRunWrite.InOrder(RestaurantList.All.SelectMany(r => r.FirstRunWrites()))) w.Write(store);
        }
        finally
        {
            EncryptionHandler64.RandomSource = scrambler;
        }

        if (fromMenu)
        {
            store.SetInt(StoreKeys.Upgrade2, 1);
        }

        return true;
    }

    public static void WriteZeros(IKeyValueStore store, params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
        {
            ScrambledStore.WriteScrambled(store, key, 0);
        }
    }
}
