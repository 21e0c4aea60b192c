namespace Tombrex.Platform.Services;

/// <summary>The backend's base address and the addresses of its endpoints. Immutable.</summary>
public sealed class ServerAddress
{
    public ServerAddress(Uri baseAddress)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        if (!IsHttp(baseAddress))
        {
            throw new ArgumentException("The backend needs an absolute http or https address.", nameof(baseAddress));
        }
        // A base without a trailing slash would drop its last segment when endpoints are resolved.
        BaseAddress = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/");
    }

    public Uri BaseAddress { get; }

    /// <summary>The address, or null when it is not an absolute http or https address.</summary>
    public static ServerAddress? TryCreate(Uri baseAddress) => IsHttp(baseAddress) ? new ServerAddress(baseAddress) : null;

    private static bool IsHttp(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <summary>Readiness probe: answers 200 when the backend can serve.</summary>
    public Uri Ready => new(BaseAddress, "health/ready");

    /// <summary>The remote configuration: {"entries": {key: value text}}.</summary>
    public Uri RemoteConfig => new(BaseAddress, "api/remote-config");

    /// <summary>Analytics batches are posted here.</summary>
    public Uri AnalyticsEvents => new(BaseAddress, "api/analytics/events");

    /// <summary>The leaderboard endpoint (the default of the "server_url" setting).</summary>
    public Uri Leaderboards => new(BaseAddress, "api/leaderboards");

    /// <summary>The database location of an already escaped path, in the REST form "db/PATH.json".</summary>
    public Uri Database(string escapedPath) => new(BaseAddress, "db/" + escapedPath + ".json");
}
