using System.Numerics;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Input;

/// <summary>
/// A pad plays as a pointer of its own: the D-pad or the stick moves a cursor that snaps to the nearest target
/// that way (a button, a slider, or a world collider a tap at its centre would reach); A held is the pointer's
/// button, so A presses and holding A drags; B is the back key, Start the pause key (P), X confirms (Enter).
/// While the pad is the device used last it gives the pointer of each frame, before the frame starts, so the
/// frame and a day's recording see it as any pointer; a move or a press of the mouse takes the pointer back.
/// A pad unplugged lets go of what A held; one plugged in is taken at its first input.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>The stick counts as pushed past this share of its travel.</summary>
    public const float StickThreshold = 0.5f;
    /// <summary>A pushed stick moves the cursor once, then again after this and every <see cref="RepeatSeconds"/>.</summary>
    public const float FirstRepeatSeconds = 0.35f;
    public const float RepeatSeconds = 0.15f;

    private readonly World _world;
    private PadState _state = PadState.Unplugged;
    private PadButton _lastButtons;
    private bool _stickPushed;
    private float _stickHeldFor;
    private float _nextRepeatAt;
    private bool _driving;
    private bool _aHeld;
    private GameObject? _target;
    private Vector2 _cursor = new(960, 540);

    internal GamepadInput(World world) => _world = world;

    public bool Connected => _state.Connected;

    /// <summary>The pad gives the pointer now.</summary>
    public bool DrivesPointer => _driving;

    /// <summary>Where the cursor is, in reference-canvas pixels.</summary>
    public Vector2 Cursor => _cursor;

    /// <summary>The target the cursor sits on, or null.</summary>
    public GameObject? Target => _target is { IsAlive: true } t ? t : null;

    /// <summary>The driver's report of the pad for the coming frame.</summary>
    public void SetState(PadState state) => _state = state;

    /// <summary>The target a move of the cursor that way would snap to now, for a player that aims (the bot).</summary>
    public GameObject? Preview(Vector2 direction)
    {
        var (targets, centres) = _world.Navigation.PadTargets();
        var i = Navigation.Nearest(_cursor, direction, centres, targets.IndexOf(Target!));
        return i >= 0 ? targets[i] : null;
    }

    /// <summary>Before each frame: reads the pad's edges and, while it drives, sets the frame's pointer.</summary>
    internal void BeforeFrame(float realDelta)
    {
        // A pointer that nobody set since the pad did is still the pad's, not a move of the mouse.
        var pointer = _world.Input.Pending;
        var own = _driving && pointer.Position == _cursor && pointer.Held == _aHeld;
        if (!own && _world.Use.PointerReported(pointer.Position, pointer.Held) && _driving) LetGo(mouse: true);
        if (!_state.Connected)
        {
            if (_driving) LetGo(mouse: false);
            _lastButtons = PadButton.None;
            _stickPushed = false;
            return;
        }
        var buttons = _state.Buttons;
        var pressed = buttons & ~_lastButtons;
        _lastButtons = buttons;
        var direction = Direction(pressed, realDelta);
        if (pressed != PadButton.None || direction != Vector2.Zero)
        {
            if (!_driving) Take();
            for (var b = (int)pressed; b != 0; b &= b - 1) _world.Use.PadPressed();
            if (pressed == PadButton.None) _world.Use.PadUsed();
        }
        if (!_driving) return;

        if ((pressed & PadButton.B) != 0) _world.Input.QueueKey(KeyCode.Escape);
        if ((pressed & PadButton.Start) != 0) _world.Input.QueueKey(KeyCode.P);
        if ((pressed & PadButton.X) != 0) _world.Input.QueueKey(KeyCode.Enter);
        if (direction != Vector2.Zero) Move(direction);
        else if (!_aHeld && Target is { } t && !_world.Input.Held) Follow(t);
        _aHeld = (buttons & PadButton.A) != 0;
        _world.Input.Override(_cursor, _aHeld);
    }

    private void Take()
    {
        _driving = true;
        _cursor = _world.Input.Pending.Position;
        if (_cursor.X is < 0 or > 1920 || _cursor.Y is < 0 or > 1080) _cursor = new Vector2(960, 540);
        _target = null;
    }

    /// <summary>The pad stops giving the pointer; what A held is released where the cursor is.</summary>
    private void LetGo(bool mouse)
    {
        _driving = false;
        _target = null;
        if (_aHeld && !mouse) _world.Input.Override(_cursor, false);
        _aHeld = false;
    }

    private Vector2 Direction(PadButton pressed, float dt)
    {
        var d = Vector2.Zero;
        if ((pressed & PadButton.Up) != 0) d.Y += 1;
        if ((pressed & PadButton.Down) != 0) d.Y -= 1;
        if ((pressed & PadButton.Left) != 0) d.X -= 1;
        if ((pressed & PadButton.Right) != 0) d.X += 1;
        if (d != Vector2.Zero) return d;
        var stick = _state.Stick;
        if (stick.Length() < StickThreshold)
        {
            _stickPushed = false;
            return Vector2.Zero;
        }
        if (!_stickPushed)
        {
            _stickPushed = true;
            _stickHeldFor = 0;
            _nextRepeatAt = FirstRepeatSeconds;
            return stick;
        }
        _stickHeldFor += dt;
        if (_stickHeldFor < _nextRepeatAt) return Vector2.Zero;
        _nextRepeatAt += RepeatSeconds;
        return stick;
    }

    private void Move(Vector2 direction)
    {
        // Held on a slider, left and right move along it in tenths.
        if (_aHeld && _world.Input.PressedWidget is Slider s && MathF.Abs(direction.X) > MathF.Abs(direction.Y))
        {
            s.GetScreenRect(out var min, out var ext);
            _cursor.X = Math.Clamp(_cursor.X + (MathF.Sign(direction.X) * ext.X / 10f), min.X, min.X + ext.X);
            return;
        }
        var (targets, centres) = _world.Navigation.PadTargets();
        var skip = _target != null ? targets.IndexOf(_target) : -1;
        var i = Navigation.Nearest(_cursor, direction, centres, skip);
        if (i < 0) return;
        _target = targets[i];
        _cursor = centres[i];
    }

    /// <summary>The cursor stays on its target as the target moves (a customer walking up).</summary>
    private void Follow(GameObject t)
    {
        if (t.GetComponent<Widget>() is { } w)
        {
            if (w.IsVisible) _cursor = Navigation.Centre(w);
            return;
        }
        if (t.GetComponent<Physics.BoxCollider>() is { IsLive: true } c) _cursor = _world.Keys.ScreenCentre(c);
    }
}
