using Tombrex.Game.Controls;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// Escape during a run: with no popup showing it presses the pause button, while the player's
/// bindings let Escape pause (<see cref="TOMBREX_ControlBindings.EscapePauses"/>); with only the
/// pause popup showing it resumes, as it closes any popup. Any other popup (a result, the fuel
/// offer) keeps the key for itself.
/// Registered with the escape router while enabled. Main thread, during input routing.
/// </summary>
public sealed class TOMBREX_RunEscapeKey : Behaviour
{
    private Func<bool>? mHandler;

    /// <summary>The display whose pause and resume handlers the key uses.</summary>
    public TOMBREX_GameplayUI? display;

    protected override void OnEnable()
    {
        mHandler ??= OnEscape;
        EscapeRouter.Register(mHandler);
    }

    protected override void OnDisable()
    {
        if (mHandler is not null)
        {
            EscapeRouter.Unregister(mHandler);
        }
    }

    private bool OnEscape()
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (display is null || popups is null)
        {
            return false;
        }
        if (!popups.HasPopupShowing())
        {
            if (!TOMBREX_ControlBindings.Current.EscapePauses)
            {
                return false;
            }
            display.OnPause();
            return true;
        }
        if (!popups.HasPopupShowing(PopupKind.PAUSE))
        {
            display.OnResume();
            return true;
        }
        return false;
    }
}
