namespace FoodStall.Progress;

/// <summary>The Italy restaurant's saved keys: equipment, progress, open flag and decorations.</summary>
public static partial class StoreKeys
{
    public const string OvenUpgrade = "OvenUpgrade";
    public const string ItalyPlateUpgrade = "ItalyPlateUpgrade";
    public const string ItalyCokeUpgrade = "ItalyCokeUpgrade";
    public const string ItalyLevels = "ItalyLevels";
    public const string ItalyStars = "ItalyStars";
    public const string ItalyOpen = "ItalyOpen";
    /// <summary>The cola fridge, bought once: 1 once bought.</summary>
    public const string Fridge = "Fridge";
    public const string Italy_TableCover = "Italy_TableCover";
    public const string Italy_TableTop = "Italy_TableTop";
    public const string Italy1 = "Italy/1";
    public const string ItalyTopStrip1 = "Italy/top-strip-1";
}
