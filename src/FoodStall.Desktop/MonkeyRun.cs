using System.Diagnostics;
using System.Numerics;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Headless;
using FoodStall.Platform.Objects;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Store;
using FoodStall.Platform.Widgets;
using FoodStall.Replays;

namespace FoodStall.Desktop;

/// <summary>
/// `--monkey N`: N random pointer events over the whole game, headless, on a store of its own in memory (a
/// player's progress is never touched): taps on buttons, on stall objects and anywhere, drags, holds, the
/// back key and waits. It goes wherever the taps lead (the menu, every restaurant's days, pause, results,
/// shop, achievements, gifts), checks the counter's position rule after every frame, and stops at the first
/// exception or broken rule with the seed, the frame and the event that caused it.
/// </summary>
public sealed class MonkeyRun(TextWriter output, TextWriter error)
{
    private const float Step = 1f / 120f;

    private enum Kind { ButtonTap, StallTap, TapAnywhere, Drag, Hold, Back, Wait }

    public int Run(int events, int seed, string? dataDirectory = null)
    {
        var log = new MemoryLog();
        var world = new World(new WorldOptions { Store = new InMemoryKeyValueStore(), Log = log, Seed = seed });
        var host = new Host.DesktopHost(world);
        world.Host.Activity = host;
        FoodStallGame.Configure(world, new GameStartOptions());
        var recorder = new ReplayRecorder(world, 1280, 720, () => host.VideosAvailable);
        var watcher = new DayWatcher(world);
        // Finished days fill the host's video ration, as in the game, so the videos and the gift are reached too.
        watcher.DayRecorded += _ => host.DayFinished();
        var driver = new HeadlessDriver(world);
        var random = new Random(seed);
        var buttons = new List<Button>();
        var colliders = new List<BoxCollider>();
        var found = new List<Component>();
        var scenes = new SortedDictionary<int, int>();
        world.Scenes.SceneLoaded += number => scenes[number] = scenes.GetValueOrDefault(number) + 1;
        var counts = new int[7];
        var sw = Stopwatch.StartNew();
        string? broken = null;
        var what = "";
        var e = 0;
        var daysOver = 0;
        UIManager? seenOver = null;
        UIManager? day = null;
        var patient = false;

        var giftPanels = 0;
        Achievements.GiftManager? lastGift = null;
        for (; e < events && broken == null; e++)
        {
            if (Achievements.GiftManager.instance is { IsAlive: true } gift && gift != lastGift)
            {
                giftPanels++;
                lastGift = gift;
            }
            var roll = random.Next(100);
            // Half the days are played patiently, with no aimed button taps and no back key while their clock runs:
            // otherwise the pause panel and its restart and menu buttons would end nearly every day before its results.
            if (UIManager.Live != day)
            {
                day = UIManager.Live;
                patient = random.Next(2) == 0;
            }
            var running = day is { IsAlive: true, DayOver: false } && world.Time.timeScale > 0f;
            var buttonShare = running ? (patient ? 0 : 6) : 45;
            if (roll < buttonShare && Collect(world, buttons, found) > 0)
            {
                var b = buttons[random.Next(buttons.Count)].gameObject;
                what = $"tap on the button \"{b.name}\"";
                Tap(driver.ScreenPointOf(b), Kind.ButtonTap);
            }
            else if (roll < 72 && Collect(world, colliders, found) > 0)
            {
                var c = colliders[random.Next(colliders.Count)].gameObject;
                what = $"tap on \"{c.name}\"";
                Tap(driver.ScreenPointOf(c), Kind.StallTap);
            }
            else if (roll < 82)
            {
                var at = RandomPoint(random);
                what = $"tap at ({at.X:0}, {at.Y:0})";
                Tap(at, Kind.TapAnywhere);
            }
            else if (roll < 90)
            {
                var (from, to) = (RandomPoint(random), RandomPoint(random));
                what = $"drag from ({from.X:0}, {from.Y:0}) to ({to.X:0}, {to.Y:0})";
                counts[(int)Kind.Drag]++;
                var moves = random.Next(2, 24);
                for (var i = 0; i <= moves && broken == null; i++) Frame(Vector2.Lerp(from, to, i / (float)moves), true);
                Frame(to, false);
            }
            else if (roll < 94)
            {
                var at = RandomPoint(random);
                what = $"hold at ({at.X:0}, {at.Y:0})";
                counts[(int)Kind.Hold]++;
                for (var i = random.Next(20, 240); i > 0 && broken == null; i--) Frame(at, true);
                Frame(at, false);
            }
            else if (roll < 95 && !(running && patient))
            {
                // The back key pauses a running day, which a patient day keeps away from.
                what = "back key";
                counts[(int)Kind.Back]++;
                world.Input.PressBack();
                Frame(Vector2.Zero, false);
            }
            else
            {
                what = "wait";
                counts[(int)Kind.Wait]++;
                for (var i = random.Next(600); i >= 0 && broken == null; i--) Frame(Vector2.Zero, false);
            }
        }

        sw.Stop();
        if (broken != null)
        {
            error.WriteLine($"foodstall: monkey seed {seed}, event {e} ({what}), frame {world.Time.frameCount}, scene {world.Scenes.ActiveSceneNumber}: {broken}");
            error.WriteLine(SaveReplay(recorder, seed, broken, dataDirectory, log));
            return ExitCodes.Failure;
        }
        output.WriteLine($"monkey seed {seed}: {events} events ({counts[0]} button taps, {counts[1]} stall taps, {counts[2]} taps anywhere, "
            + $"{counts[3]} drags, {counts[4]} holds, {counts[5]} back keys, {counts[6]} waits), {world.Time.frameCount} frames, {sw.Elapsed.TotalSeconds:0.0} s");
        output.WriteLine($"scene loads: {string.Join(", ", scenes.Select(p => $"{p.Key} x{p.Value}"))}; days that reached their results: {daysOver}; rewarded videos watched: {host.VideosFinished}, gift panels {giftPanels}, boxes opened on a video {host.GiftVideosShown}");
        output.WriteLine("exceptions: 0, broken position rules: 0");
        return ExitCodes.Ok;

        void Frame(Vector2 at, bool held)
        {
            var before = world.ExceptionCount;
            world.Input.SetPointer(at, held);
            world.Frame(Step);
            watcher.AfterFrame();
            if (UIManager.Live is { DayOver: true } over && over != seenOver)
            {
                seenOver = over;
                daysOver++;
            }
            if (world.ExceptionCount > before) broken = $"exception: {world.LastException}";
            else broken ??= PositionInvariant.Check(world) is { } rule ? "broken position rule: " + rule : null;
        }

        void Tap(Vector2 at, Kind kind)
        {
            counts[(int)kind]++;
            for (var i = random.Next(1, 4); i > 0 && broken == null; i--) Frame(at, true);
            Frame(at, false);
        }
    }

