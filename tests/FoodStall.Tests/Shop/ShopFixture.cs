using FoodStall.Progress;
using FoodStall.Shop;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Shop;

/// <summary>Shop panels opened as the menu opens them, over the opening screen's canvas, with a chosen wallet.</summary>
public static class ShopFixture
{
    /// <summary>A new game (first-run defaults) whose wallet holds <paramref name="coins"/> and <paramref name="gold"/>.</summary>
    public static GameHarness NewGame(int coins, int gold, int seed = 5)
    {
        var h = new GameHarness(seed);
        h.Frames(2);
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.MenuManager);
        MenuManager.LoadWallet(h.Store);
        h.SetWallet(coins, gold);
        return h;
    }

    public static void SetWallet(this GameHarness h, int coins, int gold)
    {
        MenuManager.totalscore = coins;
        MenuManager.golds = gold;
        MenuManager.SaveTotalScore(h.Store);
        MenuManager.SaveGolds(h.Store);
    }

    /// <summary>A panel from its template under the screen canvas, after its first frames.</summary>
    public static GameObject Open(this GameHarness h, string template)
    {
        var go = ShopNav.Open(h.World, template, h.Find("Canvas").transform) ?? throw new InvalidOperationException($"no template {template}");
        h.Frames(2);
        return go;
    }

    /// <summary>A descendant by name (the first found, depth first, hidden ones too).</summary>
    public static GameObject Deep(this GameObject root, string name) =>
        TryDeep(root, name) ?? throw new InvalidOperationException($"\"{root.name}\" has no \"{name}\".");

    public static GameObject? TryDeep(GameObject root, string name)
    {
        foreach (var c in root.transform.Children)
        {
            if (c.gameObject.name == name && c.gameObject.IsAlive) return c.gameObject;
            if (TryDeep(c.gameObject, name) is { } found) return found;
        }
        return null;
    }

    public static string TextOf(this GameObject go) => (go.GetComponent<FoodStall.Platform.Widgets.Text>() ?? go.GetComponentInChildren<FoodStall.Platform.Widgets.Text>(true))!.text;

    /// <summary>The live panel of a template, found by its root's name.</summary>
    public static GameObject? Live(this GameHarness h, string rootName) => h.World.FindIncludingHidden(rootName) is { IsAlive: true } go ? go : null;

    public static int StoredCoins(this GameHarness h) => ScrambledStore.ReadScrambled(h.Store, StoreKeys.TotalScore);
    public static int StoredGold(this GameHarness h) => ScrambledStore.ReadScrambled(h.Store, StoreKeys.Golds);
}
