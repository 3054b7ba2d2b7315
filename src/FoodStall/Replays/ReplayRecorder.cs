using FoodStall.Level;
using FoodStall.Platform.Input;
using FoodStall.Progress;

namespace FoodStall.Replays;

/// <summary>
/// Records each day of a world as it is played: when a restaurant's scene is about to be built it takes what
/// the day starts from, and from then on every frame's time and input, until the day's scene goes. Watching
/// costs a few comparisons a frame; its lists grow only when the input or the frame time changes.
/// </summary>
public sealed class ReplayRecorder : IFrameObserver
{
    private readonly World _world;
    private readonly SeededRandom _random;
    private readonly IStoreEntries _store;
    private readonly int _viewWidth;
    private readonly int _viewHeight;
    private readonly Func<int> _videosHeld;
    private readonly List<(int Count, float Seconds)> _runs = new(64);
    private readonly List<ReplayEvent> _events = new(1024);

    // The frame now starting, kept in case a load carried out at its start begins a day with it.
    private ClockState _clockBeforeFrame;
    private float _frameSeconds;
    private PointerFrame _frameInput;
    private bool _heldBeforeFrame;
    private System.Numerics.Vector2 _positionBeforeFrame;
    private System.Numerics.Vector2 _lastPosition;
    private bool _loadAtFrameStart;

    private ReplayDay? _start;
    private PointerFrame _last;
    private int _frames;
    private int _exceptionsAtStart;

    public ReplayRecorder(World world, int viewWidth, int viewHeight, Func<int>? videosHeld = null)
    {
        _world = world;
        _random = world.Random as SeededRandom ?? throw new ArgumentException("A recorded world draws from a seeded source.", nameof(world));
        _store = world.Store as IStoreEntries ?? throw new ArgumentException("A recorded world's store lists its entries.", nameof(world));
        _viewWidth = viewWidth;
        _viewHeight = viewHeight;
        _videosHeld = videosHeld ?? (static () => 0);
        world.FrameObserver = this;
        world.Scenes.SceneBuilding += Building;
    }

    /// <summary>A day is being recorded: its scene was built and has not gone yet.</summary>
    public bool Recording => _start != null;

    /// <summary>The level of the day being recorded.</summary>
    public int Level => _start?.Level ?? 0;

    /// <summary>Exceptions the world logged since the day began.</summary>
    public int ExceptionsToday => _start == null ? 0 : _world.ExceptionCount - _exceptionsAtStart;

    public void FrameStarting(float realDelta)
    {
        var input = _world.Input.Pending;
        _loadAtFrameStart = _world.Scenes.HasPendingLoad;
        if (_start != null)
        {
            Append(realDelta, input);
        }
        else
        {
            _clockBeforeFrame = _world.Time.Capture();
            _frameSeconds = realDelta;
            _frameInput = input;
            _heldBeforeFrame = _world.Input.HeldLastFrame;
            _positionBeforeFrame = _lastPosition;
        }
        _lastPosition = input.Position;
    }

    private void Building(int sceneNumber)
    {
        var atStart = _loadAtFrameStart;
        _loadAtFrameStart = false;
        _start = null;
        if (sceneNumber == LevelNumbering.MenuSceneNumber || !LevelNumbering.IsLevel(LevelManager.levelNo)) return;
        _runs.Clear();
        _events.Clear();
        _frames = 0;
        _exceptionsAtStart = _world.ExceptionCount;
        var pointer = atStart ? _positionBeforeFrame : _world.Input.position;
        var held = atStart ? _heldBeforeFrame : _world.Input.HeldLastFrame;
        _start = new ReplayDay
        {
            GameVersion = ReplayFormat.GameVersion,
            RuleHash = RuleData.HashOf(LevelManager.levelNo),
            Level = LevelManager.levelNo,
            Seed = _random.Seed,
            RandomSamples = _random.Samples,
            ScrambleSeed = EncryptionHandler64.RandomSource is SeededRandom scramble ? scramble.Seed : 0,
            ScrambleSamples = EncryptionHandler64.RandomSource is SeededRandom scrambled ? scrambled.Samples : 0,
            Clock = atStart ? _clockBeforeFrame : _world.Time.Capture(),
            BuiltAtFrameStart = atStart,
            Pointer = pointer,
            PointerHeld = held,
            ViewWidth = _viewWidth,
            ViewHeight = _viewHeight,
            VideosHeld = _videosHeld(),
            Statics = StaticValues.Capture(),
            Store = _store.GetEntries(),
            FrameTimes = [],
            Events = [],
            Outcome = new ReplayOutcome(null, "", 0, null),
        };
        _last = new PointerFrame(pointer, held, 0);
        if (atStart) Append(_frameSeconds, _frameInput);
    }

    private void Append(float seconds, PointerFrame input)
    {
        if (_frames >= ReplayFormat.MaxFrames)
        {
            // A day left running for days on end: it is not kept.
            _start = null;
            return;
        }
        if (_runs.Count > 0 && _runs[^1].Seconds.Equals(seconds)) _runs[^1] = (_runs[^1].Count + 1, seconds);
        else _runs.Add((1, seconds));
        // The rules read the pointer only while the button is down, on a press and on a release: moves between are not kept.
        if ((input.Held || _last.Held || input.ButtonChanges > 0) && input.Position != _last.Position)
        {
            _events.Add(new ReplayEvent(_frames, ReplayEventKind.Move, input.Position));
            _last = _last with { Position = input.Position };
        }
        // Each change of the button, in order: a tap shorter than a frame is a press and a release in one frame.
        var down = _last.Held;
        for (var i = 0; i < input.ButtonChanges; i++)
        {
            down = !down;
            _events.Add(new ReplayEvent(_frames, down ? ReplayEventKind.ButtonDown : ReplayEventKind.ButtonUp));
        }
        for (var keys = input.Keys; keys != 0; keys &= keys - 1)
        {
            _events.Add(new ReplayEvent(_frames, ReplayEventKind.Key, Key: (KeyCode)System.Numerics.BitOperations.TrailingZeroCount(keys)));
        }
        _last = _last with { Held = input.Held };
        _frames++;
    }

    /// <summary>
    /// The day recorded so far, ending with the last frame played: <paramref name="day"/> is its report line
    /// when its results came, <paramref name="fault"/> what stopped a run in it. Null when no day is recorded.
    /// </summary>
    public ReplayDay? Finish(DayRecord? day, string? fault = null)
    {
        if (_start == null || _frames == 0) return null;
        return _start with
        {
            FrameTimes = [.. _runs],
            Events = [.. _events],
            Outcome = new ReplayOutcome(day, ReplayDigest.Of(_store.GetEntries()), ExceptionsToday, fault),
        };
    }
}
