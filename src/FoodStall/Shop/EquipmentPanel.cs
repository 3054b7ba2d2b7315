using FoodStall.Restaurants;
using FoodStall.Tutorial;

namespace FoodStall.Shop;

/// <summary>The equipment shop: the selected item's picture, capacity and price, the buy button, and locks.</summary>
public class EquipmentPanel : WalletPanel
{
    public static EquipmentPanel? _instance;
    public Image? upgradeImage;
    public Text? upgradeValueText;
    public Text? coinsText, goldText;
    public GameObject? goldObject, coinsObject;
    public Button? purchaseButton;
    public GameObject? help_bttn;
    /// <summary>The locks over each restaurant's column of items, by its place in the list.</summary>
    public GameObject?[][] locks = [];

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        for (var i = 0; i < locks.Length && i < RestaurantList.All.Count; i++)
            if (RestaurantList.All[i].OpenKey is { } openKey) Uncover(locks[i], openKey);
        RefreshWallet();
        TutorialPanel.popupPanelActive = true;
    }

    protected override void Update() => RefreshWallet();

    private void Uncover(GameObject?[] locks, string openKey)
    {
        if (!Store.HasKey(openKey)) return;
        foreach (var l in locks) l?.SetActive(false);
    }

    /// <summary>The info button pulses while an item is selected and stops when pressed.</summary>
    public void SetHelpPulse(bool on)
    {
        if (help_bttn?.GetComponent<ScaleTween>() is not { } pulse) return;
        pulse.enabled = on;
        if (!on) help_bttn.transform.localScale = Vector3.One;
    }

    public void Close() => ShopNav.Switch(this, ShopNav.UpgradePanel);
}
