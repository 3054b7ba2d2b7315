namespace FoodStall.Platform.Store;

/// <summary>The kind of a stored value. The numbers are what the database file holds.</summary>
public enum StoreValueKind
{
    /// <summary>
    /// A row of the file whose value is not of its kind: the key is there (a damaged value is no missing one),
    /// it reads as 0 or "", and the row is left as it is until the game writes the key. Never written.
    /// </summary>
    Unreadable = 0,
    Int = 1,
    String = 2,
}
