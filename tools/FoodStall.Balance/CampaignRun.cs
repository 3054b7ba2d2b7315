using FoodStall.Bot;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Scenes;

namespace FoodStall.Balance;

/// <summary>One day of a campaign: the wallet once the results settled (before shopping).</summary>
internal readonly record struct CampaignDay(DayRecord Day, int Coins, int Gold);

/// <summary>What a restaurant saw of one campaign: the wallet on entering, the days, what was bought and the videos.</summary>
internal sealed record CampaignStay(Restaurant Restaurant, int CoinsIn, int GoldIn)
{
    public List<CampaignDay> Days { get; } = new();
    public List<ShopBuyer.Purchase> Bought { get; } = new();
    public int Videos { get; set; }
}

/// <summary>The forty days from a fresh store through the menus, the bot shopping between days, on the desktop host.</summary>
internal static class CampaignRun
{
    private const float Step = 1f / 120f;
    private const int MaxFrames = 120 * 60 * 60 * 3;

    /// <summary>
    /// Plays the campaign; <paramref name="onDayEntered"/> sees the store each time a day's scene has just been
    /// built (a replayed day too).
    /// </summary>
    public static (List<CampaignStay> stays, int exceptions, bool finished) Play(int seed, bool videos,
        PlayerSkill skill = PlayerSkill.Perfect, Action<int, IKeyValueStore>? onDayEntered = null)
    {
        var world = new World(new WorldOptions { Seed = seed });
        var host = new DesktopHost(world);
        world.Host.Activity = host;
        FoodStallGame.Configure(world, new GameStartOptions());
        var bot = new AutoPlayer(world, seed, skill);
        UIManager? day = null;
        bot.Shop.WatchesVideos = videos;
        var watcher = new DayWatcher(world);
        var stays = new List<CampaignStay>();
        var passed = 0;
        var bought = 0;
        var watched = 0;
        watcher.DayRecorded += d =>
        {
            host.DayFinished();
            if (d.Passed) passed++;
            stays[^1].Days.Add(new CampaignDay(d, MenuManager.totalscore, MenuManager.golds));
        };
        while (passed < 40 && world.Time.frameCount < MaxFrames)
        {
            bot.ReadyToLeaveResults = watcher.CurrentDayRecorded;
            bot.BeforeFrame();
            world.Frame(Step);
            if (UIManager.Live is { } ui && !ReferenceEquals(ui, day))
            {
                day = ui;
                onDayEntered?.Invoke(LevelManager.levelNo, world.Store);
            }
            if (UIManager.Live != null && (stays.Count == 0 || stays[^1].Restaurant != LevelNumbering.RestaurantOf(LevelManager.levelNo)))
                stays.Add(new CampaignStay(LevelNumbering.RestaurantOf(LevelManager.levelNo), MenuManager.totalscore, MenuManager.golds));
            watcher.AfterFrame();
            for (; bought < bot.Shop.Bought.Count; bought++) stays[^1].Bought.Add(bot.Shop.Bought[bought]);
            if (stays.Count > 0 && host.VideosFinished > watched)
            {
                stays[^1].Videos += host.VideosFinished - watched;
                watched = host.VideosFinished;
            }
        }
        return (stays, world.ExceptionCount, passed >= 40);
    }

    /// <summary>The upgrades of a restaurant, each step with its price: equipment steps first, then the decorations.</summary>
    public static List<(string name, int coins, int gold)> Upgrades(Restaurant r)
    {
        var env = LevelNumbering.EnvNo(r);
        var list = new List<(string, int, int)>();
        foreach (var e in ShopData.Equipment)
        {
            if (e.Restaurant != env) continue;
            for (var step = 0; step < (e.OnceOnly ? 1 : 2); step++) list.Add(($"{e.Stem} {step + 1}", e.CoinPrices[step], e.GoldPrices[step]));
        }
        return list;
    }
}
