using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Platform.Store;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// A baked atlas on disk: its key, its entries, then each page as raw RGBA rows, then a checksum of all
/// that precedes it. A file whose magic, version, key, sizes or checksum do not match is not used.
/// </summary>
internal static class AtlasCacheFile
{
    private static readonly byte[] Magic = "FSATLAS\0"u8.ToArray();
    private const int Version = 3;
    private const int StripeBytes = 4 << 20;

    /// <summary>
    /// The user's cache folder for the game (<see cref="UserFolders.Cache"/>: <c>$XDG_CACHE_HOME/foodstall</c> on Unix,
    /// the system's own elsewhere); null when no home is known (the game then bakes at every start rather than
    /// write beside itself).
    /// </summary>
    public static string? DefaultDirectory() => UserFolders.Current.Cache is { } dir && Path.IsPathRooted(dir) ? dir : null;

    /// <summary>One file per atlas page and key: a page's bake never waits for another's, and each is pruned apart.</summary>
    public static string PathFor(string directory, string key, string page = "") => Path.Combine(directory, $"atlas-{page}-{key[..24]}.bin");

    /// <summary>Writes through a temporary file and a rename, so that a reader never sees half a file.</summary>
    public static void Write(string path, string key, Atlas atlas, IReadOnlySet<string> opaque)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var temp = path + $".{Environment.ProcessId}.tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                var sum = new Checksum();
                using (var header = new MemoryStream())
                {
                    using (var w = new BinaryWriter(header, Encoding.UTF8, leaveOpen: true))
                    {
                        w.Write(Magic);
                        w.Write(Version);
                        w.Write(key);
                        w.Write(atlas.Entries.Count);
                        foreach (var e in atlas.Entries.Values.OrderBy(e => e.Name, StringComparer.Ordinal))
                        {
                            w.Write(e.Name);
                            w.Write(e.Page);
                            w.Write(e.Rect.X);
                            w.Write(e.Rect.Y);
                            w.Write(e.Rect.Width);
                            w.Write(e.Rect.Height);
                            w.Write(e.Pivot.X);
                            w.Write(e.Pivot.Y);
                            w.Write(e.WorldSize.X);
                            w.Write(e.WorldSize.Y);
                            w.Write(opaque.Contains(e.Name));
                        }

                        w.Write(atlas.Pages.Count);
                        foreach (var page in atlas.Pages)
                        {
                            w.Write(page.Width);
                            w.Write(page.Height);
                        }
                    }

                    var bytes = header.ToArray();
                    var length = new byte[4];
                    BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
                    file.Write(length);
                    file.Write(bytes);
                    sum.Add(bytes);
                }

                // In the stripes the reader uses, so that both sum the same runs of bytes.
                foreach (var page in atlas.Pages)
                {
                    var rowBytes = page.Width * 4;
                    var rowsPerStripe = Math.Max(1, StripeBytes / rowBytes);
                    for (var y = 0; y < page.Height; y += rowsPerStripe)
                    {
                        var rows = Math.Min(rowsPerStripe, page.Height - y);
                        var span = page.Pixels.AsSpan(y * rowBytes, rows * rowBytes);
                        file.Write(span);
                        sum.Add(span);
                    }
                }

