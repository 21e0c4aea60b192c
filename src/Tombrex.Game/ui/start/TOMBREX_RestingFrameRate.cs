using System.Numerics;
using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Start;

/// <summary>
/// Lowers the window's frame rate while the start screen is at rest: no input, the carousel still,
/// no popup and no garage open, for <see cref="SETTLE_SECONDS"/> of real time (on a map: the run
/// stopped and no input, see <see cref="restsWhilePaused"/>). Any of them brings the
/// full rate back on the same frame, and so does leaving the screen. At rest nothing on the screen
/// moves, so fewer frames look the same and cost the software rasterizer half the processor. Main thread.
/// </summary>
public sealed class TOMBREX_RestingFrameRate : Behaviour
{
    /// <summary>The frame rate of a start screen at rest.</summary>
    public const int RESTING_FRAME_RATE = 30;

    /// <summary>Real seconds without anything happening before the rate is lowered.</summary>
    public const float SETTLE_SECONDS = 0.5f;

    public TOMBREX_ScrollViewCustom? carousel;
    public GameObject? garage;

    /// <summary>
    /// On a map: a stopped run (the pause popup, a result) rests too, popups or not, for its world
    /// stands still; a running one never does.
    /// </summary>
    public bool restsWhilePaused;

    private double mLastBusy;
    private Vector2 mLastContent;

    /// <summary>True while the lowered rate is in force.</summary>
    public bool IsResting { get; private set; }

    protected override void OnEnable() => Wake();

    protected override void OnDisable()
    {
        if (IsResting)
        {
            Application.targetFrameRate = TOMBREX_GameManager.TARGET_FRAME_RATE;
            IsResting = false;
        }
    }

    protected override void Update()
    {
        var now = Time.realtimeSinceStartupAsDouble;
        if (IsBusy())
        {
            mLastBusy = now;
            if (IsResting)
            {
                Application.targetFrameRate = TOMBREX_GameManager.TARGET_FRAME_RATE;
                IsResting = false;
            }
            return;
        }
        if (!IsResting && now - mLastBusy >= SETTLE_SECONDS && Application.targetFrameRate == TOMBREX_GameManager.TARGET_FRAME_RATE)
        {
            Application.targetFrameRate = RESTING_FRAME_RATE;
            IsResting = true;
        }
    }

    private void Wake() => mLastBusy = Time.realtimeSinceStartupAsDouble;

    private bool IsBusy()
    {
        if (restsWhilePaused)
        {
            // A popup over the stopped run focuses its first button: that is no reason to stay awake.
            return Input.anyInput || Time.timeScale != 0f;
        }
        if (Input.anyInput || garage is { activeSelf: true } || UIInput.focused is not null)
        {
            return true;
        }
        if (TOMBREX_PopupManager.Instance is { } popups && popups.HasPopupShowing())
        {
            return true;
        }
        if (carousel is null)
        {
            return false;
        }
        // Gliding to the nearest tile goes on after the press or the drag that started it has ended.
        var content = carousel.content?.anchoredPosition ?? Vector2.Zero;
        var moved = content != mLastContent;
        mLastContent = content;
        return moved || carousel.CurrentMoveType != TOMBREX_ScrollViewCustom.MoveType.None;
    }
}
