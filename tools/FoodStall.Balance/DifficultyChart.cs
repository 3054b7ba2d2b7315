/*
 * Draws the summaries as one chart and saves it as SVG or PNG. Each skill gets a translucent band
 * with its median line on top, followed by the two target lines and the restaurant borders and
 * names. All curves share one sorted list of levels as x values, so the rows must hold a summary
 * for each pairing of the levels and skills present.
 */
using FoodStall.Bot;
using FoodStall.Restaurants;
using ScottPlot;

namespace FoodStall.Balance;

/// <summary>
/// The difficulty curve: the target and expert target of each level as lines, each skill's median earnings
/// with its 20-80% band, and the restaurants marked along the levels.
/// </summary>
internal static class DifficultyChart
{
    /// <summary>
    /// A skill that occurs in the rows needs an entry here, or the lookup while drawing throws.
    /// </summary>
    private static readonly Dictionary<PlayerSkill, string> Colours = new()
    {
        [PlayerSkill.Novice] = "#d1495b",
        [PlayerSkill.Casual] = "#edae49",
        [PlayerSkill.Skilled] = "#00798c",
        [PlayerSkill.Perfect] = "#6a4c93",
    };

    public static void Write(IReadOnlyList<LevelSummary> rows, string path)
    {
        var plot = new Plot();
        var levels = rows.Select(r => r.Level).Distinct().Order().ToArray();
        var xs = levels.Select(l => (double)l).ToArray();
        // Supplies the seed count and equipment for the title, so rows from differing runs would
        // be mislabelled.
        var first = rows.Count > 0 ? rows[0] : null;

        foreach (var skill in rows.Select(r => r.Skill).Distinct())
        {
            // One row per level, in the order of the x values; First throws if the skill lacks a
            // level.
            var mine = levels.Select(l => rows.First(r => r.Level == l && r.Skill == skill)).ToArray();
            var colour = Color.FromHex(Colours[skill]);
            // Added before the median so that the line is drawn over the band.
            var band = plot.Add.FillY(xs, mine.Select(r => r.P20).ToArray(), mine.Select(r => r.P80).ToArray());
            band.FillColor = colour.WithAlpha(0.18);
            band.LineColor = colour.WithAlpha(0);
            var median = plot.Add.Scatter(xs, mine.Select(r => r.Median).ToArray());
            median.Color = colour;
            median.LineWidth = 2;
            median.MarkerSize = 4;
            median.LegendText = $"{skill.ToString().ToLowerInvariant()}: median, 20-80% band";
        }

        // Read from the first row of each level whatever its skill, which relies on the target not
        // depending on who plays.
        var targets = levels.Select(l => (double)rows.First(r => r.Level == l).Target).ToArray();
        var target = plot.Add.Scatter(xs, targets);
        target.Color = Colors.Black;
        target.LineWidth = 2.5f;
        target.MarkerSize = 0;
        target.LegendText = "target";
        var expert = plot.Add.Scatter(xs, levels.Select(l => (double)rows.First(r => r.Level == l).ExpertTarget).ToArray());
        expert.Color = Colors.Black;
        expert.LineWidth = 1.5f;
        expert.LinePattern = LinePattern.Dashed;
        expert.MarkerSize = 0;
        expert.LegendText = "expert target";

        // Leaves 8% above the highest band edge or expert target for the names: a maximum of 1000
        // puts them at 1080. Max throws on an empty sequence, hence the separate case.
        var top = rows.Count == 0 ? 1 : rows.Max(r => Math.Max(r.P80, r.ExpertTarget)) * 1.08;
        foreach (var restaurant in RestaurantList.All)
        {
            var start = restaurant.FirstLevel;
            // A restaurant is marked only if its first or last level was played; a run of middle
            // levels alone gets no name.
            if (!levels.Contains(start) && !levels.Contains(restaurant.LastLevel)) continue;
            if (start > 1)
            {
                // Halfway between two levels, so a restaurant starting at 11 has its border at
                // 10.5. The first restaurant needs none.
                var edge = plot.Add.VerticalLine(start - 0.5);
                edge.Color = Colors.Gray.WithAlpha(0.7);
                edge.LinePattern = LinePattern.Dotted;
                edge.LineWidth = 1;
            }
            var label = plot.Add.Text(restaurant.Name, (start + restaurant.LastLevel) / 2.0, top);
            label.LabelFontSize = 14;
            label.LabelBold = true;
            // The text hangs down from its anchor at the top, staying inside the axis limit set
            // below.
            label.LabelAlignment = Alignment.UpperCenter;
            label.LabelFontColor = Colors.DimGray;
        }

        plot.Title(first == null ? "Difficulty curve" : $"Difficulty curve: earnings per day against the targets ({first.Seeds} seeds, equipment: {SkillTable.EquipmentName(first.Equipment)})");
        plot.XLabel("level");
        plot.YLabel("coins earned in the day");
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(5);
        // The 0.6 margin keeps the outermost points off the frame; levels 1 to 40 span 0.4 to
        // 40.6.
        plot.Axes.SetLimits(levels.Length > 0 ? levels[0] - 0.6 : 0, levels.Length > 0 ? levels[^1] + 0.6 : 1, 0, top * 1.02);
        plot.ShowLegend(Edge.Right);

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Any extension other than .svg, in whatever case, is written as PNG data.
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) plot.SaveSvg(path, 1400, 700);
        else plot.SavePng(path, 1400, 700);
    }
}
