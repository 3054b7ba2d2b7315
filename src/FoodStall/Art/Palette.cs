/*
 * Fixes the colours that the art classes hand to fills, outlines and gradients. Each field is set
 * once, when the class is initialised, and is read-only afterwards, so drawing code can share the
 * values freely. No field here reads another field of this class, so their order can change
 * without changing a value. Many colours come as a light, a plain and a dark shade, which callers
 * use as the two ends of a gradient.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>The shared colours: one warm cartoon palette so that every screen belongs to the same game.</summary>
public static class Palette
{
    /// <summary>
    /// Read from Outline instead of repeating a hex value, so a change to Outline.Ink also reaches
    /// the shapes filled with ink, such as the padlock's keyhole.
    /// </summary>
    public static readonly Rgba Ink = Outline.Ink;
    public static readonly Rgba White = Rgba.White;
    /// <summary>
    /// At 0.6 opacity, 40% of the colour beneath still shows, so the highlight on a gold bar keeps
    /// some of the bar's gradient.
    /// </summary>
    public static readonly Rgba Shine = Rgba.White.WithOpacity(0.6f);
    /// <summary>
    /// TitlePalette.Cream holds the same hex value in a field of its own, so a change here leaves
    /// the opening screen's awning as it was.
    /// </summary>
    public static readonly Rgba Cream = Rgba.FromHex("#fff4dc");
    public static readonly Rgba CreamDark = Rgba.FromHex("#f1dcae");

    // US diner: ketchup red, mustard, chrome, wood.
    public static readonly Rgba Red = Rgba.FromHex("#e8382f");
    public static readonly Rgba RedDark = Rgba.FromHex("#a81d1a");
    public static readonly Rgba RedLight = Rgba.FromHex("#ff6a55");
    public static readonly Rgba Ketchup = Rgba.FromHex("#d91e18");
    public static readonly Rgba KetchupDark = Rgba.FromHex("#8e0f0c");
    public static readonly Rgba Mustard = Rgba.FromHex("#ffc21a");
    public static readonly Rgba MustardDark = Rgba.FromHex("#c58a00");
    /// <summary>
    /// Lighter than Chrome, so that the inner ellipse of PlateIcon stands out inside a rim that
    /// fades to Chrome.
    /// </summary>
    public static readonly Rgba ChromeLight = Rgba.FromHex("#f4f7fa");
    public static readonly Rgba Chrome = Rgba.FromHex("#c3cbd3");
    public static readonly Rgba ChromeDark = Rgba.FromHex("#7d8893");
    public static readonly Rgba Steel = Rgba.FromHex("#4d5660");
    public static readonly Rgba WoodLight = Rgba.FromHex("#d9995a");
    public static readonly Rgba Wood = Rgba.FromHex("#b8743a");
    public static readonly Rgba WoodDark = Rgba.FromHex("#7d4720");
    public static readonly Rgba Teal = Rgba.FromHex("#3cc6c0");
    /// <summary>
    /// Has no light or dark partner: SettingsArt derives both ends of the icon's gradient with
    /// Lighter and Darker.
    /// </summary>
    public static readonly Rgba Navy = Rgba.FromHex("#23386e");

    // Food.
    public static readonly Rgba BunLight = Rgba.FromHex("#ffd98a");
    public static readonly Rgba Bun = Rgba.FromHex("#eaa44c");
    public static readonly Rgba BunDark = Rgba.FromHex("#b86a24");
    public static readonly Rgba Crumb = Rgba.FromHex("#fff0c8");
    public static readonly Rgba RawLight = Rgba.FromHex("#ffc0c4");
    public static readonly Rgba Raw = Rgba.FromHex("#ef8f9a");
    public static readonly Rgba RawDark = Rgba.FromHex("#c96875");
    public static readonly Rgba HeatingLight = Rgba.FromHex("#e8a27e");
    public static readonly Rgba Heating = Rgba.FromHex("#c77456");
    public static readonly Rgba CookedLight = Rgba.FromHex("#c1703a");
    public static readonly Rgba Cooked = Rgba.FromHex("#8e4620");
    public static readonly Rgba CookedDark = Rgba.FromHex("#5a2a10");
    public static readonly Rgba GrillMark = Rgba.FromHex("#35170a");
    public static readonly Rgba Char = Rgba.FromHex("#2a2220");
    public static readonly Rgba CharDark = Rgba.FromHex("#0e0a09");
    public static readonly Rgba Ember = Rgba.FromHex("#ff7a1a");
    public static readonly Rgba EmberHot = Rgba.FromHex("#ffd04a");
    public static readonly Rgba Cola = Rgba.FromHex("#4a1509");
    public static readonly Rgba ColaDark = Rgba.FromHex("#210703");

    // Money and rewards.
    public static readonly Rgba GoldLight = Rgba.FromHex("#fff3a6");
    public static readonly Rgba Gold = Rgba.FromHex("#f7c232");
    public static readonly Rgba GoldDark = Rgba.FromHex("#c27d10");
    public static readonly Rgba Brass = Rgba.FromHex("#e0a93a");

    // UI.
    public static readonly Rgba Green = Rgba.FromHex("#4cc93f");
    /// <summary>
    /// Button darkens this by a further 0.2 for the lower edge, so a change here also moves the
    /// green button's edge.
    /// </summary>
    public static readonly Rgba GreenDark = Rgba.FromHex("#23862a");
    public static readonly Rgba Orange = Rgba.FromHex("#ff9a1f");
    public static readonly Rgba OrangeDark = Rgba.FromHex("#c45f08");
    public static readonly Rgba Blue = Rgba.FromHex("#3a9cf0");
    public static readonly Rgba BlueDark = Rgba.FromHex("#1c5fb0");
    public static readonly Rgba Pink = Rgba.FromHex("#ff8fb8");
    /// <summary>
    /// Used for both the gear icon's disc and the circle in its hub, which makes the hub look
    /// pierced.
    /// </summary>
    public static readonly Rgba Grey = Rgba.FromHex("#9aa0a6");
    public static readonly Rgba GreyDark = Rgba.FromHex("#5b6167");
    public static readonly Rgba Blush = Rgba.FromHex("#ff6f7d");
}
