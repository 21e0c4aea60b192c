using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Storage;

/// <summary>
/// A run whose replay the server drove to its time: the run, the setup it was driven with, the class
/// it is posted to, and the digest of the tape (the driven run's poses), which binds the tape to the
/// first device that had it verified, and the replay's text, kept while the run is the best of its
/// board so that players can race it as a ghost.
/// </summary>
internal sealed record VerifiedSubmission(LeaderboardRow Run, RunSetup Setup, string TapeDigest, string Replay)
{
    /// <summary>The board the run belongs to, from the setup it was driven with.</summary>
    public LeaderboardClass Class => Setup.IsStock ? LeaderboardClass.Stock : LeaderboardClass.Open;
}
