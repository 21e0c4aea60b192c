using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Popups;

/// <summary>Stands in for the shop screen: like the shop, it shows the banner when it opens.</summary>
internal sealed class ShopStandIn : Behaviour
{
    protected override void OnEnable() => TOMBREX_AdsManager.Instance?.VisibleBanner(true);
}
