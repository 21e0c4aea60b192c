using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The head-contact checks of a run, due one second of game time after each contact, counted in
/// physics steps; taken in the order they were started (all last equally long).
/// </summary>
internal sealed class TOMBREX_HeadContactChecks
{
    private const float SecondsToLose = 1f;

    // Head contacts within one second a run reserves room for; more grow the queue.
    private const int Reserved = 16;

    private readonly Queue<int> mDueSteps = new(Reserved);
    private int mStepsPerCheck;

    /// <summary>Counts a check's second in steps of the physics step in use.</summary>
    public void Start() => mStepsPerCheck = Math.Max(1, (int)MathF.Round(SecondsToLose / Time.fixedDeltaTime));

    /// <summary>Starts a check at run step <paramref name="runSteps"/>.</summary>
    public void Add(int runSteps) => mDueSteps.Enqueue(runSteps + mStepsPerCheck);

    /// <summary>Takes one check due by run step <paramref name="runSteps"/>; false when none is.</summary>
    public bool TakeDue(int runSteps)
    {
        if (mDueSteps.Count == 0 || mDueSteps.Peek() > runSteps)
        {
            return false;
        }
        mDueSteps.Dequeue();
        return true;
    }
}
