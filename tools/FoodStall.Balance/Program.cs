using System.Globalization;
using FoodStall.Balance;
using FoodStall.Level;
using FoodStall.Restaurants;

// The balance table: the bot plays each level of a restaurant on many seeds, each day started directly at
// base equipment on a fresh store, and the table shows how the targets sit against what it earns.
var restaurants = new List<Restaurant>();
var seeds = 20;
var equipment = 0;
var campaign = false;
var videos = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--restaurant" when i + 1 < args.Length:
            var r = RestaurantList.All.FirstOrDefault(x => x.Name.Equals(args[++i], StringComparison.OrdinalIgnoreCase) || x.EnvNo.Equals(args[i], StringComparison.OrdinalIgnoreCase));
            if (r == null)
            {
                Console.Error.WriteLine($"balance: unknown restaurant \"{args[i]}\" (US, China, Italy, Australia)");
                return 2;
            }
            restaurants.Add(r);
            break;
        case "--seeds" when i + 1 < args.Length:
            if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out seeds) || seeds < 1)
            {
                Console.Error.WriteLine("balance: --seeds takes a positive whole number");
                return 2;
            }
            break;
        case "--campaign":
            campaign = true;
            break;
        case "--videos":
            videos = true;
            break;
        case "--equipment" when i + 1 < args.Length:
            if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out equipment) || equipment > 2)
            {
                Console.Error.WriteLine("balance: --equipment takes 0, 1 or 2");
                return 2;
            }
            break;
        default:
            Console.Error.WriteLine("usage: balance [--restaurant US|China|Italy|Australia]... [--seeds N] [--equipment 0|1|2] [--campaign [--videos]]");
            return 2;
    }
}
if (restaurants.Count == 0) restaurants.AddRange(RestaurantList.All);
if (campaign) return CampaignTable.Print(seeds, videos);

var ok = true;
foreach (var r in restaurants)
{
    var first = LevelNumbering.FirstLevelOf(r);
    Console.WriteLine(equipment == 0 ? $"{r}: {seeds} seeds per level, each day started directly at base equipment"
        : $"{r}: {seeds} seeds per level, each day started directly with every station at equipment level {equipment}");
    Console.WriteLine("| level | target | expert | bot median | target/median | passed | expert | exceptions |");
    Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
    for (var level = first; level < first + 10; level++)
    {
        var row = BalanceRun.Level(level, seeds, equipment);
        if (row == null)
        {
            Console.WriteLine($"| {level} | (restaurant not playable) | | | | | | |");
            ok = false;
            continue;
        }
        var share = row.Median > 0 ? row.Target / row.Median : double.PositiveInfinity;
        var fine = row.PassRate >= 0.9 && share is >= 0.5 and <= 0.65 && row.Exceptions == 0;
        ok &= fine;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {level} | {row.Target} | {row.Expert} | {row.Median:0} | {share:P0} | {row.PassRate:P0} | {row.ExpertRate:P0} | {row.Exceptions} |{(fine ? "" : " <-")}"));
    }
    Console.WriteLine();
}
Console.WriteLine(ok ? "every level passed in at least 90% of the seeds with its target at 50-65% of the median"
    : "rows marked <- miss the goal (passed >= 90%, target at 50-65% of the bot's median, no exception)");
return 0;
