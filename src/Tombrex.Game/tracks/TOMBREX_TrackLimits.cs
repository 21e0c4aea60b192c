namespace Tombrex.Game.Tracks;

/// <summary>
/// How large a player's track may be, and the ranges of its values. A file or a track past any of
/// them is refused before anything is built from it: a shared track comes from anyone, so nothing in
/// it may make the game or the server read, build or drive without end. The figures are in
/// docs/track-format.md.
/// </summary>
public static class TOMBREX_TrackLimits
{
    /// <summary>Largest track file read, bytes: a track at every other limit takes well under it.</summary>
    public const int MAX_FILE_BYTES = 256 * 1024;

    /// <summary>Deepest nesting of the file's JSON: the format itself needs four levels.</summary>
    public const int MAX_JSON_DEPTH = 16;

    public const int MAX_NAME_CHARACTERS = 40;

    /// <summary>The author is a player's name, as the leaderboards take it.</summary>
    public const int MIN_AUTHOR_CHARACTERS = 2;

    public const int MAX_AUTHOR_CHARACTERS = 20;

    /// <summary>Shortest course, metres: a start line and a finish line a run apart.</summary>
    public const float MIN_COURSE_LENGTH = 50f;

    /// <summary>Farthest finish, metres: twice the longest map.</summary>
    public const float MAX_FINISH = 5000f;

    public const int MAX_POINTS = 2000;
    public const int MAX_FEATURES = 200;
    public const int MAX_PICKUPS = 2000;
    public const int MAX_WAVES = 8;

    /// <summary>Highest and lowest a control point or the base level may stand, and most a feature may rise or fall, metres.</summary>
    public const float MAX_HEIGHT = 200f;

    /// <summary>Farthest the ground may rise or fall from the start's level anywhere on the course, metres: hills, features and points together.</summary>
    public const float MAX_GROUND_HEIGHT = 1000f;

    /// <summary>Closest a washboard's bumps may stand, metres (the shipped maps' stand 1 m or more apart).</summary>
    public const float MIN_WASHBOARD_SPACING = 0.5f;

    /// <summary>Largest amplitude of one wave of the hills, metres.</summary>
    public const float MAX_WAVE_AMPLITUDE = 50f;

    public const float MIN_WAVELENGTH = 1f;
    public const float MAX_WAVELENGTH = 10000f;
    public const float MAX_DIFFICULTY_GROWTH = 4f;
    public const float MAX_NOISE_AMPLITUDE = 20f;
    public const float MIN_NOISE_WAVELENGTH = 1f;
    public const float MAX_NOISE_WAVELENGTH = 1000f;

    /// <summary>The ground line's spacing over plain hills, metres: finer costs points (a 5 km track at 0.5 m builds in about 0.6 s, three times the longest map), coarser loses the hills' shape.</summary>
    public const float MIN_SEGMENT_LENGTH = 0.5f;

    public const float MAX_SEGMENT_LENGTH = 5f;

    public const float MIN_RUN_UP_LENGTH = 5f;
    public const float MAX_RUN_UP_LENGTH = 100f;

    /// <summary>Ground past the finish, metres: the end wall rises over its last 6 m, and a car at speed crosses the line well before it.</summary>
    public const float MIN_LENGTH_PAST_FINISH = 20f;

    public const float MAX_LENGTH_PAST_FINISH = 200f;
}
