using System.Globalization;

namespace Tombrex.Platform.Storage;

/// <summary>
/// The stored text form of a local date and time ("2025-03-09 17:04:05"): culture-independent and
/// keeping the seconds, so that it parses back to the same second. Any thread.
/// </summary>
public static class DateTimeText
{
    /// <summary>The format of stored dates.</summary>
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a text written by <see cref="ToText"/> as a local date and time.</summary>
    /// <returns>False for an absent text or one of another form.</returns>
    public static bool TryParse(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out value);
}
