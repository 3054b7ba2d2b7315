namespace FoodStall.Platform.Store;

/// <summary>One saved key with its value, as listed by the progress commands and tests.</summary>
public readonly record struct StoreEntry(string Key, StoreValueKind Kind, int IntValue, string StringValue)
{
    /// <summary>The value as text: the decimal number of an int, the text of a string.</summary>
    public string ValueText => Kind == StoreValueKind.Int
        ? IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : StringValue;
}
