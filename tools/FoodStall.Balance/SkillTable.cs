/*
 * Writes the LevelSummary rows as a Markdown table with its goals, or as JSON lines, to the writer
 * it is given. Print groups the rows by level and restaurant, marks the levels that miss a goal,
 * and ends with PrintGoals, which judges the same rows goal by goal. Both go through the
 * PeopleGoals array, so a row's marks and the closing list follow the same conditions. The rows
 * are expected to come from one run, because the heading takes seeds and equipment from the first.
 */
using System.Globalization;
using System.Text.Json;
using FoodStall.Bot;
using FoodStall.Level;

namespace FoodStall.Balance;

/// <summary>
/// The balance of the levels against people: per restaurant a table of each skill's median earnings with its
/// 20-80% band, pass and expert rates, then the goals the figures meet or miss; or one JSON line per level and skill.
/// </summary>
internal static class SkillTable
{
    /// <summary>
    /// The property names of the anonymous object become the JSON keys, so renaming one changes the
    /// format for whoever reads it. Rates are fractions, not percentages: 17 passes in 20 seeds
    /// give 0.85. The earnings come sorted from LevelSummary, so their position does not tell the
    /// seed.
    /// </summary>
    public static void PrintJson(IEnumerable<LevelSummary> rows, TextWriter o)
    {
        foreach (var r in rows)
        {
            o.WriteLine(JsonSerializer.Serialize(new
            {
                level = r.Level,
                skill = r.Skill.ToString().ToLowerInvariant(),
                equipment = EquipmentName(r.Equipment),
                seeds = r.Seeds,
                seedBase = r.SeedBase,
                target = r.Target,
                expertTarget = r.ExpertTarget,
                median = r.Median,
                p20 = r.P20,
                p80 = r.P80,
                passRate = Math.Round(r.PassRate, 4),
                expertRate = Math.Round(r.ExpertRate, 4),
                customersServed = r.CustomersServed,
                misses = Math.Round(r.Misses, 2),
                exceptions = r.Exceptions,
                unfinished = r.Unfinished,
                left = r.Left,
                earnings = r.Earnings,
            }));
        }
    }

    /// <summary>
    /// The names match the words --equipment takes, so a printed name can be passed back. The last
    /// arm takes every value not listed, so a new member of the enum would print as "campaign"
    /// until it has its own arm.
    /// </summary>
    public static string EquipmentName(Equipment e) => e switch
    {
        Equipment.Base => "base",
        Equipment.Level1 => "1",
        Equipment.Level2 => "2",
        _ => "campaign",
    };

    public static void Print(IReadOnlyList<LevelSummary> rows, IReadOnlyList<PlayerSkill> skills, TextWriter o)
    {
        var byLevel = rows.GroupBy(r => r.Level).OrderBy(g => g.Key).ToList();
        // Without rows nothing is printed, not even the goals, and rows[0] below is not reached.
        if (byLevel.Count == 0) return;
        var first = rows[0];
        o.WriteLine($"{first.Seeds} seeds per level (seeds {first.SeedBase} to {first.SeedBase + first.Seeds - 1}), each day started directly, equipment: {EquipmentName(first.Equipment)}");
        o.WriteLine("Each skill: median earnings (20th-80th percentile), passed / expert star, median customers served; days that did not");
        o.WriteLine("reach their results in fifteen minutes (unfinished) or were left for the menu by stray presses (left) count 0.");
        foreach (var restaurant in byLevel.GroupBy(g => LevelNumbering.RestaurantOf(g.Key)))
        {
            o.WriteLine();
            o.WriteLine($"{restaurant.Key.Name}:");
            o.WriteLine("| level | target | expert | " + string.Join(" | ", skills.Select(s => s.ToString().ToLowerInvariant())) + " |");
            o.WriteLine("|---:|---:|---:|" + string.Concat(skills.Select(_ => "---|")));
            foreach (var level in restaurant)
            {
                // Target and expert target are printed once per level, from whichever row comes
                // first, as figures of the level and not of a skill.
                var any = level.First();
                // Cells are built in the order of skills, as the heading is, so each stays under
                // its own column; a skill without a row for this level leaves an empty cell.
                // Exceptions, unfinished and left days show only when there are some.
                var cells = skills.Select(s => level.FirstOrDefault(r => r.Skill == s) is { } r
                    ? string.Create(CultureInfo.InvariantCulture, $"{r.Median:0} ({r.P20:0}-{r.P80:0}) {r.PassRate:P0} / {r.ExpertRate:P0}, {r.CustomersServed:0}{(r.Exceptions > 0 ? $", {r.Exceptions} exceptions" : "")}{(r.Unfinished > 0 ? $", {r.Unfinished} unfinished" : "")}{(r.Left > 0 ? $", {r.Left} left" : "")}")
                    : "");
                // A goal is named only if its skill was played here, it applies to this day and it
                // is not met. A casual player passing 75% and starring 35% on day 9 gets "casual
                // passes, casual stars".
                var misses = PeopleGoals.Where(g => level.Any(r => r.Skill == g.Skill && g.Applies(r) && !g.Met(r))).Select(g => g.Mark).ToList();
                o.WriteLine($"| {any.Level} | {any.Target} | {any.ExpertTarget} | {string.Join(" | ", cells)} |{(misses.Count > 0 ? $" <- {string.Join(", ", misses)}" : "")}");
            }
        }
        o.WriteLine();
        PrintGoals(rows, o);
    }

