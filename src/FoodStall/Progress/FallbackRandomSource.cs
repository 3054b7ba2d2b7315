namespace FoodStall.Progress;

/// <summary>
/// Filler draws for the codec when no world has handed it the run's seeded source (tools, early start-up).
/// A fixed seed keeps such runs repeatable; the filler only has to vary from one write to the next.
/// </summary>
internal sealed class FallbackRandomSource : IRandomSource
{
    private const ulong Seed = 0x5DEECE66DUL;
    private ulong state = Seed;

    public void Reseed() => state = Seed;

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        var span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(Next() % span));
    }

    public float Range(float min, float max) => min + ((max - min) * ((Next() >> 40) / (float)((1UL << 24) - 1)));

    // SplitMix64: tiny, fast and well distributed; the modulo bias over 26 symbols is negligible.
    private ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
