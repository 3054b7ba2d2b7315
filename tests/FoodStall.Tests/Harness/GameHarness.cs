using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Headless;
using FoodStall.Platform.Store;

namespace FoodStall.Tests.Harness;

/// <summary>
/// A game world on the in-memory store, a seeded random source and the fixed step, with the real scenes.
/// Tests drive it through the pointer, as a player would, and read what a player or the store would see.
/// </summary>
public sealed class GameHarness
{
    public GameHarness(int seed = 1, IKeyValueStore? store = null, bool rethrow = true, GameStartOptions? start = null)
    {
        Store = store ?? new InMemoryKeyValueStore();
        Log = new MemoryLog();
        World = new World(new WorldOptions { Store = Store, Log = Log, Seed = seed, RethrowExceptions = rethrow });
        Driver = new HeadlessDriver(World);
        FoodStallGame.Configure(World, start ?? new GameStartOptions());
        Watcher = new DayWatcher(World);
    }

    public World World { get; }
    public IKeyValueStore Store { get; }
    public MemoryLog Log { get; }
    public HeadlessDriver Driver { get; }
    public DayWatcher Watcher { get; }

    /// <summary>Starts a level's scene, as the level selection would, and runs its first frame.</summary>
    public GameHarness StartLevel(int level)
    {
        FoodStallGame.StartLevel(World, level);
        Driver.Frames(2);
        return this;
    }

    public void Step(float seconds) => Driver.Run(seconds);

    public void Frames(int n) => Driver.Frames(n);

    public GameObject Find(string name) => World.FindIncludingHidden(name) ?? throw new InvalidOperationException($"No object \"{name}\".");

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"\"{name}\" has no {typeof(T).Name}.");

    public void Tap(GameObject go) => Driver.Tap(go);

    public void Tap(string name) => Driver.Tap(Find(name));

    public void Drag(GameObject from, GameObject onto) => Driver.Drag(from, onto);

    /// <summary>Lets the bot play until the condition holds or the time runs out; returns whether it held.</summary>
    public bool BotPlays(AutoPlayer bot, Func<bool> until, float maxSeconds)
    {
        var frames = (int)(maxSeconds / Driver.StepSeconds);
        for (var i = 0; i < frames; i++)
        {
            bot.ReadyToLeaveResults = Watcher.CurrentDayRecorded;
            bot.BeforeFrame();
            World.Frame(Driver.StepSeconds);
            Watcher.AfterFrame();
            if (until()) return true;
        }
        return false;
    }
}
