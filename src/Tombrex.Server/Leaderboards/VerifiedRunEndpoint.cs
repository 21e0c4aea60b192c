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
        if (Refusal(run, verdict) is { } refusal)
        {
            LogVerification(logger, run.Map, DeviceIdentifierHash.Of(run.Uuid), run.RaceTime, "refused: " + refusal);
            return Problems.Unverified(refusal);
        }
        var stored = await store.Leaderboards.SubmitVerifiedAsync(run, clock.Next(), CancellationToken.None).ConfigureAwait(false);
        download.Invalidate();
        LogVerification(logger, run.Map, DeviceIdentifierHash.Of(run.Uuid), run.RaceTime, stored ? "verified and kept" : "verified, not better");
        return Results.Ok(new { improved = stored, verified = true });
    }

    /// <summary>Why the replay does not support the posted run, or null when it does.</summary>
    internal static string? Refusal(LeaderboardRow run, ReplayVerdict verdict)
    {
        if (!verdict.Driven)
        {
            return verdict.Refusal ?? "The replay could not be driven.";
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
