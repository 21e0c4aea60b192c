using Tombrex.Platform.Ads;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    /// <summary>
    /// Shows a rewarded video from the first usable network; <paramref name="action"/> runs once when
    /// the video has been watched to its end, never otherwise. When no network has one ready, the
    /// player is told so and the action never runs.
    /// </summary>
    public virtual void ShowRewardAds(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        TryLoadIdentifiers();
        if (IsFullScreenAdShowing())
        {
            return;
        }
        if (!ShowRewardAds(0, action))
        {
            TellPlayer(TEXT_NO_ADVERTISEMENT);
        }
    }

    /// <summary>Shows the rewarded video of the first usable network from priority <paramref name="order"/> on; true when one is shown.</summary>
    public bool ShowRewardAds(int order, Action action)
    {
        if (order < 0)
        {
            return false;
        }
        var network = FindNetworkAt(order);
        if (network == AdsNetwork.None)
        {
            return false;
        }
        if (!IsUsable(network, AdFormat.RewardedVideo))
        {
            return ShowRewardAds(order + 1, action);
        }
        mPending.Reward(network) = action;
        if (mClients[network].Show(AdFormat.RewardedVideo))
        {
            return true;
        }
        mPending.Reward(network) = null;
        return false;
    }
}
