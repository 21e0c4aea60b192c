namespace Tombrex.Server.Leaderboards;

/// <summary>
/// A player's track as the game's program read and checked it before it drove a replay on it: the
/// digest of its canonical content (its identity: two copies of one track share it), its name and
/// its length in metres.
/// </summary>
internal sealed record DrivenTrack(string Digest, string Name, double Length);
