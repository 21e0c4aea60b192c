using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Storage;

/// <summary>
/// A track offered for sharing: its file's text and what the game's program read of it (the digest of
/// its canonical content, its name and length), with the author's name and the finishing run it came
/// with, already verified on it.
/// </summary>
internal sealed record TrackShare(string Content, DrivenTrack Track, string Author, VerifiedSubmission FinishingRun);
