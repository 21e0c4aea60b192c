/*
 * Connects the run display's buttons to the handler methods of the display that owns them.
 * Register fills the delegate fields and adds them to the buttons; Remove goes through the same
 * pairs and takes them off again. Both read the buttons from the display when called, so a button
 * field must still hold the same button at Remove as it did at Register.
 */
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The listeners of the run display's buttons, made once so that the very listeners added are the
/// ones removed.
/// </summary>
internal sealed class TOMBREX_RunButtonListeners(TOMBREX_GameplayUI ui)
{
    /// <summary>
    /// Null until Register runs, and kept after Remove, so a later Register adds the same delegates
    /// again.
    /// </summary>
    private Action? mOnPause;
    private Action? mOnResume;
    private Action? mOnReplay;
    private Action? mOnWatchReplay;
    private Action? mOnContinue;
    private Action? mOnUsingGear;
    private Action? mOnWatchAds;
    private Action? mOnBuyFuelByGem;
    private Action? mOnBuyFuelByCoin;
    private Action? mOnCloseFuelPopup;

    /// <summary>Adds the buttons' listeners (when the display is created).</summary>
    public void Register()
    {
        mOnPause ??= ui.OnPause;
        mOnResume ??= ui.OnResume;
        mOnReplay ??= ui.OnReplay;
        mOnWatchReplay ??= ui.OnWatchReplay;
        mOnContinue ??= ui.OnContinue;
        mOnUsingGear ??= ui.OnUsingGear;
        mOnWatchAds ??= ui.OnWatchAdsToClaimRewards;
        // The two fuel handlers need an argument, hence lambdas. Writing the lambda out again in
        // Remove would make another delegate that need not equal this one, so the field is what
        // ties the two calls together.
        mOnBuyFuelByGem ??= () => ui.OnBuyFuel(CurrencyKind.GEM);
        mOnBuyFuelByCoin ??= () => ui.OnBuyFuel(CurrencyKind.COIN);
        mOnCloseFuelPopup ??= ui.OnCloseFuelPopup;
        Add(ui.btnPause, mOnPause);
        Add(ui.btnResumeForPausePopup, mOnResume);
        // Closing the pause popup resumes the run, through the same delegate as the resume button.
        Add(ui.btnClosePausePopup, mOnResume);
        Add(ui.btnReplayForPausePopup, mOnReplay);
        Add(ui.btnReplayForResultPopup, mOnReplay);
        Add(ui.btnWatchReplayForResultPopup, mOnWatchReplay);
        // Exit in the pause popup shares one delegate with continue and close in the result popup,
        // so a change to OnContinue reaches all three.
        Add(ui.btnExitForPausePopup, mOnContinue);
        Add(ui.btnContinueForResultPopup, mOnContinue);
        Add(ui.btnCloseForResultPopup, mOnContinue);
        Add(ui.btnGear, mOnUsingGear);
        Add(ui.btnWatchAds, mOnWatchAds);
        Add(ui.btnBuyFuelByGem, mOnBuyFuelByGem);
        Add(ui.btnBuyFuelByCoin, mOnBuyFuelByCoin);
        Add(ui.btnCloseFuelPopup, mOnCloseFuelPopup);
    }

    /// <summary>Removes the buttons' listeners (when the display is destroyed).</summary>
    public void Remove()
    {
        // Mirrors the list in Register: a pair added there needs its line here, or its listener
        // stays on the button.
        Remove(ui.btnPause, mOnPause);
        Remove(ui.btnResumeForPausePopup, mOnResume);
        Remove(ui.btnClosePausePopup, mOnResume);
        Remove(ui.btnReplayForPausePopup, mOnReplay);
        Remove(ui.btnReplayForResultPopup, mOnReplay);
        Remove(ui.btnWatchReplayForResultPopup, mOnWatchReplay);
        Remove(ui.btnExitForPausePopup, mOnContinue);
        Remove(ui.btnContinueForResultPopup, mOnContinue);
        Remove(ui.btnCloseForResultPopup, mOnContinue);
        Remove(ui.btnGear, mOnUsingGear);
        Remove(ui.btnWatchAds, mOnWatchAds);
        Remove(ui.btnBuyFuelByGem, mOnBuyFuelByGem);
        Remove(ui.btnBuyFuelByCoin, mOnBuyFuelByCoin);
        Remove(ui.btnCloseFuelPopup, mOnCloseFuelPopup);
    }

    /// <summary>
    /// A button the display does not have is skipped.
    /// </summary>
    private static void Add(Button? button, Action listener) => button?.onClick.AddListener(listener);

    private static void Remove(Button? button, Action? listener)
    {
        // The listener is null if Register never ran; then there is nothing to take off.
        if (button is not null && listener is not null)
        {
            button.onClick.RemoveListener(listener);
        }
    }
}
