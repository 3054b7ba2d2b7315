using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Progress;

namespace FoodStall.Replays;

/// <summary>
/// Plays a recorded day on a world of its own with a store in memory: the day starts from what the recording
/// started from and each frame gets the recorded frame time and input, so it plays as it was played.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly ReplayDay _day;
    private readonly float[] _frameSeconds;
    private int _nextEvent;
    private System.Numerics.Vector2 _pointer;
    private bool _held;

    private ReplayPlayer(ReplayDay day, World world, DesktopHost host, float[] frameSeconds)
    {
        _day = day;
        World = world;
        Host = host;
        _frameSeconds = frameSeconds;
        Watcher = new DayWatcher(world);
        _pointer = day.Pointer;
        _held = day.PointerHeld;
    }

    public World World { get; }
    public DesktopHost Host { get; }
    public DayWatcher Watcher { get; }
    public ReplayDay Day => _day;
    public int FramesPlayed { get; private set; }
    public int FrameCount => _frameSeconds.Length;
    public bool Finished => FramesPlayed >= FrameCount;

    /// <summary>
    /// Makes the day's world: the game composed as it starts, then the recorded moment put back (saved values,
    /// the rules' statics, the random source, the clock, the pointer, the host's videos) and the scene built.
    /// </summary>
    public static ReplayPlayer Start(ReplayDay day, ILog log)
    {
        var store = new InMemoryKeyValueStore();
        foreach (var e in day.Store) store.Put(e);
        var random = new LateRandom();
        var world = new World(new WorldOptions { Store = store, Log = log, Random = random });
        var host = new DesktopHost(world);
        world.Host.Activity = host;
        FoodStallGame.Configure(world, new GameStartOptions { LoadNoScene = true });
        if (!StaticValues.TryRestore(day.Statics, out var problem)) throw new ReplayRefusedException($"it is damaged ({problem})");
        // The recorder takes the day's level from the rules' own: a file where they differ builds a scene for one
        // level and plays the rules of another, or of none.
        if (LevelManager.levelNo != day.Level)
            throw new ReplayRefusedException($"it is damaged (it is a day of level {day.Level}, and its rules' values say level {LevelManager.levelNo})");
        random.Inner = new SeededRandom(day.Seed, day.RandomSamples);
        EncryptionHandler64.RandomSource = new SeededRandom(day.ScrambleSeed, day.ScrambleSamples);
        host.VideosAvailable = day.VideosHeld;
        world.Time.Restore(day.Clock);
        world.Input.Restore(day.Pointer, day.PointerHeld);

        var seconds = new float[day.FrameCount];
        var at = 0;
        foreach (var (count, s) in day.FrameTimes)
        {
            Array.Fill(seconds, s, at, count);
            at += count;
        }
        var player = new ReplayPlayer(day, world, host, seconds);
        var scene = LevelNumbering.SceneNumber(day.Level);
        if (day.BuiltAtFrameStart) world.Scenes.LoadScene(scene);
        else
        {
            // Built at the end of the frame before the first recorded one, which the watcher then saw end.
            world.LoadSceneNow(scene);
            player.Watcher.AfterFrame();
        }
        return player;
    }

    /// <summary>Plays the next recorded frame.</summary>
    public void Step()
    {
        if (Finished) return;
        var events = _day.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Frame == FramesPlayed)
        {
            var e = events[_nextEvent++];
            switch (e.Kind)
            {
                case ReplayEventKind.Move: _pointer = e.Position; break;
                case ReplayEventKind.ButtonDown or ReplayEventKind.ButtonUp:
                    _held = e.Kind == ReplayEventKind.ButtonDown;
                    World.Input.SetPointer(_pointer, _held);
                    break;
                default: World.Input.PressKey(e.Key); break;
            }
        }
        World.Input.SetPointer(_pointer, _held);
        World.Frame(_frameSeconds[FramesPlayed]);
        Watcher.AfterFrame();
        FramesPlayed++;
    }

    /// <summary>Seconds of the recorded frame to be played next (0 when finished).</summary>
    public float NextFrameSeconds => Finished ? 0f : _frameSeconds[FramesPlayed];

    /// <summary>The digest of the saved values now, to set beside the recorded one.</summary>
    public string StoreDigest => ReplayDigest.Of(((InMemoryKeyValueStore)World.Store).GetEntries());

    /// <summary>The source the world is made with, before the recorded one can be put in.</summary>
    private sealed class LateRandom : IRandomSource
    {
        public IRandomSource Inner { get; set; } = new SeededRandom(1);
        public int Range(int min, int maxExclusive) => Inner.Range(min, maxExclusive);
        public float Range(float min, float max) => Inner.Range(min, max);
    }
}
