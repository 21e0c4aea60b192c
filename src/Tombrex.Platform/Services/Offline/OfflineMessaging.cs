namespace Tombrex.Platform.Services;

/// <summary>Messaging offline: no token, no message, and the permission request fails.</summary>
public sealed class OfflineMessaging : IMessaging
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add { }
        remove { }
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add { }
        remove { }
    }

    public Task RequestPermissionAsync() => OfflineFailure.Task();
}
