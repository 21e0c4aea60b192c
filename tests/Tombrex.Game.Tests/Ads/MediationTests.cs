/*
 * Drives the advertising manager over AdsFixture's four house networks and checks which network
 * serves a request, when a reward or click action runs, and what the overlay shows. A test first
 * sets priorities, switches or fill settings, then calls Start, which waits for the remote data
 * unless told not to and adds the manager. From there it makes requests, steps the headless host
 * and reads the overlay, a counter or the recorded analytics events. The network settings are
 * static; the fixture's constructor sets all four to instant filling, so networks emptied by one
 * test do not stay empty in the next.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Data;
using Tombrex.Game.Services;
using Tombrex.Game.UI.Ads;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Tests.Ads;

public sealed class MediationTests
{
    /// <summary>
    /// The kind of request a table row makes. PriorityTable loops over the enum's values, so a new
    /// kind gets every row by itself, but the test's switch would treat it as a rewarded video
    /// until it has its own case.
    /// </summary>
    public enum Request
    {
        Banner,
        Interstitial,
        Rewarded,
    }

    private const AdsNetwork Admob = AdsNetwork.Admob;
    private const AdsNetwork Unity = AdsNetwork.Unity;
    private const AdsNetwork FAN = AdsNetwork.FAN;
    private const AdsNetwork Iron = AdsNetwork.IronSource;

    /// <summary>Priorities in map order (Admob, Unity, FAN, IronSource), the networks that have nothing, the network expected to serve.</summary>
    public static TheoryData<string, AdsNetwork[], Request, string?> PriorityTable()
    {
        var data = new TheoryData<string, AdsNetwork[], Request, string?>();
        foreach (var request in Enum.GetValues<Request>())
        {
            // With no priorities given the order is Unity, Admob, FAN, IronSource. These five rows
            // show it by emptying the networks one after another from the front, until nobody is
            // left to serve.
            data.Add(",,,", [], request, "Unity");
            data.Add(",,,", [Unity], request, "Admob");
            data.Add(",,,", [Unity, Admob], request, "FAN");
            data.Add(",,,", [Unity, Admob, FAN], request, "IronSource");
            data.Add(",,,", [Unity, Admob, FAN, Iron], request, null);
            // Every network could fill here, yet none serves: no network holds priority 0, so the
            // chain has no beginning.
            data.Add("1,2,3,4", [], request, null);
            // Admob and Unity share priority 0 and Admob is taken. When Admob has nothing, the
            // next row expects FAN at 1, so Unity, the second holder of the same number, is not
            // tried in between.
            data.Add("0,0,1,", [], request, "Admob");
            data.Add("0,0,1,", [Admob], request, "FAN");
            data.Add("3,2,1,0", [], request, "IronSource");
            // IronSource at 0 and FAN at 1 are empty, so the request goes on to Unity at 2.
            data.Add("3,2,1,0", [Iron, FAN], request, "Unity");
            // None of these four texts is a usable priority, and the result is the same as for
            // four empty ones: Unity first.
            data.Add("zero, ,2x,-1", [], request, "Unity");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PriorityTable))]
    public void Each_request_takes_the_first_network_by_priority_that_has_one_ready(string priorities, AdsNetwork[] empty, Request request, string? expected)
    {
        // Splitting ",,," still gives four parts, each an empty string, so p[0] to p[3] exist for
        // every row.
        var p = priorities.Split(',');
        using var ads = new AdsFixture().WithPriorities(p[0], p[1], p[2], p[3]).NeverFilling(empty).Start();
        var paid = 0;

        switch (request)
        {
            case Request.Banner:
                ads.Manager.VisibleBanner(true);
                Assert.Equal(expected, ads.BannerNetwork);
                // Asking again while a banner is up must neither move on to the next network nor
                // take the banner down.
                ads.Manager.VisibleBanner(true);
                Assert.Equal(expected, ads.BannerNetwork);
                break;
            case Request.Interstitial:
                ads.Manager.ShowInstertitialAds();
                // The interstitial gets ten frames before the check, whichever network serves it;
                // the rewarded video below is checked in the same frame as its request.
                ads.Host.Step(10);
                Assert.Equal(expected, ads.FullScreenNetwork);
                break;
            default:
                ads.Manager.ShowRewardAds(() => paid++);
                Assert.Equal(expected, ads.FullScreenNetwork);
                ads.WatchToTheEnd();
                // The reward is paid only if some network served; with an exhausted chain the same
                // waiting time must leave the counter at 0.
                Assert.Equal(expected is null ? 0 : 1, paid);
                break;
        }
    }

    [Theory]
    [InlineData(",,,", false)]
    [InlineData("1,2,3,4", true)]
    public void The_menu_takes_its_banner_layout_while_a_network_serves_and_its_other_layout_when_the_chain_runs_out(string priorities, bool noBannerLayout)
    {
        var p = priorities.Split(',');
        using var ads = new AdsFixture().WithPriorities(p[0], p[1], p[2], p[3]).Start();
        var element = Layout(ads);

        ads.Manager.VisibleBanner(true);
        // With "1,2,3,4" no network serves, so the element drops to y 40; with ",,," Unity serves
        // and it stays at y 160 to leave room for the banner.
        Assert.Equal(noBannerLayout ? new Vector2(0f, 40f) : new Vector2(0f, 160f), element.anchoredPosition);

        ads.Manager.VisibleBanner(false);
        Assert.Null(ads.BannerNetwork);
        // Hiding the banner does not move the element: the layout follows whether a network could
        // serve, not whether the banner is visible just now.
        Assert.Equal(noBannerLayout ? new Vector2(0f, 40f) : new Vector2(0f, 160f), element.anchoredPosition);
    }

    [Fact]
    public void An_ad_free_player_sees_no_banner_and_no_interstitial_but_can_still_watch_for_a_reward()
    {
        using var ads = new AdsFixture().Start();
        // This has to come after Start, which creates the save store behind Instance.
        TOMBREX_SaveAndLoadData.Instance!.UpdateStateForRemoveAds(true);
        var element = Layout(ads);
        var paid = 0;

        ads.Manager.VisibleBanner(true);
        ads.Manager.ShowInstertitialAds();
        ads.Host.Step(10);
        Assert.Null(ads.BannerNetwork);
        Assert.Null(ads.FullScreenNetwork);
        Assert.Equal(new Vector2(0f, 40f), element.anchoredPosition);

        ads.Manager.ShowRewardAds(() => paid++);
        ads.WatchToTheEnd();
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_banner_up_when_the_player_removes_advertisements_goes_at_once()
    {
        using var ads = new AdsFixture().Start();
        ads.Manager.VisibleBanner(true);
        Assert.NotNull(ads.BannerNetwork);

        TOMBREX_SaveAndLoadData.Instance!.UpdateStateForRemoveAds(true);
        ads.Host.Step();
        Assert.Null(ads.BannerNetwork);
    }

    [Fact]
    public void Without_the_remote_configuration_every_network_is_off_and_the_player_is_told()
    {
        using var ads = new AdsFixture();
        // The failing fetch must be in place before Start, because Start adds the remote front and
        // waits for it. StartupCompletion has to complete without an exception even now, or the
        // fixture's wait would fail the test.
        ads.Services.RemoteConfig.Fetch = () => Task.FromException(new InvalidOperationException("offline"));
        ads.Start();
        var paid = 0;

        ads.Manager.VisibleBanner(true);
        ads.Manager.ShowInstertitialAds();
        ads.Manager.ShowRewardAds(() => paid++);
        ads.Host.Step();
        // The notice is read before the long run below, so the check does not depend on how long a
        // notice stays up.
        Assert.Equal(TEXT_NO_ADVERTISEMENT, ads.Overlay.Notice);
        ads.WatchToTheEnd();

        Assert.False(ads.Manager.IsIdentifiersLoaded);
        Assert.Null(ads.BannerNetwork);
        Assert.Null(ads.FullScreenNetwork);
        Assert.Equal(0, paid);
    }

    /// <summary>
    /// Each row puts the switched-off network at the head of the order, for example IronSource at 0
    /// in "1,2,3,0". Otherwise another network would serve anyway and the switch would prove
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("isTurnOnAds_Android", "Admob", "0,1,2,3")]
    [InlineData("unityAds_isTurnOn_UnityAds_Android", "Unity", ",,,")]
    [InlineData("isTurnOn_IronSourceAds_Android", "IronSource", "1,2,3,0")]
    public void A_network_switched_off_remotely_is_passed_over(string switchKey, string network, string priorities)
    {
        using var ads = new AdsFixture();
        ads.Services.RemoteConfig.Remote[switchKey] = "false";
        var p = priorities.Split(',');
        ads.WithPriorities(p[0], p[1], p[2], p[3]).Start();

        ads.Manager.ShowRewardAds(() => { });

        // Checked first because a null name would also pass the NotEqual below: another network
        // has to step in.
        Assert.NotNull(ads.FullScreenNetwork);
        Assert.NotEqual(network, ads.FullScreenNetwork);
    }

    [Fact]
    public void With_every_switch_off_nothing_is_shown()
    {
        using var ads = new AdsFixture();
        foreach (var key in (string[])["isTurnOnAds_Android", "unityAds_isTurnOn_UnityAds_Android", "isTurnOn_FanAds_Android", "isTurnOn_IronSourceAds_Android"])
        {
            ads.Services.RemoteConfig.Remote[key] = "false";
        }
        ads.Start();
        var paid = 0;

        ads.Manager.ShowInstertitialAds();
        ads.Manager.ShowRewardAds(() => paid++);
        ads.WatchToTheEnd();

        Assert.Null(ads.FullScreenNetwork);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_configuration_that_arrives_after_the_manager_started_serves_the_next_request()
    {
        using var ads = new AdsFixture().Start(withRemoteData: false);
        var paid = 0;
        // This request comes before any configuration and is dropped, not queued. Both requests
        // count into paid, so the final 1 shows that only the second one paid.
        ads.Manager.ShowRewardAds(() => paid++);
        Assert.Null(ads.FullScreenNetwork);

        ads.StartRemoteData();
        ads.Manager.ShowRewardAds(() => paid++);
        ads.WatchToTheEnd();

        Assert.True(ads.Manager.IsIdentifiersLoaded);
        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData(AdsNetwork.Unity)]
    [InlineData(AdsNetwork.Admob)]
    [InlineData(AdsNetwork.FAN)]
    [InlineData(AdsNetwork.IronSource)]
    public void A_rewarded_video_watched_to_the_end_pays_once_and_reports_it(AdsNetwork network)
    {
        using var ads = new AdsFixture().WithPriorities(Rank(network, Admob), Rank(network, Unity), Rank(network, FAN), Rank(network, Iron)).Start();
        var paid = 0;

        ads.Manager.ShowRewardAds(() => paid++);
        var video = ads.Overlay.FullScreen!;
        Assert.Equal(network.ToString(), video.NetworkName);
        ads.WatchToTheEnd();
        // The video has already ended by itself; completing and closing it once more must not pay
        // or report a second time.
        video.Complete();
        video.Close();
        ads.Host.Step(5);

        Assert.Equal(1, paid);
        // Single with an expected value demands exactly one such event but allows other events
        // beside it.
        Assert.Single(ads.Services.Analytics.Events, "reward_ads_completed");
        Assert.Null(ads.Overlay.Notice);
    }

    [Fact]
    public void The_first_networks_reward_is_paid_in_the_frame_after_its_notice()
    {
        using var ads = new AdsFixture().WithPriorities("0", "1", "2", "3").Start();
        var paid = 0;
        ads.Manager.ShowRewardAds(() => paid++);

        ads.Overlay.FullScreen!.Complete();
        // Completing the video only marks the reward as due. The callback runs in the next frame,
        // so code that reads its effect right after Complete sees the old state.
        Assert.Equal(0, paid);
        ads.Host.Step();
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Closing_a_rewarded_video_early_pays_nothing_and_says_so()
    {
        using var ads = new AdsFixture().Start();
        var paid = 0;
        ads.Manager.ShowRewardAds(() => paid++);
        ads.Host.RunSeconds(2f);

        Assert.NotNull(ads.Overlay.FullScreen);
        ads.Overlay.OnCloseAd();
        ads.Host.Step();
        Assert.Equal(TEXT_CLOSED_EARLY, ads.Overlay.Notice);
        // Runs past the video's full length, so a reward that was merely late would show up in the
        // counter.
        ads.WatchToTheEnd();

        Assert.Equal(0, paid);
        Assert.Null(ads.FullScreenNetwork);
        Assert.DoesNotContain("reward_ads_completed", ads.Services.Analytics.Events);
    }

    [Fact]
    public void A_scene_change_forgets_the_reward_and_the_click_that_waited()
    {
        using var ads = new AdsFixture().WithPriorities("0", "1", "2", "3").Start();
        var paid = 0;
        ads.Manager.ShowRewardAds(() => paid++);
        ads.Host.Load("Other");
        ads.WatchToTheEnd();
        Assert.Equal(0, paid);

        var clicked = 0;
        ads.Manager.ShowInstertitialAdsAndDoActionIfUserClickAds(() => clicked++);
        Assert.NotNull(ads.FullScreenNetwork);
        // The overlay outlives the scene, so the click below still reaches it, but the action
        // registered in the old scene must be gone.
        ads.Host.Load("Menu");
        ads.Overlay.OnScreenPictureClick();
        Assert.Equal(0, clicked);
    }

    [Fact]
    public void The_interstitials_wide_button_says_close_comes_with_the_cross_and_closes_without_a_click()
    {
        using var ads = new AdsFixture().WithPriorities("0", "1", "2", "3").Start();
        var clicked = 0;
        ads.Manager.ShowInstertitialAdsAndDoActionIfUserClickAds(() => clicked++);
        var wide = ads.Overlay.buttonCloseInterstitial!;
        // The label has to be searched for with inactive objects included, since the button is
        // hidden until the countdown ends.
        Assert.Equal("CLOSE", wide.GetComponentInChildren<Label>(includeInactive: true)!.text);
        Assert.False(wide.gameObject.activeInHierarchy);

        ads.Host.RunSeconds(TOMBREX_HouseAdsOverlay.INTERSTITIAL_CLOSE_AFTER_SECONDS + 0.1f);
        Assert.True(wide.gameObject.activeInHierarchy);
        wide.onClick.Invoke();

        Assert.Null(ads.FullScreenNetwork);
        Assert.Equal(0, clicked);
        Assert.DoesNotContain("interstitials_ads_clicked", ads.Services.Analytics.Events);
    }

    [Fact]
    public void A_click_on_the_interstitial_runs_its_action_once_and_is_reported()
    {
        using var ads = new AdsFixture().WithPriorities("0", "1", "2", "3").Start();
        var clicked = 0;
        ads.Manager.ShowInstertitialAdsAndDoActionIfUserClickAds(() => clicked++);

        ads.Overlay.OnScreenPictureClick();
        // The second click and the direct report after it both come when the action has been used
        // up, so the count must stay at 1.
        ads.Overlay.OnScreenPictureClick();
        ads.Manager.DoActionsAfterClickOnAdsIntoFirebaseAnalytics(AdsType.Interstitial);

        Assert.Equal(1, clicked);
        Assert.Null(ads.FullScreenNetwork);
        Assert.Contains("interstitials_ads_clicked", ads.Services.Analytics.Events);
        Assert.Contains("interstitials_ads_closed", ads.Services.Analytics.Events);
    }

    [Fact]
    public void A_click_action_is_forgotten_when_only_the_network_without_click_notices_has_an_interstitial()
    {
        using var ads = new AdsFixture().NeverFilling(Admob, FAN, Iron).Start();
        var clicked = 0;

        // Only Unity can fill, and it reports no clicks, so a request that carries a click action
        // shows nothing at all.
        ads.Manager.ShowInstertitialAdsAndDoActionIfUserClickAds(() => clicked++);
        ads.Host.Step(10);
        Assert.Null(ads.FullScreenNetwork);

        ads.Manager.ShowInstertitialAds();
        ads.Host.Step(10);
        Assert.Equal("Unity", ads.FullScreenNetwork);
        // Unity now serves a plain request. Had the earlier action been kept, this click report
        // would run it and clicked would be 1.
        ads.Manager.DoActionsAfterClickOnAdsIntoFirebaseAnalytics(AdsType.Interstitial);
        Assert.Equal(0, clicked);
    }

    [Fact]
    public void The_interstitial_can_be_closed_only_after_its_countdown()
    {
        using var ads = new AdsFixture().WithPriorities("0", "1", "2", "3").Start();
        ads.Manager.ShowInstertitialAds();
        var close = ads.Overlay.buttonCloseAd!.gameObject;

        var pill = ads.Overlay.tfmCountdownPill!;

        Assert.False(close.activeSelf);
        Assert.True(pill.activeSelf);
        ads.Host.RunSeconds(UI.Ads.TOMBREX_HouseAdsOverlay.INTERSTITIAL_CLOSE_AFTER_SECONDS + 0.1f);
        Assert.True(close.activeSelf);
        // The count is over: no empty pill is left over the picture.
        Assert.False(pill.activeSelf);
        ads.Overlay.OnCloseAd();
        Assert.Null(ads.FullScreenNetwork);
        Assert.Contains("interstitials_ads_closed", ads.Services.Analytics.Events);
    }

    [Fact]
    public void A_banner_asked_for_before_any_network_has_loaded_appears_once_one_has()
    {
        using var ads = new AdsFixture();
        foreach (var network in (AdsNetwork[])[Admob, Unity, FAN, Iron])
        {
            TOMBREX_AdsNetworkClients.Settings[network] = new Platform.Ads.AdNetworkSettings { FillRate = 1d, LoadSeconds = 1d };
        }
        ads.Start();

        ads.Manager.VisibleBanner(true);
        Assert.Null(ads.BannerNetwork);
        // Passes the one-second load time. Nobody asks for the banner again, so the manager has to
        // remember the open request itself.
        ads.Host.RunSeconds(1.1f);
        Assert.Equal("Unity", ads.BannerNetwork);
    }

    /// <summary>
    /// In the second row the game starts at 0 and something sets 1 while the advertisement is up.
    /// The next frame forces the scale to 0 again but remembers the 1, and closing gives back that
    /// 1, not the 0 from before.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 1f, 1f)]
    public void The_game_stands_still_behind_a_full_screen_advertisement_and_gets_the_time_scale_it_set_back(float before, float setWhileShown, float after)
    {
        using var ads = new AdsFixture().Start();
        Time.timeScale = before;
        ads.Manager.ShowInstertitialAds();
        ads.Host.Step(10);
        Assert.NotNull(ads.FullScreenNetwork);
        Time.timeScale = setWhileShown;
        ads.Host.Step();
        Assert.Equal(0f, Time.timeScale);

        ads.Host.RunSeconds(UI.Ads.TOMBREX_HouseAdsOverlay.INTERSTITIAL_CLOSE_AFTER_SECONDS);
        ads.Overlay.OnCloseAd();
        Assert.Equal(after, Time.timeScale);
    }

    [Fact]
    public void The_advertisements_buttons_stay_findable_by_name_after_a_scene_change()
    {
        using var ads = new AdsFixture().Start();
        ads.Host.Load("Other");
        ads.Manager.ShowRewardAds(() => { });
        ads.Host.Step(30);

        Assert.Same(ads.Overlay.buttonCloseAd!.gameObject, UIObjectFinder.FindVisible(Screens.TOMBREX_HouseAdsOverlayBuilder.BUTTON_CLOSE_AD)?.gameObject);
    }

    /// <summary>
    /// Puts one network at the head and the others level behind it: for FAN the four calls give
    /// "5", "5", "0", "5".
    /// </summary>
    private static string Rank(AdsNetwork first, AdsNetwork network) => network == first ? "0" : "5";

    /// <summary>A menu element that sits at y 160 above a banner and at y 40 without one.</summary>
    private static RectTransform Layout(AdsFixture ads)
    {
        var element = new GameObject("Menu").AddComponent<RectTransform>();
        new GameObject("Layout").AddComponent<TOMBREX_ReAnchorUIInRuntime>(r =>
            r.listElementNeedToReAnchor = [new(element, new Vector2(0f, 160f), new Vector2(0f, 40f), false, Vector3.One, Vector3.One)]);
        // Gives the new component a frame before the test asks for a banner.
        ads.Host.Step();
        return element;
    }
}
