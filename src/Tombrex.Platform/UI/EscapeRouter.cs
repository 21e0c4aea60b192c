namespace Tombrex.Platform.UI;

/// <summary>
/// Who handles the Escape key: handlers are asked from the latest registered to the earliest, and
/// the first that returns true consumes it (the top popup closes itself). When none does,
/// <see cref="UIInput.EscapePressed"/> is raised. Register in OnEnable, unregister in OnDisable. Main thread.
/// </summary>
public static class EscapeRouter
{
    private static readonly List<Func<bool>> sHandlers = [];

    public static int count => sHandlers.Count;

    /// <summary>Adds a handler on top; registering it again moves it to the top.</summary>
    public static void Register(Func<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        sHandlers.Remove(handler);
        sHandlers.Add(handler);
    }

    public static void Unregister(Func<bool> handler) => sHandlers.Remove(handler);

    /// <summary>Offers Escape to the handlers, latest first.</summary>
    /// <returns>True when a handler consumed it.</returns>
    public static bool Dispatch()
    {
        for (var i = sHandlers.Count - 1; i >= 0; i--)
        {
            if (i < sHandlers.Count && sHandlers[i]())
            {
                return true;
            }
        }
        return false;
    }

    internal static void Clear() => sHandlers.Clear();
}
