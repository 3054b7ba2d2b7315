namespace FoodStall.Desktop.Tests;

/// <summary>Tests that lead the process's standard error away run on their own.</summary>
[CollectionDefinition(StandardErrorCaptureTests.Name, DisableParallelization = true)]
public sealed class StandardErrorCollection;
