/*
 * Names the entries under which the China restaurant's progress is saved, as compile-time
 * constants with no logic. The string is the key itself: a constant can be renamed freely, but
 * changed text no longer finds values saved under the old one.
 */
namespace FoodStall.Progress;

/// <summary>The China restaurant's saved keys: equipment, progress, open flag and decorations.</summary>
public static partial class StoreKeys
{
    public const string ChinaPansUpgrade = "ChinaPansUpgrade";
    public const string ChinaPlateUpgrade = "ChinaPlateUpgrade";
    public const string ChinaBowlsUpgrade = "ChinaBowlsUpgrade";
    public const string ChinaSoupContainerUpgrade = "ChinaSoupContainerUpgrade";
    public const string ChinaLevels = "ChinaLevels";
    public const string ChinaStars = "ChinaStars";
    public const string ChinaOpen = "ChinaOpen";
    public const string China_TableCover = "China_TableCover";
    public const string China_TableTop = "China_TableTop";
    public const string China1 = "China/1";
    public const string ChinaA1 = "China/a-1";
}
