using FoodStall.Kitchens;
using FoodStall.Sound;
using FoodStall.Tutorial;

namespace FoodStall.Level;

public partial class Customer
{
    /// <summary>A tap hands over the item selected in the kitchen, or catches a customer walking off unpaid.</summary>
    protected override void OnMouseDown()
    {
        // A customer walking off has nothing left to take: the tap is a catch, and the selection stays.
        if (leavingWithoutPaying)
        {
            Catch();
            return;
        }
        var kitchen = Kitchen.Current;
        if (kitchen is { CustomerTapAllowedInTutorial: true }) allowClick = true;
        var gated = TutorialPanel.popupPanelActive && !(kitchen?.TutorialEnded ?? false) && !tutorialOn && !allowClick;
        if (gated || kitchen == null) return;
        var offered = kitchen.OffersToCustomer;
        var orders = myOrder.Count;
        kitchen.CustomerPressed(this);
        // Every hand-over takes an order off: a customer who took nothing of what was offered refused it.
        if (offered && myOrder.Count == orders) kitchen.ShowRefusalAt(gameObject);
    }

    /// <summary>Whether an order of this kind is still open.</summary>
    public bool Wants(LevelManager.Orders kind) => myOrder.Contains(kind);

    private void Catch()
    {
        var handler = CustomerHandler.Live;
        if (!leavingWithoutPaying || handler == null || handler.gameTimer <= 0f) return;
        LevelSoundManager._instance?.caught.Play();
        var ui = UIManager.Live;
        ui?.AddCoins(coinsWithoutPaying);
        leavingWithoutPaying = false;
    }
}
