/*
 * Follows the save warning from a refused write to its recovery, using a real SQLite database in a
 * temporary folder. A trigger added through a second connection makes the database reject inserts,
 * and dropping it lets the store catch up. In between, the test checks the banner's text, its
 * place above the other canvases and that it takes no presses. A last test shows that a game on an
 * in-memory store has no banner at all.
 */
using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Shop;
using Microsoft.Data.Sqlite;

namespace FoodStall.Tests.Progress;

/// <summary>The banner over every scene while the saved store refuses writes, on the real store.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "foodstall-notice-" + Guid.NewGuid().ToString("N"));

    public SaveNoticeTests() => GameStatics.Reset();

    public void Dispose()
    {
        // Pooled connections can keep the database file open after they are disposed, which would
        // stop the folder from being deleted on some systems.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not a test failure.
        }
    }

    [Fact]
    public void A_failing_save_shows_where_and_what_over_every_scene_until_a_save_works_again()
    {
        using var store = SqliteKeyValueStore.Open(_dir, new MemoryLog());
        var h = new GameHarness(4, store);
        h.Frames(3);
        var banner = h.Find(SaveNotice.ObjectName).Deep("Banner");
        Assert.False(banner.activeSelf);

        // The trigger aborts each insert into the table with this message, which must then appear
        // in the banner.
        Sql(store, "CREATE TRIGGER refuse BEFORE INSERT ON progress BEGIN SELECT RAISE(ABORT, 'refused by the disk'); END;");
        MenuManager.golds += 3;
        MenuManager.SaveGolds(h.Store);
        // The banner is checked only after some frames have run, since it is the running game that
        // reports the refused write.
        h.Frames(2);

        Assert.True(banner.activeSelf);
        var text = banner.Deep("Message").TextOf();
        Assert.Contains(store.DatabasePath, text);
        Assert.Contains("refused by the disk", text);
        Assert.Contains("kept in memory", text);

        // Over the day too, above its every canvas, and a press under it still reaches the stall.
        h.StartLevel(1);
        h.Frames(2);
        Assert.True(banner.activeSelf);
        // The last canvas in the order is the one drawn on top.
        Assert.Equal(SaveNotice.ObjectName, h.World.Rendering.CanvasesInOrder()[^1].gameObject.name);
        Assert.Null(h.World.Rendering.HitTestWidget(h.Driver.ScreenPointOf(banner)));

        Sql(store, "DROP TRIGGER refuse;");
        // No new save is requested here: running frames is enough for the store to write what it
        // had kept.
        h.Frames(2);

        Assert.False(banner.activeSelf);
        Assert.Equal(0, store.UnsavedCount);
        // Reads the database file itself, so the amount is known to have been saved and not just
        // held in memory.
        var saved = SqliteKeyValueStore.ReadEntries(_dir).Single(e => e.Key == StoreKeys.Golds).StringValue;
        Assert.Equal(MenuManager.golds, (int)EncryptionHandler64.Decrypt(saved));
    }

    [Fact]
    public void A_store_in_memory_has_no_banner() =>
        Assert.Null(new GameHarness(5).World.FindIncludingHidden(SaveNotice.ObjectName));

    private static void Sql(SqliteKeyValueStore store, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={store.DatabasePath};Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
