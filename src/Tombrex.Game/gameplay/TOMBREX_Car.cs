using Tombrex.Game.Core;
using Tombrex.Game.UI;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The player's car: turns the pedal state into the back wheel's motor speed, limits the speed,
/// tilts the car in the air, reports its speed, sets the engine pitch, switches the dust and smoke
/// effects, applies the car's upgrades when it starts and runs the gear boost. Main thread: the
/// drive step runs at every physics step, the speed report every frame.
/// </summary>
public sealed partial class TOMBREX_Car : Behaviour, TOMBREX_IEngineFade
{
    /// <summary>The development axis that stands in for the pedals (the keyboard and gamepad on the desktop).</summary>
    public const string HORIZONTAL_AXIS = "Horizontal";

    // Stand-ins used when the car has no tuning asset.
    private const float DefaultAcceleration = 0.35f;
    private const float DefaultBoostPower = 4500f;
    private const float BoostPowerFactor = 1.5f;
    private const float BrakingEffectDuration = 1.8f;
    private const float ReverseOverSpeedEasing = 3f;
    private const float GroundRayLength = 1000f;

    private readonly TOMBREX_CarPedals mPedals = new();
    private readonly TOMBREX_GearBoosts mBoosts = new();
    private readonly TOMBREX_CarUpgrades mUpgrades = new();
    private readonly TOMBREX_CarSounds mSounds;
    private readonly TOMBREX_CarDust mDust;

    public Transform? centerOfMass;
    public JointMotor2D motorBack;
    public WheelJoint2D? motorWheel;
    public float mSpeed;
    public bool isBackWheelGrounded;
    public bool isFowardWheelGrounded;
    public float groundDistance = 2.1f;
    public float motorPower = 1400f;
    public float decelerationSpeed = 0.1f;
    public float maxSpeed = 14f;
    public float RotateForce = 140f;
    public AudioSource? EngineSoundS;
    public ParticleEmitter? wheelParticle;
    public float powerTemp;
    public bool useSmoke;
    public ParticleEmitter? smoke;
    public float smokeTargetSpeed = 17f;
    public TOMBREX_CarSpecifications? carSpecifications;
    public Transform? tfmFowardWheel;
    public Transform? tfmBackWheel;
    public ParticleEmitter? emForEffectBrakingCar_Back;
    public ParticleEmitter? emForEffectBrakingCar_Foward;
    public ParticleEmitter? psForEffectforceWhenUsingGearItem;
    public int groundLayerMask;
    public float maxSpeedToHideWheelEffect = 12.5f;
    private TOMBREX_ICarRun? mGameplayManager;
    private Rigidbody2D? mChassisBody;
    private float mMotorSpeedWhenTurnBack;
    private float mDurationsForGearEffect;
    private bool mIsUsingGearItem;
    public float Multiplyer = 3f;
    public float minP;
    public float maxP = 2.4f;

    public TOMBREX_Car()
    {
        mSounds = new TOMBREX_CarSounds(this);
        mDust = new TOMBREX_CarDust(this, mSounds);
    }

    /// <summary>The pedal state.</summary>
    public enum StateControl
    {
        NONE = 0,
        GAS = 1,
        BRAKE = 2,
        RELEASE_GAS = 3,
        RELEASE_BRAKE = 4,
    }

    /// <summary>Signed speed, world units per second: negative while brake is held.</summary>
    public float Speed => mSpeed;

    /// <summary>The current pedal state.</summary>
    public StateControl CurrentStateControl => mPedals.State;

    /// <summary>Throttle level of the engine sound: 0 or 1.</summary>
    public float MotorVolume => mPedals.MotorVolume;

    /// <summary>The brake memory: the motor speed caught by the brake, eased toward reverse.</summary>
    public float MotorSpeedWhenTurnBack => mMotorSpeedWhenTurnBack;

    /// <summary>True while a gear boost runs.</summary>
    public bool IsUsingGearItem => mIsUsingGearItem;

    /// <summary>The gear-boost duration taken from the Gear upgrade at start, seconds.</summary>
    public float DurationsForGearEffect => mDurationsForGearEffect;

    public float GetMotorSpeed() => motorBack.motorSpeed;

    public float GetMotorPower() => motorPower;

    /// <summary>Fuel capacity of the car's Fuel upgrade level; 0 without a save store or tuning asset.</summary>
    public int GetMaxFuelForUsingCar() => mUpgrades.FuelCapacity(carSpecifications);

    protected override void Awake()
    {
        mChassisBody = GetComponent<Rigidbody2D>();
        mPedals.Release();
    }

    protected override void Start()
    {
        if (mChassisBody is not null && centerOfMass is not null)
        {
            mChassisBody.centerOfMass = centerOfMass.localPosition;
        }
        if (motorWheel is not null)
        {
            motorBack = motorWheel.motor;
        }
        EngineSoundS = GetComponent<AudioSource>();
        mSounds.TakeEngineVolume();
        mSpeed = 0f;
        mDust.Start();
        mDurationsForGearEffect = TOMBREX_CarUpgrades.Apply(this) ?? mDurationsForGearEffect;
        powerTemp = motorPower;
        mGameplayManager = FindObjectOfType<TOMBREX_ICarRun>();
        mSounds.UseSoundManager(TOMBREX_SoundManager.Instance);
        if (EngineSoundS is not null)
        {
            EngineSoundS.gain = Tombrex.Game.UI.Desktop.TOMBREX_DesktopPreferences.Current.effectsVolume;
        }
        SetupMaterialForEffectOfMapRoad();
    }

    /// <summary>Gives the map's road material to the dust effects, when the run logic has one.</summary>
    public void SetupMaterialForEffectOfMapRoad()
    {
        if (mGameplayManager?.GetMaterialForRoadEffect() is { } material)
        {
            mDust.UseRoadMaterial(material);
        }
    }
}
