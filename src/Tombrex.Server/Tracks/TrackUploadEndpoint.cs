using System.Text;
using Tombrex.Server.Http;
using Tombrex.Server.Leaderboards;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Tracks;

/// <summary>
/// "POST /api/tracks": a finished track shared with the replay that finished it, as a form of "track"
/// (the track file's text), "replay" (the replay file's text), "uuid" and "author". The track's size is
/// checked first; then the game's program checks the track and drives the replay on it, and only a
/// won run on a sound track shares it. The answer is the track's share code: the same track shared
/// again answers the code it has. The finishing run is the author's first on the track's board.
/// </summary>
internal static partial class TrackUploadEndpoint
{
    public static void Map(IEndpointRouteBuilder app) => app.MapPost(TrackEndpoints.Path, PostAsync).RequireWriteLimit();

    private static async Task<IResult> PostAsync(
        HttpContext context, IServerStore store, ServerOptions options, SubmissionClock clock, ReplayVerifier verifier, ILoggerFactory loggers)
    {
        var (form, problem) = await LeaderboardForm.ReadAsync(context, options.MaxTrackFormBytes).ConfigureAwait(false);
        if (form is null)
        {
            return problem!;
        }
        var errors = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var track = ReadText(form, "track", "The field must hold the track file's text once.", errors);
        if (track is not null && Encoding.UTF8.GetByteCount(track) is var size && size > options.MaxTrackBytes)
        {
            return Problems.FieldTooLarge("track", options.MaxTrackBytes, size);
        }
        var replay = ReadText(form, "replay", "The field must hold the run's replay once.", errors);
        var uuid = LeaderboardForm.ReadIdentifier(form, errors);
        var author = LeaderboardForm.ReadName(form, "author", errors);
        if (errors.Count > 0)
        {
            return Problems.Invalid(errors);
        }
        if (!verifier.IsAvailable)
        {
            return Problems.Unavailable("This server verifies no runs, so it shares no tracks.");
        }
        var verdict = await verifier.VerifyAsync(replay!, track!, context.RequestAborted).ConfigureAwait(false);
        var logger = loggers.CreateLogger("Tombrex.Server.Tracks");
        var device = DeviceIdentifierHash.Of(uuid!);
        if (TrackRunVerdict.Refusal(verdict, digest: null) is { } refusal)
        {
            LogShare(logger, device, "refused: " + refusal);
            return Problems.NotShared(refusal);
        }
        var run = new LeaderboardRow(-1, uuid!, author!, TrackRunVerdict.RaceTime(verdict));
        var submission = new VerifiedSubmission(run, verdict.Setup!, TrackRunVerdict.TapeDigest(verdict, replay!), replay!);
        var outcome = await store.Tracks.ShareAsync(new TrackShare(track!, verdict.Track!, author!, submission), clock.Next(), CancellationToken.None).ConfigureAwait(false);
        LogShare(logger, device, (outcome.Created ? "shared as " : "already shared as ") + outcome.Code);
        var body = new { code = outcome.Code, created = outcome.Created, improved = outcome.Run == VerifiedOutcome.Kept, race_time = run.RaceTime, board = submission.Class.Name() };
        return outcome.Created ? Results.Created(TrackEndpoints.Path + "/" + outcome.Code, body) : Results.Ok(body);
    }

    /// <summary>A field that must be given once and hold something; null with the reason otherwise.</summary>
    internal static string? ReadText(IFormCollection form, string field, string rule, Dictionary<string, string[]> errors)
    {
        if (!form.TryGetValue(field, out var values) || values.Count != 1 || string.IsNullOrWhiteSpace(values[0]))
        {
            errors[field] = [rule];
            return null;
        }
        return values[0];
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Track shared by device {Device}: {Outcome}")]
    private static partial void LogShare(ILogger logger, string device, string outcome);
}
