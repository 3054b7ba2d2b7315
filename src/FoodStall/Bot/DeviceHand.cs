using FoodStall.Platform.Input;

namespace FoodStall.Bot;

/// <summary>
/// The bot's hand on the keys or on a pad: each action becomes the key presses (a target's key, Tab to a
/// button and Enter) or the pad's moves and A presses that a player would make, one event per frame, aimed
/// anew each frame at what is on screen then. It gives up on a target it cannot reach in a while (it went
/// away), as a player would look again.
/// </summary>
public sealed class DeviceHand(World world, BotInput device)
{
    private const int GiveUpFrames = 90;
    private const int PressFrames = 2;

    private enum Kind { Tap, Confirm, Wait, Hold, Release }

    private readonly record struct Step(Kind Kind, GameObject? Target = null, int Frames = 0);

    // The head of the list is the step under way.
    private readonly List<Step> _steps = new(16);
    private int _tries;
    private bool _pushed;
    private PadButton _held;

    /// <summary>Targets given up on: they were out of the device's reach for too long.</summary>
    public int GaveUp { get; private set; }

    public bool IsIdle => _steps.Count == 0;

    public void Tap(GameObject go) => _steps.Add(new Step(Kind.Tap, go));

    /// <summary>One thing to another: tap then tap, or on the pad a drag with A held.</summary>
    public void Send(GameObject first, GameObject second, bool drag)
    {
        if (drag && device == BotInput.Pad)
        {
            _steps.Add(new Step(Kind.Hold, first));
            _steps.Add(new Step(Kind.Release, second));
            return;
        }
        Tap(first);
        Wait(4);
        Tap(second);
    }

    /// <summary>The confirm key (Enter; the pad's X): a popup waiting for any tap moves on.</summary>
    public void Confirm() => _steps.Add(new Step(Kind.Confirm));

    public void Wait(int frames) => _steps.Add(new Step(Kind.Wait, Frames: frames));

    /// <summary>Call before each frame: gives the frame its key or the pad's state.</summary>
    public void Frame()
    {
        var pad = PadButton.None;
        var stick = Vector2.Zero;
        if (_steps.Count > 0) Do(_steps[0], ref pad, ref stick);
        if (device == BotInput.Pad) world.Pad.SetState(new PadState(true, pad | _held, stick));
    }

    /// <summary>The step under way is over; <paramref name="then"/> comes before the steps after it.</summary>
    private void Next(params Step[] then)
    {
        _steps.RemoveAt(0);
        _steps.InsertRange(0, then);
        _tries = 0;
    }

    private static Step Pressing => new(Kind.Wait, Frames: PressFrames);

    private void Do(Step s, ref PadButton pad, ref Vector2 stick)
    {
        switch (s.Kind)
        {
            case Kind.Wait:
                if (s.Frames <= 1) Next();
                else _steps[0] = s with { Frames = s.Frames - 1 };
                return;
            case Kind.Confirm:
                if (device == BotInput.Keys) world.Input.PressKey(KeyCode.Enter);
                else pad = PadButton.X;
                Next(Pressing);
                return;
            case Kind.Release when s.Target == null:
                _held = PadButton.None;
                Next(new Step(Kind.Wait, Frames: 1));
                return;
        }
        if (s.Target is not { IsAlive: true } target || ++_tries > GiveUpFrames)
        {
            // What was aimed at went away or stayed out of reach: the whole action is dropped.
            GaveUp++;
            _held = PadButton.None;
            _steps.Clear();
            _tries = 0;
            return;
        }
        if (device == BotInput.Keys) Key(target);
        else Pad(s, target, ref stick);
    }

    private void Key(GameObject target)
    {
        if (target.GetComponent<Widget>() != null)
        {
            var nav = world.Navigation;
            if (nav.Focused == target)
            {
                world.Input.PressKey(KeyCode.Enter);
                Next(Pressing);
                return;
            }
            var widgets = nav.Widgets();
            var to = IndexOf(widgets, target);
            if (to < 0) return;
            var from = nav.Focused == null ? -1 : IndexOf(widgets, nav.Focused);
            var forward = from < 0 ? 1 : (to - from + widgets.Count) % widgets.Count;
            world.Input.PressKey(forward <= widgets.Count - forward ? KeyCode.Tab : KeyCode.BackTab);
            return;
        }
        var key = world.Keys.KeyOf(target);
        // A row of like items shares a key: the key's first one serves as well as the one aimed at.
        if (key == KeyCode.None && target.GetComponent<KeyTarget>() is { key: not KeyCode.None } t && world.Keys.Resolve(t.key) is { } like
            && like.name.TrimEnd(Digits) == target.name.TrimEnd(Digits))
            key = t.key;
        if (key == KeyCode.None) return;
        world.Input.PressKey(key);
        Next(Pressing);
    }

    private static readonly char[] Digits = ['0', '1', '2', '3', '4', '5', '6', '7', '8', '9'];

    private static int IndexOf(IReadOnlyList<GameObject> list, GameObject go)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == go) return i;
        return -1;
    }

    private void Pad(Step s, GameObject target, ref Vector2 stick)
    {
        var pad = world.Pad;
        // The stick goes back to the middle between two moves, so that each push is a move of its own.
        if (_pushed)
        {
            _pushed = false;
            return;
        }
        if (!pad.DrivesPointer || pad.Target != target)
        {
            var d = ScreenOf(target) - pad.Cursor;
            stick = d.LengthSquared() < 1f ? new Vector2(1, 0) : Vector2.Normalize(d);
            _pushed = true;
            return;
        }
        switch (s.Kind)
        {
            case Kind.Hold:
                _held = PadButton.A;
                Next(Pressing);
                return;
            case Kind.Release:
                _held = PadButton.None;
                Next(Pressing);
                return;
            default:
                _held = PadButton.A;
                Next(Pressing, new Step(Kind.Release));
                return;
        }
    }

    private Vector2 ScreenOf(GameObject go)
    {
        if (go.GetComponent<Widget>() is { } w)
        {
            w.GetScreenRect(out var min, out var ext);
            return min + (ext / 2f);
        }
        if (go.GetComponent<BoxCollider>() is { } c)
        {
            c.GetWorldBox(out var centre, out _);
            var p = world.MainCamera.WorldToScreenPoint(new Vector3(centre, 0));
            return new Vector2(p.X, p.Y);
        }
        var q = world.MainCamera.WorldToScreenPoint(go.transform.position);
        return new Vector2(q.X, q.Y);
    }
}
