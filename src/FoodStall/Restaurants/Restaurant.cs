using System.Text.Json.Serialization.Metadata;
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Progress;
using FoodStall.Replays;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants;

/// <summary>
/// One restaurant: everything that differs between restaurants, in one object. The rules shared by every
/// restaurant (customers, coins, thief, tutorial, results, shop, achievements, menus, statistics) ask the
/// definition of the level being played (<see cref="RestaurantList.OfLevel"/>) or loop over
/// <see cref="RestaurantList.All"/>; they never name a restaurant. A definition supplies what is its own
/// through the abstract members and inherits what most restaurants share from the virtual ones.
/// </summary>
public abstract class Restaurant
{
    public const int DayCount = RestaurantInfo.Days;

    /// <summary>The restaurant's name in logs, tool tables and object names ("US", "China", ...).</summary>
    public abstract string Name { get; }

    /// <summary>The prefix of its saved keys ("US", "China", "Italy", "Aus").</summary>
    public abstract string EnvNo { get; }

    /// <summary>Its first global level; its ten days follow on.</summary>
    public abstract int FirstLevel { get; }

    public int LastLevel => FirstLevel + DayCount - 1;

    public bool Has(int level) => level >= FirstLevel && level <= LastLevel;

    /// <summary>The day within the restaurant, 1 to 10.</summary>
    public int DayOf(int level) => level - FirstLevel + 1;

    public abstract int SceneNumber { get; }
    public abstract string SceneName { get; }

    /// <summary>Builds its scene: the stall, the kitchen and the day's shared parts.</summary>
    public abstract void BuildScene(World world);

    /// <summary>Its checked record of numbers: prices, patience and targets by day, stations.</summary>
    public abstract RestaurantInfo Info { get; }

    /// <summary>Its sprites (kitchen and stall), in a stable order.</summary>
    public abstract IEnumerable<SpriteArt> Art();

    /// <summary>The bot's way of playing its kitchen.</summary>
    public abstract IKitchenStrategy CreateStrategy();

    /// <summary>
    /// The statics of its kitchen, each with its program-start value: the one list from which a new game world
    /// resets them, a day's replay carries their values and a watched replay keeps and puts them back.
    /// </summary>
    public abstract IEnumerable<StaticField> Statics();

    /// <summary>Puts the statics of its kitchen back to their program-start values.</summary>
    public void ResetStatics()
    {
        foreach (var s in Statics()) s.Reset();
    }

    /// <summary>Its record's JSON, made at build time (the player's native build has no reflection): the rule data a replay is checked against.</summary>
    public abstract JsonTypeInfo RuleJson { get; }

    // Orders

    /// <summary>The order kinds its kitchen makes, each as the shared rules see it.</summary>
    public abstract IReadOnlyList<OrderKind> Kinds { get; }

    /// <summary>Its own tables of order kinds by name, in the order it declares them: rule data of the replays.</summary>
    public virtual IReadOnlyList<(string Name, Orders[] Kinds)> OrderTables => [];

    /// <summary>Draws a customer's order on one of its days (1 to 10).</summary>
    public abstract void DrawOrder(Customer c, int day);

    /// <summary>The lifetime counters of its foods, each with its three milestones.</summary>
    public abstract IReadOnlyList<FoodCounter> Counters { get; }

    // Days

    /// <summary>A restaurant with the standard days, or with its own table of them.</summary>
    protected Restaurant(RestaurantDay[]? days = null)
    {
        days ??= RestaurantDay.Standard(DayCount);
        if (days.Length != DayCount) throw new ArgumentException($"A restaurant has {DayCount} days.", nameof(days));
        Days = days;
    }

    /// <summary>Its days, first to last: the table the shared day rules read.</summary>
    public IReadOnlyList<RestaurantDay> Days { get; }

    /// <summary>The rules of one of its days, 1 to 10.</summary>
    public RestaurantDay Day(int day) => Days[day - 1];

    /// <summary>The rules of the day a level is.</summary>
    public RestaurantDay DayOfLevel(int level) => Day(DayOf(level));

    // Tutorial

    /// <summary>Its tutorial: the first popup of each day, its position numbers' anchors, its own tap-through steps.</summary>
    public virtual TutorialScript Tutorial { get; } = new();

    /// <summary>
    /// The keys of its kitchen's stations, sources and items (the stall's own are shared: the counter positions
    /// 1 to 5, the piles, the dustbin, the special items). Empty leaves the kitchen to the pointer and the pad.
    /// </summary>
    public virtual IReadOnlyList<StationKey> StationKeys => [];

    // Saved keys

    /// <summary>The flag saved once the restaurant was opened, or null for the one open from the start.</summary>
    public virtual string? OpenKey => EnvNo + "Open";

    public string LevelsKey => StoreKeys.Levels(EnvNo);
    public string StarsKey => StoreKeys.Stars(EnvNo);

    /// <summary>Its named writes into a fresh store, each after the write it names (after the others when it names none).</summary>
    public virtual IEnumerable<FirstRunWrite> FirstRunWrites() => StandardWrites();

    /// <summary>
    /// The first-run writes most restaurants have: its level count (named "{EnvNo}Levels"), then its block (named
    /// by its key prefix): its star count, its first table cover and top chosen, its stations at level 0 (in the
    /// order given, or its shop's), and those two decorations owned (the top with <paramref name="topOwned"/>;
    /// only an owned flag's presence is ever read).
    /// </summary>
    protected IEnumerable<FirstRunWrite> StandardWrites(string? levelsAfter = null, string? blockAfter = null, string[]? stationKeys = null, int topOwned = 1)
    {
        var keys = stationKeys ?? [.. Shop.Equipment.Where(e => !e.OnceOnly).Select(e => StoreKeys.Upgrade(e.Stem))];
        return
        [
            new(LevelsKey, s => FirstRunDefaults.WriteZeros(s, LevelsKey), levelsAfter),
            new(EnvNo, s =>
            {
                ScrambledStore.WriteScrambled(s, StarsKey, 0);
                foreach (var slot in Shop.Decorations) s.SetString(slot.Key, slot.Elements[0]);
                FirstRunDefaults.WriteZeros(s, keys);
                for (var i = 0; i < Shop.Decorations.Count; i++) s.SetInt(Shop.Decorations[i].Elements[0], i == 1 ? topOwned : 1);
            }, blockAfter),
        ];
    }

    // Texts

    /// <summary>
    /// Its own player-facing texts in English, as lines of "Chinese TAB English" (the English table's form):
    /// the English table holds them while the restaurant is on the list.
    /// </summary>
    public virtual string EnglishTexts => "";

    // Shop and menus

    /// <summary>What the shop sells of it: equipment rows with their pictures, decoration slots and their bonus.</summary>
    public abstract ShopCatalogue Shop { get; }

    /// <summary>What the menus call it: its card, the level panel's title, its tab.</summary>
    public abstract RestaurantNames Names { get; }

    public override string ToString() => Name;
}
