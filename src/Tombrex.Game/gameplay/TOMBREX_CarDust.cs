using System.Collections;
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>The car's dust and smoke: the driven wheel's dust, the braking dust at the grounded wheels, the exhaust smoke.</summary>
internal sealed class TOMBREX_CarDust(TOMBREX_Car car, TOMBREX_CarSounds sounds)
{
    private ParticleEmitter? mReversingDust;
    private ParticleEmitter? mSmoke;
    private Vector3 mReversingDustAngles;
    private Vector3 mBrakingDustAngles;

    /// <summary>Takes the emitters the car was given, with the angles they were set at, and stops the smoke.</summary>
    public void Start()
    {
        if (car.smoke is not null)
        {
            mSmoke = car.smoke;
            mSmoke.emitting = false;
        }
        if (car.wheelParticle is not null)
        {
            mReversingDust = car.wheelParticle;
            mReversingDustAngles = car.wheelParticle.transform.localEulerAngles;
        }
        if (car.emForEffectBrakingCar_Back is not null)
        {
            mBrakingDustAngles = car.emForEffectBrakingCar_Back.transform.localEulerAngles;
        }
    }

    /// <summary>Smoke follows the gas alone, below the speed it fades at.</summary>
    public void Smoke(bool gasHeld)
    {
        if (car.useSmoke && mSmoke is not null)
        {
            mSmoke.emitting = gasHeld && car.mSpeed < car.smokeTargetSpeed;
        }
    }

    /// <summary>Switches the driven wheel's dust; reversed dust flies the other way.</summary>
    public void WheelDust(bool isShow, bool isFoward)
    {
        if (car.wheelParticle is null || mReversingDust is null)
        {
            return;
        }
        if (!isShow || MathF.Abs(car.mSpeed) > car.maxSpeedToHideWheelEffect)
        {
            mReversingDust.emitting = false;
            return;
        }
        mReversingDust.emitting = true;
        car.wheelParticle.transform.localEulerAngles = Mirrored(mReversingDustAngles, isFoward);
    }

    /// <summary>Dust at the grounded wheels for a while, then off.</summary>
    public IEnumerator BrakingDust(float durationToDeActive, bool isFoward)
    {
        var back = car.emForEffectBrakingCar_Back;
        var front = car.emForEffectBrakingCar_Foward;
        if (back is not null && car.isBackWheelGrounded)
        {
            back.transform.localEulerAngles = Mirrored(mBrakingDustAngles, isFoward);
            back.emitting = true;
        }
        if (front is not null && car.isFowardWheelGrounded)
        {
            front.transform.localEulerAngles = Mirrored(mBrakingDustAngles, isFoward);
            front.emitting = true;
        }
        if (car.isBackWheelGrounded || car.isFowardWheelGrounded)
        {
            sounds.PlaySkid();
        }
        yield return new WaitForSeconds(durationToDeActive);
        back = car.emForEffectBrakingCar_Back;
        front = car.emForEffectBrakingCar_Foward;
        if (back is not null)
        {
            back.emitting = false;
        }
        if (front is not null)
        {
            front.emitting = false;
        }
    }

    /// <summary>Gives the map's road material to the dust.</summary>
    public void UseRoadMaterial(Material material)
    {
        if (car.wheelParticle is not null)
        {
            car.wheelParticle.material = material;
        }
        if (car.emForEffectBrakingCar_Back is not null)
        {
            car.emForEffectBrakingCar_Back.material = material;
        }
        if (car.emForEffectBrakingCar_Foward is not null)
        {
            car.emForEffectBrakingCar_Foward.material = material;
        }
    }

    private static Vector3 Mirrored(Vector3 angles, bool isFoward) => isFoward ? angles : new Vector3(angles.X, -angles.Y, angles.Z);
}
