namespace FoodStall.Tests;

/// <summary>The rules keep state in process-wide statics: tests that touch them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
