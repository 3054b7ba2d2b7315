/*
 * Prints one Markdown table per restaurant and marks each level that misses the balance goal, then
 * a closing verdict over all the rows. The verdict is only printed: the return value is 0 either
 * way.
 */
using System.Globalization;
using FoodStall.Level;

namespace FoodStall.Balance;

/// <summary>The perfect bot's table: each level's target against the bot's median, with the goals set for it.</summary>
internal static class ClassicTable
{
    public static int Print(IReadOnlyList<LevelSummary> rows, int seeds, Equipment equipment)
    {
        var ok = true;
        // Groups come in the order their first row appears, so the caller's row order decides the
        // order of the tables.
        foreach (var restaurant in rows.GroupBy(r => LevelNumbering.RestaurantOf(r.Level)))
        {
            var r = restaurant.Key.Name;
            Console.WriteLine(equipment == Equipment.Base ? $"{r}: {seeds} seeds per level, each day started directly at base equipment"
                : $"{r}: {seeds} seeds per level, each day started directly with every station at equipment level {(equipment == Equipment.Level1 ? 1 : 2)}");
            Console.WriteLine("| level | target | expert | bot median | target/median | passed | expert | exceptions |");
            Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
            foreach (var row in restaurant)
            {
                // A median of 0 becomes an infinite share, which falls outside the band and marks
                // the row.
                var share = row.Median > 0 ? row.Target / row.Median : double.PositiveInfinity;
                // The unrounded share is tested: target 600 against median 1000 is 0.6 and fits,
                // while 0.654 is marked although it prints as 65 percent.
                var fine = row.PassRate >= 0.9 && share is >= 0.5 and <= 0.65 && row.Exceptions == 0;
                ok &= fine;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {row.Level} | {row.Target} | {row.ExpertTarget} | {row.Median:0} | {share:P0} | {row.PassRate:P0} | {row.ExpertRate:P0} | {row.Exceptions} |{(fine ? "" : " <-")}"));
            }
            Console.WriteLine();
        }
        Console.WriteLine(ok ? "every level passed in at least 90% of the seeds with its target at 50-65% of the median"
            : "rows marked <- miss the goal (passed >= 90%, target at 50-65% of the bot's median, no exception)");
        return 0;
    }
}
