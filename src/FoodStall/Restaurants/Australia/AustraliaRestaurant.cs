/*
 * Describes the Australia stall to the rest of the game: its keys, shop, counters, tutorial, day
 * table and the rule that fills each customer's bubble. One shared Instance carries it all: its
 * initialisers read the static order tables, and its constructor then creates the rules object and
 * the shop. Orders start in DrawOrder, which chooses by day and leaves mixed orders to
 * DistinctFamilies, which asks KindOf for each dish. The scene and the automatic player come from
 * AustraliaSceneBuilder and AustraliaStrategy.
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

namespace FoodStall.Restaurants.Australia;

/// <summary>The Australia burger and fries stall, days 31 to 40, the last of the campaign.</summary>
public sealed class AustraliaRestaurant : Restaurant
{
    /// <summary>
    /// The burger tables grow by spreading the one before, from 3 kinds to 4, 7 and 8. Static
    /// initialisers run from top to bottom, so a table moved above the one it spreads would meet a
    /// null array and throw.
    /// </summary>
    private static readonly Orders[] V3 = [Orders.BURGER, Orders.BURGER_TOMATO, Orders.BURGER_ONION];
    private static readonly Orders[] V4 = [.. V3, Orders.BURGER_CABBAGE];
    private static readonly Orders[] V7 = [.. V4, Orders.BURGER_TOMATO_ONION, Orders.BURGER_TOMATO_CABBAGE, Orders.BURGER_ONION_CABBAGE];
    private static readonly Orders[] V8 = [.. V7, Orders.BURGER_COMPLETE];
    /// <summary>
    /// The burgers with two or more toppings, drawn on day 9 only.
    /// </summary>
    private static readonly Orders[] T4 = [Orders.BURGER_TOMATO_ONION, Orders.BURGER_TOMATO_CABBAGE, Orders.BURGER_ONION_CABBAGE, Orders.BURGER_COMPLETE];
    private static readonly Orders[] PlainBurger = [Orders.BURGER];

    // Order families: the burger family stands for a variant drawn from the level's list.
    private const int BurgerFamily = 0, CokeFamily = 1, FriesFamily = 2;

    // Last of the statics: the constructor reads the tables above.
    public static readonly AustraliaRestaurant Instance = new();

    private AustraliaRestaurant()
        : base(DayTable())
    {
        // Info is set before the equipment list because each ForStation call receives it. The base
        // constructor has finished by now, so it must not depend on Info or Shop.
        Info = AustraliaInfo.Create();
        EquipmentItemInfo[] equipment =
        [
            EquipmentItemInfo.ForStation(EnvNo, Info, "AusGrills", "烤架", [900, 1500], [0, 5], "更多的烤架可以同时烤更多的肉饼."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "AusPlate", "盘子", [800, 1600], [0, 4], "更多的盘子可以同时准备更多的汉堡."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "AusCoke", "可乐", [700, 1400], [0, 3], "更多的可乐位, 补货的等待更少."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "Fries", "薯条", [800, 1600], [0, 4], "更大的炸锅可以同时炸更多的薯条."),
        ];
        // _decorations is ready here because field initialisers run before the constructor body;
        // DrawStationIcon is static and goes in as a callback.
        Shop = new ShopCatalogue(equipment, _decorations, DrawStationIcon);
    }

    /// <summary>Grill places on the top row, burgers on the home row, piles, fries and cola below.</summary>
    public override IReadOnlyList<StationKey> StationKeys { get; } =
    [
        .. StationKey.Row("Patty", KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.R, KeyCode.T, KeyCode.Y),
        .. StationKey.Row("burger", KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.F, KeyCode.G, KeyCode.H),
        new(KeyCode.Z, "BunPile"),
        new(KeyCode.X, "PattyPile"),
        new(KeyCode.V, "CabbagePile"),
        new(KeyCode.B, "OnionPile"),
        new(KeyCode.N, "TomatoPile"),
        StationKey.Any(KeyCode.J, "Fries", 6),
        new(KeyCode.K, "Fryer"),
        StationKey.Any(KeyCode.L, "Coke", 9),
        new(KeyCode.U, "CokeCrate"),
    ];

    public override ShopCatalogue Shop { get; }
    public override string Name => "Australia";
    public override string EnvNo => "Aus";
    /// <summary>
    /// The order rule and the day table count days within the stall from 1, so campaign day 31 is
    /// their day 1.
    /// </summary>
    public override int FirstLevel => 31;
    public override int SceneNumber => AustraliaSceneBuilder.SceneNumber;
    public override string SceneName => AustraliaSceneBuilder.SceneName;
    public override AustraliaInfo Info { get; }
    public override void BuildScene(World world) => AustraliaSceneBuilder.Build(world);
    public override IEnumerable<SpriteArt> Art() => AustraliaKitchenArt.All().Concat(AustraliaStallArt.All());
    /// <summary>
    /// A new strategy for each call, because it keeps its burger plan in instance fields that two
    /// players must not share.
    /// </summary>
    public override IKitchenStrategy CreateStrategy() => new AustraliaStrategy();
    public override IEnumerable<StaticField> Statics() => StaticField.OfKitchen<Australia_Manager>();
    public override JsonTypeInfo RuleJson => new AustraliaRuleJson().AustraliaInfo;

    /// <summary>
    /// V8 contains the burgers of all the smaller tables, so these ten kinds cover whatever
    /// AustraliaOrder can add. A burger added to a day's table must reach V8 too.
    /// </summary>
    public override IReadOnlyList<OrderKind> Kinds { get; } = [.. V8.Select(k => OrderKind.Dish(k)), OrderKind.Drink(Orders.AUS_COKE), OrderKind.Fries(Orders.FRIES)];

    /// <summary>
    /// The names come from nameof, so renaming a table also changes the name listed here.
    /// </summary>
    public override IReadOnlyList<(string Name, Orders[] Kinds)> OrderTables => [(nameof(V3), V3), (nameof(V4), V4), (nameof(V7), V7), (nameof(V8), V8), (nameof(T4), T4), (nameof(PlainBurger), PlainBurger)];

    public override void DrawOrder(Customer c, int day) => AustraliaOrder(c, day);

    /// <summary>A burger with a cola or fries, more families and variants as the days go on.</summary>
    public static void AustraliaOrder(Customer c, int day)
    {
        // Each branch sets noOfOrders to exactly the number of AddOrder calls it makes; a new
        // branch has to keep the two equal.
        switch (day)
        {
            case 1:
                if (c.IsFirstCustomer) { c.noOfOrders = 1; c.AddOrder(Orders.BURGER); }
                else { c.noOfOrders = 2; c.AddOrder(Orders.AUS_COKE); c.AddOrder(Orders.BURGER); }
                return;
            case 2:
                // The opening customer of day 2 wants fries alone. An order without a burger gets
                // shouldBePerfectIfServed, here as in DistinctFamilies.
                if (c.IsFirstCustomer) { c.noOfOrders = 1; c.AddOrder(Orders.FRIES); c.shouldBePerfectIfServed = true; }
                else DistinctFamilies(c, 2, PlainBurger);
                return;
            case 3: DistinctFamilies(c, 2, V3); return;
            case 4: DistinctFamilies(c, 2, V4); return;
            // The upper bound of Draw is exclusive, as its use for an index in DistinctFamilies
            // requires, so this gives 2 or 3 dishes.
            case 5: DistinctFamilies(c, c.Draw(2, 4), V7); return;
            case 6 or 7 or 8: DistinctFamilies(c, c.Draw(2, 4), V8); return;
            case 9: c.noOfOrders = 3; c.AddOrder(c.OneOf(T4)); c.AddOrder(Orders.AUS_COKE); c.AddOrder(Orders.FRIES); return;
            // Day 10 lands here, and so would any number outside 1 to 9: the full burger, a cola
            // and fries, with nothing left to chance.
            default: c.noOfOrders = 3; c.AddOrder(Orders.BURGER_COMPLETE); c.AddOrder(Orders.AUS_COKE); c.AddOrder(Orders.FRIES); return;
        }
    }

    /// <summary>Two or three distinct families from burger, cola and fries, the burger as a variant of <paramref name="variants"/>.</summary>
    private static void DistinctFamilies(Customer c, int count, Orders[] variants)
    {
        // Anything but 3 leads to exactly two dishes, so callers may pass only 2 or 3.
        c.noOfOrders = count;
        // The families still to draw from, in their order: picking one moves the later ones down.
        Span<int> families = [BurgerFamily, CokeFamily, FriesFamily];
        var left = families.Length;
        for (var i = 0; i < 2; i++)
        {
            var pick = c.Draw(0, left);
            var family = families[pick];
            // Closes the gap left by the pick. From burger, cola, fries a pick of 1 takes cola and
            // moves fries down, leaving burger, fries in the first two places; a pick of the last
            // place copies an empty range. Without this a family could be drawn twice.
            families[(pick + 1)..left].CopyTo(families[pick..]);
            left--;
            c.AddOrder(KindOf(c, family, variants));
        }
        // After two picks the one family not chosen has moved to index 0: it is either the third
        // dish or the one left out.
        var last = families[0];
        if (count == 3) c.AddOrder(KindOf(c, last, variants));
        // Burger left over with two dishes means the order is cola and fries only.
        if (last == BurgerFamily && count == 2) c.shouldBePerfectIfServed = true;
    }

    /// <summary>
    /// Only the burger family makes a random draw here, so the number of draws per customer depends
    /// on the families picked.
    /// </summary>
    private static Orders KindOf(Customer c, int family, Orders[] variants) => family switch
    {
        BurgerFamily => c.OneOf(variants),
        CokeFamily => Orders.AUS_COKE,
        _ => Orders.FRIES,
    };

    /// <summary>
    /// The first counter takes the whole of V8, so all burger variants share one total; each lambda
    /// writes a total to its own display field.
    /// </summary>
    public override IReadOnlyList<FoodCounter> Counters { get; } =
    [
        new(StoreKeys.BurgerServed, StoreKeys.BurgerLevel1, StoreKeys.BurgerLevel2, StoreKeys.BurgerLevel3, V8, (ui, n) => ui.n_Burger_served = n),
        new(StoreKeys.CokesServed, StoreKeys.CokeLevel1, StoreKeys.CokeLevel2, StoreKeys.CokeLevel3, [Orders.AUS_COKE], (ui, n) => ui.n_Cokes_served = n),
        new(StoreKeys.FrenchfriesServed, StoreKeys.FrenchfriesLevel1, StoreKeys.FrenchfriesLevel2, StoreKeys.FrenchfriesLevel3, [Orders.FRIES], (ui, n) => ui.n_French_fries_served = n),
    ];

    /// <summary>The second day teaches the fries.</summary>
    private static RestaurantDay[] DayTable() =>
        [.. RestaurantDay.Standard(DayCount).Select(d => d with { SkipsFirstSpawn = d.Day is 3 or 4, Tutorial = d.Day is 1 or 2 })];

    /// <summary>Its level count after the first restaurant's block, its block last; the top's owned flag has always been saved as 3.</summary>
    public override IEnumerable<FirstRunWrite> FirstRunWrites() =>
        StandardWrites(levelsAfter: "US decorations", blockAfter: "China",
            stationKeys: [StoreKeys.AusPlateUpgrade, StoreKeys.FriesUpgrade, StoreKeys.AusCokeUpgrade, StoreKeys.AusGrillsUpgrade], topOwned: 3);

    /// <summary>
    /// The names in Positions match the anchors set by the scene builder, and their order matters:
    /// 0, 8, 4 and 5 in FirstPopups line up with posbunStack, posFryer, posVeg and posCabbage. The
    /// automatic player searches the tutorial's text for words such as 面包 and 盘子, so rewording a
    /// popup can stop it.
    /// </summary>
    public override TutorialScript Tutorial { get; } = new()
    {
        Positions =
        [
            "posbunStack", "posTikkiStack", "posTikki", "posBun", "posVeg", "posCabbage", "posCoke", "posDustBin", "posFryer", "posFirstFries",
            "posWhistle", "posBell", "posCake", "posRadio",
        ],
        DownArrows = new Dictionary<int, string> { [8] = "posArrowDustbin", [10] = "posWhistleArrow", [11] = "posBellArrow", [13] = "posRadioArrow" },
        NoArrowNumber = 14,
        FirstPopups = new Dictionary<int, TutorialPopup>
        {
            [1] = new("点击面包 \n 把它放到盘子里.", false, false, 0, 0, FirstTap: true),
            [2] = new("点击炸锅 \n 来制作薯条.", false, false, 8, 0, FirstTap: true),
            [3] = new("汉堡的 \n 素食配料 \n 已经添加.", false, true, 4, 1),
            [4] = new("汉堡的 \n 一个新物品 \n 已被添加.", false, true, 5, 1),
        },
    };

    /// <summary>
    /// The stems are those given to ForStation in the constructor; "Fries" has no case of its own
    /// and takes the default, as would a new station until it gets one.
    /// </summary>
    private static void DrawStationIcon(SpriteArt art, string stem, float cx, float s)
    {
        switch (stem)
        {
            case "AusGrills": ShopArt.GrillIcon(art, cx, s); break;
            case "AusPlate": ShopArt.PlateIcon(art, cx, s); break;
            case "AusCoke": ShopArt.ColaIcon(art, cx, s); break;
            default: AustraliaKitchenArt.FriesIcon(art, cx, s); break;
        }
    }

    /// <summary>
    /// The arrays in each slot run parallel with four entries apiece: "Aus/3" stands beside 5000
    /// and 3. A further design needs an entry in all three.
    /// </summary>
    private readonly DecorationSlotInfo[] _decorations =
    [
        new(StoreKeys.Aus_TableCover, "Aus", "澳大利亚 桌布", [StoreKeys.Aus1, "Aus/2", "Aus/3", "Aus/4"], [0, 2500, 5000, 10000], [0, 0, 3, 6]),
        new(StoreKeys.Aus_TableTop, "Aus", "澳大利亚 桌面", [StoreKeys.AusTopShed1, "Aus/top-shed-2", "Aus/top-shed-3", "Aus/top-shed-4"], [0, 2000, 4000, 8000], [0, 0, 2, 5]),
    ];

    public override RestaurantNames Names { get; } = new("澳大利亚 Australia", AustraliaStallArt.CardName, AustraliaStallArt.Card, "澳大利亚餐厅 Australia", "澳大利亚");
}
