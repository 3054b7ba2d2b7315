/*
 * Draws the drinks stand's pictures from vector shapes. All yields the sprites under the name
 * constants by which the scene builder asks for them, while the shop icon and the menu card are
 * drawn on request. GlassOf puts the same glass on the scene's sprite, the order picture and the
 * card, so a change there shows in all three.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Tests.ExtraRestaurant;

/// <summary>The drinks stand's sprites: a plain backdrop, a glass, its slot, the jug, the order picture, the card.</summary>
public static class DrinksArt
{
    public const string Backdrop = "drinks/backdrop", Glass = "drinks/glass", Slot = "drinks/slot", Jug = "drinks/jug",
        Order = "drinks/order-juice", Card = "drinks/card";

    private static readonly Rgba Lemon = Rgba.FromHex("#f7e463");

    /// <summary>
    /// As an iterator it draws the sprites anew on each enumeration.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        yield return new SpriteArt(Backdrop, 1920, 1080).Rect(0, 0, 1920, 1080, Fill.Vertical(Rgba.FromHex("#e8f7e4"), Rgba.FromHex("#b9e0b0")));
        yield return GlassOf(new SpriteArt(Glass, 70, 120));
        yield return new SpriteArt(Slot, 90, 40).Ellipse(45, 22, 41, 15, Fill.Solid(Palette.Chrome), Outline.Dark(3));
        yield return new SpriteArt(Jug, 150, 170).RoundRect(10, 20, 110, 140, 24, Fill.Solid(Lemon), Outline.Dark(3))
            .RoundRect(110, 50, 34, 70, 14, Fill.Solid(Palette.White), Outline.Dark(3));
        yield return GlassOf(new SpriteArt(Order, 70, 120));
    }

    /// <summary>The shop's picture of the station: a glass standing on y = 155.</summary>
    public static void GlassIcon(SpriteArt art, float cx, float s) =>
        art.RoundRect(cx - (30 * s), 155 - (110 * s), 60 * s, 108 * s, 10, Fill.Solid(Palette.White.WithOpacity(0.7f)), Outline.Dark(3))
            .RoundRect(cx - (25 * s), 155 - (80 * s), 50 * s, 76 * s, 8, Fill.Solid(Lemon));

    public static SpriteArt CardArt() => GlassOf(MenuArt.Card(Card, Palette.Green, Lemon));

    /// <summary>
    /// The juice is drawn second, over the glass, and leaves 4 units free at the sides and bottom
    /// but 30 at the top (40 - 10), so the glass looks not quite full.
    /// </summary>
    private static SpriteArt GlassOf(SpriteArt art) =>
        art.RoundRect(8, 10, 54, 100, 10, Fill.Solid(Palette.White.WithOpacity(0.7f)), Outline.Dark(3))
            .RoundRect(12, 40, 46, 66, 8, Fill.Solid(Lemon));
}
