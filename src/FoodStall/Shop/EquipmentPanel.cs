using FoodStall.Progress;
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
    public GameObject?[] China_ = new GameObject?[4], Italy_ = new GameObject?[4], Aus_ = new GameObject?[4];

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        Uncover(China_, StoreKeys.ChinaOpen);
        Uncover(Italy_, StoreKeys.ItalyOpen);
        Uncover(Aus_, StoreKeys.AusOpen);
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
