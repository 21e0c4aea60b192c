namespace Tombrex.Platform.Runtime;

/// <summary>Thrown by a host that fails its step on faults: game code threw during the frame.</summary>
public sealed class GameCodeFaultException : Exception
{
    public GameCodeFaultException()
    {
    }

    public GameCodeFaultException(string message)
        : base(message)
    {
    }

    public GameCodeFaultException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
