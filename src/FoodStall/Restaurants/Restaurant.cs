using System.Text.Json.Serialization.Metadata;
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Progress;
using FoodStall.Replays;
using FoodStall.Scenes;
using FoodStall.Tutorial;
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

    /// <summary>What its decorations add to each payment, from the grades of the table cover and top.</summary>
    public virtual int DecorationBonus(int cover, int top) => cover >= 1 ? 3 * (cover + top) - 6 : 0;

    /// <summary>The bonus a cover grade alone adds, where the shop states it on the grade's caption; 0 for none.</summary>
    public virtual int CoverBonusShown(int grade) => 0;

    // Tutorial

    /// <summary>The popup a day opens with, or none.</summary>
    public virtual TutorialPopup? FirstPopup(int day) => null;

    /// <summary>Where a position number of its tutorial puts the world bubble, or nowhere.</summary>
    public abstract Vector3? TutorialAnchor(TutorialPanel panel, int posNo);

    /// <summary>The position number that shows a bubble without an arrow.</summary>
    public abstract int NoArrowNumber { get; }

    /// <summary>Where the down arrow stands for a position number.</summary>
    public virtual Vector3 DownArrowAnchor(TutorialPanel panel, bool isCoke, int posNo) => Vector3.Zero;

    /// <summary>Places the screen bubble for a position number.</summary>
    public virtual void PlaceOnScreen(TutorialPanel panel, int posNo)
    {
        if (posNo == NoArrowNumber && panel.childObject != null) panel.childObject.transform.localPosition = panel.noArrow;
    }

    /// <summary>A tap on a popup that waits for one: true when the restaurant's own step took it.</summary>
    public virtual bool TapThrough(TutorialPanel panel, UIManager? ui, int day) => false;

    // Saved keys

    /// <summary>The flag saved once the restaurant was opened, or null for the one open from the start.</summary>
    public virtual string? OpenKey => EnvNo + "Open";

    public string LevelsKey => StoreKeys.Levels(EnvNo);
    public string StarsKey => StoreKeys.Stars(EnvNo);

    /// <summary>Its writes into a fresh store, each at its place in the first-run block.</summary>
    public abstract IEnumerable<FirstRunWrite> FirstRunWrites();

    /// <summary>
    /// The first-run writes of a restaurant that opens later: its level count (among the others' at
    /// <paramref name="levelsOrder"/>), then its block at <paramref name="blockOrder"/>: its star count, its
    /// first table cover and top chosen, its equipment keys at level 0 in the order given, and the two
    /// decorations owned (the top with <paramref name="topOwned"/>; only a flag's presence is ever read).
    /// </summary>
    protected IEnumerable<FirstRunWrite> LaterRestaurantWrites(int levelsOrder, int blockOrder, string[] equipmentKeys, int topOwned = 1)
    {
        var cover = Decorations[0];
        var top = Decorations[1];
        return
        [
            new(levelsOrder, s => FirstRunDefaults.WriteZeros(s, LevelsKey)),
            new(blockOrder, s =>
            {
                ScrambledStore.WriteScrambled(s, StarsKey, 0);
                s.SetString(cover.Key, cover.Elements[0]);
                s.SetString(top.Key, top.Elements[0]);
                FirstRunDefaults.WriteZeros(s, equipmentKeys);
                s.SetInt(cover.Elements[0], 1);
                s.SetInt(top.Elements[0], topOwned);
            }),
        ];
    }

    // Shop and menus

    /// <summary>Its equipment rows, in the shop's order.</summary>
    public abstract IReadOnlyList<EquipmentItemInfo> Equipment { get; }

    /// <summary>Draws a station of its equipment rows for the shop, centred at <paramref name="cx"/> at scale <paramref name="s"/>.</summary>
    public abstract void DrawStationIcon(SpriteArt art, string stem, float cx, float s);

    /// <summary>Its decoration slots (table cover, table top).</summary>
    public abstract IReadOnlyList<DecorationSlotInfo> Decorations { get; }

    /// <summary>The name on its card in the restaurant panel, and the card's picture.</summary>
    public abstract string CardName { get; }
    public abstract string CardSprite { get; }
    public abstract SpriteArt CardArt();

    /// <summary>The level panel's title while it shows this restaurant.</summary>
    public abstract string LevelPanelTitle { get; }

    /// <summary>Its tab's label in the statistics panel.</summary>
    public abstract string TabLabel { get; }

    public override string ToString() => Name;
}
