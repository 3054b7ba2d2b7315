namespace FoodStall.Replays;

public enum ReplayEventKind : byte
{
    /// <summary>The pointer moved to <see cref="ReplayEvent.Position"/>.</summary>
    Move,
    ButtonDown,
    ButtonUp,
    /// <summary>A key press, <see cref="ReplayEvent.Key"/>.</summary>
    Key,
}

/// <summary>One input event, in the frame (counted from the day's first) in which the world received it.</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, Vector2 Position = default, Platform.Input.KeyCode Key = default);
