/*
 * Checks the panel that asks whether to restore data: it is inactive once built, and its three
 * buttons each lead to a set state. The panel is built straight onto the canvas and not registered
 * with the popup manager, so what switches it off in the first test is the panel itself. The
 * button tests switch it on by hand.
 */
using Tombrex.Game.Screens;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Popups;

public sealed class RestoreDataPopupTests : IDisposable
{
    private readonly PopupTestScene mScene = new();

    public void Dispose() => mScene.Dispose();

    /// <summary>
    /// Null stands for a flag that was never stored, which differs from a stored 0.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    public void It_switches_itself_off_at_creation_whatever_the_stored_flag(int? restoreData)
    {
        if (restoreData is { } flag)
        {
            Preferences.SetInt("RestoreData", flag);
        }
        TOMBREX_UserConfirmToRestoreData popup = null!;

        mScene.Load(s => popup = TOMBREX_RestoreDataPopupBuilder.Build(s.Canvas.transform));

        Assert.False(popup.gameObject.activeSelf);
        // The key must be there exactly when the test stored it, so starting the panel neither
        // writes nor deletes the flag. With null both sides are true; with 0 or 1 both are false.
        Assert.Equal(restoreData is null, !Preferences.HasKey("RestoreData"));
    }

    [Fact]
    public void Yes_hides_the_question_and_its_buttons_and_close_switches_it_off()
    {
        var popup = OpenedPopup();

        mScene.Click(popup.buttonConfirm_Yes!);

        // Yes leaves the panel itself on with its question hidden, so a second click, on the close
        // button, is needed to end it.
        Assert.True(popup.gameObject.activeSelf);
        Assert.False(popup.buttonConfirm_Yes!.gameObject.activeSelf);
        Assert.False(popup.buttonConfirm_No!.gameObject.activeSelf);
        Assert.False(popup.tfmLayer!.gameObject.activeSelf);

        mScene.Click(popup.buttonClose!);

        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void No_switches_it_off()
    {
        var popup = OpenedPopup();

        mScene.Click(popup.buttonConfirm_No!);

        Assert.False(popup.gameObject.activeSelf);
        Assert.True(popup.buttonConfirm_Yes!.gameObject.activeSelf);
    }

    /// <summary>The panel switches itself off at creation; nothing in the game opens it, so the test does.</summary>
    private TOMBREX_UserConfirmToRestoreData OpenedPopup()
    {
        TOMBREX_UserConfirmToRestoreData popup = null!;
        mScene.Load(s => popup = TOMBREX_RestoreDataPopupBuilder.Build(s.Canvas.transform));
        popup.gameObject.SetActive(true);
        // Clicks aim at a button's place on screen, which settles only once the panel has grown to
        // full size.
        mScene.WaitForPopIn();
        return popup;
    }
}
