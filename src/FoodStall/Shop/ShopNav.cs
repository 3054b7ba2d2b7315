using FoodStall.Level;
using FoodStall.Progress;

namespace FoodStall.Shop;

/// <summary>
/// How the shop's panels lead to each other: a switch builds the next panel fresh beside the current one,
/// fades the scene and destroys the current one, so every panel reads the wallet and the keys anew.
/// </summary>
public static class ShopNav
{
    public const string UpgradePanel = "UpgradePanel";
    public const string GoldPanel = "GoldPanel";
    public const string EquipmentPanel = "EquipmentUpdrade";
    public const string SpecialPanel = "SpecialPanel";
    public const string DecorationPanel = "DecorationPanel";
    public const string ShortagePopup = "InsufficinetCoin";
    public const string AchievementsPanel = "AchievementsPanel";
    public const string GiftPanel = "GiftPanel";
    public const string RewardedSpecials = "GameSpeItem";

    /// <summary>The shop panel in which a purchase last failed for lack of money; empty when none.</summary>
    public static string lastPanelName = "";

    public static void ResetStatics() => lastPanelName = "";

    /// <summary>The panel switch: template <paramref name="template"/> replaces <paramref name="current"/>.</summary>
    public static GameObject? Switch(Component current, string template)
    {
        var next = Open(current.world, template, current.transform.parent);
        Fade(current.world);
        current.world.Destroy(current.gameObject);
        return next;
    }

    /// <summary>A template as the last child of <paramref name="parent"/>, at scale 1 and the parent's origin.</summary>
    public static GameObject? Open(World world, string template, Transform? parent)
    {
        var t = world.Resources.Load(template);
        if (t == null) return null;
        var go = world.Instantiate(t, parent);
        go.transform.localScale = Vector3.One;
        go.transform.localPosition = Vector3.Zero;
        go.SetAsLastSibling();
        return go;
    }

    /// <summary>The menu's fade when the menu is alive, else the day's.</summary>
    public static void Fade(World world)
    {
        if (MenuManager.Live) MenuManager._instance!.gameObject.SendMessage("EnableFadePanel");
        else UIManager.Live?.EnableFadePanel();
    }

    /// <summary>Whether a restaurant day is the scene (else the shop runs over the menu).</summary>
    public static bool InRestaurant => UIManager.Live != null;

    /// <summary>
    /// The shortage popup, for coins and for gold alike, over everything on the screen canvas. It opens in
    /// the menu and in a day, so it does not depend on a live menu.
    /// </summary>
    public static GameObject? Insufficinet(World world, string? failedPanel)
    {
        if (failedPanel != null) lastPanelName = failedPanel;
        return Open(world, ShortagePopup, world.Find("Canvas")?.transform);
    }

    /// <summary>The video that pays the hub's and the shortage popup's reward, once per report of its end.</summary>
    public static void RewardVideo(World world, Action? paid = null) =>
        Host.ADController.GameVideo(world, () =>
        {
            MenuManager.AddCoinGold(world.Store, Scenes.ShopData.VideoCoins, Scenes.ShopData.VideoGold, world.Log);
            MenuManager.UpdateGold(world.Store);
            paid?.Invoke();
        });
}
