using Tombrex.Game.Data;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>How the run display writes its times and joined texts into labels, from the labels' buffers where it can.</summary>
internal static class TOMBREX_RunLabelTexts
{
    /// <summary>
    /// Writes a time of seconds as a race time, minutes, seconds and hundredths, into the label's
    /// buffer (no string a frame): the run clock and the result read as the medal times do.
    /// </summary>
    public static void ShowTime(double seconds, Label? label) => ShowRaceTime(PELDU_GameUtils.RaceHundredths(seconds), label);

    public static void ShowRaceTime(int hundredths, Label? label)
    {
        if (label is null)
        {
            return;
        }
        Span<char> text = stackalloc char[PELDU_GameUtils.RaceTimeTextMaxLength];
        label.SetText(text[..PELDU_GameUtils.WriteRaceTime(hundredths, text)]);
    }

    /// <summary>Shows prefix, middle and suffix joined, from the label's buffer; a join too long for the stack buffer is shown as a string.</summary>
    public static void SetJoinedText(Label label, string prefix, ReadOnlySpan<char> middle, string suffix)
    {
        const int StackLength = 128;
        var length = prefix.Length + middle.Length + suffix.Length;
        if (length > StackLength)
        {
            label.text = string.Concat(prefix, middle, suffix);
            return;
        }
        Span<char> joined = stackalloc char[StackLength];
        prefix.CopyTo(joined);
        middle.CopyTo(joined[prefix.Length..]);
        suffix.CopyTo(joined[(prefix.Length + middle.Length)..]);
        label.SetText(joined[..length]);
    }

    /// <summary>Switches on the label's animator, if it has one (a counter that changed plays it).</summary>
    public static void SwitchOnAnimator(Label label)
    {
        var animator = label.gameObject.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.enabled = true;
        }
    }
}
