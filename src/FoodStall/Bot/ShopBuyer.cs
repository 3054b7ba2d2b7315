using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Scenes;
using FoodStall.Shop;

namespace FoodStall.Bot;

/// <summary>
/// The bot's shopping between days, as a player might do it with the pointer. It wants, in this order:
/// the equipment of the restaurant it is playing (the cheapest step first), then that restaurant's
/// decorations (grade by grade), then the special items. It saves for the first want it cannot pay yet,
/// and, when asked to, once a day it tries the shop's video for coins when short. <see cref="Next"/> names the widget to
/// tap next, or null when it is done for the day.
/// </summary>
public sealed class ShopBuyer
{
    /// <summary>Whether the shop's video is tried (once a day) when a want is short of money; off by default.</summary>
    public bool WatchesVideos { get; set; }

    private int shoppedDay = -1;
    private int videoDay = -1;
    private readonly List<Purchase> _bought = new();

    /// <summary>Everything bought so far, in order.</summary>
    public IReadOnlyList<Purchase> Bought => _bought;

    /// <summary>Videos asked for so far.</summary>
    public int VideosAsked { get; private set; }

    /// <summary>
    /// Whether the shopping goes on: <paramref name="tap"/> is the widget to tap next, or null to wait (a
    /// video plays). False when there is nothing (more) to do this day.
    /// </summary>
    public bool Next(World world, out GameObject? tap)
    {
        tap = Step(world, out var waiting);
        return tap != null || waiting;
    }

    private GameObject? Step(World world, out bool waiting)
    {
        waiting = false;
        var ui = UIManager.Live;
        if (ui == null) return null;
        var day = LevelManager.levelNo;
        // A video plays: wait for it. No video to show: close the host's note.
        if (world.Find(HostOverlay.VideoName) != null)
        {
            waiting = true;
            return null;
        }
        if (world.Find(HostOverlay.NoVideoName) is { } none) return Child(none, "Close");
        if (Find<InsuffcintCoin>(ui) is { } shortage) return Child(shortage.gameObject, "Close");
        // Panels the buyer never uses: a modelled person's press can land on their tiles, beside the ones it wants.
        foreach (var unused in (ReadOnlySpan<string>)[ShopNav.GoldPanel, ShopNav.GiftPanel, ShopNav.RewardedSpecials])
            if (Named(ui, unused) is { } panel) return Child(panel, "Close");
        var want = FirstWant(world);
        var payable = want != null && MenuManager.totalscore >= want.Coins && MenuManager.golds >= want.Gold;
        var askVideo = WatchesVideos && want != null && !payable && videoDay != day;
        if (Find<UpgradePanel>(ui) is { } hub)
        {
            if (hub.popup_panel is { activeSelf: true } popup) return Child(popup, "Ok");
            if (askVideo)
            {
                videoDay = day;
                VideosAsked++;
                return Child(hub.gameObject, "Video");
            }
            if (!payable || shoppedDay == day) return Child(hub.gameObject, "Close");
            return Child(hub.gameObject, want!.Kind switch
            {
                WantKind.Equipment => "EquipmentTile",
                WantKind.Decoration => "DecorationTile",
                _ => "SpecialTile",
            });
        }
        if (Find<EquipmentPanel>(ui) is { } shop) return InEquipment(shop, Here(want, payable, WantKind.Equipment, shop.gameObject, out var close) ? want : null) ?? close;
        if (Find<DecorationPanel>(ui) is { } decorations) return InDecorations(decorations, Here(want, payable, WantKind.Decoration, decorations.gameObject, out var close2) ? want : null) ?? close2;
        if (Find<SpecialPanel>(ui) is { } specials) return InSpecials(specials, Here(want, payable, WantKind.Special, specials.gameObject, out var close3) ? want : null) ?? close3;
        // On the results: go shopping once a day when something is payable or a video is worth asking for.
        if (ui.gameOverPanel is { activeSelf: true } results && ui.DayOver && shoppedDay != day && (payable || askVideo))
            return Child(results, "Shop");
        if (shoppedDay != day && !payable && !askVideo) shoppedDay = day;
        return null;
    }

    /// <summary>
    /// Whether the want is bought in this panel. If not, <paramref name="close"/> leaves it: for the day when
    /// nothing is payable, or back to the hub when the want is sold in another panel.
    /// </summary>
    private bool Here(Want? want, bool payable, WantKind kind, GameObject panel, out GameObject? close)
    {
        close = null;
        if (payable && want!.Kind == kind) return true;
        if (!payable) shoppedDay = LevelManager.levelNo;
        close = Child(panel, "Close");
        return false;
    }

