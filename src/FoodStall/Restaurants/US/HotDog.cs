/*
 * Handles presses, sauce drops and the hand-over for one bun. OnMouseDown first offers the bun
 * whatever is selected in US_Manager, and otherwise selects a finished hot dog for sending.
 * Receive adds a sauce, while the patty arrives through US_Manager.PattyOnBun, so the two can come
 * in either order. ClickedDestination charges for the dustbin or serves the customer, then hides
 * the object; hiding runs OnDisable, which empties the bun for reuse.
 */
using FoodStall.Achievements;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Sound;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.US;

/// <summary>A bun on a plate: takes sauces and a patty, then goes to a customer (or the dustbin).</summary>
public class HotDog : GrillBun, IItemStation
{
    /// <summary>
    /// What lies on the bun: Receive sets the sauces and US_Manager.PattyOnBun sets tikki. Both
    /// sauces can be true at once.
    /// </summary>
    public bool redSauce, yellowSauce, tikki;
    /// <summary>
    /// The marker of the plate, freed at the hand-over; Marker below is the bun's own.
    /// </summary>
    public Availability myPlate = null!;
    public GameObject? errorObject;
    private Vector2 colliderSize;
    private BoxCollider? _collider;

    /// <summary>The bun's own marker: available while it can still take a patty.</summary>
    public Availability? Marker { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Marker = GetComponent<Availability>();
        _collider = GetComponent<BoxCollider>();
        // A press halves the collider, and EndPress restores it from this copy.
        if (_collider != null) colliderSize = _collider.size;
    }

    /// <summary>
    /// Null once the kitchen is no longer alive, so callers return or skip their work then.
    /// </summary>
    private static US_Manager? Us => US_Manager._instance is { IsAlive: true } us ? us : null;

    protected override void OnMouseDown()
    {
        // While a tutorial popup is open, only a bun marked by the tutorial takes presses until
        // the tutorial ends.
        if (TutorialPanel.popupPanelActive && !US_Manager.tutorialEnd && !tutorialOn) return;
        var us = Us;
        if (us == null) return;
        us.clickedHotDogDestinationFunction = this;
        canMove = true;
        BeginTouch();
        var received = false;
        if (us.clickedTikki && myType == Orders.NONE)
        {
            var patty = us.clickedTikkiDestinationFunction;
            if (patty != null && !patty.isBurnt)
            {
                patty.availableHotDog = Marker;
                us.TikkiReached();
                received = true;
            }
            us.AllClickedBoolsReset();
        }
        else if ((us.clickedYellowSauce || us.clickedRedSauce) && myType is Orders.NONE or Orders.HOTDOG)
        {
            // A bun without a patty keeps type NONE after its first sauce, so a tap can add the
            // second; a sauced hot dog with its patty no longer gets here.
            var sauce = us.clickedItemDestinationFunction;
            if (sauce != null)
            {
                sauce.station = this;
                us.ObjectReached();
                received = true;
            }
            us.AllClickedBoolsReset();
        }
        else if (tikki)
        {
            if (tutorialOn && us.firstCustomer != null) us.firstCustomer.tutorialOn = true;
            // The reset comes first, since it would also clear the clickedHotDog flag set next.
            us.AllClickedBoolsReset();
            us.clickedHotDog = true;
            // Halves the stored size, not the current one, so repeated presses do not shrink it
            // further.
            if (_collider != null) _collider.size = colliderSize / 2f;
            iAmSelected = true;
        }
        if (tikki) return;
        // A bun without its sausage never leaves its plate, whatever was selected before the press.
        us.clickedHotDogDestinationFunction = null;
        canMove = false;
        if (!received) errorObject?.SetActive(true);
    }

    // The tutorial's dustbin takes nothing yet.
    protected override bool DustbinOpen => US_Manager.tutorialEnd;

    protected override GameObject? PressRefusal => errorObject;

    protected override void EndPress()
    {
        if (_collider != null) _collider.size = colliderSize;
    }

