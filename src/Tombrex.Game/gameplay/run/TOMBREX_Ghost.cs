using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Replays;

/// <summary>
/// The ghost of the player's best run of the map: the map's car drawn translucent at the poses the
/// best run's replay holds, step by step beside the player. It has no body and no collider, so it
/// passes through everything and changes nothing of the run. Its wheels roll with its travel, as
/// if they gripped the ground: the distance it moves along its heading turns them by that arc.
/// It goes once the best run's poses end. Main thread.
/// </summary>
public sealed class TOMBREX_Ghost : Behaviour
{
    public const string OBJECT_NAME = "Ghost";

    /// <summary>How much of the car shows through: a ghost, not a second player.</summary>
    public static readonly Color Tint = new(255, 255, 255, 140);

    /// <summary>How far each colour of the car goes towards white, so that the ghost never passes for the player's car.</summary>
    private const float Paleness = 0.45f;

    /// <summary>Names of the ghost's wheel objects (back, then front).</summary>
    public const string BACK_WHEEL_OBJECT = "BackWheel";
    public const string FRONT_WHEEL_OBJECT = "FrontWheel";

    private TOMBREX_PoseTrace? mPoses;
    private TOMBREX_ReplayRecorder? mClock;
    private float[] mTravel = [];
    private Transform[] mWheels = [];
    private float mWheelRadius = 1f;
    private TOMBREX_Car? mCar;

    /// <summary>Builds the ghost of <paramref name="best"/>; null when the replay holds no poses.</summary>
    /// <remarks><paramref name="carIndex"/> is the car drawn when it is not the map's own (a player's track gives any car).</remarks>
    public static TOMBREX_Ghost? Create(int mapIndex, TOMBREX_Replay best, TOMBREX_ReplayRecorder clock, TOMBREX_Car? car = null, int? carIndex = null)
    {
        ArgumentNullException.ThrowIfNull(best);
        var poses = TOMBREX_PoseTrace.FromBytes(Convert.FromBase64String(best.poses));
        if (poses is null || poses.Count == 0)
        {
            return null;
        }
        var content = TOMBREX_ContentLibrary.Car(carIndex ?? TOMBREX_ContentLibrary.Map(mapIndex).carIndex);
        var root = new GameObject(OBJECT_NAME);
        // Between the parked opponents and the player's car: over the scenery, never over the player.
        const int sortingBase = 30;
        TOMBREX_CarArt.AddShapes(new GameObject("Body", root.transform), content.look, "chassis", sortingBase);
        var driver = new GameObject("Driver", root.transform);
        var head = new GameObject("Head", root.transform);
        head.transform.localPosition = content.body.headPosition;
        TOMBREX_CarArt.AddShapes(driver, content.look, "driver", sortingBase);
        TOMBREX_CarArt.AddDriver(driver, head, content.look, content.body.headPosition, content.body.headRadius, sortingBase);
        var wheels = new Transform[2];
        foreach (var (index, name, anchor) in (ReadOnlySpan<(int, string, Vector2)>)[(0, BACK_WHEEL_OBJECT, content.body.backWheelAnchor), (1, FRONT_WHEEL_OBJECT, content.body.frontWheelAnchor)])
        {
            var wheel = new GameObject(name, root.transform);
            wheel.transform.localPosition = anchor;
            TOMBREX_CarArt.AddWheel(wheel, content.look, content.body.wheelRadius, sortingBase);
            wheels[index] = wheel.transform;
        }
        // Pale and see-through, outlines too, but each part still in its own shade: one flat colour
        // would hide the spokes, and with them the turning of the wheels.
        var renderers = new List<Renderer>();
        root.GetComponentsInChildren(renderers, true);
        var seeThrough = new Material(OBJECT_NAME, Tint);
        foreach (var renderer in renderers)
        {
            renderer.color = Color.Lerp(renderer.color, Color.White with { A = renderer.color.A }, Paleness);
            renderer.sharedMaterial = seeThrough;
        }
        var ghost = root.AddComponent<TOMBREX_Ghost>(g =>
        {
            g.mPoses = poses;
            g.mClock = clock;
            g.mTravel = Travel(poses);
            g.mWheels = wheels;
            g.mCar = car;
            g.mWheelRadius = MathF.Max(content.body.wheelRadius, 0.01f);
        });
        ghost.Place();
        return ghost;
    }

    // The springs of the car the ghost copies are those of the car on the map (each map has its car):
    // without one (a tool, a test) the wheels are drawn at their anchors.
    private static (float Back, float Front) RestingSag(TOMBREX_Car? car)
    {
        if (car?.GetComponent<Rigidbody2D>() is not { } chassis)
        {
            return (0f, 0f);
        }
        var joints = new List<WheelJoint2D>(2);
        car.gameObject.GetComponents(joints);
        var back = joints.Find(j => j.connectedBody?.transform == car.tfmBackWheel);
        var front = joints.Find(j => j.connectedBody?.transform == car.tfmFowardWheel);
        return back is null || front is null ? (0f, 0f) : TOMBREX_RestingSag.Of(chassis, back, front);
    }

    /// <summary>The pose index and share of the way to the next one at the run's current step.</summary>
    public int PoseIndex { get; private set; }

    // The car has its centre of mass by now (it sets it when it starts), which shares its weight
    // between the springs.
    protected override void Start()
    {
        var (back, front) = RestingSag(mCar);
        mWheels[0].localPosition = TOMBREX_RestingSag.Standing(mWheels[0].localPosition, back);
        mWheels[1].localPosition = TOMBREX_RestingSag.Standing(mWheels[1].localPosition, front);
        mCar = null;
    }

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
        var travel = mTravel[index];
        if (index + 1 < mPoses.Count)
        {
            var (nx, ny, nangle) = mPoses.At(index + 1);
            x += (nx - x) * share;
            y += (ny - y) * share;
            angle += (nangle - angle) * share;
            travel += (mTravel[index + 1] - travel) * share;
        }
        transform.position = new Vector2(x, y);
        transform.rotation = angle;
        // Rolling forward (along the heading) turns a wheel clockwise: a negative angle.
        var spin = -travel / mWheelRadius * (180f / MathF.PI);
        foreach (var wheel in mWheels)
        {
            wheel.rotation = spin;
        }
    }

    /// <summary>The distance moved along the car's heading up to each pose, in metres (negative backwards).</summary>
    private static float[] Travel(TOMBREX_PoseTrace poses)
    {
        var travel = new float[poses.Count];
        for (var i = 1; i < poses.Count; i++)
        {
            var (px, py, pangle) = poses.At(i - 1);
            var (x, y, angle) = poses.At(i);
            // Half way between the two headings, the short way round.
            var turn = ((((angle - pangle) % 360f) + 540f) % 360f) - 180f;
            var heading = (pangle + (turn * 0.5f)) * (MathF.PI / 180f);
            travel[i] = travel[i - 1] + ((x - px) * MathF.Cos(heading)) + ((y - py) * MathF.Sin(heading));
        }
        return travel;
    }
}
