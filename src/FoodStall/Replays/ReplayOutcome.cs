using FoodStall.Level;

namespace FoodStall.Replays;

/// <summary>
/// How the recorded day ended: its report line (null when the run stopped before the day's results), a digest
/// of the store at the last frame, and the fault that stopped a run, if one did.
/// </summary>
public sealed record ReplayOutcome(DayRecord? Day, string StoreDigest, int Exceptions, string? Fault);
