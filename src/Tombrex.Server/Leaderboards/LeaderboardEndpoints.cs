using Tombrex.Server.Http;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Leaderboards;

/// <summary>"/api/leaderboards": the game posts won runs as a form and downloads every map's best rows.</summary>
internal static partial class LeaderboardEndpoints
{
    public const string Path = "/api/leaderboards";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Path, GetAsync);
        // The limit runs as a filter ahead of the handler, so a post later refused for a bad form
        // has still used one write.
        app.MapPost(Path, PostAsync).RequireWriteLimit();
    }

    private static async Task<IResult> GetAsync(LeaderboardDownload download, HttpContext context)
    {
        // Without a class, every run posted, as every game has always read it; "?board=stock" or "?board=open": that class's verified runs.
        var present = context.Request.Query.TryGetValue(VerifiedRunEndpoint.ClassField, out var names);
        if (!LeaderboardClassNames.TryRead(present, names, out var board))
        {
            return Problems.Invalid(VerifiedRunEndpoint.ClassField, LeaderboardClassNames.Unknown);
        }
        var body = await download.GetAsync(board, context.RequestAborted).ConfigureAwait(false);
        context.Response.Headers.CacheControl = "no-store";
        return Results.Bytes(body, "application/json");
    }

    private static async Task<IResult> PostAsync(
        HttpContext context, IServerStore store, ServerOptions options, SubmissionClock clock, LeaderboardDownload download, ILoggerFactory loggers)
    {
        var (form, problem) = await LeaderboardForm.ReadAsync(context, options.MaxFormBytes).ConfigureAwait(false);
        if (form is null)
        {
            return problem!;
        }
        var run = LeaderboardForm.Parse(form, out var errors);
        if (run is null)
        {
            return Problems.Invalid(errors);
        }
        var stored = await store.Leaderboards.SubmitAsync(run, clock.Next(), CancellationToken.None).ConfigureAwait(false);
        if (stored)
        {
            download.InvalidatePosted();
        }
        LogRun(loggers.CreateLogger("Tombrex.Server.Leaderboards"), run.Map, DeviceIdentifierHash.Of(run.Uuid), run.RaceTime, stored ? "kept" : "not better");
        return Results.Ok(new { improved = stored });
    }

    // Debug: a line for every post would be most of the log under load (about 1.9 MB/s at 10,000 posts a second).
    [LoggerMessage(Level = LogLevel.Debug, Message = "Run on map {Map} by device {Device} in {RaceTime} s: {Outcome}")]
    private static partial void LogRun(ILogger logger, int map, string device, int raceTime, string outcome);
}
