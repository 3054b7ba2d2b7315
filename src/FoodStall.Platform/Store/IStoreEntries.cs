namespace FoodStall.Platform.Store;

/// <summary>A store that can list what it holds: a replay starts a day from such a list.</summary>
public interface IStoreEntries
{
    /// <summary>All entries ordered by key, as the game reads them now.</summary>
    IReadOnlyList<StoreEntry> GetEntries();
}
