/*
 * Defines the noodle and soup stall as a single shared Restaurant object that the rest of the game
 * reads its rules from. The constructor passes the day table to the base class, creates the price
 * and equipment record, and then builds the shop from that record and the decoration slots. For
 * each customer, DrawOrder passes to ChinaOrders, which picks dishes by day. Scene, art, strategy
 * and tutorial come from the other China classes, and the kitchen itself reads its prices and
 * counts back through Instance.
 */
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

namespace FoodStall.Restaurants.China;

/// <summary>The China noodle and soup stall, days 11 to 20.</summary>
public sealed class ChinaRestaurant : Restaurant
{
    /// <summary>
    /// The dishes a single random order is picked from. OrderTables publishes it under its field
    /// name, so a rename also changes the published name.
    /// </summary>
    private static readonly Orders[] ChinaOne = [Orders.NOODLES, Orders.SOUP];

    // Last of the statics: the constructor reads the tables above.
    public static readonly ChinaRestaurant Instance = new();

    private ChinaRestaurant()
        : base(DayTable())
    {
        // Info comes first because each ForStation call below receives it.
        Info = ChinaInfo.Create();
        EquipmentItemInfo[] equipment =
        [
            EquipmentItemInfo.ForStation(EnvNo, Info, "ChinaPans", "炒锅", [700, 1200], [0, 3], "更多的锅可以同时煮更多的面条."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "ChinaPlate", "盘子", [500, 1000], [0, 3], "更多的盘子可以同时装更多的面条."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "ChinaBowls", "碗", [500, 1000], [0, 3], "更多的碗可以同时盛更多的汤."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "ChinaSoupContainer", "汤锅", [700, 1200], [0, 4], "更多的汤锅, 汤不会断."),
        ];
        // _decorations is already filled although it is declared further down, since field
        // initialisers run before the constructor body.
        Shop = new ShopCatalogue(equipment, _decorations, DrawStationIcon);
    }

    /// <summary>Pans and pots on the top row, plates on the home row, bowls beside them, the stores below.</summary>
    public override IReadOnlyList<StationKey> StationKeys { get; } =
    [
        .. StationKey.Row("pan", KeyCode.Q, KeyCode.W, KeyCode.E),
        .. StationKey.Row("pot", KeyCode.R, KeyCode.T, KeyCode.Y),
        .. StationKey.Row("plate", KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.F, KeyCode.G, KeyCode.H),
        .. StationKey.Row("soupBowl", KeyCode.U, KeyCode.I, KeyCode.O, KeyCode.J, KeyCode.K, KeyCode.L),
        new(KeyCode.Z, "Noodles"),
        new(KeyCode.X, "NoodlesVeg"),
        new(KeyCode.V, "SoupVeg"),
        new(KeyCode.B, "PlateStack"),
        new(KeyCode.N, "BowlStack"),
    ];

    public override ShopCatalogue Shop { get; }
    public override string Name => "China";
    public override string EnvNo => "China";
    public override int FirstLevel => 11;
    public override int SceneNumber => ChinaSceneBuilder.SceneNumber;
    public override string SceneName => ChinaSceneBuilder.SceneName;
    /// <summary>
    /// Typed as ChinaInfo so that China_Manager can read SoupPrice and the noodle prices without a
    /// cast.
    /// </summary>
    public override ChinaInfo Info { get; }
    public override void BuildScene(World world) => ChinaSceneBuilder.Build(world);
    public override IEnumerable<SpriteArt> Art() => ChinaKitchenArt.All().Concat(ChinaStallArt.All());
    public override IKitchenStrategy CreateStrategy() => new ChinaStrategy();
    public override IEnumerable<StaticField> Statics() => StaticField.OfKitchen<China_Manager>();
    public override JsonTypeInfo RuleJson => new ChinaRuleJson().ChinaInfo;

    /// <summary>Noodles are one dish with no variants; the soup is served like a drink, with a plain sip.</summary>
    public override IReadOnlyList<OrderKind> Kinds { get; } = [OrderKind.Dish(Orders.NOODLES, hasVariants: false), OrderKind.Drink(Orders.SOUP, ServeSound.Drink)];

