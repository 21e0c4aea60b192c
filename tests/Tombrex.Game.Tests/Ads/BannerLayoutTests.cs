/*
 * Boots the game headless with four house networks that fill at once, shows the banner on a screen
 * and compares its rectangle with those of the named elements. The start scene is loaded first in
 * both cases, because the remote data that carries the placements is awaited there before the
 * banner is requested.
 */
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Services;
using Tombrex.Platform.Ads;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Tests.Ads;

/// <summary>The real start screen and map display with the banner up: nothing the player presses or reads lies under it.</summary>
public sealed class BannerLayoutTests
{
    [Theory]
    [InlineData("Start", new[] { "buttonPlay", "buttonGoGarage", "buttonShop", "buttonWatchAds", "buttonBuyBooster", "buttonDailyReward", "CurrentMap" })]
    [InlineData("MapLevel_1", new[] { "GaugeSpeed", "GaugeBoost" })]
    public async Task The_banner_covers_none_of_the_screens_bottom_elements(string scene, string[] elements)
    {
        var services = new FakeOnlineServices();
        services.Install();
        using var host = new HeadlessHost();
        foreach (var (key, value) in AdsFixture.HousePlacements)
        {
            services.RemoteConfig.Remote[key] = value;
        }
        foreach (var network in (AdsNetwork[])[AdsNetwork.Admob, AdsNetwork.Unity, AdsNetwork.FAN, AdsNetwork.IronSource])
        {
            TOMBREX_AdsNetworkClients.Settings[network] = AdNetworkSettings.Instant;
        }
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        // Installed again so that the fakes are in place when the start scene loads, whatever the
        // bootstrap has set up.
        services.Install();
        host.Load("Start");
        await TOMBREX_FirebaseManager.Instance!.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));
        if (scene != "Start")
        {
            host.Load(scene);
        }
        host.Step(30);
        Instance!.VisibleBanner(true);
        host.Step();

        var banner = Instance.Overlay!.tfmBanner!;
        // Without a visible banner the comparisons below would prove nothing.
        Assert.True(banner.activeSelf);
        var strip = banner.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var name in elements)
        {
            var element = UIObjectFinder.FindVisible(name)!.GetScreenRect();
            Assert.False(Overlaps(strip, element), $"{name} ({element}) lies under the banner ({strip})");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a banner from
    /// y 0 to 50 and an element starting at y 50, 50 &lt; 50 is false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
