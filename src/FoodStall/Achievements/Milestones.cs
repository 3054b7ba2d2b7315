using FoodStall.Level;
using FoodStall.Progress;

namespace FoodStall.Achievements;

/// <summary>
/// The reaching rule every counting Part applies after it stored its counter: each milestone whose
/// threshold the stored count meets and whose reached key reads 0 is marked, the banner shows, the
/// unclaimed count grows, and the banner hides again 4 s later.
/// </summary>
public static class Milestones
{
    /// <summary>The kitchens' thresholds: above 9, then 100, then 1000.</summary>
    public static readonly int[] ItemThresholds = [10, 100, 1000];
    public static readonly int[] CustomerThresholds = [20, 100, 1000];
    public static readonly int[] PerfectThresholds = [10, 100, 1000];

    /// <summary>Marks what the count reached; returns how many milestones were newly reached.</summary>
    public static int Check(Component writer, string countKey, string level1, string level2, string level3, int[] thresholds)
    {
        var store = writer.world.Store;
        var count = store.GetInt(countKey);
        var reached = 0;
        if (count >= thresholds[0]) reached += Notice(writer, level1);
        if (count >= thresholds[1]) reached += Notice(writer, level2);
        if (count >= thresholds[2]) reached += Notice(writer, level3);
        return reached;
    }

    /// <summary>Marks one milestone key when it still reads 0.</summary>
    public static int Notice(Component writer, string key)
    {
        var store = writer.world.Store;
        if (store.GetInt(key) != 0) return 0;
        store.SetInt(key, 1);
        // The customers' third milestone adds its 5 gold to the wallet static just before this notice; stored
        // here in the same frame as the flag, it cannot be lost by quitting before the next gold is stored.
        if (key == StoreKeys.CustomerLevel3) MenuManager.SaveGolds(store);
        UIManager.Live?.achievment_text?.SetActive(true);
        AchievementChild.check_claim++;
        store.SetInt(StoreKeys.Claimvalue, AchievementChild.check_claim);
        writer.Invoke("Stopa", 4f);
        return 1;
    }

    /// <summary>What every "Stopa" does: hide the achievement banner.</summary>
    public static void HideBanner() => UIManager.Live?.achievment_text?.SetActive(false);
}
