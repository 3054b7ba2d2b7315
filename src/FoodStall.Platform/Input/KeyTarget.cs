namespace FoodStall.Platform.Input;

/// <summary>
/// Gives its object's collider (or button) a key: pressing the key is a press and a release on it, as a tap
/// there would be. Several targets may share a key: the key goes to the first of them, by <see cref="order"/>,
/// that a tap could reach now (shown, its collider on, not under a panel).
/// </summary>
public sealed class KeyTarget : Component
{
    public KeyCode key;
    /// <summary>Among the targets of one key, lower goes first.</summary>
    public int order;
}
