namespace Tombrex.Platform.Services;

/// <summary>
/// Key/value settings fetched from the backend. Defaults registered by the game apply until fetched
/// values are activated. Tasks complete on a worker thread; every member may be called from any thread.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>The record of the last fetch.</summary>
    FetchInfo Info { get; }

    /// <summary>Registers the defaults (bool, number or string values); replaces earlier defaults.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Fetches the values unless a successful fetch is younger than <paramref name="cacheExpiration"/>
    /// (zero always asks the backend). Faults with <see cref="OnlineServiceException"/> on failure, after
    /// <see cref="Info"/> has been updated.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; true when anything was activated.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of <paramref name="key"/>: fetched, else default, else empty.</summary>
    ConfigValue GetValue(string key);
}
