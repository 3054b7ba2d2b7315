#pragma warning disable RS0030 // the one seeded source that every random draw of a world goes through
namespace FoodStall.Platform.Core;

/// <summary>A deterministic source: the same seed gives the same day.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly System.Random _random = new(seed);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public float Range(float min, float max) => max <= min ? min : min + (float)_random.NextDouble() * (max - min);
}
