namespace FoodStall.Bot;

/// <summary>
/// A modelled person's hand: the pointer travels between targets over time (on a smooth, bell-shaped speed
/// profile), and the button goes down and up. Steps run on seconds rather than frames, so that the hand keeps
/// a person's pace at any frame rate; a press or release is always seen by at least one frame.
/// </summary>
public sealed class HumanHand
{
    private readonly List<Step> _steps = new(8);
    private int _next;
    private bool _started;
    private bool _shown;
    private double _stepStart;
    private Vector2 _from;
    private Vector2 _at = new(960, 1000);
    private bool _held;

    private readonly record struct Step(Vector2 To, double Seconds, bool Held, bool MustShow, GameObject? Check);

    public bool IsIdle => _next >= _steps.Count;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position => _at;

    /// <summary>Where the pointer will be once the planned steps are done.</summary>
    public Vector2 PlannedEnd => _steps.Count > _next ? _steps[^1].To : _at;

    /// <summary>A press that has reached the game and whose target is to be checked, with the frame it was pressed in.</summary>
    public GameObject? PressToCheck { get; private set; }

    public int PressFrame { get; private set; }

    public void Begin(double now)
    {
        _steps.Clear();
        _next = 0;
        _started = false;
        _stepStart = now;
        PressToCheck = null;
    }

    public void MoveTo(Vector2 to, double seconds, bool held) => _steps.Add(new Step(to, seconds, held, false, null));

    /// <summary>The button goes down where the pointer is and stays down a moment; <paramref name="target"/> is checked once the game has seen it.</summary>
    public void Press(GameObject? target) => _steps.Add(new Step(PlannedEnd, HumanModel.PressSeconds, true, true, target));

    public void Release() => _steps.Add(new Step(PlannedEnd, 0, false, true, null));

    /// <summary>The rest of the action is given up: the button comes up where the pointer is.</summary>
    public void GiveUp()
    {
        PressToCheck = null;
        _steps.RemoveRange(_next, _steps.Count - _next);
        _steps.Add(new Step(_at, 0, false, true, null));
        _started = false;
    }

    public void CheckDone() => PressToCheck = null;

    /// <summary>The pointer for the frame at <paramref name="now"/> (seconds), and whether the button is down.</summary>
    public (Vector2 at, bool held) Next(double now, int frame)
    {
        while (_next < _steps.Count)
        {
            var s = _steps[_next];
            if (!_started)
            {
                _started = true;
                _shown = false;
                _from = _at;
            }
            var end = _stepStart + s.Seconds;
            if (now < end || (s.MustShow && !_shown))
            {
                var t = s.Seconds > 0 ? Math.Clamp((now - _stepStart) / s.Seconds, 0, 1) : 1;
                _at = Vector2.Lerp(_from, s.To, (float)MinimumJerk(t));
                if (!_shown && s.Check != null)
                {
                    PressToCheck = s.Check;
                    PressFrame = frame;
                }
                _held = s.Held;
                _shown = true;
                // A step seen late (a long frame) starts the next one from now, not from its planned end.
                if (now >= end) _stepStart = now - s.Seconds;
                return (_at, _held);
            }
            _at = s.To;
            _held = s.Held;
            _stepStart = end;
            _next++;
            _started = false;
        }
        if (_steps.Count > 0 && _next >= _steps.Count)
        {
            _steps.Clear();
            _next = 0;
        }
        return (_at, false);
    }

    /// <summary>Position along a straight reach: fast in the middle, easing in and out.</summary>
    private static double MinimumJerk(double t) => t * t * t * (10 - (t * (15 - (6 * t))));
}
