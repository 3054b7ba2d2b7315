namespace FoodStall.Progress;

/// <summary>The US restaurant's saved keys: equipment, progress, open flag and decorations.</summary>
public static partial class StoreKeys
{
    public const string GrillsUpgrade = "GrillsUpgrade";
    public const string USCokeUpgrade = "USCokeUpgrade";
    public const string USLevels = "USLevels";
    public const string USStars = "USStars";
    public const string US_TableCover = "US_TableCover";
    public const string US_TableTop = "US_TableTop";
    public const string UsBaseFlat1 = "US/base-flat-1";
    public const string UsTopFloor1 = "US/top-floor-1";
}
