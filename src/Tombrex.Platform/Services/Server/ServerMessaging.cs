namespace Tombrex.Platform.Services;

/// <summary>
/// Messaging of a desktop game: the installation gets a registration token of its own (random, held
/// only in memory), each subscriber of <see cref="TokenReceived"/> receives it on a worker thread, and
/// showing notifications needs no permission. The backend has no push channel, so messages arrive
/// only through <see cref="Deliver"/>.
/// </summary>
public sealed class ServerMessaging : IMessaging
{
    // Two random identifiers, drawn from the system's secure source: the cryptography library's
    // generator would load OpenSSL into the game for these 32 bytes (about 5 MB resident).
    private readonly string mToken = (Guid.NewGuid().ToString("N") + Guid.NewGuid().ToString("N")).ToUpperInvariant();
    private readonly Lock mGate = new();
    private EventHandler<MessageReceivedEventArgs>? mMessageReceived;

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            if (value is not null)
            {
                _ = Task.Run(() => value(this, new TokenReceivedEventArgs(mToken)));
            }
        }
        remove
        {
            // The token is handed out once per subscription; nothing is kept to remove.
        }
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add
        {
            lock (mGate)
            {
                mMessageReceived += value;
            }
        }
        remove
        {
            lock (mGate)
            {
                mMessageReceived -= value;
            }
        }
    }

    public Task RequestPermissionAsync() => Task.Run(() => { });

    /// <summary>Raises <see cref="MessageReceived"/> on a worker thread (a host-side channel or a test).</summary>
    public Task Deliver(RemoteMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        EventHandler<MessageReceivedEventArgs>? handlers;
        lock (mGate)
        {
            handlers = mMessageReceived;
        }
        return Task.Run(() => handlers?.Invoke(this, new MessageReceivedEventArgs(message)));
    }
}
