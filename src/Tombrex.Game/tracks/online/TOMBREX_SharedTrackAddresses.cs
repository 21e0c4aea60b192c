using System.Globalization;

namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// The backend's addresses for shared tracks, found from the leaderboard's address (the "server_url"
/// setting, <c>…/api/leaderboards</c>): the tracks sit beside it, at <c>…/api/tracks</c>. Each is null
/// when the leaderboard's address is no absolute http or https address. Any thread.
/// </summary>
public static class TOMBREX_SharedTrackAddresses
{
    /// <summary>The list of shared tracks, and where a track is shared.</summary>
    public static string? Tracks(string? leaderboardUrl) => Beside(leaderboardUrl, "tracks");

    /// <summary>
    /// A shared track by its code (in the stored form, <see cref="TOMBREX_ShareCode.Normalize"/>) or its
    /// digest: the backend finds a track by either, so a track held in the tracks folder is found
    /// without the code it was shared under.
    /// </summary>
    public static string? Track(string? leaderboardUrl, string key) => Tracks(leaderboardUrl) is { } tracks ? tracks + "/" + key : null;

    public static string? List(string? leaderboardUrl, TOMBREX_SharedTrackOrder order, int page) =>
        Tracks(leaderboardUrl) is { } tracks
            ? tracks + "?sort=" + (order == TOMBREX_SharedTrackOrder.mostPlayed ? "plays" : "new") + "&page=" + page.ToString(CultureInfo.InvariantCulture)
            : null;

    public static string? Board(string? leaderboardUrl, string key, bool stock) => WithBoard(Track(leaderboardUrl, key) + "/leaderboard", stock, leaderboardUrl);

    public static string? Runs(string? leaderboardUrl, string key) => Track(leaderboardUrl, key) is { } track ? track + "/runs" : null;

    public static string? TrackBest(string? leaderboardUrl, string key, bool stock) => WithBoard(Track(leaderboardUrl, key) + "/best", stock, leaderboardUrl);

    public static string? MapBest(string? leaderboardUrl, int map, bool stock) =>
        Parse(leaderboardUrl) is { } board
            ? board.AbsoluteUri.TrimEnd('/') + "/best?map=" + map.ToString(CultureInfo.InvariantCulture) + (stock ? "&board=stock" : string.Empty)
            : null;

    private static string? WithBoard(string address, bool stock, string? leaderboardUrl) =>
        Parse(leaderboardUrl) is null ? null : address + (stock ? "?board=stock" : string.Empty);

    // The sibling of the address's last segment: ".../api/leaderboards" gives ".../api/tracks".
    private static string? Beside(string? leaderboardUrl, string name)
    {
        if (Parse(leaderboardUrl) is not { } address)
        {
            return null;
        }
        var path = address.AbsoluteUri.TrimEnd('/');
        return path[..(path.LastIndexOf('/') + 1)] + name;
    }

    private static Uri? Parse(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && string.IsNullOrEmpty(uri.Query)
            ? uri
            : null;
}
