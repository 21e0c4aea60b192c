using System.Numerics;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Start;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Start;

/// <summary>
/// The real "Start" scene in a headless 1920x1080 window, on a memory store prepared by the test
/// (coins, unlocked maps, the map played last) and a temporary data folder, with advertising stand-ins.
/// </summary>
internal sealed class StartScreen : IDisposable
{
    /// <summary>
    /// A new name for each instance keeps the settings file of one test out of the next.
    /// </summary>
    private readonly string mDataFolder = Path.Combine(Path.GetTempPath(), "tombrex-start-" + Guid.NewGuid().ToString("N"));

    public StartScreen(int coins = 0, int previousMap = 1, bool withAds = true, params MapLevel[] unlocked)
        : this(null, coins, previousMap, withAds, unlocked)
    {
    }

    /// <summary>The screen with <paramref name="beforeLoad"/> done in its host before the scene loads (a backend chosen, a folder set).</summary>
    public StartScreen(Action? beforeLoad, int coins = 0, int previousMap = 1, bool withAds = true, params MapLevel[] unlocked)
    {
        Screen.SetSize(1920, 1080);
        Host = new HeadlessHost(new DateTime(2025, 3, 9, 12, 0, 0));
        Preferences.Current = Store;
        Directory.CreateDirectory(mDataFolder);
        Application.persistentDataPath = mDataFolder;
        PELDU_GameUtils.Int_PlayerPrefSave(KEY_COIN_NEW, coins);
        Store.SetInt(KEY_PREVIUOS_MAP_PLAYED, previousMap);
        foreach (var map in unlocked)
        {
            Store.SetInt(KEY_MAP_LEVEL_STATE + map.ToString(), 1);
        }
        if (withAds)
        {
            TOMBREX_AdsManager.Instance = Ads;
        }
        TOMBREX_StartSceneBuilder.Register();
        TOMBREX_MapSceneBuilder.Register();
        TOMBREX_TrackSceneBuilder.Register();
        beforeLoad?.Invoke();
        Host.Load(TOMBREX_LoadSceneManager.SCENE_START);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public MemoryPreferencesStore Store { get; } = new();

    public MenuAds Ads { get; } = new();

    public string DataFolder => mDataFolder;

    public TOMBREX_SaveAndLoadData Save => TOMBREX_SaveAndLoadData.Instance!;

    public TOMBREX_PopupManager Popups => TOMBREX_PopupManager.Instance!;

    /// <summary>
    /// Looked up at each call, so the result follows the scene that is loaded now; it is found only
    /// while active.
    /// </summary>
    public TOMBREX_ScrollViewCustom Carousel => Component.FindObjectOfType<TOMBREX_ScrollViewCustom>()!;

    public TOMBREX_StartSceneUI Menu => Component.FindObjectOfType<TOMBREX_StartSceneUI>()!;

    public TOMBREX_ConfirmPopup Offer => Component.FindObjectOfType<TOMBREX_ConfirmPopup>(includeInactive: true)!;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Stores <paramref name="maps"/> as won at least once (a best race time of a minute).</summary>
    public void Win(params MapLevel[] maps)
    {
        foreach (var map in maps)
        {
            Save.KeepBestRace((int)map, 6000, TOMBREX_Medal.None);
        }
    }

    public TOMBREX_MapLevelState Tile(int index) => Carousel.GetElementOfContent(index)!.GetComponent<TOMBREX_MapLevelState>()!;

    /// <summary>
    /// The overload with a kind reports popups other than that kind, so this is true when the given
    /// kind is the only one open.
    /// </summary>
    public bool IsShowing(PopupKind kind) => Popups.HasPopupShowing() && !Popups.HasPopupShowing(kind);

    /// <summary>The named object's component (also while it is switched off).</summary>
    public T Find<T>(string objectName)
        where T : Component
    {
        var found = new List<T>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            var part = new List<T>();
            root.GetComponentsInChildren(part, includeInactive: true);
            found.AddRange(part);
        }
        // Single throws when no component or more than one matches, so a name must be unique among
        // the objects carrying a T.
        return found.Single(c => c.gameObject.name == objectName);
    }

    /// <summary>Presses and releases the pointer over the middle of the named object, then lets popups pop in.</summary>
    public void Click(string objectName) => Click(Find<RectTransform>(objectName));

    public void Click(Component target)
    {
        // Takes 32 frames in all: one to move, one pressed and 30 from the release on. The pointer
        // stays over the target afterwards.
        var point = target.gameObject.GetComponent<RectTransform>()!.GetScreenRect().center;
        Host.Input.Next.PointerPosition = new Vector2(point.X, point.Y);
        Host.Step();
        Host.Input.Next.PointerDown = true;
        Host.Step();
        Host.Input.Next.PointerDown = false;
        Host.Step(30);
    }

    public void Tap(Key key)
    {
        // The key is down for one frame and up for one; a caller that waits for a popup or a scene
        // must step further.
        Host.Input.Next.SetKey(key, true);
        Host.Step();
        Host.Input.Next.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Lets the carousel glide until it rests (or a few seconds pass).</summary>
    public void Settle() => Host.RunUntil(() => Carousel.CurrentMoveType == TOMBREX_ScrollViewCustom.MoveType.None, 600);

    public void Dispose()
    {
        // The host ends first, so the scene no longer runs when its folder is deleted.
        Host.Dispose();
        Directory.Delete(mDataFolder, recursive: true);
    }
}
