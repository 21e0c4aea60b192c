/*
 * Drives the player badge on a headless start screen, from the click on it to the name entry and
 * back. The constructor gives every test an empty preferences store and a freshly loaded start
 * scene, so no name is known until a test stores one. Clicks on the badge go through simulated
 * pointer input, while the play button's event is invoked directly. Popups need frames to open, so
 * the tests step the host before looking for them.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Data;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Shell;

public sealed class PlayerBadgeTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    public PlayerBadgeTests()
    {
        // The store is replaced before the scene loads, so that no name saved elsewhere can reach
        // the badge.
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_StartSceneBuilder.Register();
        TOMBREX_MapSceneBuilder.Register();
        mHost.Load(TOMBREX_LoadSceneManager.SCENE_START);
        mHost.Step(2);
    }

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void WithoutANameTheBadgeOpensTheNameEntryAndTheMapsWaitBehindIt()
    {
        var badge = Component.FindObjectOfType<TOMBREX_PlayerBadge>()!;
        Assert.Equal(TOMBREX_PlayerBadge.NO_NAME_CAPTION, badge.textName!.text);

        Click(badge);
        mHost.Step(30);
        Assert.True(TOMBREX_PopupManager.Instance!.HasPopupShowing());

        // Invoking the event skips pointer hit testing, so a popup lying over the button is not
        // what stops it. The scene must stay the same because the handler itself holds back while
        // the entry is open.
        GameObject.Find("buttonPlay")!.GetComponent<Button>()!.onClick.Invoke();
        mHost.Step(2);
        Assert.Equal(TOMBREX_LoadSceneManager.SCENE_START, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AStoredNameIsShownAndTheBadgeOpensTheEntryToChangeIt()
    {
        TOMBREX_SaveAndLoadData.Instance!.UpdateNameUser("Ann 7.B");
        mHost.Step();
        var badge = Component.FindObjectOfType<TOMBREX_PlayerBadge>()!;
        Assert.Equal("Ann 7.B", badge.textName!.text);
        Assert.True(badge.button!.interactable);

        Click(badge);
        mHost.Step(30);

        var entry = Component.FindObjectOfType<TOMBREX_PopupNewPlayer>()!;
        Assert.True(entry.gameObject.activeSelf);
        Assert.Equal("Ann 7.B", entry.nameField!.text);

        // Setting the text alone stores nothing; RememberMyName takes the name over, closes the
        // popup and lets the badge show it on the next frame.
        entry.nameField.text = "Bea";
        entry.RememberMyName();
        mHost.Step();

        Assert.Equal("Bea", badge.textName.text);
        Assert.False(TOMBREX_PopupManager.Instance!.HasPopupShowing());
        Assert.True(badge.button.interactable);
    }

    /// <summary>
    /// The pointer is placed one frame before it goes down and released one frame later, because
    /// each change to Input.Next is seen by a single Step. Merging the steps would lose the
    /// separate move, press and release.
    /// </summary>
    private void Click(Component target)
    {
        var point = target.gameObject.GetComponent<RectTransform>()!.GetScreenRect().center;
        mHost.Input.Next.PointerPosition = new Vector2(point.X, point.Y);
        mHost.Step();
        mHost.Input.Next.PointerDown = true;
        mHost.Step();
        mHost.Input.Next.PointerDown = false;
        mHost.Step();
    }
}
