using FoodStall.Level;
using FoodStall.Progress;

namespace FoodStall.Scenes;

/// <summary>
/// The numbers of one restaurant that its rules leave to the scene: patience and target of each of its ten
/// days, the size of its customer pool and the stations its equipment levels open. Each restaurant adds its
/// prices in its own record; every record is checked when it is made, so a bad number fails at start.
/// </summary>
public abstract record RestaurantInfo
{
    public const int Days = 10;

    /// <summary>The restaurant's name, for the messages of a failed check.</summary>
    public abstract string Name { get; }

    /// <summary>Seconds of patience on each of the ten days.</summary>
    public required float[] Patience { get; init; }

    /// <summary>The target earnings of each of the ten days; the expert target is one and a half times it.</summary>
    public required int[] Targets { get; init; }

    public required int PoolSize { get; init; }

    public required StationInfo[] Stations { get; init; }

    public float PatienceFor(int level) => Patience[LevelNumbering.LevelWithinRestaurant(level) - 1];

    public int TargetFor(int level) => Targets[LevelNumbering.LevelWithinRestaurant(level) - 1];

    public StationInfo Station(string stem)
    {
        foreach (var s in Stations)
            if (s.Stem == stem) return s;
        throw new ArgumentException($"{Name} has no station \"{stem}\".", nameof(stem));
    }

    /// <summary>The places a station has at the saved equipment level.</summary>
    public int Count(IKeyValueStore store, string stem, ILog? log = null) => Station(stem).Counts[EquipmentLevel(store, stem, log)];

    /// <summary>The saved level of a station, kept within the levels that exist (a damaged value is logged).</summary>
    public static int EquipmentLevel(IKeyValueStore store, string stem, ILog? log = null) =>
        ScrambledStore.ReadEquipmentLevel(store, StoreKeys.Upgrade(stem), log);

    /// <summary>Throws on a number no day can be played with; a derived record checks its prices too.</summary>
    public virtual void Check()
    {
        if (Patience.Length != Days || Targets.Length != Days)
            throw new InvalidOperationException($"{Name}: a patience and a target for each of the {Days} days.");
        for (var i = 0; i < Days; i++)
        {
            if (Patience[i] <= 0f) throw new InvalidOperationException($"{Name} day {i + 1}: patience must be positive.");
            if (Targets[i] <= 0) throw new InvalidOperationException($"{Name} day {i + 1}: the target must be positive.");
        }
        if (PoolSize < 5) throw new InvalidOperationException($"{Name}: the pool must fill the five positions.");
        foreach (var s in Stations) s.Check();
    }

    protected static void Positive(int price, string name)
    {
        if (price <= 0) throw new InvalidOperationException($"The price \"{name}\" must be positive.");
    }
}
