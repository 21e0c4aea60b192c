using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI.Desktop;

/// <summary>
/// The player's desktop choices the settings popup changes: the ghost (whose best run it drives), the music and
/// effects volumes, and whether the controls hint was shown. The desktop keeps them in its settings
/// file (with the key bindings) and hears of each change. Main thread.
/// </summary>
public sealed class TOMBREX_DesktopPreferences
{
    /// <summary>The choices in force; the defaults until the desktop reads its settings.</summary>
    public static TOMBREX_DesktopPreferences Current
    {
        get => HostContext.Current.Get<PerHost>().Current;
        set => HostContext.Current.Get<PerHost>().Current = value;
    }

    /// <summary>Whose run a translucent car drives beside the player: the own best, the best online, or none.</summary>
    public TOMBREX_GhostChoice ghost = TOMBREX_GhostChoice.ownBest;

    /// <summary>Music volume, 0 to 1, while the music switch is on.</summary>
    public float musicVolume = 1f;

    /// <summary>Effects volume, 0 to 1, while the effects switch is on.</summary>
    public float effectsVolume = 1f;

    /// <summary>The first run's controls hint has been shown.</summary>
    public bool controlsHintShown;

    /// <summary>Raised after a change, for the desktop to write its settings file.</summary>
    public event Action<TOMBREX_DesktopPreferences>? Changed;

    public void NotifyChanged() => Changed?.Invoke(this);

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_DesktopPreferences Current = new();
    }
}
