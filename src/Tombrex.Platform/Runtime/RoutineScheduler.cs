using System.Collections;

namespace Tombrex.Platform.Runtime;

/// <summary>Keeps the running routines and resumes them at their points of the frame.</summary>
internal sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> IsFinished = r => r.IsFinished;
    private readonly List<Routine> mRoutines = [];

    public int Count => mRoutines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Routine not started: '{(owner.IsDestroyed ? "(destroyed)" : owner.gameObject.name)}' is inactive.");
            routine.Stop();
            return routine;
        }
        mRoutines.Add(routine);
        routine.Step();
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < mRoutines.Count; i++)
        {
            if (mRoutines[i].Owner == owner)
            {
                mRoutines[i].Stop();
            }
        }
    }

    /// <summary>Ends the routines of every component on this object.</summary>
    public void StopAllOn(GameObject go)
    {
        for (var i = 0; i < mRoutines.Count; i++)
        {
            var owner = mRoutines[i].Owner;
            if (owner.IsDestroyed || owner.gameObject == go)
            {
                mRoutines[i].Stop();
            }
        }
    }

    /// <summary>Resumes the routines whose wait is over at this point of the frame.</summary>
    public void Resume(bool endOfFrame)
    {
        // PERF: count captured first; routines started while resuming already ran to their first wait.
        var count = mRoutines.Count;
        var anyFinished = false;
        for (var i = 0; i < count; i++)
        {
            var routine = mRoutines[i];
            if (!routine.IsFinished && (routine.Owner.IsDestroyed || !routine.Owner.gameObject.activeInHierarchy))
            {
                routine.Stop();
            }
            if (routine.IsFinished)
            {
                anyFinished = true;
                continue;
            }
            if (routine.IsReady(endOfFrame))
            {
                routine.Step();
                anyFinished |= routine.IsFinished;
            }
        }
        if (anyFinished)
        {
            mRoutines.RemoveAll(IsFinished);
        }
    }

    public void Clear()
    {
        foreach (var routine in mRoutines)
        {
            routine.Stop();
        }
        mRoutines.Clear();
    }
}
