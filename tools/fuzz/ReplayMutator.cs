/*
 * Turns sound replay files into mutants for the game to read. Make picks a seed and one of four
 * ways to spoil it: changing the parsed day and writing it again, changing the unpacked body and
 * packing it again, changing the finished file's bytes, or putting something odd at the path. Each
 * way returns a ReplayMutant whose Place action creates the thing at a path given later, so making
 * and placing are separate steps. The seeds and their parsed days are shared by parallel workers,
 * so the code changes copies, and the randomness comes from the Random that the caller passes in.
 */
using System.Numerics;
using System.Text;
using FoodStall.Level;
using FoodStall.Platform.Input;
using FoodStall.Platform.Store;
using FoodStall.Replays;

namespace FoodStall.Fuzz;

/// <summary>A replay mutant: what was changed, and how to put it at a path.</summary>
public sealed record ReplayMutant(string Description, Action<string> Place, long Frames);

/// <summary>
/// Makes hostile replays from sound ones. A third are changed as days (a level, a clock, a saved value, an event)
/// and written by the game's own writer, so that they pass the signature and reach the checks behind it; a third
/// have their unpacked body changed byte by byte and signed again by the game's format (lying lengths and counts);
/// the rest are changed as files and not signed again (flips in the header and checksum, truncation, a decompression
/// bomb, an oversized file), or are no file at all (a folder, a pipe, a device, a loop of links).
/// </summary>
public sealed class ReplayMutator(IReadOnlyList<byte[]> seeds)
{
    /// <summary>
    /// Parsed once and matched to the seeds by index. A seed that ReplayFormat.Read refuses stops
    /// the constructor, so the seeds must be sound.
    /// </summary>
    private readonly ReplayDay[] _days = [.. seeds.Select(s => ReplayFormat.Read(s))];

    public ReplayMutant Make(Random random)
    {
        var pick = random.Next(seeds.Count);
        var seed = seeds[pick];
        // The bounds add up from 0: rolls 0 to 44 change the day (45 in 100), 45 to 79 the body
        // (35), 80 to 95 the file (16), and 96 to 99 give a special thing (4).
        var roll = random.Next(100);
        if (roll < 45) return Structured(random, _days[pick]);
        if (roll < 80) return Body(random, seed);
        if (roll < 96) return FileBytes(random, seed);
        return Special(random, seed);
    }

    private static ReplayMutant Written(string what, ReplayDay day)
    {
        byte[] bytes;
        try
        {
            // Encoded now, not in Place, so that a refusal is known in time to fall back to an
            // empty file with 0 frames.
            bytes = ReplayFormat.Write(day);
        }
        catch (ArgumentException)
        {
            // The writer refuses what it could never read back (a text beyond its bound): a body change makes those.
            return new ReplayMutant(what + " (unwritable, so empty)", p => File.WriteAllBytes(p, []), 0);
        }
        // Summed as long because a changed run can hold int.MaxValue frames, and two of those
        // already overflow an int.
        return new ReplayMutant(what, p => File.WriteAllBytes(p, bytes), day.FrameTimes.Sum(r => (long)r.Count));
    }

    private static ReplayMutant Structured(Random random, ReplayDay day)
    {
        var what = new List<string>();
        // One to three changes, each made on the result of the one before, so a later one may meet
        // a list that an earlier one emptied or a count it blew up.
        for (var n = 1 + random.Next(3); n > 0; n--) day = Change(random, day, what);
        return Written("day: " + string.Join("; ", what), day);
    }

    /// <summary>
    /// Picks values at and just past the ends of a range. For 1 to 40 the arms give 0, 1, 40, 41,
    /// the two int extremes, some non-negative int, or a number from 1 to 40. NextInt64 leaves out
    /// its upper bound, hence the + 1, done in long so that it cannot wrap.
    /// </summary>
    private static int Edge(Random r, int lo, int hi) => r.Next(8) switch
    {
        0 => lo - 1,
        1 => lo,
        2 => hi,
        3 => hi + 1,
        4 => int.MinValue,
        5 => int.MaxValue,
        6 => r.Next(),
        _ => (int)r.NextInt64(Math.Min(lo, hi), (long)Math.Max(lo, hi) + 1),
    };

