namespace Tombrex.Game.Gameplay;

/// <summary>
/// The car's gear boosts under way, timed in physics steps: a boost that lasted frames would end at
/// a different step in each frame rate, and a replay would not drive the same. Each boost keeps the
/// motor speed it found, to give back when it ends.
/// </summary>
internal sealed class TOMBREX_GearBoosts
{
    // More boosts at once than a player can press within one boost's length.
    private const int MaxOverlapping = 8;

    private readonly int[] mEndSteps = new int[MaxOverlapping];
    private readonly float[] mMotorSpeeds = new float[MaxOverlapping];
    private int mCount;
    private int mDriveSteps;

    /// <summary>True when no further boost fits beside those under way.</summary>
    public bool IsFull => mCount == MaxOverlapping;

    /// <summary>Starts a boost of <paramref name="steps"/> drive steps (the current one counts), found at <paramref name="motorSpeed"/>.</summary>
    public void Start(int steps, float motorSpeed)
    {
        mEndSteps[mCount] = mDriveSteps + steps;
        mMotorSpeeds[mCount] = motorSpeed;
        mCount++;
    }

    /// <summary>
    /// At the end of each drive step: counts it and ends the boosts whose last step it was; true when
    /// one ended, with the motor speed the last of them found.
    /// </summary>
    public bool EndDue(out float motorSpeed)
    {
        mDriveSteps++;
        motorSpeed = 0f;
        var ended = false;
        var kept = 0;
        for (var i = 0; i < mCount; i++)
        {
            if (mEndSteps[i] > mDriveSteps)
            {
                mEndSteps[kept] = mEndSteps[i];
                mMotorSpeeds[kept] = mMotorSpeeds[i];
                kept++;
                continue;
            }
            ended = true;
            motorSpeed = mMotorSpeeds[i];
        }
        mCount = kept;
        return ended;
    }
}
