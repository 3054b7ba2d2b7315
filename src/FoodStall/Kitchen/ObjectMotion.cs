/*
 * Handles the press, drag and release of colas, sauces, cupcakes and fries, with the behaviour
 * chosen by the item's flags. A press on a cola or sauce also registers it in US_Manager as the
 * tap-to-send selection. While the item overlaps a bun or customer, the trigger callbacks store
 * that target and set reachedDestination. Release then either calls Deliver or glides the item
 * home, while ClickedDestination calls Deliver directly for a target the caller has set. The items
 * are hidden and reused, so OnDisable clears what belongs to one use.
 */
using FoodStall.Achievements;
using FoodStall.Kitchen.US;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Sound;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchen;

/// <summary>
/// A loose kitchen item moved from its pile or stock slot to a station or a customer: by drag and drop,
/// or by tap to send (tap the item, then the destination). Its kind is one of its flags.
/// </summary>
public partial class ObjectMotion : Component
{
    /// <summary>
    /// World units the pointer must travel before a press becomes a drag; MakeTikki and HotDog use
    /// the same limit.
    /// </summary>
    public const float DragThreshold = 0.2f;
    /// <summary>
    /// Units per second, since it is multiplied by the frame time; MakeTikki glides at this speed
    /// too.
    /// </summary>
    public const float GlideSpeed = 15f;

    /// <summary>
    /// Says that release should deliver. It is cleared at the start of a glide home, on leaving the
    /// target and on disabling.
    /// </summary>
    private bool reachedDestination;
    public bool isRedSauce, isYellowSauce;
    public HotDog? availableHotDog;
    public bool isCoke;
    /// <summary>
    /// The marker of the cola's slot. Available means the slot is free, so a cola can be picked up
    /// only while this is false.
    /// </summary>
    public Availability? myParentHolder;
    public Orders myType = Orders.COKE;
    public bool isChilled;
    public bool isCupCake;
    public bool isFries;
    public Customer? customer;
    public ParticleEffect? newCupcakeCame;
    public Vector3 myOriginalPos;
    public Vector3 myTouchPos;
    public bool iAmSelected;
    public Vector3 myLocalScale = Vector3.One;
    public GameObject? mySelection;
    public bool perfect;
    public bool tutorialOn;
    public Vector2 colliderSize;
    private bool canMove;
    private GameObject? otherObject;

    public bool ReachedDestination => reachedDestination;
    public bool IsSauce => isRedSauce || isYellowSauce;

    protected override void Start()
    {
        var c = GetComponent<BoxCollider>();
        if (c != null) colliderSize = c.size;
        // The served totals are reloaded from the store whenever an item starts, so the deliveries
        // count on from the saved values.
        var ui = UIManager.Live;
        if (ui != null)
        {
            ui.n_Cokes_served = Store.GetInt(StoreKeys.CokesServed);
            ui.n_Noodles_served = Store.GetInt(StoreKeys.NoodlesServed);
            ui.n_French_fries_served = Store.GetInt(StoreKeys.FrenchfriesServed);
        }
        myOriginalPos = transform.position;
        myLocalScale = transform.localScale;
    }

    private static bool AnyTutorialEnded => US_Manager.tutorialEnd || China_Manager.tutorialEnd || Italy_Manager.tutorialEnd || Australia_Manager.tutorialEnd;

    protected override void OnMouseDown()
    {
        // With a popup open and no kitchen's tutorial ended, only an item marked tutorialOn
        // responds.
        if (TutorialPanel.popupPanelActive && !AnyTutorialEnded && !tutorialOn) return;
        var us = US_Manager._instance;
        if (isCoke)
        {
            if (myParentHolder == null || myParentHolder.available)
            {
                // canMove guards drag and release as well, so clearing it makes the whole gesture
                // do nothing.
                canMove = false;
                return;
            }
            if (us is { IsAlive: true })
            {
                us.AllClickedBoolsReset();
                us.clickedItemDestinationFunction = this;
                us.clickedCoke = true;
            }
            iAmSelected = true;
            canMove = true;
        }
        else
        {
            // Other items can be dragged at once, but only sauces are registered for tap to send
            // here; a cupcake or fries leave the current selection alone.
            canMove = true;
            if ((isRedSauce || isYellowSauce) && us is { IsAlive: true })
            {
                us.AllClickedBoolsReset();
                us.clickedItemDestinationFunction = this;
                if (isRedSauce) us.clickedRedSauce = true;
                else us.clickedYellowSauce = true;
                iAmSelected = true;
            }
        }
        if (canMove) myTouchPos = PointerWorld();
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
        // A small shake during a tap neither moves the item nor tilts a sauce bottle.
        if (Vector3.Distance(p, myTouchPos) <= DragThreshold) return;
        transform.position = p;
        if (IsSauce) transform.localRotation = 60f;
    }

