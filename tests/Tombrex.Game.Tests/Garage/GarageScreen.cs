using Tombrex.Game.Data;
using Tombrex.Game.Progression.Garage;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Data;
using Tombrex.Game.Tests.Popups;
using Tombrex.Game.Tests.Sound;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Garage;

/// <summary>
/// The real start scene, headless at 1920x1080, on a recording store seeded before it loads, with
/// a banner spy and a recording sound device; clicks go through the pointer like a player's.
/// </summary>
internal sealed class GarageScreen : IDisposable
{
    public GarageScreen(int coins = 0, Action? seed = null)
    {
        Screen.SetSize(1920, 1080);
        Host = new HeadlessHost(new DateTime(2025, 3, 9, 12, 0, 0));
        Preferences.Current = Store;
        AudioDevice.Use(Sounds);
        if (coins != 0)
        {
            PELDU_GameUtils.Int_PlayerPrefSave(KEY_COIN_NEW, coins);
        }
        seed?.Invoke();
        TOMBREX_StartSceneBuilder.Register();
        Host.Load(TOMBREX_LoadSceneManager.SCENE_START);
        Host.Step(2);
        TOMBREX_AdsManager.Instance = Banner;
        Garage = Component.FindObjectOfType<TOMBREX_UpgradeCarUI>(includeInactive: true) ?? throw new InvalidOperationException("The start scene has no garage.");
        Confirm = Component.FindObjectOfType<TOMBREX_UpgradeCarConfirmPopup>(includeInactive: true) ?? throw new InvalidOperationException("The start scene has no upgrade confirmation.");
    }

    /// <summary>The start screen's button that opens the garage.</summary>
    public const string GarageButton = "buttonGoGarage";

    public HeadlessHost Host { get; }

    public RecordingPreferencesStore Store { get; } = new();

    public RecordingAudioBackend Sounds { get; } = new();

    public BannerSpy Banner { get; } = new();

    public TOMBREX_UpgradeCarUI Garage { get; }

    public TOMBREX_UpgradeCarConfirmPopup Confirm { get; }

    public TOMBREX_SaveAndLoadData Save => TOMBREX_SaveAndLoadData.Instance!;

    public TOMBREX_UpgradeCarPropertiesManager Manager => Component.FindObjectOfType<TOMBREX_UpgradeCarPropertiesManager>()!;

    public TOMBREX_UpgradeCarUI.CarPropertyUI Display(CarUpgradeProperty property) => Garage.listCarPropertiesUI.Single(d => d.carUpgradeProperty == property);

    /// <summary>Clicks the active object of that name (searched through the whole scene), as a player would.</summary>
    public void Click(string name)
    {
        var target = FindActive(name) ?? throw new InvalidOperationException($"No active object '{name}'.");
        Host.Input.Next.PointerPosition = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        Host.Step();
        Host.Input.Next.PointerDown = true;
        Host.Step();
        Host.Input.Next.PointerDown = false;
        Host.Step();
    }

    /// <summary>Opens the garage from the start screen and lets it settle.</summary>
    public void OpenGarage()
    {
        Click(GarageButton);
        Host.Step(2);
    }

    /// <summary>Offers the property's next level and waits until the confirmation (if any) has popped in.</summary>
    public void Offer(CarUpgradeProperty property)
    {
        Click(TOMBREX_GaragePropertyRowBuilder.UPGRADE_BUTTON_PREFIX + property);
        Host.Step(30);
    }

    public void Tap(Key key)
    {
        Host.Input.Next.SetKey(key, true);
        Host.Step();
        Host.Input.Next.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Stores a level before the scene loads, under the key the garage writes.</summary>
    public static void SeedLevel(Car car, CarUpgradeProperty property, int level) =>
        PELDU_GameUtils.Int_PlayerPrefSave(KEY_CAR_PROPERTY_UPGRADE_LV + PELDU_GameUtils.GetEnumIndex(car).ToString(System.Globalization.CultureInfo.InvariantCulture) + PELDU_GameUtils.GetEnumIndex(property).ToString(System.Globalization.CultureInfo.InvariantCulture), level);

    public static void SeedUnlockedMap(MapLevel map) => Preferences.SetInt(KEY_MAP_LEVEL_STATE + map.ToString(), 1);

    public static GameObject? FindActive(string name)
    {
        foreach (var transform in Component.FindObjectsOfType<Transform>())
        {
            if (transform.gameObject.name == name && transform.gameObject.activeInHierarchy)
            {
                return transform.gameObject;
            }
        }
        return null;
    }

    public void Dispose()
    {
        TOMBREX_AdsManager.Instance = null;
        AudioDevice.Close();
        Engine.Reset();
        Preferences.Current = new MemoryPreferencesStore();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
    }
}
