using System.Text.Json.Serialization.Metadata;
using FoodStall.Art;
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Input;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Progress;
using FoodStall.Replays;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.US;

/// <summary>The US hot dog stall, days 1 to 10: the restaurant open from the start, and its tutorial the game's first.</summary>
public sealed class UsRestaurant : Restaurant
{
    /// <summary>
    /// Drawn from on day 2 and for the dish beside a cola, and also the list of kinds that the hot
    /// dog counter counts. A new dish added here therefore reaches both the draw and the counter.
    /// </summary>
    private static readonly Orders[] HotDogs = [Orders.HOTDOG, Orders.HOTDOG_YELLOW, Orders.HOTDOG_RED];
    private static readonly Orders[] HotDogsAndCoke = [Orders.HOTDOG, Orders.HOTDOG_YELLOW, Orders.HOTDOG_RED, Orders.COKE];

    // Last of the statics: the constructor reads the tables above.
    public static readonly UsRestaurant Instance = new();

    private UsRestaurant()
        : base(DayTable())
    {
        Info = UsInfo.Create();
        EquipmentItemInfo[] equipment =
        [
            // The grill is the item the shop opens on.
            EquipmentItemInfo.ForStation(EnvNo, Info, "Grills", "烤架", [800, 1600], [0, 3], "更多的烤架可以同时烤更多的香肠."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "Plate", "盘子", [600, 1500], [0, 2], "更多的盘子可以同时准备更多的热狗."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "USCoke", "可乐", [500, 1200], [0, 2], "更多的可乐位, 补货的等待更少."),
        ];
        // Only the table cover counts here: five coins an order for each grade above the first, stated on each grade.
        Shop = new ShopCatalogue(equipment, _decorations, DrawStationIcon) { DecorationBonus = (cover, _) => 5 * cover - 5, ShowsCoverBonus = true };
    }

    /// <summary>Grill places on the top row, buns on the home row, piles, sauces and cola below.</summary>
    public override IReadOnlyList<StationKey> StationKeys { get; } =
    [
        .. StationKey.Row("Patty", KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.R, KeyCode.T, KeyCode.Y),
        .. StationKey.Row("hotdog", KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.F, KeyCode.G, KeyCode.H),
        new(KeyCode.Z, "BunPile"),
        new(KeyCode.X, "PattyPile"),
        new(KeyCode.J, "YellowSauce"),
        new(KeyCode.K, "RedSauce"),
        StationKey.Any(KeyCode.V, "Coke", 9),
        new(KeyCode.B, "CokeCrate"),
    ];

    public override ShopCatalogue Shop { get; }
    public override string Name => "US";
    public override string EnvNo => "US";
    public override int FirstLevel => 1;
    public override int SceneNumber => UsSceneBuilder.SceneNumber;
    public override string SceneName => UsSceneBuilder.SceneName;
    public override UsInfo Info { get; }
    public override void BuildScene(World world) => UsSceneBuilder.Build(world);
    public override IEnumerable<SpriteArt> Art() => UsKitchenArt.All().Concat(UsStallArt.All()).Concat(UsDecorationArt.All());
    public override IKitchenStrategy CreateStrategy() => new UsStrategy();
    public override IEnumerable<StaticField> Statics() => StaticField.OfKitchen<US_Manager>();
    public override JsonTypeInfo RuleJson => new USRuleJson().UsInfo;

    public override IReadOnlyList<OrderKind> Kinds { get; } =
        [OrderKind.Dish(Orders.HOTDOG), OrderKind.Dish(Orders.HOTDOG_YELLOW), OrderKind.Dish(Orders.HOTDOG_RED), OrderKind.Drink(Orders.COKE)];

    /// <summary>
    /// The names come from nameof, so renaming a table also renames it for whoever reads this list.
    /// </summary>
    public override IReadOnlyList<(string Name, Orders[] Kinds)> OrderTables => [(nameof(HotDogs), HotDogs), (nameof(HotDogsAndCoke), HotDogsAndCoke)];

    public override void DrawOrder(Customer c, int day) => USOrders(c, day);

