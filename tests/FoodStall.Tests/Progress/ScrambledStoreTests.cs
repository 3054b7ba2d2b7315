/*
 * Checks the layer that stores ints as scrambled text and narrows the decoded long back to an int.
 * The first tests cover plain reads and writes, including negative, missing and overlong values.
 * The last covers equipment levels, which are also limited to 0 to 2, with a warning when the
 * stored value was not a valid level.
 */
using FoodStall.Progress;

namespace FoodStall.Tests.Progress;

[Collection(GameStaticsCollection.Name)]
public sealed class ScrambledStoreTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2147483647, 2147483647)]
    [InlineData(-1, 0)]
    [InlineData(-2147483648, 0)]
    public void Ints_round_trip_and_negatives_come_back_as_zero(int written, int read)
    {
        var store = new RecordingStore();

        ScrambledStore.WriteScrambled(store, "Golds", written);

        // Assert.Single returns the only write, so this proves both that there was one write and
        // that it was text.
        Assert.IsType<string>(Assert.Single(store.Writes).Value);
        Assert.Equal(read, ScrambledStore.ReadScrambled(store, "Golds"));
    }

    [Fact]
    public void A_missing_key_reads_zero() => Assert.Equal(0, ScrambledStore.ReadScrambled(new RecordingStore(), "Cupcake"));

    [Fact]
    public void An_overlong_code_block_keeps_its_low_32_bits()
    {
        var store = new RecordingStore();
        var nine = EncryptionHandler64.encryptedStringCorrespondingToInt[9];
        // Twenty code symbols are more than the codec parses, so it returns its Overlong value,
        // which is then cut to 32 bits without an error.
        store.SetString("TotalScore", "a-" + string.Concat(Enumerable.Repeat(nine, 20)) + "-b-c");

        // 999999999999999999 is 0x0DE0B6B3A763FFFF; the low half as a signed int:
        Assert.Equal(-1486618625, ScrambledStore.ReadScrambled(store, "TotalScore"));
    }

    /// <summary>What a key may hold (a number to scramble, plain text, an int, or nothing) and the level read.</summary>
    public static TheoryData<string, string, int, bool> EquipmentValues => new()
    {
        { "scrambled", "0", 0, false },
        { "scrambled", "1", 1, false },
        { "scrambled", "2", 2, false },
        { "scrambled", "3", 2, true },
        { "scrambled", "2147483647", 2, true },
        // Decodes to 2^32 - 1, which narrowed to 32 bits is -1.
        { "scrambled", "4294967295", 0, true },
        { "text", "2", 0, true },
        { "text", "a-b-c-d", 0, true },
        { "int", "2", 0, true },
        { "missing", "", 0, false },
    };

    [Theory]
    [MemberData(nameof(EquipmentValues))]
    public void An_equipment_level_reads_within_0_to_2_and_what_was_out_of_range_is_logged(string kind, string value, int level, bool logged)
    {
        var store = new RecordingStore();
        const string key = "USCokeUpgrade";
        // The "missing" kind matches no case on purpose, so the store stays empty. It must read as
        // 0 without a warning, unlike text or a plain int.
        switch (kind)
        {
            case "scrambled":
                // Encrypt takes text, so a number beyond the int range can be stored, which
                // WriteScrambled with its int parameter could not do.
                store.SetString(key, EncryptionHandler64.Encrypt(value));
                break;
            case "text":
                store.SetString(key, value);
                break;
            case "int":
                store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }

        var log = new MemoryLog();

        Assert.Equal(level, ScrambledStore.ReadEquipmentLevel(store, key, log));
        // Checked in both directions: a stored 3 reads as 2 and must warn, while a stored 2 must
        // not.
        Assert.Equal(logged, log.Lines.Any(line => line.StartsWith("WARN The equipment level " + key, StringComparison.Ordinal)));
    }
}
