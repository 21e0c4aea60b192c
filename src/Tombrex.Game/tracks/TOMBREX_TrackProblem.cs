namespace Tombrex.Game.Tracks;

/// <summary>What kind of fault refused a track, for a screen to say in the player's language; the verdict's reason says which and where.</summary>
public enum TOMBREX_TrackProblem : byte
{
    /// <summary>Accepted.</summary>
    none = 0,

    /// <summary>Not a track file of this format: not JSON, a missing, unknown or ill-typed field, another version.</summary>
    unreadable = 1,

    /// <summary>Past a size limit: the file's bytes, the points, features or pickups, the course's length.</summary>
    tooLarge = 2,

    /// <summary>A value out of its range or a list out of order.</summary>
    outOfRange = 3,

    /// <summary>A gap wider, or a far rim higher, than the track's car can jump.</summary>
    gapTooWide = 4,

    /// <summary>Ground steeper than any car climbs, or a ledge up higher than a wheel takes.</summary>
    wall = 5,

    /// <summary>A pickup or the finish where the car cannot reach it.</summary>
    offCourse = 6,
}
