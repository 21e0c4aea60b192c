namespace Tombrex.Platform.Storage;

/// <summary>A store file that opened as a database but is not a store of ours, or fails its check.</summary>
internal sealed class UnusableStoreException : Exception
{
    public UnusableStoreException()
    {
    }

    public UnusableStoreException(string message)
        : base(message)
    {
    }

    public UnusableStoreException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
