namespace FoodStall.Kitchens;

/// <summary>
/// A station that loose items are put onto rather than served from: a bun that takes a sauce or a topping,
/// a pizza base, a pan or a pot. The item asks while it overlaps; the station does the delivery.
/// </summary>
public interface IItemStation
{
    /// <summary>Whether this item can go onto the station as it is now.</summary>
    bool Accepts(ObjectMotion item);

    /// <summary>The item arrived (dropped here, or sent by tap); the station takes what the item brings.</summary>
    void Receive(ObjectMotion item);

    /// <summary>The station's error mark, shown when it refuses a dropped item; null when it has none.</summary>
    GameObject? RefusalMark { get; }
}
