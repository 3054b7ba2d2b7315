namespace FoodStall.Platform.Core;

/// <summary>The world's clock. Frame time is clamped so that a stall (a pause, a dragged window) never jumps the day.</summary>
public sealed class GameTime
{
    public const float MaxFrameTime = 0.1f;

    /// <summary>Scaled frame time: the real frame time (clamped) times <see cref="timeScale"/>.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>0 freezes the day: clocks, walks, cooking, delayed calls and routines waiting seconds.</summary>
    public float timeScale { get; set; } = 1f;
    public float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Scaled seconds since the world began.</summary>
    public float time => (float)timeD;
    public float unscaledTime => (float)unscaledTimeD;
    public int frameCount { get; private set; }
    /// <summary>The frame rate the game asks for; the desktop loop honours it, the headless loop ignores it.</summary>
    public int targetFrameRate { get; set; } = 60;

    internal double timeD;
    internal double unscaledTimeD;

    /// <summary>The whole clock, so that a replay can start a day at the moment it started.</summary>
    public ClockState Capture() => new(timeD, unscaledTimeD, frameCount, deltaTime, unscaledDeltaTime, timeScale);

    public void Restore(in ClockState state)
    {
        timeD = state.Time;
        unscaledTimeD = state.UnscaledTime;
        frameCount = state.FrameCount;
        deltaTime = state.DeltaTime;
        unscaledDeltaTime = state.UnscaledDeltaTime;
        timeScale = state.TimeScale;
    }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        unscaledDeltaTime = MathF.Min(realDelta, MaxFrameTime);
        var scale = timeScale;
        if (float.IsNaN(scale) || scale < 0f) scale = 0f;
        deltaTime = unscaledDeltaTime * scale;
        timeD += deltaTime;
        unscaledTimeD += unscaledDeltaTime;
        frameCount++;
    }
}
