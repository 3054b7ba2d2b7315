/*
 * Writes a small baked atlas to a temporary folder and reads it back through AtlasCacheFile. Bake
 * makes the atlas, and Read gathers what the reader's callbacks deliver into plain page arrays.
 * One test expects the same entries, pages and opaque names back; the other damages the file, or
 * asks with another key, and expects no layout and a reason.
 */
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Desktop.Tests;

/// <summary>The baked atlas on disk: read back as written, and never trusted when stale or damaged.</summary>
public class AtlasCacheFileTests
{
    private const string Key = "0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF";

    // Trimmed, as the game bakes: the dot's transparent margins are cut and recorded.
    private static Atlas Bake() => SpriteBaker.BakeOnCores(
    [
        new SpriteArt("red/dot", 40, 40).Circle(20, 20, 15, Fill.Solid("#dd2211"), Outline.Of("#201010", 3)),
        new SpriteArt("block", 30, 20).Rect(0, 0, 30, 20, Fill.Vertical(Rgba.FromHex("#ffeeaa"), Rgba.FromHex("#aa5500"))),
    ], 1f, 64, AtlasBuilder.DefaultPadding, -1, CancellationToken.None, trim: true);

    /// <summary>
    /// The first callback announces a page and its size, the second hands over bands of rows. The
    /// page index is used to find the array, so pages must be announced in order, and a band goes
    /// to y * width * 4: on a page 64 wide, row 2 starts at byte 512.
    /// </summary>
    private static (CachedLayout? Layout, List<byte[]> Pages, string? Problem) Read(string path, string key)
    {
        var pages = new List<byte[]>();
        var widths = new List<int>();
        var layout = AtlasCacheFile.Read(path, key,
            (_, w, h) => { pages.Add(new byte[w * h * 4]); widths.Add(w); },
            (p, y, rows, pixels) => pixels.CopyTo(pages[p].AsSpan(y * widths[p] * 4)),
            out var problem);
        return (layout, pages, problem);
    }

    [Fact]
    public void A_written_atlas_reads_back_entry_for_entry_and_pixel_for_pixel()
    {
        using var dir = new TempDir();
        var atlas = Bake();
        var path = AtlasCacheFile.PathFor(dir.Path, Key);
        AtlasCacheFile.Write(path, Key, atlas, new HashSet<string> { "block" });

        var (layout, pages, problem) = Read(path, Key);

        Assert.True(layout != null, problem);
        Assert.Equal(atlas.Entries.Values.OrderBy(e => e.Name), layout.Entries.OrderBy(e => e.Name));
        Assert.Equal(atlas.Pages.Select(p => (p.Width, p.Height)), layout.Pages);
        for (var i = 0; i < pages.Count; i++) Assert.Equal(atlas.Pages[i].Pixels, pages[i]);
        Assert.Equal(["block"], layout.Opaque);
        Assert.False(layout.Entries.Single(e => e.Name == "red/dot").Trim.IsNone, "the dot's margins were not trimmed, so the test does not see trims kept");
    }

    public static TheoryData<string> Damages => ["flip a pixel", "cut the end", "other key", "not an atlas", "header garbage", "entries garbage", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_stale_or_damaged_file_is_refused_with_a_reason(string damage)
    {
        using var dir = new TempDir();
        var path = AtlasCacheFile.PathFor(dir.Path, Key);
        AtlasCacheFile.Write(path, Key, Bake(), new HashSet<string>());
        var bytes = File.ReadAllBytes(path);
        var key = Key;
        switch (damage)
        {
            // One flipped bit in the middle of the file must be noticed, though the length and the
            // start stay as written.
            case "flip a pixel": bytes[bytes.Length / 2] ^= 0x40; break;
            case "cut the end": bytes = bytes[..^100]; break;
            // The path still comes from Key, so the same intact file is opened but asked for under
            // a key that differs in its first character.
            case "other key": key = "F" + Key[1..]; break;
            case "not an atlas": bytes = "just some text, not pixels"u8.ToArray(); break;
            // Bytes 4 to 43 become random, while the first four stay as written.
            case "header garbage": Random.Shared.NextBytes(bytes.AsSpan(4, 40)); break;
            case "entries garbage": bytes.AsSpan(100, 40).Fill(0xFF); break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(path, bytes);

        var (layout, _, problem) = Read(path, key);

        Assert.Null(layout);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