    /// <summary>A dropped sauce goes on a bun that has none yet (a tap may add the second; the last one names the kind).</summary>
    public bool Accepts(ObjectMotion item) => item.IsSauce && !redSauce && !yellowSauce;

    public GameObject? RefusalMark => errorObject;

    public void Receive(ObjectMotion item)
    {
        var us = Us;
        if (us == null || !item.IsSauce) return;
        var yellow = item.isYellowSauce;
        if (yellow) yellowSauce = true;
        else redSauce = true;
        var p = Marker?.myPositionInArray ?? -1;
        if (p >= 0 && p < us.hotDogSaucesOnPlates.Length)
        {
            var image = us.hotDogSaucesOnPlates[p];
            image.gameObject.SetActive(true);
            image.sprite = us.hotDogSauces[yellow ? 1 : 0];
        }
        // Without a patty the type is left alone and PattyOnBun names it later; there yellow wins
        // when both sauces are on.
        if (tikki) myType = yellow ? Orders.HOTDOG_YELLOW : Orders.HOTDOG_RED;
        if (yellow) us.clickedYellowSauce = false;
        else us.clickedRedSauce = false;
    }

    /// <summary>The hand-over: to the customer named in <see cref="GrillBun.customer"/>, or into the dustbin.</summary>
    public override void ClickedDestination()
    {
        var us = Us;
        if (us == null) return;
        us.platesFilledCount--;
        myPlate.available = true;
        if (otherObject != null && otherObject.name.Contains("dustbin", StringComparison.Ordinal))
        {
            LevelSoundManager._instance?.dustbin.Play();
            us.clickedHotDog = false;
            // Throwing a hot dog away costs its base price, 20 when perfect and 12 otherwise, with
            // nothing added for sauce.
            UIManager.Live?.SpendCoins(perfect ? us.perfectHotDog : us.lessBakedHotdog, showText: false);
        }
        else if (customer != null)
        {
            ServeTo(customer, us);
        }
        SnapHome();
        // Comes last: OnDisable clears the sauce flags that ServeTo needs for the price.
        gameObject.SetActive(false);
    }

    private void ServeTo(Customer c, US_Manager us)
    {
        us.clickedHotDog = false;
        LevelSoundManager._instance?.customerEat.Play();
        ServedCounter.Count(this, myType == Orders.NONE ? Orders.HOTDOG : myType);
        if (tutorialOn) us.ServedTutorialStep(this);
        // Runs backwards so that RemoveAt shifts no entry still to be visited. If a plain hot dog
        // meets an order of COKE and HOTDOG_RED, the red entry is removed and counts as wrong, and
        // the cola stays.
        for (var i = c.myOrder.Count - 1; i >= 0; i--)
        {
            var kind = c.myOrder[i];
            if (kind is not (Orders.HOTDOG or Orders.HOTDOG_YELLOW or Orders.HOTDOG_RED)) continue;
            wrongOrderGiven = kind != myType;
            c.myOrder.RemoveAt(i);
        }
        c.RemoveOrderFromBoard(myType);
        // The sauce price is added once, even when both sauces are on.
        Kitchen.HandOverDish(c, perfect ? us.perfectHotDog : us.lessBakedHotdog, perfect, wrongOrderGiven,
            redSauce || yellowSauce ? SaucePrice : 0);
    }

    /// <summary>Coins a sauced hot dog adds, whichever sauce.</summary>
    public const int SaucePrice = 10;

    /// <summary>Hidden bun: reset to an empty bun, ready for the next refill.</summary>
    protected override void OnDisable()
    {
        redSauce = false;
        yellowSauce = false;
        tikki = false;
        if (Marker != null) Marker.available = true;
        var us = Us;
        var p = Marker?.myPositionInArray ?? -1;
        if (us != null && p >= 0 && p < us.hotDogSaucesOnPlates.Length) us.hotDogSaucesOnPlates[p].gameObject.SetActive(false);
        ForgetHandOver();
        ResetLook(deselect: true);
    }

    public void Stopa() => Milestones.HideBanner();
}
