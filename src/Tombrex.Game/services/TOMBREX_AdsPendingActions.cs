namespace Tombrex.Game.Services;

/// <summary>
/// The actions the advertising waits to run: one reward per network for a video being shown, and
/// the click action of an interstitial. Each runs at most once; the first network's reward is paid at
/// the next frame step, not inside its notice.
/// </summary>
internal sealed class TOMBREX_AdsPendingActions
{
    private Action? mAdmobReward;
    private Action? mUnityReward;
    private Action? mFanReward;
    private Action? mIronSourceReward;
    private bool mIsAdmobRewardDue;

    /// <summary>The action to run when the player clicks the interstitial on the screen.</summary>
    public Action? Click;

    /// <summary>The pending reward action of <paramref name="network"/>.</summary>
    public ref Action? Reward(TOMBREX_AdsManager.AdsNetwork network)
    {
        switch (network)
        {
            case TOMBREX_AdsManager.AdsNetwork.Admob:
                return ref mAdmobReward;
            case TOMBREX_AdsManager.AdsNetwork.Unity:
                return ref mUnityReward;
            case TOMBREX_AdsManager.AdsNetwork.FAN:
                return ref mFanReward;
            default:
                return ref mIronSourceReward;
        }
    }

    /// <summary>The first network's video was watched: its reward, if any, is paid at the next frame step.</summary>
    public void MarkAdmobRewardDue() => mIsAdmobRewardDue = mAdmobReward is not null;

    /// <summary>At a frame step: pays the first network's reward when it is due.</summary>
    public void RunDueAdmobReward()
    {
        if (mIsAdmobRewardDue)
        {
            mIsAdmobRewardDue = false;
            RunOnce(ref mAdmobReward);
        }
    }

    /// <summary>Forgets every pending reward and click action.</summary>
    public void Forget()
    {
        mAdmobReward = null;
        mUnityReward = null;
        mFanReward = null;
        mIronSourceReward = null;
        Click = null;
        mIsAdmobRewardDue = false;
    }

    /// <summary>Runs the action in <paramref name="slot"/> and forgets it first, so that it can never run twice.</summary>
    public static void RunOnce(ref Action? slot)
    {
        var action = slot;
        slot = null;
        action?.Invoke();
    }
}
