using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Content;

/// <summary>
/// The start screen's player badge: a button showing the stored player name (the name under which
/// won runs go to the leaderboards), or a call to set one. It opens the name entry either way, so
/// that a stored name can be changed. Main thread.
/// </summary>
public sealed class TOMBREX_PlayerBadge : Behaviour
{
    public static string NO_NAME_CAPTION => TOMBREX_Texts.Start_SetYourName;

    public Button? button;
    public Label? textName;

    private string? mShownName;

    protected override void Awake() => button?.onClick.AddListener(OnOpenNameEntry);

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnOpenNameEntry);

    protected override void Update()
    {
        var name = TOMBREX_SaveAndLoadData.Instance?.NameUser;
        if (textName is null || ReferenceEquals(name, mShownName))
        {
            return;
        }
        mShownName = name;
        textName.text = string.IsNullOrEmpty(name) ? NO_NAME_CAPTION : name;
    }

    /// <summary>Opens the name entry (with the stored name to change, if any) unless another popup is showing.</summary>
    public void OnOpenNameEntry()
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null || popups.HasPopupShowing())
        {
            return;
        }
        var popup = popups.ShowAndGetPopupComponent<TOMBREX_PopupNewPlayer>(PopupKind.NEWPLAYER);
        var name = TOMBREX_SaveAndLoadData.Instance?.NameUser;
        if (popup is not null && !string.IsNullOrEmpty(name))
        {
            popup.ChangeName(name);
        }
    }
}
