namespace FoodStall.Platform.Store;

/// <summary>A value held in memory by a store: an int or a string, never both.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoreValueKind kind, int intValue, string stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        StringValue = stringValue;
    }

    public StoreValueKind Kind { get; }
    public int IntValue { get; }
    public string StringValue { get; }

    public static StoredValue OfInt(int value) => new(StoreValueKind.Int, value, "");

    public static StoredValue OfString(string value) => new(StoreValueKind.String, 0, value);

    public static readonly StoredValue Unreadable = new(StoreValueKind.Unreadable, 0, "");

    /// <summary>A key read with the other kind reads as that kind's default.</summary>
    public int AsInt => Kind == StoreValueKind.Int ? IntValue : 0;

    public string AsString => Kind == StoreValueKind.String ? StringValue : "";

    public bool SameAs(StoredValue other) =>
        Kind == other.Kind && IntValue == other.IntValue && string.Equals(StringValue, other.StringValue, StringComparison.Ordinal);

    public StoreEntry ToEntry(string key) => new(key, Kind, IntValue, StringValue);
}
