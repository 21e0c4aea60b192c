namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// The short code a shared track is found by, as a player types it: 8 of the letters and digits
/// <see cref="ALPHABET"/> (no 0, O, 1 or I, which players mistake for one another), in either case.
/// The backend draws it; the game only reads it. Any thread.
/// </summary>
public static class TOMBREX_ShareCode
{
    public const int LENGTH = 8;

    public const string ALPHABET = "23456789ABCDEFGHJKLMNPQRSTUVWXYZ";

    /// <summary>The code in its stored form (upper case, spaces and dashes a player typed between left out), or null when the text is no code.</summary>
    public static string? Normalize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        var code = new string([.. text.Where(c => c is not (' ' or '-')).Select(char.ToUpperInvariant)]);
        return code.Length == LENGTH && code.All(c => ALPHABET.Contains(c, StringComparison.Ordinal)) ? code : null;
    }
}
