/*
 * Pins down the text format that the codec uses for saved numbers: four blocks joined by dashes,
 * of which the second carries the number and the others are random filler. The helpers rebuild the
 * expected code block from the codec's own addInt, multiplyInt and digit table, so the
 * expectations follow those values instead of repeating them. The tests cover round trips, input
 * parsing, filler draws and the decoding of malformed text. The codec's state is static, so it is
 * reset after each test.
 */
using System.Globalization;
using FoodStall.Progress;

namespace FoodStall.Tests.Progress;

[Collection(GameStaticsCollection.Name)]
public sealed class EncryptionHandler64Tests : IDisposable
{
    /// <summary>
    /// Held as a long so that adding 1 for an exclusive upper bound does not overflow.
    /// </summary>
    private const long LargestInt = int.MaxValue;

    /// <summary>
    /// xUnit disposes the test object after each case, so the random source that one test replaces
    /// does not reach the next.
    /// </summary>
    public void Dispose() => EncryptionHandler64.ResetStatics();

    /// <summary>
    /// Takes decimal digits only, because the distance from '0' is the index into the table: '7'
    /// picks entry 7, while a minus sign would fall outside it.
    /// </summary>
    private static string CodeOf(string digits) =>
        string.Concat(digits.Select(c => EncryptionHandler64.encryptedStringCorrespondingToInt[c - '0']));

    /// <summary>
    /// This is the number the code block spells out: 0 becomes addInt itself, and 1 becomes addInt
    /// + multiplyInt.
    /// </summary>
    private static string Transformed(long value) =>
        (EncryptionHandler64.addInt + (value * EncryptionHandler64.multiplyInt)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Splitting is reliable because neither the filler nor the code symbols contain a dash, which
    /// the alphabet test checks.
    /// </summary>
    private static string[] Blocks(string stored) => stored.Split('-');

    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(9L)]
    [InlineData(10L)]
    [InlineData(100L)]
    [InlineData(LargestInt)]
    public void Bounds_read_back(long value) =>
        Assert.Equal(value, EncryptionHandler64.Decrypt(EncryptionHandler64.Encrypt(value.ToString(CultureInfo.InvariantCulture))));

