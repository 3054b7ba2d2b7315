/*
 * Builds the statistics popup in code and hands its parts to the StatisticsPanel component on its
 * root. Register stores Build under the panel's template name, so the popup is made when that
 * template is asked for. Build lays out tabs, chart, legend and totals in turn, and stores the
 * widgets that change later in the panel's fields, by index. Texts and bar heights set here are
 * only starting values; tabs, watch buttons and the close button call back into the same panel.
 */
using FoodStall.Restaurants;
using FoodStall.Settings;

namespace FoodStall.Scenes;

/// <summary>The template "StatsPanel": restaurant tabs, the chart of the ten levels and the lifetime counts.</summary>
public static class StatisticsPanelBuilder
{
    private static readonly Color BarColour = new(0.3f, 0.72f, 0.25f);
    private static readonly Color TargetColour = new(0.85f, 0.16f, 0.12f);
    private static readonly Color ChartBack = new(1f, 0.96f, 0.86f, 0.92f);
    private static readonly Color Chosen = new(1f, 0.85f, 0.3f, 0.9f);
    /// <summary>
    /// Distance between two level columns. The widest part of a column is its best-result label at
    /// 94 units, so 95 keeps neighbours just apart.
    /// </summary>
    private const float Step = 95f;

    /// <summary>
    /// The position is the link to the value: countTexts[i] is the number beside CountLabels[i], so
    /// reordering these also changes which count each label names.
    /// </summary>
    private static readonly string[] CountLabels =
        ["服务顾客", "热狗", "面条", "披萨", "汉堡", "薯条", "可乐", "完美服务", "抓小偷", "赚到的金币", "花掉的金币", "辅助的天数"];

