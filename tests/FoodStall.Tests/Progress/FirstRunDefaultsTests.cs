/*
 * Checks what a new player's store contains after the first start, and that later starts leave it
 * alone. A recording store keeps the writes in sequence, so the tests can compare keys, order and
 * encoding as well as final values. The expected block is spelled out by hand and depends on the
 * caller, because menu and day start the wallet differently. Whether a start counts as the first
 * is decided by a single marker key, which the last two tests exercise from both sides.
 */
using FoodStall.Progress;
using FoodStall.Restaurants;

namespace FoodStall.Tests.Progress;

[Collection(GameStaticsCollection.Name)]
public sealed class FirstRunDefaultsTests
{
    /// <summary>
    /// Says how a written value is checked: scrambled numbers are stored as strings and must be
    /// decrypted, the plain kinds are compared directly by type and value.
    /// </summary>
    private enum Kind
    {
        Scrambled,
        PlainInt,
        PlainString,
    }

    /// <summary>
    /// Limits the hand-written expectations to these four. Writes owned by another restaurant are
    /// separated out by this list.
    /// </summary>
    private static readonly string[] Restaurants = ["US", "China", "Italy", "Aus"];

    /// <summary>
    /// Read back as scrambled numbers that start at 0.
    /// </summary>
    private static readonly string[] EquipmentKeys =
    [
        "GrillsUpgrade", "USCokeUpgrade", "PlateUpgrade", "OvenUpgrade", "ItalyPlateUpgrade", "ItalyCokeUpgrade",
        "ChinaPansUpgrade", "ChinaPlateUpgrade", "ChinaBowlsUpgrade", "ChinaSoupContainerUpgrade",
        "AusGrillsUpgrade", "AusPlateUpgrade", "FriesUpgrade", "AusCokeUpgrade",
    ];

    // Keys whose absence is information for later: nothing of the first run may create them.
    private static readonly string[] StartMissing =
    [
        "ChinaOpen", "ItalyOpen", "AusOpen", "Bell", "Whistle", "Radio", "BellsTut", "WhistlesTut", "cupcakeTut",
        "radioTut", "HandCuffTut", "Fridge", "CustomerServed", "claimvalue", "handcuffPanel", "belltrydone",
        "USStars1", "AusStars10", "Active", "SOUNDON",
    ];

    /// <summary>The restaurant whose first-run write it is.</summary>
    private static string OwnerOf(FirstRunWrite w) => RestaurantList.All.First(r => r.FirstRunWrites().Any(x => x.Name == w.Name)).EnvNo;

    /// <summary>The block as the four restaurants of the game write it, then whatever the restaurants after them write.</summary>
    private static List<(string Key, Kind Kind, object Value)> ExpectedWrites(FirstRunCaller caller)
    {
        // The caller changes only the two opening amounts and the closing entry; the block between
        // is the same for both.
        var menu = caller == FirstRunCaller.MenuManager;
        List<(string, Kind, object)> writes =
        [
            ("Golds", Kind.Scrambled, menu ? 1 : 0),
            ("TotalScore", Kind.Scrambled, menu ? 100 : 0),
            ("Cupcake", Kind.Scrambled, 0),
            ("Handcuff", Kind.Scrambled, 0),
            ("GrillsUpgrade", Kind.Scrambled, 0),
            ("USCokeUpgrade", Kind.Scrambled, 0),
            ("PlateUpgrade", Kind.Scrambled, 0),
            ("USStars", Kind.Scrambled, 0),
            ("USLevels", Kind.Scrambled, 0),
            ("US_TableCover", Kind.PlainString, "US/base-flat-1"),
            ("US_TableTop", Kind.PlainString, "US/top-floor-1"),
            ("US/base-flat-1", Kind.PlainInt, 1),
            ("US/top-floor-1", Kind.PlainInt, 1),
            ("AusLevels", Kind.Scrambled, 0),
            ("ItalyLevels", Kind.Scrambled, 0),
            ("ChinaLevels", Kind.Scrambled, 0),
            ("ItalyStars", Kind.Scrambled, 0),
            ("Italy_TableCover", Kind.PlainString, "Italy/1"),
            ("Italy_TableTop", Kind.PlainString, "Italy/top-strip-1"),
            ("ItalyPlateUpgrade", Kind.Scrambled, 0),
            ("ItalyCokeUpgrade", Kind.Scrambled, 0),
            ("OvenUpgrade", Kind.Scrambled, 0),
            ("Italy/1", Kind.PlainInt, 1),
            ("Italy/top-strip-1", Kind.PlainInt, 1),
            ("ChinaStars", Kind.Scrambled, 0),
            ("China_TableCover", Kind.PlainString, "China/1"),
            ("China_TableTop", Kind.PlainString, "China/a-1"),
            ("ChinaPlateUpgrade", Kind.Scrambled, 0),
            ("ChinaBowlsUpgrade", Kind.Scrambled, 0),
            ("ChinaPansUpgrade", Kind.Scrambled, 0),
            ("ChinaSoupContainerUpgrade", Kind.Scrambled, 0),
            ("China/1", Kind.PlainInt, 1),
            ("China/a-1", Kind.PlainInt, 1),
            ("AusStars", Kind.Scrambled, 0),
            ("Aus_TableCover", Kind.PlainString, "Aus/1"),
            ("Aus_TableTop", Kind.PlainString, "Aus/top-shed-1"),
            ("AusPlateUpgrade", Kind.Scrambled, 0),
            ("FriesUpgrade", Kind.Scrambled, 0),
            ("AusCokeUpgrade", Kind.Scrambled, 0),
            ("AusGrillsUpgrade", Kind.Scrambled, 0),
            ("Aus/1", Kind.PlainInt, 1),
            ("Aus/top-shed-1", Kind.PlainInt, 3),
        ];
        // Must stay the last entry, because the ordering test inserts the writes of additional
        // restaurants just before it.
        if (menu)
        {
            writes.Add(("Upgrade2", Kind.PlainInt, 1));
        }

        return writes;
    }

