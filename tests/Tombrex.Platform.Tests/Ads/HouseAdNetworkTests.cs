/*
 * Exercises the house ad network with time fed in by hand through Update and a presenter that only
 * records what it is asked to show. The Network helper builds both and turns the network's events
 * into a list of short texts, so a test can check which events came, how often and in what order
 * with one comparison. Tests then play the viewer's part by calling Complete, Click and Close on
 * the recorded presentation.
 */
using Tombrex.Platform.Ads;

namespace Tombrex.Platform.Tests.Ads;

public sealed class HouseAdNetworkTests
{
    private sealed class RecordingPresenter : IAdPresenter
    {
        public List<AdPresentation> Shown { get; } = [];

        /// <summary>
        /// While set, Present returns false and records nothing, as a presenter with no way to show
        /// the advertisement would.
        /// </summary>
        public bool Refuses { get; set; }

        public bool Present(AdPresentation presentation)
        {
            if (Refuses)
            {
                return false;
            }
            Shown.Add(presentation);
            return true;
        }

        /// <summary>
        /// Removing the entry makes Shown the list of what is on screen now, not a history, so an
        /// empty list proves that a banner was hidden.
        /// </summary>
        public void Dismiss(AdPresentation presentation) => Shown.Remove(presentation);
    }

    /// <summary>
    /// The handlers are attached before Initialize, so nothing raised from then on is missed. The
    /// seed is fixed to keep runs repeatable.
    /// </summary>
    private static (HouseAdNetwork Network, RecordingPresenter Presenter, List<string> Notices) Network(AdNetworkSettings settings)
    {
        var presenter = new RecordingPresenter();
        var network = new HouseAdNetwork("House", settings, presenter, seed: 3);
        var notices = new List<string>();
        network.Loaded += f => notices.Add("loaded " + f);
        network.FailedToLoad += (f, _) => notices.Add("failed " + f);
        network.Opened += f => notices.Add("opened " + f);
        network.Clicked += f => notices.Add("clicked " + f);
        // The text carries the placement given to Load, not the format: loading "r" yields
        // "rewarded r".
        network.Rewarded += p => notices.Add("rewarded " + p);
        network.Closed += (f, completed) => notices.Add($"closed {f} {completed}");
        network.Initialize("key");
        return (network, presenter, notices);
    }

    [Fact]
    public void A_load_is_ready_after_its_latency_and_not_before()
    {
        var (network, _, notices) = Network(new AdNetworkSettings { FillRate = 1d, LoadSeconds = 2d });
        // Update takes the current time, not the time passed. A load asked for at 10 with 2 s of
        // latency is due at 12, so 11.9 is still too early.
        network.Update(10d);
        network.Load(AdFormat.Interstitial, "i");

        network.Update(11.9d);
        Assert.False(network.IsReady(AdFormat.Interstitial));
        network.Update(12d);
        Assert.True(network.IsReady(AdFormat.Interstitial));
        Assert.Equal(["loaded Interstitial"], notices);
    }

    [Fact]
    public void A_network_that_never_fills_reports_each_try_and_tries_again_after_its_wait()
    {
        var (network, _, notices) = Network(AdNetworkSettings.NeverFills with { RetrySeconds = 5d });
        network.Load(AdFormat.RewardedVideo, "r");
        // With a wait of 5 s, the update at 4 must not try again and the one at 5 must. That makes
        // two failures in all; a retry on each update would give three.
        network.Update(4d);
        network.Update(5d);

        Assert.False(network.IsReady(AdFormat.RewardedVideo));
        Assert.False(network.Show(AdFormat.RewardedVideo));
        Assert.Equal(["failed RewardedVideo", "failed RewardedVideo"], notices);
    }

    [Fact]
    public void A_rewarded_video_rewards_once_then_closes_and_the_next_one_loads()
    {
        var (network, presenter, notices) = Network(AdNetworkSettings.Instant);
        network.Load(AdFormat.RewardedVideo, "r");
        Assert.True(network.Show(AdFormat.RewardedVideo));
        var video = Assert.Single(presenter.Shown);

        // Only the first Complete may pay and only the first Close may report. The click after
        // closing must leave no notice either.
        video.Complete();
        video.Complete();
        video.Close();
        video.Click();
        video.Close();

        // The last "loaded" comes with no second Load or Update call: closing starts the next
        // load, which the Instant settings finish at once.
        Assert.Equal(["loaded RewardedVideo", "opened RewardedVideo", "rewarded r", "closed RewardedVideo True", "loaded RewardedVideo"], notices);
        Assert.True(network.IsReady(AdFormat.RewardedVideo));
    }

    [Fact]
    public void A_video_closed_before_its_end_earns_nothing()
    {
        var (network, presenter, notices) = Network(AdNetworkSettings.Instant);
        network.Load(AdFormat.RewardedVideo, "r");
        network.Show(AdFormat.RewardedVideo);
        var video = presenter.Shown[0];
        video.Close();
        // Completing after the close must not earn the reward late, so the order of these two
        // calls is the point of the test.
        video.Complete();

        Assert.DoesNotContain(notices, n => n.StartsWith("rewarded", StringComparison.Ordinal));
        Assert.Contains("closed RewardedVideo False", notices);
    }

    [Fact]
    public void A_banner_stays_loaded_while_it_is_shown_and_hidden()
    {
        var (network, presenter, _) = Network(AdNetworkSettings.Instant);
        network.Load(AdFormat.Banner, "b");
        Assert.True(network.Show(AdFormat.Banner));
        Assert.True(network.IsShowing(AdFormat.Banner));
        network.HideBanner();

        Assert.Empty(presenter.Shown);
        Assert.True(network.IsReady(AdFormat.Banner));
    }

    [Fact]
    public void A_presenter_that_cannot_show_leaves_the_advertisement_ready()
    {
        var (network, presenter, notices) = Network(AdNetworkSettings.Instant);
        network.Load(AdFormat.Interstitial, "i");
        // Set only after the load, so that just the showing fails. The refused advertisement must
        // not be used up.
        presenter.Refuses = true;

        Assert.False(network.Show(AdFormat.Interstitial));
        Assert.True(network.IsReady(AdFormat.Interstitial));
        Assert.DoesNotContain("opened Interstitial", notices);
    }

    /// <summary>
    /// NaN and negative values become 0, a fill of 1.5 is cut to 1, a billion seconds is cut to
    /// 3600, and values already in range come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, -1d, 0d, 0d)]
    [InlineData(1.5d, 1e9, 1d, 3600d)]
    [InlineData(0.25d, 0.5d, 0.25d, 0.5d)]
    public void Settings_out_of_range_are_brought_into_range(double fill, double seconds, double expectedFill, double expectedSeconds)
    {
        var settings = new AdNetworkSettings { FillRate = fill, LoadSeconds = seconds };
        Assert.Equal(expectedFill, settings.FillRate);
        Assert.Equal(expectedSeconds, settings.LoadSeconds);
    }
}
