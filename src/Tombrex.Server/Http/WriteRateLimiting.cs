using System.Globalization;

namespace Tombrex.Server.Http;

/// <summary>The per-client-address limit on writing requests, as an endpoint filter over <see cref="IWriteLimiter"/>.</summary>
internal static class WriteRateLimiting
{
    /// <summary>
    /// Puts the limit on a writing endpoint. The address is the connection's own (an IPv6 one by its /64,
    /// see <see cref="WriteLimitClient"/>): forwarded headers are
    /// not trusted, so a server behind a proxy limits the proxy as one client. A refusal is 429 with
    /// Retry-After in whole seconds, before the body is read.
    /// </summary>
    public static TBuilder RequireWriteLimit<TBuilder>(this TBuilder builder)
        where TBuilder : IEndpointConventionBuilder =>
        builder.AddEndpointFilter(async (context, next) =>
        {
            var http = context.HttpContext;
            var limiter = http.RequestServices.GetRequiredService<IWriteLimiter>();
            var client = WriteLimitClient.Of(http.Connection.RemoteIpAddress);
            if (await limiter.TryTakeAsync(client, http.RequestAborted).ConfigureAwait(false) is not { } wait)
            {
                return await next(context).ConfigureAwait(false);
            }
            var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
            http.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            return Results.Problem(
                statusCode: StatusCodes.Status429TooManyRequests,
                title: "Too many requests.",
                detail: $"Try again in {seconds} s.");
        });
}
