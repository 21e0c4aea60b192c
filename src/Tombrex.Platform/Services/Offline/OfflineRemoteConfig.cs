/*
 * Serves registered defaults as text and records each fetch as failed; both fields are replaced
 * whole through Volatile, so threads can read without a lock.
 */
namespace Tombrex.Platform.Services;

/// <summary>Remote configuration offline: fetches fail, and every value is its registered default.</summary>
public sealed class OfflineRemoteConfig : IRemoteConfig
{
    private IReadOnlyDictionary<string, string> mDefaults = new Dictionary<string, string>();
    private FetchInfo mInfo = FetchInfo.None;

    public FetchInfo Info => Volatile.Read(ref mInfo);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        // Builds a new dictionary before publishing it, so a concurrent GetValue sees the old set
        // or the new, never a mix.
        Volatile.Write(ref mDefaults, defaults.ToDictionary(p => p.Key, p => ConfigValue.TextOf(p.Value), StringComparer.Ordinal));
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Recorded before the faulted task is returned, so a caller handling the failure already
        // finds it in Info; FetchTime stays MinValue.
        Volatile.Write(ref mInfo, Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error });
        return OfflineFailure.Task();
    }

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    /// <summary>
    /// An unregistered key gives empty text marked StaticValue, which converts to false or 0.
    /// </summary>
    public ConfigValue GetValue(string key) =>
        Volatile.Read(ref mDefaults).TryGetValue(key, out var text) ? new ConfigValue(text, ValueSource.DefaultValue) : new ConfigValue(string.Empty, ValueSource.StaticValue);
}
