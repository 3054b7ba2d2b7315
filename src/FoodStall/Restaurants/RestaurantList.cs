using FoodStall.Restaurants.Australia;
using FoodStall.Restaurants.China;
using FoodStall.Restaurants.Italy;
using FoodStall.Restaurants.US;

namespace FoodStall.Restaurants;

/// <summary>
/// Every restaurant, in the order the campaign plays them: the one place that names them. Adding a
/// restaurant adds its folder and one entry here (or, for one that lives outside the game, a call to
/// <see cref="Add"/>); no shared rule changes.
/// </summary>
public static class RestaurantList
{
    private static readonly Restaurant[] BuiltIn =
    [
        UsRestaurant.Instance,
        ChinaRestaurant.Instance,
        ItalyRestaurant.Instance,
        AustraliaRestaurant.Instance,
    ];

    private static readonly List<Restaurant> _all = [.. BuiltIn];

    public static IReadOnlyList<Restaurant> All => _all;

    /// <summary>Grows whenever the list changes, so that what is gathered from it can be cached.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// The counter back to its start; the caches kept by it are reset with it. The list stays: a restaurant
    /// added from outside belongs to its scope, not to a run.
    /// </summary>
    public static void ResetStatics() => Version = 0;

    public static int FirstLevel => _all[0].FirstLevel;

    public static int LastLevel => _all[^1].LastLevel;

    /// <summary>The restaurant whose days include the level; throws for a number that is no level.</summary>
    public static Restaurant OfLevel(int level) =>
        Find(level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, $"Levels are {FirstLevel} to {LastLevel}.");

    public static Restaurant? Find(int level)
    {
        foreach (var r in _all)
            if (r.Has(level)) return r;
        return null;
    }

    public static Restaurant? OfScene(int sceneNumber)
    {
        foreach (var r in _all)
            if (r.SceneNumber == sceneNumber) return r;
        return null;
    }

    /// <summary>The restaurant whose saved keys start with the prefix, or null.</summary>
    public static Restaurant? OfEnv(string envNo)
    {
        foreach (var r in _all)
            if (r.EnvNo == envNo) return r;
        return null;
    }

    public static int IndexOf(Restaurant r) => _all.IndexOf(r);

    /// <summary>
    /// Adds a restaurant after the last one, for as long as the returned scope lives: its days must follow
    /// on from the last level, and its scene number and key prefix must be its own.
    /// </summary>
    public static IDisposable Add(Restaurant r)
    {
        ArgumentNullException.ThrowIfNull(r);
        if (r.FirstLevel != LastLevel + 1)
            throw new ArgumentException($"{r.Name}'s days must start at {LastLevel + 1}.", nameof(r));
        foreach (var other in _all)
        {
            if (other.SceneNumber == r.SceneNumber) throw new ArgumentException($"{r.Name} takes {other.Name}'s scene number.", nameof(r));
            if (other.EnvNo == r.EnvNo) throw new ArgumentException($"{r.Name} takes {other.Name}'s key prefix.", nameof(r));
        }
        _all.Add(r);
        Version++;
        return new Removal(r);
    }

    private sealed class Removal(Restaurant r) : IDisposable
    {
        public void Dispose()
        {
            if (_all.Remove(r)) Version++;
        }
    }
}
