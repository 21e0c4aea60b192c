using Tombrex.Game.Gameplay;
using Tombrex.Game.Tracks;
using Tombrex.Game.Tracks.Online;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Replays;

/// <summary>
/// Downloads the best verified run of the course being driven, for a player who races the best run
/// online: the own best drives meanwhile (or no ghost), and the downloaded one takes its place as soon
/// as it has come and passed the game's checks (a won run of this map or track, on this build's
/// rules), while the run still goes. A run that cannot be had, or is refused, leaves the own ghost,
/// with one log line. Added beside the run's recorder; main thread.
/// </summary>
public sealed class TOMBREX_OnlineGhostDownload : Behaviour
{
    private TOMBREX_ReplayRecorder? mRecorder;
    private TOMBREX_Car? mCar;
    private TOMBREX_PlayerTrack? mTrack;
    private string mCourse = string.Empty;
    private string? mAddress;

    /// <summary>
    /// Starts the download beside <paramref name="recorder"/> from the backend whose leaderboard is at
    /// <paramref name="leaderboardUrl"/> (none: the own best races); <paramref name="track"/> is the
    /// player's track driven, or null on a map.
    /// </summary>
    public static TOMBREX_OnlineGhostDownload Begin(TOMBREX_ReplayRecorder recorder, TOMBREX_Car? car, TOMBREX_PlayerTrack? track, string? leaderboardUrl)
    {
        ArgumentNullException.ThrowIfNull(recorder);
        return recorder.gameObject.AddComponent<TOMBREX_OnlineGhostDownload>(d =>
        {
            d.mRecorder = recorder;
            d.mCar = car;
            d.mTrack = track;
            d.mAddress = leaderboardUrl;
            d.mCourse = TOMBREX_OnlineGhosts.CourseKey(recorder.mapIndex, recorder.trackDigest);
        });
    }

    protected override void Start()
    {
        var address = mAddress;
        if (string.IsNullOrEmpty(address))
        {
            Log.Info($"No backend to download the best run of {mCourse} from: the own best races.");
            return;
        }
        StartCoroutine(mTrack is { } track
            ? TOMBREX_SharedTracks.BestRunOfTrack(address, track, stock: false, Arrived)
            : TOMBREX_SharedTracks.BestRunOfMap(address, mRecorder!.mapIndex, stock: false, Arrived));
    }

    private void Arrived(TOMBREX_GhostDownload answer)
    {
        if (!answer.ok || answer.replay is not { } best)
        {
            Log.Info($"No best run online for {mCourse} ({answer.problem}: {answer.reason}); the own best races.");
            return;
        }
        TOMBREX_OnlineGhosts.Keep(mCourse, best);
        var recorder = mRecorder;
        if (recorder is null || recorder.IsDestroyed || TOMBREX_GameplayManager.Instance is { IsEndGameplay: true })
        {
            return;
        }
        Log.Info($"The best run online of {mCourse} ({answer.fullName}, {answer.raceTime} s) races as the ghost.");
        recorder.RaceGhost(best, mCar);
    }
}
