using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game;

/// <summary>
/// Chooses the online services and registers the game's scenes with the engine; the host calls it
/// once on the main thread after it created the engine and before it loads the first scene.
/// </summary>
public static class TOMBREX_GameBootstrap
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = TOMBREX_LoadSceneManager.SCENE_LOADING;

    /// <summary>Every scene <see cref="Start"/> registers, so that a command line can be checked before anything starts.</summary>
    public static IReadOnlyList<string> SceneNames { get; } =
    [
        TOMBREX_LoadSceneManager.SCENE_LOADING,
        TOMBREX_LoadSceneManager.SCENE_START,
        TOMBREX_PopupGallerySceneBuilder.SCENE_NAME,
        .. Enumerable.Range(0, TOMBREX_PopupGallerySceneBuilder.PageNames.Count).Select(TOMBREX_PopupGallerySceneBuilder.SceneName),
        TOMBREX_AdsGallerySceneBuilder.SCENE_NAME,
        .. Enumerable.Range(0, TOMBREX_AdsGallerySceneBuilder.PageNames.Count).Select(page => TOMBREX_AdsGallerySceneBuilder.SCENE_NAME + "_" + page.ToString(CultureInfo.InvariantCulture)),
        .. Enumerable.Range(0, TOMBREX_ContentLibrary.MAP_COUNT).Select(TOMBREX_MapSceneBuilder.SceneName),
        Tracks.TOMBREX_TrackRun.SCENE_NAME,
        TOMBREX_TrackEditorSceneBuilder.SCENE_NAME,
    ];

    public static void Start(TOMBREX_GameBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var offline = IsOffline(options.Backend);
        if (offline)
        {
            OnlineServices.UseOffline();
        }
        else
        {
            OnlineServices.UseServer(options.Backend!);
        }
        // Offline the game uses no network at all: the probe sends nothing and reports no connection,
        // so the loading screen moves on as soon as the bar is full.
        TOMBREX_ConnectivityProbe.Address = offline ? null : options.ConnectivityProbeAddress ?? TOMBREX_ConnectivityProbe.AddressFromSettings();
        TOMBREX_ConnectivityProbe.Backend = offline ? null : options.Backend;
        Log.Info(offline ? "Playing offline: no backend, no connectivity probe." : $"Online services from the backend; probing {TOMBREX_ConnectivityProbe.Address} for the connection.");

        // Before the first scene is built: every screen is made in the player's language.
        var settings = Data.TOMBREX_ReadWriteData.GetJsonDataFromFromPersistentDataPath<Data.TOMBREX_SettingsJsonData>(UI.TOMBREX_SettingsUI.SETTINGS_FILE);
        Language.TOMBREX_Language.UseStored(settings?.languageUsing);

        TOMBREX_LoadingSceneBuilder.Register(options.DisableDebugLog);
        TOMBREX_StartSceneBuilder.Register();
        TOMBREX_PopupGallerySceneBuilder.Register();
        TOMBREX_AdsGallerySceneBuilder.Register();
        TOMBREX_MapSceneBuilder.Register();
        TOMBREX_TrackSceneBuilder.Register();
        TOMBREX_TrackEditorSceneBuilder.Register();
        // Made with the first scene (objects live in scenes) and kept across the later ones.
        SceneManager.sceneLoaded += _ => UI.Desktop.TOMBREX_FrameTimeCounter.EnsureCreated();
    }

    /// <summary>No backend, or one already known to have none.</summary>
    private static bool IsOffline(Task<Uri?>? backend) =>
        backend is null || (backend.IsCompletedSuccessfully && CompletedTask.ResultOf(backend) is null);
}
