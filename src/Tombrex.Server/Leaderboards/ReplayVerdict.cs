namespace Tombrex.Server.Leaderboards;

/// <summary>
/// What driving a replay again gave: the map, whether it was won, its finish step, the setup it was
/// driven with and the digest of its poses (both null from a program that does not tell them), and,
/// for a replay driven on a player's track, that track as the program read it; or why it could not be
/// driven (or the track was refused).
/// </summary>
internal sealed record ReplayVerdict(bool Driven, int Map, bool Victory, int FinishStep, string? Refusal, RunSetup? Setup = null, string? Poses = null, DrivenTrack? Track = null)
{
    /// <summary>Length of the game's physics step, in seconds: a finish step times this is the run's time.</summary>
    public const double StepSeconds = 0.02;

    /// <summary>One frame of the game, the slack a verified time is allowed.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    public static ReplayVerdict Refused(string reason) => new(false, -1, false, -1, reason);

    /// <summary>The reason of a verification stopped at its time limit.</summary>
    public static string TooSlow(int seconds) => $"The replay could not be verified within {seconds} s.";

    /// <summary>The run's time in seconds.</summary>
    public double FinishSeconds => FinishStep * StepSeconds;

    /// <summary>
    /// True when a posted whole-second time is this run's time within one frame: the game posts its
    /// time cut to whole seconds, so the claim must be the cut time of a moment within a frame of the finish.
    /// </summary>
    public bool Reproduces(int raceTimeSeconds) =>
        Driven && Victory && FinishStep >= 0
        && raceTimeSeconds >= Math.Floor(FinishSeconds - FrameSeconds)
        && raceTimeSeconds <= Math.Floor(FinishSeconds + FrameSeconds);
}
