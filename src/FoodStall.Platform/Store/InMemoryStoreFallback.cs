/*
 * Holds ints and strings in separate dictionaries; each write first removes the key from the other
 * one, so a key has one kind at a time.
 */
namespace FoodStall.Platform.Store;

/// <summary>The store of a world made without one: plain dictionaries, nothing kept.</summary>
internal sealed class InMemoryStoreFallback : IKeyValueStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    /// <summary>
    /// After SetString("a", "x"), SetInt("a", 5) makes GetString("a") return "".
    /// </summary>
    public void SetInt(string key, int value) { _strings.Remove(key); _ints[key] = value; }
    public string GetString(string key) => _strings.TryGetValue(key, out var v) ? v : "";
    public void SetString(string key, string value) { _ints.Remove(key); _strings[key] = value; }
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);
    public void CommitFrame() { }
}
