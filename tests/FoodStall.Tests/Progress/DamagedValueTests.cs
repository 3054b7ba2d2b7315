/*
 * Checks that damaged saved values are neither mistaken for missing ones nor allowed to wipe
 * progress. One test writes progress to a real SQLite store, damages a row through raw SQL while
 * the store is closed, then reopens it and starts the menu. The other fills an in-memory store
 * with settings of the wrong kind and looks at the defaults and warnings that follow. The game
 * statics are reset before each test, and the temporary folder is removed after it.
 */
using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Settings;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Menu;
using Microsoft.Data.Sqlite;

namespace FoodStall.Tests.Progress;

/// <summary>A value that is there but cannot be read, or is of the wrong kind, is never taken for a missing one.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DamagedValueTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "foodstall-damaged-value-" + Guid.NewGuid().ToString("N"));

    public DamagedValueTests() => GameStatics.Reset();

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        // The settings test never creates the folder. Deleting a missing one throws
        // DirectoryNotFoundException, which is an IOException and so is ignored here.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Sql(string sql)
    {
        // Without pooling the connection lets go of the database file on dispose, so it holds
        // nothing open when the store is opened again.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_dir, SqliteKeyValueStore.DatabaseFileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Theory]
    [InlineData("kind = 1, value = 'not a number'")]
    [InlineData("kind = 2, value = 42")]
    [InlineData("kind = 7")]
    [InlineData("value = x'00ff'")]
    public void An_unreadable_first_run_marker_keeps_the_players_progress(string damage)
    {
        // A player some days in: more coins than the first run gives, a level passed.
        using (var store = SqliteKeyValueStore.Open(_dir, new MemoryLog()))
        {
            FirstRunDefaults.WriteIfFirstRun(store, FirstRunCaller.MenuManager);
            ScrambledStore.WriteScrambled(store, StoreKeys.TotalScore, 4321);
            ScrambledStore.WriteScrambled(store, StoreKeys.USLevels, 3);
        }
        // PlateUpgrade is the key that decides whether a start is the first run. Were its damaged
        // row taken for missing, the defaults would replace 4321 coins and level 3.
        Sql($"UPDATE progress SET {damage} WHERE key = '{StoreKeys.PlateUpgrade}'");

        using (var store = SqliteKeyValueStore.Open(_dir, new MemoryLog()))
        {
            Assert.True(store.HasKey(StoreKeys.PlateUpgrade), "a damaged value read as a missing one");
            //OLD Assert.Contains(StoreKeys.PlateUpgrade, store.UnreadableNotice);
            var h = new GameHarness(2, store).MenuUp();
            h.Frames(3);
            Assert.Equal(0, ScrambledStore.ReadScrambled(store, StoreKeys.PlateUpgrade));
        }

        // The store is disposed by now, so these entries come from the database file and not from
        // values held in memory.
        var kept = SqliteKeyValueStore.ReadEntries(_dir).ToDictionary(e => e.Key);
        Assert.Equal(4321, (int)EncryptionHandler64.Decrypt(kept[StoreKeys.TotalScore].StringValue));
        Assert.Equal(3, (int)EncryptionHandler64.Decrypt(kept[StoreKeys.USLevels].StringValue));
    }

    [Fact]
    public void A_setting_of_the_wrong_kind_reads_as_its_default_and_is_logged()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(SettingsKeys.MusicVolume, "80");
        store.SetString(SettingsKeys.EffectsVolume, "");
        store.SetString(SettingsKeys.Fullscreen, "1");
        store.SetInt(SettingsKeys.Language, 1);
        store.SetInt(SettingsKeys.WindowX, 10);
        store.SetInt(SettingsKeys.WindowY, 10);
        store.SetString(SettingsKeys.WindowWidth, "1600");
        store.SetInt(SettingsKeys.WindowHeight, 900);

        var h = new GameHarness(2, store).MenuUp();

        Assert.Equal((1f, 1f, false), (h.World.Audio.musicVolume, h.World.Audio.effectsVolume, h.World.Window.fullscreen));
        // One unusable part discards the whole window: the width is text, so the good position and
        // height are not used either. The height, a proper int, must not be logged.
        Assert.Null(GameSettings.SavedWindow(store));
        foreach (var key in new[] { SettingsKeys.MusicVolume, SettingsKeys.EffectsVolume, SettingsKeys.Fullscreen, SettingsKeys.Language, SettingsKeys.WindowWidth })
            Assert.Contains(h.Log.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains(key, StringComparison.Ordinal));
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains(SettingsKeys.WindowHeight, StringComparison.Ordinal));
    }
}
