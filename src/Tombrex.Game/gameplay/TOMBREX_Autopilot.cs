using Tombrex.Game.Services;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// Drives the run's car through its pedal operations, for demos, benchmarks, scripted runs and the
/// road measurements. In <see cref="TOMBREX_AutopilotMode.Gas"/> it holds the gas. In
/// <see cref="TOMBREX_AutopilotMode.Autopilot"/> it drives as a skilled, honest player: it sees only
/// the car and what the view shows ahead (<see cref="TOMBREX_GroundAhead.VIEW_AHEAD"/> metres of
/// ground and the fuel cans on it). On the ground it eases off in a wheelie, brakes before a bend
/// that would throw it against a face beyond or over a fuel can in sight, takes a kicker onto open
/// ground at a moderate speed and a gap at full speed, and backs off to go again when it is stuck.
/// In the air it tilts the car to the slope it will roll on after touching down, nose a little up;
/// resting on its belly it rocks itself off. It decides at every physics step, so a run is the same
/// at any frame rate (the replay records the pedals per step). Main thread; allocation-free once
/// the run started.
/// </summary>
public sealed class TOMBREX_Autopilot : Behaviour
{
    public TOMBREX_AutopilotMode mode = TOMBREX_AutopilotMode.Autopilot;

    /// <summary>Share of the car's speed limit it keeps to.</summary>
    public float cruiseShare = 0.97f;

    /// <summary>Nose-up angle above the ground slope at which it lets the gas go, degrees.</summary>
    public float wheelieLimit = 24f;

    /// <summary>Nose-up angle above the ground slope at which it brakes to bring the nose down, degrees.</summary>
    public float wheelieBrake = 40f;

    /// <summary>How far off the landing slope the chassis may be before it tilts, degrees.</summary>
    public float airTolerance = 5f;

    /// <summary>How far above the landing slope it holds the nose in the air, degrees.</summary>
    public float landingNoseUp = 8f;

    /// <summary>Seconds of spin counted into the tilt error: it stops tilting before it overshoots.</summary>
    public float spinLead = 0.3f;

    /// <summary>How much faster than the bend's limit it takes a crest: a small hop is quicker than braking.</summary>
    public float crestAirShare = 1.35f;

    /// <summary>The same share while a fuel can is in sight: a car in the air flies over the can.</summary>
    public float crestAirShareNearCan = 1.05f;

    /// <summary>Whether it takes care not to fly over a fuel can in sight.</summary>
    public bool aimForCans = true;

    /// <summary>Metres per second over the safe speed at which it brakes rather than coasts.</summary>
    public float brakeMargin = 1.5f;

    /// <summary>Slope of the ground under the car above which it no longer brakes, degrees.</summary>
    public float rampSlope = 8f;

    /// <summary>Physics steps at a standstill on the ground after which it backs off to try again.</summary>
    public int stuckSteps = 100;

    /// <summary>Physics steps it backs off for when stuck.</summary>
    public int backOffSteps = 60;

    private const float WheelClearance = 0.7f;
    private const float StandstillSpeed = 0.8f;
    private const float WheelieProbeBack = 1.5f;
    private const float LandingRollOn = 1.5f;
    private const float MaxLandingSlope = 30f;
    private const int RockSteps = 25;
    private const float MinSpeedLimit = 4f;

    // Braking with the driven wheel held slows a car by about this, m/s².
    private const float BrakingDeceleration = 4.5f;

    private static readonly float SightSpeed = MathF.Sqrt((TOMBREX_GroundAhead.LAUNCH_SPEED * TOMBREX_GroundAhead.LAUNCH_SPEED) + (2f * BrakingDeceleration * TOMBREX_GroundAhead.VIEW_AHEAD));

    private TOMBREX_Car? mCar;
    private Rigidbody2D? mBody;
    private TOMBREX_GroundAhead? mGround;
    private readonly TOMBREX_FuelCansAhead mCans = new();
    private int mStillSteps;
    private int mBackOffLeft;

    /// <summary>The pedal the autopilot holds now: +1 gas, -1 brake, 0 none.</summary>
    public int Pedal { get; private set; }

    /// <summary>Adds an autopilot of this mode to every map scene loaded from now on.</summary>
    public static void DriveEveryMap(TOMBREX_AutopilotMode drivingMode)
    {
        SceneManager.sceneLoaded += scene =>
        {
            if (scene.name.StartsWith(TOMBREX_LoadSceneManager.SCENE_LEVEL_, StringComparison.Ordinal) || scene.name == Tracks.TOMBREX_TrackRun.SCENE_NAME)
            {
                new GameObject("Autopilot").AddComponent<TOMBREX_Autopilot>(a => a.mode = drivingMode);
            }
        };
    }

