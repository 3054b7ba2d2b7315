using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Sound;

namespace FoodStall.Kitchens;

public partial class ObjectMotion
{
    public const float CokeTimeBonus = 15f;

    /// <summary>
    /// A served item to the customer who ordered it (a cola, fries, a plate): counted, its place freed, paid
    /// at the kitchen's price, the order ticked off, and the customer's wait shortened.
    /// </summary>
    public void CokeReachedDestination()
    {
        if (customer == null) return;
        var sounds = LevelSoundManager._instance;
        switch (myType.Find()?.Sound)
        {
            case ServeSound.Eat: sounds?.customerEat.Play(); break;
            case ServeSound.Drink: sounds?.drink.Play(); break;
            default:
                if (Random.Range(0, 6) == 5) sounds?.drink2.Play();
                else sounds?.drink.Play();
                break;
        }
        ServedCounter.Count(this, myType);
        var kitchen = Kitchen.Current;
        kitchen?.LooseItemServed(this);
        if (myParentHolder != null) myParentHolder.available = true;
        var served = customer;
        if (served.myOrder.Remove(myType)) served.RemoveOrderFromBoard(myType);
        if (served.myOrder.Count > 0) served.myWaitingTime = MathF.Max(0f, served.myWaitingTime - (kitchen?.TimeBonusOf(this) ?? CokeTimeBonus));
        served.coinsSpent += kitchen?.PriceOf(this) ?? 0;
        // A perfectly cooked plate makes a perfect service whatever else was ordered.
        if (served.shouldBePerfectIfServed || perfect) served.perfect = true;
        if (served.myOrder.Count == 0) served.MoveToEndPosition();
        SnapHome();
        gameObject.SetActive(false);
    }

    /// <summary>The cupcake: the customer's patience is full again; the stock goes down by one.</summary>
    public void CupCakeReachedDestination()
    {
        if (customer == null) return;
        LevelSoundManager._instance?.customerEat.Play();
        customer.myWaitingTime = 0f;
        customer.SetCalm();
        customer.waitingSlider.color = new Color(0f, 1f, 0f, 1f);
        MenuManager.cupcakeNo--;
        MenuManager.SaveCupcakes(Store);
        if (MenuManager.cupcakeNo <= 0)
        {
            gameObject.SetActive(false);
        }
        else
        {
            newCupcakeCame?.Play();
            SnapHome();
            iAmSelected = false;
        }
    }
}
