namespace FoodStall.Platform.Input;

public enum KeyCode
{
    None,
    /// <summary>The back key: Escape on the desktop.</summary>
    Escape,
    Space,
    P,
    M,
    F11,
}
