/*
 * Takes a finished run on a shared track from form to board. PostAsync checks the key and the
 * form, finds the track, has the verifier drive the replay on the stored content, and hands the
 * store a submission built from the verdict. The cheap checks come first, so a malformed request
 * never reaches the verifier. Time, class and tape digest come from the driven replay, not from
 * what the client states.
 */
using Tombrex.Server.Http;
using Tombrex.Server.Leaderboards;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Tracks;

/// <summary>
/// "POST /api/tracks/{code}/runs": a won run of a shared track, as a form of "uuid", "full_name",
/// "replay" and, optionally, "board" (the class it claims). The game's program drives the replay on the
/// stored track; the time it finishes in, cut to whole seconds, is the time kept, on the track's boards
/// as a map's verified runs are kept on the map's.
/// </summary>
internal static partial class TrackRunEndpoint
{
    public static void Map(IEndpointRouteBuilder app) => app.MapPost(TrackEndpoints.Path + "/{key}/runs", PostAsync).RequireWriteLimit();

    private static async Task<IResult> PostAsync(
        string key, HttpContext context, IServerStore store, ServerOptions options, SubmissionClock clock, ReplayVerifier verifier, ILoggerFactory loggers)
    {
        // A malformed key is answered before the form's body is read. FindAsync normalizes the key
        // again for the lookup.
        if (TrackKey.Normalize(key) is null)
        {
            return Problems.Invalid("track", TrackKey.Rule);
        }
        var (form, problem) = await LeaderboardForm.ReadAsync(context, options.MaxReplayFormBytes).ConfigureAwait(false);
        if (form is null)
        {
            return problem!;
        }
        // The readers below add to this dictionary instead of returning at once, so one answer
        // lists all bad fields. The later uuid!, name! and replay! rely on it being empty.
        var errors = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var uuid = LeaderboardForm.ReadIdentifier(form, errors);
        var name = LeaderboardForm.ReadName(form, "full_name", errors);
        var replay = TrackUploadEndpoint.ReadText(form, "replay", "The field must hold the run's replay once.", errors);
        if (!LeaderboardClassNames.TryRead(form.TryGetValue(VerifiedRunEndpoint.ClassField, out var classes), classes, out var claimed))
        {
            errors[VerifiedRunEndpoint.ClassField] = [LeaderboardClassNames.Unknown];
        }
        if (errors.Count > 0)
        {
            return Problems.Invalid(errors);
        }
        if (!verifier.IsAvailable)
        {
            return Problems.Unavailable("This server verifies no runs.");
        }
        var (track, missing) = await TrackEndpoints.FindAsync(key, store, context.RequestAborted).ConfigureAwait(false);
        if (track is null)
        {
            return missing!;
        }
        // The path may have named the track by digest; from here on, the store and the log use its
        // share code.
        var known = track.Code;
        var verdict = await verifier.VerifyAsync(replay!, track.Content, context.RequestAborted).ConfigureAwait(false);
        var logger = loggers.CreateLogger("Tombrex.Server.Tracks");
        var device = DeviceIdentifierHash.Of(uuid!);
        // Refusal must pass before the verdict's track, setup and time are used below. It is given
        // the stored digest, so a run driven on another track is turned down. It checks the class
        // with no claim; the second call adds the class the client claimed.
        if ((TrackRunVerdict.Refusal(verdict, track.Digest) ?? VerifiedRunEndpoint.ClassRefusal(verdict, claimed)) is { } refusal)
        {
            LogRun(logger, known, device, "refused: " + refusal);
            return Problems.Unverified(refusal);
        }
        // The time is floored: a finish at 83.97 s is kept as 83. Refusal has already ruled out
        // anything under 1.
        var run = new LeaderboardRow(-1, uuid!, name!, TrackRunVerdict.RaceTime(verdict));
        var submission = new VerifiedSubmission(run, verdict.Setup!, TrackRunVerdict.TapeDigest(verdict, replay!), replay!);
        // The request's token stops the earlier steps when the client leaves, but this write is
        // not cancelled with it.
        var outcome = await store.Tracks.SubmitRunAsync(known, submission, clock.Next(), CancellationToken.None).ConfigureAwait(false);
        if (outcome == VerifiedOutcome.PostedByAnotherDevice)
        {
            LogRun(logger, known, device, "refused: the tape was verified for another device");
            return Problems.Unverified(VerifiedRunEndpoint.PostedByAnotherPlayer);
        }
        // A run that is not better is still a success, answered with improved set to false.
        var kept = outcome == VerifiedOutcome.Kept;
        LogRun(logger, known, device, (kept ? "kept on the " : "not better on the ") + submission.Class.Name() + " board in " + run.RaceTime + " s");
        return Results.Ok(new { improved = kept, verified = true, board = submission.Class.Name(), race_time = run.RaceTime });
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Verified run on track {Code} by device {Device}: {Outcome}")]
    private static partial void LogRun(ILogger logger, string code, string device, string outcome);
}
