/*
 * Builds the equipment upgrade panel, with restaurants as columns of item cards on the left and
 * the selected item's picture, capacity and prices on the right. Equipment first wires the right
 * side into EquipmentPanel and EquimentShowInfo, then walks the restaurants, calling ItemCard for
 * each item and adding locks where a restaurant has an OpenKey. A click on a card runs its
 * OnClickToShow, and the card holds a reference to the shared panel. The help texts are gathered
 * in the same walk, indexed by item number rather than by position on the board.
 */
using FoodStall.Art;
using FoodStall.Restaurants;
using FoodStall.Shop;

namespace FoodStall.Scenes;

public static partial class ShopTemplates
{
    /// <summary>
    /// Bound to the layout as well as the paging: four columns are centred from x -740 to 10, while
    /// a fifth at 260 would run into the selected item's box, whose left edge is at 280.
    /// </summary>
    private const int ColumnsPerPage = 4;

    /// <summary>One column of items by restaurant on the left, four to a page; the selected item with its price on the right.</summary>
    private static GameObject Equipment(World world, Transform? parent)
    {
        var size = new Vector2(1800, 980);
        EquipmentPanel? panel = null;
        var root = Frame(world, parent, "EquipmentUpdrade", "设备升级", size, () => panel!.Close(), null, out var b, go => panel = go.AddComponent<EquipmentPanel>());
        // Added before the side is built because the help button takes its ClickedHelp as handler.
        var info = root.AddComponent<EquimentShowInfo>();

        // The selected item.
        var side = Ui.Box(world, b, "Selected", new Vector2(560, -40), new Vector2(560, 800), CardBrown, 30).transform;
        panel!.upgradeImage = Ui.Picture(world, side, "Picture", EquipmentItemInfo.Pic("Grills", 0), new Vector2(0, 220), new Vector2(300, 260));
        panel.upgradeValueText = Ui.Label(world, side, "Capacity", "", new Vector2(0, 50), 46, Ui.Cream, new Vector2(520, 70), outline: Ui.Ink);
        Ui.Label(world, side, "PriceHeading", "升级价格", new Vector2(0, -30), 32, new Color(1f, 0.9f, 0.7f), new Vector2(500, 50));
        // The panel receives both the row and its text, so a price can be hidden together with its
        // icon.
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
        // The pulse is only prepared here; the button keeps its normal size until the tween is
        // enabled.
        pulse.enabled = false;
        panel.help_bttn = help.gameObject;

        // Same centre and size as the selected item's box, so while open it covers the price and
        // both buttons there.
        var box = Ui.Box(world, b, "Info", new Vector2(560, -40), new Vector2(560, 800), new Color(0.15f, 0.09f, 0.04f, 0.97f), 30, blocks: true);
        info.infoBox = box.gameObject;
        info.infoText = Ui.Label(world, box.transform, "Text", "", new Vector2(0, 80), 38, Ui.Cream, new Vector2(500, 420));
        Ui.Button(world, box.transform, "Ok", "知道了", new Vector2(0, -280), () => box.gameObject.SetActive(false), ButtonGreen, new Vector2(280, 110));
        box.gameObject.SetActive(false);

        var all = RestaurantList.All;
        // Becomes the highest item number plus one, so numbers 0, 1 and 5 give arrays of length 6.
        var numbers = 0;
        foreach (var r in all)
            foreach (var e in r.Shop.Equipment) numbers = Math.Max(numbers, e.Number + 1);
        // First index is the usage line, second the item number. An item may have at most five
        // usage lines, and two items sharing a number would overwrite each other's text.
        var usage = new string[5][];
        for (var k = 0; k < 5; k++) usage[k] = new string[numbers];
        // Four columns fill the left of the board; more go on further pages of four, so that a restaurant
        // added later moves no column (nor a hand that reaches for one) of the restaurants before it.
        var pages = (all.Count + ColumnsPerPage - 1) / ColumnsPerPage;
        // The division rounds up: four restaurants give one page, five give (5 + 3) / 4 = 2.
        var pageRoots = new Transform[pages];
        // With a single page the columns sit directly on the board, and neither columnPages nor
        // pageButton is set here.
        if (pages == 1) pageRoots[0] = b;
        else
        {
            for (var p = 0; p < pages; p++) pageRoots[p] = Ui.Node(world, b, $"EquipmentPage{p + 1}", Vector2.Zero).transform;
            panel.columnPages = [.. pageRoots.Select(t => t.gameObject)];
            panel.pageButton = Ui.Button(world, b, EquipmentPanel.PageButtonName, "更多", new Vector2(205, 330), panel.NextColumns, ButtonBlue, new Vector2(140, 80), 34).gameObject;
            for (var p = 1; p < pages; p++) pageRoots[p].gameObject.SetActive(false);
        }
        // Indexed by restaurant, then by row within its equipment. Entries stay null for
        // restaurants without an OpenKey, so readers must allow for null.
        panel.locks = new GameObject?[all.Count][];
        for (var r = 0; r < all.Count; r++)
        {
            var restaurant = all[r];
            // The remainder picks the column and the quotient the page: restaurant index 5 lands
            // in column 1, at x -490, on the second page.
            var x = -740 + (r % ColumnsPerPage) * 250;
            var page = pageRoots[r / ColumnsPerPage];
            Ui.Label(world, page, $"{restaurant.EnvNo}Heading", restaurant.Names.TabLabel, new Vector2(x, 330), 40, Gold, new Vector2(240, 60), outline: Ui.Ink);
            panel.locks[r] = new GameObject?[restaurant.Shop.Equipment.Count];
            var row = 0;
            foreach (var e in restaurant.Shop.Equipment)
            {
                // Rows go down from 200 to 25, -150 and so on; the step of 175 leaves 10 units
                // between cards 165 high.
                var at = new Vector2(x, 200 - row * 175);
                ItemCard(world, page, e, at, panel);
                for (var k = 0; k < e.Usage.Length; k++) usage[k][e.Number] = e.Usage[k];
                // Made after the card, at its position and size, so that it covers it; sharing the
                // card's page means both are hidden together.
                if (restaurant.OpenKey != null) panel.locks[r][row] = Lock(world, page, $"{restaurant.EnvNo}_{row + 1}", at, new Vector2(230, 165), 26);
                row++;
            }
        }
        // Numbers that no item uses, and lines an item leaves out, are still null here; they
        // become empty text so that a lookup by number yields no null.
        for (var k = 0; k < usage.Length; k++)
            for (var n = 0; n < usage[k].Length; n++) usage[k][n] ??= "";
        info.itemUsage = usage[0];
        info.itemUsage2 = usage[1];
        info.itemUsage3 = usage[2];
        info.itemUsage4 = usage[3];
        info.itemUsage5 = usage[4];
        return root;
    }

    /// <summary>
    /// Turns one equipment entry into a clickable card, giving its EquipmentShopItems the prices,
    /// capacities and pictures it needs to show itself on the panel.
    /// </summary>
    private static EquipmentShopItems ItemCard(World world, Transform board, EquipmentItemInfo e, Vector2 at, EquipmentPanel panel)
    {
        var card = Ui.Box(world, board, e.Stem, at, new Vector2(230, 165), CardLight, 18, blocks: true);
        var item = card.gameObject.AddComponent<EquipmentShopItems>();
        item.myName = e.Stem;
        item.equ_number = e.Number;
        item.boughtOnceKey = e.BoughtOnceKey;
        item.equipmentPanel = panel;
        // Needs at least two pictures per item; the first is also the one drawn on the card.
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
            // Each mark lies exactly over an empty slot, and only the marks are handed to the
            // item, so hiding one uncovers the empty pip beneath.
            item.upgradeNoImages[i] = Ui.Picture(world, card.transform, $"Mark{i}", ShopArt.Mark, new Vector2(x, -63), new Vector2(36, 20)).gameObject;
        }
        return item;
    }
}
