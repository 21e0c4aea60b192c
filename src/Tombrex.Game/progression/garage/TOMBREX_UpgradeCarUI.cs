using Tombrex.Game.Content;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// The garage panel of the start screen: one car at a time on its stage with next and previous
/// buttons (and the arrow keys), lock symbols while the car cannot be upgraded, and for each
/// property an icon of its level, a bar of level segments and the offer of the next level, which
/// opens the confirmation. It draws what the upgrade manager announces. Main thread.
/// </summary>
public sealed partial class TOMBREX_UpgradeCarUI : Behaviour
{
    private const float ButtonVolume = 1f;
    private const float OfferVolume = 0.6f;
    private const float SuccessVolume = 0.5f;

    public Button? btnBack;
    public Button? btnNextCar;
    public Button? btnPreviousCar;
    public Image? carSkinShowing;
    public GameObject? tfmNofificationJustNotUnlock;
    public GameObject? tfmEffectUpgradeSuccessOnCarProperty;
    public GameObject? tfmEffectUpgradeSuccessOnCarSymbol;
    public GameObject?[] tfmJustNotUnlock_Symbols = [];
    public List<CarPropertyUI> listCarPropertiesUI = [];
    public List<CarSkin> listCarSkins = [];
    public List<CarPropertySpritesFollowUpgradeLevel> listCarPropertySpritesFollowUpgradeLevel = [];

    /// <summary>The stage behind the car; may be unset.</summary>
    public Image? imageStage;

    /// <summary>The shown car's name; may be unset.</summary>
    public Label? textCarName;

    /// <summary>The map the shown car goes with; may be unset.</summary>
    public Label? textCarMap;

    /// <summary>What opens the shown car, on its lock symbol; may be unset.</summary>
    public Label? textLockedHint;

    /// <summary>The garage's confirmation; it joins the scene's popups the first time the garage opens (may be unset).</summary>
    public TOMBREX_UpgradeCarConfirmPopup? popupConfirmUpgrade;

    private TOMBREX_UpgradeCarPropertiesManager? mUpgradeCarPropertiesManager;
    private readonly TOMBREX_UpgradeCarPropertiesManager.ShowCarPropertiesEvent mShowCarPropertyImage;
    private readonly TOMBREX_UpgradeCarPropertiesManager.ChangeCarWillBeShowedEvent mShowCarImage;
    private readonly TOMBREX_UpgradeCarPropertiesManager.ShowEffectUpgradeSuccessEvent mShowEffect;
    private readonly Action mOnNext;
    private readonly Action mOnPrevious;
    private readonly Action mOnBack;
    private readonly Func<bool> mOnEscape;
    private readonly List<(Button button, Action handler)> mOfferHandlers = [];
    private readonly bool[] mOpenCars = new bool[Enum.GetValues<Car>().Length];
    private readonly TOMBREX_GaragePropertyDisplays mPropertyDisplays;

    public TOMBREX_UpgradeCarUI()
    {
        mShowCarPropertyImage = ShowCarPropertyImage;
        mShowCarImage = ShowCarImage;
        mShowEffect = ShowEffectAfterUpgradedSuccess;
        mOnNext = () => OnShowCar(true);
        mOnPrevious = () => OnShowCar(false);
        mOnBack = OnBack;
        mOnEscape = OnEscape;
        mPropertyDisplays = new TOMBREX_GaragePropertyDisplays(this);
    }

    /// <summary>The upgrade manager found when the garage opened last; null while none is in the scene.</summary>
    public TOMBREX_UpgradeCarPropertiesManager? Manager => mUpgradeCarPropertiesManager;

    /// <summary>True when the car at this position could be upgraded when the garage opened last (read once per opening, not per frame).</summary>
    public bool IsCarOpen(int carPosition) => carPosition >= 0 && carPosition < mOpenCars.Length && mOpenCars[carPosition];

