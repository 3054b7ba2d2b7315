namespace FoodStall.Platform.Core;

public enum WaitKind
{
    Frame,
    Seconds,
    RealSeconds,
    Routine,
}

/// <summary>What a routine waits for before it goes on. Routines are <c>IEnumerator&lt;Wait&gt;</c>, so a wrong yield does not compile.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Routine? routine)
    {
        Kind = kind;
        Duration = seconds;
        Other = routine;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }
    public Routine? Other { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => new(WaitKind.Frame, 0f, null);

    /// <summary>Resume once this many scaled seconds have passed (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume after this many real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Resume when another routine has finished.</summary>
    public static Wait For(Routine? routine) => new(WaitKind.Routine, 0f, routine);
}
