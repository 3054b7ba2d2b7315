/*
 * Carries a bun through filling, serving and reset. A press first acts as the destination of a
 * selected patty or sauce; otherwise a filled bun becomes the selection itself and can be dragged.
 * Trigger callbacks remember the customer or dustbin under it, and release or tap to send leads to
 * ClickedDestination, which frees the plate and either charges for the waste or calls ServeTo.
 * Hiding the bun runs OnDisable, which empties it, so pay and order checks have to come before
 * that.
 */
using FoodStall.Achievements;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Sound;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchen.US;

/// <summary>A bun on a plate: takes sauces and a patty, then goes to a customer (or the dustbin).</summary>
public class HotDog : Component
{
    /// <summary>
    /// Also true over the dustbin; ClickedDestination tells the two apart by the name of
    /// otherObject.
    /// </summary>
    private bool reachedCustomer;
    public bool wrongOrderGiven;
    public Customer? customer;
    public bool redSauce, yellowSauce, tikki;
    /// <summary>
    /// The plate's marker says whether a bun may be put there, while Marker says whether this bun
    /// can take a patty.
    /// </summary>
    public Availability myPlate = null!;
    public Vector3 myOriginalPos, myTouchPos;
    /// <summary>
    /// Stays NONE until a patty is in, even when sauce has been added, so NONE marks a bun that
    /// cannot be served.
    /// </summary>
    public Orders myType = Orders.NONE;
    /// <summary>
    /// Set by the patty on arrival. OnDisable leaves it alone, and the next patty overwrites it.
    /// </summary>
    public bool perfect;
    public bool iAmSelected;
    public Vector3 myLocalScale = Vector3.One;
    public GameObject? mySelection;
    public bool tutorialOn;
    public GameObject? errorObject;
    /// <summary>
    /// The full size taken in Start, from which the halved size is worked out and to which release
    /// returns.
    /// </summary>
    private Vector2 colliderSize;
    private bool canMove;
    public GameObject? otherObject;
    private BoxCollider? _collider;
    private Routine? _glide;

    /// <summary>The bun's own marker: available while it can still take a patty.</summary>
    public Availability? Marker { get; private set; }

    /// <summary>
    /// Done in Awake so that the marker is known before Start, for code that looks it up early and
    /// for OnDisable.
    /// </summary>
    protected override void Awake() => Marker = GetComponent<Availability>();

    protected override void Start()
    {
        var ui = UIManager.Live;
        if (ui != null) ui.n_Hotdogs_served = Store.GetInt(StoreKeys.HotdogServed);
        myLocalScale = transform.localScale;
        myOriginalPos = transform.position;
        _collider = GetComponent<BoxCollider>();
        if (_collider != null) colliderSize = _collider.size;
    }

    private static US_Manager? Us => US_Manager._instance is { IsAlive: true } us ? us : null;

    protected override void OnMouseDown()
    {
        if (TutorialPanel.popupPanelActive && !US_Manager.tutorialEnd && !Australia_Manager.tutorialEnd && !tutorialOn) return;
        var us = Us;
        if (us == null) return;
        us.clickedHotDogDestinationFunction = this;
        canMove = true;
        myTouchPos = PointerWorld();
        if (us.clickedTikki && myType == Orders.NONE)
        {
            var patty = us.clickedTikkiDestinationFunction;
            if (patty != null && !patty.isBurnt)
            {
                // The patty needs its target before TikkiReached is called, since its hand-over
                // reads availableHotDog. A burnt patty is not sent, but the selection is still
                // cleared.
                patty.availableHotDog = Marker;
                us.TikkiReached();
            }
            us.AllClickedBoolsReset();
        }
        else if ((us.clickedYellowSauce || us.clickedRedSauce) && myType is Orders.NONE or Orders.HOTDOG)
        {
            var sauce = us.clickedItemDestinationFunction;
            if (sauce != null) sauce.availableHotDog = this;
            us.ObjectReached();
            us.AllClickedBoolsReset();
        }
        else if (!tikki)
        {
            // A bun without a patty cannot be carried: the press is undone and the error mark
            // shows until release.
            us.clickedHotDogDestinationFunction = null;
            canMove = false;
            errorObject?.SetActive(true);
        }
        else
        {
            // Passes the tutorial on to the next actor, the first customer.
            if (tutorialOn && us.firstCustomer != null) us.firstCustomer.tutorialOn = true;
            us.AllClickedBoolsReset();
            us.clickedHotDog = true;
            // Held buns get a collider half as wide and high, so they touch fewer neighbours.
            // Computing it from the stored size keeps repeated presses from shrinking it further:
            // 2 by 1 gives 1 by 0.5 each time.
            if (_collider != null) _collider.size = colliderSize / 2f;
            iAmSelected = true;
        }
    }

