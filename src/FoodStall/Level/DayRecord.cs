namespace FoodStall.Level;

/// <summary>What a finished day came to: one line of the run's report.</summary>
public sealed record DayRecord(int Level, int Target, int ExpertTarget, int Earnings, bool Passed, bool ExpertStar,
    int CustomersServed, int PerfectServices, int Frames, long WallMilliseconds);
