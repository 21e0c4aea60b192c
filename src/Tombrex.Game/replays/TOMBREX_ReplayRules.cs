using Tombrex.Game.Core;

namespace Tombrex.Game.Replays;

/// <summary>What a replay must agree on with the build that plays it.</summary>
public static class TOMBREX_ReplayRules
{
    /// <summary>Version of the replay file's layout.</summary>
    public const int FORMAT = 1;

    /// <summary>
    /// Version of the driving physics. Raise it with any change that moves a car differently for the
    /// same pedals (the car's drive step, the physics engine or its settings, the maps' ground):
    /// replays of another physics version are refused rather than left to drift.
    /// </summary>
    public const int PHYSICS_VERSION = 2;

    /// <summary>Length of the physics step a replay holds one entry of.</summary>
    public const float STEP_SECONDS = 0.02f;

    /// <summary>Steps between two poses of a trace: a tenth of a second.</summary>
    public const int STEPS_PER_TENTH = 5;

    /// <summary>The longest run a replay may hold: ten minutes of steps.</summary>
    public const int MAX_STEPS = 10 * 60 * 50;

    /// <summary>
    /// Largest replay file read: ten minutes of steps and poses take about 140 KB, so a file far over
    /// that is no replay of this game and is not read into memory.
    /// </summary>
    public const long MAX_FILE_BYTES = 1024 * 1024;

    /// <summary>The version of this build, as the replays and the verified times name it.</summary>
    public static string BuildVersion => TOMBREX_GameVersion.Full;

    /// <summary>Why the replay's time cannot be verified although it can be played, or null.</summary>
    /// <remarks>Each boost and refuel is held on the step it took effect at; a replay whose counts
    /// disagree with its steps (an older recording kept them as counts alone) is not driven again exactly.</remarks>
    public static string? UnverifiableReason(TOMBREX_Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (replay.refuels == 0 && replay.boosts == 0)
        {
            return null;
        }
        byte[] steps;
        try
        {
            steps = replay.DecodeSteps();
        }
        catch (FormatException)
        {
            return "The replay's steps are not readable.";
        }
        int boosts = 0, refuels = 0;
        foreach (var step in steps)
        {
            var pedals = (TOMBREX_ReplayPedals)step;
            boosts += (pedals & TOMBREX_ReplayPedals.Boost) != 0 ? 1 : 0;
            refuels += (pedals & TOMBREX_ReplayPedals.Refuel) != 0 ? 1 : 0;
        }
        return boosts == replay.boosts && refuels == replay.refuels
            ? null
            : "The replay does not hold the step of each refuel and gear boost, so it cannot be verified.";
    }

    /// <summary>
    /// Why the replay is no run of the course it is to be driven on, or null: a run of a player's
    /// track is driven only on that track (<paramref name="track"/>, by its digest), a run of a shipped
    /// map only with no track.
    /// </summary>
    public static string? CourseRefusal(TOMBREX_Replay replay, Tracks.TOMBREX_PlayerTrack? track)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (track is null)
        {
            return replay.track.Length == 0 ? null : "The replay is a run of a player's track; it is driven only with that track.";
        }
        if (replay.track.Length == 0)
        {
            return $"The replay is a run of map {replay.map}, not of a player's track.";
        }
        return replay.track == Tracks.TOMBREX_TrackDigest.Of(track) ? null : "The replay is a run of another track.";
    }

    /// <summary>Why this build cannot play the replay, or null when it can.</summary>
    public static string? RefusalReason(TOMBREX_Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (replay.format != FORMAT)
        {
            return $"The replay has format {replay.format}; this build reads format {FORMAT}.";
        }
        if (replay.physics != PHYSICS_VERSION)
        {
            return $"The replay was recorded on a build whose physics differ (build {replay.build}); it would not drive the same way here.";
        }
        return null;
    }
}
