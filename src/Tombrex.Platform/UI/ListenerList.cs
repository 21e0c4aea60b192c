using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// The listeners of a UI event. The array is replaced on every change and never edited in place, so
/// an invocation iterates a stable snapshot while its listeners add or remove others.
/// </summary>
internal struct ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[]? mItems;

    public readonly TDelegate[] Snapshot => mItems ?? [];

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        mItems = [.. Snapshot, listener];
    }

    /// <summary>Removes the last added copy of the listener; nothing happens when it is not there.</summary>
    public void Remove(TDelegate listener)
    {
        var items = Snapshot;
        var index = Array.LastIndexOf(items, listener);
        if (index >= 0)
        {
            mItems = [.. items.AsSpan(0, index), .. items.AsSpan(index + 1)];
        }
    }

    public void Clear() => mItems = null;

    /// <summary>Reports a listener that threw; the site is the listener's method, so each is logged once.</summary>
    public static void Report(TDelegate listener, Exception ex) =>
        Engine.Current.Faults.Report($"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}", string.Empty, ex);
}
