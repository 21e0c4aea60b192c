namespace Tombrex.Server.Tracks;

/// <summary>
/// What names a shared track in a path: its share code, as a player types it, or its digest, which a
/// game knows of every track it holds (so that it can ask for a track's board or best run without
/// having kept the code it was shared under).
/// </summary>
internal static class TrackKey
{
    /// <summary>What a client is told when a key is neither.</summary>
    public static readonly string Rule = ShareCode.Rule + " A track may also be named by its digest, in lower-case hexadecimal.";

    /// <summary>The key as stored (a code in upper case, a digest as it is), or null when the text is neither.</summary>
    public static string? Normalize(string? text) => ShareCode.Normalize(text) ?? (TrackRunVerdict.IsDigest(text ?? string.Empty) ? text : null);
}
