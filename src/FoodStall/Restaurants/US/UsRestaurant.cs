using System.Text.Json.Serialization.Metadata;
using FoodStall.Art;
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Progress;
using FoodStall.Replays;
using FoodStall.Scenes;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.US;

/// <summary>The US hot dog stall, days 1 to 10: the restaurant open from the start, and its tutorial the game's first.</summary>
public sealed class UsRestaurant : Restaurant
{
    private static readonly Orders[] HotDogs = [Orders.HOTDOG, Orders.HOTDOG_YELLOW, Orders.HOTDOG_RED];
    private static readonly Orders[] HotDogsAndCoke = [Orders.HOTDOG, Orders.HOTDOG_YELLOW, Orders.HOTDOG_RED, Orders.COKE];

    // Last of the statics: the constructor reads the tables above.
    public static readonly UsRestaurant Instance = new();

    private UsRestaurant()
        : base(DayTable())
    {
        Info = UsInfo.Create();
        Equipment =
        [
            // The grill is the item the shop opens on.
            EquipmentItemInfo.ForStation(EnvNo, Info, "Grills", "烤架", 1, [800, 1600], [0, 3], "更多的烤架可以同时烤更多的香肠."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "Plate", "盘子", 2, [600, 1500], [0, 2], "更多的盘子可以同时准备更多的热狗."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "USCoke", "可乐", 3, [500, 1200], [0, 2], "更多的可乐位, 补货的等待更少."),
        ];
    }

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

    /// <summary>Only the table cover counts here: five coins an order for each grade above the first.</summary>
    public override int DecorationBonus(int cover, int top) => 5 * cover - 5;

    public override int CoverBonusShown(int grade) => DecorationBonus(grade, 1);

    public override TutorialPopup? FirstPopup(int day) => day switch
    {
        1 => new("点击面包 \n 来放到盘子里.", false, false, 0, 0, FirstTap: true),
        2 => new("2个新物品 \n 已被添加.", false, false, 7, 1),
        3 => new("1个新物品 \n 已被添加.", false, true, 8, 1),
        _ => null,
    };

    public override Vector3? TutorialAnchor(TutorialPanel p, int posNo) => posNo switch
    {
        0 => p.posbunStack,
        1 => p.posTikkiStack,
        2 => p.posTikki,
        3 => p.posBun,
        4 => p.positionPickCoins,
        5 => p.posCoins,
        6 => p.posGold,
        7 => p.posSauce,
        8 => p.posCoke,
        9 => p.posDustBin,
        10 => p.noArrow,
        11 => p.posWhistle,
        12 => p.posBell,
        13 => p.posCake,
        14 => p.posRadio,
        _ => null,
    };

    public override int NoArrowNumber => 10;

    public override Vector3 DownArrowAnchor(TutorialPanel p, bool isCoke, int posNo) => isCoke ? p.posArrowOnCoke : posNo switch
    {
        11 => p.posWhistleArrow,
        12 => p.posBellArrow,
        14 => p.posRadioArrow,
        _ => Vector3.Zero,
    };

    /// <summary>The first day's screen bubble moves with every step, to the HUD's coins and gold too.</summary>
    public override void PlaceOnScreen(TutorialPanel p, int posNo)
    {
        var bubble = p.childObject?.transform;
        switch (posNo)
        {
            case 0: if (bubble != null) bubble.position = p.posbunStack; break;
            case 7: if (bubble != null) bubble.position = p.posSauce; break;
            case 1: if (bubble != null) bubble.position = p.posTikkiStack; break;
            case 2: p.transform.position = p.posTikki; break;
            case 3: p.transform.position = p.posBun; break;
            case 4: p.transform.position = p.positionPickCoins; break;
            case 8: p.transform.position = p.posCoke; break;
            case 9: p.transform.position = p.posDustBin; break;
            case 5:
                if (bubble != null) bubble.localPosition = p.posCoins;
                if (p.upArrowObject != null) p.upArrowObject.transform.localPosition = p.posCoinsArrow;
                break;
            case 6:
                if (bubble != null) bubble.localPosition = p.posGold;
                if (p.upArrowObject != null) p.upArrowObject.transform.localPosition = p.posGoldArrow;
                break;
            case 10: if (bubble != null) bubble.localPosition = p.noArrow; break;
        }
    }

    /// <summary>
    /// Day 1 goes on from the earnings note to the gold note, then to the dustbin. It follows the message on
    /// show rather than the run-long step count, so that neither the first tap of a run nor a replayed day
    /// skips or swallows a step.
    /// </summary>
    public override bool TapThrough(TutorialPanel panel, UIManager? ui, int day)
    {
        if (day != 1) return false;
        if (panel.Message == TutorialPanel.EarningsMessage)
        {
            if (ui?.tutorialPanelCanvas != null)
            {
                ui.tutorialPanelCanvas.gameObject.SetActive(true);
                ui.tutorialPanelCanvas.OpenPopup(TutorialPanel.GoldMessage, true, false, 6, 1);
            }
            return true;
        }
        if (panel.Message == TutorialPanel.GoldMessage)
        {
            ui?.tutorialPanelCanvas?.gameObject.SetActive(false);
            if (ui?.tutorialPanelBg != null)
            {
                ui.tutorialPanelBg.gameObject.SetActive(true);
                ui.tutorialPanelBg.OpenPopup(TutorialPanel.DustbinMessage, false, false, 9, 1);
            }
            return true;
        }
        return false;
    }

    /// <summary>Open from the start: it has no open flag.</summary>
    public override string? OpenKey => null;

    public override IEnumerable<FirstRunWrite> FirstRunWrites() =>
    [
        new(10, s => FirstRunDefaults.WriteZeros(s, StoreKeys.GrillsUpgrade, StoreKeys.USCokeUpgrade, StoreKeys.PlateUpgrade, StoreKeys.USStars, StoreKeys.USLevels)),
        new(20, s =>
        {
            s.SetString(StoreKeys.US_TableCover, StoreKeys.UsBaseFlat1);
            s.SetString(StoreKeys.US_TableTop, StoreKeys.UsTopFloor1);
            s.SetInt(StoreKeys.UsBaseFlat1, 1);
            s.SetInt(StoreKeys.UsTopFloor1, 1);
        }),
    ];

    public override IReadOnlyList<EquipmentItemInfo> Equipment { get; }

    public override void DrawStationIcon(SpriteArt art, string stem, float cx, float s)
    {
        switch (stem)
        {
            case "Grills": ShopArt.GrillIcon(art, cx, s); break;
            case "Plate": ShopArt.PlateIcon(art, cx, s); break;
            default: ShopArt.ColaIcon(art, cx, s); break;
        }
    }

    public override IReadOnlyList<DecorationSlotInfo> Decorations { get; } =
    [
        new(StoreKeys.US_TableCover, "US", "美国 桌布", [StoreKeys.UsBaseFlat1, "US/base-stripe-2", "US/base-check-3", "US/base-star-4"], [0, 900, 2000, 4000], [0, 0, 1, 3]),
        new(StoreKeys.US_TableTop, "US", "美国 桌面", [StoreKeys.UsTopFloor1, "US/top-marble-2", "US/top-chrome-3", "US/top-gold-4"], [0, 500, 1200, 2500], [0, 0, 0, 1]),
    ];

    public override string CardName => "美国 USA";
    public override string CardSprite => UsStallArt.CardName;
    public override SpriteArt CardArt() => UsStallArt.Card();
    public override string LevelPanelTitle => "美国餐厅 USA";
    public override string TabLabel => "美国";
}