    /// <summary>
    /// One pool for times, scales and coordinates. NaN matters most: it compares false with any
    /// number, so a check written as "below the least or above the most" lets it through. The last
    /// arm gives values from -500 to 1500.
    /// </summary>
    private static float OddFloat(Random r) => r.Next(10) switch
    {
        0 => float.NaN,
        1 => float.PositiveInfinity,
        2 => float.NegativeInfinity,
        3 => -1f,
        4 => 0f,
        5 => float.MaxValue,
        6 => float.Epsilon,
        7 => 1e7f,
        8 => 10.5f,
        _ => (float)(r.NextDouble() * 2000 - 500),
    };

    /// <summary>
    /// Texts that upset parsing or printing. The one with a line break shows up if a message echoes
    /// it raw: its second line lacks "foodstall: " at the start, and Sandbox.Check calls that a
    /// MultiLineMessage. A run of up to 39 nines overflows int and long.
    /// </summary>
    private static string OddText(Random r) => r.Next(9) switch
    {
        0 => "",
        1 => "-",
        2 => new string('9', r.Next(1, 40)),
        3 => "a\nb\u001b[31m",
        4 => new string('x', r.Next(1000, 60000)),
        5 => "-0123456789012345678901234567-x-y",
        6 => "US/../../../etc/passwd",
        7 => "\ud83c\udf54" + new string('金', r.Next(1, 50)),
        _ => r.Next().ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Makes one change, notes it in what and returns a new day; the day passed in may be a shared
    /// seed and must stay as it is. Kinds with several case labels come up more often: events 3
    /// times in 16, the store and the frame times 2 in 16 each.
    /// </summary>
    private static ReplayDay Change(Random r, ReplayDay d, List<string> what)
    {
        switch (r.Next(16))
        {
            case 0:
                var level = Edge(r, 1, 40);
                what.Add($"level {level}");
                return d with { Level = level };
            case 1:
                what.Add("seed and random count");
                return d with { Seed = r.Next(), RandomSamples = r.Next(4) switch { 0 => -1, 1 => 1L << 28, 2 => (1L << 28) + 1, _ => r.NextInt64(0, 1L << 20) } };
            case 2:
                var c = d.Clock;
                what.Add("clock");
                // One time in three the clock's time is NaN. Otherwise it is multiplied by -2 to
                // 999, so it can also turn negative or zero.
                return d with { Clock = c with { Time = r.Next(3) == 0 ? double.NaN : c.Time * r.Next(-2, 1000), FrameCount = Edge(r, 0, int.MaxValue - (1 << 24) - 1), DeltaTime = OddFloat(r), TimeScale = OddFloat(r) } };
            case 3:
                what.Add("start flags and pointer");
                return d with { BuiltAtFrameStart = !d.BuiltAtFrameStart, PointerHeld = !d.PointerHeld, Pointer = new Vector2(OddFloat(r), OddFloat(r)) };
            case 4:
                what.Add("view and videos");
                return d with { ViewWidth = Edge(r, 64, 16384), ViewHeight = Edge(r, 64, 16384), VideosHeld = Edge(r, 0, 100) };
            case 5:
                {
                    var statics = d.Statics.ToList();
                    // Without statics there is nothing to pick, and the day goes back unchanged
                    // with no note.
                    if (statics.Count == 0) return d;
                    var i = r.Next(statics.Count);
                    switch (r.Next(4))
                    {
                        case 0: what.Add($"static {statics[i].Key} dropped"); statics.RemoveAt(i); break;
                        // The copy goes right beside the first, so the same key stands there
                        // twice.
                        case 1: what.Add($"static {statics[i].Key} doubled"); statics.Insert(i, statics[i]); break;
                        case 2: what.Add($"static {statics[i].Key} renamed"); statics[i] = new(statics[i].Key + "x", statics[i].Value); break;
                        default:
                            var v = r.Next(2) == 0 ? OddText(r) : Edge(r, -1, 40).ToString(System.Globalization.CultureInfo.InvariantCulture);
                            what.Add($"static {statics[i].Key} = {Short(v)}");
                            statics[i] = new(statics[i].Key, v);
                            break;
                    }
                    return d with { Statics = statics };
                }
            case 6:
            case 7:
                return d with { Store = ChangeStore(r, d.Store, what) };
            case 8:
            case 9:
                {
                    var runs = d.FrameTimes.ToList();
                    // On an empty list Next(0) gives 0 and the switch below is forced to 3, the
                    // insert, which is valid at index 0; the arms that read runs[i] are not
                    // reached.
                    var i = r.Next(runs.Count);
                    switch (runs.Count == 0 ? 3 : r.Next(4))
                    {
                        // The note is taken after the change, so it tells the new count.
                        case 0: runs[i] = (Edge(r, 1, 1 << 20), runs[i].Seconds); what.Add($"frame run {i} count {runs[i].Count}"); break;
                        case 1: runs[i] = (runs[i].Count, OddFloat(r)); what.Add($"frame run {i} time {runs[i].Seconds}"); break;
                        case 2: runs.RemoveAt(i); what.Add($"frame run {i} dropped"); break;
                        default: runs.Insert(i, (r.Next(1, 500), (float)r.NextDouble() / 10)); what.Add($"frame run {i} added"); break;
                    }
                    return d with { FrameTimes = runs };
                }
            case 10:
            case 11:
            case 12:
                return d with { Events = ChangeEvents(r, d, what) };
            case 13:
                {
                    // A seed without a report gets one of zeros to change. One time in three the
                    // report is then dropped.
                    var day = d.Outcome.Day ?? new DayRecord(d.Level, 0, 0, 0, false, false, 0, 0, 0, 0);
                    what.Add("recorded report");
                    // The report now disagrees with what playing the day gives. Exit 1 with a
                    // "foodstall: " line is no finding in Sandbox.Check.
                    var changed = r.Next(3) == 0 ? null : day with { Earnings = Edge(r, 0, 2000), CustomersServed = Edge(r, 0, 40), Frames = Edge(r, 0, 20000), Passed = r.Next(2) == 0 };
                    return d with { Outcome = d.Outcome with { Day = changed } };
                }
            case 14:
                what.Add("recorded digest, exceptions and fault");
                return d with { Outcome = d.Outcome with { StoreDigest = r.Next(2) == 0 ? "" : Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()), Exceptions = Edge(r, 0, 5), Fault = r.Next(2) == 0 ? null : OddText(r) } };
            default:
                what.Add("version or rules");
                // The last character of the hash becomes "z", which is no hex digit. Math.Max
                // keeps the slice valid for an empty hash, which becomes "z".
                return r.Next(2) == 0 ? d with { GameVersion = "9.9." + r.Next(10) } : d with { RuleHash = d.RuleHash[..Math.Max(0, d.RuleHash.Length - 1)] + "z" };
        }
    }