    /// <summary>Day 1 one plain hot dog, day 2 one of the three, then one or two items with a cola.</summary>
    public static void USOrders(Customer c, int day)
    {
        if (day == 1) { c.noOfOrders = 1; c.AddOrder(Orders.HOTDOG); return; }
        if (day == 2) { c.noOfOrders = 1; c.AddOrder(c.OneOf(HotDogs)); return; }
        c.noOfOrders = c.Draw(1, 3);
        if (c.noOfOrders == 1) c.AddOrder(c.OneOf(HotDogsAndCoke));
        else { c.AddOrder(Orders.COKE); c.AddOrder(c.OneOf(HotDogs)); }
    }

    /// <summary>
    /// Each entry ties a saved count and its three level keys to the kinds that belong to it, with
    /// a callback that copies the number into the UI's field. The three hot dogs share one count;
    /// cola has its own.
    /// </summary>
    public override IReadOnlyList<FoodCounter> Counters { get; } =
    [
        new(StoreKeys.HotdogServed, StoreKeys.HotdogLevel1, StoreKeys.HotdogLevel2, StoreKeys.HotdogLevel3, HotDogs, (ui, n) => ui.n_Hotdogs_served = n),
        new(StoreKeys.CokesServed, StoreKeys.CokeLevel1, StoreKeys.CokeLevel2, StoreKeys.CokeLevel3, [Orders.COKE], (ui, n) => ui.n_Cokes_served = n),
    ];

    /// <summary>The first day lets two customers in at a time; the bell is offered on trial, then for sale; the thief comes a day later, with the handcuffs.</summary>
    private static RestaurantDay[] DayTable() =>
    [
        .. RestaurantDay.Standard(DayCount).Select(d => d with
        {
            SkipsFirstSpawn = d.Day is 2 or 3,
            LimitsFirstMinute = d.Day == 1,
            BellTrial = d.Day == 5,
            BellPurchase = d.Day == 7,
            Thief = d.Day >= 8,
            Handcuffs = d.Day >= 8,
        }),
    ];

    public override TutorialScript Tutorial { get; } = new UsTutorialScript();

    /// <summary>First in the block, right after the wallet: its stations, stars and levels, then its two decorations.</summary>
    public override IEnumerable<FirstRunWrite> FirstRunWrites() =>
    [
        new(EnvNo, s => FirstRunDefaults.WriteZeros(s, StoreKeys.GrillsUpgrade, StoreKeys.USCokeUpgrade, StoreKeys.PlateUpgrade, StoreKeys.USStars, StoreKeys.USLevels)),
        new("US decorations", s =>
        {
            s.SetString(StoreKeys.US_TableCover, StoreKeys.UsBaseFlat1);
            s.SetString(StoreKeys.US_TableTop, StoreKeys.UsTopFloor1);
            s.SetInt(StoreKeys.UsBaseFlat1, 1);
            s.SetInt(StoreKeys.UsTopFloor1, 1);
        }, After: EnvNo),
    ];

    /// <summary>Open from the start: it has no open flag.</summary>
    public override string? OpenKey => null;

    private static void DrawStationIcon(SpriteArt art, string stem, float cx, float s)
    {
        switch (stem)
        {
            case "Grills": ShopArt.GrillIcon(art, cx, s); break;
            case "Plate": ShopArt.PlateIcon(art, cx, s); break;
            default: ShopArt.ColaIcon(art, cx, s); break;
        }
    }

    private readonly DecorationSlotInfo[] _decorations =
    [
        new(StoreKeys.US_TableCover, "US", "美国 桌布", [StoreKeys.UsBaseFlat1, "US/base-stripe-2", "US/base-check-3", "US/base-star-4"], [0, 900, 2000, 4000], [0, 0, 1, 3]),
        new(StoreKeys.US_TableTop, "US", "美国 桌面", [StoreKeys.UsTopFloor1, "US/top-marble-2", "US/top-chrome-3", "US/top-gold-4"], [0, 500, 1200, 2500], [0, 0, 0, 1]),
    ];

    public override RestaurantNames Names { get; } = new("美国 USA", UsStallArt.CardName, UsStallArt.Card, "美国餐厅 USA", "美国");
}
