/*
 * Builds the decoration shop panel as a set of pages, of which one is active at the start.
 * Decoration makes the frame and its DecorationPanel, asks Page for one page per entry in
 * ShopData.Decorations, and adds the arrows that call the panel's MoveLeft and MoveRight. Page
 * copies the slot's data into a DecorationItems and hands it the images, marks and buttons it
 * creates. The panel must exist before the pages, because Page adds to its locks.
 */
using FoodStall.Art;
using FoodStall.Restaurants;
using FoodStall.Shop;

namespace FoodStall.Scenes;

public static partial class ShopTemplates
{
    /// <summary>One slot per page: a big preview, four thumbnails, and buy or choose; arrows between pages.</summary>
    private static GameObject Decoration(World world, Transform? parent)
    {
        var size = new Vector2(1600, 960);
        DecorationPanel? panel = null;
        // The close handler reads panel only when it runs, so it can be passed before the
        // component exists. The last callback must have run by the time Frame returns, as the next
        // lines use panel.
        var root = Frame(world, parent, "DecorationPanel", "装饰", size, () => panel!.Close(), null, out var b, go => panel = go.AddComponent<DecorationPanel>());
        var slots = ShopData.Decorations;
        panel!.noOfPanels = slots.Length;
        // One longer than the slots so that page numbers serve as indices: three slots give length
        // 4, with pages at 1 to 3 and index 0 left null.
        panel.panels = new GameObject?[slots.Length + 1];
        for (var i = 0; i < slots.Length; i++)
        {
            var page = Page(world, b, slots[i], i + 1, panel);
            panel.panels[i + 1] = page;
            page.SetActive(i == 0);
        }
        panel.leftArrow = Arrow(world, b, "LeftArrow", new Vector2(-size.X / 2 + 90, -20), panel.MoveLeft, flip: true);
        panel.rightArrow = Arrow(world, b, "RightArrow", new Vector2(size.X / 2 - 90, -20), panel.MoveRight, flip: false);
        panel.leftArrow.SetActive(false);
        return root;
    }

    private static GameObject Arrow(World world, Transform parent, string name, Vector2 at, Action onClick, bool flip)
    {
        var b = Ui.Button(world, parent, name, "", at, onClick, ShopArt.ArrowRight, new Vector2(120, 150));
        // A negative X scale mirrors the right-pointing picture, so one sprite serves both arrows;
        // the button's text is empty, so no lettering is reversed.
        if (flip) b.transform.localScale = new Vector3(-1, 1, 1);
        return b.gameObject;
    }

