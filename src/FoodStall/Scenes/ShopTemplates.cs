/*
 * Registers a builder under a name for each shop, achievement and gift panel, and checks the
 * shop's data before doing so. A builder gets a world and an optional parent, creates a popup,
 * adds the component that runs it and binds the buttons to that component's methods. Components
 * must exist before their methods can be bound, which decides the order of steps inside the
 * builders. Shared helpers place the wallet, close button, prices and locks relative to the
 * board's size. The one piece of state is a cached set of sprite names, tied to the version of the
 * restaurant list.
 */
using FoodStall.Art;
using FoodStall.Restaurants;
using FoodStall.Shop;

namespace FoodStall.Scenes;

/// <summary>
/// The shop's, the achievements' and the gifts' panels, registered as templates by name. Each builder lays
/// its panel out on the 1920 x 1080 canvas and binds the buttons to the panel's components.
/// </summary>
public static partial class ShopTemplates
{
    public static readonly Color Gold = new(1f, 0.86f, 0.3f);
    public static readonly Color CardBrown = new(0.36f, 0.2f, 0.09f, 0.92f);
    public static readonly Color CardLight = new(1f, 0.95f, 0.82f, 0.97f);
    public static readonly Color LockShade = new(0.12f, 0.1f, 0.12f, 0.95f);
    private const string ButtonGreen = "ui/button-green";
    private const string ButtonOrange = "ui/button-orange";
    private const string ButtonBlue = "ui/button-blue";

    /// <summary>
    /// Registration stores the builders without running them; a panel is built when its template is
    /// asked for.
    /// </summary>
    public static void Register(Resources resources)
    {
        var names = ArtNames();
        // This comes before the first Register call, so a duplicate equipment number or a picture
        // that names no sprite throws before any of these templates is registered.
        ShopData.Check(names.Contains);
        resources.Register(ShopNav.UpgradePanel, Hub);
        resources.Register(ShopNav.EquipmentPanel, Equipment);
        resources.Register(ShopNav.DecorationPanel, Decoration);
        resources.Register(ShopNav.SpecialPanel, Special);
        resources.Register(ShopNav.GoldPanel, GoldTopUp);
        resources.Register(ShopNav.ShortagePopup, Shortage);
        // Register expects a builder taking a world and a parent, so lambdas supply the remaining
        // arguments of Message. The name appears twice: first as the key for lookup, then as the
        // name of the created object.
        resources.Register("Already", (w, p) => Message(w, p, "Already", "已购买", "你已经拥有这件物品."));
        resources.Register(SpecialPanel.AlreadyBell, (w, p) => Message(w, p, SpecialPanel.AlreadyBell, "铃铛", "你已经拥有铃铛了."));
        resources.Register(SpecialPanel.AlreadyWhistle, (w, p) => Message(w, p, SpecialPanel.AlreadyWhistle, "哨子", "你已经拥有哨子了."));
        resources.Register(SpecialPanel.AlreadyRadio, (w, p) => Message(w, p, SpecialPanel.AlreadyRadio, "收音机", "你已经拥有收音机了."));
        resources.Register(ShopNav.AchievementsPanel, AchievementsBoard);
        resources.Register(ShopNav.GiftPanel, Gift);
        resources.Register(ShopNav.RewardedSpecials, RewardedSpecials);
    }

    // Every restaurant draws its own equipment pictures and decorations: any sprite of the game may be one.
    // Kept while the list of restaurants stays as it is.
    internal static (int Version, HashSet<string> Names) _artNames = (-1, []);

    /// <summary>
    /// Puts back the starting pair, so the next ArtNames call finds a version that differs from the
    /// list's and collects the names again.
    /// </summary>
    public static void ResetStatics() => _artNames = (-1, []);

    private static HashSet<string> ArtNames()
    {
        // The set is rebuilt when the list's version has changed; otherwise the call returns the
        // same instance as before, so callers must not modify it. Version and names are replaced
        // together in one tuple and cannot disagree.
        if (_artNames.Version != RestaurantList.Version) _artNames = (RestaurantList.Version, [.. GameArt.All().Select(a => a.Name)]);
        return _artNames.Names;
    }

