/*
 * Checks how the store treats texts and keys beyond its limits: what a game sees on opening, what
 * is logged, and what stays in the database. Each test first writes a normal store and closes it,
 * then makes a value or key longer by SQL, past the store's own setters. It reopens the store and
 * compares what is loaded with what a direct query still finds in the file.
 */
using FoodStall.Platform.Core;
using FoodStall.Platform.Store;

namespace FoodStall.Platform.Tests.Store;

/// <summary>A value or key longer than the game can use is kept in the file, never loaded, and reads as unreadable.</summary>
public sealed class ValueBoundsTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    private string Db => _temp.File(SqliteKeyValueStore.DatabaseFileName);

    /// <summary>
    /// Leaves Golds at 5 and a Language text of the given length. Two hex digits stand for each
    /// zero byte and become one x, so 2 gives '0000' and then 'xx'.
    /// </summary>
    private void WriteStoreWithLanguage(int bytes)
    {
        using (var store = StoreFixtures.Open(_temp.Path))
        {
            store.SetInt("Golds", 5);
            store.SetString("Language", "en");
        }

        StoreFixtures.Query(Db, $"UPDATE progress SET value = replace(hex(zeroblob({bytes})), '00', 'x') WHERE key = 'Language'");
    }

    [Theory]
    [InlineData(70_000)]
    [InlineData(30_000_000)]
    public void A_text_too_long_to_use_reads_as_unreadable_is_named_once_and_stays_in_the_file(int bytes)
    {
        WriteStoreWithLanguage(bytes);
        var log = new MemoryLog();

        // Counts this thread's allocations. Loaded as a UTF-16 string, the 30,000,000 byte text
        // would take about 60 MB, far above the 4 MB allowed below.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        using (var store = StoreFixtures.Open(_temp.Path, log))
        {
            // The text was measured, not read: the open allocates a small part of it.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 4 * 1024 * 1024);
            Assert.True(store.HasKey("Language"));
            Assert.Equal(StoreValueKind.Unreadable, store.KindOf("Language"));
            Assert.Equal("", store.GetString("Language"));
            Assert.Equal(5, store.GetInt("Golds"));
            Assert.Equal(["Language"], store.UnreadableKeys);
            Assert.Contains("Language", store.UnreadableNotice);
            Assert.Single(log.Lines, l => l.Contains("texts longer than", StringComparison.Ordinal));
            // A write to another key, committed by the close, must not drop or shorten the long
            // text.
            store.SetInt("Golds", 6);
        }

        Assert.Equal(bytes.ToString(System.Globalization.CultureInfo.InvariantCulture),
            StoreFixtures.Query(Db, "SELECT octet_length(value) FROM progress WHERE key = 'Language'"));
        var listed = SqliteKeyValueStore.ReadEntries(_temp.Path).Single(e => e.Key == "Language");
        // The listing gives the full length and just the first characters of the text.
        Assert.Equal(new LongText(bytes, new string('x', SqliteKeyValueStore.ShortenedCharacters)), listed.TooLong);
    }

    [Fact]
    public void A_text_at_the_bound_is_read_as_it_is()
    {
        // Exactly 65536 bytes, so the limit itself is still allowed.
        WriteStoreWithLanguage(64 * 1024);

        using var store = StoreFixtures.Open(_temp.Path);

        Assert.Equal(64 * 1024, store.GetString("Language").Length);
        Assert.Empty(store.UnreadableKeys);
    }

    [Fact]
    public void A_key_too_long_to_use_is_ignored_kept_and_logged()
    {
        // The text is just 'xx' here, so the long key is the one thing out of bounds.
        WriteStoreWithLanguage(2);
        StoreFixtures.Query(Db, "INSERT INTO progress VALUES (replace(hex(zeroblob(5000)), '00', 'k'), 1, 1)");
        var log = new MemoryLog();

        using (var store = StoreFixtures.Open(_temp.Path, log))
        {
            Assert.Equal(["Golds", "Language"], store.GetEntries().Select(e => e.Key));
            Assert.Contains(log.Lines, l => l.Contains("1 rows", StringComparison.Ordinal) && l.Contains("longer than 1024 bytes", StringComparison.Ordinal));
            store.SetInt("Golds", 6);
        }

        // Golds, Language and the ignored key: the row survived the write above.
        Assert.Equal("3", StoreFixtures.Query(Db, "SELECT count(*) FROM progress"));
    }
}
