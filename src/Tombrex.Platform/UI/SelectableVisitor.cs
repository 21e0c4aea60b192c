namespace Tombrex.Platform.UI;

/// <summary>Finds the interactable selectable after (or before) the current one in drawing order, wrapping.</summary>
internal struct SelectableVisitor(Selectable? current, int direction) : IUIVisitor
{
    private Selectable? mFirst;
    private Selectable? mLast;
    private Selectable? mBefore;
    private Selectable? mAfter;
    private bool mSeenCurrent;

    public readonly Selectable? Result => direction >= 0 ? mAfter ?? mFirst : mBefore ?? mLast;

    public bool Enter(in UINode node)
    {
        if (!node.blocksRaycasts)
        {
            // What the pointer cannot reach (a fading popup) is not reachable by Tab either.
            return false;
        }
        var s = UIInput.Find<Selectable>(node.gameObject);
        if (s is null || !s.IsInteractable())
        {
            return true;
        }
        if (ReferenceEquals(s, current))
        {
            mSeenCurrent = true;
            mBefore = mLast;
        }
        else if (mSeenCurrent)
        {
            mAfter ??= s;
        }
        mFirst ??= s;
        mLast = s;
        return true;
    }

    public readonly void Exit(in UINode node)
    {
    }
}
