namespace FoodStall.Platform.Store;

/// <summary>
/// Whether the writes of a store that keeps a file reach it. A failed commit keeps its writes in memory and is
/// retried at every frame; this tells the player and the host while that lasts.
/// </summary>
public interface ISaveStatus
{
    /// <summary>Null while saving works; otherwise why the first failed commit of the current failure failed.</summary>
    string? SaveFailure { get; }

    /// <summary>Changed keys that are held in memory only.</summary>
    int UnsavedCount { get; }

    /// <summary>The file the store saves to.</summary>
    string DatabasePath { get; }
}
