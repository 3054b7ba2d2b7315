namespace FoodStall.Platform.Store;

/// <summary>The store for tests: the same semantics as the saved store, kept in memory only.</summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore, IStoreEntries
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view, not a snapshot: later writes show in it, and adding a key while enumerating it
    /// throws.
    /// </summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int GetInt(string key) => _values.TryGetValue(key, out var value) ? value.AsInt : 0;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = StoredValue.OfInt(value);
    }

    public string GetString(string key) => _values.TryGetValue(key, out var value) ? value.AsString : "";

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A null value is stored as "", so the key exists afterwards and HasKey returns true.
        _values[key] = StoredValue.OfString(value ?? "");
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Holds an entry as a store listed it, an unreadable value included (a replay starts from such a list).</summary>
    public void Put(StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry.Key);
        _values[entry.Key] = entry.Kind switch
        {
            StoreValueKind.Int => StoredValue.OfInt(entry.IntValue),
            StoreValueKind.String => StoredValue.OfString(entry.StringValue ?? ""),
            _ => StoredValue.Unreadable,
        };
    }

    public StoreValueKind? KindOf(string key) => _values.TryGetValue(key, out var value) ? value.Kind : null;

    public void CommitFrame()
    {
    }

    /// <summary>All entries ordered by key.</summary>
    public IReadOnlyList<StoreEntry> GetEntries() =>
        [.. _values.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value.ToEntry(pair.Key))];
}
