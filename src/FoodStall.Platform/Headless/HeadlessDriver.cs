using System.Numerics;
using FoodStall.Platform.Input;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Headless;

/// <summary>
/// Runs a world on a fixed step with injected input, as fast as it goes. Pointer helpers hold the button
/// for whole frames, as a person's tap would last; <see cref="QuickTap(Vector2)"/> presses and releases
/// within one frame, as a touchpad tap or a fast click can.
/// </summary>
public sealed class HeadlessDriver(World world, float step = 1f / 120f)
{
    private Vector2 _pointer = new(-1000, -1000);
    private bool _held;

    public World World { get; } = world;
    public float StepSeconds { get; set; } = step;

    /// <summary>Runs whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / StepSeconds - 1e-4f);
        Frames(Math.Max(frames, 0));
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void Frame()
    {
        World.Input.SetPointer(_pointer, _held);
        World.Frame(StepSeconds);
    }

    public void MoveTo(Vector2 screen) => _pointer = screen;

    public void MoveToWorld(Vector3 worldPoint)
    {
        var s = World.MainCamera.WorldToScreenPoint(worldPoint);
        _pointer = new Vector2(s.X, s.Y);
    }

    public void Press(Vector2? screen = null)
    {
        if (screen.HasValue) _pointer = screen.Value;
        _held = true;
        Frame();
    }

    public void Release(Vector2? screen = null)
    {
        if (screen.HasValue) _pointer = screen.Value;
        _held = false;
        Frame();
    }

    /// <summary>Press and release at a screen point, the button held for <paramref name="holdFrames"/> frames.</summary>
    public void Tap(Vector2 screen, int holdFrames = 2)
    {
        Press(screen);
        Frames(Math.Max(0, holdFrames - 1));
        Release(screen);
    }

    /// <summary>Press and release at a screen point within one frame.</summary>
    public void QuickTap(Vector2 screen)
    {
        _pointer = screen;
        World.Input.SetPointer(screen, true);
        _held = false;
        Frame();
    }

    public void QuickTap(GameObject target) => QuickTap(ScreenPointOf(target));

    /// <summary>Taps the centre of a world object's collider, or of a widget.</summary>
    public void Tap(GameObject target, int holdFrames = 2) => Tap(ScreenPointOf(target), holdFrames);

    /// <summary>Presses on <paramref name="from"/>, moves in steps to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 12)
    {
        Press(from);
        for (var i = 1; i <= moveFrames; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)moveFrames);
            Frame();
        }
        Release(to);
    }

    public void Drag(GameObject from, GameObject onto, int moveFrames = 12) => Drag(ScreenPointOf(from), ScreenPointOf(onto), moveFrames);

    public void PressBack()
    {
        World.Input.PressBack();
        Frame();
    }

    public void PressKey(KeyCode key)
    {
        World.Input.PressKey(key);
        Frame();
    }

    /// <summary>The pad as it is from the coming frame on (plugged in or out, buttons held, stick).</summary>
    public void SetPad(PadState state) => World.Pad.SetState(state);

    /// <summary>Presses a pad button (plugged in) for <paramref name="holdFrames"/> frames and lets it go for one.</summary>
    public void PressPad(PadButton button, int holdFrames = 2)
    {
        World.Pad.SetState(new PadState(true, button, Vector2.Zero));
        Frames(Math.Max(1, holdFrames));
        World.Pad.SetState(new PadState(true, PadButton.None, Vector2.Zero));
        Frame();
    }

    /// <summary>Where a person would tap the object: its collider's centre, its widget's centre, or its position.</summary>
    public Vector2 ScreenPointOf(GameObject target)
    {
        var w = target.GetComponent<Widget>();
        if (w != null)
        {
            w.GetScreenRect(out var min, out var ext);
            return min + ext / 2f;
        }
        var c = target.GetComponent<BoxCollider>();
        Vector3 p;
        if (c != null)
        {
            c.GetWorldBox(out var centre, out _);
            p = new Vector3(centre, 0);
        }
        else p = target.transform.position;
        var s = World.MainCamera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }
}
