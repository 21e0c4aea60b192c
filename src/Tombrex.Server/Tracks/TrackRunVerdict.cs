using System.Globalization;
using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Tracks;

/// <summary>What a replay driven on a player's track must show before its run is kept, and the time it gives.</summary>
internal static class TrackRunVerdict
{
    /// <summary>Longest name of a track, in text elements as a player sees them.</summary>
    public const int MaxTrackNameLength = 40;

    /// <summary>
    /// Why the verdict does not support a won run on the track of <paramref name="digest"/> (on any
    /// track the program read soundly, when null), or null when it does.
    /// </summary>
    public static string? Refusal(ReplayVerdict verdict, string? digest)
    {
        if (!verdict.Driven)
        {
            return verdict.Refusal ?? "The replay could not be driven.";
        }
        if (verdict.Track is not { } track)
        {
            return "The replay verifier does not tell the track the run was driven on.";
        }
        if (!IsDigest(track.Digest) || !double.IsFinite(track.Length) || track.Length <= 0
            || !Tombrex.Shared.PlayerNameText.IsAcceptable(track.Name, 1, MaxTrackNameLength))
        {
            return ReplayAnswer.Unreadable;
        }
        if (digest is not null && track.Digest != digest)
        {
            return "The replay is a run of another track.";
        }
        if (!verdict.Victory || verdict.FinishStep < 0)
        {
            return "The replay does not reach the finish.";
        }
        var seconds = RaceTime(verdict);
        if (seconds is < 1 or > LeaderboardRules.MaxRaceTimeSeconds)
        {
            return string.Create(CultureInfo.InvariantCulture, $"The replay finishes in {verdict.FinishSeconds:0.00} s; a time is 1 s to {LeaderboardRules.MaxRaceTimeSeconds} s.");
        }
        return VerifiedRunEndpoint.ClassRefusal(verdict, claimed: null);
    }

    /// <summary>The run's time as the boards keep it: the finish step's time cut to whole seconds.</summary>
    public static int RaceTime(ReplayVerdict verdict) => (int)Math.Min(int.MaxValue, Math.Floor(verdict.FinishSeconds));

    /// <summary>The digest a run's tape is bound to a device by, on this track.</summary>
    public static string TapeDigest(ReplayVerdict verdict, string replay) =>
        VerifiedRunEndpoint.TapeDigest("track " + verdict.Track!.Digest, verdict, replay);

    /// <summary>Lower-case hexadecimal digits, as the game's program writes a digest (32 to 128 of them: a hash of 128 to 512 bits).</summary>
    public static bool IsDigest(string text) => text.Length is >= 32 and <= 128 && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
