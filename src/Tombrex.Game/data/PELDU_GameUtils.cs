using System.Globalization;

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
        // PERF: a pickup changes the coin counter; the digits are grouped in a stack buffer, so the
        // only allocation is the text itself.
        Span<char> buffer = stackalloc char[64];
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
        return new string(buffer[end..]);
    }

    /// <summary>
    /// Whole seconds as hours:minutes:seconds with at least two digits each ("01:02:05"); hours have
    /// no upper limit. A negative or undefined time shows as "00:00:00" (a countdown that ran past zero).
    /// </summary>
    public static string ConvertTextFormatForTime(double totalTime)
    {
        var t = double.IsNaN(totalTime) || totalTime <= 0 ? 0 : totalTime >= int.MaxValue ? int.MaxValue : (int)totalTime;
        var rest = t % 3600;
        return string.Create(CultureInfo.InvariantCulture, $"{t / 3600:00}:{rest / 60:00}:{rest % 60:00}");
    }

    /// <summary>True when the text is absent or empty.</summary>
    public static bool IsStringNull(string? str) => string.IsNullOrEmpty(str);

    /// <summary>
    /// True when the text has between the bounds of characters (UTF-16 code units, both inclusive) and
    /// holds neither "\" nor "|" (which separates the fields of a leaderboard entry). An absent text fails.
    /// </summary>
    public static bool CheckAvailableString(int minAmountCharacters, int maxAmountCharacters, string? stringNeedToCheck) =>
        stringNeedToCheck is not null
        && stringNeedToCheck.Length >= minAmountCharacters
        && stringNeedToCheck.Length <= maxAmountCharacters
        && !stringNeedToCheck.Contains('\\', StringComparison.Ordinal)
        && !stringNeedToCheck.Contains('|', StringComparison.Ordinal);
}
