using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Scenes;
using FoodStall.Shop;

namespace FoodStall.Bot;

/// <summary>
/// The bot's shopping between days, as a person would do it with the pointer: from the day's results it
/// opens the shop, buys the cheapest US equipment step it can pay for, again while it can, and closes
/// the shop back to the results. <see cref="Next"/> names the widget to tap next, or null when it is done.
/// </summary>
public sealed class ShopBuyer
{
    /// <summary>US stations in the order worth buying: plates and grills make the most difference.</summary>
    private static readonly string[] Preference = ["Plate", "Grills", "USCoke"];

    private int shoppedDay = -1;

    /// <summary>The next tap of the shopping, or null when there is nothing (more) to buy this day.</summary>
    public GameObject? Next(World world)
    {
        var ui = UIManager.Live;
        if (ui == null) return null;
        if (Find<InsuffcintCoin>(ui) is { } shortage) return Child(shortage.gameObject, "Close");
        if (Find<UpgradePanel>(ui) is { } hub)
        {
            if (hub.popup_panel is { activeSelf: true } popup) return Child(popup, "Ok");
            return Affordable(world) != null && shoppedDay != LevelManager.levelNo ? Child(hub.gameObject, "EquipmentTile") : Child(hub.gameObject, "Close");
        }
        if (Find<EquipmentPanel>(ui) is { } shop)
        {
            var pick = Affordable(world);
            if (pick == null)
            {
                shoppedDay = LevelManager.levelNo;
                return Child(shop.gameObject, "Close");
            }
            var item = Child(shop.gameObject, pick.Stem);
            var selected = shop.purchaseButton is { gameObject.activeSelf: true } && EquimentShowInfo._instance is { IsAlive: true } info && info.itemNo == pick.Number;
            return selected ? shop.purchaseButton!.gameObject : item;
        }
        // On the results: go shopping once a day when something is affordable.
        if (ui.gameOverPanel is { activeSelf: true } results && ui.DayOver && shoppedDay != LevelManager.levelNo && Affordable(world) != null)
            return Child(results, "Shop");
        return null;
    }

    /// <summary>The cheapest next US step the wallet pays, in order of preference on ties.</summary>
    private static EquipmentItemInfo? Affordable(World world)
    {
        EquipmentItemInfo? best = null;
        var bestPrice = int.MaxValue;
        foreach (var stem in Preference)
        {
            var e = Array.Find(ShopData.Equipment, x => x.Stem == stem)!;
            var level = Level(world, e);
            if (level > 1) continue;
            if (MenuManager.totalscore < e.CoinPrices[level] || MenuManager.golds < e.GoldPrices[level]) continue;
            if (e.CoinPrices[level] >= bestPrice) continue;
            best = e;
            bestPrice = e.CoinPrices[level];
        }
        return best;
    }

    private static int Level(World world, EquipmentItemInfo e) => ScrambledStore.ReadEquipmentLevel(world.Store, StoreKeys.Upgrade(e.Stem));

    private static T? Find<T>(UIManager ui) where T : class
    {
        foreach (var child in ui.transform.Children)
            if (child.gameObject is { activeSelf: true, IsAlive: true } go && go.GetComponent<T>() is { } c) return c;
        return ui.world.Find("Canvas")?.GetComponentInChildren<T>();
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
}
