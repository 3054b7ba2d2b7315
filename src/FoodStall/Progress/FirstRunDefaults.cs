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
        WriteZeros(store, StoreKeys.Cupcake, StoreKeys.Handcuff, StoreKeys.GrillsUpgrade, StoreKeys.USCokeUpgrade,
            StoreKeys.PlateUpgrade, StoreKeys.USStars, StoreKeys.USLevels);

        store.SetString(StoreKeys.US_TableCover, StoreKeys.UsBaseFlat1);
        store.SetString(StoreKeys.US_TableTop, StoreKeys.UsTopFloor1);
        store.SetInt(StoreKeys.UsBaseFlat1, 1);
        store.SetInt(StoreKeys.UsTopFloor1, 1);

        WriteZeros(store, StoreKeys.AusLevels, StoreKeys.ItalyLevels, StoreKeys.ChinaLevels);

        ScrambledStore.WriteScrambled(store, StoreKeys.ItalyStars, 0);
        store.SetString(StoreKeys.Italy_TableCover, StoreKeys.Italy1);
        store.SetString(StoreKeys.Italy_TableTop, StoreKeys.ItalyTopStrip1);
        WriteZeros(store, StoreKeys.ItalyPlateUpgrade, StoreKeys.ItalyCokeUpgrade, StoreKeys.OvenUpgrade);
        store.SetInt(StoreKeys.Italy1, 1);
        store.SetInt(StoreKeys.ItalyTopStrip1, 1);

        ScrambledStore.WriteScrambled(store, StoreKeys.ChinaStars, 0);
        store.SetString(StoreKeys.China_TableCover, StoreKeys.China1);
        store.SetString(StoreKeys.China_TableTop, StoreKeys.ChinaA1);
        WriteZeros(store, StoreKeys.ChinaPlateUpgrade, StoreKeys.ChinaBowlsUpgrade, StoreKeys.ChinaPansUpgrade,
            StoreKeys.ChinaSoupContainerUpgrade);
        store.SetInt(StoreKeys.China1, 1);
        store.SetInt(StoreKeys.ChinaA1, 1);

        ScrambledStore.WriteScrambled(store, StoreKeys.AusStars, 0);
        store.SetString(StoreKeys.Aus_TableCover, StoreKeys.Aus1);
        store.SetString(StoreKeys.Aus_TableTop, StoreKeys.AusTopShed1);
        WriteZeros(store, StoreKeys.AusPlateUpgrade, StoreKeys.FriesUpgrade, StoreKeys.AusCokeUpgrade,
            StoreKeys.AusGrillsUpgrade);
        store.SetInt(StoreKeys.Aus1, 1);
        // Only presence of an owned flag is ever tested, so the odd 3 is kept as saves have it.
        store.SetInt(StoreKeys.AusTopShed1, 3);

        if (fromMenu)
        {
            store.SetInt(StoreKeys.Upgrade2, 1);
        }

        return true;
    }

    private static void WriteZeros(IKeyValueStore store, params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
        {
            ScrambledStore.WriteScrambled(store, key, 0);
        }
    }
}
