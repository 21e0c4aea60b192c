using Tombrex.Game.Gameplay;
using Tombrex.Game.Language;
using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Replays;

/// <summary>
/// Watching a replay in the window: the replay's map is loaded with the replay's upgrade levels and
/// seed, its car drives the replay's pedals, and the run earns nothing. A replay this build cannot
/// play is refused with the reason instead of drifting. Main thread.
/// </summary>
public static class TOMBREX_ReplayWatch
{
    /// <summary>True while the loaded map plays a replay.</summary>
    public static bool IsWatching => TOMBREX_ReplayRecorder.Instance?.Playback is not null;

    /// <summary>Loads the replay's map to watch it; the reason, and nothing loaded, when this build cannot play it.</summary>
    public static string? TryWatch(TOMBREX_Replay? replay)
    {
        if (replay is null)
        {
            return TOMBREX_Texts.Replay_NothingToWatch;
        }
        if (TOMBREX_ReplayRules.RefusalReason(replay) is { } refusal)
        {
            Log.Warning("A replay was not played: " + refusal);
            // The log keeps the reason in English; the player reads it in the interface language.
            return replay.format != TOMBREX_ReplayRules.FORMAT
                ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Replay_OtherFormat, replay.format, TOMBREX_ReplayRules.FORMAT)
                : TOMBREX_TextFormat.Of(TOMBREX_Texts.Replay_OtherPhysics, replay.build);
        }
        // A run of a player's track plays on that track alone: the one chosen to play, when it is its track.
        if (replay.track.Length > 0 && replay.track != Tracks.TOMBREX_TrackRun.Digest)
        {
            Log.Warning("A replay was not played: it is a run of a player's track other than the one chosen.");
            return TOMBREX_Texts.Replay_OtherTrack;
        }
        TOMBREX_ReplayRecorder.NextPlayback = replay;
        TOMBREX_UpgradeLevelStore.Current = new TOMBREX_ReplayUpgradeLevels(replay);
        Time.timeScale = 1f;
        SceneManager.LoadScene(replay.track.Length > 0 ? Tracks.TOMBREX_TrackRun.SCENE_NAME : TOMBREX_LoadSceneManager.MapLevelSceneName(replay.map));
        return null;
    }

    /// <summary>Leaves a replay for the start screen; the player's own upgrade levels are read again.</summary>
    public static void Leave()
    {
        TOMBREX_UpgradeLevelStore.Current = null;
        Time.timeScale = 1f;
        SceneManager.LoadScene(TOMBREX_GameplayManager.START_SCENE);
    }
}
