using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The fuel of a run and how it drains, in physics steps: a portion on the run's first step, then
/// one on the first step after each full period has passed (a period of 1 s: every 51st step of 0.02 s).
/// </summary>
internal sealed class TOMBREX_FuelTank
{
    private float mPeriodSeconds;
    private float mPortion;
    private int mStepsPerPortion;
    private int mStepsToNextPortion;

    /// <summary>Fuel left.</summary>
    public float Remaining { get; set; }

    /// <summary>Sets how often a portion drains and how large it is; <see cref="Start"/> turns the period into steps.</summary>
    public void Configure(float periodSeconds, float portion)
    {
        mPeriodSeconds = periodSeconds;
        mPortion = portion;
    }

    /// <summary>Counts the period in steps of the physics step in use, with the first portion due at the next step.</summary>
    public void Start()
    {
        mStepsPerPortion = StepsPast(mPeriodSeconds);
        mStepsToNextPortion = 1;
    }

    /// <summary>One physics step: true when a portion drained at it (the tank is then never below empty).</summary>
    public bool Step()
    {
        if (--mStepsToNextPortion > 0 || Remaining <= 0f)
        {
            return false;
        }
        Remaining -= mPortion;
        if (Remaining <= 0f)
        {
            Remaining = 0f;
        }
        mStepsToNextPortion = mStepsPerPortion;
        return true;
    }

    // Whole physics steps until the first step after a period of the given length; at least one.
    private static int StepsPast(float seconds) => Math.Max(1, (int)Math.Floor((seconds / (double)Time.fixedDeltaTime) + 1e-3) + 1);
}
