/*
 * Sells the upgrades of one equipment item and draws its state on the shared EquipmentPanel.
 * Enabling it loads the saved level and lights the marks; OnClickToShow then fills the panel and
 * points the panel's buy button at this item, so it must run before a press can reach OnPurchase.
 * A purchase takes the price from MenuManager's static wallet, saves wallet and level, and redraws
 * the panel from the new level.
 */
using FoodStall.Progress;

namespace FoodStall.Shop;

/// <summary>One station of the equipment shop, levels 0 to 2 saved under its stem + "Upgrade".</summary>
public class EquipmentShopItems : Component
{
    public static EquipmentShopItems? _instance;
    public string myName = "";
    public int upgradeValue;
    public GameObject?[] upgradeNoImages = new GameObject?[3];
    public Sprite?[] upgradeImages = new Sprite?[2];
    public string[] upgradeValues = ["", "", ""];
    public int[] coinsToUpgradeLevel = [0, 0];
    /// <summary>
    /// Both price arrays are indexed by the current level: entry 0 pays for level 1, entry 1 for
    /// level 2.
    /// </summary>
    public int[] goldToUpgradeLevel = [0, 0];
    /// <summary>
    /// Index of this item's lines in the EquimentShowInfo columns.
    /// </summary>
    public int equ_number;
    /// <summary>For an item bought once (the cola fridge): its key, holding 0 or 1; null for a station.</summary>
    public string? boughtOnceKey;
    public int equ_value;
    public EquipmentPanel? equipmentPanel;

    public static void ResetStatics() => _instance = null;

    private bool IsFridge => boughtOnceKey != null;
    private string LevelKey => StoreKeys.Upgrade(myName);

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        // A missing key, the cola fridge's before it is bought, reads as level 0.
        upgradeValue = ScrambledStore.ReadEquipmentLevel(Store, LevelKey, Log);
        ShowMarks();
        // This item selects itself, which gives the panel a picture, price and buy target before
        // any click.
        if (myName == "Grills") OnClickToShow();
    }

    private void ShowMarks()
    {
        // Marks fill up to the level: at level 1, marks 0 and 1 show and mark 2 is hidden.
        for (var i = 0; i < upgradeNoImages.Length; i++) upgradeNoImages[i]?.SetActive(i <= upgradeValue);
    }

    public void OnClickToShow()
    {
        var panel = equipmentPanel;
        if (panel == null) return;
        panel.SetHelpPulse(true);
        var buy = panel.purchaseButton?.gameObject;
        if (upgradeValue > 1)
        {
            // Level 2 has its own capacity text but no third picture, so picture 1 stays.
            Show(panel, 1, 2);
            buy?.SetActive(false);
        }
        else
        {
            var level = Math.Max(upgradeValue, 0);
            Show(panel, level, level);
            buy?.SetActive(!(IsFridge && Store.GetInt(boughtOnceKey!) == 1));
            var gold = goldToUpgradeLevel[level];
            panel.goldObject?.SetActive(gold > 0);
            if (gold > 0 && panel.goldText != null) panel.goldText.text = gold.ToString();
            if (panel.coinsText != null) panel.coinsText.text = coinsToUpgradeLevel[level].ToString();
            if (panel.purchaseButton != null)
            {
                // Items share this button; without the removal, one press would also buy the items
                // shown earlier.
                panel.purchaseButton.onClick.RemoveAllListeners();
                panel.purchaseButton.onClick.AddListener(OnPurchase);
            }
        }
        if (EquimentShowInfo._instance is { IsAlive: true } info) info.itemNo = equ_number;
    }

    private void Show(EquipmentPanel panel, int picture, int capacity)
    {
        if (panel.upgradeImage != null) panel.upgradeImage.sprite = upgradeImages[picture];
        if (panel.upgradeValueText != null) panel.upgradeValueText.text = upgradeValues[capacity];
    }

    public void OnPurchase()
    {
        var level = upgradeValue;
        if (level > 1) return;
        var coins = coinsToUpgradeLevel[level];
        var gold = goldToUpgradeLevel[level];
        if (MenuManager.totalscore >= coins && MenuManager.golds >= gold)
        {
            if (gold > 0) MenuManager.golds -= gold;
            MenuManager.totalscore -= coins;
            upgradeNoImages[level + 1]?.SetActive(true);
            MenuManager.SaveTotalScore(Store);
            MenuManager.SaveGolds(Store);
            // Must be raised before OnClickToShow, which reads it to pick the next price.
            upgradeValue = level + 1;
            ScrambledStore.WriteScrambled(Store, LevelKey, upgradeValue);
            equipmentPanel?.CallDecrementCoin();
            OnClickToShow();
            if (IsFridge)
            {
                Store.SetInt(boughtOnceKey!, 1);
                // OnClickToShow ran before the key was set and left the button visible, so it is
                // hidden here.
                equipmentPanel?.purchaseButton?.gameObject.SetActive(false);
            }
        }
        else
        {
            // Coins are checked first: short of both, the player is told about the coins.
            ShopNav.Insufficinet(world, ShopNav.EquipmentPanel);
        }
    }
}
