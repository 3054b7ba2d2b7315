/*
 * Holds string constants, in one part of a partial class, that act as storage keys; a changed text
 * would no longer match a value stored under the old one.
 */
namespace FoodStall.Progress;

/// <summary>The Australia restaurant's saved keys: equipment, progress, open flag and decorations.</summary>
public static partial class StoreKeys
{
    public const string AusGrillsUpgrade = "AusGrillsUpgrade";
    public const string AusPlateUpgrade = "AusPlateUpgrade";
    public const string FriesUpgrade = "FriesUpgrade";
    public const string AusCokeUpgrade = "AusCokeUpgrade";
    public const string AusLevels = "AusLevels";
    public const string AusStars = "AusStars";
    public const string AusOpen = "AusOpen";
    public const string Aus_TableCover = "Aus_TableCover";
    public const string Aus_TableTop = "Aus_TableTop";
    /// <summary>
    /// The text differs from the constant's name here, so nameof(Aus1) would give another key.
    /// </summary>
    public const string Aus1 = "Aus/1";
    public const string AusTopShed1 = "Aus/top-shed-1";
}
