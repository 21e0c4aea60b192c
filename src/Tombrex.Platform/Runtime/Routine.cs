using System.Collections;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// A routine started on a component: an iterator that waits and resumes between frames. It ends when
/// it finishes, when stopped, or when its owner is destroyed or its object switched off. Main thread.
/// </summary>
public sealed class Routine
{
    /// <summary>
    /// Slack on a timed wait, so that a wait of a whole number of frames ends on that frame and not one
    /// later when the frame lengths do not sum exactly (sixty frames of 1/60 s are one second).
    /// </summary>
    private const double TimeTolerance = 1e-6;

    private readonly Stack<IEnumerator> mStack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        mStack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has ended for any reason.</summary>
    public bool IsFinished { get; private set; }

    internal RoutineWait Wait { get; private set; }

    internal double ResumeAt { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    internal Routine? Awaited { get; private set; }

    /// <summary>Ends the routine; it does not resume again.</summary>
    public void Stop()
    {
        IsFinished = true;
        mStack.Clear();
    }

    /// <summary>True when the routine's wait is over at this point of the frame.</summary>
    internal bool IsReady(bool endOfFrame)
    {
        return Wait switch
        {
            RoutineWait.NextFrame => !endOfFrame,
            RoutineWait.EndOfFrame => endOfFrame,
            RoutineWait.GameTime => !endOfFrame && Time.timeAsDouble >= ResumeAt - TimeTolerance,
            RoutineWait.RealTime => !endOfFrame && Time.realtimeSinceStartupAsDouble >= ResumeAt - TimeTolerance,
            RoutineWait.Condition => !endOfFrame && Condition!(),
            RoutineWait.Routine => !endOfFrame && Awaited!.IsFinished,
            _ => false,
        };
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Step()
    {
        while (!IsFinished)
        {
            if (mStack.Count == 0)
            {
                IsFinished = true;
                return;
            }
            var top = mStack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // A failing routine ends alone; the frame and the other routines go on.
                Engine.Current.Faults.Report($"Routine of {Owner.GetType().Name}", SafeName(), ex);
                Stop();
                return;
            }
            if (!moved)
            {
                mStack.Pop();
                continue;
            }
            if (SetWait(top.Current))
            {
                return;
            }
        }
    }

    private bool SetWait(object? instruction)
    {
        Condition = null;
        Awaited = null;
        switch (instruction)
        {
            case null:
                Wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                Wait = RoutineWait.GameTime;
                ResumeAt = Time.timeAsDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                Wait = RoutineWait.RealTime;
                ResumeAt = Time.realtimeSinceStartupAsDouble + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                Wait = RoutineWait.EndOfFrame;
                return true;
            case WaitUntil u:
                Wait = RoutineWait.Condition;
                Condition = u.Condition;
                return !u.Condition();
            case Routine other:
                Wait = RoutineWait.Routine;
                Awaited = other;
                return !other.IsFinished;
            case IEnumerator nested:
                mStack.Push(nested);
                return false;
            default:
                Wait = RoutineWait.NextFrame;
                return true;
        }
    }

    private string SafeName() => Owner.IsDestroyed ? "(destroyed)" : Owner.gameObject.name;
}
