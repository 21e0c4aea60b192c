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
        using var host = new HeadlessHost();
        await StartWithHouseNetworks(host, AdNetworkSettings.Instant);
        if (scene != "Start")
        {
            host.Load(scene);
        }
        host.Step(30);
        Instance!.VisibleBanner(true);
        host.Step();

        var banner = Instance.Overlay!.tfmBanner!;
        Assert.True(banner.activeSelf);
        var strip = banner.GetComponent<RectTransform>()!.GetScreenRect();
        // A notice over the screen covers none of them either.
        Instance.Overlay.ShowNotice("No advertisement available, try again later");
        var notice = UIObjectFinder.FindVisible("HouseAdNotice")!.GetScreenRect();
        foreach (var name in elements)
        {
            var element = UIObjectFinder.FindVisible(name)!.GetScreenRect();
            Assert.False(Overlaps(strip, element), $"{name} ({element}) lies under the banner ({strip})");
            Assert.False(Overlaps(notice, element), $"{name} ({element}) lies under the notice ({notice})");
        }
    }

    [Fact]
    public async Task The_start_screens_bottom_row_keeps_its_place_from_the_first_frame_when_the_banner_arrives()
    {
        using var host = new HeadlessHost();
        await StartWithHouseNetworks(host, new AdNetworkSettings { FillRate = 1d, LoadSeconds = 1.5d });
        // As after the loading screen: the remote configuration is in when the menu first shows.
        host.Load("Start");
        host.Step();
        var first = UIObjectFinder.FindVisible("buttonPlay")!.GetScreenRect();

        host.RunUntil(() => Instance!.Overlay!.tfmBanner!.activeSelf, 60 * 10);

        Assert.True(Instance!.Overlay!.tfmBanner!.activeSelf, "no banner came");
        Assert.Equal(first, UIObjectFinder.FindVisible("buttonPlay")!.GetScreenRect());
    }

    // The game as it starts, with the four house networks behaving as told, on the start screen once the remote data is in.
    private static async Task StartWithHouseNetworks(HeadlessHost host, AdNetworkSettings networks)
    {
        var services = new FakeOnlineServices();
        services.Install();
        foreach (var (key, value) in AdsFixture.HousePlacements)
        {
            services.RemoteConfig.Remote[key] = value;
        }
        foreach (var network in (AdsNetwork[])[AdsNetwork.Admob, AdsNetwork.Unity, AdsNetwork.FAN, AdsNetwork.IronSource])
        {
            TOMBREX_AdsNetworkClients.Settings[network] = networks;
        }
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        services.Install();
        host.Load("Start");
        await TOMBREX_FirebaseManager.Instance!.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a banner from
    /// y 0 to 50 and an element starting at y 50, 50 &lt; 50 is false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