    /// <summary>Shows the car's picture and the step buttons that lead somewhere from it.</summary>
    public void ShowCarImage(Car car)
    {
        if (carSkinShowing is null)
        {
            return;
        }
        // The ends of the maps' order, which the garage steps along.
        var position = TOMBREX_MapOrder.PositionOf((MapLevel)Data.PELDU_GameUtils.GetEnumIndex(car));
        btnNextCar?.gameObject.SetActive(position < TOMBREX_MapOrder.Maps.Count - 1);
        btnPreviousCar?.gameObject.SetActive(position > 0);
        foreach (var skin in listCarSkins)
        {
            if (skin.car != car)
            {
                continue;
            }
            carSkinShowing.drawIcon = skin.carSkinSprite;
            carSkinShowing.iconStamp = skin.portrait?.Stamp;
            if (imageStage is not null)
            {
                imageStage.drawIcon = skin.stageSprite;
            }
            if (textCarName is not null)
            {
                textCarName.text = skin.displayName;
            }
            if (textCarMap is not null)
            {
                textCarMap.text = skin.mapName;
            }
            if (textLockedHint is not null)
            {
                textLockedHint.text = skin.lockedHint;
            }
            return;
        }
    }

    /// <summary>Shows a property's level: its icon and its bar, and the offer of the next level.</summary>
    public void ShowCarPropertyImage(CarUpgradeProperty carUpgradeProperty, int upgradeLevel)
    {
        mPropertyDisplays.ShowOffer(mUpgradeCarPropertiesManager, carUpgradeProperty, upgradeLevel);
        mPropertyDisplays.ShowLevel(carUpgradeProperty, upgradeLevel);
    }

    /// <summary>Celebrates an upgrade: a burst on the property's icon and on the car, and the success sound.</summary>
    public void ShowEffectAfterUpgradedSuccess(CarUpgradeProperty carUpgradeProperty)
    {
        if (tfmEffectUpgradeSuccessOnCarProperty is not null && mPropertyDisplays.IconOf(carUpgradeProperty) is { } icon)
        {
            Play(tfmEffectUpgradeSuccessOnCarProperty, icon.rectTransform);
        }
        if (tfmEffectUpgradeSuccessOnCarSymbol is not null)
        {
            Play(tfmEffectUpgradeSuccessOnCarSymbol, null);
        }
        PlaySound(TOMBREX_SoundManager.Instance?.AudioUpgradeSuccess, SuccessVolume);
    }

    /// <summary>Offers the next level of a property: the notice for a locked car, the confirmation below the top level, nothing at the top.</summary>
    public void OnShowUpgradeCarConfirmPopup(CarUpgradeProperty carProperty)
    {
        PlaySound(TOMBREX_SoundManager.Instance?.AudioPressButton, OfferVolume);
        var manager = mUpgradeCarPropertiesManager;
        if (manager is null)
        {
            return;
        }
        if (!manager.HasUnlockForThisCar())
        {
            // Off and on again, so that a notice still showing starts its time over.
            tfmNofificationJustNotUnlock?.SetActive(false);
            tfmNofificationJustNotUnlock?.SetActive(true);
            return;
        }
        TOMBREX_GarageConfirmation.Open(this, manager, carProperty);
    }

    /// <summary>Steps to the next or previous car and shows whether it can be upgraded.</summary>
    public void OnShowCar(bool isNextCar)
    {
        if (mUpgradeCarPropertiesManager is null)
        {
            return;
        }
        mUpgradeCarPropertiesManager.ShowCar(isNextCar);
        UpdateLockSymbols();
        tfmNofificationJustNotUnlock?.SetActive(false);
        PlaySound(TOMBREX_SoundManager.Instance?.AudioPressButton, ButtonVolume);
    }

    /// <summary>Closes the garage.</summary>
    public void OnBack() => gameObject.SetActive(false);

    protected override void Awake()
    {
        btnNextCar?.onClick.AddListener(mOnNext);
        btnPreviousCar?.onClick.AddListener(mOnPrevious);
        btnBack?.onClick.AddListener(mOnBack);
        foreach (var sprites in listCarPropertySpritesFollowUpgradeLevel)
        {
            if (sprites.btnShowUpgradePopup is { } button)
            {
                var property = sprites.carUpgradeProperty;
                Action handler = () => OnShowUpgradeCarConfirmPopup(property);
                button.onClick.AddListener(handler);
                mOfferHandlers.Add((button, handler));
            }
        }
    }

