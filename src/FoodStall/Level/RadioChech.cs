/*
 * Chooses, each time the panel is shown, between a buy button and a text for the radio and for
 * cupcakes, going by what the player already holds. A purchase takes gold or coins, saves the
 * result and closes the panel. With too little money it opens the matching earn panel instead.
 */
using FoodStall.Progress;

namespace FoodStall.Level;

/// <summary>The radio and cupcake offer after a second failed day 4.</summary>
public class RadioChech : Component
{
    public const int RadioPrice = 20;
    public const int CupcakePrice = 250;
    public const int CupcakePack = 3;

    public GameObject? radio_bttn, cup_bttn, radio_text, cupcake_text;

    protected override void OnEnable()
    {
        var noCupcakes = MenuManager.cupcakeNo <= 0;
        cup_bttn?.SetActive(noCupcakes);
        cupcake_text?.SetActive(!noCupcakes);
        var hasRadio = Store.HasKey(StoreKeys.Radio);
        radio_text?.SetActive(hasRadio);
        radio_bttn?.SetActive(!hasRadio);
    }

    public void BuyRadio()
    {
        var ui = UIManager.Live;
        // A balance of exactly 20 is enough and leaves 0.
        if (MenuManager.golds < RadioPrice)
        {
            ui?.EarnGold();
        }
        else
        {
            MenuManager.golds -= RadioPrice;
            if (ui?.goldText != null) ui.goldText.text = MenuManager.golds.ToString();
            MenuManager.SaveGolds(Store);
            Store.SetInt(StoreKeys.Radio, 1);
        }
        gameObject.SetActive(false);
    }

    public void BuyCupcake()
    {
        if (MenuManager.totalscore < CupcakePrice)
        {
            UIManager.Live?.EarnCoin();
        }
        else
        {
            MenuManager.totalscore -= CupcakePrice;
            MenuManager.SaveTotalScore(Store);
            // Sets the stock instead of adding to it; the button shows only when no cupcakes are
            // left.
            MenuManager.cupcakeNo = CupcakePack;
            MenuManager.SaveCupcakes(Store);
        }
        gameObject.SetActive(false);
    }
}
