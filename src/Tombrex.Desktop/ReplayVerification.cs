using System.Globalization;
using Tombrex.Game.Replays;
using Tombrex.Game.Tracks;

namespace Tombrex.Desktop;

/// <summary>
/// <c>--verify-replay FILE</c>: drives a replay again without a window and writes what it gave as one
/// JSON line on standard output. The backend runs it in a process of its own, so that the engine it
/// needs is never the one of a game running beside it. With <c>--track TRACK-FILE</c> the replay is
/// a run of that player's track: the track is checked first (a track refused refuses the replay,
/// with the reason), the replay must name its digest, and the line tells the track as it was read.
/// </summary>
internal static class ReplayVerification
{
    /// <summary>Exit status of a replay that could be driven.</summary>
    public const int Driven = 0;

    /// <summary>Exit status of a replay that is unreadable or of other physics; the reason is on standard error.</summary>
    public const int Refused = 3;

    public static int Run(string path, string? trackPath, TextWriter output, TextWriter errors)
    {
        string text;
        string? track = null;
        try
        {
            text = Tombrex.Platform.Storage.BoundedFile.ReadAllText(path, TOMBREX_ReplayRules.MAX_FILE_BYTES);
            if (trackPath is not null)
            {
                track = Tombrex.Platform.Storage.BoundedFile.ReadAllText(trackPath, TOMBREX_TrackLimits.MAX_FILE_BYTES);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: the replay '{path}' or its track cannot be read: {ex.Message}");
            return Refused;
        }
        var (line, refusal) = Verify(text, track);
        if (line is null)
        {
            errors.WriteLine("error: " + refusal);
            return Refused;
        }
        output.WriteLine(line);
        return Driven;
    }

    /// <summary>
    /// Drives the replay's text, of a shipped map or, with <paramref name="trackText"/>, on that
    /// player's track (checked first): the answer line, or null and why this build refuses it.
    /// </summary>
    public static (string? Line, string? Refusal) Verify(string text, string? trackText = null)
    {
        TOMBREX_PlayerTrack? track = null;
        if (trackText is not null)
        {
            var verdict = TOMBREX_TrackCheck.Check(trackText);
            if (!verdict.accepted)
            {
                return (null, verdict.reason);
            }
            track = verdict.track;
        }
        if (!TOMBREX_ReplayCodec.TryRead(text, out var replay, out var problem))
        {
            return (null, problem);
        }
        if ((TOMBREX_ReplayRules.RefusalReason(replay!) ?? TOMBREX_ReplayRules.CourseRefusal(replay!, track) ?? TOMBREX_ReplayRules.UnverifiableReason(replay!)) is { } refusal)
        {
            return (null, refusal);
        }
        var trace = new TOMBREX_PoseTrace();
        var outcome = TOMBREX_ReplayRunner.Run(replay!, trace, track);
        if (outcome.ImpossibleRefuelStep >= 0)
        {
            return (null, string.Create(CultureInfo.InvariantCulture, $"The replay refuels at step {outcome.ImpossibleRefuelStep}, where the run offers no refuel."));
        }
        var line = Line(replay!, outcome, trace);
        return (track is null ? line : line[..^1] + "," + TrackMember(track) + "}", null);
    }

    /// <summary>The track a replay was driven on, as the line tells it: <c>"track":{"digest":"…","name":"…","length":420}</c> (the course's metres).</summary>
    public static string TrackMember(TOMBREX_PlayerTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        var name = System.Text.Json.JsonEncodedText.Encode(track.name, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
        return string.Create(CultureInfo.InvariantCulture, $$"""
            "track":{"digest":"{{TOMBREX_TrackDigest.Of(track)}}","name":"{{name}}","length":{{track.courseLength}}}
            """);
    }

    /// <summary>
    /// The outcome as one JSON line, with the setup the run was driven with (upgrade levels, refuels,
    /// boosts, each held on its step) and the poses as a digest, equal for equal runs.
    /// </summary>
    public static string Line(TOMBREX_Replay replay, TOMBREX_ReplayOutcome outcome, TOMBREX_PoseTrace trace)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(outcome);
        ArgumentNullException.ThrowIfNull(trace);
        var poses = trace.Digest();
        var upgrades = string.Join(',', replay.upgrades.Select(level => level.ToString(CultureInfo.InvariantCulture)));
        return string.Create(CultureInfo.InvariantCulture,
            $$"""{"map":{{replay.map}},"victory":{{(outcome.Victory ? "true" : "false")}},"finishStep":{{outcome.FinishStep}},"distance":{{outcome.Distance}},"steps":{{outcome.Steps}},"upgrades":[{{upgrades}}],"refuels":{{replay.refuels}},"boosts":{{replay.boosts}},"build":"{{TOMBREX_ReplayRules.BuildVersion}}","poses":"{{poses}}"}""");
    }
}