    [Theory]
    [InlineData(FirstRunCaller.MenuManager)]
    [InlineData(FirstRunCaller.UIManager)]
    public void A_fresh_store_gets_exactly_the_listed_writes_in_order(FirstRunCaller caller)
    {
        // Starts empty, so the marker is missing and the write must go ahead and return true.
        var store = new RecordingStore();

        Assert.True(FirstRunDefaults.WriteIfFirstRun(store, caller));

        var expected = ExpectedWrites(caller);
        // A restaurant the game adds later writes its own keys after those, before the menu's last one.
        var later = new RecordingStore();
        // Replays only the additional restaurants' writes into a second store, which gives their
        // keys in order without listing them here. With no such restaurant it stays empty and the
        // next steps change nothing.
        foreach (var w in FirstRunWrite.InOrder(RestaurantList.All.SelectMany(r => r.FirstRunWrites())).Where(w => !Restaurants.Contains(OwnerOf(w)))) w.Write(later);
        // The fixed block has 42 entries. The menu's list has 43, less its closing entry, so the
        // extra writes begin at index 42 for either caller.
        var at = expected.Count - (caller == FirstRunCaller.MenuManager ? 1 : 0);
        Assert.Equal(later.Writes.Select(w => w.Key), store.Writes.Skip(at).Take(later.Writes.Count).Select(w => w.Key));
        // Cutting the extra writes out leaves a list that lines up index by index with the
        // expected one.
        store.Writes.RemoveRange(at, later.Writes.Count);
        Assert.Equal(expected.Select(w => w.Key), store.Writes.Select(w => w.Key));
        for (var i = 0; i < expected.Count; i++)
        {
            var (key, kind, value) = expected[i];
            var written = store.Writes[i].Value;
            switch (kind)
            {
                case Kind.Scrambled:
                    // The boxed value has to be unboxed as int before it can widen to long; a
                    // direct cast to long would throw.
                    Assert.Equal((long)(int)value, EncryptionHandler64.Decrypt(Assert.IsType<string>(written)));
                    break;
                case Kind.PlainInt:
                    Assert.Equal(value, Assert.IsType<int>(written));
                    break;
                default:
                    Assert.Equal(value, Assert.IsType<string>(written));
                    break;
            }
        }

        // Runs last, against the complete store, so a stray write by any restaurant is caught too.
        Assert.All(StartMissing, key => Assert.False(store.HasKey(key), key));
    }

