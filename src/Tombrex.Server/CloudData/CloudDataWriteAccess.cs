using System.Security.Cryptography;
using System.Text;

namespace Tombrex.Server.CloudData;

/// <summary>
/// Who may write what: any game may replace one map's leaderboard list ("leaderBoards/N"), which
/// is what it shares; everything else (prices, rewards, shop packages) needs the operator's key.
/// </summary>
internal static class CloudDataWriteAccess
{
    public const string LeaderboardNode = "leaderBoards";

    public const string RefusalDetail =
        "Only a map's leaderboard list (leaderBoards/N) may be written without the operator's key.";

    private const string BearerPrefix = "Bearer ";

    public static bool MayWrite(DatabasePath location, string? adminKey, string? authorization)
    {
        if (!location.IsRoot && location.Keys.Count >= 2 && location.TopNode == LeaderboardNode)
        {
            return true;
        }
        if (string.IsNullOrEmpty(adminKey) || authorization is null || !authorization.StartsWith(BearerPrefix, StringComparison.Ordinal))
        {
            return false;
        }
        var given = Encoding.UTF8.GetBytes(authorization[BearerPrefix.Length..]);
        var expected = Encoding.UTF8.GetBytes(adminKey);
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }
}
