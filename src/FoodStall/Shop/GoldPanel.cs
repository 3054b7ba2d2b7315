using FoodStall.Progress;

namespace FoodStall.Shop;

/// <summary>The gold panel: the wallet once, its rewarded video, and the way back to the shop.</summary>
public class GoldPanel : Component
{
    public const int FreeCoins = 10;

    public static GoldPanel? _instance;
    public Text? totalCoinsText, totalGoldText;

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    protected override void Start() => RefreshWallet();

    /// <summary>The wallet texts, written again after anything the panel pays.</summary>
    public void RefreshWallet()
    {
        if (totalCoinsText != null) totalCoinsText.text = MenuManager.totalscore.ToString();
        if (totalGoldText != null) totalGoldText.text = MenuManager.golds.ToString();
    }

    /// <summary>The panel's own rewarded video: it pays as the hub's does, and the panel shows the new wallet.</summary>
    public void GameVideo() => ShopNav.RewardVideo(world, RefreshWallet);

    /// <summary>Back to the hub, or in the menu to the shop panel where a purchase last failed.</summary>
    public void Cross()
    {
        var target = !ShopNav.InRestaurant && ShopNav.lastPanelName.Length > 0 ? ShopNav.lastPanelName : ShopNav.UpgradePanel;
        ShopNav.Switch(this, target);
    }

    /// <summary>The ten-coin grant; no control of the panel is bound to it, as it would pay without limit.</summary>
    public void CheckRewardedAds()
    {
        MenuManager.totalscore += FreeCoins;
        if (_instance is { IsAlive: true } live && live.totalCoinsText != null) live.totalCoinsText.text = MenuManager.totalscore.ToString();
        MenuManager.SaveTotalScore(Store);
    }

    public void Getcoins()
    {
    }
}
