/*
 * Answers GET with a dictionary built per request, in which this server's leaderboard address
 * fills in a missing "server_url".
 */
using Tombrex.Server.Hosting;

namespace Tombrex.Server.RemoteConfig;

/// <summary>"/api/remote-config": the flattened configuration as {"entries": {key: value text}}.</summary>
internal static class RemoteConfigEndpoints
{
    public const string Path = "/api/remote-config";

    public static void Map(IEndpointRouteBuilder app) =>
        app.MapGet(Path, (RemoteConfigSource source, SelfAddress self, HttpContext context) =>
        {
            // Keeps caches from answering with values or an address served earlier.
            context.Response.Headers.CacheControl = "no-store";
            return Results.Json(new { entries = source.Values(self.LeaderboardAddress) });
        });
}