                var trailer = new byte[8];
                BinaryPrimitives.WriteUInt64LittleEndian(trailer, sum.Value);
                file.Write(trailer);
            }

            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>
    /// Reads the file's entries and hands each page's rows to <paramref name="stripe"/> a few megabytes at a
    /// time (page, first row, rows, pixels), after <paramref name="pageStart"/> (page, width, height). Returns the entries, or null (with the reason) when the file is
    /// missing, of another key, or damaged; rows handed over before the damage showed must then be discarded.
    /// </summary>
    public static CachedLayout? Read(string path, string key, Action<int, int, int> pageStart,
        Action<int, int, int, ReadOnlySpan<byte>> stripe, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            problem = "no cached atlas";
            return null;
        }

        // A pipe would block the open until something writes to it.
        if (FileKind.IsSpecial(path))
        {
            problem = "it is not a regular file (a pipe, a device or a socket)";
            return null;
        }

        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var sum = new Checksum();
            Span<byte> four = stackalloc byte[4];
            file.ReadExactly(four);
            var headerLength = BinaryPrimitives.ReadInt32LittleEndian(four);
            if (headerLength <= 0 || headerLength > 64 << 20 || headerLength > file.Length)
            {
                problem = "damaged header";
                return null;
            }

            var header = new byte[headerLength];
            file.ReadExactly(header);
            sum.Add(header);
            var layout = ReadHeader(header, key, out problem);
            if (layout == null) return null;

            long expected = 4 + headerLength + 8;
            foreach (var (w, h) in layout.Pages) expected += (long)w * h * 4;
            if (file.Length != expected)
            {
                problem = "the file's length does not match its pages";
                return null;
            }

            var buffer = new byte[StripeBytes];
            for (var p = 0; p < layout.Pages.Count; p++)
            {
                var (w, h) = layout.Pages[p];
                var rowBytes = w * 4;
                var rowsPerStripe = Math.Max(1, StripeBytes / rowBytes);
                pageStart(p, w, h);
                for (var y = 0; y < h; y += rowsPerStripe)
                {
                    var rows = Math.Min(rowsPerStripe, h - y);
                    var span = buffer.AsSpan(0, rows * rowBytes);
                    file.ReadExactly(span);
                    sum.Add(span);
                    stripe(p, y, rows, span);
                }
            }

            Span<byte> eight = stackalloc byte[8];
            file.ReadExactly(eight);
            if (BinaryPrimitives.ReadUInt64LittleEndian(eight) != sum.Value)
            {
                problem = "checksum mismatch";
                return null;
            }

            return layout;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static CachedLayout? ReadHeader(byte[] header, string key, out string? problem)
    {
        problem = null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(header), Encoding.UTF8);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || r.ReadInt32() != Version)
            {
                problem = "not an atlas cache of this version";
                return null;
            }

            if (r.ReadString() != key)
            {
                problem = "stale: baked from other art or at another scale";
                return null;
            }

            var count = r.ReadInt32();
            var entries = new List<AtlasEntry>(Math.Clamp(count, 0, 1 << 16));
            var opaque = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var name = r.ReadString();
                var page = r.ReadInt32();
                var rect = new PixelRect(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
                var size = new Vector2(r.ReadSingle(), r.ReadSingle());
                entries.Add(new AtlasEntry(name, page, rect, pivot, size));
                if (r.ReadBoolean()) opaque.Add(name);
            }

            var pageCount = r.ReadInt32();
            var pages = new List<(int, int)>();
            for (var i = 0; i < pageCount; i++)
            {
                var w = r.ReadInt32();
                var h = r.ReadInt32();
                if (w <= 0 || h <= 0 || w > 16384 || h > 16384)
                {
                    problem = "damaged page size";
                    return null;
                }

                pages.Add((w, h));
            }

            foreach (var e in entries)
            {
                if (e.Page < 0 || e.Page >= pages.Count || e.Rect.X < 0 || e.Rect.Y < 0
                    || e.Rect.X + e.Rect.Width > pages[e.Page].Item1 || e.Rect.Y + e.Rect.Height > pages[e.Page].Item2)
                {
                    problem = $"entry \"{e.Name}\" lies outside its page";
                    return null;
                }
            }

            return new CachedLayout(entries, pages, opaque);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException or OverflowException)
        {
            problem = "damaged header";
            return null;
        }
    }

    /// <summary>
    /// Removes the page's atlases of other keys, but the newest few (a window moved between sizes uses them
    /// again), and every atlas of the older one-file layout (named by its key alone).
    /// </summary>
    public static void Prune(string directory, string keep, string page = "", int others = 2)
    {
        try
        {
            var all = new DirectoryInfo(directory).GetFiles("atlas-*.bin");
            var old = all
                .Where(f => f.FullName != keep && f.Name.StartsWith($"atlas-{page}-", StringComparison.Ordinal)
                    && f.Name.Length == $"atlas-{page}-".Length + 24 + 4)
                .OrderByDescending(f => f.LastWriteTimeUtc)
                .Skip(others)
                .Concat(all.Where(f => f.Name.Length == "atlas-".Length + 24 + 4 && f.Name.IndexOf('-', "atlas-".Length) < 0));
            foreach (var f in old) f.Delete();
        }
        catch (IOException)
        {
            // Another copy of the game may be using the folder; an extra file does no harm.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// A fast 64-bit checksum, to tell a damaged file from a good one (not a defence against tampering): four
    /// independent lanes, so that the processor works on several words at once.
    /// </summary>
    private sealed class Checksum
    {
        private ulong _a = 0x9E3779B97F4A7C15UL;
        private ulong _b = 0xC2B2AE3D27D4EB4FUL;
        private ulong _c = 0x165667B19E3779F9UL;
        private ulong _d = 0x27D4EB2F165667C5UL;
        private long _length;

        public ulong Value => Mix(_a ^ Mix(_b ^ Mix(_c ^ Mix(_d ^ (ulong)_length))));

        public void Add(ReadOnlySpan<byte> data)
        {
            _length += data.Length;
            var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(data);
            ulong a = _a, b = _b, c = _c, d = _d;
            var i = 0;
            for (; i + 4 <= words.Length; i += 4)
            {
                a = BitOperations.RotateLeft(a ^ (words[i] * 0xC2B2AE3D27D4EB4FUL), 31) * 0x9E3779B97F4A7C15UL;
                b = BitOperations.RotateLeft(b ^ (words[i + 1] * 0xC2B2AE3D27D4EB4FUL), 31) * 0x9E3779B97F4A7C15UL;
                c = BitOperations.RotateLeft(c ^ (words[i + 2] * 0xC2B2AE3D27D4EB4FUL), 31) * 0x9E3779B97F4A7C15UL;
                d = BitOperations.RotateLeft(d ^ (words[i + 3] * 0xC2B2AE3D27D4EB4FUL), 31) * 0x9E3779B97F4A7C15UL;
            }
            for (; i < words.Length; i++) a = BitOperations.RotateLeft(a ^ (words[i] * 0xC2B2AE3D27D4EB4FUL), 31) * 0x9E3779B97F4A7C15UL;
            for (var k = words.Length * 8; k < data.Length; k++) b = (b ^ data[k]) * 0x100000001B3UL;
            (_a, _b, _c, _d) = (a, b, c, d);
        }

        private static ulong Mix(ulong x)
        {
            x ^= x >> 33;
            x *= 0xFF51AFD7ED558CCDUL;
            x ^= x >> 33;
            return x;
        }
    }
}
