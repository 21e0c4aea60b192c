using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

// The gear boost, timed in physics steps: a boost that lasted frames would end at a different step
// in each frame rate, and a replay would not drive the same.
public sealed partial class TOMBREX_Car
{
    // More boosts at once than a player can press within one boost's length.
    private const int MaxOverlappingBoosts = 8;

    private readonly int[] mBoostEndSteps = new int[MaxOverlappingBoosts];
    private readonly float[] mBoostMotorSpeeds = new float[MaxOverlappingBoosts];
    private int mBoostCount;
    private int mDriveSteps;

    /// <summary>
    /// Starts a gear boost: the motor power of the best upgrade for the boost's length in physics
    /// steps (the step it starts in counts); each boost gives back the motor speed it found when it ends.
    /// </summary>
    public void StartGearBoost()
    {
        if (mBoostCount == MaxOverlappingBoosts)
        {
            return;
        }
        motorPower = carSpecifications is null ? DefaultBoostPower : carSpecifications.GetMaxUpgradePower() * BoostPowerFactor;
        mIsUsingGearItem = true;
        var steps = Math.Max(1, (int)MathF.Round(mDurationsForGearEffect / Time.fixedDeltaTime));
        mBoostEndSteps[mBoostCount] = mDriveSteps + steps;
        mBoostMotorSpeeds[mBoostCount] = motorBack.motorSpeed;
        mBoostCount++;
        if (psForEffectforceWhenUsingGearItem is not null)
        {
            psForEffectforceWhenUsingGearItem.emitting = true;
        }
    }

    // At the end of each drive step: counts it and ends the boosts whose last step it was.
    private void EndBoostsDue()
    {
        mDriveSteps++;
        var kept = 0;
        for (var i = 0; i < mBoostCount; i++)
        {
            if (mBoostEndSteps[i] > mDriveSteps)
            {
                mBoostEndSteps[kept] = mBoostEndSteps[i];
                mBoostMotorSpeeds[kept] = mBoostMotorSpeeds[i];
                kept++;
                continue;
            }
            mIsUsingGearItem = false;
            motorPower = powerTemp;
            motorBack.motorSpeed = mBoostMotorSpeeds[i];
            if (psForEffectforceWhenUsingGearItem is not null)
            {
                psForEffectforceWhenUsingGearItem.emitting = false;
            }
        }
        mBoostCount = kept;
    }
}
