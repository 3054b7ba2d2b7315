namespace FoodStall.Platform.Core;

/// <summary>Everything the world's clock holds at one moment.</summary>
public readonly record struct ClockState(double Time, double UnscaledTime, int FrameCount, float DeltaTime, float UnscaledDeltaTime, float TimeScale);
