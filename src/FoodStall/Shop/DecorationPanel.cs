/*
 * Pages through the decoration slots and refreshes the wallet display every frame. MoveRight and
 * MoveLeft hide the current page, step selectedPanel, show the new page and update the arrows.
 * Start sets _instance, through which DecorationItems reports a purchase to this panel.
 */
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
    /// <summary>The lock over each page of a restaurant that is not open from the start, with that restaurant's open flag.</summary>
    public List<(GameObject Lock, string OpenKey)> locks = [];
    public GameObject? insufficinetcoin, insufficintgold;

    public static void ResetStatics() => _instance = null;

    protected override void Start()
    {
        _instance = this;
        RefreshWallet();
        // With a single page 1 equals 1, and neither arrow has anywhere to lead.
        if (selectedPanel == noOfPanels)
        {
            leftArrow?.SetActive(false);
            rightArrow?.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        // Covers are only removed here, so a restaurant opened while the panel is enabled keeps
        // its lock until the next enabling.
        foreach (var (cover, openKey) in locks)
            if (Store.HasKey(openKey)) cover.SetActive(false);
        RefreshWallet();
        TutorialPanel.popupPanelActive = true;
    }

    protected override void Update() => RefreshWallet();


    public void MoveRight()
    {
        // Stops at the last page; with 4 pages, a step from 3 shows 4 and hides the right arrow.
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

    /// <summary>
    /// The page number is the array index itself, so page 1 is panels[1]; an index outside the
    /// array gives null, which callers skip.
    /// </summary>
    private GameObject? Page(int i) => i >= 0 && i < panels.Length ? panels[i] : null;

    public void Close() => ShopNav.Switch(this, ShopNav.UpgradePanel);
}