    public static void Register(Resources resources) => resources.Register(StatisticsPanel.TemplateName, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.Popup(world, parent, StatisticsPanel.TemplateName, "统计", new Vector2(1780, 1000), out var board);
        // Added before the widgets because the loops below fill its fields and the click handlers
        // capture it.
        var panel = root.AddComponent<StatisticsPanel>();
        var b = board.transform;

        var all = RestaurantList.All;
        // Four tabs fit over the chart; more share its width.
        var spacing = Math.Min(230f, 920f / all.Count);
        // Shrinks marks, buttons and font along with the spacing. Five tabs give 920 / 5 = 184 and
        // a scale of 0.8, so a mark is about 181 wide and still clears the next.
        var scale = spacing / 230f;
        for (var i = 0; i < all.Count; i++)
        {
            var at = new Vector2(-690 + (i * spacing), 300);
            // A copy for the click handler: a for loop has one variable for all its passes, so
            // capturing i would give every tab the final count.
            var index = i;
            // The mark is 26 wider and 20 taller than its button at full scale, and shows as a rim
            // around it.
            panel.tabMarks[i] = Ui.Box(world, b, $"TabMark{i}", at, new Vector2(226, 100) * scale, Chosen, 28f);
            Ui.Button(world, b, all[i].Name, all[i].Names.TabLabel, at, () => panel.ShowAt(index), "ui/button-blue", new Vector2(200, 80) * scale, 36 * scale);
        }

        Ui.Box(world, b, "ChartBack", new Vector2(-315, -52), new Vector2(1020, 604), ChartBack, 24f);
        // Right of the box's centre, to leave the scale room on the left.
        var chart = Ui.Node(world, b, "Chart", new Vector2(-290, -305)).transform;
        for (var i = 0; i < StatisticsPanel.Levels; i++)
        {
            // Centres the columns on the chart's origin: ten levels run from -427.5 to 427.5.
            var x = -(StatisticsPanel.Levels - 1) * Step / 2f + (i * Step);
            var bar = Ui.Box(world, chart, $"Bar{i + 1}", new Vector2(x, 0), new Vector2(56, 2), BarColour, 8f);
            // With the pivot on the bottom edge, a change of height grows the bar upward from the
            // zero line instead of both ways.
            bar.pivot = new Vector2(0.5f, 0f);
            panel.bars[i] = bar;
            // Wider than the bar by 12 on each side, so the target stays readable across a tall
            // bar.
            panel.targetLines[i] = Ui.Box(world, chart, $"Target{i + 1}", new Vector2(x, 0), new Vector2(80, 7), TargetColour, 3f);
            panel.bestTexts[i] = Ui.Label(world, chart, $"Best{i + 1}", "-", new Vector2(x, 24), 24, Ui.Ink, new Vector2(94, 34));
            panel.bestTexts[i].maxDigits = 6;
            panel.stars[i] = Ui.Picture(world, chart, $"Star{i + 1}", "ui/star-full", new Vector2(x, StatisticsPanel.ChartHeight + 70), new Vector2(50, 50));
            Ui.Label(world, chart, $"Level{i + 1}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(x, -26), 28, Ui.Ink, new Vector2(80, 40));
            // Levels count from 1 here, and the fresh variable in each pass gives each handler its
            // own number.
            var levelInRestaurant = i + 1;
            panel.watchButtons[i] = Ui.Button(world, chart, $"Watch{i + 1}", "观看", new Vector2(x, -74), () => panel.Watch(levelInRestaurant), "ui/button-blue", new Vector2(92, 50), 26);
        }

        // The scale: the top of the chart and its middle, in coins, beside a thin axis.
        Ui.Box(world, chart, "Axis", new Vector2(-468, StatisticsPanel.ChartHeight / 2f), new Vector2(3, StatisticsPanel.ChartHeight + 10), Ui.Ink, 0f);
        panel.scaleText = Ui.Label(world, chart, "ScaleTop", "", new Vector2(-503, StatisticsPanel.ChartHeight), 22, Ui.Ink, new Vector2(62, 30), TextAnchor.MiddleRight);
        panel.scaleHalfText = Ui.Label(world, chart, "ScaleHalf", "", new Vector2(-503, StatisticsPanel.ChartHeight / 2f), 22, Ui.Ink, new Vector2(62, 30), TextAnchor.MiddleRight);
        panel.scaleText.maxDigits = 4;
        panel.scaleHalfText.maxDigits = 4;
        Ui.Label(world, chart, "ScaleZero", "0", new Vector2(-503, 0), 22, Ui.Ink, new Vector2(62, 30), TextAnchor.MiddleRight);

        // Below the watch buttons, which sit under the level numbers.
        var legend = Ui.Node(world, b, "Legend", new Vector2(-315, -415)).transform;
        Ui.Box(world, legend, "BestSwatch", new Vector2(-420, 0), new Vector2(40, 30), BarColour, 6f);
        Ui.Label(world, legend, "BestLabel", "最佳收益", new Vector2(-270, 0), 30, Ui.Cream, new Vector2(240, 44), TextAnchor.MiddleLeft, Ui.Ink);
        Ui.Box(world, legend, "TargetSwatch", new Vector2(-60, 0), new Vector2(50, 8), TargetColour, 3f);
        Ui.Label(world, legend, "TargetLabel", "目标", new Vector2(60, 0), 30, Ui.Cream, new Vector2(180, 44), TextAnchor.MiddleLeft, Ui.Ink);
        Ui.Picture(world, legend, "StarSwatch", "ui/star-full", new Vector2(200, 0), new Vector2(44, 44));
        Ui.Label(world, legend, "StarLabel", "专家之星", new Vector2(340, 0), 30, Ui.Cream, new Vector2(240, 44), TextAnchor.MiddleLeft, Ui.Ink);
        Ui.Label(world, legend, "AssistLabel", StatisticsPanel.AssistMark + " 辅助: 耐心更慢", new Vector2(560, 0), 26, Ui.Cream, new Vector2(240, 44), TextAnchor.MiddleLeft, Ui.Ink);

        Ui.Label(world, b, "TotalsTitle", "总计", new Vector2(550, 300), 44, Ui.Cream, new Vector2(500, 70), outline: Ui.Ink);
        panel.countTexts = new Text[CountLabels.Length];
        for (var i = 0; i < CountLabels.Length; i++)
        {
            // Twelve rows end at y = -308, with their lower edge at -332. The close button starts
            // at -350, so a thirteenth row would run into it.
            var y = 220 - (i * 48);
            Ui.Label(world, b, $"CountLabel{i}", CountLabels[i], new Vector2(510, y), 32, Ui.Cream, new Vector2(400, 48), TextAnchor.MiddleLeft, Ui.Ink);
            panel.countTexts[i] = Ui.Label(world, b, $"Count{i}", "0", new Vector2(690, y), 32, Color.white, new Vector2(220, 48), TextAnchor.MiddleRight, Ui.Ink);
        }

        // The name matters: Dialogs looks for "Close" first when the back key closes the topmost
        // panel.
        Ui.Button(world, b, "Close", "关闭", new Vector2(550, -400), panel.Close, "ui/button-orange", new Vector2(300, 100));
        return root;
    }
}
