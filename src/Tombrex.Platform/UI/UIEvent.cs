namespace Tombrex.Platform.UI;

/// <summary>
/// A list of listeners called in the order they were added, like a scene editor's event. A listener
/// added or removed during an invocation takes effect from the next invocation. A failing listener is
/// logged and the others still run. Main thread.
/// </summary>
public sealed class UIEvent
{
    private ListenerList<Action> mListeners;

    public int listenerCount => mListeners.Snapshot.Length;

    public void AddListener(Action listener) => mListeners.Add(listener);

    /// <summary>Removes the last added copy of the listener; nothing happens when it is not there.</summary>
    public void RemoveListener(Action listener) => mListeners.Remove(listener);

    public void RemoveAllListeners() => mListeners.Clear();

    public void Invoke()
    {
        foreach (var listener in mListeners.Snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                ListenerList<Action>.Report(listener, ex);
            }
        }
    }
}
