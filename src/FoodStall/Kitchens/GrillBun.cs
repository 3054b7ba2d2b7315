using FoodStall.Level;
using FoodStall.Presentation;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchens;

/// <summary>
/// A bun on a plate of a grill kitchen (a hot dog, a burger): the kind it has become, where a drag or a tap
/// hands it over (a customer or the dustbin), and the drag's end, which are the same in every grill kitchen.
/// </summary>
public abstract class GrillBun : DraggableItem
{
    public bool perfect;
    /// <summary>Where the hand-over goes: a customer, or the dustbin.</summary>
    public GameObject? otherObject;
    public Customer? customer;
    public Orders myType = Orders.NONE;
    public bool wrongOrderGiven;
    public bool tutorialOn;
    protected bool reachedCustomer;
    /// <summary>Whether the press picked the bun up, so that its drag and release move it.</summary>
    protected bool canMove;

    /// <summary>Whether the kitchen's dustbin takes things yet (the tutorial's does not).</summary>
    protected abstract bool DustbinOpen { get; }

    /// <summary>The mark shown while a press is refused.</summary>
    protected abstract GameObject? PressRefusal { get; }

    /// <summary>The hand-over to the customer or the dustbin that <see cref="otherObject"/> names.</summary>
    public abstract void ClickedDestination();

    /// <summary>The release is over, whatever happened: the bun's collider back to its size.</summary>
    protected virtual void EndPress() { }

    protected override void OnMouseDrag()
    {
        if (canMove) FollowPointer();
    }

    protected override void OnMouseUp()
    {
        ErrorMark.Hide(PressRefusal);
        if (canMove)
        {
            if (reachedCustomer) ClickedDestination();
            else
            {
                ShowRefusal();
                StartGlideHome();
            }
        }
        canMove = false;
        EndPress();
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
            if (myType != Orders.NONE && c.Wants(myType))
            {
                reachedCustomer = true;
                wrongOrderGiven = false;
            }
            else if (c.iHaveAMultipleTypeOrder == Orders.NONE)
            {
                RefusedBy(other.gameObject);
            }
            else if (!reachedCustomer)
            {
                reachedCustomer = true;
                wrongOrderGiven = true;
            }
        }
        else if (n.Contains("dustbin", StringComparison.Ordinal))
        {
            if (!DustbinOpen)
            {
                RefusedBy(other.gameObject);
                return;
            }
            wrongOrderGiven = false;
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

    /// <summary>The bun left the plate: nothing of the last hand-over stays on it.</summary>
    protected void ForgetHandOver()
    {
        reachedCustomer = false;
        wrongOrderGiven = false;
        myType = Orders.NONE;
        customer = null;
        otherObject = null;
    }
}
