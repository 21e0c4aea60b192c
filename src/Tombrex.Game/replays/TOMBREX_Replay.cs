namespace Tombrex.Game.Replays;

/// <summary>
/// One finished run, enough to drive it again: the pedals of every physics step (base64, one byte a
/// step), the car's pose every tenth of a second (for the ghost), the map, the car and its upgrade levels, the seed of the run's random draws, the build
/// and physics it was recorded on, and its result. Kept as JSON in the data folder's replays.
/// </summary>
public sealed class TOMBREX_Replay
{
    public int format = TOMBREX_ReplayRules.FORMAT;
    public string build = string.Empty;
    public int physics;
    public int map;

    /// <summary>
    /// The digest of the player's track the run was driven on (<see cref="Tracks.TOMBREX_TrackDigest"/>),
    /// or empty for a run of a shipped map. A run of a track names its theme's map in <see cref="map"/>
    /// as well, and is driven again only on the track itself.
    /// </summary>
    public string track = string.Empty;
    public string car = string.Empty;

    /// <summary>Upgrade levels, indexed by the upgrade property (fuel, wheel, gear, engine).</summary>
    public int[] upgrades = [];

    public int seed;
    public bool victory;

    /// <summary>The physics step at which the car reached the finish, or -1.</summary>
    public int finishStep = -1;

    public int distance;
    public int stars;
    public int refuels;

    /// <summary>Gear boosts used; each is held on the step it started at, as a refuel is.</summary>
    public int boosts;
    public DateTime recordedAt;
    public string steps = string.Empty;

    /// <summary>The car's pose every tenth of a second (base64 of three floats each), for the ghost; may be empty.</summary>
    public string poses = string.Empty;

    /// <summary>The run's time in game seconds: the steps up to the finish; null for a run not won.</summary>
    public double? FinishSeconds() => victory && finishStep >= 0 ? finishStep * (double)TOMBREX_ReplayRules.STEP_SECONDS : null;

    /// <summary>The pedals of every step, decoded.</summary>
    public byte[] DecodeSteps() => Convert.FromBase64String(steps);
}