    protected override void OnMouseUp()
    {
        if (!canMove) return;
        if (!reachedDestination)
        {
            StartReturn(true);
        }
        else
        {
            Deliver();
            // A sauce bottle is not used up, so it glides back after delivery, without the
            // selection mark. The cola and cupcake methods restore the position themselves.
            if (IsSauce) StartReturn(false);
        }
        canMove = false;
    }

    private void StartReturn(bool showSelection)
    {
        // Stops a glide still running from an earlier release, which would otherwise compete for
        // the position.
        if (_return != null) StopCoroutine(_return);
        _return = StartCoroutine(MoveToPosition(showSelection));
    }

    private Routine? _return;

    public IEnumerator<Wait> MoveToPosition(bool showSelection)
    {
        // The tilt and the reached flag are undone before moving, so the bottle travels home
        // upright.
        transform.localRotation = 0f;
        reachedDestination = false;
        // The loop ends within 0.1 units and the exact position is set below; an item only tapped
        // skips it and gets its selection mark if selected.
        while (Vector3.Distance(transform.position, myOriginalPos) > 0.1f)
        {
            transform.position = Customer.MoveTowards(transform.position, myOriginalPos, GlideSpeed * Time.deltaTime);
            yield return Wait.Frame;
        }
        if (iAmSelected && showSelection) mySelection?.SetActive(true);
        transform.position = myOriginalPos;
    }

    /// <summary>The hand-over at the end of tap to send: the caller has set the destination.</summary>
    public void ClickedDestination() => Deliver();

    private void Deliver()
    {
        // The first flag that is set wins, so an item should carry one kind flag.
        if (isCoke) CokeReachedDestination();
        else if (isYellowSauce) YellowSauceReachedDestination();
        else if (isRedSauce) RedSauceReachedDestination();
        else if (isCupCake) CupCakeReachedDestination();
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        var n = other.name;
        if (IsSauce)
        {
            if (!n.Contains("hotdog", StringComparison.Ordinal)) return;
            otherObject = other.gameObject;
            availableHotDog = other.GetComponent<HotDog>();
            // Only a bun without either sauce makes the release count as a delivery.
            if (availableHotDog != null && !availableHotDog.redSauce && !availableHotDog.yellowSauce) reachedDestination = true;
        }
        else if (isCupCake)
        {
            if (!n.Contains("customer", StringComparison.Ordinal)) return;
            customer = other.GetComponent<Customer>();
            // A cupcake suits any customer, whatever was ordered, because it restores patience and
            // fills no order.
            if (customer != null) reachedDestination = true;
        }
        else if (isCoke || isFries)
        {
            if (!n.Contains("customer", StringComparison.Ordinal)) return;
            otherObject = other.gameObject;
            customer = other.GetComponent<Customer>();
            // The customer is remembered on contact, but release delivers only if that customer
            // wants this item's kind.
            if (customer != null && customer.Wants(myType)) reachedDestination = true;
        }
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        var n = other.name;
        if (IsSauce && levelNo <= 10)
        {
            if (!n.Contains("hotdog", StringComparison.Ordinal)) return;
            // In levels up to 10, leaving a bun other than the one last touched does not cancel a
            // sauce's target.
            if (otherObject != null && otherObject != other.gameObject) return;
            otherObject = null;
            reachedDestination = false;
            return;
        }
        if (n.Contains("customer", StringComparison.Ordinal)) reachedDestination = false;
    }

    protected override void OnDisable()
    {
        // Chill and perfection belong to one serving and must not pass to the next use. Deliveries
        // therefore have to read them before hiding the object.
        isChilled = false;
        perfect = false;
        reachedDestination = false;
        iAmSelected = false;
        customer = null;
        mySelection?.SetActive(false);
        if (!isFries) transform.localScale = Vector3.One;
    }

    public void Stopa() => Milestones.HideBanner();
}
