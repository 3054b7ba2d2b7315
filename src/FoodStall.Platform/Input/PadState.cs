using System.Numerics;

namespace FoodStall.Platform.Input;

/// <summary>A pad as the driver read it for the coming frame: plugged in, the buttons held, the left stick (y up, -1 to 1).</summary>
public readonly record struct PadState(bool Connected, PadButton Buttons, Vector2 Stick)
{
    public static readonly PadState Unplugged = new(false, PadButton.None, Vector2.Zero);
}
