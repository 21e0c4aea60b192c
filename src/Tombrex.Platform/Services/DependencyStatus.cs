namespace Tombrex.Platform.Services;

/// <summary>Outcome of the online services' dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>The services can be used.</summary>
    Available,

    /// <summary>The game runs offline by choice: no backend is configured.</summary>
    UnavailableOffline,

    /// <summary>The backend could not be reached (no route, refused, timed out).</summary>
    UnavailableUnreachable,

    /// <summary>The backend answered but says it is not ready (e.g. its store is down).</summary>
    UnavailableNotReady,
}
