namespace FoodStall.Desktop.Tests;

/// <summary>Tests whose windows cover others' (full screen, or the same place) run after the others, on their own.</summary>
[CollectionDefinition(WindowStressTests.Alone, DisableParallelization = true)]
public sealed class AloneOnTheDisplay;
