using FoodStall.Art;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Scenes;
using FoodStall.Settings;

namespace FoodStall;

/// <summary>How a run begins.</summary>
public sealed record GameStartOptions
{
    /// <summary>Start that level's scene directly instead of the menu.</summary>
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>A message for the first screen (a damaged progress file moved aside).</summary>
    public string? Notice { get; init; }
    /// <summary>Load no scene: a replay puts back the moment its day began and builds the day's scene itself.</summary>
    public bool LoadNoScene { get; init; }
    /// <summary>The host's kept replays, which the statistics panel offers to watch; none in a replay or a test.</summary>
    public Replays.IReplayLibrary? Replays { get; init; }
    /// <summary>The language of this run over the saved one ("zh" or "en"), saved only if the player chooses it in the settings.</summary>
    public string? Language { get; init; }
    /// <summary>The language while none is saved (the system's); null for Chinese.</summary>
    public string? FirstLanguage { get; init; }
}

/// <summary>The composition of the game on a world: sprites, scenes, templates, and the first scene.</summary>
public static class FoodStallGame
{
    public static void Configure(World world, GameStartOptions start)
    {
        GameStatics.Reset();
        // The save scrambler draws from a stream of its own, seeded from the world's: whatever a restaurant
        // writes (its first-run block above all) moves no draw of a day.
        EncryptionHandler64.RandomSource = new SeededRandom(ScrambleSeed(world));
        StartupNotice.message = start.Notice;
        Replays.ReplayLibrary.Current = start.Replays;
        GameSettings.Apply(world, start.Language, start.FirstLanguage);
        KeyboardShortcuts.Install(world);
        Presentation.FocusRing.Install(world);
        GameArt.RegisterAll(world.Sprites);
        OfferTemplates.Register(world.Resources);
        MenuSceneBuilder.RegisterTemplates(world.Resources);
        ShopTemplates.Register(world.Resources);
        RegisterScenes(world);
        SaveNotice.Create(world);
        if (start.LoadNoScene) return;
        if (start.Level is int level) StartLevel(world, level);
        else world.Scenes.LoadScene(LevelNumbering.MenuSceneNumber);
    }

    private static int ScrambleSeed(World world) => unchecked((world.Random is SeededRandom seeded ? seeded.Seed : 0) * -1640531535 + 0x5C3A_B1E5);

    /// <summary>Whether the restaurant of a level can be played yet.</summary>
    public static bool IsPlayable(World world, int level) =>
        LevelNumbering.IsLevel(level) && world.Scenes.Has(LevelNumbering.SceneNumber(level));

    /// <summary>Whether the restaurant of a level can be played yet, asked before any world or store exists.</summary>
    public static bool IsPlayable(int level)
    {
        var probe = new World();
        RegisterScenes(probe);
        return IsPlayable(probe, level);
    }

    /// <summary>The scenes by number and name; registering builds nothing.</summary>
    private static void RegisterScenes(World world)
    {
        world.Scenes.Register(MenuSceneBuilder.SceneNumber, MenuSceneBuilder.SceneName, MenuSceneBuilder.Build);
        foreach (var r in RestaurantList.All) world.Scenes.Register(r.SceneNumber, r.SceneName, r.BuildScene);
    }

    /// <summary>
    /// Straight into a day, as if chosen in the menu: the menu's unclaimed-milestone count, first-run defaults
    /// and wallet load come first, or the day would store its earnings over the saved wallet (and its first
    /// milestone a count of 1 over the saved one).
    /// </summary>
    public static void StartLevel(World world, int level)
    {
        Achievements.AchievementChild.check_claim = world.Store.GetInt(StoreKeys.Claimvalue);
        FirstRunDefaults.WriteIfFirstRun(world.Store, FirstRunCaller.MenuManager);
        MenuManager.LoadWallet(world.Store);
        LevelManager.levelNo = level;
        MenuManager.SetEnvFor(level);
        world.Scenes.LoadScene(LevelNumbering.SceneNumber(level));
    }
}
