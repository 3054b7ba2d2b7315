using FoodStall.Art;
using FoodStall.Restaurants;
using FoodStall.Shop;

namespace FoodStall.Scenes;

public static partial class ShopTemplates
{
    /// <summary>One column of items by restaurant on the left; the selected item with its price on the right.</summary>
    private static GameObject Equipment(World world, Transform? parent)
    {
        var size = new Vector2(1800, 980);
        EquipmentPanel? panel = null;
        var root = Frame(world, parent, "EquipmentUpdrade", "设备升级", size, () => panel!.Close(), null, out var b, go => panel = go.AddComponent<EquipmentPanel>());
        var info = root.AddComponent<EquimentShowInfo>();

        // The selected item.
        var side = Ui.Box(world, b, "Selected", new Vector2(560, -40), new Vector2(560, 800), CardBrown, 30).transform;
        panel!.upgradeImage = Ui.Picture(world, side, "Picture", EquipmentItemInfo.Pic("Grills", 0), new Vector2(0, 220), new Vector2(300, 260));
        panel.upgradeValueText = Ui.Label(world, side, "Capacity", "", new Vector2(0, 50), 46, Ui.Cream, new Vector2(520, 70), outline: Ui.Ink);
        Ui.Label(world, side, "PriceHeading", "升级价格", new Vector2(0, -30), 32, new Color(1f, 0.9f, 0.7f), new Vector2(500, 50));
        var coinRow = Ui.Node(world, side, "CoinPrice", new Vector2(-90, -100));
        panel.coinsObject = coinRow;
        panel.coinsText = Price(world, coinRow.transform, "Coins", CommonArt.Coin, Vector2.Zero, 0, 44);
        var goldRow = Ui.Node(world, side, "GoldPrice", new Vector2(130, -100));
        panel.goldObject = goldRow;
        panel.goldText = Price(world, goldRow.transform, "Gold", CommonArt.GoldBar, Vector2.Zero, 0, 44);
        panel.purchaseButton = Ui.Button(world, side, "Buy", "升级", new Vector2(-70, -250), () => { }, ButtonGreen, new Vector2(320, 120), 50);
        var help = Ui.Button(world, side, "Help", "?", new Vector2(190, -250), info.ClickedHelp, ButtonBlue, new Vector2(110, 110), 60);
        var pulse = help.gameObject.AddComponent<ScaleTween>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.12f, 1.12f, 1f);
        pulse.duration = 0.5f;
        pulse.style = TweenStyle.PingPong;
        pulse.enabled = false;
        panel.help_bttn = help.gameObject;

        var box = Ui.Box(world, b, "Info", new Vector2(560, -40), new Vector2(560, 800), new Color(0.15f, 0.09f, 0.04f, 0.97f), 30, blocks: true);
        info.infoBox = box.gameObject;
        info.infoText = Ui.Label(world, box.transform, "Text", "", new Vector2(0, 80), 38, Ui.Cream, new Vector2(500, 420));
        Ui.Button(world, box.transform, "Ok", "知道了", new Vector2(0, -280), () => box.gameObject.SetActive(false), ButtonGreen, new Vector2(280, 110));
        box.gameObject.SetActive(false);

        var all = RestaurantList.All;
        var numbers = 0;
        foreach (var r in all)
            foreach (var e in r.Shop.Equipment) numbers = Math.Max(numbers, e.Number + 1);
        var usage = new string[5][];
        for (var k = 0; k < 5; k++) usage[k] = new string[numbers];
        // Four columns fill the left of the board; more share its width, their cards smaller.
        var spacing = Math.Min(250f, 1000f / all.Count);
        var scale = spacing / 250f;
        panel.locks = new GameObject?[all.Count][];
        for (var r = 0; r < all.Count; r++)
        {
            var restaurant = all[r];
            var x = -740 + r * spacing;
            Ui.Label(world, b, $"{restaurant.EnvNo}Heading", restaurant.Names.TabLabel, new Vector2(x, 330), 40 * scale, Gold, new Vector2(240, 60) * scale, outline: Ui.Ink);
            panel.locks[r] = new GameObject?[restaurant.Shop.Equipment.Count];
            var row = 0;
            foreach (var e in restaurant.Shop.Equipment)
            {
                var at = new Vector2(x, 200 - row * 175);
                var item = ItemCard(world, b, e, at, panel);
                if (scale < 1f) item.transform.localScale = new Vector3(scale, scale, 1f);
                for (var k = 0; k < e.Usage.Length; k++) usage[k][e.Number] = e.Usage[k];
                if (restaurant.OpenKey != null)
                {
                    var cover = Lock(world, b, $"{restaurant.EnvNo}_{row + 1}", at, new Vector2(230, 165) * scale, 26);
                    panel.locks[r][row] = cover;
                }
                row++;
            }
        }
        for (var k = 0; k < usage.Length; k++)
            for (var n = 0; n < usage[k].Length; n++) usage[k][n] ??= "";
        info.itemUsage = usage[0];
        info.itemUsage2 = usage[1];
        info.itemUsage3 = usage[2];
        info.itemUsage4 = usage[3];
        info.itemUsage5 = usage[4];
        return root;
    }

    private static EquipmentShopItems ItemCard(World world, Transform board, EquipmentItemInfo e, Vector2 at, EquipmentPanel panel)
    {
        var card = Ui.Box(world, board, e.Stem, at, new Vector2(230, 165), CardLight, 18, blocks: true);
        var item = card.gameObject.AddComponent<EquipmentShopItems>();
        item.myName = e.Stem;
        item.equ_number = e.Number;
        item.boughtOnceKey = e.BoughtOnceKey;
        item.equipmentPanel = panel;
        item.upgradeImages = [world.Sprites.Get(e.Pictures[0]), world.Sprites.Get(e.Pictures[1])];
        item.upgradeValues = e.Capacities;
        item.coinsToUpgradeLevel = e.CoinPrices;
        item.goldToUpgradeLevel = e.GoldPrices;
        card.gameObject.AddComponent<Button>().onClick.AddListener(item.OnClickToShow);
        // Picture, name and level pips stacked with a gap between each.
        Ui.Picture(world, card.transform, "Picture", e.Pictures[0], new Vector2(0, 30), new Vector2(110, 86));
        Ui.Label(world, card.transform, "Name", e.Title, new Vector2(0, -28), 30, Ui.Ink, new Vector2(220, 40));
        for (var i = 0; i < 3; i++)
        {
            var x = -50 + i * 50;
            Ui.Picture(world, card.transform, $"Slot{i}", ShopArt.MarkEmpty, new Vector2(x, -63), new Vector2(36, 20));
            item.upgradeNoImages[i] = Ui.Picture(world, card.transform, $"Mark{i}", ShopArt.Mark, new Vector2(x, -63), new Vector2(36, 20)).gameObject;
        }
        return item;
    }
}
