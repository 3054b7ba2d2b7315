using System.Text;
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Input;
using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Replays;
using FoodStall.Restaurants;
using FoodStall.Scenes;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Input;

/// <summary>
/// Keys and the pad play each kitchen through the input a tap takes: in two worlds in step, a key press (or
/// the pad's cursor and A) on each key's target leaves the day exactly as a pointer tap on it does; and the
/// bot plays whole days on the keys alone and on a pad alone.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeysAndPadPlayTests
{
    public KeysAndPadPlayTests() => GameStatics.Reset();

    /// <summary>A day of each restaurant past its tutorial, with every station bought.</summary>
    public static TheoryData<int, BotInput> KitchenDays()
    {
        var data = new TheoryData<int, BotInput>();
        foreach (var r in RestaurantList.All)
        {
            data.Add(r.FirstLevel + 4, BotInput.Keys);
            data.Add(r.FirstLevel + 4, BotInput.Pad);
        }
        return data;
    }

    private static GameHarness Day(int level)
    {
        var h = new GameHarness(seed: 11);
        h.Frames(2);
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.MenuManager);
        foreach (var item in ShopData.Equipment) ScrambledStore.WriteScrambled(h.Store, StoreKeys.Upgrade(item.Stem), 2);
        h.StartLevel(level);
        return h;
    }

    /// <summary>The keys of the day: the kitchen's table, the counter's, the piles', the dustbin's, the specials' and the catch key.</summary>
    private static List<KeyCode> KeysOf(int level)
    {
        var keys = new List<KeyCode>();
        foreach (var k in RestaurantList.OfLevel(level).StationKeys) if (!keys.Contains(k.Key)) keys.Add(k.Key);
        for (var p = 0; p < 5; p++) keys.Add(KeyBindings.Position(p));
        keys.AddRange([KeyBindings.Piles, KeyBindings.Dustbin, KeyBindings.CupCake, KeyBindings.Bell, KeyBindings.Radio, KeyBindings.Whistle, KeyBindings.Catch]);
        return keys;
    }

    private sealed record Step(KeyCode Key, string Target, int IdleFrames, string After);

    [Theory]
    [MemberData(nameof(KitchenDays))]
    public void A_key_or_the_pad_on_each_target_of_a_kitchen_does_what_a_tap_there_does(int level, BotInput device)
    {
        // The game's rules keep statics, so the two days are played one after the other from the same start.
        var keyed = Day(level);
        var start = PlayAMinute(keyed);
        var pointerPresses = keyed.World.Use.PointerPresses;
        var steps = new List<Step>();
        var carried = 0;
        // Twice round: the first round leaves things selected that the second sends on.
        for (var round = 0; round < 2; round++)
        {
            foreach (var key in KeysOf(level))
            {
                var target = keyed.World.Keys.Resolve(key);
                if (target?.GetComponent<BoxCollider>() is not { } box) continue;
                // What covers the target's centre would take a tap there: the key is compared with a tap where it can be.
                if (keyed.World.Input.ColliderAt(keyed.Driver.ScreenPointOf(target)) != box) continue;
                var idle = carried;
                if (device == BotInput.Pad)
                {
                    var reached = PadOnto(keyed, target, out var moving);
                    idle += moving;
                    // The frames spent on a target the cursor could not reach are idled before the next tap.
                    carried = reached ? 0 : idle;
                    if (!reached) continue;
                }
                if (device == BotInput.Keys)
                {
                    keyed.Driver.PressKey(key);
                    keyed.Frames(1);
                }
                else keyed.Driver.PressPad(PadButton.A, holdFrames: 1);
                keyed.Frames(30);
                steps.Add(new Step(key, target.name, idle, Fingerprint(keyed)));
            }
        }
        Assert.Equal(pointerPresses, keyed.World.Use.PointerPresses);
        Assert.Equal(0, keyed.World.ExceptionCount);

        var tapped = Day(level);
        Assert.Equal(start, PlayAMinute(tapped));
        foreach (var step in steps)
        {
            tapped.Frames(step.IdleFrames);
            var target = tapped.World.Keys.Resolve(step.Key);
            Assert.Equal(step.Target, target?.name);
            tapped.Driver.Tap(tapped.Driver.ScreenPointOf(target!), holdFrames: 1);
            tapped.Frames(30);
            var now = Fingerprint(tapped);
            Assert.True(step.After == now, $"{device} {step.Key} on {step.Target} differs from a tap on it: " + FirstDifference(step.After, now));
        }
        var kinds = new HashSet<string>();
        foreach (var step in steps) kinds.Add(step.Target.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9'));
        // Sources, stations, food, customers and piles: many kinds of target were pressed.
        Assert.True(kinds.Count >= 6, $"only {kinds.Count} kinds of target pressed: {string.Join(", ", kinds)}");
    }

    private static string FirstDifference(string a, string b)
    {
        var x = a.Split('\n');
        var y = b.Split('\n');
        for (var i = 0; i < Math.Min(x.Length, y.Length); i++)
            if (x[i] != y[i]) return $"\"{x[i]}\" against \"{y[i]}\"";
        return $"{x.Length} lines against {y.Length}";
    }

    /// <summary>The pointer bot plays the first 45 seconds, so that the kitchen holds food in every state.</summary>
    private static string PlayAMinute(GameHarness h)
    {
        var bot = new AutoPlayer(h.World, 3);
        var frames = 0;
        h.BotPlays(bot, () => ++frames >= 120 * 45, 60);
        // Whatever the bot's hand was doing ends.
        h.World.Input.SetPointer(h.World.Input.position, false);
        h.Frames(30);
        return Fingerprint(h);
    }

    /// <summary>Moves the pad's cursor onto the target with stick pushes; <paramref name="frames"/> is how long it took.</summary>
    private static bool PadOnto(GameHarness padded, GameObject target, out int frames)
    {
        var pad = padded.World.Pad;
        frames = 0;
        for (var push = 0; push < 30; push++)
        {
            if (pad.DrivesPointer && pad.Target == target) return true;
            var d = padded.Driver.ScreenPointOf(target) - pad.Cursor;
            var stick = d.LengthSquared() < 1f ? new Vector2(1, 0) : Vector2.Normalize(d);
            pad.SetState(new PadState(true, PadButton.None, stick));
            padded.Frames(1);
            pad.SetState(new PadState(true, PadButton.None, Vector2.Zero));
            padded.Frames(1);
            frames += 2;
        }
        return pad.DrivesPointer && pad.Target == target;
    }

    /// <summary>What a player sees and the store keeps: every object's state and place, and every saved value.</summary>
    private static string Fingerprint(GameHarness h)
    {
        var sb = new StringBuilder();
        sb.Append(ReplayDigest.Of(((InMemoryKeyValueStore)h.Store).GetEntries())).Append('\n');
        foreach (var root in h.World.Roots)
        {
            // The hints follow the device, not the day.
            if (root.name is FoodStall.Presentation.KeyCaps.ObjectName or FoodStall.Presentation.FocusRing.ObjectName) continue;
            Append(sb, root);
        }
        sb.Append("coins ").Append(UIManager.Live?.totalCoins).Append(" frame ").Append(h.World.Time.frameCount);
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, GameObject go)
    {
        if (!go.activeSelf) return;
        var p = go.transform.position;
        sb.Append(go.name).Append(' ').Append(MathF.Round(p.X, 3)).Append(',').Append(MathF.Round(p.Y, 3));
        if (go.GetComponent<SpriteRenderer>() is { } sr) sb.Append(' ').Append(sr.sprite?.name).Append(sr.enabled ? "" : " off");
        sb.Append('\n');
        for (var i = 0; i < go.transform.childCount; i++) Append(sb, go.transform.GetChild(i).gameObject);
    }

    [Theory]
    [MemberData(nameof(KitchenDays))]
    public void The_bot_plays_a_day_on_the_keys_alone_or_on_a_pad_alone(int level, BotInput device)
    {
        var h = Day(level);
        var bot = new AutoPlayer(h.World, 5, PlayerSkill.Perfect, device);
        Assert.True(h.BotPlays(bot, () => h.Watcher.Days.Count > 0, 400), "the day ends");
        var day = h.Watcher.Days[0];
        Assert.True(day.CustomersServed > 5, $"{day.CustomersServed} customers served");
        Assert.True(day.Passed);
        Assert.Equal(0, h.World.Use.PointerPresses);
        Assert.True(device == BotInput.Keys ? h.World.Use.KeyPresses > 50 && h.World.Use.PadPresses == 0 : h.World.Use.PadPresses > 50 && h.World.Use.KeyPresses == 0);
        Assert.Equal(0, bot.GaveUp);
        Assert.Equal(0, h.World.ExceptionCount);
    }
}
