using System.Globalization;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Data;

/// <summary>
/// The game's small helpers: amounts and times for display, the name check, enumeration positions,
/// the daily-bonus test and the protected integer. No state but the separator. Main thread.
/// </summary>
public static partial class PELDU_GameUtils
{
    /// <summary>The separator between groups of three digits in displayed amounts.</summary>
    public static readonly string commaCharacter = " ";

    /// <summary>The amount with its digits in groups of three: 1234567 gives "1 234 567"; below 1000 (negatives too) it is plain.</summary>
    public static string ConvertAmountIntoStringHasCommaCharacter(int amount)
    {
        if (amount < 1000)
        {
            return amount.ToString(CultureInfo.InvariantCulture);
        }
        Span<char> buffer = stackalloc char[AmountTextMaxLength];
        return new string(buffer[..WriteAmountHasCommaCharacter(amount, buffer)]);
    }

    /// <summary>Room that <see cref="WriteAmountHasCommaCharacter"/> needs for any amount.</summary>
    public const int AmountTextMaxLength = 64;

    /// <summary>
    /// Writes the text of <see cref="ConvertAmountIntoStringHasCommaCharacter"/> into
    /// <paramref name="destination"/> and returns its length; nothing is allocated (a counter that
    /// changes at every pickup shows it through a label's buffer). The destination must hold it.
    /// </summary>
    public static int WriteAmountHasCommaCharacter(int amount, Span<char> destination)
    {
        if (amount < 1000)
        {
            amount.TryFormat(destination, out var plain, default, CultureInfo.InvariantCulture);
            return plain;
        }
        // Grouped from the last digit backwards in a stack buffer, then copied to the front.
        Span<char> buffer = stackalloc char[AmountTextMaxLength];
        var separator = commaCharacter.AsSpan();
        var end = buffer.Length;
        var remaining = amount;
        while (remaining >= 1000)
        {
            var group = remaining % 1000;
            remaining /= 1000;
            for (var i = 0; i < 3; i++)
            {
                buffer[--end] = (char)('0' + (group % 10));
                group /= 10;
            }
            end -= separator.Length;
            separator.CopyTo(buffer[end..]);
        }
        do
        {
            buffer[--end] = (char)('0' + (remaining % 10));
            remaining /= 10;
        }
        while (remaining > 0);
        buffer[end..].CopyTo(destination);
        return buffer.Length - end;
    }

    /// <summary>
    /// Whole seconds as hours:minutes:seconds with at least two digits each ("01:02:05"); hours have
    /// no upper limit. A negative or undefined time shows as "00:00:00" (a countdown that ran past zero).
    /// </summary>
    public static string ConvertTextFormatForTime(double totalTime)
    {
        Span<char> text = stackalloc char[TimeTextMaxLength];
        return new string(text[..WriteTimeFormat(totalTime, text)]);
    }

    /// <summary>Room for any time <see cref="WriteTimeFormat"/> writes.</summary>
    public const int TimeTextMaxLength = 16;

    /// <summary>
    /// Writes the time of <paramref name="totalTime"/> seconds as hours:minutes:seconds (two digits
    /// each, more for the hours when needed) into <paramref name="into"/> (at least
    /// <see cref="TimeTextMaxLength"/> long) and returns its length; makes no string.
    /// </summary>
    public static int WriteTimeFormat(double totalTime, Span<char> into)
    {
        var t = double.IsNaN(totalTime) || totalTime <= 0 ? 0 : totalTime >= int.MaxValue ? int.MaxValue : (int)totalTime;
        var rest = t % 3600;
        // PERF: each part formatted by itself: the interpolated form boxed its numbers (72 B a frame)
        // while the runtime ran it in its profiling tier.
        var written = WriteTwoDigits(t / 3600, into);
        into[written++] = ':';
        written += WriteTwoDigits(rest / 60, into[written..]);
        into[written++] = ':';
        return written + WriteTwoDigits(rest % 60, into[written..]);
    }

    private static int WriteTwoDigits(int value, Span<char> into)
    {
        value.TryFormat(into, out var written, "D2", CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>Writes the time of <paramref name="totalTime"/> seconds into the label as hours:minutes:seconds; nothing without a label.</summary>
    public static void ConvertTextFormatForTime(double totalTime, Label? label)
    {
        if (label is not null)
        {
            label.text = ConvertTextFormatForTime(totalTime);
        }
    }

    /// <summary>True when the text is absent or empty.</summary>
    public static bool IsStringNull(string? str) => string.IsNullOrEmpty(str);

    /// <summary>
    /// True when the text has between the bounds of characters as a player sees them (text elements:
    /// an accented letter or an emoji is one; both bounds inclusive), holds neither "\" nor "|" (which
    /// separates the fields of a leaderboard entry) nor any invisible or direction-changing character,
    /// and, when at least one character is required, is not only spaces. An absent text fails. The
    /// leaderboard server applies the same rules.
    /// </summary>
    public static bool CheckAvailableString(int minAmountCharacters, int maxAmountCharacters, string? stringNeedToCheck) =>
        Tombrex.Shared.PlayerNameText.IsAcceptable(stringNeedToCheck, minAmountCharacters, maxAmountCharacters);
}
