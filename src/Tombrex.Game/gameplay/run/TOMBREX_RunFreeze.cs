using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>How a run stands still behind a popup, and goes on again: the engine winding down, the banner taken down, time frozen.</summary>
internal static class TOMBREX_RunFreeze
{
    /// <summary>The engine winds down and time stands still.</summary>
    public static void Freeze()
    {
        TOMBREX_SoundManager.Instance?.StopAsSlowtionForMotorCarSounds();
        Time.timeScale = 0f;
    }

    /// <summary>Shows <paramref name="kind"/> over the run, with the banner taken down.</summary>
    public static void ShowOverRun(TOMBREX_PopupManager popups, PopupKind kind)
    {
        TOMBREX_AdsManager.Instance?.VisibleBanner(false);
        popups.ShowPopup(kind);
    }

    /// <summary>Freezes the run behind the pause popup; false (nothing done) without popups or while one shows.</summary>
    public static bool Pause(TOMBREX_PopupManager? popups)
    {
        if (popups is null || popups.HasPopupShowing())
        {
            return false;
        }
        TOMBREX_SoundManager.Instance?.StopAsSlowtionForMotorCarSounds();
        ShowOverRun(popups, PopupKind.PAUSE);
        Time.timeScale = 0f;
        return true;
    }

    /// <summary>Time runs again, and the pause popup gives way to the banner.</summary>
    public static void Resume(TOMBREX_PopupManager? popups)
    {
        Time.timeScale = 1f;
        if (popups is not null)
        {
            popups.HidePopup(PopupKind.PAUSE);
            TOMBREX_AdsManager.Instance?.VisibleBanner(true);
        }
    }
}
