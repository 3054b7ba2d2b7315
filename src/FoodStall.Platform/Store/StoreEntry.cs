namespace FoodStall.Platform.Store;

/// <summary>One saved key with its value, as listed by the progress commands and tests.</summary>
public readonly record struct StoreEntry(string Key, StoreValueKind Kind, int IntValue, string StringValue)
{
    /// <summary>The value as text: the decimal number of an int, the text of a string.</summary>
    public string ValueText => Kind == StoreValueKind.Int
        ? IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : StringValue;

    /// <summary>Set for a text too long to be used (an <see cref="StoreValueKind.Unreadable"/> value) in the listing: its length and start.</summary>
    public LongText? TooLong { get; init; }
}

/// <summary>A saved text too long to be used: its length in bytes and its first characters (none for a text of many megabytes).</summary>
public sealed record LongText(long Bytes, string? Start);
