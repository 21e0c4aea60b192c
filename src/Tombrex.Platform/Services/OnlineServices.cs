namespace Tombrex.Platform.Services;

/// <summary>
/// The online services in force. One choice per <see cref="Runtime.HostContext"/>. The host chooses once, at start-up on the main thread, before the
/// first scene: <see cref="UseServer(Uri)"/> for a backend, <see cref="UseServer(Task{Uri?})"/> for a
/// backend whose address is still coming (an embedded server that is starting),
/// <see cref="UseOffline"/> (the initial state) for none, or <see cref="Use"/> for its own
/// implementations. Members are read from any thread; the five services always come from the same
/// choice. Read the services after the dependency check: while an address is still coming, the
/// check waits for it and then puts the real services in place.
/// </summary>
public static class OnlineServices
{
    private static Choice Chosen => Runtime.HostContext.Current.Get<Choice>();

    /// <summary>The backend in use; null when offline or when the host gave its own services.</summary>
    public static ServerAddress? Server => Volatile.Read(ref Chosen.Set).Server;

    /// <summary>True when no backend is configured.</summary>
    public static bool IsOffline => Volatile.Read(ref Chosen.Set).IsOffline;

    public static IServiceDependencies Dependencies => Volatile.Read(ref Chosen.Set).Dependencies;

    public static IRemoteConfig RemoteConfig => Volatile.Read(ref Chosen.Set).RemoteConfig;

    public static IRealtimeDatabase Database => Volatile.Read(ref Chosen.Set).Database;

    public static IMessaging Messaging => Volatile.Read(ref Chosen.Set).Messaging;

    public static IAnalytics Analytics => Volatile.Read(ref Chosen.Set).Analytics;

    /// <summary>Talks to the backend at <paramref name="baseAddress"/> (e.g. http://127.0.0.1:5080/).</summary>
    public static void UseServer(Uri baseAddress)
    {
        Replace(ServiceSet.ForServer(new ServerAddress(baseAddress)));
    }

    /// <summary>
    /// The backend whose base address <paramref name="baseAddress"/> will give; a null result (or a
    /// failed task) means offline. Until the first dependency check has seen the address, the other
    /// services are the offline ones.
    /// </summary>
    public static void UseServer(Task<Uri?> baseAddress)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        var offline = ServiceSet.Offline();
        Replace(offline with { IsOffline = false, Dependencies = new PendingServerDependencies(baseAddress) });
    }

    /// <summary>Puts the services of a resolved address in place, unless the host has chosen again meanwhile.</summary>
    internal static void Resolve(PendingServerDependencies pending, Uri? baseAddress)
    {
        var current = Volatile.Read(ref Chosen.Set);
        if (current.Dependencies != pending)
        {
            return;
        }
        var next = ServiceSet.Offline();
        if (baseAddress is not null && ServerAddress.TryCreate(baseAddress) is { } server)
        {
            next = ServiceSet.ForServer(server);
        }
        else if (baseAddress is not null)
        {
            Runtime.Log.Warning($"The backend address '{baseAddress}' is not an absolute http or https address; the online services are off.");
        }
        var replaced = Interlocked.CompareExchange(ref Chosen.Set, next, current) == current;
        ((replaced ? current : next).Analytics as IDisposable)?.Dispose();
    }

    /// <summary>No backend: every service reports itself unavailable.</summary>
    public static void UseOffline() => Replace(ServiceSet.Offline());

    /// <summary>Services of the host's own (tests, tools).</summary>
    public static void Use(IServiceDependencies dependencies, IRemoteConfig remoteConfig, IRealtimeDatabase database, IMessaging messaging, IAnalytics analytics) =>
        Replace(new ServiceSet(null, false, dependencies, remoteConfig, database, messaging, analytics));

    /// <summary>Sends the queued analytics; call when the game ends. Never faults.</summary>
    public static Task FlushAsync() => Analytics.FlushAsync();

    /// <summary>
    /// Sends the queued analytics and waits at most <paramref name="limit"/> for it, so that the
    /// events of the last seconds before quitting reach the backend while a slow one cannot hold the
    /// game open. True when the send ended in time. Never faults.
    /// </summary>
    public static bool FlushWithin(TimeSpan limit)
    {
        try
        {
#pragma warning disable RS0030 // At quit, after the last frame: a bounded wait so the last events reach the backend.
            return FlushAsync().Wait(limit);
#pragma warning restore RS0030
        }
        catch (AggregateException)
        {
            return false;
        }
    }

    private static void Replace(ServiceSet next)
    {
        var previous = Interlocked.Exchange(ref Chosen.Set, next);
        (previous.Analytics as IDisposable)?.Dispose();
    }

    private sealed record ServiceSet(
        ServerAddress? Server,
        bool IsOffline,
        IServiceDependencies Dependencies,
        IRemoteConfig RemoteConfig,
        IRealtimeDatabase Database,
        IMessaging Messaging,
        IAnalytics Analytics)
    {
        public static ServiceSet ForServer(ServerAddress server) =>
            new(server, false, new ServerDependencies(server), new ServerRemoteConfig(server), new ServerRealtimeDatabase(server), new ServerMessaging(), new ServerAnalytics(server));

        public static ServiceSet Offline() =>
            new(null, true, new OfflineDependencies(), new OfflineRemoteConfig(), new OfflineRealtimeDatabase(), new OfflineMessaging(), new OfflineAnalytics());
    }

    /// <summary>The choice of one context, replaced as a whole so that readers on any thread see one choice.</summary>
    private sealed class Choice
    {
        public ServiceSet Set = ServiceSet.Offline();
    }
}
