using System.Diagnostics;
using FoodStall;
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Core;

namespace FoodStall.Bench;

/// <summary>A real US day played by the bot, headless: time and allocation per frame of the game's rules.</summary>
internal static class UsDayBench
{
    public static int Run()
    {
        var world = new World(new WorldOptions { Seed = 9 });
        FoodStallGame.Configure(world, new GameStartOptions());
        FoodStallGame.StartLevel(world, 6);
        var bot = new AutoPlayer(world, 9);
        var watcher = new DayWatcher(world);
        const float step = 1f / 120f;
        for (var i = 0; i < 3_000; i++) Frame();           // the tutorial and the first customers
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var frame0 = world.Time.frameCount;
        var sw = Stopwatch.StartNew();
        while (watcher.Days.Count == 0 && world.Time.frameCount < 60_000) Frame();
        sw.Stop();
        var frames = world.Time.frameCount - frame0;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Console.WriteLine($"US day 6 with the bot: {frames} frames after warm-up, earnings {watcher.Days[0].Earnings}");
        Console.WriteLine($"microseconds per frame: {sw.Elapsed.TotalMicroseconds / frames:0.0}");
        Console.WriteLine($"bytes allocated per frame: {(double)bytes / frames:0.0} ({bytes} in all: texts of changing numbers, routines of new visits)");
        Console.WriteLine($"exceptions: {world.ExceptionCount}");
        return world.ExceptionCount == 0 ? 0 : 1;

        void Frame()
        {
            bot.ReadyToLeaveResults = false;
            bot.BeforeFrame();
            world.Frame(step);
            watcher.AfterFrame();
        }
    }
}