    /// <summary>
    /// Keeps a note short and on one line: 39 nines become the first 24 followed by "…(39)", and a
    /// line break is shown as a backslash and an n.
    /// </summary>
    private static string Short(string s) => s.Length <= 24 ? s.ReplaceLineEndings("\\n") : s[..24].ReplaceLineEndings("\\n") + $"…({s.Length})";

    /// <summary>
    /// Used one time in three, and whenever the store is empty, so that a mutant can gain a key its
    /// seed does not have.
    /// </summary>
    private static readonly string[] GameKeys =
        ["Golds", "TotalScore", "Cupcake", "Handcuff", "PlateUpgrade", "GrillsUpgrade", "USLevels", "USStars", "ChinaOpen", "ItalyFridgeUpgrade",
         "US_TableCover", "US_TableTop", "Bell", "BellsTut", "CustomerServed", "claimvalue", "SOUNDON", "Language", "MusicVolume", "WindowWidth", "Active", "Upgrade2"];

    private static List<StoreEntry> ChangeStore(Random r, IReadOnlyList<StoreEntry> store, List<string> what)
    {
        var list = store.ToList();
        var key = r.Next(3) == 0 || list.Count == 0 ? GameKeys[r.Next(GameKeys.Length)] : list[r.Next(list.Count)].Key;
        // -1 when the seed lacks the key. Dropping is then impossible, and the guard on case 0
        // sends that roll to the default arm, which adds the key.
        var at = list.FindIndex(e => e.Key == key);
        StoreEntry entry = r.Next(6) switch
        {
            0 => new StoreEntry(key, StoreValueKind.Unreadable, 0, ""),
            1 => new StoreEntry(key, StoreValueKind.Int, Edge(r, -1, 1000), ""),
            2 => new StoreEntry(key, StoreValueKind.String, 0, OddText(r)),
            3 => new StoreEntry(key, StoreValueKind.String, 0, FoodStall.Progress.EncryptionHandler64.Encrypt(Edge(r, -5, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture))),
            4 => new StoreEntry(key, (StoreValueKind)r.Next(3, 255), 0, ""),
            _ => new StoreEntry(key, StoreValueKind.String, 0, "US/base-flat-" + r.Next(-1, 12)),
        };
        switch (r.Next(5))
        {
            case 0 when at >= 0:
                what.Add($"saved {key} dropped");
                list.RemoveAt(at);
                break;
            case 1 when list.Count > 1:
                // Out of order: the reader must refuse it, not half-read it.
                what.Add("saved values swapped");
                // Stops one short of the last index, so that i + 1 exists; the guard has made sure
                // of two entries.
                var i = r.Next(list.Count - 1);
                (list[i], list[i + 1]) = (list[i + 1], list[i]);
                break;
            case 2:
                what.Add($"{r.Next(1, 9000)} saved values added");
                var extra = r.Next(1, 9000);
                // Five padded digits make ordinal order the same as counting order: zz00009 comes
                // before zz00010.
                for (var k = 0; k < extra; k++) list.Add(new StoreEntry($"zz{k:00000}", StoreValueKind.Int, k, ""));
                break;
            default:
                what.Add($"saved {key} = {entry.Kind} {Short(entry.ValueText)}");
                // Replacing in place keeps the keys in order. A new key is sorted in by ordinal
                // comparison, because an entry out of order would get the store refused before its
                // odd value is looked at.
                if (at >= 0) list[at] = entry;
                else
                {
                    list.Add(entry);
                    list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
                }
                break;
        }
        return list;
    }

