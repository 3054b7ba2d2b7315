namespace FoodStall.Platform.Input;

/// <summary>What the player plays with: the on-screen hints follow the one used last.</summary>
public enum InputDevice
{
    Pointer,
    Keys,
    Pad,
}
