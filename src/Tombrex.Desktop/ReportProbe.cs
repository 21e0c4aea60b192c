/*
 * Gathers the state of the running game into one RunReport. The car's start has to be caught while
 * the game runs: a scene load clears it and Observe notes it again at the first sighting of a car.
 * BuildReport reads everything else at the moment it is called, from the host and the game's live
 * objects. A section whose object does not exist is null, so a report can be built in a scene
 * without a car or a run.
 */
using Tombrex.Desktop.Reporting;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Desktop;

/// <summary>Watches the running game for the report: where the car started, and the state at exit.</summary>
internal sealed class ReportProbe
{
    /// <summary>
    /// Null until a car is seen after the latest scene load; then it holds the first X seen,
    /// however far the car drives.
    /// </summary>
    private float? mStartX;

    public void OnSceneLoaded(Scene scene)
    {
        _ = scene;
        mStartX = null;
    }

    /// <summary>Called before each frame and at exit; notes the car's start once it exists.</summary>
    public void Observe()
    {
        // The null test comes first, so the tag search stops once a start is known; a scene
        // without a car is searched at each call.
        if (mStartX is null && GameObject.FindWithTag(TOMBREX_ConstValues.TAG_PLAYER) is { } car)
        {
            mStartX = car.transform.position.X;
        }
    }

    public RunReport BuildReport(GameHost host, double realSeconds, IReadOnlyList<InputMiss> misses)
    {
        var stats = host.Stats;
        // Without a measured frame the timings and the allocation figure are null, so that they
        // cannot be read as real zeros.
        var measured = stats.FramesMeasured > 0;
        return new RunReport
        {
            Scene = SceneManager.GetActiveScene().name,
            Frames = host.Frames,
            FramesRested = (host as WindowHost)?.FramesRested,
            GameSeconds = Round(Time.time),
            RealSeconds = Round(realSeconds),
            Car = BuildCar(),
            Run = BuildRun(),
            Player = BuildPlayer(),
            Popups = BuildPopups(),
            Maps = BuildMaps(),
            ErrorsReported = host.Faults.Count,
            InputMisses = [.. misses.Select(m => new InputMissReport(m.Line, m.Target))],
            FrameMs = measured ? new FrameTimeReport(Round(stats.Percentile(50)), Round(stats.Percentile(99)), Round(stats.Max)) : null,
            AllocBytesPerFrame = measured ? Math.Round(stats.AllocatedBytesPerFrame, 1) : null,
        };
    }

    /// <summary>
    /// A tagged object without the car component is still reported, with a null kind and speed 0.
    /// </summary>
    private CarReport? BuildCar()
    {
        if (GameObject.FindWithTag(TOMBREX_ConstValues.TAG_PLAYER) is not { } car)
        {
            return null;
        }
        var p = car.transform.position;
        var driven = car.GetComponent<TOMBREX_Car>();
        var speed = driven?.Speed ?? 0f;
        // The remainder keeps its sign and lies between -360 and 360; one turn added or taken away
        // brings it within -180 to 180. So 350 becomes -10, -190 becomes 170 and 725 becomes 5.
        var angle = car.transform.rotation % 360f;
        if (angle > 180f)
        {
            angle -= 360f;
        }
        else if (angle < -180f)
        {
            angle += 360f;
        }
        // If no start was noted, the current X stands in and the car appears not to have moved.
        // Speed loses its sign, so reversing reads as positive.
        return new CarReport(driven?.carSpecifications?.carKind.ToString(), Round(mStartX ?? p.X), Round(p.X), Round(p.Y), Round(Math.Abs(speed)), Round(angle));
    }

    private static RunStateReport? BuildRun()
    {
        if (TOMBREX_GameplayManager.Instance is not { } run)
        {
            return null;
        }
        // The cast drops any fraction of fuel instead of rounding it. Race time stays null until
        // the run has ended, then turns hundredths into seconds: 4215 gives 42.15.
        return new RunStateReport(
            run.State.ToString(),
            (int)run.RemainingFuel,
            run.DistanceMoved,
            run.AmountCoinClaimed,
            run.AmountGemClaimed,
            run.AmountStarClaimed,
            Round(run.TimePassed),
            run.IsEndGameplay ? run.RaceHundredths / 100d : null,
            run.MedalEarned.ToString());
    }

    private static PlayerReport? BuildPlayer()
    {
        if (TOMBREX_SaveAndLoadData.Instance is not { } save)
        {
            return null;
        }
        // Ordinal sorting fixes the order of cars and properties by name, whatever order the enums
        // declare them in.
        var upgrades = new SortedDictionary<string, IReadOnlyDictionary<string, int>>(StringComparer.Ordinal);
        foreach (var car in Enum.GetValues<TOMBREX_ConstValues.Car>())
        {
            var levels = new SortedDictionary<string, int>(StringComparer.Ordinal);
            foreach (var property in Enum.GetValues<TOMBREX_ConstValues.CarUpgradeProperty>())
            {
                levels[property.ToString()] = save.GetUpgradeCarLevel(car, property);
            }
            upgrades[car.ToString()] = levels;
        }
        return new PlayerReport(
            save.AmountCoin,
            save.AmountGem,
            save.AmountGearItem,
            string.IsNullOrEmpty(save.NameUser) ? null : save.NameUser,
            save.UsingCar.ToString(),
            upgrades);
    }

    private static List<MapReport>? BuildMaps()
    {
        if (TOMBREX_SaveAndLoadData.Instance is not { } save)
        {
            return null;
        }
        var names = TOMBREX_StartSceneBuilder.MapNames;
        var prices = TOMBREX_GameManager.Instance;
        var maps = new List<MapReport>(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            // The position in the name list is also the map's enum value and its key for best time
            // and medal, so the list must keep the enum's order.
            var level = (TOMBREX_ConstValues.MapLevel)i;
            var unlocked = save.HasUnLockForThisMapLevel(level);
            // An open map costs nothing more; the price table's sentinel for it would read as a price.
            var bestTime = save.GetBestRaceTime(i);
            // A locked map's price is null without a game manager. A best time of 0 means none is
            // stored and becomes null.
            maps.Add(new MapReport(i, names[i], unlocked, unlocked ? 0 : prices?.GetAmountCoinsToUnLockThisMapLevel(level), save.GetBestMedal(i).ToString(), bestTime > 0 ? bestTime / 100d : null));
        }
        return maps;
    }

    private static List<string>? BuildPopups()
    {
        if (TOMBREX_PopupManager.Instance is not { } popups)
        {
            return null;
        }
        // One result panel may stand for both WIN and LOSE: the run's outcome says which one it shows.
        var state = TOMBREX_GameplayManager.Instance?.State;
        var showing = new List<string>();
        foreach (var record in popups.listPopupOnCurrentScene)
        {
            var name = record.popupKind.ToString();
            // With no gameplay manager the state is null, neither comparison holds, and no panel
            // is left out on this ground.
            var contradicts = (record.popupKind == PopupKind.WIN && state == TOMBREX_RunState.Defeat)
                || (record.popupKind == PopupKind.LOSE && state == TOMBREX_RunState.Victory);
            // The destroyed test must precede the use of the panel's game object. A kind recorded
            // twice is listed once, at its first visible panel.
            if (record.tfmPopup is { } panel && !panel.IsDestroyed && panel.gameObject.activeSelf && !contradicts && !showing.Contains(name))
            {
                showing.Add(name);
            }
        }
        return showing;
    }

    /// <summary>
    /// Three decimals also hide the noise of widening a float: 0.1f becomes 0.1 again.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 3);
}
