namespace Tombrex.Platform.Storage;

/// <summary>
/// The player's store cannot be used, and nothing was done to its file: the folder or the disk does
/// not let it be opened, or a newer version of the game made it. The message says what and where,
/// in words for the player.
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
