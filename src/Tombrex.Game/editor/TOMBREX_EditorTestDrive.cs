using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Game.Services;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Editor;

/// <summary>
/// A test-drive from the editor: the track is played in the map scene from a distance of the
/// author's choosing; leaving the run comes back to the editor, whose session kept everything. A drive
/// from the start that reaches the finish keeps its replay with the session: the track, as it was
/// driven, can be shared. Main thread.
/// </summary>
public static class TOMBREX_EditorTestDrive
{
    private static Drive State => HostContext.Current.Get<Drive>();

    /// <summary>True while a test-drive's scene runs (its run leaves back to the editor).</summary>
    public static bool IsDriving => State.session is not null;

    /// <summary>Plays the session's track from <paramref name="from"/> metres.</summary>
    public static void Begin(TOMBREX_EditorSession session, float from)
    {
        ArgumentNullException.ThrowIfNull(session);
        var track = session.track;
        var state = State;
        state.session = session;
        state.digest = TOMBREX_TrackDigest.Of(track);
        state.fromStart = from <= track.start;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
        TOMBREX_ReplayRecorder.Finished -= OnFinished;
        TOMBREX_ReplayRecorder.Finished += OnFinished;
        if (!TOMBREX_TrackRun.Play(track, state.fromStart ? null : from).accepted)
        {
            Reset();
        }
    }

    /// <summary>Forgets the drive once another scene than the track's opens.</summary>
    private static void Reset()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        TOMBREX_ReplayRecorder.Finished -= OnFinished;
        var state = State;
        state.session = null;
        state.digest = null;
    }

    // The run of the drive leaves for the editor; any other scene ends the drive.
    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.name != TOMBREX_TrackRun.SCENE_NAME)
        {
            Reset();
            return;
        }
        if (Component.FindObjectOfType<TOMBREX_GameplayManager>() is { } run)
        {
            run.exitScene = TOMBREX_LoadSceneManager.SCENE_TRACK_EDITOR;
        }
    }

    private static void OnFinished(TOMBREX_Replay replay, bool watched)
    {
        var state = State;
        if (watched || !replay.victory || !state.fromStart || state.session is null)
        {
            return;
        }
        state.session.Finished(replay, state.digest!);
    }

    /// <summary>The drive under way, one per host context.</summary>
    private sealed class Drive
    {
        public TOMBREX_EditorSession? session;
        public string? digest;
        public bool fromStart;
    }
}