    /// <summary>The replay of the day the run stopped in, beside the replays of the data folder; the line says where.</summary>
    private static string SaveReplay(ReplayRecorder recorder, int seed, string fault, string? dataDirectory, ILog log)
    {
        if (recorder.Finish(null, fault) is not { } replay) return "foodstall: the monkey stopped outside a day, so there is no replay of it.";
        try
        {
            var shelf = new ReplayShelf(DataDirectory.Resolve(dataDirectory), log);
            if (shelf.Save(replay, fault: true, DateTime.UtcNow, $"monkey-seed{seed}-") is { } path)
                return $"foodstall: the replay of that day is {path} (watch it with --replay, check it with --headless --replay).";
        }
        catch (StoreUnavailableException e)
        {
            return $"foodstall: the replay of that day could not be written: {e.Message}";
        }
        return "foodstall: the replay of that day could not be written (see the log).";
    }

    private static Vector2 RandomPoint(Random random) => new(random.Next(1920), random.Next(1080));

    /// <summary>What a person could tap now: shown, enabled buttons and colliders.</summary>
    private static int Collect<T>(World world, List<T> into, List<Component> found) where T : Component
    {
        into.Clear();
        foreach (var root in world.Roots)
        {
            if (!root.activeInHierarchy || !root.IsAlive) continue;
            found.Clear();
            root.GetComponentsInChildren(found);
            foreach (var c in found)
            {
                if (c is not T t || !c.gameObject.activeInHierarchy || !c.enabled) continue;
                if (c is Button { interactable: false } || c is BoxCollider { enabled: false }) continue;
                into.Add(t);
            }
        }
        return into.Count;
    }
}
