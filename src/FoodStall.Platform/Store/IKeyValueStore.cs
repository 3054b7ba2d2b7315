namespace FoodStall.Platform.Store;

/// <summary>
/// The saved progress as the game uses it: string keys mapping to a 32-bit int or a string.
/// A missing int reads 0, a missing string reads "". Reads see every write at once.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// The kind of value the key holds, or null when it is missing: settings tell a value of the wrong kind, or an
    /// unreadable one, from a missing one, so that neither silently reads as 0.
    /// </summary>
    StoreValueKind? KindOf(string key);

    /// <summary>
    /// Called by the world at the end of each frame: the writes of the frame reach the disk together
    /// or not at all. The in-memory store does nothing here.
    /// </summary>
    void CommitFrame();
}
