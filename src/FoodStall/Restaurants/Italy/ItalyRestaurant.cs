/*
 * Describes the pizza stall to the game: its prices, shop, keys, orders, counters, tutorial and
 * scene, each as an override of Restaurant. One shared Instance is built when the class is first
 * used. Its day table goes to the base constructor, the property initialisers supply the fixed
 * tables, and the constructor body then makes Info and the shop that depends on it. During play
 * DrawOrder fills each customer's order from the two static order tables, which therefore have to
 * exist before Instance.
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

namespace FoodStall.Restaurants.Italy;

/// <summary>The Italy pizza stall, days 21 to 30.</summary>
public sealed class ItalyRestaurant : Restaurant
{
    /// <summary>
    /// The tables hold the kinds an order can be drawn from. The first also defines what the pizza
    /// counter counts, so a kind added here is both ordered and counted.
    /// </summary>
    private static readonly Orders[] Pizzas = [Orders.VEG_PIZZA, Orders.NON_VEG_PIZZA];
    private static readonly Orders[] PizzasAndCoke = [Orders.VEG_PIZZA, Orders.NON_VEG_PIZZA, Orders.ITALY_COKE];

    // Last of the statics: the constructor reads the tables above.
    public static readonly ItalyRestaurant Instance = new();

    private ItalyRestaurant()
        : base(DayTable())
    {
        // Info has to be set before the equipment list, since ForStation is handed it for three of
        // the four entries.
        Info = ItalyInfo.Create();
        EquipmentItemInfo[] equipment =
        [
            EquipmentItemInfo.ForStation(EnvNo, Info, "ItalyPlate", "盘子", [700, 1400], [0, 4], "更多的盘子可以同时准备更多的披萨."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "ItalyCoke", "可乐", [500, 1000], [0, 3], "更多的可乐位, 补货的等待更少."),
            // The fridge (15 coins more for every chilled cola) lifts a day's earnings by about a quarter, more
            // than any other step, so it is the dearest step of the kitchen and comes last.
            new EquipmentItemInfo("ItalyFridge", EnvNo, "冰箱",
                [EquipmentItemInfo.Pic("ItalyFridge", 0), EquipmentItemInfo.Pic("ItalyFridge", 1)],
                ["没有冰箱", "冰箱已购买", "冰箱已购买"], [2400, 2400], [6, 6], ["冰箱里的可乐随时可取.", "只需购买一次."]) { BoughtOnceKey = StoreKeys.Fridge },
            EquipmentItemInfo.ForStation(EnvNo, Info, "Oven", "烤箱", [800, 1500], [0, 5], "更多的烤箱可以同时烤更多的披萨."),
        ];
        // The decorations are a field initialiser, which C# runs before the constructor body, so
        // they are ready here although they are declared further down.
        Shop = new ShopCatalogue(equipment, _decorations, DrawStationIcon);
    }

    /// <summary>Ovens on the top row (the pizza in one, else the oven), plates on the home row, stores and cola below.</summary>
    public override IReadOnlyList<StationKey> StationKeys { get; } =
    [
        .. Pairs("OvenPizza", "ovenPlace", KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.R, KeyCode.T, KeyCode.Y),
        .. Pairs("pizza", "Plate", KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.F, KeyCode.G, KeyCode.H),
        new(KeyCode.Z, "BaseSource"),
        new(KeyCode.X, "CheesePile"),
        new(KeyCode.V, "Vegetables"),
        new(KeyCode.N, "Meat"),
        StationKey.Any(KeyCode.K, "Coke", 6),
        new(KeyCode.B, "CokeCrate"),
        new(KeyCode.U, "Fridge"),
    ];

    /// <summary>A place's key: the pizza on it when there is one, else the place.</summary>
    private static IEnumerable<StationKey> Pairs(string item, string place, params KeyCode[] keys)
    {
        // The index ties key, item and place together: Q is index 0 and gives OvenPizza0 and
        // ovenPlace0, W gives OvenPizza1 and ovenPlace1. The order of the keys is therefore the
        // order of the places, and six keys cover the six that full equipment allows.
        for (var i = 0; i < keys.Length; i++) yield return new StationKey(keys[i], item + i, place + i);
    }

    public override ShopCatalogue Shop { get; }
    public override string Name => "Italy";
    public override string EnvNo => "Italy";
    public override int FirstLevel => 21;
    public override int SceneNumber => ItalySceneBuilder.SceneNumber;
    public override string SceneName => ItalySceneBuilder.SceneName;
    public override ItalyInfo Info { get; }
    public override void BuildScene(World world) => ItalySceneBuilder.Build(world);
    public override IEnumerable<SpriteArt> Art() => ItalyKitchenArt.All().Concat(ItalyStallArt.All());
    /// <summary>
    /// A new strategy for each call, so no state is carried from one run to the next through this
    /// object.
    /// </summary>
    public override IKitchenStrategy CreateStrategy() => new ItalyStrategy();
    public override IEnumerable<StaticField> Statics() => StaticField.OfKitchen<Italy_Manager>();
    public override JsonTypeInfo RuleJson => new ItalyRuleJson().ItalyInfo;

    public override IReadOnlyList<OrderKind> Kinds { get; } = [OrderKind.Dish(Orders.VEG_PIZZA), OrderKind.Dish(Orders.NON_VEG_PIZZA), OrderKind.Drink(Orders.ITALY_COKE)];

    public override IReadOnlyList<(string Name, Orders[] Kinds)> OrderTables => [(nameof(Pizzas), Pizzas), (nameof(PizzasAndCoke), PizzasAndCoke)];

    public override void DrawOrder(Customer c, int day) => ItalyOrders(c, day);

    /// <summary>Day 1 a plain pizza, day 2 a meat one first then either, then one or two items with a cola.</summary>
    public static void ItalyOrders(Customer c, int day)
    {
        // The day is counted within this restaurant, from 1. The number of orders is set beside
        // the orders added, and the two must agree in every branch.
        if (day == 1) { c.noOfOrders = 1; c.AddOrder(Orders.VEG_PIZZA); return; }
        // The first customer is certain to ask for the meat pizza that day 2 introduces; later
        // ones draw either kind.
        if (day == 2) { c.noOfOrders = 1; c.AddOrder(c.IsFirstCustomer ? Orders.NON_VEG_PIZZA : c.OneOf(Pizzas)); return; }
        // Gives 1 or 2, the upper bound being left out; the branches below add exactly that many
        // orders.
        c.noOfOrders = c.Draw(1, 3);
        // A single item may be either pizza or a cola. A pair is always a cola and one pizza, so
        // nobody asks for two pizzas or two colas.
        if (c.noOfOrders == 1) c.AddOrder(c.OneOf(PizzasAndCoke));
        else { c.AddOrder(Orders.ITALY_COKE); c.AddOrder(c.OneOf(Pizzas)); }
    }

    /// <summary>
    /// Both pizza kinds add to one lifetime count, while cola has its own. Neither passes coins for
    /// the first milestone, so that stays at 0.
    /// </summary>
    public override IReadOnlyList<FoodCounter> Counters { get; } =
    [
        new(StoreKeys.PizzaServed, StoreKeys.PizzaLevel1, StoreKeys.PizzaLevel2, StoreKeys.PizzaLevel3, Pizzas, (ui, n) => ui.n_Pizzas_served = n),
        new(StoreKeys.CokesServed, StoreKeys.CokeLevel1, StoreKeys.CokeLevel2, StoreKeys.CokeLevel3, [Orders.ITALY_COKE], (ui, n) => ui.n_Cokes_served = n),
    ];

    /// <summary>
    /// Static because its result is passed to the base constructor, before this object can be used.
    /// The standard days are copied with one change: days 2 and 3, which open with a popup about
    /// something new, skip their first spawn.
    /// </summary>
    private static RestaurantDay[] DayTable() => [.. RestaurantDay.Standard(DayCount).Select(d => d with { SkipsFirstSpawn = d.Day is 2 or 3 })];

    /// <summary>Its level count after Australia's, its block after the last level count.</summary>
    public override IEnumerable<FirstRunWrite> FirstRunWrites() =>
        StandardWrites(levelsAfter: "AusLevels", blockAfter: "ChinaLevels");

    /// <summary>
    /// The arrow numbers are zero-based places in Positions: 6 is posCoke, 8 posWhistle, 9 posBell
    /// and 11 posRadio. Inserting a position in the middle would shift them all, so new ones belong
    /// at the end. The positions end at 11, which leaves 13 free to mean no arrow.
    /// </summary>
    public override TutorialScript Tutorial { get; } = new()
    {
        Positions = ["posBun", "posVeg", "posCheese", "posPlate", "posOven", "posNonVeg", "posCoke", "posDustBin", "posWhistle", "posBell", "posCake", "posRadio"],
        DownArrows = new Dictionary<int, string> { [6] = "posArrowOnCoke", [8] = "posWhistleArrow", [9] = "posBellArrow", [11] = "posRadioArrow" },
        NoArrowNumber = 13,
        FirstPopups = new Dictionary<int, TutorialPopup>
        {
            [1] = new("点击披萨\n 来放置到 \n 盘子里", false, false, 0, 0, FirstTap: true),
            [2] = new("披萨的\n 非素食配料\n已添加.", false, true, 5, 1),
            [3] = new("一个新物品 \n 已经添加.", false, true, 6, 1),
        },
    };

    private static void DrawStationIcon(SpriteArt art, string stem, float cx, float s)
    {
        // The stems must match the equipment names given in the constructor. Oven is drawn by the
        // default case, so a new station without a case of its own would get the oven's icon.
        switch (stem)
        {
            case "ItalyPlate": ShopArt.PlateIcon(art, cx, s); break;
            case "ItalyCoke": ShopArt.ColaIcon(art, cx, s); break;
            case "ItalyFridge": ItalyKitchenArt.FridgeIcon(art, cx, s); break;
            default: ItalyKitchenArt.OvenIcon(art, cx, s); break;
        }
    }

    /// <summary>
    /// The lists of a slot run in parallel, so a look's key, price and last number share one index.
    /// The first look costs 0, and the four entries of each list have to stay in step when one is
    /// added.
    /// </summary>
    private readonly DecorationSlotInfo[] _decorations =
    [
        new(StoreKeys.Italy_TableCover, "Italy", "意大利 桌布", [StoreKeys.Italy1, "Italy/2", "Italy/3", "Italy/4"], [0, 2000, 4000, 8000], [0, 0, 2, 5]),
        new(StoreKeys.Italy_TableTop, "Italy", "意大利 桌面", [StoreKeys.ItalyTopStrip1, "Italy/top-strip-2", "Italy/top-strip-3", "Italy/top-strip-4"], [0, 1600, 3200, 6500], [0, 0, 1, 4]),
    ];

    public override RestaurantNames Names { get; } = new("意大利 Italy", ItalyStallArt.CardName, ItalyStallArt.Card, "意大利餐厅 Italy", "意大利");
}
