using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Replays;

/// <summary>
/// Drives a replay again without a window: a headless host of its own, a store in memory, the
/// replay's upgrade levels and seed, its pedals step by step, until the run ends or the pedals ran
/// out long enough ago. The engine is process-wide, so this owns it while it runs: call it where no
/// other host lives (a test, or the process the desktop starts to verify a replay). Main thread.
/// </summary>
public static class TOMBREX_ReplayRunner
{
    // After the last step of the tape the car may still roll over the line: two seconds of steps.
    private const int StepsAfterTape = 100;

    /// <summary>
    /// Drives the replay, of a shipped map or, with <paramref name="track"/> (a track the check
    /// accepted), of that player's track from its start; throws <see cref="InvalidDataException"/>
    /// when this build cannot play it or it is no run of the course given.
    /// </summary>
    public static TOMBREX_ReplayOutcome Run(TOMBREX_Replay replay, TOMBREX_PoseTrace? trace = null, Tracks.TOMBREX_PlayerTrack? track = null)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if ((TOMBREX_ReplayRules.RefusalReason(replay) ?? TOMBREX_ReplayRules.CourseRefusal(replay, track)) is { } refusal)
        {
            throw new InvalidDataException(refusal);
        }
        var stepLimit = replay.DecodeSteps().Length + StepsAfterTape;
        // A fixed clock start: nothing of the run may depend on when it is verified.
        using var host = new TOMBREX_StepFramesHost();
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_UpgradeLevelStore.Current = new TOMBREX_ReplayUpgradeLevels(replay);
        TOMBREX_ReplayRecorder.NextPlayback = replay;
        TOMBREX_ReplayRecorder.NextTrace = trace;
        TOMBREX_MapSceneBuilder.Register();
        if (track is not null)
        {
            TOMBREX_TrackSceneBuilder.Register();
            Tracks.TOMBREX_TrackRun.Choose(track);
            SceneManager.LoadScene(Tracks.TOMBREX_TrackRun.SCENE_NAME);
        }
        else
        {
            SceneManager.LoadScene(TOMBREX_MapSceneBuilder.SceneName(replay.map));
        }
        host.Step();
        var recorder = TOMBREX_ReplayRecorder.Instance ?? throw new InvalidOperationException("The map scene has no replay recorder.");
        // Each frame runs at least one step, so frames bound steps.
        var frameLimit = stepLimit + 60;
        host.RunUntil(() => recorder.Result is not null || recorder.StepCount >= stepLimit, frameLimit);
        var run = TOMBREX_GameplayManager.Instance;
        var victory = recorder.Result?.victory ?? false;
        return new TOMBREX_ReplayOutcome(victory, victory ? recorder.Result!.finishStep : recorder.FinishStep, run?.DistanceMoved ?? 0, recorder.StepCount, recorder.ImpossibleRefuelStep);
    }
}
