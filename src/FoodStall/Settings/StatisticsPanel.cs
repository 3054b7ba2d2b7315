using System.Globalization;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Replays;
using FoodStall.Restaurants;

namespace FoodStall.Settings;

/// <summary>
/// The statistics panel: for the chosen restaurant, a bar per level of its best day's earnings against the
/// level's target (a line) with the expert star marked; beside it the lifetime counts from the store. Texts
/// are made when the panel opens or the restaurant changes, never per frame.
/// </summary>
public class StatisticsPanel : Component
{
    public const string TemplateName = "StatsPanel";
    public const int Levels = 10;
    public const float ChartHeight = 440f;
    /// <summary>After a best day played at the assist pace.</summary>
    public const string AssistMark = "*";

    public Restaurant shown = RestaurantList.All[0];
    public Image[] bars = new Image[Levels];
    public Image[] targetLines = new Image[Levels];
    public Image[] stars = new Image[Levels];
    public Text[] bestTexts = new Text[Levels];
    /// <summary>Half a best day's number's height and half a target line's, in canvas units: closer, they overlap.</summary>
    private const float BestClearance = 21f;
    /// <summary>Shown under a level whose best day has a kept replay; it plays that day.</summary>
    public Button[] watchButtons = new Button[Levels];
    public Image[] tabMarks = new Image[RestaurantList.All.Count];
    /// <summary>The chart's scale: the coins at its top and at its middle.</summary>
    public Text? scaleText, scaleHalfText;
    /// <summary>The lifetime counts, one text each, in the order of <see cref="CountKeys"/> then coins earned and spent, then assist days.</summary>
    public Text[] countTexts = [];

    /// <summary>Foods by kind, then perfect services and thieves: counters the rules keep.</summary>
    public static readonly string[] CountKeys =
    [
        StoreKeys.CustomerServed, StoreKeys.HotdogServed, StoreKeys.NoodlesServed, StoreKeys.PizzaServed,
        StoreKeys.BurgerServed, StoreKeys.FrenchfriesServed, StoreKeys.CokesServed, StoreKeys.Perfectachieved,
        StoreKeys.ThiefCaught,
    ];

    protected override void OnEnable() => Show(shown);

    public void Show(Restaurant restaurant)
    {
        shown = restaurant;
        var index = RestaurantList.IndexOf(restaurant);
        for (var i = 0; i < tabMarks.Length; i++) tabMarks[i]?.gameObject.SetActive(i == index);
        var env = LevelNumbering.EnvNo(restaurant);
        var info = restaurant.Info;
        // The scale holds the highest bar and every expert target, so that a star's height can be read.
        var top = 1;
        for (var l = 1; l <= Levels; l++)
        {
            top = Math.Max(top, Statistics.Best(Store, env, l));
            top = Math.Max(top, LevelManager.ExpertTarget(info.TargetFor(Statistics.GlobalLevel(restaurant, l))));
        }
        top = RoundTop(top);
        for (var l = 1; l <= Levels; l++)
        {
            var i = l - 1;
            var best = Statistics.Best(Store, env, l);
            var target = info.TargetFor(Statistics.GlobalLevel(restaurant, l));
            if (bars[i] is { } bar) bar.size = new Vector2(bar.size.X, Math.Max(2f, ChartHeight * best / top));
            if (targetLines[i] is { } line) line.transform.localPosition = new Vector3(line.transform.localPosition.X, ChartHeight * target / top, 0);
            stars[i]?.gameObject.SetActive(Store.HasKey(StoreKeys.Stars(env, l)));
            if (bestTexts[i] is { } text)
            {
                // A best day played at the assist pace carries the legend's mark.
                text.text = best <= 0 ? "-" : Statistics.BestWithAssist(Store, env, l) ? best.ToString(CultureInfo.InvariantCulture) + AssistMark
                    : best.ToString(CultureInfo.InvariantCulture);
                var y = Math.Max(2f, ChartHeight * best / top) + 24f;
                // A best day just under its target would have its number struck through by the target's line.
                var lineY = ChartHeight * target / top;
                if (MathF.Abs(y - lineY) < BestClearance) y = lineY + 24f;
                text.transform.localPosition = new Vector3(text.transform.localPosition.X, y, 0);
            }
        }
        var replays = ReplayLibrary.Current;
        for (var l = 1; l <= Levels; l++)
        {
            if (watchButtons[l - 1] is not { } watch) continue;
            var level = Statistics.GlobalLevel(restaurant, l);
            watch.gameObject.SetActive(replays != null && replays.Has(level, Statistics.Best(Store, env, l)));
        }
        if (scaleText != null) scaleText.text = top.ToString(CultureInfo.InvariantCulture);
        if (scaleHalfText != null) scaleHalfText.text = (top / 2).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < countTexts.Length; i++)
        {
            var value = i < CountKeys.Length ? Store.GetInt(CountKeys[i])
                : i == CountKeys.Length ? Statistics.CoinsEarned(Store) : i == CountKeys.Length + 1 ? Statistics.CoinsSpent(Store) : Statistics.AssistDays(Store);
            countTexts[i].text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The chart's top for a highest value: twice a round step (1, 2, 2.5 or 5 times a power of ten), so that both marks of the axis read round.</summary>
    public static int RoundTop(int highest)
    {
        var half = Math.Max(1, highest) / 2.0;
        for (var power = 1.0; ; power *= 10)
        {
            foreach (var f in (ReadOnlySpan<double>)[1, 2, 2.5, 5])
                if (f * power >= half && (f * power) % 1 == 0) return (int)(2 * f * power);
        }
    }

    /// <summary>Plays the best day of the shown restaurant's level (1 to 10) in the window; the panel stays.</summary>
    public void Watch(int levelInRestaurant) =>
        ReplayLibrary.Current?.Watch(Statistics.GlobalLevel(shown, levelInRestaurant), Statistics.Best(Store, LevelNumbering.EnvNo(shown), levelInRestaurant));

    /// <summary>A tab's button: the restaurant at that place in the list.</summary>
    public void ShowAt(int index) => Show(RestaurantList.All[index]);

    public void Close() => Destroy(gameObject);
}
