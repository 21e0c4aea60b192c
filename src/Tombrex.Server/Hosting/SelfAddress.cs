using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Tombrex.Server.Hosting;

/// <summary>The address under which clients reach this server, known only once it is listening.</summary>
internal sealed class SelfAddress(ServerOptions options, IServer server)
{
    private Uri? _baseAddress;

    /// <summary>The public base address when set, else the bound one; ends in "/".</summary>
    public Uri BaseAddress => _baseAddress ??= Resolve();

    /// <summary>The leaderboard endpoint under <see cref="BaseAddress"/>.</summary>
    public Uri LeaderboardAddress => new(BaseAddress, "api/leaderboards");

    private Uri Resolve()
    {
        if (!string.IsNullOrEmpty(options.PublicBaseUrl))
        {
            return Normalize(options.PublicBaseUrl);
        }
        var bound = server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        return Normalize(bound ?? options.Address);
    }

    /// <summary>
    /// Makes an address usable by a client: a wildcard host (all interfaces) becomes the loopback
    /// address, and the path ends in "/" so relative paths resolve below it.
    /// </summary>
    public static Uri Normalize(string address)
    {
        var builder = new UriBuilder(address.Replace("://+", "://127.0.0.1", StringComparison.Ordinal)
            .Replace("://*", "://127.0.0.1", StringComparison.Ordinal));
        if (builder.Host is "0.0.0.0" or "[::]" or "::")
        {
            builder.Host = "127.0.0.1";
        }
        if (!builder.Path.EndsWith('/'))
        {
            builder.Path += "/";
        }
        return builder.Uri;
    }
}