    private static List<ReplayEvent> ChangeEvents(Random r, ReplayDay d, List<string> what)
    {
        var events = d.Events.ToList();
        // At least 1, so that Next(frames) and frames - 1 work for a day without frames. Sum is
        // checked: it throws OverflowException if an earlier change made the counts too large, and
        // the caller catches that.
        var frames = Math.Max(1, d.FrameTimes.Sum(x => x.Count));
        // With no events the guarded cases fall to the shuffle, which does nothing on an empty
        // list.
        switch (r.Next(7))
        {
            case 0 when events.Count > 0:
                var drop = r.Next(events.Count);
                what.Add($"event {drop} dropped");
                events.RemoveAt(drop);
                break;
            case 1:
                var taps = r.Next(1, 300);
                what.Add($"{taps} random taps");
                for (var k = 0; k < taps; k++)
                {
                    var f = r.Next(frames);
                    events.Add(new ReplayEvent(f, ReplayEventKind.Move, new Vector2(r.Next(-100, 2100), r.Next(-100, 1200))));
                    events.Add(new ReplayEvent(f, ReplayEventKind.ButtonDown));
                    // The release comes 0 to 29 frames after the press, held to the day's last
                    // frame: with 600 frames, a press in frame 595 is released by 599.
                    events.Add(new ReplayEvent(Math.Min(frames - 1, f + r.Next(0, 30)), ReplayEventKind.ButtonUp));
                }
                // New events were added at the end and must go back into frame order. List.Sort
                // promises no order among events of the same frame, so a move, press and release
                // there may come out mixed.
                events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
                break;
            case 2 when events.Count > 0:
                var i = r.Next(events.Count);
                // Not sorted again on purpose of the change: the event keeps its place in the list
                // while its frame may be -1 or past the end.
                events[i] = events[i] with { Frame = Edge(r, 0, frames) };
                what.Add($"event {i} in frame {events[i].Frame}");
                break;
            case 3 when events.Count > 0:
                var j = r.Next(events.Count);
                // A cast to an enum is not checked, so a number without a name goes through to the
                // writer.
                events[j] = events[j] with { Kind = (ReplayEventKind)r.Next(0, 8) };
                what.Add($"event {j} of kind {(int)events[j].Kind}");
                break;
            case 4:
                var key = (KeyCode)r.Next(0, 8);
                var at = r.Next(frames);
                what.Add($"key {(int)key} in frame {at}");
                events.Add(new ReplayEvent(at, ReplayEventKind.Key, Key: key));
                events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
                break;
            case 5 when events.Count > 0:
                var m = r.Next(events.Count);
                events[m] = events[m] with { Kind = ReplayEventKind.Move, Position = new Vector2(OddFloat(r), OddFloat(r)) };
                what.Add($"event {m} moves to an odd place");
                break;
            default:
                what.Add("events shuffled");
                // A Fisher-Yates shuffle: each place from the end down swaps with one at or before
                // it, which breaks the frame order.
                for (var k = events.Count - 1; k > 0; k--)
                {
                    var s = r.Next(k + 1);
                    (events[k], events[s]) = (events[s], events[k]);
                }
                break;
        }
        return events;
    }

