using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Platform.Hosting;

namespace Tombrex.Game;

/// <summary>
/// The game's statics that are set from outside a scene (services, stand-ins, settings), put back
/// to their start values whenever a host ends, together with the platform's. Singletons that are
/// components clear themselves when their object is destroyed and need nothing here.
/// </summary>
internal static class TOMBREX_GameStatics
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The ModuleInitializer attribute should not be used in libraries", Justification = "The reset must be known to the host before any game static can be set; it does nothing else.")]
    internal static void RegisterWithHost() => HostStatics.Register(Reset);

    private static void Reset()
    {
        TOMBREX_AdsNetworkClients.Reset();
        TOMBREX_AdsManager.Instance = null;
        TOMBREX_InterstitialPacing.Reset();
        TOMBREX_UpgradeLevelStore.Current = null;
        TOMBREX_ConnectivityProbe.Address = TOMBREX_ConnectivityProbe.DefaultAddress;
        TOMBREX_ConnectivityProbe.Backend = null;
        TOMBREX_PopupGallerySceneBuilder.StartPage = 0;
        Replays.TOMBREX_ReplayRecorder.ResetStatics();
        Controls.TOMBREX_ControlBindings.Current = new();
        Replays.TOMBREX_ReplayLibrary.Current = null;
        UI.Desktop.TOMBREX_DesktopPreferences.Current = new();
        Language.TOMBREX_Language.Reset();
        UI.TOMBREX_SettingsUI.ReopenAfterLanguageChange = false;
    }
}
