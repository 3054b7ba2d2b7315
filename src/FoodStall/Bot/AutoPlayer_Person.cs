using FoodStall.Level;
using static FoodStall.Bot.StallView;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Bot;

/// <summary>The modelled person's side of the player: paying for each action in time, aiming, attention.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>The smaller side, in canvas pixels, assumed for a target that has no collider or widget of its own.</summary>
    private const float DefaultTargetWidth = 86f;

    private void PersonFrame(HumanModel model)
    {
        // The person's clock runs on real time: a paused day does not stop the hand.
        _clock += _world.Time.unscaledDeltaTime;
        var frame = _world.Time.frameCount;
        // The person sees whether the press took (the item lifts, the button sinks); a miss ends the action.
        if (_humanHand.PressToCheck is { } aimed && frame > _humanHand.PressFrame)
        {
            _humanHand.CheckDone();
            if (!PressTook(aimed))
            {
                Misses++;
                _humanHand.GiveUp();
            }
        }
        if (_humanHand.IsIdle)
        {
            if (_pending == null)
            {
                if (_idleFrames > 0) _idleFrames--;
                else
                {
                    Decide();
                    if (_pending != null) _actAt = _clock + model.DecidingSeconds(WaitingCustomers());
                }
            }
            if (_pending != null && _clock >= _actAt)
            {
                var action = _pending;
                _pending = null;
                Begin(action, model);
            }
        }
        var (at, held) = _humanHand.Next(_clock, frame);
        _world.Input.SetPointer(at, held);
    }

    private void Decided(Planned action)
    {
        _pending = action;
        // Acting on an item ends its spell of being forgotten: the next item in its place is new to the eye.
        if (action.First != null) _forgottenUntil.Remove(action.First);
    }

    /// <summary>Plans the hand's movements for an action decided a moment ago, from where the pointer is now.</summary>
    private void Begin(Planned action, HumanModel model)
    {
        // What was aimed at went away, or a panel came over it, while deciding: nothing to do but look again.
        if (action.First != null && !Visible(action.First)) return;
        var (centre, width) = action.First != null ? TargetOf(action.First) : (action.Point, DefaultTargetWidth);
        if (action.First != null && Covered(action.First, centre)) return;
        _humanHand.Begin(_clock);
        var aim = centre + Scatter(width, model);
        _humanHand.MoveTo(aim, model.PointingSeconds(Vector2.Distance(_humanHand.Position, centre), width, drag: false), held: false);
        _humanHand.Press(action.First != null && Pressable(action.First) ? action.First : null);
        if (action.Second == null || !Visible(action.Second))
        {
            _humanHand.Release();
            return;
        }
        var (centre2, width2) = TargetOf(action.Second);
        var aim2 = centre2 + Scatter(width2, model);
        var seconds = model.PointingSeconds(Vector2.Distance(aim, centre2), width2, action.Drag);
        if (action.Drag)
        {
            _humanHand.MoveTo(aim2, seconds, held: true);
            _humanHand.Release();
            return;
        }
        _humanHand.Release();
        _humanHand.MoveTo(aim2, seconds, held: false);
        _humanHand.Press(null);
        _humanHand.Release();
    }

    private static bool Visible(GameObject go) => go.IsAlive && Shows(go);

    /// <summary>A screen widget that is not part of the target lies over its centre (a panel that has just opened).</summary>
    private bool Covered(GameObject target, Vector2 centre)
    {
        var over = _world.Rendering.HitTestWidget(centre);
        for (var t = over?.transform; t != null; t = t.parent)
            if (ReferenceEquals(t.gameObject, target)) return false;
        return over != null;
    }

    private static bool Pressable(GameObject go) => go.GetComponent<Widget>() != null || go.GetComponent<BoxCollider>() != null;

    /// <summary>Whether the press went to what was aimed at (or to something inside it).</summary>
    private bool PressTook(GameObject aimed)
    {
        var got = _world.Input.PressedObject ?? _world.Input.PressedWidget?.gameObject;
        for (var t = got?.transform; t != null; t = t.parent)
            if (ReferenceEquals(t.gameObject, aimed)) return true;
        return false;
    }

    /// <summary>A target's centre and its smaller side, in canvas pixels (the pointer's units).</summary>
    public (Vector2 centre, float width) TargetOf(GameObject go)
    {
        var w = go.GetComponent<Widget>();
        if (w != null)
        {
            w.GetScreenRect(out var min, out var ext);
            return (min + (ext / 2f), MathF.Max(1f, MathF.Min(ext.X, ext.Y)));
        }
        var c = go.GetComponent<BoxCollider>();
        if (c != null)
        {
            c.GetWorldBox(out var centre, out var half);
            var a = ScreenOf(new Vector3(centre - half, 0));
            var b = ScreenOf(new Vector3(centre + half, 0));
            var size = Vector2.Abs(b - a);
            return ((a + b) / 2f, MathF.Max(1f, MathF.Min(size.X, size.Y)));
        }
        return (ScreenOf(go.transform.position), DefaultTargetWidth);
    }

    /// <summary>A normal scatter on each axis around the aimed centre.</summary>
    private Vector2 Scatter(float width, HumanModel model)
    {
        var u1 = 1f - _person!.Range(0f, 1f);
        var u2 = _person.Range(0f, 1f);
        var r = MathF.Sqrt(-2f * MathF.Log(u1)) * width * (float)model.AimSpread;
        return new Vector2(r * MathF.Cos(MathF.Tau * u2), r * MathF.Sin(MathF.Tau * u2));
    }

    /// <summary>Customers at the counter with an order showing: the choices the person weighs.</summary>
    private int WaitingCustomers()
    {
        var n = 0;
        foreach (var go in _world.Roots)
            if (go.GetComponent<Customer>() is { IsWalking: false } c && BubbleReadable(c)) n++;
        return n;
    }

    /// <summary>
    /// Whether a cooking item that is done is noticed now. A novice forgets one now and then for a few seconds;
    /// the draw is made once per item, the first time it is seen done, and the spell ends when it is acted on.
    /// </summary>
    public bool Notices(GameObject item)
    {
        if (_model is not { ForgetChance: > 0 } model) return true;
        if (!_forgottenUntil.TryGetValue(item, out var until))
        {
            until = _person!.Range(0f, 1f) < model.ForgetChance
                ? _clock + _person.Range((float)HumanModel.ForgetMinSeconds, (float)HumanModel.ForgetMaxSeconds)
                : 0;
            _forgottenUntil[item] = until;
        }
        return _clock >= until;
    }

    /// <summary>Drops from mind the customers who no longer wait for anything; a served order leaves a moment between orders.</summary>
    private void KeepInMind(IKitchenStrategy strategy)
    {
        for (var i = _attention.Count - 1; i >= 0; i--)
        {
            var c = _attention[i];
            if (c.IsAlive && !c.IsWalking && BubbleReadable(c))
            {
                strategy.OrderOf(c, _order);
                if (_order.Count > 0) continue;
            }
            _attention.RemoveAt(i);
            _betweenOrders = true;
        }
        if (_attention.Count == 0) _betweenOrders = true;
    }

    /// <summary>Keeps the wants of the customers in mind only, the one being served first; takes up new ones while there is room.</summary>
    private void NarrowToAttention(int room)
    {
        for (var i = _attention.Count - 1; i >= 0; i--)
        {
            if (WantsOf(_attention[i])) continue;
            _attention.RemoveAt(i);
            _betweenOrders = true;
        }
        foreach (var (who, _) in _wanted)
        {
            if (_attention.Count >= room) break;
            if (_attention.Contains(who)) continue;
            _attention.Add(who);
            _betweenOrders = false;
        }
        _inMind.Clear();
        foreach (var c in _attention)
            foreach (var w in _wanted)
                if (ReferenceEquals(w.who, c)) _inMind.Add(w);
        _wanted.Clear();
        _wanted.AddRange(_inMind);
    }

    private readonly List<(Customer who, Orders kind)> _inMind = new(6);

    private bool WantsOf(Customer c)
    {
        foreach (var (who, _) in _wanted)
            if (ReferenceEquals(who, c)) return true;
        return false;
    }
}
