using FoodStall.Art;
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Progress;
using FoodStall.Scenes;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.China;

/// <summary>The China noodle and soup stall, days 11 to 20.</summary>
public sealed class ChinaRestaurant : Restaurant
{
    private static readonly Orders[] ChinaOne = [Orders.NOODLES, Orders.SOUP];

    // Last of the statics: the constructor reads the tables above.
    public static readonly ChinaRestaurant Instance = new();

    private ChinaRestaurant()
    {
        Info = ChinaInfo.Create();
        Equipment =
        [
            EquipmentItemInfo.ForStation(EnvNo, Info, "ChinaPans", "炒锅", 4, [700, 1200], [0, 3], "更多的锅可以同时煮更多的面条."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "ChinaPlate", "盘子", 5, [500, 1000], [0, 3], "更多的盘子可以同时装更多的面条."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "ChinaBowls", "碗", 6, [500, 1000], [0, 3], "更多的碗可以同时盛更多的汤."),
            EquipmentItemInfo.ForStation(EnvNo, Info, "ChinaSoupContainer", "汤锅", 7, [700, 1200], [0, 4], "更多的汤锅, 汤不会断."),
        ];
    }

    public override string Name => "China";
    public override string EnvNo => "China";
    public override int FirstLevel => 11;
    public override int SceneNumber => ChinaSceneBuilder.SceneNumber;
    public override string SceneName => ChinaSceneBuilder.SceneName;
    public override ChinaInfo Info { get; }
    public override void BuildScene(World world) => ChinaSceneBuilder.Build(world);
    public override IEnumerable<SpriteArt> Art() => ChinaKitchenArt.All().Concat(ChinaStallArt.All());
    public override IKitchenStrategy CreateStrategy() => new ChinaStrategy();
    public override void ResetStatics() => China_Manager.ResetStatics();

    public override IReadOnlyList<Orders> Kinds { get; } = ChinaOne;

    public override IReadOnlyList<(string Name, Orders[] Kinds)> OrderTables => [(nameof(ChinaOne), ChinaOne)];

    public override void DrawOrder(Customer c, int level) => ChinaOrders(c, level);

    /// <summary>Days 1-2 noodles, day 3 a soup first then either, then one or both.</summary>
    public static void ChinaOrders(Customer c, int level)
    {
        if (level is 11 or 12) { c.noOfOrders = 1; c.AddOrder(Orders.NOODLES); return; }
        if (level == 13) { c.noOfOrders = 1; c.AddOrder(c.IsFirstCustomer ? Orders.SOUP : c.OneOf(ChinaOne)); return; }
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

    public override bool IsTutorialDay(int day) => day is 1 or 3;

    public override TutorialPopup? FirstPopup(int day) => day switch
    {
        1 => new("点击 \n 放进盘子里.", false, false, 9, 0, FirstTap: true),
        3 => new("点击碗来\n 放置到托盘.", false, false, 10, 0, FirstTap: true),
        _ => null,
    };

    public override Vector3? TutorialAnchor(TutorialPanel p, int posNo) => posNo switch
    {
        0 => p.posRawNoodles,
        1 => p.posNoodlesVeg,
        2 => p.posSoupBowl,
        3 => p.posPan,
        4 => p.posSoupVeg,
        5 => p.posSoupContainer,
        6 => LevelManager.levelNo == FirstLevel ? p.posNoodlesPlate : p.posSoupBowl,
        7 => p.posArrowSoupContainer,
        8 => p.posArrowOnSoupBowl,
        9 => p.posBun,
        10 => p.posTikki,
        11 => p.posDustBin,
        12 => p.posWhistle,
        13 => p.posBell,
        14 => p.posCake,
        15 => p.posRadio,
        _ => null,
    };

    public override int NoArrowNumber => 16;

    public override Vector3 DownArrowAnchor(TutorialPanel p, bool isCoke, int posNo) => posNo switch
    {
        5 => p.posArrowSoupContainer,
        6 => p.posArrowOnSoupBowl,
        11 => p.posArrowDustbin,
        12 => p.posWhistleArrow,
        13 => p.posBellArrow,
        15 => p.posRadioArrow,
        _ => Vector3.Zero,
    };

    /// <summary>
    /// The first day's tap-through step after the dustbin tip: a pan fills two plates. It follows the message on
    /// show, not the run-long step count, so that a run that began on an earlier day still shows it.
    /// </summary>
    public override bool TapThrough(TutorialPanel panel, UIManager? ui, int level)
    {
        if (level != FirstLevel || panel.Message != China_Manager.BurntNoodlesMessage) return false;
        ui?.tutorialPanelBg?.gameObject.SetActive(false);
        if (ui?.tutorialPanelCanvas != null)
        {
            ui.tutorialPanelCanvas.gameObject.SetActive(true);
            ui.tutorialPanelCanvas.OpenPopup("一个锅可以装满两个面条盘!!", true, false, 16, 1);
        }
        return true;
    }

    public override IEnumerable<FirstRunWrite> FirstRunWrites() =>
        LaterRestaurantWrites(32, 50, [StoreKeys.ChinaPlateUpgrade, StoreKeys.ChinaBowlsUpgrade, StoreKeys.ChinaPansUpgrade, StoreKeys.ChinaSoupContainerUpgrade]);

    public override IReadOnlyList<EquipmentItemInfo> Equipment { get; }

    public override void DrawStationIcon(SpriteArt art, string stem, float cx, float s)
    {
        switch (stem)
        {
            case "ChinaPans": ChinaKitchenArt.PanIcon(art, cx, s); break;
            case "ChinaPlate": ShopArt.PlateIcon(art, cx, s); break;
            case "ChinaBowls": ChinaKitchenArt.BowlIcon(art, cx, s); break;
            default: ChinaKitchenArt.SoupPotIcon(art, cx, s); break;
        }
    }

    public override IReadOnlyList<DecorationSlotInfo> Decorations { get; } =
    [
        new(StoreKeys.China_TableCover, "China", "中国 桌布", [StoreKeys.China1, "China/2", "China/3", "China/4"], [0, 1500, 3000, 6000], [0, 0, 2, 4]),
        new(StoreKeys.China_TableTop, "China", "中国 桌面", [StoreKeys.ChinaA1, "China/a-2", "China/a-3", "China/a-4"], [0, 1200, 2500, 5000], [0, 0, 1, 3]),
    ];

    public override string CardName => "中国 China";
    public override string CardSprite => ChinaStallArt.CardName;
    public override SpriteArt CardArt() => ChinaStallArt.Card();
    public override string LevelPanelTitle => "中国餐厅 China";
    public override string TabLabel => "中国";
}
