using Tombrex.Game.Screens;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Popups;

public sealed class NotEnoughResourcePopupTests : IDisposable
{
    private readonly PopupTestScene mScene = new();
    private TOMBREX_PopupNotificationNotEnoughResource mNotice = null!;
    private ShopStandIn mShop = null!;

    public NotEnoughResourcePopupTests()
    {
        mScene.Load(s =>
        {
            var shop = new GameObject("Shop", s.Canvas.transform);
            shop.AddComponent<RectTransform>(r => r.Stretch());
            mShop = s.Register(PopupKind.SHOP, shop.AddComponent<ShopStandIn>());
            mNotice = s.Register(PopupKind.NOT_ENOUGHT_RESOURCE, TOMBREX_NotEnoughResourcePopupBuilder.Build(s.Canvas.transform));
        });
        mScene.Show(PopupKind.NOT_ENOUGHT_RESOURCE);
    }

    public void Dispose() => mScene.Dispose();

    [Fact]
    public void Get_coins_opens_the_shop_then_closes_the_notice_and_hides_the_banner()
    {
        mScene.Click(mNotice.buttonGetCoins!);

        Assert.True(mShop.gameObject.activeSelf);
        Assert.False(mNotice.gameObject.activeSelf);
        // True comes from the shop opening and false from the notice, so the notice must act
        // second for the banner to end up hidden.
        Assert.Equal([true, false], mScene.Banner.Calls);
    }

    [Fact]
    public void Close_hides_the_banner_and_the_notice_and_opens_nothing()
    {
        mScene.Click(mNotice.buttonClose!);

        Assert.False(mNotice.gameObject.activeSelf);
        Assert.False(mScene.Manager.HasPopupShowing());
        // The single false also shows that building the scene and opening the notice record no
        // banner call.
        Assert.Equal([false], mScene.Banner.Calls);
    }
}
