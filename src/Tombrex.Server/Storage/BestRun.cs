namespace Tombrex.Server.Storage;

/// <summary>The best verified run of a map's or a shared track's board: who drove it, its time and its replay's text.</summary>
internal sealed record BestRun(string Uuid, string FullName, int RaceTime, string Replay);
