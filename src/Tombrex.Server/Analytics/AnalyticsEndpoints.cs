/*
 * Maps the two analytics routes onto the store. A POST goes through content type, size-limited
 * read, text check and batch parse, each ending the request with its own problem. The store is
 * reached only once the whole batch has parsed, so one bad event keeps out the others too.
 */
using Tombrex.Server.Http;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Analytics;

/// <summary>"/api/analytics/events": batches of events posted by games; "/api/analytics/counts": stored events per name.</summary>
internal static class AnalyticsEndpoints
{
    public const string EventsPath = "/api/analytics/events";
    public const string CountsPath = "/api/analytics/counts";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(EventsPath, PostAsync).RequireWriteLimit();
        app.MapGet(CountsPath, async (IServerStore store, HttpContext context) =>
            Results.Json(await store.Analytics.CountByNameAsync(context.RequestAborted).ConfigureAwait(false)));
    }

    private static async Task<IResult> PostAsync(HttpContext context, IServerStore store, ServerOptions options, TimeProvider time)
    {
        if (!context.Request.HasJsonContentType())
        {
            return Problems.UnsupportedMediaType("JSON (application/json)");
        }
        var (body, problem) = await RequestBodyLimit.ReadAllAsync(context, options.MaxJsonBytes).ConfigureAwait(false);
        if (body is null)
        {
            return problem!;
        }
        // Takes the depth limit that the batch parser uses, so that both steps hold the body to
        // the same nesting.
        if (JsonBodyText.Problem(body, AnalyticsBatch.MaxDepth) is { } unreadable)
        {
            return Problems.Invalid("body", unreadable);
        }
        var batch = AnalyticsBatch.Parse(body, out var error);
        if (batch is null)
        {
            return Problems.Invalid("body", error);
        }
        // The token is None, so a client that disconnects after its batch was accepted does not
        // cancel the write.
        await store.Analytics.StoreAsync(batch, time.GetUtcNow(), CancellationToken.None).ConfigureAwait(false);
        return Results.Ok(new { stored = batch.Count });
    }
}
