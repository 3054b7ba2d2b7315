namespace FoodStall.Tests.Progress;

/// <summary>Answers integer draws from a fixed cycle and records the ranges asked for.</summary>
internal sealed class RecordingRandomSource(params int[] cycle) : IRandomSource
{
    private int next;

    public List<(int Min, int MaxExclusive)> IntDraws { get; } = [];

    public int Range(int min, int maxExclusive)
    {
        IntDraws.Add((min, maxExclusive));
        return cycle[next++ % cycle.Length];
    }

    public float Range(float min, float max) => throw new InvalidOperationException("the codec draws integers only");
}
