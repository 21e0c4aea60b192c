namespace Tombrex.Game.Replays;

/// <summary>What a replay gave when it was driven again without a window.</summary>
/// <param name="Victory">The run was won.</param>
/// <param name="FinishStep">The step at which the car reached the finish, or -1.</param>
/// <param name="Distance">Whole metres covered.</param>
/// <param name="Steps">Physics steps that ran.</param>
/// <param name="ImpossibleRefuelStep">The first step holding a refuel the run did not offer, or -1.</param>
public sealed record TOMBREX_ReplayOutcome(bool Victory, int FinishStep, int Distance, int Steps, int ImpossibleRefuelStep = -1)
{
    /// <summary>The run's time in game seconds, or null when it was not won.</summary>
    public double? FinishSeconds => Victory && FinishStep >= 0 ? FinishStep * (double)TOMBREX_ReplayRules.STEP_SECONDS : null;
}
