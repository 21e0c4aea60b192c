using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Data;

/// <summary>
/// Real time between stored local moments. The store keeps local date-and-time texts without an
/// offset; subtracting two local readings across a daylight-saving change is an hour off, so waits
/// measured in seconds (the daily bonus, the advertisement cooldown) convert both readings to
/// universal time first. Main thread.
/// </summary>
public static class TOMBREX_WallClock
{
    private static readonly TimeSpan sGapStep = TimeSpan.FromMinutes(15);

    /// <summary>The zone the stored texts were written in: the machine's. Tests set another.</summary>
    internal static TimeZoneInfo Zone
    {
        get => HostContext.Current.Get<PerHost>().Zone;
        set => HostContext.Current.Get<PerHost>().Zone = value;
    }

    /// <summary>
    /// Real time from a stored moment to now. False when the text is not a stored date, or when the
    /// moment lies after now (the clock was set back): such a moment cannot be the time of a past
    /// event, and a wait measured from it would never end.
    /// </summary>
    public static bool TryElapsedSince(string? storedText, out TimeSpan elapsed) =>
        TrySignedElapsedSince(storedText, out elapsed) && elapsed >= TimeSpan.Zero;

    /// <summary>
    /// Real time from a stored moment to now, negative when the moment lies ahead (the clock was set
    /// back after it was stored). False only when the text is not a stored date: a wait that must not
    /// be cut short by moving the clock back measures from the moment ahead too.
    /// </summary>
    public static bool TrySignedElapsedSince(string? storedText, out TimeSpan elapsed)
    {
        elapsed = TimeSpan.Zero;
        if (!DateTimeText.TryParse(storedText, out var moment) || !TryToUniversal(moment, out var then) || !TryToUniversal(Clock.Now, out var now))
        {
            return false;
        }
        elapsed = now - then;
        return true;
    }

    /// <summary>The local reading as universal time; a reading inside a spring-forward gap counts as the first valid moment after it.</summary>
    public static bool TryToUniversal(DateTime local, out DateTime universal)
    {
        var reading = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        try
        {
            // A gap is at most a few hours wide; the steps stop at the first reading the zone knows.
            for (var i = 0; i < 16 && Zone.IsInvalidTime(reading); i++)
            {
                reading += sGapStep;
            }
            universal = TimeZoneInfo.ConvertTimeToUtc(reading, Zone);
            return true;
        }
        catch (ArgumentException)
        {
            // The first or last representable days cannot move by the zone's offset.
            universal = default;
            return false;
        }
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TimeZoneInfo Zone = TimeZoneInfo.Local;
    }
}
