using System.Numerics;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

// The drive step (every physics step) and the speed report (every frame).
public sealed partial class TOMBREX_Car
{
    private static readonly Vector2 sDown = new(0f, -1f);

    protected override void FixedUpdate()
    {
        var dt = Time.deltaTime;
        TakeStepPedals();
        // The speed is read from the body at each step, not left from the last frame: the drive must
        // not depend on how many frames the window happened to draw between two steps.
        MeasureSpeed();
        CheckIsGrounded();
        if (!mIsUsingGearItem)
        {
            motorPower = mSpeed > maxSpeed ? 0f : powerTemp;
        }
        var brakeHeld = IsBrakeHeld();
        var gasHeld = !brakeHeld && IsGasHeld();
        if (!isBackWheelGrounded)
        {
            ControlEffectForCarWheelWhenReversingDirection(false, true);
        }
        else if (brakeHeld)
        {
            DriveWhileBraking(dt);
        }
        else if (gasHeld)
        {
            DriveWhileGas(dt);
        }
        else
        {
            Coast(dt);
        }
        RotateCarBasedOnPlayerControl();
        if (motorWheel is not null && motorWheel.useMotor)
        {
            motorWheel.motor = motorBack;
        }
        if (HorizontalAxis() != 0f)
        {
            EngineSoundEditor();
        }
        else
        {
            EngineSoundMobile();
        }
        // Smoke follows the gas alone, also while the brake wins the drive (brake pedal and gas key together).
        mDust.Smoke(IsGasHeld());
        EndBoostsDue();
    }

    protected override void Update()
    {
        MeasureSpeed();
        if (mGameplayManager is not null && carSpecifications is not null)
        {
            mGameplayManager.UpdateCarSpeed(MathF.Abs(mSpeed), carSpecifications.GetMaxUpgradeSpeed(), MathF.Abs(motorBack.motorSpeed), carSpecifications.GetMaxUpgradePower());
        }
    }

    private void MeasureSpeed()
    {
        if (mChassisBody is not null)
        {
            mSpeed = mChassisBody.velocity.Length();
            if (IsBrakeHeld())
            {
                mSpeed = -mSpeed;
            }
        }
    }

    /// <summary>Casts a ray straight down from each wheel against the ground layers.</summary>
    public void CheckIsGrounded()
    {
        if (tfmFowardWheel is null || tfmBackWheel is null)
        {
            return;
        }
        isFowardWheelGrounded = IsWheelGrounded(tfmFowardWheel.position);
        isBackWheelGrounded = IsWheelGrounded(tfmBackWheel.position);
        mSounds.ListenForLanding(isFowardWheelGrounded || isBackWheelGrounded);
    }

    // A ray that hits nothing reports (0, 0): the wheel's height above y = 0 is then compared.
    private bool IsWheelGrounded(Vector2 wheel) =>
        MathF.Abs(Physics2D.Raycast(wheel, sDown, GroundRayLength, groundLayerMask).point.Y - wheel.Y) < groundDistance;

    private void DriveWhileBraking(float dt)
    {
        var brakeRate = carSpecifications?.accelerationBrake ?? DefaultAcceleration;
        if (mSpeed < -maxSpeed)
        {
            motorBack.motorSpeed = Lerp(motorBack.motorSpeed, 0f, dt * ReverseOverSpeedEasing);
            ControlEffectForCarWheelWhenReversingDirection(true, false);
            return;
        }
        if (motorWheel is not null)
        {
            motorWheel.useMotor = true;
        }
        if (motorBack.motorSpeed < 0f && isFowardWheelGrounded)
        {
            // Caught rolling forward: hold the wheel and remember how fast it was driven.
            mMotorSpeedWhenTurnBack = motorBack.motorSpeed;
            motorBack.motorSpeed = 0f;
            StartCoroutine(ActiveEffectForCarWheelWhenBraking(BrakingEffectDuration, true));
        }
        else if (mMotorSpeedWhenTurnBack > 0f)
        {
            motorBack.motorSpeed = Lerp(motorBack.motorSpeed, motorPower, brakeRate * dt);
            mMotorSpeedWhenTurnBack = motorBack.motorSpeed;
            ControlEffectForCarWheelWhenReversingDirection(true, false);
        }
        else if (isFowardWheelGrounded)
        {
            // The held motor keeps the wheel braked while the memory climbs past 0; then it reverses.
            mMotorSpeedWhenTurnBack = Lerp(mMotorSpeedWhenTurnBack, motorPower, brakeRate * dt);
        }
        else
        {
            motorBack.motorSpeed = Lerp(motorBack.motorSpeed, motorPower, brakeRate * dt);
        }
    }

    private void DriveWhileGas(float dt)
    {
        var gasRate = carSpecifications?.accelerationGas ?? DefaultAcceleration;
        if (motorBack.motorSpeed > 0f)
        {
            StartCoroutine(ActiveEffectForCarWheelWhenBraking(BrakingEffectDuration, false));
        }
        motorBack.motorSpeed = Lerp(motorBack.motorSpeed, -motorPower, gasRate * dt);
        if (motorWheel is not null)
        {
            motorWheel.useMotor = true;
        }
        ControlEffectForCarWheelWhenReversingDirection(true, true);
    }

    private void Coast(float dt)
    {
        motorBack.motorSpeed = Lerp(motorBack.motorSpeed, 0f, dt * decelerationSpeed);
        ControlEffectForCarWheelWhenReversingDirection(false, true);
        if (motorWheel is not null)
        {
            motorWheel.motor = motorBack;
            motorWheel.useMotor = false;
        }
    }

    /// <summary>Tilts the car while a wheel is in the air: brake noses down, gas noses up.</summary>
    public void RotateCarBasedOnPlayerControl()
    {
        if (mChassisBody is null)
        {
            return;
        }
        var airborne = !isBackWheelGrounded || !isFowardWheelGrounded;
        if (!airborne)
        {
            return;
        }
        if (IsBrakeHeld())
        {
            mChassisBody.AddTorque(-RotateForce);
        }
        else if (IsGasHeld())
        {
            mChassisBody.AddTorque(RotateForce);
        }
    }

    internal static float Lerp(float from, float to, float t) => from + ((to - from) * Math.Clamp(t, 0f, 1f));
}
