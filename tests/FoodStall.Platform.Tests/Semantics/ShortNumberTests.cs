/*
 * Checks how ShortNumber.Of fits the text of a number into a given count of characters.
 */
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Tests.Semantics;

public class ShortNumberTests
{
    /// <summary>
    /// The digits are cut, so 999999 gives 999K and not 1M; text that fits, or is no plain number,
    /// as "3 / 10", comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("2147483647", 6, "2.1B")]
    [InlineData("2147483647", 4, "2.1B")]
    [InlineData("-2147483648", 6, "-2.1B")]
    [InlineData("1234567", 6, "1.2M")]
    [InlineData("999999", 5, "999K")]
    [InlineData("100000", 5, "100K")]
    [InlineData("12000", 4, "12K")]
    [InlineData("123456", 6, "123456")]
    [InlineData("-", 1, "-")]
    [InlineData("3 / 10", 2, "3 / 10")]
    public void A_number_too_long_for_its_place_is_shortened_and_rounded_down(string text, int maxChars, string shown) =>
        Assert.Equal(shown, ShortNumber.Of(text, maxChars));
}
