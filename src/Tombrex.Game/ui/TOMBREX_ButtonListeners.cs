using Tombrex.Platform.UI;

namespace Tombrex.Game.UI;

/// <summary>
/// The click handlers a component attached, each with its button, so that it detaches exactly those
/// from exactly the buttons it attached them to (the scene may change a field in between). Main thread.
/// </summary>
public sealed class TOMBREX_ButtonListeners
{
    private readonly List<(Button button, Action handler)> mAttached = [];

    /// <summary>Attaches the handler when the button is set; an unset button gets none.</summary>
    public void Attach(Button? button, Action handler)
    {
        if (button is null)
        {
            return;
        }
        button.onClick.AddListener(handler);
        mAttached.Add((button, handler));
    }

    /// <summary>Detaches everything attached so far.</summary>
    public void DetachAll()
    {
        foreach (var (button, handler) in mAttached)
        {
            button.onClick.RemoveListener(handler);
        }
        mAttached.Clear();
    }
}
