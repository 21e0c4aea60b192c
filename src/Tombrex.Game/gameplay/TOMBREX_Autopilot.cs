using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// Drives the run's car through its pedal operations, for demos, benchmarks and scripted runs.
/// In <see cref="TOMBREX_AutopilotMode.Gas"/> it holds the gas. In
/// <see cref="TOMBREX_AutopilotMode.Autopilot"/> it gives gas, eases off over crests, when too fast
/// or when the nose rises too far, and in the air tilts the car to match the slope it will land on.
/// Main thread, every frame; allocation-free.
/// </summary>
public sealed class TOMBREX_Autopilot : Behaviour
{
    public TOMBREX_AutopilotMode mode = TOMBREX_AutopilotMode.Autopilot;

    /// <summary>Share of the car's speed limit it keeps to.</summary>
    public float cruiseShare = 0.92f;

    /// <summary>Speed it slows to over a crest, m/s.</summary>
    public float crestSpeed = 9f;

    /// <summary>Nose-up angle above the ground slope at which it lets the gas go, degrees.</summary>
    public float wheelieLimit = 28f;

    /// <summary>How far off the landing slope the chassis may be before it tilts, degrees.</summary>
    public float airTolerance = 6f;

    private const float SlopeProbeHalfSpan = 1.5f;
    private const float CrestLookAhead = 7f;
    private const float CrestDrop = 12f;
    private const float RayHeight = 50f;
    private const float RayLength = 1000f;
    private static readonly Vector2 sDown = new(0f, -1f);

    private TOMBREX_Car? mCar;
    private int mGroundMask;

    /// <summary>The pedal the autopilot holds now: +1 gas, -1 brake, 0 none.</summary>
    public int Pedal { get; private set; }

    /// <summary>Adds an autopilot of this mode to every map scene loaded from now on.</summary>
    public static void DriveEveryMap(TOMBREX_AutopilotMode drivingMode)
    {
        SceneManager.sceneLoaded += scene =>
        {
            if (scene.name.StartsWith(TOMBREX_MapSceneBuilder.SCENE_PREFIX, StringComparison.Ordinal))
            {
                new GameObject("Autopilot").AddComponent<TOMBREX_Autopilot>(a => a.mode = drivingMode);
            }
        };
    }

    protected override void Awake() => mGroundMask = LayerMask.GetMask(TOMBREX_CarTemplates.LAYER_GROUND);

    protected override void Update()
    {
        mCar ??= FindObjectOfType<TOMBREX_Car>();
        if (mCar is null)
        {
            return;
        }
        SetPedal(mode == TOMBREX_AutopilotMode.Gas ? 1 : Decide(mCar));
    }

    private int Decide(TOMBREX_Car car)
    {
        var position = car.transform.position;
        var angle = NormalizeAngle(car.transform.rotation);
        var slopeBelow = SlopeAt(position.X);
        if (!car.isBackWheelGrounded || !car.isFowardWheelGrounded)
        {
            return TiltInAir(car, angle - SlopeAt(position.X + (MathF.Max(0f, car.Speed) * 0.3f)));
        }
        var speed = MathF.Abs(car.Speed);
        if (angle - slopeBelow > wheelieLimit || speed > car.maxSpeed * cruiseShare)
        {
            return 0;
        }
        var crestAhead = slopeBelow - SlopeAt(position.X + CrestLookAhead) > CrestDrop;
        return crestAhead && speed > crestSpeed ? 0 : 1;
    }

    // Brake noses the car down, gas noses it up; the brake is used only with the driven wheel in the
    // air, where it tilts the car instead of braking it.
    private int TiltInAir(TOMBREX_Car car, float error)
    {
        if (error > airTolerance && !car.isBackWheelGrounded)
        {
            return -1;
        }
        if (error < -airTolerance)
        {
            return 1;
        }
        return 0;
    }

    private float SlopeAt(float x)
    {
        var left = GroundHeight(x - SlopeProbeHalfSpan);
        var right = GroundHeight(x + SlopeProbeHalfSpan);
        return MathF.Atan2(right - left, 2f * SlopeProbeHalfSpan) * (180f / MathF.PI);
    }

    private float GroundHeight(float x)
    {
        var top = mCar is null ? RayHeight : mCar.transform.position.Y + RayHeight;
        return Physics2D.Raycast(new Vector2(x, top), sDown, RayLength, mGroundMask).point.Y;
    }

    private void SetPedal(int pedal)
    {
        if (mCar is null || pedal == Pedal)
        {
            return;
        }
        if (Pedal > 0)
        {
            mCar.GasRelease();
        }
        else if (Pedal < 0)
        {
            mCar.BrakeRelease();
        }
        if (pedal > 0)
        {
            mCar.Acceleration();
        }
        else if (pedal < 0)
        {
            mCar.Brake();
        }
        Pedal = pedal;
    }

    private static float NormalizeAngle(float degrees)
    {
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
