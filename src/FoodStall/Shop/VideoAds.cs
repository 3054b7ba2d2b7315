using FoodStall.Progress;

namespace FoodStall.Shop;

/// <summary>A fixed ten-coin grant, for a control that wants one.</summary>
public class VideoAds : Component
{
    public static VideoAds? _instance;

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    public void CheckRewardedAds()
    {
        MenuManager.totalscore += GoldPanel.FreeCoins;
        MenuManager.SaveTotalScore(Store);
    }

    public void GetmoreCoins()
    {
    }
}
