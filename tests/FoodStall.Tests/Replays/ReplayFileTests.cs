/*
 * Builds a small in-memory replay, writes it with ReplayFormat and reads it back, then does the
 * same with damaged variants. Sound gives a valid day, and the tests derive their files from it by
 * changing one property, the written bytes or the unpacked body. The refusal cases pair a kind in
 * Hostile with the bytes Make builds for it, so the two must use the same kind strings. Claimed
 * lets a case write an event count that differs from the events supplied.
 */
using System.Collections;
using FoodStall.Platform.Store;
using FoodStall.Replays;

namespace FoodStall.Tests.Replays;

/// <summary>A replay file is believed only when whole, of this game and rules, and in bounds; anything else gets one line.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// The values agree with one another, so a case that alters one is refused for that one: the
    /// rule hash belongs to level 3, and the last event, in frame 40, lies within the 606 frames.
    /// The negative scramble seed, the non-ASCII store text and the uneven frame times also put the
    /// encoding to work.
    /// </summary>
    private static ReplayDay Sound() => new()
    {
        GameVersion = ReplayFormat.GameVersion,
        RuleHash = RuleData.HashOf(3),
        Level = 3,
        Seed = 7,
        RandomSamples = 120,
        ScrambleSeed = -41,
        ScrambleSamples = 3000,
        Clock = new ClockState(12.5, 13.0, 1500, 1f / 120f, 1f / 120f, 1f),
        BuiltAtFrameStart = false,
        Pointer = new Vector2(100, 200),
        PointerHeld = false,
        ViewWidth = 1280,
        ViewHeight = 720,
        VideosHeld = 1,
        Statics = [new("FoodStall.Level.LevelManager.levelNo", "3")],
        Store = [new StoreEntry("A", StoreValueKind.Int, 5, ""), new StoreEntry("B", StoreValueKind.String, 0, "金币")],
        FrameTimes = [(600, 1f / 120f), (2, 1f / 60f), (3, 0.0167f), (1, 0.0152f)],
        Events =
        [
            new ReplayEvent(3, ReplayEventKind.Move, new Vector2(960, 540)),
            new ReplayEvent(3, ReplayEventKind.ButtonDown),
            new ReplayEvent(9, ReplayEventKind.ButtonUp),
            new ReplayEvent(40, ReplayEventKind.Key, Key: Platform.Input.KeyCode.Space),
        ],
        Outcome = new ReplayOutcome(new FoodStall.Level.DayRecord(3, 360, 540, 604, true, true, 25, 25, 601, 0), "0123456789abcdef", 0, null),
    };

    [Fact]
    public void A_sound_file_reads_back_as_written()
    {
        var day = Sound();
        var read = ReplayFormat.Read(ReplayFormat.Write(day));
        // The lists are compared by their elements here, because the record equality further down
        // would compare them by reference.
        Assert.Equal(day.Events, read.Events);
        Assert.Equal(day.FrameTimes, read.FrameTimes);
        Assert.Equal(day.Store, read.Store);
        Assert.Equal(day.Statics, read.Statics);
        Assert.Equal(day.Outcome, read.Outcome);
        // Taking the lists and the outcome from the read day leaves this comparison to the
        // remaining members, such as the clock, seeds, pointer and view size.
        Assert.Equal(day with { Events = read.Events, FrameTimes = read.FrameTimes, Store = read.Store, Statics = read.Statics, Outcome = read.Outcome }, read);
        // The count is the sum of the run lengths: 600 + 2 + 3 + 1 = 606.
        Assert.Equal(606, read.FrameCount);
    }

    [Fact]
    public void A_body_changed_and_signed_again_is_read_past_the_checksum_to_its_own_checks()
    {
        var file = ReplayFormat.Write(Sound() with { Store = [new StoreEntry("A", StoreValueKind.Unreadable, 0, "")] });

        var body = ReplayFormat.Body(file);
        // Putting an unchanged body back must give the same body, otherwise the refusal below
        // could come from the repacking and not from the edit.
        Assert.Equal(body, ReplayFormat.Body(ReplayFormat.WithBody(file, body)));
        // The body opens with the level as a four-byte integer, so this turns level 3 into 99.
        // WithBody signs the result again, which lets the reader get as far as its level check.
        BitConverter.GetBytes(99).CopyTo(body, 0);
        var error = Assert.Throws<ReplayRefusedException>(() => ReplayFormat.Read(ReplayFormat.WithBody(file, body)));
        Assert.Equal("it is damaged (its level 99 is not a level)", error.Message);
        // The untouched file still reads, and an entry of the Unreadable kind keeps that kind
        // through the round trip.
        Assert.Equal(StoreValueKind.Unreadable, ReplayFormat.Read(file).Store.Single().Kind);
    }

    /// <summary>
    /// The columns are the kind Make builds, a part of the expected message, and whether the
    /// refusal counts as another version's replay. That flag is true just for a differing game
    /// version or rule hash; damage leaves it false.
    /// </summary>
    public static TheoryData<string, string, bool> Hostile() => new()
    {
        { "truncated", "truncated", false },
        { "wrong version", "recorded by FoodStall 0.9.1 (rules " + RuleData.HashOf(3) + "), and this is FoodStall " + ReplayFormat.GameVersion, true },
        { "wrong rule hash", "(rules 00000000deadbeef), and this is FoodStall " + ReplayFormat.GameVersion + " (rules " + RuleData.HashOf(3) + ")", true },
        { "events out of order", "past its 606 frames", false },
        { "a frame number of 2^31", "in frame 2147483648, past its 606 frames", false },
        { "a huge event count", "claims 2147483647 events", false },
        { "a body that unpacks past the cap", "unpacks to more than", false },
        { "more frames than a replay may hold", "more than the 16777216 frames", false },
        { "one byte changed", "checksum does not match", false },
        // The game runs its clock at 0 or 1; a scale far beyond makes a frame's time too large to step through.
        { "a time scale beyond the game's", "its clock is out of range", false },
        { "larger than the cap", "larger than the 1024 KiB", false },
        { "not a replay at all", "not a replay", false },
        { "empty", "not a replay", false },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_with_its_reason(string kind, string reason, bool otherVersion)
    {
        // Assert.Throws wants this exact exception type, so a stray index or overflow error from
        // the reader fails the test.
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFormat.Read(Make(kind)));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal(otherVersion, e.OtherVersion);
    }

    private static byte[] Make(string kind)
    {
        var day = Sound();
        switch (kind)
        {
            case "truncated":
                var whole = ReplayFormat.Write(day);
                return whole[..(whole.Length / 2)];
            case "wrong version": return ReplayFormat.Write(day with { GameVersion = "0.9.1" });
            case "wrong rule hash": return ReplayFormat.Write(day with { RuleHash = "00000000deadbeef" });
            case "events out of order":
                // Frames 10 then 5 give a gap of -5, which reads back as a huge unsigned gap. The
                // refusal therefore speaks of a frame past the end, not of the order.
                return ReplayFormat.Write(day with { Events = [new ReplayEvent(10, ReplayEventKind.ButtonDown), new ReplayEvent(5, ReplayEventKind.ButtonUp)] });
            case "a frame number of 2^31":
                // The writer stores gaps between frames; a gap of 2^31 from frame 0 is frame 2^31.
                return ReplayFormat.Write(day with { Events = [new ReplayEvent(int.MinValue, ReplayEventKind.ButtonDown)] });
            // The count written is 2147483647 with no events behind it, so the reader has to
            // refuse the claim itself before trusting it.
            case "a huge event count": return ReplayFormat.Write(day with { Events = new Claimed(int.MaxValue, 0) });
            // Here the count is within the limit and the events are really there. Being identical
            // they pack small, so the file passes the size cap and the unpacked size is what
            // refuses it.
            case "a body that unpacks past the cap": return ReplayFormat.Write(day with { Events = new Claimed(ReplayFormat.MaxEvents, ReplayFormat.MaxEvents) });
            // Two runs suffice to go one frame over the limit, 16777216 + 1, while the file stays
            // tiny.
            case "more frames than a replay may hold": return ReplayFormat.Write(day with { FrameTimes = [(ReplayFormat.MaxFrames, 0.01f), (1, 0.01f)] });
            case "a time scale beyond the game's": return ReplayFormat.Write(day with { Clock = day.Clock with { TimeScale = float.MaxValue } });
            case "one byte changed":
                var file = ReplayFormat.Write(day);
                // XOR with a non-zero mask is certain to change the byte. Counting from the end
                // leaves the signature at the start intact, so the reader gets to the checksum.
                file[file.Length - 40] ^= 0x20;
                return file;
            case "larger than the cap":
                // One byte over the cap, and opening with a replay's signature so that it cannot
                // be refused as some other kind of file.
                var big = new byte[ReplayFormat.MaxFileBytes + 1];
                "FSREPLAY"u8.CopyTo(big);
                return big;
            case "not a replay at all": return System.Text.Encoding.UTF8.GetBytes("{\"level\":3,\"earnings\":604}\n");
            // Serves the "empty" kind. A new row in Hostile needs its own case above, or it is
            // tested as an empty file.
            default: return [];
        }
    }

    /// <summary>A list that claims a count and holds as many button presses as asked: a file's lie, or its bulk.</summary>
    private sealed class Claimed(int count, int held) : IReadOnlyList<ReplayEvent>
    {
        /// <summary>
        /// Count and the enumerator are independent: the writer takes the number from here and the
        /// events from the enumeration.
        /// </summary>
        public int Count => count;
        public ReplayEvent this[int index] => new(0, ReplayEventKind.ButtonDown);

        public IEnumerator<ReplayEvent> GetEnumerator()
        {
            for (var i = 0; i < held; i++) yield return new ReplayEvent(0, ReplayEventKind.ButtonDown);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
