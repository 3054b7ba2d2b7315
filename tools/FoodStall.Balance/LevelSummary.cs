using FoodStall.Bot;

namespace FoodStall.Balance;

/// <summary>One level played by one skill over a run of seeds.</summary>
internal sealed record LevelSummary(int Level, PlayerSkill Skill, Equipment Equipment, int SeedBase, int Seeds, int Target, int ExpertTarget,
    double Median, double P20, double P80, double PassRate, double ExpertRate, double CustomersServed, double Misses, int Exceptions, int Unfinished, int Left, int[] Earnings)
{
    public static LevelSummary Of(IReadOnlyList<DayOutcome> days, int seedBase)
    {
        var first = days[0];
        var earnings = days.Select(d => (double)d.Earnings).Order().ToArray();
        var served = days.Select(d => (double)d.CustomersServed).Order().ToArray();
        var finished = days.FirstOrDefault(d => d.Target > 0) ?? first;
        return new LevelSummary(first.Level, first.Skill, first.Equipment, seedBase, days.Count, finished.Target, finished.ExpertTarget,
            Percentile(earnings, 0.5), Percentile(earnings, 0.2), Percentile(earnings, 0.8),
            days.Count(d => d.Passed) / (double)days.Count, days.Count(d => d.ExpertStar) / (double)days.Count,
            Percentile(served, 0.5), days.Average(d => d.Misses), days.Sum(d => d.Exceptions), days.Count(d => !d.Finished && !d.Left), days.Count(d => d.Left),
            days.Select(d => d.Earnings).Order().ToArray());
    }

    /// <summary>Linear between the two nearest ranks of the sorted values (the median of an even count is the mean of the middle two).</summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        var at = p * (sorted.Length - 1);
        var lo = (int)Math.Floor(at);
        var hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + ((sorted[hi] - sorted[lo]) * (at - lo));
    }
}
