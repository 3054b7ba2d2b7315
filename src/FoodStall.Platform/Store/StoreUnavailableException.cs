namespace FoodStall.Platform.Store;

/// <summary>
/// The saved progress cannot be used: the data directory is unwritable, another copy of the game holds it,
/// or it was written by a newer version. The message is meant for the player.
/// </summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException()
    {
    }

    public StoreUnavailableException(string message)
        : base(message)
    {
    }

    public StoreUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
