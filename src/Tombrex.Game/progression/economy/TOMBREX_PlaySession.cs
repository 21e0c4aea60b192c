namespace Tombrex.Game.Progression.Economy;

/// <summary>One sitting of play: when it starts on the player's local clock and how many minutes it lasts.</summary>
public readonly record struct TOMBREX_PlaySession(DateTime Start, double Minutes)
{
    /// <summary>
    /// The pattern the economy is tuned for: ten hours of play over five calendar days, two sittings
    /// a day, one of 45 minutes at noon and one of 75 minutes in the evening (19:00).
    /// </summary>
    public static IReadOnlyList<TOMBREX_PlaySession> FiveEvenDays()
    {
        var first = new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Unspecified);
        var sessions = new List<TOMBREX_PlaySession>();
        for (var day = 0; day < 5; day++)
        {
            sessions.Add(new(first.AddDays(day).AddHours(12), 45));
            sessions.Add(new(first.AddDays(day).AddHours(19), 75));
        }
        return sessions;
    }
}
