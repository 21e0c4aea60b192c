/*
 * Checks the ghost car that replays a map's best run beside the player's car. StartWithBest keeps
 * a replay in a library of its own folder, sets the ghost preference and opens map 0, so the ghost
 * is there, or absent, from the start of the run. The tests then step the host until the recorder
 * has counted enough steps, and compare the ghost's transform and wheels with the recorded pose
 * trace or with the player's car.
 */
using System.Numerics;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Replays;

/// <summary>The ghost drives the best run's poses, touches nothing, and a setting leaves it out.</summary>
public sealed class GhostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each test has its own library folder, which
    /// Dispose deletes.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-ghost-").FullName;

    [Fact]
    public void TheGhostFollowsTheBestRunsPosesWithoutABodyOrCollider()
    {
        var (best, recorded) = RecordedRun.Of(0);
        using var run = StartWithBest(best, ghostOn: true);
        var ghost = Component.FindObjectOfType<TOMBREX_Ghost>();
        Assert.NotNull(ghost);
        var recorder = TOMBREX_ReplayRecorder.Instance!;

        // The trace holds one pose per tenth of a second, so its pose 10 belongs to step 10 *
        // STEPS_PER_TENTH. Waiting for that exact count, not for a later one, lets the ghost be
        // compared with that pose.
        Assert.True(run.Host.RunUntil(() => recorder.StepCount == 10 * TOMBREX_ReplayRules.STEPS_PER_TENTH, 200));

        var (x, y, angle) = recorded.At(10);
        Assert.Equal(x, ghost!.transform.position.X, 3);
        Assert.Equal(y, ghost.transform.position.Y, 3);
        Assert.Equal(angle, ghost.transform.rotation, 2);
        var colliders = new List<Collider2D>();
        ghost.gameObject.GetComponentsInChildren(colliders, true);
        Assert.Empty(colliders);
        Assert.Null(ghost.gameObject.GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void TheGhostsWheelsTurnWithItsTravelAsTheWheelsOfTheCarItFollows()
    {
        // The player drives as the best run did, so that both cars go the same way side by side.
        using var run = StartWithBest(RecordedRun.Of(0).Replay, ghostOn: true, autopilot: true);
        var ghost = Component.FindObjectOfType<TOMBREX_Ghost>()!;
        var recorder = TOMBREX_ReplayRecorder.Instance!;
        var ghostWheel = ghost.transform.Find(TOMBREX_Ghost.BACK_WHEEL_OBJECT)!;
        var playerWheel = run.Car.tfmBackWheel!;
        // Past the start, where the driven wheel spins on the spot before the car gets going.
        Assert.True(run.Host.RunUntil(() => recorder.StepCount >= 250, 2000));
        var (ghostFrom, playerFrom) = (ghostWheel.rotation, playerWheel.rotation);

        Assert.True(run.Host.RunUntil(() => recorder.StepCount >= 1250, 4000));

        var ghostTurn = ghostWheel.rotation - ghostFrom;
        var playerTurn = playerWheel.rotation - playerFrom;
        // At least ten full turns, negative in the direction of travel. Without this floor the
        // ratio below could pass or fail on a few degrees of noise.
        Assert.True(playerTurn < -3600f, $"the player's wheel turned {playerTurn} degrees");
        Assert.InRange(ghostTurn / playerTurn, 0.9f, 1.1f);
        Assert.Equal(ghostWheel.rotation, ghost.transform.Find(TOMBREX_Ghost.FRONT_WHEEL_OBJECT)!.rotation, 3);
    }

    [Fact]
    public void TheGhostsWheelsSitUnderItsBodyWhereTheCarsWheelsSitWhenItStandsOnTheGround()
    {
        using var run = StartWithBest(RecordedRun.Of(0).Replay, ghostOn: true);
        var ghost = Component.FindObjectOfType<TOMBREX_Ghost>()!;
        // The player's car stands still until it has settled on its springs.
        run.Host.RunSeconds(3f);

        foreach (var (ghostWheel, carWheel) in new[] { (TOMBREX_Ghost.BACK_WHEEL_OBJECT, run.Car.tfmBackWheel!), (TOMBREX_Ghost.FRONT_WHEEL_OBJECT, run.Car.tfmFowardWheel!) })
        {
            var standing = carWheel.localPosition;
            var drawn = ghost.transform.Find(ghostWheel)!.localPosition;
            // Both positions are local to their own car, so they compare although the two bodies
            // stand at different places on the map.
            Assert.True(Vector2.Distance(standing, drawn) < 0.005f, $"{ghostWheel}: the car's wheel stands at {standing}, the ghost's is drawn at {drawn}");
        }
    }

    [Fact]
    public void WithTheGhostSwitchedOffThereIsNone()
    {
        using var run = StartWithBest(RecordedRun.Of(0).Replay, ghostOn: false);

        Assert.Null(Component.FindObjectOfType<TOMBREX_Ghost>());
    }

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// Everything here is set in beforeLoad because it must be in place when the scene opens. The
    /// autopilot is switched on only for the test that needs the player to drive too.
    /// </summary>
    private MapRun StartWithBest(TOMBREX_Replay best, bool ghostOn, bool autopilot = false) => new(mapIndex: 0, beforeLoad: () =>
    {
        if (autopilot)
        {
            TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        }
        var library = new TOMBREX_ReplayLibrary(mFolder);
        library.Keep(best);
        TOMBREX_ReplayLibrary.Current = library;
        TOMBREX_DesktopPreferences.Current.ghost = ghostOn ? TOMBREX_GhostChoice.ownBest : TOMBREX_GhostChoice.none;
    });
}
