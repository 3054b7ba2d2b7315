using FoodStall.Scenes;
namespace FoodStall.Restaurants.US;

/// <summary>
/// Where the US kitchen stands, in world units, below the shared counter (<see cref="StallLayout"/>): from
/// buns to drinks, left to right.
/// </summary>
public static class UsLayout
{
    public const float TableCoverY = -1.72f;
    public const float WorktopY = -3.68f;

    public const float UpperRowY = -3.05f;
    // High enough that the lower grill's legs, the cupcake and the lowest cola slot clear the front rail.
    public const float LowerRowY = -4.12f;

    public static readonly Vector3 BunPile = new(-7.95f, UpperRowY, 0);
    public static readonly Vector3 PattyPile = new(-7.95f, LowerRowY, 0);

    /// <summary>Plates column by column (two per column), so that each equipment level adds a column.</summary>
    public static Vector3 Plate(int i) => new(-6.2f + (i / 2) * 1.6f, i % 2 == 0 ? UpperRowY : LowerRowY, 0);

    public static readonly Vector3[] Grills = [new(-1.2f, UpperRowY, 0), new(-1.2f, LowerRowY, 0), new(1.35f, UpperRowY, 0)];
    public const float GrillPlaceOffset = 0.58f;

    public static readonly Vector3 CupCake = new(1.35f, LowerRowY, 0);
    public static readonly Vector3 YellowStand = new(3.05f, -3.2f, 0);
    public static readonly Vector3 RedStand = new(3.95f, -3.2f, 0);
    public static readonly Vector3 ColaCrate = new(3.5f, -4.2f, 0);

    /// <summary>Cola slots column by column, three per column, so that each equipment level adds a column.</summary>
    public static Vector3 ColaSlot(int i) => new(5.2f + (i / 3) * 0.9f, -2.68f - (i % 3) * 0.76f, 0);

    public static readonly Vector3 Dustbin = new(8.15f, -3.85f, 0);
}