    /// <summary>A full-screen shop panel: dimmed screen, wooden board, title, wallet and a close button.</summary>
    private static GameObject Frame(World world, Transform? parent, string name, string title, Vector2 size, Action close,
        WalletPanel? wallet, out Transform board, Func<GameObject, WalletPanel>? addWallet = null)
    {
        var root = Ui.Popup(world, parent, name, title, size, out var b);
        board = b.transform;
        // When addWallet is given it runs now, on the root just made, and its component wins over
        // the wallet argument. If neither yields a panel, the wallet row is left out.
        var panel = addWallet?.Invoke(root) ?? wallet;
        if (panel != null) WalletRow(world, board, size, panel);
        CloseButton(world, board, size, close);
        return root;
    }

    /// <summary>Coins and gold in the board's top-left corner.</summary>
    public static void WalletRow(World world, Transform board, Vector2 size, WalletPanel panel)
    {
        WalletTexts(world, board, size, out var coins, out var gold);
        panel.totalCoinsText = coins;
        panel.totalGoldText = gold;
    }

    /// <summary>
    /// Hands the two texts back instead of storing them, for panels that assign them themselves;
    /// the achievements board gives the same pair to two components.
    /// </summary>
    public static void WalletTexts(World world, Transform board, Vector2 size, out Text coins, out Text gold)
    {
        // The row is measured from the board's top-left corner: a 1300 x 860 board puts it at
        // (-400, 340). Its 440 wide back then runs from -610 to -170, which is 40 inside the left
        // edge at -650.
        var row = Ui.Node(world, board, "Wallet", new Vector2(-size.X / 2 + 250, size.Y / 2 - 90));
        // Room for six coin digits and four gold digits, each a gap clear of its icon.
        Ui.Box(world, row.transform, "Back", new Vector2(10, 0), new Vector2(440, 76), new Color(0f, 0f, 0f, 0.35f), 38);
        Ui.Picture(world, row.transform, "CoinIcon", CommonArt.Coin, new Vector2(-172, 0), new Vector2(64, 64));
        coins = Ui.Label(world, row.transform, "Coins", "0", new Vector2(-55, 0), 40, Gold, new Vector2(150, 60), TextAnchor.MiddleLeft, Ui.Ink);
        Ui.Picture(world, row.transform, "GoldIcon", CommonArt.GoldBar, new Vector2(60, 0), new Vector2(70, 62));
        gold = Ui.Label(world, row.transform, "Gold", "0", new Vector2(165, 0), 40, Gold, new Vector2(110, 60), TextAnchor.MiddleLeft, Ui.Ink);
        coins.maxDigits = 6;
        gold.maxDigits = 4;
    }

    /// <summary>
    /// The centre lies 50 in from the corner and the button is 100 square, so its outer edges meet
    /// the board's: on 1300 x 860 it sits at (600, 380) and reaches 650 and 430.
    /// </summary>
    private static void CloseButton(World world, Transform board, Vector2 size, Action close) =>
        Ui.Button(world, board, "Close", "", new Vector2(size.X / 2 - 50, size.Y / 2 - 50), close, ShopArt.Close, new Vector2(100, 100));

    /// <summary>A coin or gold icon with an amount, centred at <paramref name="at"/>.</summary>
    private static Text Price(World world, Transform parent, string name, string icon, Vector2 at, int amount, float fontSize = 36)
    {
        var row = Ui.Node(world, parent, name, at);
        // The icon grows with the font size but the offsets do not. At 36 it is about 47 wide and
        // ends near -22, clear of the amount's box at -10; from about 54 upwards the two would
        // overlap.
        Ui.Picture(world, row.transform, "Icon", icon, new Vector2(-45, 0), new Vector2(fontSize * 1.3f, fontSize * 1.2f));
        // The amount starts right of its icon.
        return Ui.Label(world, row.transform, "Amount", amount.ToString(), new Vector2(60, 0), fontSize, Gold, new Vector2(140, fontSize * 1.4f), TextAnchor.MiddleLeft, Ui.Ink);
    }

