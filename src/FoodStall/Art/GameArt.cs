using FoodStall.Platform.Rendering.Vector;
using FoodStall.Restaurants;

namespace FoodStall.Art;

/// <summary>Every sprite of the game, drawn by code; the backend bakes them into the atlas at start-up.</summary>
public static class GameArt
{
    /// <summary>Builds every sprite afresh, in a stable order (the atlas packs them in this order).</summary>
    public static IEnumerable<SpriteArt> All() =>
        CommonArt.All()
            .Concat(ItemArt.All())
            .Concat(CustomerArt.All())
            .Concat(RestaurantList.All.SelectMany(r => r.Art()))
            .Concat(UiArt.All())
            .Concat(HudArt.All())
            .Concat(EffectArt.All())
            .Concat(TitleArt.All())
            .Concat(MenuArt.All())
            .Concat(ShopArt.All())
            .Concat(SettingsArt.All());

    public static void RegisterAll(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var art in All())
        {
            catalog.Add(art);
        }
    }
}
