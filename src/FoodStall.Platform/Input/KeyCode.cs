namespace FoodStall.Platform.Input;

/// <summary>
/// The keys the game reads. The values are kept in recorded days, so a new key goes at the end; there are at
/// most 64 (a frame's presses are one bit each).
/// </summary>
public enum KeyCode
{
    None,
    /// <summary>The back key: Escape on the desktop.</summary>
    Escape,
    Space,
    P,
    M,
    F11,
    Up,
    Down,
    Left,
    Right,
    Tab,
    /// <summary>Tab with Shift held: the focus goes back.</summary>
    BackTab,
    Enter,
    Backspace,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    N,
    O,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
}
