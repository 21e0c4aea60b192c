namespace Tombrex.Server.Leaderboards;

/// <summary>The limits a posted run must respect, the same the game checks before it posts.</summary>
internal static class LeaderboardRules
{
    /// <summary>Maps 0 to MapCount - 1: one for each distance the server knows.</summary>
    public static int MapCount => RaceTimeFloor.MapDistances.Length;

    public const int MaxIdentifierLength = 100;

    public const int MinNameLength = 2;

    public const int MaxNameLength = 20;

    /// <summary>A week: no run lasts longer, and the bound keeps the time well inside 32 bits.</summary>
    public const int MaxRaceTimeSeconds = 7 * 24 * 3600;

    /// <summary>Letters, digits, '-', '_' and '.': enough for the game's device identifiers, safe in any log or file.</summary>
    public static bool IsSafeIdentifier(string text) =>
        text.Length is > 0 and <= MaxIdentifierLength
        && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    /// <summary>The game's own name check: 2 to 20 characters as seen, nothing hidden, not blank.</summary>
    public static bool IsValidName(string text) => Tombrex.Shared.PlayerNameText.IsAcceptable(text, MinNameLength, MaxNameLength);
}
