using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// Lets Escape close the popup while it is open: the popup opened last is asked first, so Escape
/// closes the top one. Main thread.
/// </summary>
public sealed class TOMBREX_PopupEscapeClose : Behaviour
{
    private readonly Func<bool> mHandler;

    public TOMBREX_PopupEscapeClose()
    {
        mHandler = OnEscape;
    }

    /// <summary>What closing the popup means (its own close operation).</summary>
    public Action? close;

    protected override void OnEnable() => EscapeRouter.Register(mHandler);

    protected override void OnDisable() => EscapeRouter.Unregister(mHandler);

    private bool OnEscape()
    {
        if (close is null || !isActiveAndEnabled)
        {
            return false;
        }
        close();
        return true;
    }
}
