using FoodStall.Bot;

namespace FoodStall.Balance;

/// <summary>One day to play: the level, who plays it, with what equipment, on which seed.</summary>
internal readonly record struct DayJob(int Level, PlayerSkill Skill, Equipment Equipment, int Seed);

/// <summary>
/// What one day gave. <see cref="Finished"/> is false when the day did not reach its results in time, or was
/// <see cref="Left"/> for the menu by stray presses; its earnings then count as 0.
/// </summary>
internal sealed record DayOutcome(int Level, PlayerSkill Skill, Equipment Equipment, int Seed, int Target, int ExpertTarget,
    int Earnings, bool Passed, bool ExpertStar, int CustomersServed, int Misses, int Exceptions, bool Finished, bool Left);

/// <summary>The stations a balance day starts with: the fresh store's, every station at one level, or the campaign bot's.</summary>
internal enum Equipment { Base, Level1, Level2, Campaign }
