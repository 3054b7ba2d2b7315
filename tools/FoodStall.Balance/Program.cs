/*
 * Runs one of three modes picked by the arguments: a worker answering the pool over standard input
 * and output, the campaign report, or the per-level table. The worker mode is settled before any
 * option is parsed. For the table, the options become a list of DayJob, WorkerPool plays them,
 * LevelSummary condenses each level and skill, and SkillTable prints the rows. Results go to
 * standard output, progress and refusals to standard error, so the output can be piped. Refused
 * arguments exit with 2; a printed table exits with 0 even when goals are missed.
 */
using System.Diagnostics;
using System.Globalization;
using FoodStall.Balance;
using FoodStall.Bot;
using FoodStall.Restaurants;

// The balance table: modelled people of several skills (or the bot) play each level on many seeds, each day
// started directly on a store with the campaign's equipment (or another), and the table shows how the targets
// sit against what they earn and which goals for people each level meets.
if (args.Length == 1 && args[0] == WorkerPool.WorkerFlag)
{
    // The protocol owns standard output; anything the game might print goes to standard error.
    using var protocol = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
    // The protocol writer already holds the raw output stream, so this redirection touches only
    // later Console.Write calls.
    Console.SetOut(Console.Error);
    return WorkerPool.Serve(Console.In, protocol);
}

// A list still empty after parsing means the option was not given; its default is filled in
// further down, once the campaign mode has been ruled out.
var restaurants = new List<Restaurant>();
var skills = new List<PlayerSkill>();
var seeds = 20;
var seedBase = 1;
Equipment? equipmentAsked = null;
var workers = Environment.ProcessorCount;
var campaign = false;
var videos = false;
var json = false;
string? chart = null;
(int from, int to)? levelRange = null;
const string Usage = "usage: balance [--restaurant US|China|Italy|Australia]... [--skill novice|casual|skilled|perfect]... [--levels N|A-B] [--seeds N] [--seed-base N]"
    + " [--equipment base|campaign|1|2] [--json] [--chart FILE.png|FILE.svg] [--workers N] | --campaign [--seeds N] [--videos] [--skill S]";
