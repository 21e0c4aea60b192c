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

    public TOMBREX_UpgradeCarUI()
    {
        mShowCarPropertyImage = ShowCarPropertyImage;
        mShowCarImage = ShowCarImage;
        mShowEffect = ShowEffectAfterUpgradedSuccess;
        mOnNext = () => OnShowCar(true);
        mOnPrevious = () => OnShowCar(false);
        mOnBack = OnBack;
        mOnEscape = OnEscape;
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
        ShowOffer(carUpgradeProperty, upgradeLevel);
        foreach (var sprites in listCarPropertySpritesFollowUpgradeLevel)
        {
            if (sprites.carUpgradeProperty != carUpgradeProperty)
            {
                continue;
            }
            foreach (var display in listCarPropertiesUI)
            {
                if (display.carUpgradeProperty != carUpgradeProperty)
                {
                    continue;
                }
                if (upgradeLevel == 0)
                {
                    if (display.imageForCurrentProperty is not null)
                    {
                        display.imageForCurrentProperty.drawIcon = sprites.defaultSprite;
                    }
                    display.UpdateLevelBarSprites(0);
                    return;
                }
                if (upgradeLevel >= 1 && upgradeLevel - 1 < sprites.propertySpritesForEachLevel.Length
                    && display.imageForCurrentProperty is not null && sprites.propertySpritesForEachLevel[upgradeLevel - 1] is { } picture)
                {
                    display.imageForCurrentProperty.drawIcon = picture;
                    display.UpdateLevelBarSprites(upgradeLevel);
                    return;
                }
            }
        }
    }

    /// <summary>Celebrates an upgrade: a burst on the property's icon and on the car, and the success sound.</summary>
    public void ShowEffectAfterUpgradedSuccess(CarUpgradeProperty carUpgradeProperty)
    {
        if (tfmEffectUpgradeSuccessOnCarProperty is not null)
        {
            foreach (var display in listCarPropertiesUI)
            {
                if (display.carUpgradeProperty == carUpgradeProperty && display.imageForCurrentProperty is { } image)
                {
                    Play(tfmEffectUpgradeSuccessOnCarProperty, image.rectTransform);
                    break;
                }
            }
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
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null)
        {
            return;
        }
        var level = manager.GetCurrentUpgradeLevel(carProperty);
        foreach (var sprites in listCarPropertySpritesFollowUpgradeLevel)
        {
            if (sprites.carUpgradeProperty != carProperty || sprites.propertySpritesForEachLevel.Length <= level || level < 0 || level >= manager.GetTopUpgradeLevel(carProperty))
            {
                continue;
            }
            var confirm = popups.ShowAndGetPopupComponent<TOMBREX_UpgradeCarConfirmPopup>(PopupKind.CONFIRM_UPGRADE);
            TOMBREX_PopupBanner.Visible(false);
            if (confirm is not null)
            {
                var property = sprites.carUpgradeProperty;
                confirm.SetupPopup(manager.GetPriceForUpgradeShowingCar(property, level), sprites.propertySpritesForEachLevel[level], property, () => StartCoroutine(manager.UpgradeCarProperty(property)));
                confirm.ShowLevels(level, level + 1, manager.GetTopUpgradeLevel(property));
            }
            return;
        }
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
        RegisterConfirmation();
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

    private void RegisterConfirmation()
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null || popupConfirmUpgrade is null)
        {
            return;
        }
        foreach (var record in popups.listPopupOnCurrentScene)
        {
            if (record.popupKind == PopupKind.CONFIRM_UPGRADE)
            {
                return;
            }
        }
        popups.listPopupOnCurrentScene.Add(new TOMBREX_PopupManager.Popup(PopupKind.CONFIRM_UPGRADE, popupConfirmUpgrade.transform));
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

    private void ShowOffer(CarUpgradeProperty property, int level)
    {
        var manager = mUpgradeCarPropertiesManager;
        if (manager is null)
        {
            return;
        }
        var isFull = level >= manager.GetTopUpgradeLevel(property);
        var price = isFull ? 0 : manager.GetPriceForUpgradeShowingCar(property, level);
        var specifications = manager.ShowingCarSpecifications;
        foreach (var display in listCarPropertiesUI)
        {
            if (display.carUpgradeProperty == property)
            {
                display.ShowOffer(price, isFull);
                if (display.textFigure is not null && specifications is not null)
                {
                    display.textFigure.text = TOMBREX_UpgradeFigure.Describe(specifications, property, level);
                }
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
