/*
 * Turns the ladder's state into what the player sees, using parallel lists indexed by slot.
 * loadDailyReward calls DrawSlots, which locks the pending buttons, and only then SetInteractable
 * to unlock the claimable one; the reverse order would lock it again.
 */
using Tombrex.Platform.UI;

namespace Tombrex.Game.Progression.Rewards;

public sealed partial class TOMBREX_DailyReward
{
    /// <summary>Slots before <paramref name="claimedUpTo"/> look completed; the rest are pending with their buttons locked.</summary>
    private void DrawSlots(int claimedUpTo)
    {
        for (var a = 0; a < DAY_COUNT; a++)
        {
            // A slot without a completed image is skipped whole, so its tick, background and
            // button keep their state.
            if (At(completedImage, a) is null)
            {
                continue;
            }
            // With claimedUpTo 3, slots 0 to 2 are completed and 3 to 6 pending.
            var completed = a < claimedUpTo;
            SetCompleted(a, completed);
            if (!completed && At(claimButtons, a) is { } button)
            {
                button.interactable = false;
            }
        }
    }

    /// <summary>
    /// Used when the next slot has wrapped to 0 but isn't claimable yet, as after the seventh
    /// claim.
    /// </summary>
    private void DrawFinishedLadder()
    {
        for (var a = 0; a < DAY_COUNT; a++)
        {
            SetCompleted(a, true);
        }
    }

    private void SetCompleted(int slot, bool completed)
    {
        At(completedImage, slot)?.SetActive(completed);
        At(tickImage, slot)?.SetActive(completed);
        At(completedBackgroundImage, slot)?.SetActive(completed);
        At(claimButtons, slot)?.gameObject.SetActive(!completed);
    }

    /// <summary>Makes the slot's button pressable and brings the highlight onto that slot, the day to claim.</summary>
    private void SetInteractable(int slot)
    {
        if (At(claimButtons, slot) is not { } button)
        {
            return;
        }
        button.interactable = true;
        // The highlight copies the position of the button's parent, which lines up only while both
        // share the same anchoring.
        if (effect?.GetComponent<RectTransform>() is { } highlight && button.transform.parent?.gameObject.GetComponent<RectTransform>() is { } day)
        {
            highlight.anchoredPosition = day.anchoredPosition;
        }
    }

    private void StopHighlight()
    {
        animatorDailyReward?.SetTrigger(TRIGGER_STOP_ACTION);
        effect?.SetActive(false);
    }

    /// <summary>
    /// Short lists and empty entries both yield null, letting callers skip missing pieces.
    /// </summary>
    private static T? At<T>(List<T?> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;
}
