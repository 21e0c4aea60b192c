namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// A shared track as the list shows it: its share code, its name, the player who shared it first,
/// the course's length in metres, how many players finished it on the server, the best verified
/// time in whole seconds (null before any), and when it was shared (UTC; null when the server did not say).
/// </summary>
public sealed record TOMBREX_SharedTrackSummary(string code, string name, string author, double length, int plays, int? bestTime, DateTime? sharedAt);
