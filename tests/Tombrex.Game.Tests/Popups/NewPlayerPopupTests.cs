/*
 * Drives the new player popup through typed characters, clicks and key presses, and checks what it
 * stores, shows and tells the banner. Each test calls Open, which loads a scene with a save
 * component and the popup and then shows it; the two fields are null until then. Storage is
 * checked through the preferences, and in some tests also through the save component and the
 * store's list of writes.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Screens;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Popups;

public sealed class NewPlayerPopupTests : IDisposable
{
    private readonly PopupTestScene mScene = new();
    private TOMBREX_PopupNewPlayer mPopup = null!;
    private TOMBREX_SaveAndLoadData mSave = null!;

    public void Dispose() => mScene.Dispose();

    /// <summary>
    /// The refused names are one of a single character, one of 21 characters, and four with a
    /// vertical bar, backslash, hyphen or underscore. Three characters are enough, as the Enter
    /// test stores "xyz".
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("abcdefghijklmnopqrstu")]
    [InlineData("Joe|Doe")]
    [InlineData("Joe\\Doe")]
    [InlineData("Joe-Doe")]
    [InlineData("Joe_Doe")]
    public void A_refused_name_shows_the_warning_and_stores_nothing(string name)
    {
        Open();

        mScene.Type(name);
        mScene.Click(PopupParts.Find<Button>(mPopup, "ButtonConfirm"));

        // The refused text stays in the field for the player to correct. Typing reaches the field
        // with no click on it first, so the popup has to open with the field already taking input.
        Assert.Equal(name, mPopup.nameField!.text);
        Assert.True(mPopup.warningField!.activeSelf);
        Assert.True(mPopup.gameObject.activeSelf);
        Assert.Null(mSave.NameUser);
        Assert.DoesNotContain("NameUser", mScene.Store.Writes);
        Assert.DoesNotContain("UUID", mScene.Store.Writes);
        // The one entry comes from opening the popup; a refusal must not bring the banner back.
        Assert.Equal([false], mScene.Banner.Calls);
    }

    /// <summary>
    /// Spaces at both ends, a full stop, a digit and an accented letter all pass, and nothing is
    /// trimmed before storing.
    /// </summary>
    [Theory]
    [InlineData("Ann 7.B")]
    [InlineData(" Zoë 2. ")]
    public void An_accepted_name_is_stored_as_typed_with_the_installation_id(string name)
    {
        Open();

        mScene.Type(name);
        mScene.Click(PopupParts.Find<Button>(mPopup, "ButtonConfirm"));

        Assert.Equal(name, Preferences.GetString("NameUser"));
        Assert.Equal(DeviceIdentity.deviceUniqueIdentifier, Preferences.GetString("UUID"));
        Assert.NotEmpty(Preferences.GetString("UUID"));
        Assert.Equal(name, mSave.NameUser);
        Assert.False(mPopup.gameObject.activeSelf);
        Assert.False(mPopup.warningField!.activeSelf);
        // Opening records false and taking the name records true, in that order.
        Assert.Equal([false, true], mScene.Banner.Calls);
    }

    [Fact]
    public void The_warning_clears_once_a_corrected_name_is_taken_and_is_gone_when_the_popup_opens_again()
    {
        Open();
        mScene.Type("x");
        mScene.Click(PopupParts.Find<Button>(mPopup, "ButtonConfirm"));
        Assert.True(mPopup.warningField!.activeSelf);
        // Assigning the text replaces the refused "x", whereas typing would be added after it.
        mPopup.nameField!.text = "Good Name";
        mScene.Click(PopupParts.Find<Button>(mPopup, "ButtonConfirm"));

        Assert.Equal("Good Name", Preferences.GetString("NameUser"));
        Assert.False(mPopup.warningField!.activeSelf);

        // This second round hides the popup straight after a refused name, so the last check is
        // about a warning left up at hiding, not one cleared by an accepted name.
        mScene.Show(PopupKind.NEWPLAYER);
        mPopup.nameField.text = "x";
        mScene.Click(PopupParts.Find<Button>(mPopup, "ButtonConfirm"));
        mScene.Manager.HidePopup(PopupKind.NEWPLAYER);
        mScene.Show(PopupKind.NEWPLAYER);
        Assert.False(mPopup.warningField!.activeSelf);
    }

    [Fact]
    public void Enter_in_the_field_confirms_the_name_and_a_refused_one_keeps_the_field_typing()
    {
        Open();
        mScene.Type("x");
        mScene.Tap(Key.Enter);

        Assert.True(mPopup.warningField!.activeSelf);
        Assert.True(mPopup.gameObject.activeSelf);
        // The field must still be editing after the refusal, because the next characters are typed
        // without a click and have to join the "x" to make "xyz".
        Assert.True(mPopup.nameField!.isEditing);

        mScene.Type("yz");
        mScene.Tap(Key.Enter);

        Assert.Equal("xyz", Preferences.GetString("NameUser"));
        Assert.False(mPopup.gameObject.activeSelf);
        Assert.False(mPopup.warningField!.activeSelf);
    }

    [Fact]
    public void The_close_button_and_escape_close_without_storing()
    {
        Open();
        mScene.Type("Valid Name");
        mScene.Click(PopupParts.Find<Button>(mPopup, TOMBREX_PopupPanelBuilder.CLOSE_BUTTON_OBJECT));

        Assert.False(mPopup.gameObject.activeSelf);
        Assert.False(Preferences.HasKey("NameUser"));

        mScene.Show(PopupKind.NEWPLAYER);
        mScene.Tap(Key.Escape);

        Assert.False(mPopup.gameObject.activeSelf);
        Assert.False(Preferences.HasKey("NameUser"));
        // Two openings and two closings leave a single entry: closing without a name does not
        // bring the banner back, and the second opening does not hide it again.
        Assert.Equal([false], mScene.Banner.Calls);
    }

    [Theory]
    [InlineData("Ann")]
    [InlineData("")]
    public void With_a_name_already_stored_it_switches_itself_off_when_it_first_starts(string stored)
    {
        // The name has to be stored before Open, because the popup looks for it when it first
        // starts.
        Preferences.SetString("NameUser", stored);
        Open();

        Assert.False(mPopup.gameObject.activeSelf);
        Assert.False(mScene.Manager.HasPopupShowing());
        // The popup has picked up the scene's save component even though it switched itself off.
        Assert.Same(mSave, mPopup.mSaveAndLoadData);
        Assert.Equal([false], mScene.Banner.Calls);
    }

    /// <summary>
    /// Builds inside the load callback because the canvas and the manager exist only from then on.
    /// Show also waits for the popup to reach full size, so clicks aimed at its buttons land.
    /// </summary>
    private void Open()
    {
        mScene.Load(s =>
        {
            mSave = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
            mPopup = s.Register(PopupKind.NEWPLAYER, TOMBREX_NewPlayerPopupBuilder.Build(s.Canvas.transform));
        });
        mScene.Show(PopupKind.NEWPLAYER);
    }
}
