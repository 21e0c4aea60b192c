namespace Tombrex.Server.Storage;

/// <summary>
/// A track a player shared: its share code, the digest of its canonical content, its name and length as the game's program read them, the
/// name of the player who shared it first, how many players have finished it on the server, the best
/// verified time of its open board (null before any), when it was shared (microseconds of the
/// submission clock) and, when read whole, the track file's text.
/// </summary>
internal sealed record SharedTrack(string Code, string Digest, string Name, string Author, double Length, int Plays, int? BestTime, long SharedAt, string? Content = null);
