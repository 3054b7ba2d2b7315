using FoodStall.Platform.Input;

namespace FoodStall.Replays;

/// <summary>
/// One recorded day: what it started from (the level, the random sources' seeds and samples, the clock, the
/// saved values, the rules' static values, the host's videos, the pointer and the view) and every frame's
/// time and input after that.
/// </summary>
public sealed record ReplayDay
{
    public required string GameVersion { get; init; }
    public required string RuleHash { get; init; }
    public required int Level { get; init; }
    public required int Seed { get; init; }
    public required long RandomSamples { get; init; }
    /// <summary>The save scrambler's own random stream: its seed and samples.</summary>
    public required int ScrambleSeed { get; init; }
    public required long ScrambleSamples { get; init; }
    public required ClockState Clock { get; init; }
    /// <summary>The scene was built at the start of the first recorded frame (a load asked for outside a frame), not at the end of the frame before.</summary>
    public required bool BuiltAtFrameStart { get; init; }
    public required Vector2 Pointer { get; init; }
    public required bool PointerHeld { get; init; }
    public required int ViewWidth { get; init; }
    public required int ViewHeight { get; init; }
    public required int VideosHeld { get; init; }
    public required IReadOnlyList<KeyValuePair<string, string>> Statics { get; init; }
    public required IReadOnlyList<StoreEntry> Store { get; init; }
    /// <summary>The real frame time of every frame, as runs of equal times.</summary>
    public required IReadOnlyList<(int Count, float Seconds)> FrameTimes { get; init; }
    public required IReadOnlyList<ReplayEvent> Events { get; init; }
    public required ReplayOutcome Outcome { get; init; }

    public int FrameCount
    {
        get
        {
            var n = 0L;
            foreach (var (count, _) in FrameTimes) n += count;
            return (int)Math.Min(n, int.MaxValue);
        }
    }

    /// <summary>The key bits of a frame's keys, as the world's input reports them.</summary>
    public static int KeyBit(KeyCode key) => 1 << (int)key;
}
