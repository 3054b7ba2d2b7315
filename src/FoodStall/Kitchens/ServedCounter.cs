using FoodStall.Achievements;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchens;

/// <summary>
/// The lifetime count of each served food, saved at once, and its three milestones. Every kitchen counts
/// through here, so a kind is counted the same whichever item or station serves it.
/// </summary>
public static class ServedCounter
{
    public static void Count(Component writer, Orders kind)
    {
        var counter = CounterOf(kind);
        if (counter == null) return;
        var store = writer.world.Store;
        var n = store.GetInt(counter.Key) + 1;
        store.SetInt(counter.Key, n);
        Mirror(kind, n);
        var firstUnreached = store.GetInt(counter.Level1) == 0;
        Milestones.Check(writer, counter.Key, counter.Level1, counter.Level2, counter.Level3, Milestones.ItemThresholds);
        if (counter.FirstMilestoneCoins > 0 && firstUnreached && store.GetInt(counter.Level1) != 0) PayInWallet(store, counter.FirstMilestoneCoins);
    }

    /// <summary>A milestone that pays at once: into the wallet, stored with its flag so that quitting the day cannot lose it.</summary>
    private static void PayInWallet(IKeyValueStore store, int coins)
    {
        MenuManager.totalscore += coins;
        MenuManager.SaveTotalScore(store);
    }

    /// <summary>The saved counter and milestone keys of a kind; false for a kind that is not counted.</summary>
    public static bool KeysOf(Orders kind, out string key, out string level1, out string level2, out string level3)
    {
        var c = CounterOf(kind);
        (key, level1, level2, level3) = c == null ? ("", "", "", "") : (c.Key, c.Level1, c.Level2, c.Level3);
        return c != null;
    }

    /// <summary>The counter that counts a kind, from the restaurants' lists, or null.</summary>
    public static FoodCounter? CounterOf(Orders kind)
    {
        foreach (var r in RestaurantList.All)
            foreach (var c in r.Counters)
                if (c.Counts(kind)) return c;
        return null;
    }

    /// <summary>The display keeps a copy of each count for the achievements rows.</summary>
    private static void Mirror(Orders kind, int n)
    {
        var ui = UIManager.Live;
        if (ui == null) return;
        CounterOf(kind)?.Mirror?.Invoke(ui, n);
    }
}