    protected override void OnEnable()
    {
        TOMBREX_GarageConfirmation.Register(popupConfirmUpgrade);
        mUpgradeCarPropertiesManager = FindObjectOfType<TOMBREX_UpgradeCarPropertiesManager>();
        var store = mUpgradeCarPropertiesManager?.saveAndLoadData;
        for (var i = 0; i < mOpenCars.Length; i++)
        {
            mOpenCars[i] = store?.HasUnLockForThisMapLevel(i) == true;
        }
        if (mUpgradeCarPropertiesManager is { } manager)
        {
            manager.OnShowCarProperties += mShowCarPropertyImage;
            manager.OnChangeCarWillBeShowed += mShowCarImage;
            manager.OnShowEffectAfterUpgradeSuccess += mShowEffect;
            manager.SetupUpgradeUI();
            UpdateLockSymbols();
        }
        TOMBREX_PopupBanner.Visible(true);
        tfmEffectUpgradeSuccessOnCarProperty?.SetActive(false);
        tfmEffectUpgradeSuccessOnCarSymbol?.SetActive(false);
        tfmNofificationJustNotUnlock?.SetActive(false);
        EscapeRouter.Register(mOnEscape);
        // The button that opened the garage lies under it now: Enter must not press it again.
        UIInput.SetFocus(null);
    }

    protected override void OnDisable()
    {
        EscapeRouter.Unregister(mOnEscape);
        // A closed garage leaves no confirmation of its own open.
        popupConfirmUpgrade?.gameObject.SetActive(false);
        if (mUpgradeCarPropertiesManager is { } manager)
        {
            manager.OnShowCarProperties -= mShowCarPropertyImage;
            manager.OnChangeCarWillBeShowed -= mShowCarImage;
            manager.OnShowEffectAfterUpgradeSuccess -= mShowEffect;
            // The car the player leaves the garage on is the one chosen.
            manager.ChooseShowingCar();
        }
    }

    protected override void OnDestroy()
    {
        btnNextCar?.onClick.RemoveListener(mOnNext);
        btnPreviousCar?.onClick.RemoveListener(mOnPrevious);
        btnBack?.onClick.RemoveListener(mOnBack);
        foreach (var (button, handler) in mOfferHandlers)
        {
            button.onClick.RemoveListener(handler);
        }
        mOfferHandlers.Clear();
    }

    protected override void Update()
    {
        if (TOMBREX_PopupManager.Instance?.HasPopupShowing() == true)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Right) && btnNextCar?.gameObject.activeSelf != false)
        {
            OnShowCar(true);
        }
        else if (Input.GetKeyDown(Key.Left) && btnPreviousCar?.gameObject.activeSelf != false)
        {
            OnShowCar(false);
        }
    }

    private bool OnEscape()
    {
        if (!isActiveAndEnabled)
        {
            return false;
        }
        OnBack();
        return true;
    }

    private void UpdateLockSymbols()
    {
        var locked = mUpgradeCarPropertiesManager?.HasUnlockForThisCar() == false;
        foreach (var symbol in tfmJustNotUnlock_Symbols)
        {
            symbol?.SetActive(locked);
        }
        foreach (var skin in listCarSkins)
        {
            if (skin.portrait is not null)
            {
                skin.portrait.silhouette = locked && skin.car == mUpgradeCarPropertiesManager?.ShowingCar;
            }
        }
    }

    private static void Play(GameObject effect, RectTransform? target)
    {
        var burst = effect.GetComponent<TOMBREX_UpgradeBurst>();
        if (burst is not null)
        {
            burst.target = target;
        }
        effect.SetActive(true);
        burst?.Play();
    }

    private static void PlaySound(Platform.Audio.AudioClip? clip, float volume) =>
        TOMBREX_SoundManager.Instance?.PlayEffectSound(clip, System.Numerics.Vector2.Zero, volume);
}