    private static GameObject Page(World world, Transform board, DecorationSlotInfo slot, int number, DecorationPanel panel)
    {
        var page = Ui.Node(world, board, $"Page{number}", Vector2.Zero);
        var t = page.transform;
        // The key's ending decides the page's shape: covers get taller pictures, may show a bonus,
        // and name their lock differently.
        var isCover = slot.Key.EndsWith("Cover", StringComparison.Ordinal);
        var item = page.AddComponent<DecorationItems>();
        item.myName = slot.Key;
        item.myCountry = slot.Restaurant;
        item.myParent = page;
        item.elementsName = slot.Elements;
        item.elementsCoinPrice = slot.CoinPrices;
        item.elementsGoldPrice = slot.GoldPrices;
        // Four grades are assumed here and below, so a slot with fewer than four elements throws.
        for (var i = 0; i < 4; i++) item.elementsToShow[i] = world.Sprites.Get(slot.Elements[i]);

        Ui.Label(world, t, "Slot", $"{slot.Title}  ({number}/{ShopData.Decorations.Length})", new Vector2(0, 330), 44, Gold, new Vector2(900, 64), outline: Ui.Ink);
        Ui.Box(world, t, "Stage", new Vector2(0, 160), new Vector2(1120, 260), new Color(0.55f, 0.8f, 0.95f), 24);
        item.myImage = Ui.Picture(world, t, "Preview", slot.Elements[0], new Vector2(0, 160), new Vector2(1080, isCover ? 220 : 110));
        item.myImage.preserveAspect = false;

        var owner = RestaurantList.OfEnv(slot.Restaurant);
        // Where a restaurant states a cover's bonus on its grades, each grade above the first shows it.
        var shown = isCover ? owner?.Shop.CoverBonusShown(2) ?? 0 : 0;
        for (var i = 0; i < 4; i++)
        {
            // The centres are -420, -140, 140 and 420; the step of 280 leaves 8 units between the
            // 272-wide frames.
            var x = -420 + i * 280;
            // The chosen grade stands in a gold frame; each owned one has a tick.
            var frame = Ui.Box(world, t, $"ChosenFrame{i}", new Vector2(x, -90), new Vector2(272, 192), Gold, 26);
            frame.gameObject.SetActive(false);
            item.chosenMarks[i] = frame.gameObject;
            var thumb = Ui.Box(world, t, $"Element{i}", new Vector2(x, -90), new Vector2(250, 170), CardLight, 18, blocks: true);
            // A for loop's variable is shared by its closures, so without this copy every
            // thumbnail would call SelectImage(4).
            var k = i;
            thumb.gameObject.AddComponent<Button>().onClick.AddListener(() => item.SelectImage(k));
            var pic = Ui.Picture(world, thumb.transform, "Picture", slot.Elements[i], new Vector2(0, 18), new Vector2(220, isCover ? 90 : 50));
            pic.preserveAspect = false;
            // The grade at one size on every thumbnail; the bonus it pays, where shown, on a line of its own.
            var bonus = shown > 0 && i > 0;
            Ui.Label(world, thumb.transform, "Grade", $"等级 {i + 1}", new Vector2(0, bonus ? -46 : -55), 26, Ui.Ink, new Vector2(196, 32));
            if (bonus) Ui.Label(world, thumb.transform, "Bonus", $"每单 +{owner?.Shop.CoverBonusShown(i + 1)}", new Vector2(0, -72), 22, new Color(0.45f, 0.3f, 0.12f), new Vector2(196, 26));
            var tick = Ui.Picture(world, thumb.transform, "Owned", "ui/tick", new Vector2(100, 60), new Vector2(56, 56));
            tick.gameObject.SetActive(false);
            item.ownedMarks[i] = tick.gameObject;
        }

        // Buy and Choose stand at the same spot, so only one should be active at a time; Choose
        // starts hidden.
        var buy = Ui.Button(world, t, "Buy", "", new Vector2(0, -300), item.PurchaseItem, ButtonGreen, new Vector2(460, 130));
        item.priceButton = buy.gameObject;
        Ui.Label(world, buy.transform, "Label", "购买", new Vector2(-150, 4), 44, Color.white, new Vector2(120, 70), outline: Ui.Ink);
        item.priceCoinText = Price(world, buy.transform, "Coins", CommonArt.Coin, new Vector2(0, 0), 0, 38);
        item.priceGoldText = Price(world, buy.transform, "Gold", CommonArt.GoldBar, new Vector2(160, 0), 0, 38);
        var choose = Ui.Button(world, t, "Choose", "", new Vector2(0, -300), item.SelectItem, ButtonBlue, new Vector2(360, 130));
        item.selectButton = choose.gameObject;
        item.selectedButtonText = Ui.Label(world, choose.transform, "Label", DecorationItems.Choose, new Vector2(0, 4), 48, Color.white, new Vector2(320, 80), outline: Ui.Ink);
        choose.gameObject.SetActive(false);

        // A restaurant without an OpenKey, or a slot with no owner, gets no lock. The cover spans
        // y from -340 to 300, over the preview and thumbnails, and is stored with its key in the
        // panel.
        if (owner?.OpenKey is { } openKey)
        {
            var cover = Lock(world, t, $"{slot.Restaurant}_{(isCover ? "tablecover" : "tabletop")}_lock", new Vector2(0, -20), new Vector2(1250, 640), 48);
            panel.locks.Add((cover, openKey));
        }
        return page;
    }
}
