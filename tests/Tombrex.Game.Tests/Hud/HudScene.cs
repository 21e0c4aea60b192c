using Tombrex.Game.Gameplay;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.Screens;
using Tombrex.Game.UI;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Hud;

/// <summary>
/// A headless host on a 1920x1080 screen with the run display built and started: with a popup
/// manager, and with a bare run logic (no map, car or store) when asked for one.
/// </summary>
internal sealed class HudScene : IDisposable
{
    public HudScene(bool withRunLogic = false)
    {
        Screen.SetSize(1920, 1080);
        Host = new HeadlessHost();
        if (withRunLogic)
        {
            Manager = new GameObject("GameplayManager").AddComponent<TOMBREX_GameplayManager>();
        }
        Popups = new GameObject("PopupManager").AddComponent<TOMBREX_PopupManager>();
        Hud = TOMBREX_RunHudBuilder.Build(Popups);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();

    public TOMBREX_GameplayManager? Manager { get; }

    public TOMBREX_PopupManager Popups { get; }

    public TOMBREX_RunHud Hud { get; }

    public TOMBREX_GameplayUI Display => Hud.display;

    /// <summary>The first panel registered for the kind.</summary>
    public GameObject Panel(PopupKind kind) => Hud.popups.First(p => p.popupKind == kind).tfmPopup!.gameObject;

    public static bool Shown(Component? component) => component is not null && component.gameObject.activeSelf;

    /// <summary>The fill image of a bar built by the display's builder.</summary>
    public static Image Fill(Slider bar) => bar.fillRect!.gameObject.GetComponent<Image>()!;

    /// <summary>The track image of a bar built by the display's builder.</summary>
    public static Image Track(Slider bar) => bar.transform.Find("Track")!.gameObject.GetComponent<Image>()!;
}
