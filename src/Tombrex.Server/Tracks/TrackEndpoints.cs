using System.Globalization;
using Microsoft.Extensions.Primitives;
using Tombrex.Server.Http;
using Tombrex.Server.Leaderboards;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Tracks;

/// <summary>
/// "/api/tracks": sharing tracks (<see cref="TrackUploadEndpoint"/>), the list of shared tracks, a
/// track by its code, its boards and their runs (<see cref="TrackRunEndpoint"/>).
/// </summary>
internal static class TrackEndpoints
{
    public const string Path = "/api/tracks";

    /// <summary>Pages of the list a client may ask for: past these, paging by offset costs the database more than anyone reads.</summary>
    public const int MaxPage = 1000;

    public static void Map(IEndpointRouteBuilder app)
    {
        TrackUploadEndpoint.Map(app);
        TrackRunEndpoint.Map(app);
        app.MapGet(Path, ListAsync);
        app.MapGet(Path + "/{key}", GetAsync);
        app.MapGet(Path + "/{key}/leaderboard", BoardAsync);
        BestRunEndpoints.Map(app);
    }

    public static string NoTrack(string key) => $"No track is shared as {key}.";

    /// <summary>The shared track a path's key names, or the problem to answer: 400 for a key of no form, 404 for one no track has.</summary>
    public static async Task<(SharedTrack? Track, IResult? Problem)> FindAsync(string key, IServerStore store, CancellationToken cancellationToken)
    {
        if (TrackKey.Normalize(key) is not { } known)
        {
            return (null, Problems.Invalid("track", TrackKey.Rule));
        }
        return await store.Tracks.FindAsync(known, cancellationToken).ConfigureAwait(false) is { } track
            ? (track, null)
            : (null, Problems.NotFound(NoTrack(known)));
    }

    private static async Task<IResult> ListAsync(HttpContext context, IServerStore store, ServerOptions options)
    {
        var query = context.Request.Query;
        var errors = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var sort = Single(query, "sort", "new");
        var order = sort switch
        {
            "new" => TrackOrder.New,
            "plays" => TrackOrder.Plays,
            _ => (TrackOrder?)null,
        };
        if (order is null)
        {
            errors["sort"] = ["The order, when given, is \"new\" or \"plays\", once."];
        }
        var page = WholeNumber(query, "page", 1, 1, MaxPage, errors);
        // A client may ask for fewer than a page holds; more are capped to the page.
        var perPage = Math.Min(options.TracksPerPage, WholeNumber(query, "per_page", options.TracksPerPage, 1, MaxPage, errors));
        if (errors.Count > 0)
        {
            return Problems.Invalid(errors);
        }
        // One more than the page holds says whether a next page exists.
        var tracks = await store.Tracks.ListAsync(order!.Value, (page - 1) * perPage, perPage + 1, context.RequestAborted).ConfigureAwait(false);
        var more = tracks.Count > perPage;
        context.Response.Headers.CacheControl = "no-store";
        return Results.Bytes(TrackJson.List(sort!, page, more ? [.. tracks.Take(perPage)] : tracks, more), "application/json");
    }

    private static async Task<IResult> GetAsync(string key, HttpContext context, IServerStore store)
    {
        var (track, problem) = await FindAsync(key, store, context.RequestAborted).ConfigureAwait(false);
        return track is null ? problem! : Results.Bytes(TrackJson.Track(track), "application/json");
    }

    private static async Task<IResult> BoardAsync(string key, HttpContext context, IServerStore store, ServerOptions options)
    {
        if (!TryReadBoard(context, out var board))
        {
            return Problems.Invalid(VerifiedRunEndpoint.ClassField, LeaderboardClassNames.Unknown);
        }
        var (track, problem) = await FindAsync(key, store, context.RequestAborted).ConfigureAwait(false);
        if (track is null)
        {
            return problem!;
        }
        var rows = await store.Tracks.ReadBoardAsync(track.Code, board, options.RowsPerMap, context.RequestAborted).ConfigureAwait(false);
        context.Response.Headers.CacheControl = "no-store";
        return Results.Bytes(TrackJson.Board(track.Code, board, rows), "application/json");
    }

    /// <summary>The class board a query names; open, every verified run, when it names none.</summary>
    internal static bool TryReadBoard(HttpContext context, out LeaderboardClass board)
    {
        var present = context.Request.Query.TryGetValue(VerifiedRunEndpoint.ClassField, out var names);
        var known = LeaderboardClassNames.TryRead(present, names, out var named);
        board = named ?? LeaderboardClass.Open;
        return known;
    }

    // The one value of a query field, the fallback when absent, or null when given more than once.
    private static string? Single(IQueryCollection query, string field, string fallback) =>
        !query.TryGetValue(field, out StringValues values) ? fallback : values.Count == 1 ? values[0] : null;

    internal static int WholeNumber(IQueryCollection query, string field, int fallback, int min, int max, Dictionary<string, string[]> errors)
    {
        if (!query.TryGetValue(field, out var values))
        {
            return fallback;
        }
        if (values.Count == 1 && values[0] is { Length: > 0 and <= 10 } text
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
        {
            return value;
        }
        errors[field] = [string.Create(CultureInfo.InvariantCulture, $"The field, when given, is a whole number from {min} to {max}, once.")];
        return fallback;
    }
}
