namespace Tombrex.Platform.Services;

/// <summary>A push message has arrived.</summary>
public sealed class MessageReceivedEventArgs(RemoteMessage message) : EventArgs
{
    public RemoteMessage Message { get; } = message;
}
