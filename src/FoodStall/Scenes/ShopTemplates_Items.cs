/*
 * Builds the shop panel for the five special items. Special copies prices and help texts from
 * ShopData into a SpecialPanel, then calls Card once per item, passing the panel's own methods as
 * the buy and help actions. Card lays out one item and returns its price, currency icon and tick,
 * which Special stores on the panel for the three items bought with gold. The help box is added
 * last and starts hidden.
 */
using FoodStall.Art;
using FoodStall.Shop;

namespace FoodStall.Scenes;

public static partial class ShopTemplates
{
    /// <summary>Five cards: bell, whistle and radio for gold (a tick once owned), handcuffs and cupcakes for coins.</summary>
    private static GameObject Special(World world, Transform? parent)
    {
        var size = new Vector2(1700, 860);
        SpecialPanel? panel = null;
        var root = Frame(world, parent, "SpecialPanel", "道具", size, () => panel!.Cross(), null, out var b, go => panel = go.AddComponent<SpecialPanel>());
        // The panel's values and the prices printed on the cards come from the same ShopData
        // constants; change them there, or the two may disagree.
        panel!.bellValue = ShopData.BellGold;
        panel.whistleValue = ShopData.WhistleGold;
        panel.radioValue = ShopData.RadioGold;
        panel.handcuffValue = ShopData.HandcuffCoins;
        panel.cupcakeValue = ShopData.CupcakeCoins;
        panel.itemUsage = ShopData.SpecialUsage;
        panel.myParent = root;

        // Centres are 310 apart and cards 290 wide, leaving a gap of 20. The number given to
        // ClickedHelp follows the card order, 0 to 4.
        var bell = Card(world, b, "Bell", "铃铛", "common/bell", -620, CommonArt.GoldBar, ShopData.BellGold, "永久拥有", panel.Bell, () => panel.ClickedHelp(0));
        (panel.bell_tex, panel.bell_gold, panel.bell_tick) = bell;
        // The parent of the price text is the PriceRow node, which also holds the currency icon.
        // The tick is a child of the card, not of this row, so it can show while the row is
        // hidden.
        panel.bellpanel = bell.Price.transform.parent!.gameObject;
        var whistle = Card(world, b, "Whistle", "哨子", "common/whistle", -310, CommonArt.GoldBar, ShopData.WhistleGold, "永久拥有", panel.Whistle, () => panel.ClickedHelp(1));
        (panel.whistle_tex, panel.whistle_gold, panel.whistle_tick) = whistle;
        panel.whistlepanel = whistle.Price.transform.parent!.gameObject;
        var radio = Card(world, b, "Radio", "收音机", "common/radio", 0, CommonArt.GoldBar, ShopData.RadioGold, "永久拥有", panel.Radio, () => panel.ClickedHelp(2));
        (panel.radio_tex, panel.radio_gold, panel.radio_tick) = radio;
        panel.radiopanel = radio.Price.transform.parent!.gameObject;
        // The returned parts are dropped for this card and the next: the panel gets no references
        // to them, and their ticks stay hidden as Card left them.
        Card(world, b, "HandCuffs", "手铐", "common/handcuff", 310, CommonArt.Coin, ShopData.HandcuffCoins, "每次 +1", panel.HandCuffs, () => panel.ClickedHelp(3));
        Card(world, b, "Cupcake", "小蛋糕", "common/cupcake", 620, CommonArt.Coin, ShopData.CupcakeCoins, "补满 3 个", panel.Cupcake, () => panel.ClickedHelp(4));

        var box = Ui.Box(world, b, "Info", new Vector2(0, -40), new Vector2(1000, 420), new Color(0.15f, 0.09f, 0.04f, 0.97f), 30, blocks: true);
        panel.infoBox = box.gameObject;
        panel.infoText = Ui.Label(world, box.transform, "Text", "", new Vector2(0, 50), 42, Ui.Cream, new Vector2(900, 200));
        Ui.Button(world, box.transform, "Ok", "知道了", new Vector2(0, -130), () => box.gameObject.SetActive(false), ButtonGreen, new Vector2(280, 110));
        box.gameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The order matters: Special takes the parts apart by position, and since all three are
    /// GameObjects, a swap would still compile and wire the wrong objects to the panel.
    /// </summary>
    private readonly record struct CardParts(GameObject Price, GameObject Icon, GameObject Tick);

    private static CardParts Card(World world, Transform board, string name, string title, string picture, float x, string currency, int price,
        string note, Action buy, Action help)
    {
        var card = Ui.Box(world, board, name, new Vector2(x, -20), new Vector2(290, 620), CardLight, 26).transform;
        Ui.Label(world, card, "Title", title, new Vector2(0, 250), 44, Ui.Ink, new Vector2(280, 60));
        Ui.Picture(world, card, "Picture", picture, new Vector2(0, 120), new Vector2(200, 170));
        Ui.Label(world, card, "Note", note, new Vector2(0, 5), 28, new Color(0.45f, 0.3f, 0.18f), new Vector2(280, 40));
        var row = Ui.Node(world, card, "PriceRow", new Vector2(-10, -70));
        var icon = Ui.Picture(world, row.transform, "Icon", currency, new Vector2(-45, 0), new Vector2(56, 52));
        // The amount is written once, when the card is built; a later change to the panel's value
        // does not alter this text.
        var amount = Ui.Label(world, row.transform, "Price", price.ToString(), new Vector2(62, 0), 42, new Color(0.75f, 0.45f, 0f), new Vector2(140, 60), TextAnchor.MiddleLeft);
        var tick = Ui.Picture(world, card, "Tick", "ui/tick", new Vector2(0, -70), new Vector2(80, 80));
        // The tick is centred at the height of the price row, so it begins hidden to leave the
        // price readable.
        tick.gameObject.SetActive(false);
        Ui.Button(world, card, "Buy", "购买", new Vector2(-40, -200), buy, ButtonGreen, new Vector2(180, 100), 42);
        Ui.Button(world, card, "Help", "?", new Vector2(90, -200), help, ButtonBlue, new Vector2(80, 100), 50);
        return new CardParts(amount.gameObject, icon.gameObject, tick.gameObject);
    }
}
