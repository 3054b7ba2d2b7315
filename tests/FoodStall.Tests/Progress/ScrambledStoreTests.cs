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
        store.SetString("TotalScore", "a-" + string.Concat(Enumerable.Repeat(nine, 20)) + "-b-c");

        // 999999999999999999 is 0x0DE0B6B3A763FFFF; the low half as a signed int:
        Assert.Equal(-1486618625, ScrambledStore.ReadScrambled(store, "TotalScore"));
    }
}
