using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.CloudData;

/// <summary>
/// Who may write what: any game may replace one map's leaderboard list ("leaderBoards/N", N a map's
/// index) with a list of the game's own form, which is what it shares; everything else (prices,
/// rewards, shop packages, removing a list) needs the operator's key.
/// </summary>
internal static class CloudDataWriteAccess
{
    public const string LeaderboardNode = "leaderBoards";

    public static readonly string RefusalDetail =
        $"Only a map's leaderboard list (leaderBoards/0 to leaderBoards/{LeaderboardRules.MapCount - 1}) may be written without the operator's key.";

    private const string BearerPrefix = "Bearer ";

    /// <summary>True when the request carries the operator's key.</summary>
    public static bool IsOperator(string? adminKey, string? authorization)
    {
        if (string.IsNullOrEmpty(adminKey) || authorization is null || !authorization.StartsWith(BearerPrefix, StringComparison.Ordinal))
        {
            return false;
        }
        var given = Encoding.UTF8.GetBytes(authorization[BearerPrefix.Length..]);
        var expected = Encoding.UTF8.GetBytes(adminKey);
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }

    /// <summary>True for the one kind of location a game may write: exactly one map's list.</summary>
    public static bool IsMapLeaderboardList(DatabasePath location) => MapOf(location) is not null;

    /// <summary>The map whose list the location is, or null when it is no one map's list.</summary>
    public static int? MapOf(DatabasePath location) => MapOf(location, LeaderboardRules.MapCount);

    /// <summary>The map whose list the location is among <paramref name="mapCount"/> maps, or null.</summary>
    public static int? MapOf(DatabasePath location, int mapCount) =>
        location.Keys.Count == 2 && location.TopNode == LeaderboardNode && MapIndex(location.Keys[1]) is { } map && map < mapCount
            ? map
            : null;

    /// <summary>A map's index as a key writes it: decimal digits, no leading zero ("03" is no map's key).</summary>
    private static int? MapIndex(string key) =>
        key.Length is > 0 and <= 9 && (key.Length == 1 || key[0] != '0')
        && int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? index
            : null;
}
