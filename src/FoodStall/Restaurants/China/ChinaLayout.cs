using FoodStall.Scenes;
namespace FoodStall.Restaurants.China;

/// <summary>
/// Where the China kitchen stands, in world units, below the shared counter (<see cref="StallLayout"/>).
/// Noodles on the left half and soup on the right, each left to right as the food is made: piles, pans
/// or containers, then the plates or bowls; the dustbin at the right edge.
/// </summary>
public static class ChinaLayout
{
    public const float TableCoverY = -1.72f;
    public const float WorktopY = -3.68f;

    public const float UpperRowY = -2.95f;
    public const float LowerRowY = -4.3f;

    public static readonly Vector3 NoodlePile = new(-8.05f, UpperRowY, 0);
    public static readonly Vector3 NoodleVegPile = new(-8.05f, LowerRowY, 0);

    /// <summary>Pans fill a column of two, then start the next, so that each equipment level adds one.</summary>
    public static readonly Vector3[] Pans = [new(-6.45f, UpperRowY, 0), new(-6.45f, LowerRowY, 0), new(-4.75f, UpperRowY, 0)];
    public static readonly Vector3 PlateStack = new(-4.75f, LowerRowY, 0);

    /// <summary>Plates column by column (two per column), so that each equipment level adds a column.</summary>
    public static Vector3 Plate(int i) => new(-3.3f + (i / 2) * 1.25f, i % 2 == 0 ? UpperRowY : LowerRowY, 0);

    public static readonly Vector3 SoupVegPile = new(0.5f, UpperRowY, 0);
    public static readonly Vector3 CupCake = new(0.5f, LowerRowY, 0);

    public static readonly Vector3[] Pots = [new(2.05f, UpperRowY, 0), new(2.05f, LowerRowY, 0), new(3.65f, UpperRowY, 0)];
    public static readonly Vector3 BowlStack = new(3.65f, LowerRowY, 0);

    /// <summary>Bowls column by column (two per column).</summary>
    public static Vector3 Bowl(int i) => new(4.9f + (i / 2) * 1.05f, i % 2 == 0 ? UpperRowY : LowerRowY, 0);

    public static readonly Vector3 Dustbin = new(8.2f, -3.85f, 0);
}
