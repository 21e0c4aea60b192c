using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The two steps of each distance award's popup (its "Award" parameter lowered, then the popup
/// hidden), as game-time deadlines run in the order the awards came.
/// </summary>
/// <remarks>
/// PERF: deadlines checked from Update instead of a routine per award (an iterator, a routine and
/// two waits: 240 bytes an award).
/// </remarks>
internal sealed class TOMBREX_AwardPopupTimer
{
    /// <summary>Seconds of game time the award popup stays up, and again before it is hidden.</summary>
    public const float StepSeconds = 2.5f;

    // Slack on the award's steps, as on a routine's timed wait: a whole number of frames ends on its frame.
    private const double StepTolerance = 1e-6;

    private readonly Queue<double> mLowerAt = new(8);
    private readonly Queue<double> mHideAt = new(8);

    /// <summary>Starts the steps of an award shown now.</summary>
    public void Start() => mLowerAt.Enqueue(Time.timeAsDouble + StepSeconds);

    /// <summary>Runs the steps that are due on <paramref name="popup"/>.</summary>
    public void Step(Animator? popup)
    {
        var now = Time.timeAsDouble + StepTolerance;
        while (mLowerAt.TryPeek(out var lowerAt) && now >= lowerAt)
        {
            mLowerAt.Dequeue();
            popup?.SetBool(KEY_ANIM_AWARD, false);
            mHideAt.Enqueue(Time.timeAsDouble + StepSeconds);
        }
        while (mHideAt.TryPeek(out var hideAt) && now >= hideAt)
        {
            mHideAt.Dequeue();
            popup?.gameObject.SetActive(false);
        }
    }

    /// <summary>Drops the pending steps.</summary>
    public void Clear()
    {
        mLowerAt.Clear();
        mHideAt.Clear();
    }
}
