/*
 * Applies the result of a hand-over once Deliver or a tap has chosen the target. A cola settles
 * the customer's order, pay and patience and then hides itself for reuse; a sauce changes the bun
 * and its plate picture; a cupcake resets the waiting time and uses up stock. Each method returns
 * without effect when its target is null.
 */
using FoodStall.Achievements;
using FoodStall.Kitchen.US;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Sound;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchen;

public partial class ObjectMotion
{
    public const float CokeTimeBonus = 15f;

    /// <summary>A cola to the customer that ordered it: counted, its slot freed, paid, the order ticked off.</summary>
    public void CokeReachedDestination()
    {
        if (customer == null) return;
        var sounds = LevelSoundManager._instance;
        if (Random.Range(0, 6) == 5) sounds?.drink2.Play();
        else sounds?.drink.Play();
        var ui = UIManager.Live;
        if (ui != null)
        {
            ui.n_Cokes_served++;
            // Stored before the milestone check, which receives the store key and not the new
            // count.
            Store.SetInt(StoreKeys.CokesServed, ui.n_Cokes_served);
        }
        Milestones.Check(this, StoreKeys.CokesServed, StoreKeys.CokeLevel1, StoreKeys.CokeLevel2, StoreKeys.CokeLevel3, Milestones.ItemThresholds);
        var us = US_Manager._instance;
        if (us is { IsAlive: true }) us.cokesFilled--;
        if (myParentHolder != null) myParentHolder.available = true;
        var served = customer;
        // Remove takes one matching entry, so a customer who ordered two colas still waits for the
        // second.
        if (served.myOrder.Remove(myType)) served.RemoveOrderFromBoard(myType);
        // myWaitingTime counts time already waited, so lowering it gives patience back: 40 becomes
        // 25, and 10 becomes 0.
        if (served.myOrder.Count > 0) served.myWaitingTime = MathF.Max(0f, served.myWaitingTime - CokeTimeBonus);
        // The chilled bonus is read before SetActive(false) below, because OnDisable clears
        // isChilled.
        served.coinsSpent += (us?.cokePrice ?? 0) + (isChilled ? 15 : 0);
        if (served.shouldBePerfectIfServed) served.perfect = true;
        if (served.myOrder.Count == 0) served.MoveToEndPosition();
        transform.position = myOriginalPos;
        gameObject.SetActive(false);
        if (us != null) us.clickedCoke = false;
    }

    public void YellowSauceReachedDestination() => Sauce(yellow: true);

    public void RedSauceReachedDestination() => Sauce(yellow: false);

    private void Sauce(bool yellow)
    {
        var bun = availableHotDog;
        var us = US_Manager._instance;
        if (bun == null || us == null) return;
        if (yellow) bun.yellowSauce = true;
        else bun.redSauce = true;
        var p = bun.Marker?.myPositionInArray ?? -1;
        if (p >= 0 && p < us.hotDogSaucesOnPlates.Length)
        {
            var image = us.hotDogSaucesOnPlates[p];
            image.gameObject.SetActive(true);
            image.sprite = us.hotDogSauces[yellow ? 1 : 0];
        }
        // Without a patty the type stays unset; MakeTikki.ClickedDestination derives it from the
        // sauce flags when the patty arrives.
        if (bun.tikki) bun.myType = yellow ? Orders.HOTDOG_YELLOW : Orders.HOTDOG_RED;
        if (yellow) us.clickedYellowSauce = false;
        else us.clickedRedSauce = false;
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
        // The same object stands for the whole stock: going from 2 to 1 puts it back as the next
        // cupcake, going from 1 to 0 hides it.
        if (MenuManager.cupcakeNo <= 0)
        {
            gameObject.SetActive(false);
        }
        else
        {
            newCupcakeCame?.Play();
            transform.position = myOriginalPos;
            iAmSelected = false;
        }
    }
}
