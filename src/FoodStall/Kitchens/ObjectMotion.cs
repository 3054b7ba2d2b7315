using FoodStall.Achievements;
using FoodStall.Level;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchens;

/// <summary>
/// A loose kitchen item moved from its pile or stock slot to a station or a customer: by drag and drop,
/// or by tap to send (tap the item, then the destination). An item with a served kind (<see cref="myType"/>:
/// a cola, fries, a plate of noodles) goes to a customer who ordered that kind; an item with no kind goes
/// onto a station that accepts it (<see cref="IItemStation"/>); the cupcake goes to any customer.
/// </summary>
public partial class ObjectMotion : DraggableItem
{
    private bool reachedDestination;
    public bool isCoke;
    public Availability? myParentHolder;
    // Every scene sets the real kind; an item nobody set serves nothing.
    public Orders myType = Orders.NONE;
    /// <summary>Served cold: the kitchen may pay more for it.</summary>
    public bool isChilled;
    public bool isCupCake;
    public Customer? customer;
    /// <summary>The station under the item (a bun, a pizza, a pan), or the one a tap sent it to.</summary>
    public IItemStation? station;
    public ParticleEffect? newCupcakeCame;
    public bool perfect;
    public bool tutorialOn;
    public Vector2 colliderSize;
    private bool canMove;
    private GameObject? otherObject;

    public bool ReachedDestination => reachedDestination;
    /// <summary>The tilt, in degrees, that the item takes while it is dragged (a bottle pours); 0 for none.</summary>
    public float dragTilt;
    /// <summary>Put onto a station rather than served: sauces, toppings, ingredients.</summary>
    public bool GoesOntoStation => myType == Orders.NONE && !isCupCake;
    /// <summary>A stock item (a cola, fries, a plate or bowl) is served from its place, never put onto a station.</summary>
    private bool IsStock => myParentHolder != null;

    protected override void Start()
    {
        base.Start();
        var c = GetComponent<BoxCollider>();
        if (c != null) colliderSize = c.size;
    }

    private static bool TutorialOver => Kitchen.Current?.TutorialEnded ?? false;

    protected override void OnMouseDown()
    {
        if (TutorialPanel.popupPanelActive && !TutorialOver && !tutorialOn) return;
        if (isCoke && (myParentHolder == null || myParentHolder.available))
        {
            canMove = false;
            return;
        }
        var kitchen = Kitchen.Current;
        canMove = isCupCake || kitchen == null || kitchen.PressLooseItem(this);
        if (canMove) BeginTouch();
    }

    protected override void OnMouseDrag()
    {
        if (!canMove) return;
        if (FollowPointer() && dragTilt != 0f) transform.localRotation = dragTilt;
    }

    protected override void OnMouseUp()
    {
        // A kitchen may shrink a held item's box (a plate finds one customer at a time); it is whole again now.
        if (colliderSize != Vector2.Zero && GetComponent<BoxCollider>() is { } box) box.size = colliderSize;
        if (!canMove) return;
        canMove = false;
        if (!reachedDestination)
        {
            ShowRefusal();
            StartGlideHome(true);
            return;
        }
        Deliver();
        if (GoesOntoStation) StartGlideHome(false);
    }

    protected override void OnGlideStart()
    {
        transform.localRotation = 0f;
        reachedDestination = false;
    }

    /// <summary>The hand-over at the end of tap to send: the caller has set <see cref="customer"/> or <see cref="station"/>.</summary>
    public void ClickedDestination() => Deliver();

    private void Deliver()
    {
        if (isCupCake) CupCakeReachedDestination();
        else if (!GoesOntoStation) CokeReachedDestination();
        else if (station != null) station.Receive(this);
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        if (GoesOntoStation)
        {
            var s = other.GetComponent<IItemStation>();
            if (s == null)
            {
                // An empty plate or bowl is no food yet: a customer refuses it.
                if (IsStock && other.name.Contains("customer", StringComparison.Ordinal) && other.GetComponent<Customer>() != null) RefusedBy(other.gameObject);
                return;
            }
            if (!s.Accepts(this))
            {
                if (!IsStock) RefusedBy(other.gameObject);
                return;
            }
            station = s;
            otherObject = other.gameObject;
            reachedDestination = true;
            return;
        }
        if (!other.name.Contains("customer", StringComparison.Ordinal)) return;
        var c = other.GetComponent<Customer>();
        if (c == null) return;
        if (isCupCake || c.Wants(myType))
        {
            customer = c;
            otherObject = other.gameObject;
            reachedDestination = true;
        }
        else RefusedBy(other.gameObject);
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        if (GoesOntoStation)
        {
            if (otherObject != null && otherObject != other.gameObject) return;
            if (other.GetComponent<IItemStation>() == null) return;
            otherObject = null;
            reachedDestination = false;
            return;
        }
        if (other.name.Contains("customer", StringComparison.Ordinal)) reachedDestination = false;
    }

    protected override void OnDisable()
    {
        isChilled = false;
        perfect = false;
        reachedDestination = false;
        customer = null;
        station = null;
        otherObject = null;
        ResetLook(deselect: true);
    }

    public void Stopa() => Milestones.HideBanner();
}
