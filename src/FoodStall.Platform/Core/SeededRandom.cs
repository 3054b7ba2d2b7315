#pragma warning disable RS0030 // the one seeded source that every random draw of a world goes through
namespace FoodStall.Platform.Core;

/// <summary>
/// A deterministic source: the same seed gives the same day. It counts the generator's samples, so that
/// its state at any moment is the seed and that count (a replay starts a day from them).
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly System.Random _random;

    public SeededRandom(int seed) : this(seed, 0)
    {
    }

    /// <summary>The source of <paramref name="seed"/> after <paramref name="samples"/> samples were taken.</summary>
    public SeededRandom(int seed, long samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        Seed = seed;
        _random = new System.Random(seed);
        // Each NextDouble of the seeded generator takes exactly one sample.
        for (var i = 0L; i < samples; i++) _random.NextDouble();
        Samples = samples;
    }

    public int Seed { get; }
    public long Samples { get; private set; }

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        // The seeded generator takes two samples for a range wider than int.MaxValue, one otherwise.
        Samples += (long)maxExclusive - min > int.MaxValue ? 2 : 1;
        return _random.Next(min, maxExclusive);
    }

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        Samples++;
        return min + (float)_random.NextDouble() * (max - min);
    }
}
