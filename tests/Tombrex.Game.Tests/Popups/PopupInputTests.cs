/*
 * Checks how open popups take pointer and keyboard input away from what lies behind them. One
 * scene holds a large button and, built after it under the same canvas, two popups that start
 * switched off; each test opens those it needs. A counter on the button tells whether a click got
 * through.
 */
using System.Numerics;
using Tombrex.Game.Screens;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Popups;

public sealed class PopupInputTests : IDisposable
{
    private readonly PopupTestScene mScene = new();
    private TOMBREX_PopupNotificationNotEnoughResource mNotice = null!;
    private TOMBREX_PopupNewPlayer mNewPlayer = null!;
    private Button mBehind = null!;
    private int mBehindClicks;

    public PopupInputTests()
    {
        mScene.Load(s =>
        {
            var go = new GameObject("ButtonBehind", s.Canvas.transform);
            // Centred on the 1920 by 1080 screen and with canvas units equal to pixels, the button
            // spans 160 to 1760 across and 90 to 990 down, so both tested points lie on it.
            go.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1600f, 900f)));
            go.AddComponent<Image>();
            mBehind = go.AddComponent<Button>();
            mNotice = s.Register(PopupKind.NOT_ENOUGHT_RESOURCE, TOMBREX_NotEnoughResourcePopupBuilder.Build(s.Canvas.transform));
            mNewPlayer = s.Register(PopupKind.NEWPLAYER, TOMBREX_NewPlayerPopupBuilder.Build(s.Canvas.transform));
        });
        mBehind.onClick.AddListener(() => mBehindClicks++);
    }

    public void Dispose() => mScene.Dispose();

    [Theory]
    [InlineData(200f, 150f)]
    [InlineData(960f, 540f)]
    public void A_button_behind_an_open_popup_does_nothing(float x, float y)
    {
        mScene.Show(PopupKind.NOT_ENOUGHT_RESOURCE);
        mScene.Click(new Vector2(x, y));

        Assert.Equal(0, mBehindClicks);
        Assert.True(mNotice.gameObject.activeSelf);

        // The same click after hiding must count once, which proves that the zero above came from
        // the popup and not from a point that misses the button.
        mScene.Manager.HidePopup(PopupKind.NOT_ENOUGHT_RESOURCE);
        mScene.Click(new Vector2(x, y));

        Assert.Equal(1, mBehindClicks);
    }

    [Fact]
    public void Escape_closes_the_popup_opened_last_first()
    {
        mScene.Show(PopupKind.NOT_ENOUGHT_RESOURCE);
        mScene.Show(PopupKind.NEWPLAYER);

        mScene.Tap(Key.Escape);

        Assert.False(mNewPlayer.gameObject.activeSelf);
        Assert.True(mNotice.gameObject.activeSelf);

        mScene.Tap(Key.Escape);

        Assert.False(mScene.Manager.HasPopupShowing());
        // One false comes from opening the name popup, the other from closing the notice; closing
        // the name popup adds none.
        Assert.Equal([false, false], mScene.Banner.Calls);
    }
}
