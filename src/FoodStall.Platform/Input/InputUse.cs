using System.Numerics;

namespace FoodStall.Platform.Input;

/// <summary>
/// Which device the player used last and how many presses each device made. A pointer press that the pad
/// made (its cursor and its A button) counts as the pad's; a pad button that stands for a key does too.
/// </summary>
public sealed class InputUse
{
    private Vector2 _reported = new(float.NaN);
    private bool _heldReported;

    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;
    public int PointerPresses { get; private set; }
    public int KeyPresses { get; private set; }
    public int PadPresses { get; private set; }

    /// <summary>The driver's pointer before the pad took it: a move or a press of the mouse makes the pointer the device again.</summary>
    internal bool PointerReported(Vector2 position, bool held)
    {
        var first = float.IsNaN(_reported.X);
        var moved = !first && position != _reported;
        var pressed = held && !_heldReported;
        _reported = position;
        _heldReported = held;
        if (moved || pressed) LastDevice = InputDevice.Pointer;
        return moved || pressed;
    }

    internal void PointerPressed() => PointerPresses++;

    internal void KeyPressed()
    {
        KeyPresses++;
        LastDevice = InputDevice.Keys;
    }

    internal void PadUsed() => LastDevice = InputDevice.Pad;

    internal void PadPressed()
    {
        PadPresses++;
        LastDevice = InputDevice.Pad;
    }
}
