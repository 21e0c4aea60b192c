using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Gameplay;

/// <summary>What a victory pays, and the post of its race time to the map's leaderboard (or of a player's track's run to that track's board).</summary>
internal static class TOMBREX_VictoryBonus
{
    /// <summary>The bonus of a victory: drawn within the map's configured range, or the tuning asset's fixed amounts.</summary>
    public static (int Coins, int Gems) Draw(TOMBREX_MapConfigs? mapConfigs, TOMBREX_GameplaySpecifications? specifications)
    {
        // Coins are drawn before gems, so that a seeded run gives the same bonus.
        var coins = mapConfigs is not null
            ? GameRandom.Range(mapConfigs.minReceiveCoinsIfWin, mapConfigs.maxReceiveCoinsIfWin)
            : specifications?.AmountCoinsWillBeClaimedWhenVictory ?? 0;
        var gems = mapConfigs is not null
            ? GameRandom.Range(mapConfigs.minReceiveGemsIfWin, mapConfigs.maxReceiveGemsIfWin)
            : specifications?.AmountGemsWillBeClaimedWhenVictory ?? 0;
        return (coins, gems);
    }

    /// <summary>Posts a won run's time for the map chosen, when the player is signed in; a replay played back is never posted.</summary>
    public static void PostRaceTime(TOMBREX_SaveAndLoadData? store, double totalTimePassed)
    {
        var gameManager = TOMBREX_GameManager.Instance;
        if (gameManager is null || store is null || !store.IsUserLogined())
        {
            return;
        }
        // Only the player's own runs are posted.
        var recorder = Replays.TOMBREX_ReplayRecorder.Instance;
        if (recorder?.Playback is not null)
        {
            return;
        }
        gameManager.PostDataToServerForLeaderboard(gameManager.IndexMapLevelSelected, DeviceIdentity.deviceUniqueIdentifier, store.NameUser ?? string.Empty, (int)totalTimePassed, recorder?.Finish());
    }

    /// <summary>
    /// Posts a won run of a player's track to that track's board on the backend, when the player is
    /// signed in, as a map's won run is posted to the map's: on the game manager, so that the upload
    /// outlives the run's scene. The backend finds the track by its digest and keeps nothing for a
    /// track nobody shared. A track has no board of unverified runs, so nothing is posted without its
    /// replay; a test-drive (its replay is no run of the track) and a replay played back are never posted.
    /// </summary>
    public static void PostTrackRun(TOMBREX_SaveAndLoadData? store)
    {
        var gameManager = TOMBREX_GameManager.Instance;
        var firebase = TOMBREX_FirebaseManager.Instance;
        var recorder = Replays.TOMBREX_ReplayRecorder.Instance;
        if (gameManager is null || firebase is null || store is null || !store.IsUserLogined()
            || recorder is null || recorder.Playback is not null || !recorder.keepsRun || Tracks.TOMBREX_TrackRun.Track is not { } track
            || recorder.Finish() is not { victory: true } replay)
        {
            return;
        }
        gameManager.StartCoroutine(Tracks.Online.TOMBREX_SharedTracks.PostRun(firebase.ServerURL, track, replay, DeviceIdentity.deviceUniqueIdentifier, store.NameUser, static _ => { }));
    }
}
