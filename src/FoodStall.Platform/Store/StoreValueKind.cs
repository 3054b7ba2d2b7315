namespace FoodStall.Platform.Store;

/// <summary>The kind of a stored value. The numbers are what the database file holds.</summary>
public enum StoreValueKind
{
    Int = 1,
    String = 2,
}
