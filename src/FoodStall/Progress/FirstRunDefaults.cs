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

        ScrambledStore.WriteScrambled(store, StoreKeys.Golds, fromMenu ? 1 : 0);
        ScrambledStore.WriteScrambled(store, StoreKeys.TotalScore, fromMenu ? 100 : 0);
        WriteZeros(store, StoreKeys.Cupcake, StoreKeys.Handcuff);

        // Each restaurant's writes, each where it names (the scrambles draw from a stream of their own).
        foreach (var w in FirstRunWrite.InOrder(RestaurantList.All.SelectMany(r => r.FirstRunWrites()))) w.Write(store);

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
