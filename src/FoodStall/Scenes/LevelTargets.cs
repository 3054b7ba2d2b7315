using FoodStall.Restaurants;

namespace FoodStall.Scenes;

/// <summary>The day's target earnings of each of the forty levels, as the restaurants' records give them.</summary>
public static class LevelTargets
{
    /// <summary>41 entries: entry 0 for no level, then levels 1 to 40.</summary>
    public static List<int> Create()
    {
        var targets = new List<int>(RestaurantList.LastLevel + 1) { 0 };
        for (var level = RestaurantList.FirstLevel; level <= RestaurantList.LastLevel; level++) targets.Add(RestaurantList.OfLevel(level).Info.TargetFor(level));
        return targets;
    }
}