    private Vector3 PointerWorld()
    {
        var w = Camera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(w.X, w.Y, transform.position.Z);
    }

    protected override void OnMouseDrag()
    {
        if (!canMove) return;
        var p = PointerWorld();
        if (Vector3.Distance(p, myTouchPos) > ObjectMotion.DragThreshold) transform.position = p;
    }

    protected override void OnMouseUp()
    {
        errorObject?.SetActive(false);
        if (canMove)
        {
            // A release away from a target, which includes a plain tap, glides home and then shows
            // the selection mark.
            if (reachedCustomer) ClickedDestination();
            else StartGlide();
        }
        canMove = false;
        if (_collider != null) _collider.size = colliderSize;
    }

    private void StartGlide()
    {
        if (_glide != null) StopCoroutine(_glide);
        _glide = StartCoroutine(MoveToPosition());
    }

    /// <summary>Glides home a fixed 0.3 units per frame.</summary>
    public IEnumerator<Wait> MoveToPosition()
    {
        // The step ignores frame time, so a bun 3 units away needs about 10 frames at any frame
        // rate.
        const float step = 15f * 0.02f;
        while (Vector3.Distance(transform.position, myOriginalPos) > 0.1f)
        {
            transform.position = Customer.MoveTowards(transform.position, myOriginalPos, step);
            yield return Wait.Frame;
        }
        if (iAmSelected) mySelection?.SetActive(true);
        transform.position = myOriginalPos;
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        var n = other.name;
        if (n.Contains("customer", StringComparison.Ordinal))
        {
            var c = other.GetComponent<Customer>();
            if (c == null) return;
            otherObject = other.gameObject;
            customer = c;
            // A match is always accepted and clears an earlier wrong-order mark.
            if (myType != Orders.NONE && c.Wants(myType))
            {
                reachedCustomer = true;
                wrongOrderGiven = false;
            }
            else if (!reachedCustomer && c.iHaveAMultipleTypeOrder != Orders.NONE)
            {
                reachedCustomer = true;
                wrongOrderGiven = true;
            }
        }
        else if (n.Contains("dustbin", StringComparison.Ordinal) && (US_Manager.tutorialEnd || Australia_Manager.tutorialEnd))
        {
            otherObject = other.gameObject;
            reachedCustomer = true;
        }
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        var n = other.name;
        if (!n.Contains("customer", StringComparison.Ordinal) && !n.Contains("dustbin", StringComparison.Ordinal)) return;
        reachedCustomer = false;
        wrongOrderGiven = false;
    }

    /// <summary>The hand-over: to the customer named in <see cref="customer"/>, or into the dustbin.</summary>
    public void ClickedDestination()
    {
        var us = Us;
        var ui = UIManager.Live;
        if (us == null) return;
        // The plate is freed for both destinations, before the bun is hidden.
        us.platesFilledCount--;
        myPlate.available = true;
        // The dustbin is tested first, so a customer remembered from an earlier overlap is not
        // served when the bun is dropped there.
        if (otherObject != null && otherObject.name.Contains("dustbin", StringComparison.Ordinal))
        {
            LevelSoundManager._instance?.dustbin.Play();
            us.clickedHotDog = false;
            if (ui != null)
            {
                // Throwing a bun away costs its selling price, and the total stops at zero: 20
                // coins less a price of 30 gives -10, which is then shown as 0.
                ui.totalCoins -= perfect ? us.perfectHotDog : us.lessBakedHotdog;
                if (ui.coinsText != null) ui.coinsText.text = ui.totalCoins.ToString();
                if (ui.totalCoins < 0)
                {
                    ui.totalCoins = 0;
                    if (ui.coinsText != null) ui.coinsText.text = "0";
                }
            }
        }
        else if (customer != null)
        {
            ServeTo(customer, us, ui);
        }
        // Hiding comes last because OnDisable clears the type, the sauces and the customer that
        // the branches above use.
        transform.position = myOriginalPos;
        gameObject.SetActive(false);
    }

