namespace FoodStall.Level;

/// <summary>
/// Watches a run from outside the rules and records each finished day once its results have settled (the
/// expert star is stored when the earnings bar has filled, a moment after the results open). The wall clock
/// for the report comes from the host; the rules never read one.
/// </summary>
public sealed class DayWatcher
{
    public const float SettleSeconds = 2.5f;

    private readonly World _world;
    private readonly List<DayRecord> _days = new();
    private UIManager? _seen;
    private int _dayStartFrame;
    private readonly Func<long> _wallMilliseconds;
    private long _dayStartMs;
    private double _overAt = -1;
    private int _overFrame;
    private int _level;

    public DayWatcher(World world, Func<long>? wallMilliseconds = null)
    {
        _world = world;
        _wallMilliseconds = wallMilliseconds ?? (static () => 0L);
    }

    public IReadOnlyList<DayRecord> Days => _days;
    public event Action<DayRecord>? DayRecorded;

    /// <summary>Call after every frame.</summary>
    public void AfterFrame()
    {
        var ui = UIManager.Live;
        if (ui != _seen && ui != null)
        {
            _seen = ui;
            _dayStartFrame = _world.Time.frameCount;
            _dayStartMs = _wallMilliseconds();
            _overAt = -1;
            _level = LevelManager.levelNo;
        }
        if (ui == null || !ui.DayOver) return;
        if (_overAt < 0)
        {
            _overAt = _world.Time.unscaledTime;
            _overFrame = _world.Time.frameCount;
            return;
        }
        if (_overAt == double.MaxValue || _world.Time.unscaledTime - _overAt < SettleSeconds) return;
        _overAt = double.MaxValue;
        var target = ui.DayTarget;
        var record = new DayRecord(_level, target, LevelManager.ExpertTarget(target), ui.totalCoins, ui.DayPassed,
            ui.ExpertStarEarned, ui.ServedToday, ui.PerfectToday, _overFrame - _dayStartFrame, _wallMilliseconds() - _dayStartMs);
        _days.Add(record);
        DayRecorded?.Invoke(record);
    }

    /// <summary>The results of the day on screen have settled and were recorded.</summary>
    public bool CurrentDayRecorded => _overAt == double.MaxValue;
}
