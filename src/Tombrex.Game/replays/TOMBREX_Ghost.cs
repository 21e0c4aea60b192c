using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Replays;

/// <summary>
/// The ghost of the player's best run of the map: the map's car drawn translucent at the poses the
/// best run's replay holds, step by step beside the player. It has no body and no collider, so it
/// passes through everything and changes nothing of the run. It goes once the best run's poses end.
/// Main thread.
/// </summary>
public sealed class TOMBREX_Ghost : Behaviour
{
    public const string OBJECT_NAME = "Ghost";

    /// <summary>How much of the car shows through: a ghost, not a second player.</summary>
    public static readonly Color Tint = new(255, 255, 255, 105);

    private TOMBREX_PoseTrace? mPoses;
    private TOMBREX_ReplayRecorder? mClock;

    /// <summary>Builds the ghost of <paramref name="best"/>; null when the replay holds no poses.</summary>
    public static TOMBREX_Ghost? Create(int mapIndex, TOMBREX_Replay best, TOMBREX_ReplayRecorder clock)
    {
        ArgumentNullException.ThrowIfNull(best);
        var poses = TOMBREX_PoseTrace.FromBytes(Convert.FromBase64String(best.poses));
        if (poses is null || poses.Count == 0)
        {
            return null;
        }
        var car = TOMBREX_ContentLibrary.Car(TOMBREX_ContentLibrary.Map(mapIndex).carIndex);
        var root = new GameObject(OBJECT_NAME);
        // Between the parked opponents and the player's car: over the scenery, never over the player.
        const int sortingBase = 30;
        TOMBREX_CarArt.AddShapes(new GameObject("Body", root.transform), car.look, "chassis", sortingBase);
        var driver = new GameObject("Driver", root.transform);
        var head = new GameObject("Head", root.transform);
        head.transform.localPosition = car.body.headPosition;
        TOMBREX_CarArt.AddShapes(driver, car.look, "driver", sortingBase);
        TOMBREX_CarArt.AddDriver(driver, head, car.look, car.body.headPosition, car.body.headRadius, sortingBase);
        foreach (var anchor in (Vector2[])[car.body.backWheelAnchor, car.body.frontWheelAnchor])
        {
            var wheel = new GameObject("Wheel", root.transform);
            wheel.transform.localPosition = anchor;
            TOMBREX_CarArt.AddWheel(wheel, car.look, car.body.wheelRadius, sortingBase);
        }
        var renderers = new List<Renderer>();
        root.GetComponentsInChildren(renderers, true);
        foreach (var renderer in renderers)
        {
            renderer.color = Tint;
        }
        var ghost = root.AddComponent<TOMBREX_Ghost>(g =>
        {
            g.mPoses = poses;
            g.mClock = clock;
        });
        ghost.Place();
        return ghost;
    }

    /// <summary>The pose index and share of the way to the next one at the run's current step.</summary>
    public int PoseIndex { get; private set; }

    protected override void Update() => Place();

    private void Place()
    {
        if (mPoses is null || mClock is null)
        {
            return;
        }
        var step = mClock.StepCount;
        var index = step / TOMBREX_ReplayRules.STEPS_PER_TENTH;
        if (index >= mPoses.Count)
        {
            gameObject.SetActive(false);
            return;
        }
        PoseIndex = index;
        var share = (step % TOMBREX_ReplayRules.STEPS_PER_TENTH) / (float)TOMBREX_ReplayRules.STEPS_PER_TENTH;
        var (x, y, angle) = mPoses.At(index);
        if (index + 1 < mPoses.Count)
        {
            var (nx, ny, nangle) = mPoses.At(index + 1);
            x += (nx - x) * share;
            y += (ny - y) * share;
            angle += (nangle - angle) * share;
        }
        transform.position = new Vector2(x, y);
        transform.rotation = angle;
    }
}
