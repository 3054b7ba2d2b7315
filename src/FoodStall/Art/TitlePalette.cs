/*
 * Keeps the opening screen's colours apart from Palette, so the title can be recoloured alone;
 * TitleArt imports these names with a static using.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>The opening screen's colours.</summary>
public static class TitlePalette
{
    /// <summary>
    /// Shares its source with Palette.Ink, so the ink follows Outline on both sides.
    /// </summary>
    public static readonly Rgba Ink = Outline.Ink;
    public static readonly Rgba Cream = Rgba.FromHex("#fff4dc");
    public static readonly Rgba AwningRed = Rgba.FromHex("#e8463c");
    public static readonly Rgba AwningRedDark = Rgba.FromHex("#b8302b");
    /// <summary>
    /// Name also found in Palette with another value; a class using both palettes must qualify it.
    /// </summary>
    public static readonly Rgba Wood = Rgba.FromHex("#c98a4b");
    public static readonly Rgba WoodDark = Rgba.FromHex("#8f5a2b");
    public static readonly Rgba WoodLight = Rgba.FromHex("#e3ad6d");
    public static readonly Rgba SkyTop = Rgba.FromHex("#7cc8f2");
    public static readonly Rgba SkyBottom = Rgba.FromHex("#ffe3a8");
    public static readonly Rgba Gold = Rgba.FromHex("#ffc928");
    public static readonly Rgba GoldDark = Rgba.FromHex("#d99a00");
    public static readonly Rgba GoldLight = Rgba.FromHex("#fff0a0");
    public static readonly Rgba Leaf = Rgba.FromHex("#5cbf4a");
}
