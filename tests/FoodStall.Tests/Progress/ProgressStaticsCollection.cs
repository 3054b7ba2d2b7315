namespace FoodStall.Tests.Progress;

/// <summary>The codec's random source and filler alphabet are process-wide statics: these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProgressStaticsCollection
{
    public const string Name = "Progress statics";
}
