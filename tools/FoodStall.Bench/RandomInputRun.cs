using System.Diagnostics;
using System.Numerics;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Headless;
using FoodStall.Platform.Objects;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Store;
using FoodStall.Platform.Widgets;
using FoodStall.Shop;

namespace FoodStall.Bench;

/// <summary>
/// Random pointer input over the real game on the saved store, headless: taps on buttons, on stall objects and
/// anywhere, drags, the back key and waits, for as many events as asked. It goes wherever the taps lead (the
/// menu, the days, the shop panels) and prints where it went and how many exceptions the game logged.
/// </summary>
internal static class RandomInputRun
{
    public static int Run(int events, int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "foodstall-random-" + Guid.NewGuid().ToString("N"));
        var log = new MemoryLog();
        var store = SqliteKeyValueStore.Open(dir, log);
        try
        {
            return Play(store, log, events, seed);
        }
        finally
        {
            store.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

    private static int Play(SqliteKeyValueStore store, MemoryLog log, int events, int seed)
    {
        const float step = 1f / 120f;
        var world = new World(new WorldOptions { Store = store, Log = log, Seed = seed });
        FoodStallGame.Configure(world, new GameStartOptions());
        var watcher = new DayWatcher(world);
        var driver = new HeadlessDriver(world);
        var random = new Random(seed);
        var buttons = new List<Button>();
        var colliders = new List<BoxCollider>();
        var scenes = new Dictionary<int, int>();
        var screens = new Dictionary<string, int>(StringComparer.Ordinal);
        var up = new HashSet<string>(StringComparer.Ordinal);
        world.Scenes.SceneLoaded += number => scenes[number] = scenes.GetValueOrDefault(number) + 1;
        var counts = new int[5];
        UIManager? day = null;
        var patient = false;
        var sw = Stopwatch.StartNew();

        for (var e = 0; e < events; e++)
        {
            var roll = random.Next(100);
            // Half the days are played patiently: while their clock runs, no aimed button taps, or the pause button
            // would stop nearly every day before its results (taps anywhere still find it now and then). When a
            // popup holds the day, after its results and outside the days, half the taps go to buttons.
            if (UIManager.Live != day)
            {
                day = UIManager.Live;
                patient = random.Next(2) == 0;
            }

            var running = day is { IsAlive: true, DayOver: false } && world.Time.timeScale > 0f;
            var buttonShare = running ? (patient ? 0 : 8) : 50;
            if (roll < buttonShare && Collect(world, buttons) > 0)
            {
                Tap(driver.ScreenPointOf(buttons[random.Next(buttons.Count)].gameObject));
                counts[0]++;
            }
            else if (roll < 75 && Collect(world, colliders) > 0)
            {
                Tap(driver.ScreenPointOf(colliders[random.Next(colliders.Count)].gameObject));
                counts[1]++;
            }
            else if (roll < 85)
            {
                Tap(RandomPoint(random));
                counts[2]++;
            }
            else if (roll < 93)
            {
                Drag(RandomPoint(random), RandomPoint(random));
                counts[3]++;
            }
            else if (roll < 94)
            {
                world.Input.PressBack();
                Frame(Vector2.Zero, false);
                counts[4]++;
            }
            else
            {
                for (var i = random.Next(600); i >= 0; i--) Frame(Vector2.Zero, false);
            }
            NoteScreens(world, screens, up);
        }

        sw.Stop();
        Console.WriteLine($"random input, seed {seed}: {events} events ({counts[0]} button taps, {counts[1]} stall taps, {counts[2]} taps anywhere, {counts[3]} drags, {counts[4]} back keys, the rest waits)");
        Console.WriteLine($"frames: {world.Time.frameCount}, game time {world.Time.time:0} s, wall {sw.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine($"scene loads: {string.Join(", ", scenes.OrderBy(p => p.Key).Select(p => $"scene {p.Key} x{p.Value}"))}; days whose results settled: {watcher.Days.Count}");
        Console.WriteLine($"panels seen ({screens.Count} of {Screens.Length}), with how often each opened: {string.Join(", ", screens.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"))}");
        Console.WriteLine($"unsaved at the end: {store.UnsavedCount}; save failure: {store.SaveFailure ?? "none"}");
        Console.WriteLine($"exceptions: {world.ExceptionCount}");
        if (world.LastException != null) Console.WriteLine($"last exception: {world.LastException}");
        return world.ExceptionCount == 0 ? 0 : 1;

        void Frame(Vector2 at, bool held)
        {
            world.Input.SetPointer(at, held);
            world.Frame(step);
            watcher.AfterFrame();
        }

        void Tap(Vector2 at)
        {
            for (var i = random.Next(1, 4); i > 0; i--) Frame(at, true);
            Frame(at, false);
        }

        void Drag(Vector2 from, Vector2 to)
        {
            var moves = random.Next(2, 24);
            for (var i = 0; i <= moves; i++) Frame(Vector2.Lerp(from, to, i / (float)moves), true);
            Frame(to, false);
        }
    }

    /// <summary>The menu's, the day's and the shop's panels, by the names their builders give them.</summary>
    private static readonly string[] Screens =
    [
        "EnvPanel", "LevelPanel", "HelpPanel", "ExitPanel", "PausePanel", "GameOverPanel", "PopupPanel", "TheifPanel",
        "BellPopupPanel", "BellPopupPanel2", "Handcuff", "Radio", "Whistle", "EarnCoin", "EarnGold", "Already",
        ShopNav.UpgradePanel, ShopNav.EquipmentPanel, ShopNav.DecorationPanel, ShopNav.SpecialPanel, ShopNav.GoldPanel,
        ShopNav.ShortagePopup, ShopNav.AchievementsPanel, ShopNav.GiftPanel, ShopNav.RewardedSpecials,
        "VideoOverlay", "HostPage", "QuitDialog",
    ];

    /// <summary>Counts each panel's openings: the events after which it is up and before which it was not.</summary>
    private static void NoteScreens(World world, Dictionary<string, int> opened, HashSet<string> up)
    {
        foreach (var name in Screens)
        {
            if (world.Find(name) == null) up.Remove(name);
            else if (up.Add(name)) opened[name] = opened.GetValueOrDefault(name) + 1;
        }
    }

    private static Vector2 RandomPoint(Random random) => new(random.Next(1920), random.Next(1080));

    private static int Collect<T>(World world, List<T> into) where T : Component
    {
        into.Clear();
        var found = new List<T>();
        foreach (var root in world.Roots)
        {
            if (!root.activeInHierarchy || !root.IsAlive) continue;
            found.Clear();
            root.GetComponentsInChildren(found);
            foreach (var c in found)
            {
                if (c.gameObject.activeInHierarchy && c.enabled && (c is not Button b || b.interactable) && (c is not BoxCollider bc || bc.enabled))
                    into.Add(c);
            }
        }
        return into.Count;
    }

}
