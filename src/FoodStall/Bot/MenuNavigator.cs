using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Screens;

namespace FoodStall.Bot;

/// <summary>
/// The bot's way through the menu, as a person would go: the play button opens the restaurants, the card
/// of the first restaurant not finished yet opens its levels, and the highest open level button starts the day;
/// while a loading screen shows, wait.
/// </summary>
public sealed class MenuNavigator(World world)
{
    /// <summary>What to tap next in the menu, or null to wait.</summary>
    public GameObject? Next()
    {
        if (Loader._instance is { IsAlive: true } loading && loading.gameObject.activeInHierarchy) return null;
        var menu = MenuManager.Live ? MenuManager._instance! : null;
        if (menu == null) return null;
        // Something over the menu (a message, the quit question, a page of the host): close it first.
        foreach (var child in menu.transform.Children)
        {
            var go = child.gameObject;
            if (!go.activeSelf) continue;
            if (go.GetComponent<ExitPanel>() != null) return go.transform.Find("Board/No")?.gameObject;
            if (go.GetComponent<Tutorial.PopupPanel>() != null) return go.transform.Find("Board/Close")?.gameObject;
            if (go.GetComponent<EnvironmentPanel>() is { } restaurants) return FirstUnfinishedRestaurant(restaurants);
        }
        if (menu.levelPanel is { activeInHierarchy: true } levels) return HighestOpenLevel(levels);
        var help = world.FindIncludingHidden("HelpPanel");
        if (help is { activeInHierarchy: true }) return help.transform.Find("Board/Close")?.gameObject;
        return world.Find("Play");
    }

    /// <summary>
    /// The card of the first restaurant with a day not yet passed (its level panel shows fewer than ten
    /// ticks); with every day passed, the last restaurant.
    /// </summary>
    private GameObject? FirstUnfinishedRestaurant(EnvironmentPanel panel)
    {
        var board = panel.transform.Find("Board");
        if (board == null) return null;
        var pick = RestaurantList.All[^1];
        foreach (var r in RestaurantList.All)
        {
            if (ScrambledStore.ReadScrambled(world.Store, StoreKeys.Levels(LevelNumbering.EnvNo(r))) >= RestaurantLevels) continue;
            pick = r;
            break;
        }
        return board.Find(pick.Name)?.gameObject;
    }

    private const int RestaurantLevels = 10;

    private static GameObject? HighestOpenLevel(GameObject levels)
    {
        GameObject? best = null;
        var bestLevel = 0;
        var board = levels.transform.Find("Board");
        if (board == null) return null;
        foreach (var child in board.Children)
        {
            var open = child.gameObject.GetComponent<OpenLevel>();
            var button = child.gameObject.GetComponent<Button>();
            if (open == null || button is not { interactable: true } || open.myLevel <= bestLevel) continue;
            bestLevel = open.myLevel;
            best = child.gameObject;
        }
        return best;
    }

    /// <summary>The menu is the scene on screen.</summary>
    public bool InMenu => world.Scenes.ActiveSceneNumber == LevelNumbering.MenuSceneNumber;
}
