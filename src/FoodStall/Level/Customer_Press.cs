using FoodStall.Kitchen.US;
using FoodStall.Kitchen;
using FoodStall.Sound;
using FoodStall.Tutorial;

namespace FoodStall.Level;

public partial class Customer
{
    /// <summary>A tap hands over the item selected in the kitchen, or catches a customer walking off unpaid.</summary>
    protected override void OnMouseDown()
    {
        if (Italy_Manager.FirstOvenPizzaHasTutorial) allowClick = true;
        var gated = TutorialPanel.popupPanelActive && !US_Manager.tutorialEnd && !tutorialOn && !China_Manager.tutorialEnd
            && !Italy_Manager.tutorialEnd && !allowClick;
        if (!gated) HandOver();
        Catch();
    }

    private void HandOver()
    {
        var us = US_Manager._instance;
        if (us is { IsAlive: true }) us.CustomerPressed(this);
        // The other kitchens take their hand-over from their own managers when they are built.
    }

    /// <summary>Whether an order of this kind is still open.</summary>
    public bool Wants(LevelManager.Orders kind) => myOrder.Contains(kind);

    private void Catch()
    {
        var handler = CustomerHandler.Live;
        if (!leavingWithoutPaying || handler == null || handler.gameTimer <= 0f) return;
        LevelSoundManager._instance?.caught.Play();
        var ui = UIManager.Live;
        if (ui != null)
        {
            ui.totalCoins += coinsWithoutPaying;
            ui.CallIncrementCoint();
        }
        leavingWithoutPaying = false;
    }
}
