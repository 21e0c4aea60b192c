namespace Tombrex.Game.Editor;

/// <summary>
/// The one undo stack of an editing session over an immutable document: every edit is a command that
/// leaves a new document, kept with the one before it, so undo and redo go back and forth without a
/// limit and without replaying anything. A new edit after an undo drops what could have been redone.
/// It also knows whether the document differs from the one last saved (<see cref="IsDirty"/>), also
/// when undo leads back to it. Main thread.
/// </summary>
/// <typeparam name="TDocument">An immutable document: a command never changes one in place.</typeparam>
public sealed class TOMBREX_EditHistory<TDocument>
    where TDocument : class
{
    private readonly List<Entry> mDone = [];
    private readonly List<Entry> mUndone = [];
    private TDocument? mSaved;

    /// <summary>A history whose document is <paramref name="document"/>, as saved (or as opened).</summary>
    public TOMBREX_EditHistory(TDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        Current = document;
        mSaved = document;
    }

    /// <summary>The document as the edits so far leave it.</summary>
    public TDocument Current { get; private set; }

    /// <summary>Counts every change of <see cref="Current"/> (an edit, an undo, a redo): what shows it draws again when it moves.</summary>
    public int Revision { get; private set; }

    public bool CanUndo => mDone.Count > 0;

    public bool CanRedo => mUndone.Count > 0;

    /// <summary>What undo would take back (the command's name), or null.</summary>
    public string? UndoName => mDone.Count > 0 ? mDone[^1].Name : null;

    /// <summary>What redo would do again, or null.</summary>
    public string? RedoName => mUndone.Count > 0 ? mUndone[^1].Name : null;

    /// <summary>True when the document is not the one last saved.</summary>
    public bool IsDirty => !ReferenceEquals(Current, mSaved) && !Equals(Current, mSaved);

    /// <summary>
    /// Applies one command: <paramref name="command"/> makes the new document from the current one.
    /// A command that leaves the document as it was (the same object, or an equal one) is not kept;
    /// the answer says whether the document changed.
    /// </summary>
    public bool Do(string name, Func<TDocument, TDocument> command)
    {
        ArgumentNullException.ThrowIfNull(command);
        var after = command(Current);
        if (ReferenceEquals(after, Current) || Equals(after, Current))
        {
            return false;
        }
        mDone.Add(new Entry(name, Current, after, Open: true));
        mUndone.Clear();
        Set(after);
        return true;
    }

    /// <summary>
    /// Replaces the document of the last command with a newer one, as one command: a drag moves its
    /// point many times but is undone in one step. Without a last command of that name it is a new one.
    /// </summary>
    public bool Amend(string name, Func<TDocument, TDocument> command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (mDone.Count == 0 || mUndone.Count > 0 || mDone[^1] is not { Open: true } open || open.Name != name)
        {
            return Do(name, command);
        }
        var after = command(Current);
        if (ReferenceEquals(after, Current))
        {
            return false;
        }
        var last = mDone[^1];
        mDone.RemoveAt(mDone.Count - 1);
        if (!Equals(after, last.Before))
        {
            mDone.Add(last with { After = after });
        }
        Set(after);
        return true;
    }

    public bool Undo()
    {
        if (mDone.Count == 0)
        {
            return false;
        }
        var entry = mDone[^1];
        mDone.RemoveAt(mDone.Count - 1);
        mUndone.Add(entry with { Open = false });
        Set(entry.Before);
        return true;
    }

    public bool Redo()
    {
        if (mUndone.Count == 0)
        {
            return false;
        }
        var entry = mUndone[^1];
        mUndone.RemoveAt(mUndone.Count - 1);
        mDone.Add(entry);
        Set(entry.After);
        return true;
    }

    /// <summary>The current document was written: it is the saved one from now on.</summary>
    public void MarkSaved() => mSaved = Current;

    /// <summary>
    /// A command breaks off the current one so that the next <see cref="Amend"/> of the same name
    /// starts a command of its own (two drags of one point are two undo steps).
    /// </summary>
    public void Seal()
    {
        if (mDone.Count > 0)
        {
            mDone[^1] = mDone[^1] with { Open = false };
        }
    }

    private void Set(TDocument document)
    {
        Current = document;
        Revision++;
    }

    /// <summary>One command: its name, the document before it and the one it left.</summary>
    /// <param name="Name">What the command did (undo and redo name it).</param>
    /// <param name="Before">The document before the command.</param>
    /// <param name="After">The document the command left.</param>
    /// <param name="Open">An <see cref="Amend"/> of the same name may still fold into it.</param>
    private sealed record Entry(string Name, TDocument Before, TDocument After, bool Open);
}
