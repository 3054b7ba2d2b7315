namespace FoodStall.Platform.Input;

/// <summary>The pad's buttons as bits of <see cref="PadState.Buttons"/>; A, B, X and Y by their place (A the lower face button).</summary>
[Flags]
public enum PadButton
{
    None = 0,
    A = 1,
    B = 2,
    X = 4,
    Y = 8,
    Start = 16,
    Back = 32,
    Up = 64,
    Down = 128,
    Left = 256,
    Right = 512,
}
