using FoodStall.Progress;
using FoodStall.Tutorial;

namespace FoodStall.Shop;

/// <summary>The decoration shop: one slot per page (pages 1 to <see cref="noOfPanels"/>), arrows, locks.</summary>
public class DecorationPanel : WalletPanel
{
    public static DecorationPanel? _instance;
    public GameObject?[] panels = [];
    public int noOfPanels;
    public int selectedPanel = 1;
    public GameObject? leftArrow, rightArrow;
    public GameObject? China_tabletop_lock, China_tablecover_lock, Italy_tabletop_lock, Italy_tablecover_lock, Aus_tabletop_lock, Aus_tablecover_lock;
    public GameObject? insufficinetcoin, insufficintgold;

    public static void ResetStatics() => _instance = null;

    protected override void Start()
    {
        _instance = this;
        RefreshWallet();
        if (selectedPanel == noOfPanels)
        {
            leftArrow?.SetActive(false);
            rightArrow?.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (Store.HasKey(StoreKeys.ChinaOpen)) Hide(China_tabletop_lock, China_tablecover_lock);
        if (Store.HasKey(StoreKeys.ItalyOpen)) Hide(Italy_tabletop_lock, Italy_tablecover_lock);
        if (Store.HasKey(StoreKeys.AusOpen)) Hide(Aus_tabletop_lock, Aus_tablecover_lock);
        RefreshWallet();
        TutorialPanel.popupPanelActive = true;
    }

    protected override void Update() => RefreshWallet();

    private static void Hide(GameObject? a, GameObject? b)
    {
        a?.SetActive(false);
        b?.SetActive(false);
    }

    public void MoveRight()
    {
        if (selectedPanel >= noOfPanels) return;
        ShopNav.Fade(world);
        Page(selectedPanel)?.SetActive(false);
        selectedPanel++;
        Page(selectedPanel)?.SetActive(true);
        if (selectedPanel == noOfPanels) rightArrow?.SetActive(false);
        leftArrow?.SetActive(true);
    }

    public void MoveLeft()
    {
        if (selectedPanel <= 1) return;
        ShopNav.Fade(world);
        Page(selectedPanel)?.SetActive(false);
        selectedPanel--;
        Page(selectedPanel)?.SetActive(true);
        if (selectedPanel == 1) leftArrow?.SetActive(false);
        rightArrow?.SetActive(true);
    }

    private GameObject? Page(int i) => i >= 0 && i < panels.Length ? panels[i] : null;

    public void Close() => ShopNav.Switch(this, ShopNav.UpgradePanel);
}
