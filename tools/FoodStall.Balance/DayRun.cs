using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Scenes;

namespace FoodStall.Balance;

/// <summary>One day started directly on a fresh store and played to its results.</summary>
internal static class DayRun
{
    private const float Step = 1f / 120f;
    // A novice's tutorial day can run past ten minutes of play; a day still going after fifteen is stuck.
    private const int MaxFrames = 120 * 60 * 15;

    public static DayOutcome Play(DayJob job, CampaignEquipment? campaign)
    {
        var world = new World(new WorldOptions { Seed = job.Seed });
        FoodStallGame.Configure(world, new GameStartOptions());
        // The first-run defaults write every equipment level 0, so they go first.
        FirstRunDefaults.WriteIfFirstRun(world.Store, FirstRunCaller.MenuManager);
        switch (job.Equipment)
        {
            case Equipment.Level1: Equip(world, job.Level, 1); break;
            case Equipment.Level2: Equip(world, job.Level, 2); break;
            case Equipment.Campaign:
                (campaign ?? throw new InvalidOperationException("campaign equipment asked for but not given")).ApplyTo(world.Store, job.Level);
                break;
        }
        FoodStallGame.StartLevel(world, job.Level);
        var bot = new AutoPlayer(world, job.Seed, job.Skill);
        var watcher = new DayWatcher(world);
        var scene = LevelNumbering.SceneNumber(job.Level);
        var left = false;
        var target = 0;
        DayOutcome? shown = null;
        while (watcher.Days.Count == 0 && world.Time.frameCount < MaxFrames)
        {
            bot.ReadyToLeaveResults = false;
            bot.BeforeFrame();
            world.Frame(Step);
            watcher.AfterFrame();
            if (target == 0 && LevelManager.Live != null && LevelManager.levelNo == job.Level) target = LevelManager.CurrentTarget;
            // The results on screen, should a press that was on its way when they came up leave them early.
            if (UIManager.Live is { DayOver: true } ui && LevelManager.levelNo == job.Level)
                shown = new DayOutcome(job.Level, job.Skill, job.Equipment, job.Seed, ui.DayTarget, LevelManager.ExpertTarget(ui.DayTarget), ui.totalCoins,
                    ui.DayPassed, ui.ExpertStarEarned, ui.ServedToday, bot.Misses, world.ExceptionCount, Finished: true, Left: false);
            // A modelled person's press can leave for the menu, as it would for a person: a press on its way when
            // the results come up lands on their menu button, or a miss opens the pause panel and a second one
            // takes its menu button. A day left before its results is lost (the bot would then play some other day).
            if (world.Time.frameCount > 2 && (world.Scenes.ActiveSceneNumber != scene || LevelManager.levelNo != job.Level))
            {
                left = true;
                break;
            }
        }
        if (left && shown != null) return shown with { Exceptions = world.ExceptionCount };
        if (left || watcher.Days.Count == 0)
            return new DayOutcome(job.Level, job.Skill, job.Equipment, job.Seed, target, LevelManager.ExpertTarget(target), 0, false, false, 0,
                bot.Misses, world.ExceptionCount, Finished: false, Left: left);
        var d = watcher.Days[0];
        return new DayOutcome(job.Level, job.Skill, job.Equipment, job.Seed, d.Target, d.ExpertTarget, d.Earnings, d.Passed,
            d.Earnings >= d.ExpertTarget, d.CustomersServed, bot.Misses, world.ExceptionCount, Finished: true, Left: false);
    }

    /// <summary>Every station of the level's restaurant at the given equipment level (the fridge bought from 1).</summary>
    private static void Equip(World world, int level, int equipment)
    {
        var env = LevelNumbering.EnvNo(level);
        foreach (var e in ShopData.Equipment)
        {
            if (e.Restaurant != env) continue;
            if (e.BoughtOnceKey is { } once) world.Store.SetInt(once, 1);
            ScrambledStore.WriteScrambled(world.Store, StoreKeys.Upgrade(e.Stem), e.OnceOnly ? 1 : equipment);
        }
    }
}

/// <summary>
/// What the campaign's shopping bot owned on entering each day of its forty-day run (seed 1, perfect bot):
/// equipment, the fridge, decorations owned and chosen, the special items and their tips.
/// </summary>
internal sealed class CampaignEquipment
{
    public Dictionary<int, List<StoreEntry>> Days { get; init; } = new();

    public const int Seed = 1;

    public static CampaignEquipment Record()
    {
        var owned = OwnedKeys();
        var days = new Dictionary<int, List<StoreEntry>>();
        var (_, _, finished) = CampaignRun.Play(Seed, videos: false, onDayEntered: (level, store) =>
        {
            if (days.ContainsKey(level) || store is not InMemoryKeyValueStore memory) return;
            days[level] = [.. memory.GetEntries().Where(e => owned.Contains(e.Key))];
        });
        if (!finished || days.Count < RestaurantList.LastLevel)
            throw new InvalidOperationException($"the campaign run entered {days.Count} of {RestaurantList.LastLevel} days");
        return new CampaignEquipment { Days = days };
    }

    public void ApplyTo(IKeyValueStore store, int level)
    {
        foreach (var e in Days[level])
        {
            if (e.Kind == StoreValueKind.Int) store.SetInt(e.Key, e.IntValue);
            else store.SetString(e.Key, e.StringValue);
        }
    }

    private static HashSet<string> OwnedKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal)
        {
            StoreKeys.Fridge, StoreKeys.Whistle, StoreKeys.Radio, StoreKeys.Bell, StoreKeys.Handcuff,
            StoreKeys.WhistlesTut, StoreKeys.BellsTut, StoreKeys.RadioTut, StoreKeys.HandCuffTut, StoreKeys.HandcuffPanel,
        };
        foreach (var e in ShopData.Equipment) keys.Add(StoreKeys.Upgrade(e.Stem));
        foreach (var d in ShopData.Decorations)
        {
            keys.Add(d.Key);
            foreach (var element in d.Elements) keys.Add(element);
        }
        return keys;
    }
}