    /// <summary>The goals for people, each with the levels that miss it (only for the skills that were played).</summary>
    private static void PrintGoals(IReadOnlyList<LevelSummary> rows, TextWriter o)
    {
        o.WriteLine("Goals (a row marked <- misses the goals named after it):");
        foreach (var g in PeopleGoals) Goal(o, rows, g);
        // A target stays 0 when no day of the row got far enough to read one; such rows are
        // dropped because the ratios below divide by it.
        var casual = rows.Where(r => r.Skill == PlayerSkill.Casual && r.Target > 0).ToList();
        if (casual.Count == 0) return;
        o.WriteLine("- the casual player's median earnings over the target, first three days against the last three of each restaurant:");
        foreach (var g in casual.GroupBy(r => LevelNumbering.RestaurantOf(r.Level)))
        {
            // Averages the per-level ratios, so each day weighs the same however large its target.
            // DefaultIfEmpty gives 0 when --levels left out these days, where Average would throw
            // on an empty sequence.
            var early = g.Where(r => LevelNumbering.LevelWithinRestaurant(r.Level) <= 3).Select(r => r.Median / r.Target).DefaultIfEmpty().Average();
            // Days 8, 9 and 10 of the restaurant. An early 1.60 and a late 1.25 print as "falls by
            // 0.35".
            var late = g.Where(r => LevelNumbering.LevelWithinRestaurant(r.Level) >= 8).Select(r => r.Median / r.Target).DefaultIfEmpty().Average();
            var ratios = string.Join(" ", g.OrderBy(r => r.Level).Select(r => (r.Median / r.Target).ToString("0.00", CultureInfo.InvariantCulture)));
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {g.Key.Name}: {early:0.00} -> {late:0.00} ({(early > late ? "falls" : "does not fall")} by {early - late:0.00}); per day {ratios}"));
        }
    }

    /// <summary>A goal the targets are set for (docs/player-model.md), for one skill on the levels it applies to.</summary>
    private sealed record GoalForPeople(PlayerSkill Skill, Func<LevelSummary, bool> Applies, Func<LevelSummary, bool> Met, string Mark, string Text);

    /// <summary>
    /// The limits are inclusive: with 20 seeds, 16 passes meet 0.8 and 6 expert stars still meet
    /// 0.3. Unfinished and left days stay in the divisor as neither passed nor starred. Each limit
    /// is written out again in the goal's text, so the two must be changed together.
    /// </summary>
    private static readonly GoalForPeople[] PeopleGoals =
    [
        new(PlayerSkill.Casual, _ => true, r => r.PassRate >= 0.8, "casual passes", "the casual player passes every level in at least 80% of the seeds"),
        new(PlayerSkill.Novice, r => LevelNumbering.LevelWithinRestaurant(r.Level) <= 3, r => r.PassRate >= 0.8, "novice passes", "the novice passes the first three days of every restaurant in at least 80%"),
        new(PlayerSkill.Skilled, _ => true, r => r.ExpertRate >= 0.5, "skilled stars", "the skilled player earns the expert star on every level in at least 50%"),
        new(PlayerSkill.Casual, r => LevelNumbering.LevelWithinRestaurant(r.Level) >= 8, r => r.ExpertRate <= 0.3, "casual stars", "the casual player earns the expert star on the last three days of each restaurant in at most 30%"),
    ];

    /// <summary>
    /// Prints nothing when the skill was not played or none of its levels fall under the goal, so
    /// silence does not mean the goal was met. The missed levels are listed in the order of the
    /// rows.
    /// </summary>
    private static void Goal(TextWriter o, IReadOnlyList<LevelSummary> rows, GoalForPeople goal)
    {
        var concerned = rows.Where(r => r.Skill == goal.Skill && goal.Applies(r)).ToList();
        if (concerned.Count == 0) return;
        var missed = concerned.Where(r => !goal.Met(r)).Select(r => r.Level).ToList();
        o.WriteLine(missed.Count == 0 ? $"- met: {goal.Text}" : $"- missed on {missed.Count} of {concerned.Count} levels ({string.Join(", ", missed)}): {goal.Text}");
    }
}
