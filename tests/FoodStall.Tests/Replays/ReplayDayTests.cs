using FoodStall.Bot;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Platform.Store;
using FoodStall.Replays;
using FoodStall.Restaurants;

namespace FoodStall.Tests.Replays;

/// <summary>A recorded day played again on a fresh world gives the same report line and the same saved values.</summary>
[Collection(GameStaticsCollection.Name)]
public class ReplayDayTests
{
    private const float Step = 1f / 120f;

    internal sealed record Recorded(ReplayDay Replay, DayRecord Day, string Digest);

    /// <summary>
    /// Two bot days of each restaurant: the first starts straight at a level (its scene is built at the start
    /// of a frame), the second comes through the results' next button and the loading screen (built at the end
    /// of a frame), with the wallet, the statics and the random source as the first day left them.
    /// </summary>
    public static TheoryData<string> Restaurants() => [.. RestaurantList.All.Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(Restaurants))]
    public void BotDaysPlayAgainAsRecorded(string restaurant)
    {
        var r = RestaurantList.All.Single(x => x.Name == restaurant);
        var level = r.FirstLevel + 2;
        var seed = level;
        var days = Record(seed, level, 2, BotInput(seed));
        Assert.Equal(2, days.Count);
        Assert.Equal([level, level + 1], days.Select(d => d.Day.Level));
        Assert.True(days[0].Replay.BuiltAtFrameStart);
        Assert.False(days[1].Replay.BuiltAtFrameStart);
        foreach (var d in days) AssertPlaysAgain(d);
    }

    /// <summary>Random taps (some within one frame), drags and holds anywhere over a day until its results: the replay follows every one.</summary>
    [Fact]
    public void ARandomInputDayPlaysAgainAsRecorded()
    {
        // A seed whose random walk ends its day (most lead out of it through the pause panel's buttons).
        var days = Record(31, 2, 1, (world, _) =>
        {
            var random = new System.Random(31);
            var quick = new System.Random(5);
            var at = Vector2.Zero;
            var held = false;
            var hold = 0;
            return _ =>
            {
                if (--hold > 0)
                {
                    if (held) at += new Vector2(random.Next(-30, 31), random.Next(-30, 31));
                }
                else
                {
                    held = random.Next(3) > 0;
                    hold = random.Next(1, 40);
                    at = new Vector2(random.Next(1920), random.Next(1080));
                    // A tap shorter than a frame, below the HUD (its pause could lead out of the day): pressed and released before the frame runs.
                    if (!held && at.Y < 850 && quick.Next(2) == 0) world.Input.SetPointer(at, true);
                }
                world.Input.SetPointer(at, held);
                if (random.Next(4000) == 0) world.Input.PressBack();
            };
        });
        var day = Assert.Single(days);
        Assert.True(day.Replay.Events.Count > 500, $"only {day.Replay.Events.Count} events were recorded");
        var taps = day.Replay.Events.Where((e, i) => e.Kind == ReplayEventKind.ButtonDown && i + 1 < day.Replay.Events.Count
            && day.Replay.Events[i + 1] is { Kind: ReplayEventKind.ButtonUp } up && up.Frame == e.Frame).Count();
        Assert.True(taps > 10, $"only {taps} taps within one frame were recorded");
        AssertPlaysAgain(day);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("41")]
    [InlineData("12")]
    public void A_replay_whose_statics_restore_another_level_than_its_own_is_refused(string levelNo)
    {
        var day = Record(3, 3, 1, BotInput(3)).Single().Replay;
        const string name = "FoodStall.Level.LevelManager.levelNo";
        Assert.Contains(day.Statics, s => s.Key == name);
        var changed = day with { Statics = [.. day.Statics.Select(s => s.Key == name ? new KeyValuePair<string, string>(name, levelNo) : s)] };

        var error = Assert.Throws<ReplayRefusedException>(() => ReplayPlayer.Start(ReplayFormat.Read(ReplayFormat.Write(changed)), new MemoryLog()));

        Assert.Contains($"level {levelNo}", error.Message, StringComparison.Ordinal);
    }

    /// <summary>The bot's hands, leaving each day's results once the day was recorded.</summary>
    internal static Func<World, InMemoryKeyValueStore, Action<DayWatcher>> BotInput(int seed) => (world, _) =>
    {
        var bot = new AutoPlayer(world, seed);
        return watcher =>
        {
            bot.ReadyToLeaveResults = watcher.CurrentDayRecorded;
            bot.BeforeFrame();
        };
    };

    internal static void AssertPlaysAgain(Recorded recorded) => AssertPlaysAgain(recorded, ReplayFormat.Write(recorded.Replay));

    /// <summary>The replay's file, read as a replay, plays to the day and the saved values recorded.</summary>
    internal static void AssertPlaysAgain(Recorded recorded, byte[] file)
    {
        var player = ReplayPlayer.Start(ReplayFormat.Read(file), new MemoryLog());
        DayRecord? replayed = null;
        player.Watcher.DayRecorded += d => replayed ??= d;
        while (!player.Finished) player.Step();
        Assert.NotNull(replayed);
        Assert.Equal(recorded.Day with { WallMilliseconds = 0 }, replayed with { WallMilliseconds = 0 });
        Assert.Equal(recorded.Digest, player.StoreDigest);
        Assert.Equal(0, player.World.ExceptionCount);
    }

    /// <summary>Plays from a level with the given input until <paramref name="count"/> days were recorded.</summary>
    internal static List<Recorded> Record(int seed, int level, int count, Func<World, InMemoryKeyValueStore, Action<DayWatcher>> makeInput,
        InMemoryKeyValueStore? store = null)
    {
        store ??= new InMemoryKeyValueStore();
        var world = new World(new WorldOptions { Store = store, Log = new MemoryLog(), Seed = seed });
        var host = new DesktopHost(world);
        world.Host.Activity = host;
        FoodStallGame.Configure(world, new GameStartOptions { Level = level });
        var recorder = new ReplayRecorder(world, 1280, 720, () => host.VideosAvailable);
        var watcher = new DayWatcher(world);
        var input = makeInput(world, store);
        var days = new List<Recorded>();
        watcher.DayRecorded += d =>
        {
            days.Add(new Recorded(recorder.Finish(d)!, d, ReplayDigest.Of(store.GetEntries())));
            host.DayFinished();
        };
        // Four minutes of frames a day at most: a day, its results and the loading screen take under three.
        for (var i = 0; i < 120 * 60 * 4 * Math.Max(3, count) && days.Count < count; i++)
        {
            input(watcher);
            world.Frame(Step);
            watcher.AfterFrame();
        }
        Assert.Equal(0, world.ExceptionCount);
        return days;
    }
}
