namespace Tombrex.Platform.UI;

/// <summary>A <see cref="UIEvent"/> whose listeners receive a value (a slider's value, a field's text).</summary>
public sealed class UIEvent<T>
{
    private ListenerList<Action<T>> mListeners;

    public int listenerCount => mListeners.Snapshot.Length;

    public void AddListener(Action<T> listener) => mListeners.Add(listener);

    /// <summary>Removes the last added copy of the listener; nothing happens when it is not there.</summary>
    public void RemoveListener(Action<T> listener) => mListeners.Remove(listener);

    public void RemoveAllListeners() => mListeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in mListeners.Snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                ListenerList<Action<T>>.Report(listener, ex);
            }
        }
    }
}
