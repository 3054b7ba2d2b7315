/*
 * Sells special items against the MenuManager wallet and keeps the result in the store. Bell,
 * Whistle and Radio share BuyOnce, where the mere presence of a store key means the item is owned;
 * HandCuffs and Cupcake change a saved count and can be bought again. Each successful purchase
 * lowers and saves the wallet first, then starts the count-down inherited from WalletPanel. A
 * purchase the wallet can't cover opens the shortage popup and changes no balance.
 */
using FoodStall.Progress;

namespace FoodStall.Shop;

/// <summary>
/// The special items shop: bell, whistle and radio bought once with gold; handcuffs one at a time and
/// cupcakes three at a time with coins. A first purchase marks the item's introduction as pending.
/// </summary>
public class SpecialPanel : WalletPanel
{
    /// <summary>
    /// These are template names passed to ShopNav.Open, so their spelling has to match the
    /// resources.
    /// </summary>
    public const string AlreadyBell = "Alreadybell";
    public const string AlreadyWhistle = "AlreadyWhistle";
    public const string AlreadyRadio = "AlreadyRadiol";

    /// <summary>
    /// The first three prices are in gold, the last two in coins.
    /// </summary>
    public int bellValue, whistleValue, radioValue, handcuffValue, cupcakeValue;
    public string[] itemUsage = [];
    public GameObject? bell_tex, bell_gold, bell_tick, whistle_tex, whistle_gold, whistle_tick, radio_tex, radio_gold, radio_tick;
    public GameObject? myParent, bellpanel, radiopanel, whistlepanel;
    /// <summary>The panel's info box and its text.</summary>
    public GameObject? infoBox;
    public Text? infoText;

    protected override void Start() => RefreshWallet();

    protected override void OnEnable()
    {
        if (Store.HasKey(StoreKeys.Radio)) Owned(radio_tex, radio_gold, radio_tick);
        if (Store.HasKey(StoreKeys.Bell)) Owned(bell_tex, bell_gold, bell_tick);
        if (Store.HasKey(StoreKeys.Whistle)) Owned(whistle_tex, whistle_gold, whistle_tick);
    }

    /// <summary>
    /// Cheap to run per frame: a text is written only when its value changed, and not while its
    /// count-down is running.
    /// </summary>
    protected override void Update() => RefreshWallet();

    private static void Owned(GameObject? price, GameObject? gold, GameObject? tick)
    {
        price?.SetActive(false);
        gold?.SetActive(false);
        tick?.SetActive(true);
    }

    public void Bell() => BuyOnce(StoreKeys.Bell, StoreKeys.BellsTut, bellValue, AlreadyBell, bell_tex, bell_gold, bell_tick);

    public void Whistle() => BuyOnce(StoreKeys.Whistle, StoreKeys.WhistlesTut, whistleValue, AlreadyWhistle, whistle_tex, whistle_gold, whistle_tick);

    public void Radio() => BuyOnce(StoreKeys.Radio, StoreKeys.RadioTut, radioValue, AlreadyRadio, radio_tex, radio_gold, radio_tick);

    private void BuyOnce(string key, string tutKey, int price, string alreadyPopup, GameObject? priceText, GameObject? gold, GameObject? tick)
    {
        // Ownership is tested before the price, so clicking an owned item costs nothing, even with
        // an empty wallet.
        if (Store.HasKey(key))
        {
            ShopNav.Open(world, alreadyPopup, transform.parent);
            ShopNav.Fade(world);
            return;
        }
        if (MenuManager.golds < price)
        {
            // The recorded name lets the gold panel's Cross return here when the shop runs over
            // the menu.
            ShopNav.Insufficinet(world, ShopNav.SpecialPanel);
            return;
        }
        // Written only when missing, so a value already stored under the introduction key is kept.
        if (!Store.HasKey(tutKey)) Store.SetInt(tutKey, 1);
        MenuManager.golds -= price;
        MenuManager.SaveGolds(Store);
        Store.SetInt(key, 1);
        // Counts from the number still on screen down to the wallet, so the price must be taken
        // off before this call.
        CallDecrementCoin();
        Owned(priceText, gold, tick);
    }

    public void HandCuffs()
    {
        if (MenuManager.totalscore < handcuffValue)
        {
            ShopNav.Insufficinet(world, ShopNav.SpecialPanel);
            return;
        }
        if (!Store.HasKey(StoreKeys.HandCuffTut)) Store.SetInt(StoreKeys.HandCuffTut, 1);
        MenuManager.totalscore -= handcuffValue;
        MenuManager.SaveTotalScore(Store);
        MenuManager.handcuffNo++;
        MenuManager.SaveHandcuffs(Store);
        CallDecrementCoin();
    }

    public void Cupcake()
    {
        if (MenuManager.totalscore < cupcakeValue)
        {
            // This path leaves the last failed panel's name as it was.
            ShopNav.Insufficinet(world, null);
            return;
        }
        if (!Store.HasKey(StoreKeys.CupcakeTut)) Store.SetInt(StoreKeys.CupcakeTut, 1);
        MenuManager.totalscore -= cupcakeValue;
        MenuManager.SaveTotalScore(Store);
        // The count becomes 3 whatever it was before, while handcuffs above go up by one.
        MenuManager.cupcakeNo = 3;
        MenuManager.SaveCupcakes(Store);
        CallDecrementCoin();
    }

    public void ClickedHelp(int itemNo)
    {
        // An index outside the texts is ignored; with five texts, 0 to 4 are accepted.
        if (itemNo < 0 || itemNo >= itemUsage.Length) return;
        GamePopup(itemUsage[itemNo]);
    }

    /// <summary>The item's text in the panel's own box, in the menu and in a day alike.</summary>
    public void GamePopup(string messagePopup)
    {
        if (infoText != null) infoText.text = messagePopup;
        infoBox?.SetActive(true);
        infoBox?.SetAsLastSibling();
    }

    public void MenuPopup(string messagePopup) => GamePopup(messagePopup);

    public void Cross() => ShopNav.Switch(this, ShopNav.UpgradePanel);
}