    protected override void Awake() => mGround = new TOMBREX_GroundAhead(LayerMask.GetMask(TOMBREX_RunLayers.LAYER_GROUND));

    protected override void FixedUpdate()
    {
        if (mCar is null || mCar.IsDestroyed)
        {
            mCar = FindObjectOfType<TOMBREX_Car>();
            mBody = mCar?.GetComponent<Rigidbody2D>();
        }
        if (mCar is null || mBody is null || mGround is null)
        {
            return;
        }
        SetPedal(mode == TOMBREX_AutopilotMode.Gas ? 1 : Decide(mCar, mBody, mGround));
    }

    private int Decide(TOMBREX_Car car, Rigidbody2D body, TOMBREX_GroundAhead ground)
    {
        var position = car.transform.position;
        ground.Read(position);
        var angle = NormalizeAngle(car.transform.rotation);
        var gravity = MathF.Abs(Physics2D.gravity.Y);
        var speed = body.velocity.Length();
        if (!car.isBackWheelGrounded && !car.isFowardWheelGrounded)
        {
            if (IsHung(speed))
            {
                // Resting on its belly over a lip with both wheels free: rock it off.
                return mStillSteps / RockSteps % 2 == 0 ? 1 : -1;
            }
            var (landingX, _) = ground.Landing(position, body.velocity, gravity, WheelClearance);
            // The slope it will roll on after touching down (a ledge it lands beside is no slope to
            // match), a little nose up: the back wheel takes the landing, the nose does not dig in.
            var landingSlope = Math.Clamp(ground.SlopeAt(landingX + LandingRollOn), -MaxLandingSlope, MaxLandingSlope);
            return Tilt(angle + (body.angularVelocity * spinLead) - landingSlope - landingNoseUp);
        }
        // A wheelie: the front wheel up and the nose high over the ground the car stands on (behind
        // its middle: at a ledge's top the ground ahead falls away, which is no reason to hold back).
        var pitch = car.isFowardWheelGrounded ? 0f : angle - ground.SlopeAt(position.X - WheelieProbeBack);
        if (pitch > wheelieBrake)
        {
            return -1;
        }
        if (pitch > wheelieLimit)
        {
            return 0;
        }
        var canInSight = aimForCans && mCans.AnyWithin(position.X, TOMBREX_GroundAhead.VIEW_AHEAD);
        var share = canInSight ? crestAirShareNearCan : crestAirShare;
        // No faster than it can still slow down from for a lip that comes into sight at the view's
        // edge. A gear boost lifts the car's speed limit for its length: the cruise limit goes with it.
        var cruise = car.IsUsingGearItem ? float.PositiveInfinity : MathF.Min(car.maxSpeed * cruiseShare, SightSpeed);
        var limit = MathF.Min(cruise, MathF.Max(MinSpeedLimit, ground.SafeSpeed(position.X, gravity, share, anyBend: canInSight)));
        if (BacksOff(speed))
        {
            return -1;
        }
        // Braking on a rising ramp would stall the car on it: there it only lets the gas go.
        if (speed > limit + brakeMargin && ground.SlopeAt(position.X) < rampSlope)
        {
            return -1;
        }
        return speed > limit ? 0 : 1;
    }

    // Wedged against a climb, hung on a ledge or rocking in a dip: back down a little and go again,
    // as a player would, rather than burn the tank standing still.
    private bool BacksOff(float speed)
    {
        if (mBackOffLeft > 0)
        {
            mBackOffLeft--;
            return true;
        }
        mStillSteps = speed < StandstillSpeed ? mStillSteps + 1 : 0;
        if (mStillSteps < stuckSteps)
        {
            return false;
        }
        mStillSteps = 0;
        mBackOffLeft = backOffSteps;
        return true;
    }

    // Not moving with both wheels off the ground: the car lies on something instead of flying.
    private bool IsHung(float speed)
    {
        mStillSteps = speed < StandstillSpeed ? mStillSteps + 1 : 0;
        return mStillSteps > stuckSteps / 2;
    }

    // Brake noses the car down, gas noses it up.
    private int Tilt(float error) => error > airTolerance ? -1 : error < -airTolerance ? 1 : 0;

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
