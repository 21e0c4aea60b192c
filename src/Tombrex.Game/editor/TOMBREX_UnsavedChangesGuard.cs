namespace Tombrex.Game.Editor;

/// <summary>
/// Stands between the editor and whatever would drop its changes (leaving, opening another track,
/// starting a new one): with nothing unsaved the step goes ahead at once; otherwise the question is
/// shown, and the step waits for its answer. Save goes ahead only once the track was written (a
/// failed save keeps the changes and the step waits no more); Don't save goes ahead and drops them;
/// Cancel drops the step. One step waits at a time: a newer one replaces it. Main thread.
/// </summary>
public sealed class TOMBREX_UnsavedChangesGuard
{
    private readonly Func<bool> mIsDirty;
    private readonly Func<bool> mSave;
    private readonly Action<bool> mShowQuestion;
    private Action? mPending;

    /// <param name="isDirty">Whether anything is unsaved.</param>
    /// <param name="save">Writes the track; false when it could not (the reason is the caller's to show).</param>
    /// <param name="showQuestion">Shows (true) or hides (false) the question.</param>
    public TOMBREX_UnsavedChangesGuard(Func<bool> isDirty, Func<bool> save, Action<bool> showQuestion)
    {
        mIsDirty = isDirty;
        mSave = save;
        mShowQuestion = showQuestion;
    }

    /// <summary>True while a step waits for the answer.</summary>
    public bool IsAsking => mPending is not null;

    /// <summary>Runs <paramref name="step"/> now when nothing is unsaved, else asks first.</summary>
    public void Guard(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!mIsDirty())
        {
            Close();
            step();
            return;
        }
        mPending = step;
        mShowQuestion(true);
    }

    public void OnSave()
    {
        if (mPending is null)
        {
            return;
        }
        var step = mPending;
        Close();
        if (mSave())
        {
            step();
        }
    }

    public void OnDiscard()
    {
        if (mPending is null)
        {
            return;
        }
        var step = mPending;
        Close();
        step();
    }

    public void OnCancel() => Close();

    private void Close()
    {
        var asking = mPending is not null;
        mPending = null;
        if (asking)
        {
            mShowQuestion(false);
        }
    }
}
