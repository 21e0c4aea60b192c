using Tombrex.Game.Data;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Content;

/// <summary>
/// The start screen's player badge: the stored player name, or a button that opens the name entry
/// when none is stored (the name under which won runs go to the leaderboards). Main thread.
/// </summary>
public sealed class TOMBREX_PlayerBadge : Behaviour
{
    public const string NO_NAME_CAPTION = "SET YOUR NAME";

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
        if (button is not null)
        {
            button.interactable = string.IsNullOrEmpty(name);
        }
    }

    /// <summary>Opens the name entry unless a name is stored or another popup is showing.</summary>
    public void OnOpenNameEntry()
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null || popups.HasPopupShowing() || !string.IsNullOrEmpty(TOMBREX_SaveAndLoadData.Instance?.NameUser))
        {
            return;
        }
        popups.ShowPopup(PopupKind.NEWPLAYER);
    }
}
