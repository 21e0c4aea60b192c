using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

/// <summary>
/// The game stands still behind a full-screen advertisement, as a phone's game does while the
/// advertisement has the screen: a run entered just before (a replay) loses no fuel to it.
/// </summary>
internal sealed class TOMBREX_AdsTimeHold
{
    private bool mIsHolding;
    private float mTimeScaleBefore = 1f;

    public void Hold()
    {
        if (!mIsHolding)
        {
            mIsHolding = true;
            mTimeScaleBefore = Time.timeScale;
        }
        Time.timeScale = 0f;
    }

    /// <summary>
    /// A time scale the game sets while the advertisement is up (a replay or an exit sets it to 1
    /// right after asking for the advertisement) is the one given back when it closes.
    /// </summary>
    public void KeepHeld()
    {
        if (mIsHolding && Time.timeScale != 0f)
        {
            mTimeScaleBefore = Time.timeScale;
            Time.timeScale = 0f;
        }
    }

    public void Release()
    {
        if (mIsHolding)
        {
            mIsHolding = false;
            Time.timeScale = mTimeScaleBefore;
        }
    }
}
