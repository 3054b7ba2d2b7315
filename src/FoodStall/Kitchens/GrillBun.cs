namespace FoodStall.Kitchens;

/// <summary>A bun on a plate of a grill kitchen (a hot dog, a burger), as the kitchen's shared steps see it.</summary>
public abstract class GrillBun : DraggableItem
{
    public bool perfect;
    /// <summary>Where the hand-over goes: a customer, or the dustbin.</summary>
    public GameObject? otherObject;

    /// <summary>The hand-over to the customer or the dustbin that <see cref="otherObject"/> names.</summary>
    public abstract void ClickedDestination();
}
