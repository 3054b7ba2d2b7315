namespace FoodStall.Replays;

/// <summary>A replay file that cannot be played here, with the one line that says why.</summary>
public sealed class ReplayRefusedException(string message, bool otherVersion = false) : Exception(message)
{
    /// <summary>The file is a sound replay of another game version or other rules.</summary>
    public bool OtherVersion { get; } = otherVersion;
}
