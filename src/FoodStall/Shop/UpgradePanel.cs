using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tutorial;

namespace FoodStall.Shop;

/// <summary>The shop's hub: the wallet, a rewarded video, the ways to the other shop panels, and close.</summary>
public class UpgradePanel : WalletPanel
{
    public Text? coinsText, goldText;
    /// <summary>The explanation shown on the first opening, and on the first opening inside a day.</summary>
    public GameObject? popup_panel;

    protected override void OnEnable()
    {
        if (Store.GetInt(StoreKeys.Active) == 0)
        {
            Store.SetInt(StoreKeys.Active, 1);
            popup_panel?.SetActive(true);
        }
        if (Store.GetInt(StoreKeys.Upgrade2) != 2 && ShopNav.InRestaurant)
        {
            Store.SetInt(StoreKeys.Upgrade2, 2);
            popup_panel?.SetActive(true);
        }
        RefreshWallet();
        TutorialPanel.popupPanelActive = true;
    }

    protected override void Update() => RefreshWallet();

    public void GameVideo() => ShopNav.RewardVideo(world);

    public void GoldPanel() => OpenAndAdvert(ShopNav.GoldPanel);

    public void EquipmentPanel() => OpenAndAdvert(ShopNav.EquipmentPanel);

    public void SpecialPanel() => OpenAndAdvert(ShopNav.SpecialPanel);

    public void DecorationlPanel() => ShopNav.Switch(this, ShopNav.DecorationPanel);

    /// <summary>
    /// The free rewards: the gift box and the rewarded specials, reached from the hub. The box opens on a
    /// video and pays without waiting for it, so it opens only while the host has a video to show.
    /// </summary>
    public void GiftPanel()
    {
        if (!ADController.HasVideo(world))
        {
            ADController.SayNoVideo(world);
            return;
        }
        ShopNav.Switch(this, ShopNav.GiftPanel);
    }

    public void RewardedSpecials() => ShopNav.Switch(this, ShopNav.RewardedSpecials);

    private void OpenAndAdvert(string template)
    {
        ShopNav.Switch(this, template);
        ADController.ChaPing(world);
    }

    public void Close()
    {
        if (MenuManager.Live)
        {
            ShopNav.Fade(world);
        }
        else if (UIManager.Live is { } ui)
        {
            // Opened from the results, the hub goes back to them; opened from a paused day, back to the pause panel.
            if (ui.DayOver) ui.gameOverPanel?.SetActive(true);
            ui.EnableFadePanel();
            if (UIManager.upgrade_ground_sound) Store.SetInt(StoreKeys.SOUNDON, 0);
        }
        Destroy(gameObject);
    }
}
