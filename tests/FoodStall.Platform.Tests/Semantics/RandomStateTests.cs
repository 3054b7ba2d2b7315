using FoodStall.Platform.Core;

namespace FoodStall.Platform.Tests.Semantics;

/// <summary>A seeded source's state is its seed and its sample count: made again from them, it draws on as the first.</summary>
public class RandomStateTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(-77, 500)]
    public void A_source_made_from_its_seed_and_samples_draws_what_the_first_draws_next(int seed, int draws)
    {
        var first = new SeededRandom(seed);
        for (var i = 0; i < draws; i++)
        {
            // Every kind of draw the rules make, the range wider than int.MaxValue (two samples) among them.
            _ = (i % 4) switch
            {
                0 => first.Range(0, 8),
                1 => (int)first.Range(0f, 1f),
                2 => first.Range(int.MinValue, int.MaxValue),
                _ => first.Range(5, 5),
            };
        }
        var again = new SeededRandom(seed, first.Samples);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(first.Range(0, 1000), again.Range(0, 1000));
            Assert.Equal(first.Range(-1f, 1f), again.Range(-1f, 1f));
            Assert.Equal(first.Range(int.MinValue, int.MaxValue), again.Range(int.MinValue, int.MaxValue));
        }
    }
}
