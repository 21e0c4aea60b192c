/*
 * Plays one whole run on a headless host against a backend running in the same process.
 * InitializeAsync sets up the process-wide preferences and network settings and starts the backend
 * before the game boots, and DisposeAsync stops it. The single test then goes in strict order:
 * wait for the remote configuration, win the map, press the watch button, let the video end,
 * leave, close the interstitial. Each step checks state left by the one before it.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Services;
using Tombrex.Platform.Ads;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Tests.Ads;

/// <summary>
/// The game as a player meets it: the real backend serves the house networks' placements, the start
/// screen brings the advertising manager, the autopilot wins a map, and the result popup's watch
/// button is pressed with the pointer.
/// </summary>
public sealed class RewardedResultEndToEndTests : IAsyncLifetime
{
    private InProcessBackend? mBackend;

    public async Task InitializeAsync()
    {
        Preferences.Current = new MemoryPreferencesStore();
        foreach (var network in (AdsNetwork[])[AdsNetwork.Admob, AdsNetwork.Unity, AdsNetwork.FAN, AdsNetwork.IronSource])
        {
            TOMBREX_AdsNetworkClients.Settings[network] = AdNetworkSettings.Instant;
        }
        mBackend = await InProcessBackend.StartAsync();
    }

    public async Task DisposeAsync()
    {
        // The field stays null until StartAsync has completed, so there may be nothing to stop.
        if (mBackend is not null)
        {
            await mBackend.DisposeAsync();
        }
    }

    [Fact]
    public async Task Winning_a_map_and_watching_the_rewarded_video_to_its_end_doubles_the_runs_coins_and_leaving_shows_an_interstitial()
    {
        using var host = new HeadlessHost();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions { Backend = Task.FromResult<Uri?>(mBackend!.Server.BaseAddress) });
        host.Load("Start");
        // Startup finishes off the frame loop, so the test awaits it, and a hang ends in a timeout
        // after 20 seconds. One more frame runs before the manager's flag is read.
        await TOMBREX_FirebaseManager.Instance!.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(20));
        host.Step();
        Assert.True(Instance!.IsIdentifiersLoaded, "the remote configuration never reached the advertising manager");

        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        host.Load("MapLevel_1");
        var run = TOMBREX_GameplayManager.Instance!;
        Assert.True(host.RunUntil(() => run.IsEndGameplay, 60 * 300), "the run did not end");
        Assert.Equal(TOMBREX_RunState.Victory, run.State);
        // Read before the video, because the reward changes AmountCoinClaimed itself: 120 here
        // must read 240 afterwards.
        var earned = run.AmountCoinClaimed;
        var display = Component.FindObjectOfType<TOMBREX_GameplayUI>()!;
        host.RunSeconds(1f);

        Click(host, display.btnWatchAds!);
        Assert.True(Instance!.IsShowingFullScreenAd);
        Assert.False(display.btnWatchAds!.gameObject.activeSelf);
        // Half a second more than the video's length, so it ends by itself and no close button is
        // pressed.
        host.RunSeconds(UI.Ads.TOMBREX_HouseAdsOverlay.REWARDED_SECONDS + 0.5f);

        Assert.False(Instance.IsShowingFullScreenAd);
        Assert.Equal(2 * earned, run.AmountCoinClaimed);
        // The whole saved balance is compared, not a difference, so it must have started at zero.
        // The new preferences store set in InitializeAsync keeps coins of other tests out.
        Assert.Equal(2 * earned, TOMBREX_SaveAndLoadData.Instance!.AmountCoin);
        Assert.Equal("+ " + PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(2 * earned) + " COINS", display.textAmountCoinsClaimed!.text);

        // Leaving for the start screen shows an interstitial over it, with the game held still behind it.
        Click(host, display.btnContinueForResultPopup!);
        host.Step(10);
        Assert.Equal("Start", SceneManager.GetActiveScene().name);
        Assert.True(Instance.IsShowingFullScreenAd);
        Assert.Equal(0f, Time.timeScale);
        // Unlike the rewarded video, the interstitial stays until its button is pressed, and that
        // press comes only after this delay.
        host.RunSeconds(UI.Ads.TOMBREX_HouseAdsOverlay.INTERSTITIAL_CLOSE_AFTER_SECONDS);
        Click(host, Instance.Overlay!.buttonCloseAd!);
        Assert.False(Instance.IsShowingFullScreenAd);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Moves, presses and releases in three separate frames. Without a step between them the later
    /// value would overwrite the earlier one, and no frame would see the button go down.
    /// </summary>
    private static void Click(HeadlessHost host, Component target)
    {
        var centre = target.gameObject.GetComponent<RectTransform>()!.GetScreenRect().center;
        host.Input.Next.PointerPosition = centre;
        host.Step();
        host.Input.Next.PointerDown = true;
        host.Step();
        host.Input.Next.PointerDown = false;
        host.Step();
    }
}
