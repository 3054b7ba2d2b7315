using System.Diagnostics;
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Core;

namespace FoodStall.Bench;

/// <summary>
/// A real US day played by the bot, headless: time and allocation per frame, the game's and the bot's apart.
/// A first run of the same day warms what a process fills once (caches per type, JIT); the second is measured
/// from its first customers to its results.
/// </summary>
internal static class UsDayBench
{
    public sealed record Result(int Frames, int Earnings, double MicrosecondsPerFrame, double GameBytesPerFrame, double BotBytesPerFrame,
        long GameBytes, long BotBytes, int Exceptions);

    public static int Run()
    {
        var r = Measure(6, 9);
        Console.WriteLine($"US day 6 with the bot: {r.Frames} frames after warm-up, earnings {r.Earnings}");
        Console.WriteLine($"microseconds per frame: {r.MicrosecondsPerFrame:0.0}");
        Console.WriteLine($"bytes allocated per frame: game {r.GameBytesPerFrame:0.00} ({r.GameBytes} in all), bot {r.BotBytesPerFrame:0.00} ({r.BotBytes} in all)");
        Console.WriteLine($"exceptions: {r.Exceptions}");
        return r.Exceptions == 0 ? 0 : 1;
    }

    public static Result Measure(int level, int seed)
    {
        PlayDay(level, seed);
        return PlayDay(level, seed);
    }

    private static Result PlayDay(int level, int seed)
    {
        GameStatics.Reset();
        var world = new World(new WorldOptions { Seed = seed });
        FoodStallGame.Configure(world, new GameStartOptions());
        FoodStallGame.StartLevel(world, level);
        var bot = new AutoPlayer(world, seed);
        var watcher = new DayWatcher(world);
        const float step = 1f / 120f;
        long botBytes = 0, gameBytes = 0;
        for (var i = 0; i < 3_000; i++) Frame();           // the tutorial and the first customers
        botBytes = 0;
        gameBytes = 0;
        var frame0 = world.Time.frameCount;
        var sw = Stopwatch.StartNew();
        while (watcher.Days.Count == 0 && world.Time.frameCount < 60_000) Frame();
        sw.Stop();
        var frames = world.Time.frameCount - frame0;
        var earnings = watcher.Days.Count > 0 ? watcher.Days[0].Earnings : -1;
        return new Result(frames, earnings, sw.Elapsed.TotalMicroseconds / frames, (double)gameBytes / frames, (double)botBytes / frames,
            gameBytes, botBytes, world.ExceptionCount);

        void Frame()
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            bot.ReadyToLeaveResults = false;
            bot.BeforeFrame();
            var b = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(step);
            watcher.AfterFrame();
            var c = GC.GetAllocatedBytesForCurrentThread();
            botBytes += b - a;
            gameBytes += c - b;
        }
    }
}