    /// <summary>
    /// Numbers to write over a length or count: negatives, the int extremes, and neighbours around
    /// powers of two such as 127 and 128, or 8192 and 8193.
    /// </summary>
    private static readonly int[] Lies = [-1, 0, 1, 127, 128, 255, 0x7F7F7F7F, int.MaxValue, int.MinValue, 1 << 16, (1 << 16) + 1, 1 << 22, (1 << 24) + 1, 8192, 8193];

    private static ReplayMutant Body(Random r, byte[] seed)
    {
        var body = ReplayFormat.Body(seed);
        string what;
        switch (r.Next(8))
        {
            case 0:
                {
                    var flips = r.Next(1, 17);
                    // Two flips may hit the same bit and cancel out, so the note gives the flips
                    // made, not the bits that differ.
                    for (var k = 0; k < flips; k++) body[r.Next(body.Length)] ^= (byte)(1 << r.Next(8));
                    what = $"{flips} bit flips";
                    break;
                }
            case 1:
                {
                    var at = r.Next(Math.Max(1, body.Length - 4));
                    var lie = Lies[r.Next(Lies.Length)];
                    // Writes four bytes in the machine's order at a spot chosen without regard to
                    // fields. Math.Min shortens the copy for a tiny body: with 3 bytes and at 0,
                    // three are written.
                    BitConverter.GetBytes(lie).AsSpan(0, Math.Min(4, body.Length - at)).CopyTo(body.AsSpan(at));
                    what = $"a lying number {lie} at {at}";
                    break;
                }
            case 2:
                {
                    var at = r.Next(body.Length);
                    var b = new byte[] { 0x00, 0xFF, 0x7F, 0x80 }[r.Next(4)];
                    body[at] = b;
                    what = $"byte {at} set to {b:x2}";
                    break;
                }
            case 3:
                {
                    // Keeps 0 to length - 1 bytes, so at least one is lost.
                    var keep = r.Next(body.Length);
                    body = body[..keep];
                    what = $"body cut to {keep} bytes";
                    break;
                }
            case 4:
                {
                    var junk = new byte[r.Next(1, 5000)];
                    r.NextBytes(junk);
                    body = [.. body, .. junk];
                    what = $"{junk.Length} bytes after the body";
                    break;
                }
            case 5:
                {
                    var at = r.Next(body.Length);
                    // The + 1 makes the upper bound count: at 90 in a body of 100 bytes, 1 to 10
                    // bytes are taken, and the slice never runs past the end.
                    var length = r.Next(1, Math.Min(64, body.Length - at) + 1);
                    var slice = body.AsSpan(at, length).ToArray();
                    var to = r.Next(body.Length);
                    body = [.. body[..to], .. slice, .. body[to..]];
                    what = $"{length} bytes doubled";
                    break;
                }
            case 6:
                {
                    // A decompression bomb: a few kilobytes packed that unpack to many megabytes.
                    var size = r.Next(2) == 0 ? 9 << 20 : 200 << 20;
                    // A new array is all zeros, which pack very small. The sizes are 9,437,184 and
                    // 209,715,200 bytes, held in the fuzzer's own memory too.
                    body = new byte[size];
                    what = $"a body of {size >> 20} MiB of zeros";
                    break;
                }
            default:
                {
                    var at = r.Next(body.Length);
                    var n = r.Next(1, Math.Min(16, body.Length - at) + 1);
                    body = [.. body[..at], .. body[(at + n)..]];
                    what = $"{n} bytes removed at {at}";
                    break;
                }
        }
        byte[] file;
        try
        {
            // Packs the changed body into a file again so that the checks behind the signature are
            // reached. If the format will not take the body, the mutant becomes an empty file.
            file = ReplayFormat.WithBody(seed, body);
        }
        catch (InvalidOperationException)
        {
            file = [];
        }
        long frames = 0;
        try
        {
            // The fuzzer reads its own mutant to learn how many frames the game would have to
            // play; a refused one counts 0.
            frames = ReplayFormat.Read(file).FrameCount;
        }
        catch (ReplayRefusedException)
        {
            // Refused here: the game must refuse it too, quickly.
        }
        return new ReplayMutant("body, signed again: " + what, p => File.WriteAllBytes(p, file), frames);
    }