    private void ServeTo(Customer c, US_Manager us, UIManager? ui)
    {
        if (ui != null)
        {
            ui.n_Hotdogs_served++;
            Store.SetInt(StoreKeys.HotdogServed, ui.n_Hotdogs_served);
        }
        us.clickedHotDog = false;
        LevelSoundManager._instance?.customerEat.Play();
        Milestones.Check(this, StoreKeys.HotdogServed, StoreKeys.HotdogLevel1, StoreKeys.HotdogLevel2, StoreKeys.HotdogLevel3, Milestones.ItemThresholds);
        if (tutorialOn) us.ServedTutorialStep(this);
        // Runs backwards because RemoveAt shifts later entries. All hot dog kinds are removed, so
        // one bun settles them all, and the mark ends up comparing the bun with the lowest-index
        // one. This also sets the mark for tap to send, where no trigger may have run.
        for (var i = c.myOrder.Count - 1; i >= 0; i--)
        {
            var kind = c.myOrder[i];
            if (kind is not (Orders.HOTDOG or Orders.HOTDOG_YELLOW or Orders.HOTDOG_RED)) continue;
            wrongOrderGiven = kind != myType;
            c.myOrder.RemoveAt(i);
        }
        c.RemoveOrderFromBoard(myType);
        c.iHaveAMultipleTypeOrder = Orders.NONE;
        // Counted after the removal, since it decides between giving patience back and sending the
        // customer away.
        var ordersRemain = c.myOrder.Count > 0;
        var price = perfect ? us.perfectHotDog : us.lessBakedHotdog;
        // Whole-number halving: a price of 25 becomes 12 for a wrong kind, and a sauce adds an
        // unhalved 10, which makes 22.
        if (wrongOrderGiven) price /= 2;
        // A perfect bun gives back 30 s and a lesser one 20 s, so 25 s waited becomes -5 and is
        // raised to 0 below.
        if (ordersRemain) c.myWaitingTime -= perfect ? 30f : 20f;
        c.coinsSpent += price;
        if (perfect && !wrongOrderGiven) c.perfect = true;
        if (redSauce || yellowSauce) c.coinsSpent += 10;
        if (c.myWaitingTime < 0f) c.myWaitingTime = 0f;
        if (!ordersRemain) c.MoveToEndPosition();
    }

    /// <summary>Hidden bun: reset to an empty bun, ready for the next refill.</summary>
    protected override void OnDisable()
    {
        // Without this reset the next bun on the plate would start with the sauce, patty and
        // target of the last one.
        redSauce = false;
        yellowSauce = false;
        tikki = false;
        reachedCustomer = false;
        wrongOrderGiven = false;
        // Undoes the patty's claim on the marker, so the bun can take a new patty after the
        // refill.
        if (Marker != null) Marker.available = true;
        var us = Us;
        var p = Marker?.myPositionInArray ?? -1;
        // The sauce picture belongs to the manager's plate images and not to this object, so
        // hiding the bun does not hide it; a missing marker gives -1 and skips this.
        if (us != null && p >= 0 && p < us.hotDogSaucesOnPlates.Length) us.hotDogSaucesOnPlates[p].gameObject.SetActive(false);
        myType = Orders.NONE;
        transform.localScale = myLocalScale;
        iAmSelected = false;
        mySelection?.SetActive(false);
        customer = null;
        otherObject = null;
    }

    public void Stopa() => Milestones.HideBanner();
}
