/*
 * Serves the fastest verified run of a board, replay included, for shipped maps and for shared
 * tracks. Each handler checks its query first, then asks the store, and turns a missing run into a
 * 404 that names the board. A found run goes through TrackJson.BestRun, where a small callback
 * writes the one member that differs, "map" or "code", and Answer sends the bytes.
 */
using Tombrex.Server.Http;
using Tombrex.Server.Leaderboards;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Tracks;

/// <summary>
/// The best verified run of a board with its replay, to race as a ghost: "GET /api/leaderboards/best?map=N"
/// for a shipped map and "GET /api/tracks/{code}/best" for a shared track, each of the open board (every
/// verified run) unless "?board=stock" asks for the stock one. 404 while the board has no run.
/// </summary>
internal static class BestRunEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(LeaderboardEndpoints.Path + "/best", MapBestAsync);
        app.MapGet(TrackEndpoints.Path + "/{key}/best", TrackBestAsync);
    }

    private static async Task<IResult> MapBestAsync(HttpContext context, IServerStore store)
    {
        var errors = new Dictionary<string, string[]>(StringComparer.Ordinal);
        // WholeNumber returns its fallback, 0, for an absent field without recording an error.
        // Since 0 is also a valid map number, a request without "map" would otherwise be answered
        // with map 0's run.
        if (!context.Request.Query.ContainsKey("map"))
        {
            errors["map"] = ["The field is missing."];
        }
        var map = TrackEndpoints.WholeNumber(context.Request.Query, "map", 0, 0, LeaderboardRules.MapCount - 1, errors);
        if (!TrackEndpoints.TryReadBoard(context, out var board))
        {
            errors[VerifiedRunEndpoint.ClassField] = [LeaderboardClassNames.Unknown];
        }
        // Both fields are read before answering, so one reply can report both errors. Past this
        // point map is a number the client sent, not the fallback.
        if (errors.Count > 0)
        {
            return Problems.Invalid(errors);
        }
        if (await store.Leaderboards.ReadBestAsync(map, board, context.RequestAborted).ConfigureAwait(false) is not { } run)
        {
            return Problems.NotFound($"Map {map} has no verified run on its {board.Name()} board yet.");
        }
        return Answer(context, TrackJson.BestRun(writer => writer.WriteNumber("map", map), board, run));
    }

    private static async Task<IResult> TrackBestAsync(string key, HttpContext context, IServerStore store)
    {
        if (!TrackEndpoints.TryReadBoard(context, out var board))
        {
            return Problems.Invalid(VerifiedRunEndpoint.ClassField, LeaderboardClassNames.Unknown);
        }
        var (track, problem) = await TrackEndpoints.FindAsync(key, store, context.RequestAborted).ConfigureAwait(false);
        if (track is null)
        {
            return problem!;
        }
        // The stored code is used rather than the key, which may be a digest or a code typed in
        // lower case.
        if (await store.Tracks.ReadBestAsync(track.Code, board, context.RequestAborted).ConfigureAwait(false) is not { } run)
        {
            return Problems.NotFound($"Track {track.Code} has no verified run on its {board.Name()} board yet.");
        }
        return Answer(context, TrackJson.BestRun(writer => writer.WriteString("code", track.Code), board, run));
    }

    private static IResult Answer(HttpContext context, byte[] body)
    {
        // A better run can replace this one at any moment, so a cached copy could be out of date.
        context.Response.Headers.CacheControl = "no-store";
        return Results.Bytes(body, "application/json");
    }
}
