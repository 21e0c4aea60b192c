using System.Globalization;
using Tombrex.Server.Http;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Leaderboards;

/// <summary>
/// "/api/leaderboards/verified": a won run posted with its replay, as a form of the leaderboard's four
/// fields and "replay" (the replay file's text). The server drives the replay again with the game's
/// program and keeps the time, marked verified, only when the replay reaches the finish of the
/// posted map in the posted time (within one frame); otherwise it refuses with the reason.
/// </summary>
internal static partial class VerifiedRunEndpoint
{
    public const string Path = LeaderboardEndpoints.Path + "/verified";

    public static void Map(IEndpointRouteBuilder app) => app.MapPost(Path, PostAsync).RequireWriteLimit();

    private static async Task<IResult> PostAsync(
        HttpContext context, IServerStore store, ServerOptions options, SubmissionClock clock, LeaderboardDownload download,
        ReplayVerifier verifier, ILoggerFactory loggers)
    {
        var (form, problem) = await LeaderboardForm.ReadAsync(context, options.MaxReplayFormBytes).ConfigureAwait(false);
        if (form is null)
        {
            return problem!;
        }
        var run = LeaderboardForm.Parse(form, out var errors);
        if (!form.TryGetValue("replay", out var replays) || replays.Count != 1 || string.IsNullOrWhiteSpace(replays[0]))
        {
            errors["replay"] = ["The field must hold the run's replay once."];
        }
        // Optional, so that a game that knows no classes still posts: its run goes to the class its setup is of.
        if (!LeaderboardClassNames.TryRead(form.TryGetValue(ClassField, out var classes), classes, out var claimed))
        {
            errors[ClassField] = [LeaderboardClassNames.Unknown];
        }
        if (run is null || errors.Count > 0)
        {
            return Problems.Invalid(errors);
        }
        if (!verifier.IsAvailable)
        {
            return Problems.Unavailable("This server verifies no times; post the run to " + LeaderboardEndpoints.Path + " instead.");
        }
        var verdict = await verifier.VerifyAsync(replays[0]!, context.RequestAborted).ConfigureAwait(false);
        var logger = loggers.CreateLogger("Tombrex.Server.Leaderboards");
        if ((Refusal(run, verdict) ?? ClassRefusal(verdict, claimed)) is { } refusal)
        {
            LogVerification(logger, run.Map, DeviceIdentifierHash.Of(run.Uuid), run.RaceTime, "refused: " + refusal);
            return Problems.Unverified(refusal);
        }
        var setup = verdict.Setup!;
        var submission = new VerifiedSubmission(run, setup, TapeDigest(run.Map, verdict, replays[0]!), replays[0]!);
        var outcome = await store.Leaderboards.SubmitVerifiedAsync(submission, clock.Next(), CancellationToken.None).ConfigureAwait(false);
        if (outcome == VerifiedOutcome.PostedByAnotherDevice)
        {
            LogVerification(logger, run.Map, DeviceIdentifierHash.Of(run.Uuid), run.RaceTime, "refused: the tape was verified for another device");
            return Problems.Unverified(PostedByAnotherPlayer);
        }
        download.Invalidate();
        var kept = outcome == VerifiedOutcome.Kept;
        LogVerification(logger, run.Map, DeviceIdentifierHash.Of(run.Uuid), run.RaceTime, (kept ? "verified and kept on the " : "verified, not better on the ") + submission.Class.Name() + " board");
        return Results.Ok(new { improved = kept, verified = true, board = submission.Class.Name() });
    }

    /// <summary>The form field that claims a class for the run.</summary>
    public const string ClassField = "board";

    /// <summary>The reason a tape verified for one device is refused for any other.</summary>
    public const string PostedByAnotherPlayer = "This run was posted by another player.";

    /// <summary>
    /// What binds a tape to the device it was first verified for: the digest of the run the game's
    /// program drove (its map and poses), so that the same run under another file layout is the same
    /// tape; the replay's text when the program tells no poses.
    /// </summary>
    internal static string TapeDigest(int map, ReplayVerdict verdict, string replay) =>
        TapeDigest(string.Create(CultureInfo.InvariantCulture, $"map {map}"), verdict, replay);

    /// <summary>The tape's digest on a course: "map 3", or "track DIGEST" for a player's track.</summary>
    internal static string TapeDigest(string course, ReplayVerdict verdict, string replay)
    {
        var text = verdict.Poses is { Length: > 0 } poses
            ? course + " poses " + poses
            : "replay " + replay;
        return Tombrex.Shared.Sha256.LowerHex(System.Text.Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Why the run does not belong to the class it claims (or to any, without a setup), or null.</summary>
    internal static string? ClassRefusal(ReplayVerdict verdict, LeaderboardClass? claimed)
    {
        if (verdict.Setup is not { } setup)
        {
            return "The replay verifier does not tell the setup the run was driven with.";
        }
        return claimed == LeaderboardClass.Stock && !setup.IsStock ? setup.NotStockReason() : null;
    }

    /// <summary>Why the replay does not support the posted run, or null when it does.</summary>
    internal static string? Refusal(LeaderboardRow run, ReplayVerdict verdict)
    {
        if (!verdict.Driven)
        {
            return verdict.Refusal ?? "The replay could not be driven.";
        }
        if (verdict.Track is not null)
        {
            return $"The replay is a run of a player's track, not of map {run.Map}.";
        }
        if (verdict.Map != run.Map)
        {
            return $"The replay is a run of map {verdict.Map}, not of map {run.Map}.";
        }
        if (!verdict.Victory)
        {
            return "The replay does not reach the finish.";
        }
        if (!verdict.Reproduces(run.RaceTime))
        {
            return string.Create(CultureInfo.InvariantCulture, $"The replay finishes in {verdict.FinishSeconds:0.00} s, not in {run.RaceTime} s.");
        }
        return null;
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Verified run on map {Map} by device {Device} in {RaceTime} s: {Outcome}")]
    private static partial void LogVerification(ILogger logger, int map, string device, int raceTime, string outcome);
}
