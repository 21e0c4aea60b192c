using Tombrex.Game.Services;

namespace Tombrex.Game.Tests.Popups;

/// <summary>Stands in for the advertising manager and records every banner switch, in order.</summary>
internal sealed class BannerSpy : TOMBREX_AdsManager
{
    public List<bool> Calls { get; } = [];

    public override void VisibleBanner(bool isVisible) => Calls.Add(isVisible);
}
