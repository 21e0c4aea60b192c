using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

// The gear boost, timed in physics steps (see TOMBREX_GearBoosts).
public sealed partial class TOMBREX_Car
{
    /// <summary>
    /// Starts a gear boost: the motor power of the best upgrade for the boost's length in physics
    /// steps (the step it starts in counts); each boost gives back the motor speed it found when it ends.
    /// </summary>
    public void StartGearBoost()
    {
        if (mBoosts.IsFull)
        {
            return;
        }
        motorPower = carSpecifications is null ? DefaultBoostPower : carSpecifications.GetMaxUpgradePower() * BoostPowerFactor;
        mIsUsingGearItem = true;
        mBoosts.Start(Math.Max(1, (int)MathF.Round(mDurationsForGearEffect / Time.fixedDeltaTime)), motorBack.motorSpeed);
        if (psForEffectforceWhenUsingGearItem is not null)
        {
            psForEffectforceWhenUsingGearItem.emitting = true;
        }
    }

    // At the end of each drive step: counts it and ends the boosts whose last step it was.
    private void EndBoostsDue()
    {
        if (!mBoosts.EndDue(out var motorSpeed))
        {
            return;
        }
        mIsUsingGearItem = false;
        motorPower = powerTemp;
        motorBack.motorSpeed = motorSpeed;
        if (psForEffectforceWhenUsingGearItem is not null)
        {
            psForEffectforceWhenUsingGearItem.emitting = false;
        }
    }
}
