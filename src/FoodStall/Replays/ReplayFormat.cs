/*
 * Turns a recorded day into the bytes of a replay file and back. Write packs the body on its own,
 * then Seal joins header, body length, packed body and checksum. Read goes the other way: Open
 * checks the header and the checksum, Inflate unpacks the body under a size cap, and ReadBody
 * parses it through a Reader that keeps the position. The body carries no field names or tags, so
 * WriteBody and ReadBody have to handle the same fields in the same order and widths. A file that
 * fails a check ends in a ReplayRefusedException whose text completes a sentence about the replay.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using FoodStall.Level;
using FoodStall.Platform.Input;

namespace FoodStall.Replays;

/// <summary>
/// The replay file: a short plain header (magic, format, game version, rule hash), a deflated body, and a
/// SHA-256 over all of it. Reading checks every count, bound and order before it believes a number, so that
/// a damaged or hostile file is refused with one line and never makes the game allocate or loop beyond fixed caps.
/// </summary>
public static class ReplayFormat
{
    /// <summary>
    /// Stored as a single byte, so it has to stay within 0 to 255. A change to the layout needs a
    /// new number, or files of the old layout would get past this check and be parsed as the new
    /// one.
    /// </summary>
    public const int Format = 2;
    /// <summary>
    /// 1,048,576 bytes; Open tests it before it copies the file.
    /// </summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>
    /// 8,388,608 bytes unpacked. Inflate tests it before each chunk is stored, because a small
    /// packed body can unpack to a very large one.
    /// </summary>
    public const int MaxBodyBytes = 8 << 20;
    /// <summary>About 77 hours at 60 frames a second; no day is near it.</summary>
    public const int MaxFrames = 1 << 24;
    /// <summary>
    /// 4,194,304 events; at two bytes for the smallest event, that many would fill MaxBodyBytes
    /// exactly.
    /// </summary>
    public const int MaxEvents = 1 << 22;
    /// <summary>
    /// Bounds both sample counts, the day's random source and the scrambler's.
    /// </summary>
    public const long MaxRandomSamples = 1L << 28;
    /// <summary>
    /// Applies to the static values and to the saved values separately.
    /// </summary>
    private const int MaxEntries = 8192;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters.
    /// </summary>
    private const int MaxTextBytes = 1 << 16;
    private const float MaxCoordinate = 1e6f;
    /// <summary>The game runs its clock stopped or at 1; a day scaled far beyond it steps frames too long to play.</summary>
    private const float MaxTimeScale = 1f;
    private static readonly byte[] Magic = "FSREPLAY"u8.ToArray();

    /// <summary>
    /// Three parts of the assembly version, so builds that differ only in the fourth part accept
    /// each other's replays. Open compares this text for exact equality.
    /// </summary>
    public static string GameVersion => typeof(ReplayFormat).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static byte[] Write(ReplayDay day)
    {
        var body = new MemoryStream();
        // The block has to end before body.Length is read: the deflate stream writes its last
        // bytes only when disposed. The writer is disposed first, then the deflate stream, and
        // leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
        {
            WriteBody(w, day);
        }
        var header = new MemoryStream();
        using (var w = new BinaryWriter(header, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((byte)Format);
            Text(w, day.GameVersion);
            Text(w, day.RuleHash);
        }
        // GetBuffer avoids a copy but returns the whole backing array, which can be longer than
        // what was written, hence the cut to Length.
        return Seal(header.GetBuffer().AsSpan(0, (int)header.Length), body.GetBuffer().AsSpan(0, (int)body.Length));
    }

    /// <summary>The header, the packed body with its length, and a SHA-256 over all of it.</summary>
    private static byte[] Seal(ReadOnlySpan<byte> header, ReadOnlySpan<byte> packedBody)
    {
        // The 36 spare bytes are 4 for the body length and 32 for the SHA-256.
        var file = new MemoryStream(header.Length + packedBody.Length + 36);
        file.Write(header);
        file.Write(BitConverter.GetBytes(packedBody.Length));
        file.Write(packedBody);
        // The hash is computed before this write appends it, so it covers header, length and
        // packed body but not itself. Open hashes the same range.
        file.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>
    /// The unpacked body of a replay of this version and rules whose checksum holds, unparsed: with
    /// <see cref="WithBody"/>, for tools that change a body the way no writer would and check how it is read.
    /// </summary>
    public static byte[] Body(ReadOnlySpan<byte> file)
    {
        // Open compares format, version and checksum. The rule hash is compared only in ReadBody,
        // once the level is known, so it plays no part here.
        var (bytes, start, length) = Open(file, out _, out _);
        return Inflate(bytes, start, length);
    }

    /// <summary>The replay with its header kept and <paramref name="body"/> (unpacked) in place of its body, packed and signed as a written one is.</summary>
    public static byte[] WithBody(ReadOnlySpan<byte> file, ReadOnlySpan<byte> body)
    {
        var (bytes, start, _) = Open(file, out _, out _);
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(body);
        }
        // The body start lies just after the four-byte length, so stepping back by four keeps the
        // header alone; Seal then writes the new length and a new checksum.
        return Seal(bytes.AsSpan(0, start - sizeof(int)), packed.GetBuffer().AsSpan(0, (int)packed.Length));
    }

    /// <summary>
    /// The order of these writes is the format. A field added, moved or resized here needs the same
    /// change in ReadBody.
    /// </summary>
    private static void WriteBody(BinaryWriter w, ReplayDay d)
    {
        w.Write(d.Level);
        w.Write(d.Seed);
        w.Write(d.RandomSamples);
        w.Write(d.ScrambleSeed);
        w.Write(d.ScrambleSamples);
        w.Write(d.Clock.Time);
        w.Write(d.Clock.UnscaledTime);
        w.Write(d.Clock.FrameCount);
        w.Write(d.Clock.DeltaTime);
        w.Write(d.Clock.UnscaledDeltaTime);
        w.Write(d.Clock.TimeScale);
        w.Write(d.BuiltAtFrameStart);
        w.Write(d.Pointer.X);
        w.Write(d.Pointer.Y);
        w.Write(d.PointerHeld);
        w.Write(d.ViewWidth);
        w.Write(d.ViewHeight);
        w.Write(d.VideosHeld);
        w.Write(d.Statics.Count);
        foreach (var (name, value) in d.Statics)
        {
            Text(w, name);
            Text(w, value);
        }
        w.Write(d.Store.Count);
        // ReadBody refuses keys that are not in strictly ascending ordinal order, so the store
        // list has to arrive sorted and without duplicates.
        foreach (var e in d.Store)
        {
            Text(w, e.Key);
            w.Write((byte)e.Kind);
            // Only the Int kind is written as a number. An Unreadable entry takes the text branch,
            // and the reader accepts nothing but an empty text for it.
            if (e.Kind == StoreValueKind.Int) w.Write(e.IntValue);
            else Text(w, e.StringValue);
        }
        w.Write(d.FrameTimes.Count);
        // Holds the last time that was written in tenths; runs written as exact bits leave it
        // alone, and the reader keeps the same running value. Times of 0.0166 and then 0.0167
        // seconds give changes of 166 and 1, which ZigZag turns into 332 (two bytes) and 2 (one
        // byte).
        var lastUnits = 0;
        foreach (var (count, seconds) in d.FrameTimes)
        {
            // A time in whole tenths of a millisecond (the window's) is its change from the last such time, in a
            // byte or two; any other (the headless step) is its exact bits. The low bit of the count says which.
            if (TenthsOfMillisecond(seconds) is int units)
            {
                // A run of 3 frames becomes 7 here and 6 in the other branch; the reader shifts
                // right by one to get the 3 back.
                w.Write7BitEncodedInt64(((long)count << 1) | 1);
                w.Write7BitEncodedInt64(ZigZag(units - lastUnits));
                lastUnits = units;
            }
            else
            {
                w.Write7BitEncodedInt64((long)count << 1);
                w.Write(seconds);
            }
        }
        w.Write(d.Events.Count);
        // Events in frames 5, 5 and 9 are stored as gaps 5, 0 and 4. The events have to be in
        // frame order: a negative gap would be encoded as a huge positive one, which the reader
        // refuses as past the last frame.
        var last = 0;
        foreach (var e in d.Events)
        {
            // Frames as gaps from the previous event: small numbers, which the deflate packs well.
            w.Write7BitEncodedInt(e.Frame - last);
            last = e.Frame;
            w.Write((byte)e.Kind);
            // Button events carry nothing beyond gap and kind, which makes two bytes the smallest
            // event; ReadBody relies on that when it checks the event count.
            if (e.Kind == ReplayEventKind.Move)
            {
                w.Write(e.Position.X);
                w.Write(e.Position.Y);
            }
            else if (e.Kind == ReplayEventKind.Key) w.Write((byte)e.Key);
        }
        var o = d.Outcome;
        // A flag goes before each optional part, here and for the fault, so the reader knows
        // whether its fields follow.
        w.Write(o.Day != null);
        if (o.Day is { } r)
        {
            w.Write(r.Level);
            w.Write(r.Target);
            w.Write(r.ExpertTarget);
            w.Write(r.Earnings);
            w.Write(r.Passed);
            w.Write(r.ExpertStar);
            w.Write(r.CustomersServed);
            w.Write(r.PerfectServices);
            w.Write(r.Frames);
            w.Write(r.WallMilliseconds);
        }
        Text(w, o.StoreDigest);
        w.Write(o.Exceptions);
        w.Write(o.Fault != null);
        // 4000 characters take at most 12,000 bytes in UTF-8, so a long fault text cannot reach
        // the limit at which Text throws.
        if (o.Fault != null) Text(w, Clip(o.Fault, 4000));
    }

    private const float TenthsPerSecond = 10000f;
    /// <summary>
    /// Ten seconds in tenths of a millisecond, the same ceiling that ReadBody sets for times stored
    /// as exact bits.
    /// </summary>
    private const int MaxTenths = 100000;

    /// <summary>The time in tenths of a millisecond when it is exactly such a number, as the window's are.</summary>
    private static int? TenthsOfMillisecond(float seconds)
    {
        // Sorting out infinities, NaN and large values first keeps the cast to int below in range.
        if (!float.IsFinite(seconds) || seconds < 0 || seconds > MaxTenths / TenthsPerSecond) return null;
        var units = (int)MathF.Round(seconds * TenthsPerSecond);
        // Dividing back must give the identical float, or the replay would step by a slightly
        // different time. 0.0166 gives 166 and matches; a sixtieth of a second rounds to 167,
        // which is 0.0167, so it returns null and is stored as its bits.
        return units / TenthsPerSecond == seconds ? units : null;
    }

    /// <summary>
    /// Folds the sign into the low bit so that small changes either way stay short: 0, -1, 1, -2
    /// become 0, 1, 2, 3. ReadBody undoes it inline.
    /// </summary>
    private static long ZigZag(long v) => (v << 1) ^ (v >> 63);

    private static string Clip(string s, int chars) => s.Length <= chars ? s : s[..chars];

    /// <summary>
    /// Writes the byte length in 7-bit groups and then the bytes, as Reader.Text expects. The
    /// reader sets tighter limits for some texts: 64 bytes for version and rule hash, 512 for a
    /// static value's name, 1024 for a saved key, 128 for the digest.
    /// </summary>
    private static void Text(BinaryWriter w, string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        if (bytes.Length > MaxTextBytes) throw new ArgumentException($"A replay text is longer than {MaxTextBytes} bytes.", nameof(s));
        w.Write7BitEncodedInt(bytes.Length);
        w.Write(bytes);
    }

    /// <summary>Reads a replay of this game version and rules; anything else is refused with the reason.</summary>
    public static ReplayDay Read(ReadOnlySpan<byte> file)
    {
        var (bytes, start, length) = Open(file, out var version, out var hash);
        var body = Inflate(bytes, start, length);
        return ReadBody(new Reader(body, 0, body.Length), version, hash);
    }

    /// <summary>Checks the header and the checksum; returns the file's bytes and where its packed body lies.</summary>
    private static (byte[] Bytes, int BodyStart, int BodyLength) Open(ReadOnlySpan<byte> file, out string version, out string hash)
    {
        if (file.Length > MaxFileBytes) throw new ReplayRefusedException($"it is larger than the {MaxFileBytes / 1024} KiB a replay may be");
        if (file.Length < Magic.Length || !file[..Magic.Length].SequenceEqual(Magic)) throw new ReplayRefusedException("it is not a replay");
        // The reader is a class and cannot hold a span, so it works on an array; the caller gets
        // the same array back with the offsets.
        var bytes = file.ToArray();
        var r = new Reader(bytes, 0, bytes.Length);
        r.Skip(Magic.Length);
        // Checked before anything else is parsed, since what follows this byte may be laid out
        // differently in another format.
        var format = r.Byte();
        if (format != Format)
            throw new ReplayRefusedException($"it is a replay of file format {format}, and this FoodStall {GameVersion} reads format {Format}", otherVersion: true);
        version = r.Text(64);
        hash = r.Text(64);
        // Comes before the length and checksum tests, so a replay of another version is reported
        // as that and not as damaged. The level is still inside the packed body, hence the null.
        if (version != GameVersion) throw OtherVersion(version, hash, null);
        var bodyLength = r.Int();
        // Subtracting on the right keeps a huge claimed length from overflowing the sums below.
        // With fewer than 32 bytes left the right side is negative, and every length is refused.
        if (bodyLength < 0 || bodyLength > bytes.Length - r.Position - 32) throw new ReplayRefusedException("it is truncated");
        // Only extra bytes can fail here, because a file that is too short was refused above.
        if (bytes.Length != r.Position + bodyLength + 32) throw new ReplayRefusedException("it is damaged (its length does not match its header)");
        var sum = SHA256.HashData(bytes.AsSpan(0, r.Position + bodyLength));
        if (!sum.AsSpan().SequenceEqual(bytes.AsSpan(r.Position + bodyLength, 32))) throw new ReplayRefusedException("it is damaged (its checksum does not match)");
        return (bytes, r.Position, bodyLength);
    }

    // The rules are known once the body names its level: a replay is held to its own restaurant's rules.
    private static ReplayRefusedException OtherVersion(string version, string hash, int? level) =>
        new($"it was recorded by FoodStall {version} (rules {hash}), and this is FoodStall {GameVersion}{(level is int l ? $" (rules {RuleData.HashOf(l)})" : "")}", otherVersion: true);

    private static byte[] Inflate(byte[] bytes, int offset, int length)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes, offset, length, writable: false), CompressionMode.Decompress);
            var output = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = deflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Tested before the chunk is stored, so the output never grows past the cap, and
                // at most one buffer of 81,920 bytes is unpacked in vain.
                if (output.Length + n > MaxBodyBytes) throw new ReplayRefusedException($"it unpacks to more than the {MaxBodyBytes >> 20} MiB a replay may hold");
                output.Write(buffer, 0, n);
            }
            return output.ToArray();
        }
        catch (InvalidDataException)
        {
            throw new ReplayRefusedException("it is damaged (its body does not unpack)");
        }
    }

    private static ReplayDay ReadBody(Reader r, string version, string hash)
    {
        var level = r.Int();
        // The level is validated before it is used to look up the rule hash on the next line.
        if (!LevelNumbering.IsLevel(level)) throw Bad($"its level {level} is not a level");
        if (hash != RuleData.HashOf(level)) throw OtherVersion(version, hash, level);
        var seed = r.Int();
        var samples = r.Long();
        if (samples < 0 || samples > MaxRandomSamples) throw Bad($"its random source count {samples} is out of range");
        var scrambleSeed = r.Int();
        var scrambleSamples = r.Long();
        if (scrambleSamples < 0 || scrambleSamples > MaxRandomSamples) throw Bad($"its scrambler's random count {scrambleSamples} is out of range");
        // C# evaluates arguments from left to right, so the reads happen in the order WriteBody
        // wrote the clock. The same holds for the other constructor calls with several reads.
        var clock = new ClockState(r.Double(), r.Double(), r.Int(), r.Float(), r.Float(), r.Float());
        // The finite tests are needed because NaN passes every less-than and greater-than test.
        // The cap on the frame count leaves room to add MaxFrames and one more without overflowing
        // an int.
        if (!double.IsFinite(clock.Time) || !double.IsFinite(clock.UnscaledTime) || clock.Time < 0 || clock.UnscaledTime < 0
            || clock.FrameCount < 0 || clock.FrameCount > int.MaxValue - MaxFrames - 1
            || !float.IsFinite(clock.DeltaTime) || !float.IsFinite(clock.UnscaledDeltaTime) || !float.IsFinite(clock.TimeScale)
            || clock.DeltaTime < 0 || clock.UnscaledDeltaTime < 0 || clock.TimeScale < 0 || clock.TimeScale > MaxTimeScale)
            throw Bad("its clock is out of range");
        var builtAtStart = r.Bool();
        var pointer = new Vector2(r.Float(), r.Float());
        if (!Coordinate(pointer)) throw Bad("its pointer is out of range");
        var held = r.Bool();
        var viewW = r.Int();
        var viewH = r.Int();
        if (viewW is < 64 or > 16384 || viewH is < 64 or > 16384) throw Bad($"its view size {viewW}x{viewH} is out of range");
        var videos = r.Int();
        if (videos is < 0 or > 100) throw Bad("its video count is out of range");

        var staticCount = r.Count(MaxEntries, "static values");
        var statics = new List<KeyValuePair<string, string>>(staticCount);
        for (var i = 0; i < staticCount; i++) statics.Add(new(r.Text(512), r.Text(MaxTextBytes)));

        var storeCount = r.Count(MaxEntries, "saved values");
        var store = new List<StoreEntry>(storeCount);
        string? lastKey = null;
        for (var i = 0; i < storeCount; i++)
        {
            var key = r.Text(1024);
            // Strictly ascending, so a repeated key is refused along with a misplaced one.
            if (lastKey != null && string.CompareOrdinal(lastKey, key) >= 0) throw Bad("its saved values are out of order");
            lastKey = key;
            var kind = (StoreValueKind)r.Byte();
            store.Add(kind switch
            {
                StoreValueKind.Int => new StoreEntry(key, kind, r.Int(), ""),
                StoreValueKind.String => new StoreEntry(key, kind, 0, r.Text(MaxTextBytes)),
                // A value the store could not read: the day saw the key there, reading as 0 or "".
                StoreValueKind.Unreadable => new StoreEntry(key, kind, 0, r.Text(0)),
                _ => throw Bad($"its saved value {key} is of no known kind"),
            });
        }

        var runCount = r.Count(MaxFrames, "runs of frame times");
        // The claimed count may run to millions, so only 4096 places are reserved and the list
        // grows with the runs actually read.
        var runs = new List<(int, float)>(Math.Min(runCount, 4096));
        var frames = 0L;
        var lastUnits = 0L;
        for (var i = 0; i < runCount; i++)
        {
            var head = r.Gap();
            // Gap can return up to 35 bits, so the range is checked before the cast to int could
            // cut it.
            if (head >> 1 > MaxFrames) throw Bad($"it has more than the {MaxFrames} frames a replay may hold");
            var count = (int)(head >> 1);
            float seconds;
            if ((head & 1) == 1)
            {
                var z = r.Gap();
                // Undoes ZigZag: 332 gives 166, 2 gives 1 and 1 gives -1. The sum is checked on
                // each such run, so it starts every addition between 0 and MaxTenths.
                lastUnits += (z >> 1) ^ -(z & 1);
                if (lastUnits is < 0 or > MaxTenths) throw Bad("its frame time is out of range");
                // The same division that TenthsOfMillisecond tested, so the float comes back bit
                // for bit.
                seconds = lastUnits / TenthsPerSecond;
            }
            else seconds = r.Float();
            if (count <= 0) throw Bad("it has a run of no frames");
            if (!float.IsFinite(seconds) || seconds < 0 || seconds > 10f) throw Bad($"its frame time {seconds} is out of range");
            // Kept as a long and tested after each run, so many large runs cannot wrap the total.
            frames += count;
            if (frames > MaxFrames) throw Bad($"it has more than the {MaxFrames} frames a replay may hold");
            runs.Add((count, seconds));
        }
        if (frames == 0) throw Bad("it holds no frames");

        // Read with Int rather than Count, because Count allows one item per remaining byte and an
        // event needs two.
        var eventCount = r.Int();
        if (eventCount < 0 || eventCount > MaxEvents) throw Bad($"it claims {eventCount} events, and a replay may hold {MaxEvents}");
        // Every event takes at least two bytes: a count beyond what is left is a lie, found before anything is made for it.
        if (eventCount > r.Remaining / 2) throw new ReplayRefusedException("it is truncated (fewer events than it claims)");
        var events = new List<ReplayEvent>(eventCount);
        var frame = 0L;
        for (var i = 0; i < eventCount; i++)
        {
            var gap = r.Gap();
            frame += gap;
            // Gaps are never negative, so events come out in frame order, and this keeps each one
            // within frames 0 to the total less one.
            if (frame >= frames) throw Bad($"its event {i + 1} is in frame {frame}, past its {frames} frames");
            var kind = (ReplayEventKind)r.Byte();
            events.Add(kind switch
            {
                ReplayEventKind.Move => new ReplayEvent((int)frame, kind, ReadCoordinate(r)),
                ReplayEventKind.ButtonDown or ReplayEventKind.ButtonUp => new ReplayEvent((int)frame, kind),
                ReplayEventKind.Key => new ReplayEvent((int)frame, kind, Key: ReadKey(r)),
                _ => throw Bad($"its event {i + 1} is of no known kind"),
            });
        }

        DayRecord? record = null;
        if (r.Bool())
        {
            record = new DayRecord(r.Int(), r.Int(), r.Int(), r.Int(), r.Bool(), r.Bool(), r.Int(), r.Int(), r.Int(), r.Long());
        }
        var digest = r.Text(128);
        var exceptions = r.Int();
        var fault = r.Bool() ? r.Text(MaxTextBytes) : null;
        // Leftover bytes would mean that the body was not laid out as this method reads it.
        if (r.Remaining != 0) throw Bad("it has bytes after its end");

        return new ReplayDay
        {
            GameVersion = version,
            RuleHash = hash,
            Level = level,
            Seed = seed,
            RandomSamples = samples,
            ScrambleSeed = scrambleSeed,
            ScrambleSamples = scrambleSamples,
            Clock = clock,
            BuiltAtFrameStart = builtAtStart,
            Pointer = pointer,
            PointerHeld = held,
            ViewWidth = viewW,
            ViewHeight = viewH,
            VideosHeld = videos,
            Statics = statics,
            Store = store,
            FrameTimes = runs,
            Events = events,
            Outcome = new ReplayOutcome(record, digest, exceptions, fault),
        };
    }

    private static Vector2 ReadCoordinate(Reader r)
    {
        var p = new Vector2(r.Float(), r.Float());
        return Coordinate(p) ? p : throw Bad("a pointer position is out of range");
    }

    private static KeyCode ReadKey(Reader r)
    {
        var key = (KeyCode)r.Byte();
        // None is refused as well as numbers without a defined key, so a key event in a parsed
        // replay names a real key.
        return key != KeyCode.None && Enum.IsDefined(key) ? key : throw Bad("a key is of no known kind");
    }

    /// <summary>
    /// The limit is inclusive in both directions, and the finite tests also shut out NaN.
    /// </summary>
    private static bool Coordinate(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && MathF.Abs(p.X) <= MaxCoordinate && MathF.Abs(p.Y) <= MaxCoordinate;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside switch arms
    /// and conditional expressions.
    /// </summary>
    private static ReplayRefusedException Bad(string why) => new($"it is damaged ({why})");

    /// <summary>Reads little-endian values, and calls every read past the end truncation.</summary>
    private sealed class Reader(byte[] bytes, int start, int end)
    {
        public int Position { get; private set; } = start;
        public int Remaining => end - Position;

        /// <summary>
        /// Every read goes through here, and the position moves only after the bounds test.
        /// Comparing with Remaining instead of adding to Position avoids an overflow for large n.
        /// </summary>
        private ReadOnlySpan<byte> Take(int n)
        {
            if (n < 0 || n > Remaining) throw new ReplayRefusedException("it is truncated");
            var span = bytes.AsSpan(Position, n);
            Position += n;
            return span;
        }

        public void Skip(int n) => Take(n);
        public byte Byte() => Take(1)[0];
        /// <summary>
        /// A byte other than 0 or 1 is refused, so each flag has just one accepted encoding.
        /// </summary>
        public bool Bool() => Byte() switch { 0 => false, 1 => true, _ => throw Bad("a flag is neither true nor false") };
        public int Int() => BitConverter.ToInt32(Take(4));
        public long Long() => BitConverter.ToInt64(Take(8));
        public float Float() => BitConverter.ToSingle(Take(4));
        public double Double() => BitConverter.ToDouble(Take(8));

        public int Count(int max, string what)
        {
            var n = Int();
            if (n < 0 || n > max) throw Bad($"it claims {n} {what}, and a replay may hold {max}");
            // Each item takes at least one byte, so a count above the bytes left is refused before
            // the caller reserves a list for it.
            if (n > Remaining) throw new ReplayRefusedException("it is truncated");
            return n;
        }

        /// <summary>A 7-bit encoded count of frames; at most five bytes and never negative.</summary>
        public long Gap()
        {
            long value = 0;
            for (var shift = 0; shift < 35; shift += 7)
            {
                var b = Byte();
                // Seven bits per byte, lowest group first, with the high bit meaning that more
                // follow. The bytes AC 02 give 44 plus 2 times 128, which is 300.
                value |= (long)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) return value;
            }
            // Reached when the fifth byte still says that more follow.
            throw Bad("a frame number is too long");
        }

        public string Text(int maxBytes)
        {
            var n = Gap();
            // Tested before the cast to int and before any bytes are taken; a limit of 0 lets only
            // the empty text through.
            if (n > maxBytes) throw Bad($"a text of {n} bytes is longer than {maxBytes}");
            try
            {
                // This decoder throws on malformed bytes, where Encoding.UTF8 would put
                // replacement characters in their place and change the text unnoticed.
                return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Take((int)n));
            }
            catch (DecoderFallbackException)
            {
                throw Bad("a text is not UTF-8");
            }
        }
    }
}
