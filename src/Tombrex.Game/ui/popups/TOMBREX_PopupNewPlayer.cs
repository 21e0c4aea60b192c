using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// The player-name entry shown before the first visit to the rankings. A name is stored only when it
/// has 2 to 20 characters, each a letter, a digit, a blank or a full stop; otherwise the warning
/// shows and nothing is stored. The name is kept exactly as typed. Enter in the field confirms as
/// the button does; the badge of the start screen opens it again to change a stored name. Main thread.
/// </summary>
public sealed class TOMBREX_PopupNewPlayer : Behaviour
{
    private readonly Action mOnClose;

    public TOMBREX_PopupNewPlayer()
    {
        mOnClose = OnClose;
        mOnSubmit = _ => RememberMyName();
        mOnTextChanged = HideWarningOnceAcceptable;
    }

    private readonly Action<string> mOnSubmit;
    private readonly Action<string> mOnTextChanged;

    /// <summary>What opened the popup asked to do once a name is taken (the rankings open then); forgotten when the popup closes.</summary>
    public Action? onNameGiven;

    public Button? buttonClose;

    public InputField? nameField;

    /// <summary>Shown when a name is refused; hidden again once a name is taken and whenever the popup opens.</summary>
    public GameObject? warningField;

    /// <summary>The save data store, taken when the popup first starts.</summary>
    public TOMBREX_SaveAndLoadData? mSaveAndLoadData;

    private bool mChangingName;

    /// <summary>
    /// Prepares the just opened popup to change the stored name: the field starts with it, and the
    /// popup stays open although a name is stored.
    /// </summary>
    public void ChangeName(string currentName)
    {
        mChangingName = true;
        if (nameField is not null)
        {
            nameField.text = currentName;
            nameField.Select();
        }
    }

    /// <summary>Checks the typed name and, when it is acceptable, stores it with the installation's identifier and closes.</summary>
    public void RememberMyName()
    {
        var name = nameField?.text ?? string.Empty;
        if (!IsAcceptable(name))
        {
            warningField?.SetActive(true);
            // Enter took the focus away: give it back so the name can be mended at once.
            nameField?.Select();
            return;
        }
        warningField?.SetActive(false);
        mSaveAndLoadData?.UpdateNameUser(name);
        TOMBREX_PopupBanner.Visible(true);
        var next = onNameGiven;
        gameObject.SetActive(false);
        next?.Invoke();
    }

    /// <summary>Closes without storing anything.</summary>
    public void OnClose() => gameObject.SetActive(false);

    /// <summary>True when every character is a letter, a number, white space or a full stop.</summary>
    internal static bool IsEveryCharacterAllowed(string name)
    {
        foreach (var c in name)
        {
            if (!char.IsLetter(c) && !char.IsNumber(c) && !char.IsWhiteSpace(c) && c != '.')
            {
                return false;
            }
        }
        return true;
    }

    protected override void OnEnable()
    {
        warningField?.SetActive(false);
        // The player can type at once, without clicking the field first.
        nameField?.Select();
        nameField?.onSubmit.AddListener(mOnSubmit);
        nameField?.onValueChanged.AddListener(mOnTextChanged);
    }

    protected override void OnDisable()
    {
        mChangingName = false;
        onNameGiven = null;
        nameField?.onSubmit.RemoveListener(mOnSubmit);
        nameField?.onValueChanged.RemoveListener(mOnTextChanged);
    }

    // A warning shown for a refused name goes as soon as the text would be taken.
    private void HideWarningOnceAcceptable(string text)
    {
        if (warningField is { activeSelf: true } && IsAcceptable(text))
        {
            warningField.SetActive(false);
        }
    }

    private static bool IsAcceptable(string name) =>
        IsEveryCharacterAllowed(name)
        && PELDU_GameUtils.CheckAvailableString(TOMBREX_ConstValues.MIN_CHARACTERS_FOR_USER_NAME, TOMBREX_ConstValues.MAX_CHARACTERS_FOR_USER_NAME, name);

    protected override void Start()
    {
        mSaveAndLoadData = TOMBREX_SaveAndLoadData.Instance;
        // Any stored name counts, whatever its text: the same test as the store's logged-in check;
        // only a popup opened to change the name stays.
        if (mSaveAndLoadData is not null && mSaveAndLoadData.NameUser is not null && !mChangingName)
        {
            gameObject.SetActive(false);
        }
        TOMBREX_PopupBanner.Visible(false);
        buttonClose?.onClick.AddListener(mOnClose);
    }

    protected override void OnDestroy() => buttonClose?.onClick.RemoveListener(mOnClose);
}
