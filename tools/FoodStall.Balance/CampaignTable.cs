using System.Globalization;
using FoodStall.Bot;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Restaurants;

namespace FoodStall.Balance;

/// <summary>
/// The economy of the whole campaign over several seeds: per restaurant the wallet on entering it, what the
/// bot bought there and the videos it watched, the day each upgrade was first affordable and bought, and
/// the expert rate of the restaurant's last three days. The goals marked depend on who plays: the perfect bot
/// buys every equipment step in its restaurant; a modelled person finishes the forty days within sixty played
/// days, the casual player earning the expert star on at most 30% of the last three days of a restaurant and
/// the skilled player on at least half (a walk-over is judged by people, not by the bot).
/// </summary>
internal static class CampaignTable
{
    /// <summary>Played days (failed ones replayed) in which a modelled person is to finish the forty.</summary>
    public const int PersonDays = 60;

    /// <summary>The expert rate of a restaurant's last three days that the skill is to keep to; the bot has none.</summary>
    private static bool ExpertGoal(PlayerSkill skill, double rate) => skill switch
    {
        PlayerSkill.Casual => rate <= 0.3,
        PlayerSkill.Skilled => rate >= 0.5,
        _ => true,
    };

    public static int Print(int seeds, bool videos, PlayerSkill skill = PlayerSkill.Perfect)
    {
        var runs = new List<List<CampaignStay>>();
        var ok = true;
        Console.WriteLine($"Campaign: {seeds} seeds, forty days from a fresh store through the menus, shopping between days, the desktop host's video ration ({DesktopHost.VideosPerDay} a finished day, at most {DesktopHost.MostVideosHeld} held); the bot ({skill.ToString().ToLowerInvariant()}) {(videos ? "asks for the shop's video once a day when short" : "watches no video")}");
        Console.WriteLine("| seed | days played | passed | failed (replayed) | exceptions |");
        Console.WriteLine("|---:|---:|---:|---:|---:|");
        for (var seed = 1; seed <= seeds; seed++)
        {
            GameStatics.Reset();
            var (stays, exceptions, finished) = CampaignRun.Play(seed, videos, skill);
            runs.Add(stays);
            var days = stays.Sum(s => s.Days.Count);
            var passed = stays.Sum(s => s.Days.Count(d => d.Day.Passed));
            var tooLong = skill != PlayerSkill.Perfect && days > PersonDays;
            ok &= finished && exceptions == 0 && !tooLong;
            Console.WriteLine($"| {seed} | {days} | {passed} | {days - passed} | {exceptions} |{(!finished ? " <- did not finish" : tooLong ? $" <- more than {PersonDays} days" : "")}");
        }
        Console.WriteLine();
        Console.WriteLine("Per restaurant (values per seed, seed 1 first):");
        Console.WriteLine("| restaurant | coins on entry | gold on entry | bought there (equipment steps / decorations / specials) | coins spent there | videos watched there | expert rate, last three days |");
        Console.WriteLine("|---|---|---|---|---|---|---:|");
        foreach (var r in RestaurantList.All)
        {
            var stays = runs.Select(run => run.FirstOrDefault(s => s.Restaurant == r)).ToList();
            var last = LevelNumbering.FirstLevelOf(r) + 7;
            int lastDays = 0, lastExpert = 0;
            foreach (var s in stays)
                foreach (var d in s?.Days ?? [])
                    if (d.Day.Level >= last && d.Day.Passed)
                    {
                        lastDays++;
                        if (d.Day.ExpertStar) lastExpert++;
                    }
            var rate = lastDays > 0 ? lastExpert / (double)lastDays : 0;
            var meets = ExpertGoal(skill, rate);
            ok &= meets;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r} | {Join(stays, s => s.CoinsIn)} | {Join(stays, s => s.GoldIn)} | {Join(stays, s => $"{Count(s, ShopBuyer.WantKind.Equipment)}/{Count(s, ShopBuyer.WantKind.Decoration)}/{Count(s, ShopBuyer.WantKind.Special)}")} | {Join(stays, s => s.Bought.Sum(b => b.Coins))} | {Join(stays, s => s.Videos)} | {rate:P0} |{(meets ? "" : " <-")}"));
        }
        Console.WriteLine();
        Console.WriteLine("Upgrades: the restaurant's day (1-10) whose results first held the price, and the day after which it was bought (- never), per seed:");
        Console.WriteLine("| upgrade | price | first affordable | bought |");
        Console.WriteLine("|---|---:|---|---|");
        foreach (var r in RestaurantList.All)
        {
            foreach (var (name, coins, gold) in CampaignRun.Upgrades(r))
            {
                var afford = new List<string>();
                var bought = new List<string>();
                foreach (var run in runs)
                {
                    var stay = run.FirstOrDefault(s => s.Restaurant == r);
                    var a = stay?.Days.FindIndex(d => d.Coins >= coins && d.Gold >= gold) ?? -1;
                    afford.Add(a >= 0 ? LevelNumbering.LevelWithinRestaurant(stay!.Days[a].Day.Level).ToString(CultureInfo.InvariantCulture) : "-");
                    var b = stay?.Bought.FirstOrDefault(p => p.Name == name);
                    bought.Add(b is { Level: > 0 } p ? LevelNumbering.LevelWithinRestaurant(p.Level).ToString(CultureInfo.InvariantCulture) : "-");
                    if (b is not { Level: > 0 } && skill == PlayerSkill.Perfect) ok = false;
                }
                Console.WriteLine($"| {r} {name} | {coins}{(gold > 0 ? $" + {gold} gold" : "")} | {string.Join(' ', afford)} | {string.Join(' ', bought)} |");
            }
        }
        Console.WriteLine();
        Console.WriteLine(ok ? skill switch
        {
            PlayerSkill.Perfect => "every seed passed the forty days without exception; every equipment step bought in its restaurant",
            _ => $"every seed passed the forty days without exception within {PersonDays} played days; the expert rate of the last three days as the skill's goal asks",
        }
            : skill == PlayerSkill.Perfect ? "a line marked <- (or an equipment step never bought, -) misses the goal" : "a line marked <- misses the goal");
        return 0;
    }

    private static int Count(CampaignStay s, ShopBuyer.WantKind kind) => s.Bought.Count(b => b.Kind == kind);

    private static string Join<T>(List<CampaignStay?> stays, Func<CampaignStay, T> value) =>
        string.Join(' ', stays.Select(s => s == null ? "-" : Convert.ToString(value(s), CultureInfo.InvariantCulture)));
}