    private static ReplayMutant FileBytes(Random r, byte[] seed)
    {
        // A copy, because the seed's array is used by other workers at the same time.
        var file = seed.ToArray();
        string what;
        switch (r.Next(6))
        {
            case 0:
                var at = r.Next(Math.Min(file.Length, 64));
                file[at] ^= (byte)(1 << r.Next(8));
                what = $"header bit flip at {at}";
                break;
            case 1:
                // Hits one of the last 32 bytes: ^1 is the last byte and ^32 the first of them.
                file[^(1 + r.Next(32))] ^= 0x40;
                what = "checksum bit flip";
                break;
            case 2:
                var keep = r.Next(file.Length);
                file = file[..keep];
                what = $"cut to {keep} bytes";
                break;
            case 3:
                var junk = new byte[r.Next(1, 4096)];
                r.NextBytes(junk);
                file = [.. file, .. junk];
                what = $"{junk.Length} bytes appended";
                break;
            case 4:
                var middle = r.Next(file.Length);
                file[middle] ^= (byte)(1 << r.Next(8));
                what = $"bit flip at {middle}, not signed again";
                break;
            default:
                // These characters take one byte each in UTF-8, so the file is 8 to 207 bytes
                // long.
                file = Encoding.UTF8.GetBytes("FSREPLAY" + new string('\u0001', r.Next(0, 200)));
                what = "a magic and nothing else";
                break;
        }
        return new ReplayMutant("file: " + what, p => File.WriteAllBytes(p, file), 0);
    }

    /// <summary>
    /// Things that are not sound replay files. They are made when Place runs, and the path must
    /// still be free: a link cannot be created over an existing entry.
    /// </summary>
    private static ReplayMutant Special(Random r, byte[] seed)
    {
        switch (r.Next(7))
        {
            case 0: return new ReplayMutant("a folder", p => Directory.CreateDirectory(p), 0);
            // Opening a pipe to read normally waits for a writer, and none comes, so a game that
            // opens it blindly ends as a Hang.
            case 1: return new ReplayMutant("a pipe", p => Sandbox.MakePipe(p), 0);
            // The device never reaches an end, so reading it whole grows until the memory bound or
            // the timeout.
            case 2: return new ReplayMutant("a link to the zero device", p => File.CreateSymbolicLink(p, "/dev/zero"), 0);
            // Each link points to the other, so resolving the path fails. The second one is made
            // beside the first with ".b" added.
            case 3: return new ReplayMutant("a loop of links", p => { File.CreateSymbolicLink(p, p + ".b"); File.CreateSymbolicLink(p + ".b", p); }, 0);
            case 4: return new ReplayMutant("a dangling link", p => File.CreateSymbolicLink(p, p + ".missing"), 0);
            case 5:
                return new ReplayMutant("a sparse file of 10 GB starting like a replay", p =>
                {
                    using var f = new FileStream(p, FileMode.Create);
                    f.Write(seed);
                    // Lengthens the file to 10,737,418,240 bytes without writing them, which takes
                    // little room where the file system supports sparse files. The sound seed at
                    // the start gets it past a look at the first bytes, so the size itself has to
                    // be checked.
                    f.SetLength(10L << 30);
                }, 0);
            default: return new ReplayMutant("an empty file", p => File.WriteAllBytes(p, []), 0);
        }
    }
}