for (var i = 0; i < args.Length; i++)
{
    // An option that needs a value but stands last fails its "when" guard and falls to the default
    // case, which prints the usage and exits with 2.
    switch (args[i])
    {
        case "--restaurant" when i + 1 < args.Length:
            var r = RestaurantList.All.FirstOrDefault(x => x.Name.Equals(args[++i], StringComparison.OrdinalIgnoreCase) || x.EnvNo.Equals(args[i], StringComparison.OrdinalIgnoreCase));
            if (r == null) return Refuse($"unknown restaurant \"{args[i]}\" ({string.Join(", ", RestaurantList.All.Select(x => x.Name))})");
            restaurants.Add(r);
            break;
        case "--levels" when i + 1 < args.Length:
            // A single level splits into one part, so range[0] and range[^1] are the same: "7"
            // gives 7 to 7, "31-40" gives 31 to 40. A leading minus leaves an empty first part,
            // which does not parse.
            var range = args[++i].Split('-');
            if (range.Length is < 1 or > 2 || !int.TryParse(range[0], NumberStyles.None, CultureInfo.InvariantCulture, out var lo)
                || !int.TryParse(range[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var hi)
                || lo < RestaurantList.FirstLevel || hi > RestaurantList.LastLevel || lo > hi)
                return Refuse($"--levels takes a level or a range such as 31-40, within {RestaurantList.FirstLevel}-{RestaurantList.LastLevel}");
            levelRange = (lo, hi);
            break;
        case "--skill" when i + 1 < args.Length:
            foreach (var name in args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                // Enum.TryParse also takes numbers, even ones that name no member, so anything
                // that reads as an integer is refused separately.
                if (!Enum.TryParse<PlayerSkill>(name, ignoreCase: true, out var s) || int.TryParse(name, out _))
                    return Refuse($"unknown skill \"{name}\" (novice, casual, skilled, perfect)");
                // A skill named twice is kept once; otherwise its days would be played twice and
                // counted twice in the same summary.
                if (!skills.Contains(s)) skills.Add(s);
            }
            break;
        case "--seeds" when i + 1 < args.Length:
            if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out seeds) || seeds < 1)
                return Refuse("--seeds takes a positive whole number");
            break;
        case "--seed-base" when i + 1 < args.Length:
            if (!int.TryParse(args[++i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seedBase))
                return Refuse("--seed-base takes a whole number");
            break;
        case "--workers" when i + 1 < args.Length:
            if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out workers) || workers < 1)
                return Refuse("--workers takes a positive whole number");
            break;
        case "--equipment" when i + 1 < args.Length:
            // Null marks an unknown word here, while in equipmentAsked it means the option was
            // never given.
            Equipment? e = args[++i].ToLowerInvariant() switch
            {
                "base" or "0" => Equipment.Base,
                "1" => Equipment.Level1,
                "2" => Equipment.Level2,
                "campaign" => Equipment.Campaign,
                _ => null,
            };
            if (e == null) return Refuse("--equipment takes base, campaign, 1 or 2");
            equipmentAsked = e.Value;
            break;
        case "--json":
            json = true;
            break;
        case "--chart" when i + 1 < args.Length:
            chart = args[++i];
            // The extension is checked while parsing, so a wrong name is refused before any day is
            // played.
            if (!chart.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && !chart.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
                return Refuse("--chart wants a .png or .svg file");
            break;
        case "--campaign":
            campaign = true;
            break;
        case "--videos":
            videos = true;
            break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
if (campaign && skills.Count > 1) return Refuse("--campaign plays one skill at a time");
// Without a skill the campaign is played by the perfect bot, not by the three modelled people the
// table defaults to. Its seeds run from 1 to the count.
if (campaign) return CampaignTable.Print(seeds, videos, skills.Count == 1 ? skills[0] : PlayerSkill.Perfect);
if (restaurants.Count == 0) restaurants.AddRange(RestaurantList.All);
// By default the table the targets are set by: the modelled people, with what the campaign owns on entering
// each day, against the goals for people.
if (skills.Count == 0) skills.AddRange([PlayerSkill.Novice, PlayerSkill.Casual, PlayerSkill.Skilled]);
var equipment = equipmentAsked ?? Equipment.Campaign;

// The range narrows the chosen restaurants and adds none: if it lies outside them, no level is
// left. Without a range every level of theirs passes.
var levels = restaurants.SelectMany(r => Enumerable.Range(r.FirstLevel, Restaurant.DayCount))
    .Where(l => levelRange is not { } lr || (l >= lr.from && l <= lr.to)).ToList();
// Every level and skill gets the same seeds, from seedBase to seedBase + seeds - 1. Ten levels,
// three skills and 20 seeds make 600 days.
var jobs = new List<DayJob>();
foreach (var level in levels)
    foreach (var skill in skills)
        for (var s = 0; s < seeds; s++)
            jobs.Add(new DayJob(level, skill, equipment, seedBase + s));

var clock = Stopwatch.StartNew();
CampaignEquipment? owned = null;
if (equipment == Equipment.Campaign)
{
    // Recorded once here and handed to the pool, since DayRun throws when campaign equipment is
    // asked for without it. The recording uses its own fixed seed whatever --seed-base says, and
    // throws if the campaign does not finish.
    owned = CampaignEquipment.Record();
    Console.Error.WriteLine($"balance: the campaign bot's equipment recorded from its forty-day run (seed {CampaignEquipment.Seed}) in {clock.Elapsed.TotalSeconds:0.0} s");
}
// A second stopwatch, so that the time reported for the days leaves out the recording.
var played = Stopwatch.StartNew();
var outcomes = WorkerPool.Play(jobs, workers, owned);
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"balance: {jobs.Count} days played in {played.Elapsed.TotalSeconds:0.0} s by {Math.Min(workers, jobs.Count)} worker processes ({Environment.ProcessorCount} cores)"));

// One row per level and skill, sorted by level and then by the order in which the skills were
// asked for.
var rows = outcomes.GroupBy(o => (o.Level, o.Skill)).Select(g => LevelSummary.Of([.. g], seedBase)).OrderBy(r => r.Level).ThenBy(r => skills.IndexOf(r.Skill)).ToList();
if (chart != null)
{
    DifficultyChart.Write(rows, Path.GetFullPath(chart));
    Console.Error.WriteLine($"balance: chart written to {chart}");
}
if (json) SkillTable.PrintJson(rows, Console.Out);
else SkillTable.Print(rows, skills, Console.Out);
return 0;

// Returns the exit code so that a caller can report and leave in one statement.
static int Refuse(string message)
{
    Console.Error.WriteLine($"balance: {message}");
    return 2;
}