    [Fact]
    public void Random_values_across_the_int_range_read_back()
    {
        // The fixed seed draws the same values on each run, so a failure can be repeated.
        var random = new Random(20240611);
        for (var i = 0; i < 20_000; i++)
        {
            var value = random.NextInt64(0, LargestInt + 1);
            var stored = EncryptionHandler64.Encrypt(value.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(value, EncryptionHandler64.Decrypt(stored));
        }
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("10")]
    [InlineData("2147483647")]
    [InlineData("-1")]
    [InlineData("-2147483648")]
    [InlineData("not a number")]
    public void Four_blocks_of_the_transformed_value_length(string input)
    {
        // Text that is not a number counts as 0, so its expected length and code block are those
        // of 0.
        var parsed = long.TryParse(input, out var value) ? value : 0;
        var n = Transformed(parsed).Length;

        var stored = EncryptionHandler64.Encrypt(input);

        // Four blocks of n symbols and three dashes: with n = 12 that would be 4 * 12 + 3 = 51.
        Assert.Equal((4 * n) + 3, stored.Length);
        var blocks = Blocks(stored);
        Assert.Equal(4, blocks.Length);
        Assert.All(blocks, block => Assert.Equal(n, block.Length));
        Assert.Equal(CodeOf(Transformed(parsed)), blocks[1]);
    }

    [Fact]
    public void Same_number_gets_new_filler_but_the_same_code_block()
    {
        var first = EncryptionHandler64.Encrypt("4711");
        var second = EncryptionHandler64.Encrypt("4711");

        // Only the filler can differ here. With 26 choices for each of its symbols, two equal
        // results are practically impossible.
        Assert.NotEqual(first, second);
        Assert.Equal(Blocks(first)[1], Blocks(second)[1]);
    }

    [Fact]
    public void Leading_zeros_make_no_difference() =>
        Assert.Equal(Blocks(EncryptionHandler64.Encrypt("0"))[1], Blocks(EncryptionHandler64.Encrypt("00"))[1]);

    [Theory]
    [InlineData(" +42 ", 42L)]
    [InlineData("\t7\n", 7L)]
    [InlineData("+0", 0L)]
    [InlineData("-0", 0L)]
    [InlineData("abc", 0L)]
    [InlineData("", 0L)]
    [InlineData("1.5", 0L)]
    [InlineData("12a", 0L)]
    [InlineData("1 000", 0L)]
    [InlineData("99999999999999999999", 0L)]
    public void Input_text_is_parsed_as_a_signed_decimal_or_counts_as_zero(string input, long expected) =>
        Assert.Equal(expected, EncryptionHandler64.Decrypt(EncryptionHandler64.Encrypt(input)));

    [Theory]
    [InlineData("-1")]
    [InlineData("-2147483648")]
    [InlineData("-100000000000")]
    [InlineData("-9223372036854775808")]
    public void Negative_numbers_read_back_as_zero(string input)
    {
        var stored = EncryptionHandler64.Encrypt(input);

        Assert.Equal(0, EncryptionHandler64.Decrypt(stored));
        Assert.DoesNotContain('-', Blocks(stored)[1]);
    }

    [Fact]
    public void Filler_draws_come_from_the_settable_source_over_26_symbols()
    {
        // The cycle contains 0 and 25, the two ends of the allowed range, so both the first and
        // the last filler symbol are used.
        int[] cycle = [3, 25, 0];
        var source = new RecordingRandomSource(cycle);
        EncryptionHandler64.RandomSource = source;

        var stored = EncryptionHandler64.Encrypt("5");

        var n = Transformed(5).Length;
        // The code block takes no draws, so only the three filler blocks of n symbols count.
        Assert.Equal(3 * n, source.IntDraws.Count);
        Assert.All(source.IntDraws, draw => Assert.Equal((0, 26), draw));
        var fillers = string.Concat(Blocks(stored)[0], Blocks(stored)[2], Blocks(stored)[3]);
        for (var i = 0; i < fillers.Length; i++)
        {
            // The filler blocks are filled from left to right in stored order, so symbol i belongs
            // to draw i. Symbols 0 to 3 use alphabet entries 3, 25, 0 and 3 again.
            Assert.Equal(EncryptionHandler64.alphabets[cycle[i % cycle.Length]], fillers[i].ToString());
        }
    }

    [Fact]
    public void Alphabets_keep_the_limits_that_make_the_text_splittable()
    {
        EncryptionHandler64.Encrypt("1");

        Assert.Equal(26, EncryptionHandler64.alphabets.Length);
        Assert.All(EncryptionHandler64.alphabets, a => Assert.True(a.Length == 1 && a != "-"));
        var code = EncryptionHandler64.encryptedStringCorrespondingToInt;
        // If two digits shared a symbol, a code block could not be turned back into one number.
        Assert.Equal(10, code.Distinct().Count());
        Assert.All(code, c => Assert.True(c.Length == 1 && c != "-"));
        for (var d = 0; d < 10; d++)
        {
            // The dictionary must be the exact inverse of the digit table, since one encodes and
            // the other decodes.
            Assert.Equal(d, EncryptionHandler64.myDic[code[d]]);
        }

        Assert.True(EncryptionHandler64.addInt > 0);
        Assert.True(EncryptionHandler64.multiplyInt > 0);
    }

    /// <summary>
    /// Pairs stored text with the number it must give. Only the block after the first dash counts,
    /// so text without a dash gives 0, and the other blocks may be empty, long or missing. More
    /// than 19 code symbols give Overlong, even when all are zeros, but a foreign symbol gives 0
    /// first. Nineteen symbols are still parsed: leading zeros are harmless, long.MaxValue is
    /// accepted, and nineteen nines exceed it and give 0. A code of 1 lies below addInt or equals
    /// it, and so gives 0.
    /// </summary>
    public static TheoryData<string, long> MalformedTexts()
    {
        var code123 = CodeOf(Transformed(123));
        var foreign = "k"; // a filler character that is not a code character
        // The cases built with this symbol need it to be unreadable, so the data refuses to build
        // if it ever becomes a code symbol.
        Assert.False(EncryptionHandler64.myDic.ContainsKey(foreign));
        return new TheoryData<string, long>
        {
            { "--", 0 },
            { "", 0 },
            { code123, 0 },
            { "abc-" + code123 + "-def-ghi", 123 },
            { "-" + code123, 123 },
            { "x-" + code123, 123 },
            { "!!!!-" + code123 + "-" + new string('?', 40) + "-", 123 },
            { "a-" + code123 + "-b-c-" + CodeOf("999") + "-zz", 123 },
            { "a-" + code123[..3] + foreign + code123[4..] + "-b-c", 0 },
            { "a-" + code123 + " -b-c", 0 },
            { "a-" + new string(EncryptionHandler64.encryptedStringCorrespondingToInt[9][0], 20) + "-b-c", EncryptionHandler64.Overlong },
            { "a-" + CodeOf(new string('0', 25)) + "-b-c", EncryptionHandler64.Overlong },
            { "a-" + CodeOf(new string('3', 19)) + foreign + "-b-c", 0 },
            { "a-" + CodeOf(new string('3', 10)) + foreign + CodeOf(new string('3', 9)) + "-b-c", 0 },
            { "a-" + CodeOf(new string('9', 19)) + "-b-c", 0 },
            { "a-" + CodeOf(Transformed(123).PadLeft(19, '0')) + "-b-c", 123 },
            { "a-" + CodeOf("9223372036854775807") + "-b-c", (long.MaxValue - EncryptionHandler64.addInt) / EncryptionHandler64.multiplyInt },
            { "a-" + CodeOf("1") + "-b-c", 0 },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedTexts))]
    public void Decrypt_reads_only_the_code_block_and_rejects_what_it_cannot_read(string stored, long expected) =>
        Assert.Equal(expected, EncryptionHandler64.Decrypt(stored));
}
