using Tombrex.Game.Replays;
using Tombrex.Game.Screens;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Gameplay.Trials;

/// <summary>
/// Drives one map without a window, with a given driver and upgrade levels, on a fresh player kept
/// in memory, and tells how the run ended. The road figures of the maps, the upgrades and the medal
/// times are measured with it. The engine is process-wide, so this owns it while it runs: call it
/// where no other host lives (a test, the bench). Main thread.
/// </summary>
public static class TOMBREX_RoadTrial
{
    /// <summary>Game seconds after which a run still going counts as stuck.</summary>
    public const float TIME_LIMIT_SECONDS = 420f;

    public static TOMBREX_TrialResult Run(int map, TOMBREX_AutopilotMode driver, TOMBREX_TrialLevels levels, TOMBREX_TrialOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(levels);
        options ??= TOMBREX_TrialOptions.Plain;
        // Frames of several physics steps: the run is judged at the step, the driver decides at the
        // step, so the result is the one a window or --headless gives, in a fraction of the time.
        using var host = new TOMBREX_StepFramesHost();
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        TOMBREX_UpgradeLevelStore.Current = levels;
        TOMBREX_Autopilot.DriveEveryMap(driver);
        SceneManager.LoadScene(TOMBREX_MapSceneBuilder.SceneName(map));
        host.Step();
        var run = TOMBREX_GameplayManager.Instance ?? throw new InvalidOperationException($"The scene of map {map} has no run.");
        if (options.SkipCans)
        {
            RemoveFuelCans();
        }
        if (options.BoostAtStart)
        {
            Component.FindObjectOfType<TOMBREX_Car>()?.RequestGearBoost();
        }
        var stepLimit = (int)(TIME_LIMIT_SECONDS / Time.fixedDeltaTime);
        var cans = 0;
        var fuel = run.RemainingFuel;
        try
        {
            while (!run.IsEndGameplay && run.RunSteps < stepLimit)
            {
                host.Step();
                cans += run.RemainingFuel > fuel ? 1 : 0;
                fuel = run.RemainingFuel;
            }
            var seconds = run.RunSteps * (double)Time.fixedDeltaTime;
            return new TOMBREX_TrialResult(map, EndOf(run), seconds, run.RemainingFuel, run.DistanceMoved, run.AmountCoinClaimed, run.AmountGemClaimed, cans);
        }
        finally
        {
            // The result froze time; the next host must not start frozen.
            Time.timeScale = 1f;
        }
    }

    private static void RemoveFuelCans()
    {
        foreach (var item in Component.FindObjectsOfType<TOMBREX_ScoreItem>())
        {
            if (item.type == TOMBREX_ScoreType.Fuel)
            {
                item.gameObject.SetActive(false);
            }
        }
    }

    private static TOMBREX_TrialEnd EndOf(TOMBREX_GameplayManager run) => run.State switch
    {
        TOMBREX_RunState.Victory => TOMBREX_TrialEnd.Finished,
        TOMBREX_RunState.Defeat when run.RemainingFuel <= 0f => TOMBREX_TrialEnd.OutOfFuel,
        TOMBREX_RunState.Defeat when run.IsPlayerDead => TOMBREX_TrialEnd.OnTheRoof,
        TOMBREX_RunState.Defeat => TOMBREX_TrialEnd.OffTheWorld,
        _ => TOMBREX_TrialEnd.TimeUp,
    };
}
