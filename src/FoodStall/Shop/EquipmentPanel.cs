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
    /// <summary>The pages of columns, four restaurants each, and the button that turns them (none with one page).</summary>
    public GameObject[] columnPages = [];
    public GameObject? pageButton;
    public const string PageButtonName = "MoreColumns";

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

    /// <summary>Shows the next page of columns, the first again after the last.</summary>
    public void NextColumns()
    {
        if (columnPages.Length < 2) return;
        var shown = Array.FindIndex(columnPages, p => p.activeSelf);
        var next = (shown + 1) % columnPages.Length;
        for (var p = 0; p < columnPages.Length; p++) columnPages[p].SetActive(p == next);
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