    private GameObject? InEquipment(EquipmentPanel shop, Want? want)
    {
        if (want == null) return null;
        var selected = shop.purchaseButton is { gameObject.activeSelf: true } && EquimentShowInfo._instance is { IsAlive: true } info && info.itemNo == want.Equipment!.Number;
        // An item on a page of columns not shown: turn the page.
        if (!selected) return Child(shop.gameObject, want.Equipment!.Stem) ?? Child(shop.gameObject, EquipmentPanel.PageButtonName);
        Record(want);
        return shop.purchaseButton!.gameObject;
    }

    private GameObject? InDecorations(DecorationPanel panel, Want? want)
    {
        if (want == null) return null;
        var page = Array.IndexOf(ShopData.Decorations, want.Decoration) + 1;
        if (panel.selectedPanel < page) return panel.rightArrow;
        if (panel.selectedPanel > page) return panel.leftArrow;
        var items = panel.panels[page]?.GetComponent<DecorationItems>();
        if (items == null) return null;
        if (items.ClickedItem != want.Grade) return Child(panel.panels[page]!, "Element" + want.Grade);
        Record(want);
        return Child(panel.panels[page]!, "Buy");
    }

    private GameObject? InSpecials(SpecialPanel panel, Want? want)
    {
        if (want == null) return null;
        var card = Child(panel.gameObject, want.Name);
        if (card == null) return null;
        Record(want);
        return Child(card, "Buy");
    }

    private void Record(Want w) => _bought.Add(new Purchase(LevelManager.levelNo, w.Kind, w.Name, w.Coins, w.Gold));

    /// <summary>What the bot wants next in the restaurant of the day being played, or null when it has it all.</summary>
    public static Want? FirstWant(World world)
    {
        var env = LevelNumbering.EnvNo(LevelManager.levelNo);
        var store = world.Store;
        Want? best = null;
        foreach (var e in ShopData.Equipment)
        {
            if (e.Restaurant != env) continue;
            var level = e.BoughtOnceKey is { } once ? store.GetInt(once) : ScrambledStore.ReadEquipmentLevel(store, StoreKeys.Upgrade(e.Stem));
            if (level > (e.OnceOnly ? 0 : 1)) continue;
            var w = new Want(WantKind.Equipment, $"{e.Stem} {level + 1}", e.CoinPrices[level], e.GoldPrices[level]) { Equipment = e };
            if (best == null || w.Coins < best.Coins) best = w;
        }
        if (best != null) return best;
        foreach (var d in ShopData.Decorations)
        {
            if (d.Restaurant != env) continue;
            for (var g = 1; g < 4; g++)
            {
                if (store.HasKey(d.Elements[g])) continue;
                var w = new Want(WantKind.Decoration, d.Elements[g], d.CoinPrices[g], d.GoldPrices[g]) { Decoration = d, Grade = g };
                if (best == null || w.Coins < best.Coins) best = w;
                break;
            }
        }
        if (best != null) return best;
        if (!store.HasKey(StoreKeys.Whistle)) return new Want(WantKind.Special, "Whistle", 0, ShopData.WhistleGold);
        if (!store.HasKey(StoreKeys.Radio)) return new Want(WantKind.Special, "Radio", 0, ShopData.RadioGold);
        if (!store.HasKey(StoreKeys.Bell)) return new Want(WantKind.Special, "Bell", 0, ShopData.BellGold);
        if (MenuManager.handcuffNo <= 0) return new Want(WantKind.Special, "HandCuffs", ShopData.HandcuffCoins, 0);
        return null;
    }

    private static T? Find<T>(UIManager ui) where T : class
    {
        foreach (var child in ui.transform.Children)
            if (child.gameObject is { activeSelf: true, IsAlive: true } go && go.GetComponent<T>() is { } c) return c;
        return ui.world.Find("Canvas")?.GetComponentInChildren<T>();
    }

    private static GameObject? Named(UIManager ui, string name)
    {
        foreach (var child in ui.transform.Children)
            if (child.gameObject is { activeSelf: true, IsAlive: true } go && go.name == name) return go;
        return null;
    }

    private static GameObject? Child(GameObject root, string name)
    {
        foreach (var c in root.transform.Children)
        {
            if (c.gameObject.name == name && c.gameObject.activeInHierarchy) return c.gameObject;
            if (Child(c.gameObject, name) is { } found) return found;
        }
        return null;
    }

    public enum WantKind { Equipment, Decoration, Special }

    /// <summary>One thing to buy and its price.</summary>
    public sealed record Want(WantKind Kind, string Name, int Coins, int Gold)
    {
        public EquipmentItemInfo? Equipment { get; init; }
        public DecorationSlotInfo? Decoration { get; init; }
        public int Grade { get; init; }
    }

    /// <summary>One purchase: the day it was made after, what and for how much.</summary>
    public readonly record struct Purchase(int Level, WantKind Kind, string Name, int Coins, int Gold);
}
