using System.Diagnostics;
using System.Globalization;

namespace FoodStall.Balance;

/// <summary>
/// How the worker pool scales: the same days played with one worker, then two, and so on, each count's
/// wall time (worker start-up included) and its speed against one worker. The outcomes must not depend on it.
/// </summary>
internal static class ScalingTable
{
    public static int Print(IReadOnlyList<DayJob> jobs, int maxWorkers, CampaignEquipment? campaign)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{jobs.Count} days, {Environment.ProcessorCount} cores"));
        Console.WriteLine("| workers | seconds | days per second | against one worker | per worker |");
        Console.WriteLine("|---|---|---|---|---|");
        double one = 0;
        DayOutcome[]? first = null;
        for (var w = 1; w <= maxWorkers; w++)
        {
            var clock = Stopwatch.StartNew();
            var outcomes = WorkerPool.Play(jobs, w, campaign);
            var seconds = clock.Elapsed.TotalSeconds;
            first ??= outcomes;
            if (!outcomes.SequenceEqual(first))
            {
                Console.Error.WriteLine($"balance: {w} workers played other outcomes than one worker did");
                return 1;
            }
            var rate = jobs.Count / seconds;
            if (w == 1) one = rate;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {w} | {seconds:0.00} | {rate:0.0} | {rate / one:0.00}x | {rate / one / w:0.00} |"));
        }
        return 0;
    }
}
