namespace FoodStall.Platform.Store;

/// <summary>A file given to import or export cannot be used. The message is meant for the player.</summary>
public sealed class ProgressFileException : Exception
{
    public ProgressFileException()
    {
    }

    public ProgressFileException(string message)
        : base(message)
    {
    }

    public ProgressFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
