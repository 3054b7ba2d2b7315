using FoodStall.Platform.Rendering;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>
/// Every sprite of the game, drawn by code, on named atlas pages: what every scene uses, the menu's, and one per
/// restaurant. The backend loads a page when a scene needs it and releases it when no loaded scene does.
/// </summary>
public static class GameArt
{
    public const string SharedPage = "shared";
    public const string MenuPage = "menu";

    /// <summary>The pages each scene number needs, the shared page first (menu, then the restaurants' scenes).</summary>
    private static readonly string[][] ScenePages =
    [
        [SharedPage, MenuPage],
        [SharedPage, "us"],
        [SharedPage, "china"],
        [SharedPage, "italy"],
        [SharedPage, "australia"],
    ];

    /// <summary>Builds every page afresh, in a stable order (each page is packed in its sprites' order).</summary>
    public static IReadOnlyList<(string Page, IEnumerable<SpriteArt> Arts)> Pages() =>
    [
        // Customers, the HUD, the panels and screens every scene opens (shop, settings, results, loading).
        (SharedPage, CommonArt.All().Concat(ItemArt.All()).Concat(CustomerArt.All()).Concat(UiArt.All()).Concat(HudArt.All())
            .Concat(EffectArt.All()).Concat(ShopArt.All()).Concat(SettingsArt.All()).Concat(TitleArt.All().Concat(MenuArt.All()).Where(a => !IsMenuOnly(a))).Concat(UsKitchenArt.All().Where(IsShared))),
        (MenuPage, TitleArt.All().Concat(MenuArt.All()).Where(IsMenuOnly)),
        ("us", UsKitchenArt.All().Where(a => !IsShared(a)).Concat(UsStallArt.All()).Concat(DecorationArt.All())),
        ("china", ChinaKitchenArt.All().Concat(ChinaStallArt.All())),
        ("italy", ItalyKitchenArt.All().Concat(ItalyStallArt.All())),
        ("australia", AustraliaKitchenArt.All().Concat(AustraliaStallArt.All())),
    ];

    // Sprites of one restaurant that other scenes show too: the menu's help and the loading screen draw the US
    // kitchen, the Italian cola stand is the US one.
    private static readonly HashSet<string> UsedAcrossScenes = ["us/grill", "us/patty-cooked", "us/bun-empty", "us/bun-cooked", "us/coke-slot"];

    // The menu's own backdrop and level buttons; the rest of its art (icons, boards, cards, rays, the sign) also
    // sits on the loading screen and on the panels the days open.
    private static readonly HashSet<string> MenuOnly = ["title/sky", "title/awning", "title/counter", "menu/level-button", "menu/level-locked", "menu/shine"];

    private static bool IsMenuOnly(SpriteArt art) => MenuOnly.Contains(art.Name);

    private static bool IsShared(SpriteArt art) => UsedAcrossScenes.Contains(art.Name);

    /// <summary>Every sprite, page after page.</summary>
    public static IEnumerable<SpriteArt> All() => Pages().SelectMany(p => p.Arts);

    /// <summary>The pages scene <paramref name="sceneNumber"/> draws from; an unknown scene needs every page.</summary>
    public static IReadOnlyList<string> PagesOfScene(int sceneNumber) =>
        sceneNumber >= 0 && sceneNumber < ScenePages.Length ? ScenePages[sceneNumber] : [.. Pages().Select(p => p.Page)];

    public static void RegisterAll(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var (page, arts) in Pages())
        {
            foreach (var art in arts) catalog.Add(art, page);
        }
        catalog.UsePages(SharedPage, PagesOfScene);
    }
}
