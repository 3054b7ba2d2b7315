namespace FoodStall.Platform.Store;

/// <summary>A database file opened but is not a sound store of ours (failed check, foreign or broken schema).</summary>
internal sealed class StoreDamagedException : Exception
{
    public StoreDamagedException()
    {
    }

    public StoreDamagedException(string message)
        : base(message)
    {
    }

    public StoreDamagedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
