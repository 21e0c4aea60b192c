namespace Tombrex.Game.Tracks.Online;

/// <summary>Why a call to the backend about shared tracks gave nothing, for a screen to say in the player's language.</summary>
public enum TOMBREX_OnlineProblem : byte
{
    /// <summary>The call succeeded.</summary>
    none = 0,

    /// <summary>No answer came: no address, no network, a time-out.</summary>
    offline = 1,

    /// <summary>Nothing is there: no track under the code, or no verified run on the board yet.</summary>
    notFound = 2,

    /// <summary>The server refused the request with a reason (a track it found unsound, a replay it could not verify, a bad code).</summary>
    refused = 3,

    /// <summary>The server could not serve now (it verifies nothing, its database is away, too many requests).</summary>
    unavailable = 4,

    /// <summary>What came back, or what was to be sent, is no sound track or replay by the game's own checks, or not of the course asked for; nothing was kept or sent.</summary>
    unsound = 5,

    /// <summary>The track came and is sound, but could not be written to the tracks folder (the log says why).</summary>
    notKept = 6,
}