    /// <summary>The cover over a restaurant that is not open yet.</summary>
    private static GameObject Lock(World world, Transform parent, string name, Vector2 at, Vector2 size, float fontSize = 30)
    {
        var cover = Ui.Box(world, parent, name, at, size, LockShade, 18, blocks: true);
        // The offsets scale with the font size to keep padlock and text apart. At 30 the padlock
        // covers -12 to 54 and the text box -58.5 to -13.5.
        Ui.Picture(world, cover.transform, "Padlock", ShopArt.Padlock, new Vector2(0, fontSize * 0.7f), new Vector2(fontSize * 2f, fontSize * 2.2f));
        Ui.Label(world, cover.transform, "Text", "尚未开放", new Vector2(0, -fontSize * 1.2f), fontSize, Ui.Cream, new Vector2(size.X, fontSize * 1.5f));
        return cover.gameObject;
    }

    private static GameObject Hub(World world, Transform? parent)
    {
        var size = new Vector2(1300, 860);
        // The close button is made inside Frame, before this method has a component to bind it to.
        // The lambda captures the variable, not its value, and reads it at the click; binding
        // hub.Close directly here would fail on null.
        UpgradePanel? hub = null;
        var root = Frame(world, parent, "UpgradePanel", "商店", size, () => hub!.Close(), null, out var b, go => hub = go.AddComponent<UpgradePanel>());
        // Frame has already run the addWallet callback by now, so hub is set and its methods can
        // be bound directly. The tiles are 270 wide with centres 300 apart, which leaves gaps of
        // 30.
        Tile(world, b, "GoldTile", "金条", ShopArt.GoldStack, new Vector2(-450, 110), ButtonOrange, hub!.GoldPanel);
        Tile(world, b, "EquipmentTile", "设备", ShopData.Pic("Grills", 1), new Vector2(-150, 110), ButtonGreen, hub.EquipmentPanel);
        Tile(world, b, "SpecialTile", "道具", "common/bell", new Vector2(150, 110), ButtonBlue, hub.SpecialPanel);
        Tile(world, b, "DecorationTile", "装饰", ShopArt.DecorationIcon, new Vector2(450, 110), ButtonOrange, hub.DecorationlPanel);

        // The caption is empty because an icon and a two-line label are added as children instead.
        var video = Ui.Button(world, b, "Video", "", new Vector2(-300, -230), hub.GameVideo, ButtonGreen, new Vector2(520, 150));
        Ui.Picture(world, video.transform, "Icon", ShopArt.VideoIcon, new Vector2(-190, 0), new Vector2(100, 80));
        Ui.Label(world, video.transform, "Label", $"观看视频\n+{ShopData.VideoCoins} 金币  +{ShopData.VideoGold} 金条", new Vector2(45, 0), 34, Color.white, new Vector2(360, 120), outline: Ui.Ink).shrinkToFit = true;
        Ui.Button(world, b, "Gift", "礼物", new Vector2(110, -230), hub.GiftPanel, ButtonBlue, new Vector2(240, 130));
        Ui.Button(world, b, "FreeItems", "免费道具", new Vector2(390, -230), hub.RewardedSpecials, ButtonBlue, new Vector2(280, 130));

        // The explanation, on top of the board and hidden until the first opening shows it.
        var popup = Ui.Box(world, b, "Explanation", Vector2.Zero, new Vector2(1000, 560), new Color(0.2f, 0.12f, 0.05f, 0.97f), 30, blocks: true);
        // The component sits on the popup object and is also given it as its panel; the hub
        // receives the same object further down, so both act on one popup.
        var decative = popup.gameObject.AddComponent<DecativeUpgradepopup>();
        decative.panel = popup.gameObject;
        Ui.Label(world, popup.transform, "Title", "欢迎来到商店!", new Vector2(0, 190), 54, Gold, new Vector2(900, 80), outline: Ui.Ink);
        Ui.Label(world, popup.transform, "Text",
            "用金币和金条升级厨房的设备, 可以同时做更多的菜.\n好的装饰让每位顾客多付一些金币.\n道具在营业时帮助你.",
            new Vector2(0, 20), 33, Ui.Cream, new Vector2(940, 220));
        Ui.Button(world, popup.transform, "Ok", "知道了", new Vector2(0, -190), decative.Close, ButtonGreen, new Vector2(300, 110));
        // Switched off only after its children and bindings are in place.
        popup.gameObject.SetActive(false);
        hub.popup_panel = popup.gameObject;
        return root;
    }

