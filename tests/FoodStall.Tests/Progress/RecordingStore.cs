/*
 * Keeps values in a dictionary, and sends both setters through Write so that the log and the
 * stored values stay in step.
 */
using FoodStall.Platform.Store;

namespace FoodStall.Tests.Progress;

/// <summary>A dictionary store that also keeps every write in order, so tests can check what was written and when.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly Dictionary<string, object> values = [];

    public List<(string Key, object Value)> Writes { get; } = [];

    /// <summary>
    /// A value of the other kind reads like a missing one, as 0 here and as empty text in
    /// GetString; HasKey and KindOf tell them apart.
    /// </summary>
    public int GetInt(string key) => values.TryGetValue(key, out var value) && value is int number ? number : 0;

    public void SetInt(string key, int value) => Write(key, value);

    public string GetString(string key) => values.TryGetValue(key, out var value) && value is string text ? text : "";

    public void SetString(string key, string value) => Write(key, value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public StoreValueKind? KindOf(string key) =>
        values.TryGetValue(key, out var value) ? value is int ? StoreValueKind.Int : StoreValueKind.String : null;

    public void CommitFrame()
    {
    }

    /// <summary>
    /// Writing a key twice replaces its value but leaves two entries in the log.
    /// </summary>
    private void Write(string key, object value)
    {
        values[key] = value;
        Writes.Add((key, value));
    }
}
