namespace Tombrex.Platform.Services;

/// <summary>
/// Push messaging. Both events are raised on a worker thread; handlers must not touch scene objects
/// directly. Subscribe once the dependency check says the services are available.
/// </summary>
public interface IMessaging
{
    /// <summary>The registration token arrived (raised soon after the first subscription).</summary>
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    /// <summary>A message arrived.</summary>
    event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>Asks the user for permission to show notifications. Completes on a worker thread; faults when messaging is unavailable.</summary>
    Task RequestPermissionAsync();
}
