namespace Tombrex.Game.Tracks;

/// <summary>
/// Which rule refused a track, one for each sentence the checker writes, so that a screen can say it
/// in the player's language with the verdict's figures (their order is given for each).
/// </summary>
public enum TOMBREX_TrackRefusal : byte
{
    /// <summary>Accepted.</summary>
    none = 0,

    /// <summary>No text at all.</summary>
    empty,

    /// <summary>Larger than the file limit. Figures: the limit in KB.</summary>
    fileTooLarge,

    /// <summary>Not a track file of this format as a whole (not JSON, another version).</summary>
    notATrack,

    /// <summary>Missing from the folder, or not readable from the disk.</summary>
    fileMissing,

    /// <summary>A field missing, unknown or of the wrong type, named by the verdict's field.</summary>
    fieldUnreadable,

    /// <summary>A field the reader finds out of its range or order, named by the verdict's field.</summary>
    fieldOutOfRange,

    /// <summary>A name too long or with a character a name cannot hold. Figures: the most characters.</summary>
    nameLength,

    /// <summary>An author's name of the wrong length. Figures: the fewest and the most characters.</summary>
    authorLength,

    /// <summary>The finish past the longest track. Figures: the finish, the farthest finish.</summary>
    finishTooFar,

    /// <summary>The start before the course begins. Figures: the start.</summary>
    startBeforeCourse,

    /// <summary>The course too short. Figures: its length, the shortest.</summary>
    courseTooShort,

    /// <summary>A value of the hills out of its range, named by the verdict's field. Figures: the value, the least, the most.</summary>
    valueOutOfRange,

    /// <summary>More waves than a track holds. Figures: the count, the most.</summary>
    tooManyWaves,

    /// <summary>More control points than a track holds. Figures: the count, the most.</summary>
    tooManyPoints,

    /// <summary>More features than a track holds. Figures: the count, the most.</summary>
    tooManyFeatures,

    /// <summary>More pickups than a track holds. Figures: the count, the most.</summary>
    tooManyPickups,

    /// <summary>A feature rising or falling too far. Figures: its height, the most.</summary>
    featureTooHigh,

    /// <summary>A washboard's bumps too close. Figures: their spacing, the least.</summary>
    washboardTooTight,

    /// <summary>A control point too high or too low. Figures: its height, the most.</summary>
    pointTooHigh,

    /// <summary>A ledge up higher than a wheel takes. Figures: its height, the most.</summary>
    ledgeTooHigh,

    /// <summary>A gap wider than the car jumps. Figures: its width, the longest jump, the car's top speed in m/s.</summary>
    gapTooWide,

    /// <summary>A gap's far rim higher than the car flies. Figures: the rim's height over the lip, the highest flight, the top speed.</summary>
    farRimTooHigh,

    /// <summary>The start over or just before a gap. Figures: the start, the room it keeps, the gap's start and end.</summary>
    startNearGap,

    /// <summary>Ground too far above or below the start's level. Figures: the height, where, the most.</summary>
    groundTooHigh,

    /// <summary>Ground steeper than a car climbs. Figures: where, the gradient, the wheelbase, the steepest.</summary>
    wallTooSteep,

    /// <summary>A pickup off the course. Figures: where it stands, the start, the finish.</summary>
    pickupOffCourse,
}
