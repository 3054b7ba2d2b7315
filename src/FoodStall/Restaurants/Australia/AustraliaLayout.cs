using FoodStall.Scenes;
namespace FoodStall.Restaurants.Australia;

/// <summary>
/// Where the burger kitchen stands, in world units, below the shared counter (<see cref="StallLayout"/>): buns
/// and patties, plates, grills, toppings, fryer, cola, dustbin, left to right in the order a meal is made.
/// </summary>
public static class AustraliaLayout
{
    public const float TableCoverY = -1.72f;
    public const float WorktopY = -3.68f;

    public const float UpperRowY = -2.95f;
    public const float LowerRowY = -4.3f;

    public static readonly Vector3 BunPile = new(-8.05f, UpperRowY, 0);
    public static readonly Vector3 PattyPile = new(-8.05f, LowerRowY, 0);

    /// <summary>Plates column by column (two per column), so that each equipment level adds a column.</summary>
    public static Vector3 Plate(int i) => new(-6.55f + (i / 2) * 1.42f, i % 2 == 0 ? UpperRowY : LowerRowY, 0);

    public static readonly Vector3[] Grills = [new(-2.0f, UpperRowY, 0), new(-2.0f, LowerRowY, 0), new(0.2f, UpperRowY, 0)];
    public const float GrillPlaceOffset = 0.5f;

    public static readonly Vector3 CupCake = new(0.2f, LowerRowY, 0);

    public static readonly Vector3 Tomato = new(1.75f, -2.6f, 0);
    public static readonly Vector3 Onion = new(1.75f, -3.5f, 0);
    public static readonly Vector3 Cabbage = new(1.75f, -4.4f, 0);

    /// <summary>Fries slots in a rack over the fryer, column by column, so that each fries level adds a column.</summary>
    public static Vector3 FriesSlot(int i) => new(2.95f + (i / 2) * 0.62f, i % 2 == 0 ? -2.55f : -3.3f, 0);
    public static readonly Vector3 Fryer = new(3.55f, -4.3f, 0);

    /// <summary>Cola slots column by column, three per column, so that each equipment level adds a column.</summary>
    public static Vector3 ColaSlot(int i) => new(4.85f + (i / 3) * 0.66f, -2.55f - (i % 3) * 0.78f, 0);
    // Clear of the third column of slots, which the last cola level opens.
    public static readonly Vector3 ColaCrate = new(7.15f, -4.35f, 0);

    public static readonly Vector3 Dustbin = new(8.2f, -3.35f, 0);
}
