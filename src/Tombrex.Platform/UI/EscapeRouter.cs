namespace Tombrex.Platform.UI;

/// <summary>
/// Who handles the Escape key: handlers are asked from the latest registered to the earliest, and
/// the first that returns true consumes it (the top popup closes itself). When none does,
/// <see cref="UIInput.EscapePressed"/> is raised. Register in OnEnable, unregister in OnDisable. Main thread; one list per
/// <see cref="Runtime.HostContext"/>.
/// </summary>
public static class EscapeRouter
{
    private static List<Func<bool>> Handlers => Runtime.HostContext.Current.Get<EscapeHandlers>().Handlers;

    public static int count => Handlers.Count;

    /// <summary>Adds a handler on top; registering it again moves it to the top.</summary>
    public static void Register(Func<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Handlers.Remove(handler);
        Handlers.Add(handler);
    }

    public static void Unregister(Func<bool> handler) => Handlers.Remove(handler);

    /// <summary>Offers Escape to the handlers, latest first.</summary>
    /// <returns>True when a handler consumed it.</returns>
    public static bool Dispatch()
    {
        var handlers = Handlers;
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            if (i < handlers.Count && handlers[i]())
            {
                return true;
            }
        }
        return false;
    }
}
