using FoodStall.Level;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants;

/// <summary>
/// The lifetime count of a food, saved under its key, with its three milestone keys; the kinds it counts;
/// the copy the day's display keeps of it for the achievement rows; and the coins its first milestone pays into
/// the wallet at once, besides its claim (0 for none).
/// </summary>
public sealed record FoodCounter(string Key, string Level1, string Level2, string Level3, Orders[] Kinds, Action<UIManager, int>? Mirror = null,
    int FirstMilestoneCoins = 0)
{
    public bool Counts(Orders kind) => Array.IndexOf(Kinds, kind) >= 0;
}