    /// <summary>
    /// Reads through the same accessors as the game's keys, so it also ties the key constants and
    /// builders to the literal names written above.
    /// </summary>
    [Theory]
    [InlineData(FirstRunCaller.MenuManager, 1, 100, 1)]
    [InlineData(FirstRunCaller.UIManager, 0, 0, 0)]
    public void The_new_player_starts_with_the_callers_wallet_and_the_default_decorations(
        FirstRunCaller caller, int golds, int coins, int upgrade2)
    {
        var store = new RecordingStore();

        FirstRunDefaults.WriteIfFirstRun(store, caller);

        Assert.Equal(golds, ScrambledStore.ReadScrambled(store, StoreKeys.Golds));
        Assert.Equal(coins, ScrambledStore.ReadScrambled(store, StoreKeys.TotalScore));
        Assert.Equal(0, ScrambledStore.ReadScrambled(store, StoreKeys.Cupcake));
        Assert.Equal(0, ScrambledStore.ReadScrambled(store, StoreKeys.Handcuff));
        Assert.All(EquipmentKeys, key => Assert.Equal(0, ScrambledStore.ReadScrambled(store, key)));
        Assert.All(Restaurants, env =>
        {
            Assert.Equal(0, ScrambledStore.ReadScrambled(store, StoreKeys.Levels(env)));
            Assert.Equal(0, ScrambledStore.ReadScrambled(store, StoreKeys.Stars(env)));
        });
        // Each decoration is recorded twice: as the restaurant's current choice, and under its own
        // name as a key, so both entries must exist.
        Assert.All(
            new[]
            {
                ("US", "US/base-flat-1", "US/top-floor-1"), ("China", "China/1", "China/a-1"),
                ("Italy", "Italy/1", "Italy/top-strip-1"), ("Aus", "Aus/1", "Aus/top-shed-1"),
            },
            d =>
            {
                Assert.Equal(d.Item2, store.GetString(StoreKeys.TableCover(d.Item1)));
                Assert.Equal(d.Item3, store.GetString(StoreKeys.TableTop(d.Item1)));
                Assert.True(store.HasKey(d.Item2));
                Assert.True(store.HasKey(d.Item3));
            });
        // This decoration holds 3, unlike the other defaults, which hold 1.
        Assert.Equal(3, store.GetInt("Aus/top-shed-1"));
        // For the UI manager the read gives 0 because the key is absent, not because 0 was stored.
        // The next line tells the two apart.
        Assert.Equal(upgrade2, store.GetInt(StoreKeys.Upgrade2));
        Assert.Equal(caller == FirstRunCaller.MenuManager, store.HasKey(StoreKeys.Upgrade2));
    }

    /// <summary>
    /// The pairs mix the callers, since a player's first start may come from either and the other
    /// must then respect it.
    /// </summary>
    [Theory]
    [InlineData(FirstRunCaller.MenuManager, FirstRunCaller.MenuManager)]
    [InlineData(FirstRunCaller.MenuManager, FirstRunCaller.UIManager)]
    [InlineData(FirstRunCaller.UIManager, FirstRunCaller.MenuManager)]
    public void A_second_start_writes_nothing(FirstRunCaller first, FirstRunCaller second)
    {
        var store = new RecordingStore();
        FirstRunDefaults.WriteIfFirstRun(store, first);
        // 57 matches neither caller's starting amount, so a repeated first run would visibly
        // overwrite it. The recording is cleared afterwards so that only the second start's writes
        // count.
        ScrambledStore.WriteScrambled(store, StoreKeys.Golds, 57);
        store.Writes.Clear();

        Assert.False(FirstRunDefaults.WriteIfFirstRun(store, second));

        Assert.Empty(store.Writes);
        Assert.Equal(57, ScrambledStore.ReadScrambled(store, StoreKeys.Golds));
    }

    [Fact]
    public void Only_the_plate_marker_decides_so_other_missing_keys_stay_missing()
    {
        var store = new RecordingStore();
        // Only the marker's presence matters, so it is set directly and everything else is left
        // missing. The call must not fill those gaps: a partly filled store stays as it is, even
        // without a wallet.
        store.SetString("PlateUpgrade", "");
        store.Writes.Clear();

        Assert.False(FirstRunDefaults.WriteIfFirstRun(store, FirstRunCaller.MenuManager));

        Assert.Empty(store.Writes);
        Assert.False(store.HasKey(StoreKeys.Golds));
    }
}
