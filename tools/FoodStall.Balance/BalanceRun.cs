/*
 * Measures one level by letting the bot play it on seeds 1 to n, each in a new World, and
 * condenses the days into median earnings, pass rate and expert rate. Each seed is set up in a
 * fixed order: configure, first-run defaults, equipment, start of the level, then bot and watcher.
 * Frames are stepped until the watcher has recorded a day or the frame limit is reached.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Progress;

namespace FoodStall.Balance;

/// <summary>One level played by the bot on a run of seeds.</summary>
internal sealed record BalanceRow(int Target, int Expert, double Median, double PassRate, double ExpertRate, int Exceptions);

internal static class BalanceRun
{
    private const float Step = 1f / 120f;
    /// <summary>
    /// 43,200 frames of 1/120 s, which is six minutes of simulated time.
    /// </summary>
    private const int MaxFrames = 120 * 60 * 6;

    /// <summary>
    /// Returns null when the level is not playable. At least one seed is needed, as the median
    /// indexes into the earnings.
    /// </summary>
    public static BalanceRow? Level(int level, int seeds, int equipment = 0)
    {
        var earnings = new List<int>(seeds);
        int passed = 0, expert = 0, exceptions = 0, target = 0, expertTarget = 0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            var world = new World(new WorldOptions { Seed = seed });
            FoodStallGame.Configure(world, new GameStartOptions());
            if (!FoodStallGame.IsPlayable(world, level)) return null;
            // The first-run defaults write every equipment level 0, so they go first.
            FirstRunDefaults.WriteIfFirstRun(world.Store, FirstRunCaller.MenuManager);
            if (equipment > 0) Equip(world, level, equipment);
            FoodStallGame.StartLevel(world, level);
            var bot = new AutoPlayer(world, seed);
            var watcher = new DayWatcher(world);
            while (watcher.Days.Count == 0 && world.Time.frameCount < MaxFrames)
            {
                bot.ReadyToLeaveResults = false;
                bot.BeforeFrame();
                world.Frame(Step);
                watcher.AfterFrame();
            }
            // Added before the check for an unfinished day, so exceptions from a day that ran out
            // of frames count too.
            exceptions += world.ExceptionCount;
            if (watcher.Days.Count == 0)
            {
                // An unfinished day stays in the median as 0 and in the divisor of both rates, but
                // leaves the targets as they were.
                earnings.Add(0);
                continue;
            }
            var day = watcher.Days[0];
            target = day.Target;
            expertTarget = day.ExpertTarget;
            earnings.Add(day.Earnings);
            if (day.Passed) passed++;
            if (day.Earnings >= day.ExpertTarget) expert++;
        }
        earnings.Sort();
        var n = earnings.Count;
        // With an even count the two middle values are averaged: 0, 100, 120, 200 gives 110.
        // Dividing by 2.0 keeps a half coin.
        var median = n % 2 == 1 ? earnings[n / 2] : (earnings[n / 2 - 1] + earnings[n / 2]) / 2.0;
        return new BalanceRow(target, expertTarget, median, passed / (double)seeds, expert / (double)seeds, exceptions);
    }

    /// <summary>Every station of the level's restaurant at the given equipment level (the fridge bought from 1).</summary>
    private static void Equip(World world, int level, int equipment)
    {
        var env = LevelNumbering.EnvNo(level);
        foreach (var e in FoodStall.Scenes.ShopData.Equipment)
        {
            if (e.Restaurant != env) continue;
            if (e.IsFridge) world.Store.SetInt(FoodStall.Progress.StoreKeys.Fridge, 1);
            FoodStall.Progress.ScrambledStore.WriteScrambled(world.Store, FoodStall.Progress.StoreKeys.Upgrade(e.Stem), e.IsFridge ? 1 : equipment);
        }
    }
}
