using FoodStall.Progress;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Menu;

/// <summary>Walks the menu through the pointer: play button, restaurant card, level buttons.</summary>
public static class MenuFixture
{
    public static MenuManager Menu => MenuManager._instance!;

    /// <summary>The menu has started (first-run defaults, wallet) and its fade has cleared.</summary>
    public static GameHarness MenuUp(this GameHarness h)
    {
        h.Frames(2);
        Assert.True(MenuManager.Live);
        return h;
    }

    public static GameObject Under(this GameObject root, string path) =>
        root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"No \"{path}\" under {root.name}.");

    public static GameObject OpenRestaurants(this GameHarness h)
    {
        h.Tap("Play");
        h.Frames(1);
        return h.Find("EnvPanel");
    }

    /// <summary>Play, then the US card: the level panel of the US restaurant.</summary>
    public static GameObject OpenUsLevels(this GameHarness h)
    {
        var env = h.OpenRestaurants();
        h.Tap(env.Under("Board/US"));
        h.Frames(1);
        Assert.True(Menu.levelPanel!.activeInHierarchy, "the level panel did not open");
        return Menu.levelPanel!;
    }

    public static GameObject LevelButton(this GameObject levelPanel, int level) => levelPanel.Under($"Board/Level{level}");
}