    /// <summary>
    /// The list is new on each read but holds the ChinaOne array itself, so changing an element
    /// through it would change the orders drawn.
    /// </summary>
    public override IReadOnlyList<(string Name, Orders[] Kinds)> OrderTables => [(nameof(ChinaOne), ChinaOne)];

    public override void DrawOrder(Customer c, int day) => ChinaOrders(c, day);

    /// <summary>Days 1-2 noodles, day 3 a soup first then either, then one or both.</summary>
    public static void ChinaOrders(Customer c, int day)
    {
        if (day is 1 or 2) { c.noOfOrders = 1; c.AddOrder(Orders.NOODLES); return; }
        // The first customer gets soup without a call to OneOf; later ones that day pick from both
        // dishes.
        if (day == 3) { c.noOfOrders = 1; c.AddOrder(c.IsFirstCustomer ? Orders.SOUP : c.OneOf(ChinaOne)); return; }
        // The count is drawn before the dish, and swapping the two would change the orders a given
        // random sequence yields. A count of 1 picks from ChinaOne; a count of 2 adds noodles,
        // then soup.
        c.noOfOrders = c.Draw(1, 3);
        if (c.noOfOrders == 1) c.AddOrder(c.OneOf(ChinaOne));
        else { c.AddOrder(Orders.NOODLES); c.AddOrder(Orders.SOUP); }
    }

    /// <summary>Noodle plates are counted; soup bowls are not.</summary>
    public override IReadOnlyList<FoodCounter> Counters { get; } =
    [
        new(StoreKeys.NoodlesServed, StoreKeys.NoodlesLevel1, StoreKeys.NoodlesLevel2, StoreKeys.NoodlesLevel3, [Orders.NOODLES], (ui, n) => ui.n_Noodles_served = n,
            FirstMilestoneCoins: 100),
    ];

    /// <summary>The third day teaches the soup.</summary>
    private static RestaurantDay[] DayTable() => [.. RestaurantDay.Standard(DayCount).Select(d => d with { Tutorial = d.Day is 1 or 3 })];

    /// <summary>Its level count after Italy's, its block after Italy's.</summary>
    public override IEnumerable<FirstRunWrite> FirstRunWrites() =>
        StandardWrites(levelsAfter: "ItalyLevels", blockAfter: "Italy",
            stationKeys: [StoreKeys.ChinaPlateUpgrade, StoreKeys.ChinaBowlsUpgrade, StoreKeys.ChinaPansUpgrade, StoreKeys.ChinaSoupContainerUpgrade]);

    /// <summary>
    /// Created while Instance is still null, so the script's constructor must not read
    /// ChinaRestaurant.Instance. Its Anchor method does so only when called later.
    /// </summary>
    public override TutorialScript Tutorial { get; } = new ChinaTutorialScript();

    private static void DrawStationIcon(SpriteArt art, string stem, float cx, float s)
    {
        switch (stem)
        {
            case "ChinaPans": ChinaKitchenArt.PanIcon(art, cx, s); break;
            case "ChinaPlate": ShopArt.PlateIcon(art, cx, s); break;
            case "ChinaBowls": ChinaKitchenArt.BowlIcon(art, cx, s); break;
            // Reached by ChinaSoupContainer, and also by a new station that is given no case of
            // its own.
            default: ChinaKitchenArt.SoupPotIcon(art, cx, s); break;
        }
    }

    /// <summary>
    /// The arrays in a slot run in parallel: in the first slot, index 3 joins "China/4", 6000 and
    /// 4.
    /// </summary>
    private readonly DecorationSlotInfo[] _decorations =
    [
        new(StoreKeys.China_TableCover, "China", "中国 桌布", [StoreKeys.China1, "China/2", "China/3", "China/4"], [0, 1500, 3000, 6000], [0, 0, 2, 4]),
        new(StoreKeys.China_TableTop, "China", "中国 桌面", [StoreKeys.ChinaA1, "China/a-2", "China/a-3", "China/a-4"], [0, 1200, 2500, 5000], [0, 0, 1, 3]),
    ];

    public override RestaurantNames Names { get; } = new("中国 China", ChinaStallArt.CardName, ChinaStallArt.Card, "中国餐厅 China", "中国");
}
