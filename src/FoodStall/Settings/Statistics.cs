using System.Globalization;
using FoodStall.Level;
using FoodStall.Restaurants;

namespace FoodStall.Settings;

/// <summary>
/// The few counters the statistics panel needs beyond the progress keys: the best earnings of each level's
/// days, and the coins that came into and went out of the wallet over the whole game.
/// </summary>
public static class Statistics
{
    public static string BestKey(string envNo, int levelInRestaurant) =>
        SettingsKeys.BestPrefix + envNo + levelInRestaurant.ToString(CultureInfo.InvariantCulture);

    public static int Best(IKeyValueStore store, string envNo, int levelInRestaurant) => store.GetInt(BestKey(envNo, levelInRestaurant));

    public static string BestAssistKey(string envNo, int levelInRestaurant) =>
        SettingsKeys.BestAssistPrefix + envNo + levelInRestaurant.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the level's best day was played at the assist pace.</summary>
    public static bool BestWithAssist(IKeyValueStore store, string envNo, int levelInRestaurant) => store.GetInt(BestAssistKey(envNo, levelInRestaurant)) == 1;

    public static int AssistDays(IKeyValueStore store) => store.GetInt(SettingsKeys.AssistDays);

    /// <summary>
    /// A finished day: its earnings become the level's best when they beat it, marked when it was played at the
    /// assist pace; assist days are counted.
    /// </summary>
    public static void RecordDay(IKeyValueStore store, string envNo, int levelInRestaurant, int earnings, bool assisted = false)
    {
        var key = BestKey(envNo, levelInRestaurant);
        if (earnings > store.GetInt(key))
        {
            store.SetInt(key, earnings);
            var mark = BestAssistKey(envNo, levelInRestaurant);
            if (assisted) store.SetInt(mark, 1);
            else if (store.HasKey(mark)) store.SetInt(mark, 0);
        }
        if (assisted) store.SetInt(SettingsKeys.AssistDays, AssistDays(store) + 1);
    }

    /// <summary>
    /// Every change of the stored coins: a rise is coins earned (days, rewards), a fall coins spent. The first
    /// write, the first-run gift, is neither.
    /// </summary>
    public static void CoinsWritten(IKeyValueStore store, bool existed, int before, int after)
    {
        if (!existed || before == after) return;
        var key = after > before ? SettingsKeys.CoinsEarned : SettingsKeys.CoinsSpent;
        var change = (long)Math.Abs((long)after - before) + store.GetInt(key);
        store.SetInt(key, (int)Math.Min(change, int.MaxValue));
    }

    public static int CoinsEarned(IKeyValueStore store) => store.GetInt(SettingsKeys.CoinsEarned);

    public static int CoinsSpent(IKeyValueStore store) => store.GetInt(SettingsKeys.CoinsSpent);

    /// <summary>The level numbers of a restaurant, 1 to 10, as global levels.</summary>
    public static int GlobalLevel(Restaurant r, int levelInRestaurant) => LevelNumbering.FirstLevelOf(r) + levelInRestaurant - 1;
}
