using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    private bool mIsHoldingTime;
    private float mTimeScaleBeforeAd = 1f;

    /// <summary>
    /// The game stands still behind a full-screen advertisement, as a phone's game does while the
    /// advertisement has the screen: a run entered just before (a replay) loses no fuel to it.
    /// </summary>
    private void HoldTime()
    {
        if (!mIsHoldingTime)
        {
            mIsHoldingTime = true;
            mTimeScaleBeforeAd = Time.timeScale;
        }
        Time.timeScale = 0f;
    }

    /// <summary>
    /// A time scale the game sets while the advertisement is up (a replay or an exit sets it to 1
    /// right after asking for the advertisement) is the one given back when it closes.
    /// </summary>
    private void KeepTimeHeld()
    {
        if (mIsHoldingTime && Time.timeScale != 0f)
        {
            mTimeScaleBeforeAd = Time.timeScale;
            Time.timeScale = 0f;
        }
    }

    private void ReleaseTime()
    {
        if (mIsHoldingTime)
        {
            mIsHoldingTime = false;
            Time.timeScale = mTimeScaleBeforeAd;
        }
    }
}