    /// <summary>A big square button of the hub: a picture over its name.</summary>
    private static void Tile(World world, Transform parent, string name, string label, string icon, Vector2 at, string sprite, Action onClick)
    {
        var b = Ui.Button(world, parent, name, "", at, onClick, sprite, new Vector2(270, 300));
        Ui.Picture(world, b.transform, "Icon", icon, new Vector2(0, 35), new Vector2(180, 160));
        // The label is as wide as the button less its inset on both sides. The size given to
        // LabelInset repeats the button's size above, so the two must change together; longer
        // names shrink to fit.
        Ui.Label(world, b.transform, "Label", label, new Vector2(0, -100), 52, Color.white, new Vector2(270 - (2 * Ui.LabelInset(new Vector2(270, 300))), 70), outline: Ui.Ink).shrinkToFit = true;
    }

    private static GameObject GoldTopUp(World world, Transform? parent)
    {
        // Wide enough that the wallet keeps clear of the title.
        var size = new Vector2(1240, 720);
        GoldPanel? panel = null;
        var root = Ui.Popup(world, parent, "GoldPanel", "金条", size, out var board);
        // The popup is made directly rather than through Frame, so the component exists before the
        // close button and panel.Cross can be bound without a lambda.
        panel = root.AddComponent<GoldPanel>();
        var b = board.transform;
        WalletTexts(world, b, size, out var coins, out var gold);
        panel.totalCoinsText = coins;
        panel.totalGoldText = gold;
        CloseButton(world, b, size, panel.Cross);
        Ui.Picture(world, b, "Stack", ShopArt.GoldStack, new Vector2(0, 90), new Vector2(260, 200));
        Ui.Label(world, b, "Text", "金条用来购买设备的高级升级和道具.\n完美的一天和成就都会奖励金条.", new Vector2(0, -60), 34, Ui.Cream, new Vector2(880, 110));
        // Only the video pays here: a free ten-coin button would pay without limit.
        var video = Ui.Button(world, b, "Video", "", new Vector2(0, -220), panel.GameVideo, ButtonGreen, new Vector2(400, 130));
        // The amounts come from the ShopData constants, so this text follows them, as do the hub's
        // and the shortage popup's.
        Ui.Label(world, video.transform, "Label", $"观看视频\n+{ShopData.VideoCoins} 金币 +{ShopData.VideoGold} 金条", new Vector2(0, 0), 32, Color.white, new Vector2(380, 110), outline: Ui.Ink);
        return root;
    }

    /// <summary>
    /// The object's name is written out here, while the template is registered under a ShopNav
    /// constant; changing one does not change the other.
    /// </summary>
    private static GameObject Shortage(World world, Transform? parent)
    {
        var root = Ui.Popup(world, parent, "InsufficinetCoin", "金币或金条不足", new Vector2(900, 600), out var board);
        var popup = root.AddComponent<InsuffcintCoin>();
        var b = board.transform;
        Ui.Picture(world, b, "Coin", CommonArt.Coin, new Vector2(-70, 90), new Vector2(110, 110));
        Ui.Picture(world, b, "Gold", CommonArt.GoldBar, new Vector2(70, 90), new Vector2(120, 108));
        Ui.Label(world, b, "Text", $"观看视频获得 {ShopData.VideoCoins} 金币和 {ShopData.VideoGold} 金条", new Vector2(0, -40), 38, Ui.Cream, new Vector2(800, 70));
        // The two 300 wide buttons stand at -170 and 170, which leaves 40 between them.
        Ui.Button(world, b, "Video", "观看视频", new Vector2(-170, -180), popup.Gold, ButtonGreen, new Vector2(300, 110));
        Ui.Button(world, b, "Close", "关闭", new Vector2(170, -180), popup.Close, ButtonOrange, new Vector2(300, 110));
        return root;
    }

    /// <summary>
    /// Serves the notices that differ only in name, title and text. The ShopMessage component is
    /// added first because the button needs its Close method.
    /// </summary>
    private static GameObject Message(World world, Transform? parent, string name, string title, string text)
    {
        var root = Ui.Popup(world, parent, name, title, new Vector2(800, 480), out var board);
        var message = root.AddComponent<ShopMessage>();
        Ui.Label(world, board.transform, "Text", text, new Vector2(0, 10), 40, Ui.Cream, new Vector2(700, 80));
        Ui.Button(world, board.transform, "Ok", "确定", new Vector2(0, -140), message.Close, ButtonGreen, new Vector2(260, 100));
        return root;
    }
}
