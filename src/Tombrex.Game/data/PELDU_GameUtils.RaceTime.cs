using System.Globalization;

namespace Tombrex.Game.Data;

public static partial class PELDU_GameUtils
{
    /// <summary>Room for any race time <see cref="WriteRaceTime"/> writes.</summary>
    public const int RaceTimeTextMaxLength = 16;

    /// <summary>
    /// Seconds of race time as whole hundredths, cut (never rounded up): the race time shown is the
    /// one the medals judge, so a run shown at 1:05.20 earns what 1:05.20 earns. Negative or undefined
    /// is 0; beyond the 32-bit range it stays at the largest value.
    /// </summary>
    public static int RaceHundredths(double seconds)
    {
        if (double.IsNaN(seconds) || seconds <= 0)
        {
            return 0;
        }
        // The slack (a ten-thousandth of a second) takes a time of whole hundredths held a hair under
        // itself as that time: 65.2 as 65.19999…, or 26 steps of a float 0.02 s as 0.5199999.
        var hundredths = Math.Floor((seconds * 100d) + 0.01);
        return hundredths >= int.MaxValue ? int.MaxValue : (int)hundredths;
    }

    /// <summary>A race time of hundredths as minutes:seconds.hundredths ("1:05.20", "12:00.05"); minutes have no upper limit.</summary>
    public static string ConvertTextFormatForRaceTime(int hundredths)
    {
        Span<char> text = stackalloc char[RaceTimeTextMaxLength];
        return new string(text[..WriteRaceTime(hundredths, text)]);
    }

    /// <summary>
    /// A race time known only to the whole second (the leaderboard keeps whole seconds) in the same
    /// form without the hundredths it does not have: "1:22". Below 0 it shows 0:00.
    /// </summary>
    public static string ConvertTextFormatForWholeSecondsRaceTime(int seconds)
    {
        Span<char> text = stackalloc char[RaceTimeTextMaxLength];
        var length = WriteRaceTime((int)Math.Min(Math.Max(0L, seconds) * 100L, int.MaxValue), text);
        // The hundredths are ".00" of a whole second: drop them, with their point.
        return new string(text[..(length - 3)]);
    }

    /// <summary>
    /// Writes the race time of <paramref name="hundredths"/> as minutes:seconds.hundredths into
    /// <paramref name="into"/> (at least <see cref="RaceTimeTextMaxLength"/> long) and returns its
    /// length; makes no string (the run clock writes it every frame). Below 0 it shows 0:00.00.
    /// </summary>
    public static int WriteRaceTime(int hundredths, Span<char> into)
    {
        var t = Math.Max(0, hundredths);
        var seconds = t / 100;
        (seconds / 60).TryFormat(into, out var written, default, CultureInfo.InvariantCulture);
        into[written++] = ':';
        written += WriteTwoDigits(seconds % 60, into[written..]);
        into[written++] = '.';
        return written + WriteTwoDigits(t % 100, into[written..]);
    }
}
