using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI;

/// <summary>
/// The registry of the current scene's dialogs. A popup is a panel of the scene shown by switching
/// its object on and hidden by switching it off; its own active flag is the only state, so a panel
/// that switches itself off counts as hidden at once. One per scene: a second manager removes
/// itself (the component only). Main thread.
/// </summary>
public sealed partial class TOMBREX_PopupManager : Behaviour
{
    private const float PopupVolume = 0.6f;

    /// <summary>The scene's panels in lookup order; filled by the scene builder before Awake.</summary>
    public List<Popup> listPopupOnCurrentScene = [];

    /// <summary>The live manager of the current scene, or null.</summary>
    public static TOMBREX_PopupManager? Instance
    {
        get => HostContext.Current.Get<PerHost>().Instance;
        private set => HostContext.Current.Get<PerHost>().Instance = value;
    }

    /// <summary>Switches on the first panel of this kind that is off; nothing when all are on or none is registered.</summary>
    public void ShowPopup(PopupKind popup) => ShowFirstHidden(popup);

    /// <summary>
    /// Shows like <see cref="ShowPopup"/> and returns the <typeparamref name="T"/> on the panel switched
    /// on; null when nothing was switched on (already showing or not registered) or the panel has no T.
    /// </summary>
    public T? ShowAndGetPopupComponent<T>(PopupKind popup)
        where T : class => ShowFirstHidden(popup)?.gameObject.GetComponent<T>();

    /// <summary>Switches off the first panel of this kind that is on; nothing when none is on.</summary>
    public void HidePopup(PopupKind popup)
    {
        for (var i = 0; i < listPopupOnCurrentScene.Count; i++)
        {
            var panel = PanelOf(listPopupOnCurrentScene[i]);
            if (panel is not null && listPopupOnCurrentScene[i].popupKind == popup && panel.activeSelf)
            {
                panel.SetActive(false);
                return;
            }
        }
    }

    /// <summary>Switches off every panel that is on, except the panels of kind <paramref name="withOutPopup"/>.</summary>
    public void HideAllPopup(PopupKind withOutPopup)
    {
        for (var i = 0; i < listPopupOnCurrentScene.Count; i++)
        {
            var panel = PanelOf(listPopupOnCurrentScene[i]);
            if (panel is not null && listPopupOnCurrentScene[i].popupKind != withOutPopup && panel.activeSelf)
            {
                panel.SetActive(false);
            }
        }
    }

    /// <summary>True when any registered panel is on. Buttons ask this before they act.</summary>
    public bool HasPopupShowing()
    {
        // PERF: plain loop; the run asks every frame once it has reached its distance.
        for (var i = 0; i < listPopupOnCurrentScene.Count; i++)
        {
            var panel = PanelOf(listPopupOnCurrentScene[i]);
            if (panel is not null && panel.activeSelf)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when a registered panel of <paramref name="popup"/>'s kind is on.</summary>
    public bool IsShowing(PopupKind popup)
    {
        for (var i = 0; i < listPopupOnCurrentScene.Count; i++)
        {
            var panel = PanelOf(listPopupOnCurrentScene[i]);
            if (panel is not null && listPopupOnCurrentScene[i].popupKind == popup && panel.activeSelf)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when any registered panel of another kind than <paramref name="withoutPopup"/> is on.</summary>
    public bool HasPopupShowing(PopupKind withoutPopup)
    {
        for (var i = 0; i < listPopupOnCurrentScene.Count; i++)
        {
            var panel = PanelOf(listPopupOnCurrentScene[i]);
            if (panel is not null && listPopupOnCurrentScene[i].popupKind != withoutPopup && panel.activeSelf)
            {
                return true;
            }
        }
        return false;
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private Transform? ShowFirstHidden(PopupKind popup)
    {
        for (var i = 0; i < listPopupOnCurrentScene.Count; i++)
        {
            var record = listPopupOnCurrentScene[i];
            var panel = PanelOf(record);
            if (panel is not null && record.popupKind == popup && !panel.activeSelf)
            {
                // A notice about the screen before would lie over the new popup and hide its buttons
                // (a notice the popup itself raises as it opens comes after this).
                Services.TOMBREX_AdsManager.Instance?.Overlay?.HideNotice();
                panel.SetActive(true);
                // The result popups come with the run's own ending sound.
                if (popup is not PopupKind.WIN and not PopupKind.LOSE)
                {
                    TOMBREX_SoundManager.Instance?.PlayEffectSound(TOMBREX_SoundManager.Instance.AudioPopup, PopupVolume);
                }
                return record.tfmPopup;
            }
        }
        return null;
    }

    /// <summary>The panel's object, or null when the record has no panel or its panel was destroyed.</summary>
    private static GameObject? PanelOf(Popup record)
    {
        var panel = record.tfmPopup;
        if (panel is null || panel.IsDestroyed)
        {
            return null;
        }
        return panel.gameObject;
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_PopupManager? Instance;
    }
}
