using FoodStall.Level;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Restaurants;

namespace FoodStall.Art;

/// <summary>
/// Every sprite of the game, drawn by code, on named atlas pages: what every scene uses, the panels' large faces,
/// the menu's, one per restaurant (its kitchen and stall) and one per decoration. The backend loads a page when a scene needs it and releases
/// it when no loaded scene does.
/// </summary>
public static class GameArt
{
    public const string SharedPage = "shared";
    public const string MenuPage = "menu";

    // The menu's own backdrop and level buttons; the rest of its art (icons, boards, cards, rays, the sign) also
    // sits on the loading screen and on the panels the days open.
    private static readonly HashSet<string> MenuOnly = ["title/sky", "title/awning", "title/counter", "menu/level-button", "menu/level-locked", "menu/shine"];

    // Sprites of a restaurant that other scenes show too: the menu's help and the loading screen draw the first
    // kitchen's food, and one cola stand serves two kitchens.
    private static readonly HashSet<string> UsedAcrossScenes = ["us/grill", "us/patty-cooked", "us/bun-empty", "us/bun-cooked", "us/coke-slot"];

    /// <summary>The large faces of the panels and screens a day opens now and then (results, pause, shop, loading, tutorial).</summary>
    public const string PanelPage = "panels";

    // Loaded with the menu, which shows some of them; in a restaurant, when a panel first draws one. A day that
    // opens no panel does without them.
    private static readonly HashSet<string> PanelFaces =
    [
        "menu/board", "menu/rays", "ui/panel-wood", "title/sign", "menu/card-us", "menu/card-china", "menu/card-italy", "menu/card-aus",
        "ui/tutorial-bubble", "ui/tutorial-bubble-plain", "menu/loading-frame", "ui/ribbon-success", "ui/ribbon-fail",
    ];

    /// <summary>The sprites of <see cref="PanelPage"/>.</summary>
    public static IReadOnlySet<string> PanelSprites => PanelFaces;

    /// <summary>Builds every page afresh, in a stable order (each page is packed in its sprites' order).</summary>
    public static IReadOnlyList<(string Page, IEnumerable<SpriteArt> Arts)> Pages()
    {
        var restaurants = RestaurantList.All;
        // Customers, the HUD, the panels and screens every scene opens (shop, settings, results, loading).
        var shared = CommonArt.All().Concat(ItemArt.All()).Concat(CustomerArt.All()).Concat(UiArt.All()).Concat(HudArt.All())
            .Concat(EffectArt.All()).Concat(ShopArt.All()).Concat(SettingsArt.All())
            .Concat(TitleArt.All().Concat(MenuArt.All()).Where(a => !MenuOnly.Contains(a.Name)))
            .Concat(restaurants.SelectMany(r => r.Art()).Where(a => UsedAcrossScenes.Contains(a.Name))).ToList();
        var pages = new List<(string, IEnumerable<SpriteArt>)>(restaurants.Count + 3)
        {
            (SharedPage, shared.Where(a => !PanelFaces.Contains(a.Name))),
            (PanelPage, shared.Where(a => PanelFaces.Contains(a.Name))),
            (MenuPage, TitleArt.All().Concat(MenuArt.All()).Where(a => MenuOnly.Contains(a.Name))),
        };
        foreach (var r in restaurants)
        {
            var decorations = DecorationSprites(r);
            var art = r.Art().Where(a => !UsedAcrossScenes.Contains(a.Name)).ToList();
            pages.Add((PageOf(r), art.Where(a => !decorations.Contains(a.Name))));
            // Each decoration the shop sells is a page of its own, loaded when it is first drawn: a day shows only
            // the cover and the top in use, and only the decoration panel shows them all.
            var n = 0;
            foreach (var d in art.Where(a => decorations.Contains(a.Name))) pages.Add(($"{PageOf(r)}{DecorationPageMark}{++n}", [d]));
        }
        return pages;
    }

    private const string DecorationPageMark = "-decor-";

    /// <summary>A page a restaurant's scene does not list: it is loaded when one of its sprites is first drawn (a decoration's, a panel's).</summary>
    public static bool LoadsWhenDrawn(string page)
    {
        ArgumentNullException.ThrowIfNull(page);
        return page == PanelPage || page.Contains(DecorationPageMark, StringComparison.Ordinal);
    }

    private static HashSet<string> DecorationSprites(Restaurant restaurant) =>
        [.. restaurant.Shop.Decorations.SelectMany(d => d.Elements)];

    /// <summary>A restaurant's page: its name in lower case, letters and digits only.</summary>
    public static string PageOf(Restaurant restaurant)
    {
        ArgumentNullException.ThrowIfNull(restaurant);
        return new string([.. restaurant.Name.ToLowerInvariant().Where(char.IsAsciiLetterOrDigit)]);
    }

    /// <summary>Every sprite, page after page.</summary>
    public static IEnumerable<SpriteArt> All() => Pages().SelectMany(p => p.Arts);

    /// <summary>The pages scene <paramref name="sceneNumber"/> draws from, the shared page first; an unknown scene needs every page.</summary>
    public static IReadOnlyList<string> PagesOfScene(int sceneNumber)
    {
        if (sceneNumber == LevelNumbering.MenuSceneNumber) return [SharedPage, MenuPage, PanelPage];
        if (RestaurantList.OfScene(sceneNumber) is { } r) return [SharedPage, PageOf(r)];
        return [.. Pages().Select(p => p.Page)];
    }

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
