using FoodStall.Scenes;
namespace FoodStall.Restaurants.Italy;

/// <summary>
/// Where the Italy kitchen stands, in world units, below the shared counter (<see cref="StallLayout"/>):
/// bases, plates, toppings, ovens, cola and the dustbin, left to right in the order a pizza is made.
/// </summary>
public static class ItalyLayout
{
    public const float TableCoverY = -1.72f;
    public const float WorktopY = -3.66f;

    public const float UpperRowY = -2.98f;
    public const float LowerRowY = -4.33f;

    public static readonly Vector3 BaseSource = new(-7.95f, UpperRowY, 0);
    public static readonly Vector3 CupCake = new(-7.95f, LowerRowY, 0);

    /// <summary>Plates column by column (two per column), so that each equipment level adds a column.</summary>
    public static Vector3 Plate(int i) => new(-6.4f + (i / 2) * 1.45f, i % 2 == 0 ? UpperRowY : LowerRowY, 0);

    public static readonly Vector3 Vegetables = new(-2.1f, -2.62f, 0);
    public static readonly Vector3 Meat = new(-2.1f, -3.57f, 0);
    public static readonly Vector3 Cheese = new(-2.1f, -4.52f, 0);

    /// <summary>Ovens column by column, two per column, like the plates.</summary>
    public static Vector3 Oven(int i) => new(-0.6f + (i / 2) * 1.5f, i % 2 == 0 ? UpperRowY : LowerRowY, 0);

    /// <summary>Where the pizza sits inside an oven: in its mouth, a little below the centre.</summary>
    public static readonly Vector3 OvenMouth = new(0, -0.12f, 0);

    public static readonly Vector3 ColaCrate = new(3.95f, UpperRowY + 0.15f, 0);
    public static readonly Vector3 Fridge = new(3.95f, LowerRowY - 0.05f, 0);

    /// <summary>Cola slots column by column, three per column.</summary>
    public static Vector3 ColaSlot(int i) => new(5.35f + (i / 3) * 0.95f, -2.62f - (i % 3) * 0.82f, 0);

    /// <summary>The fridge's bottles, two rows of three behind its glass door.</summary>
    public static Vector3 FridgeBottle(int i) => new(-0.36f + (i % 3) * 0.36f, 0.2f - (i / 3) * 0.5f, 0);

    public static readonly Vector3 Dustbin = new(8.15f, -3.85f, 0);
}
