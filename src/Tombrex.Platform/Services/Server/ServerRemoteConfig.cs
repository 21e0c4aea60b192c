/*
 * Fetches key/text settings over HTTP and serves them in two stages, so that a download never
 * changes values in the middle of play. FetchAsync stores the parsed answer in mFetched,
 * ActivateAsync makes that dictionary the active one, and GetValue looks in the active entries
 * first and then in the defaults. The outcome of each fetch that gets past the cache check is
 * recorded in mInfo, whose times also drive throttling and cache expiry. One lock guards the
 * shared fields but is not held during the request.
 */
using System.Text.Json;
using Tombrex.Platform.Net;

namespace Tombrex.Platform.Services;

/// <summary>
/// Remote configuration read from the backend's "api/remote-config" ({"entries": {key: text}}). A 429
/// answer throttles further fetches until its Retry-After has passed. Thread-safe; tasks complete on
/// a worker thread.
/// </summary>
public sealed class ServerRemoteConfig(ServerAddress address, TimeProvider? time = null) : IRemoteConfig
{
    /// <summary>How long a throttled client waits when the backend does not say.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private readonly TimeProvider mTime = time ?? TimeProvider.System;
    private readonly Lock mGate = new();
    private Dictionary<string, string> mDefaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until the first successful fetch. After activation it is the same instance as mActive,
    /// so replace it whole and never edit it in place.
    /// </summary>
    private Dictionary<string, string>? mFetched;
    private Dictionary<string, string> mActive = new(StringComparer.Ordinal);
    private FetchInfo mInfo = FetchInfo.None;

    public FetchInfo Info
    {
        get
        {
            lock (mGate)
            {
                return mInfo;
            }
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        // Converted before the lock is taken, so a failing conversion leaves the old defaults in
        // force. The new set replaces the old one rather than merging with it.
        var texts = defaults.ToDictionary(p => p.Key, p => ConfigValue.TextOf(p.Value), StringComparer.Ordinal);
        lock (mGate)
        {
            mDefaults = texts;
        }
        return Task.CompletedTask;
    }

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = Now();
        lock (mGate)
        {
            // Checked before the cache, so a throttled call fails without a request even when
            // fetched values are still fresh.
            if (now < mInfo.ThrottledEndTime)
            {
                mInfo = mInfo with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled };
                throw Throttled(mInfo.ThrottledEndTime);
            }
            // With an expiration of 12 hours and a success 3 hours ago, no request is sent; zero
            // or a negative span forces one. FetchTime moves only on success, so failures do not
            // extend the cache.
            if (cacheExpiration > TimeSpan.Zero && mFetched is not null && now - mInfo.FetchTime < cacheExpiration)
            {
                return;
            }
            mInfo = mInfo with { LastFetchStatus = LastFetchStatus.Pending };
        }
        var result = await HttpExchange.SendAsync(new HttpRequestMessage(HttpMethod.Get, address.RemoteConfig)).ConfigureAwait(false);
        lock (mGate)
        {
            if (result.IsHttpError && result.ResponseCode == 429)
            {
                // The clock is read again because the request took time. An answer at 12:00:00
                // with a Retry-After of 30 seconds throttles until 12:00:30, and without one until
                // 12:01:00.
                var until = Now() + (result.RetryAfter ?? DefaultThrottle);
                mInfo = mInfo with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = until };
                throw Throttled(until);
            }
            if (!result.IsSuccess)
            {
                mInfo = mInfo with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                throw new OnlineServiceException(result.IsNetworkError ? OnlineServiceError.NetworkError : OnlineServiceError.HttpError, result.Error ?? "The fetch failed.");
            }
            var entries = ReadEntries(result.Text);
            if (entries is null)
            {
                mInfo = mInfo with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Invalid };
                throw new OnlineServiceException(OnlineServiceError.InvalidResponse, "The remote configuration is not an object of entries.");
            }
            mFetched = entries;
            mInfo = mInfo with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Invalid, FetchTime = Now() };
        }
    }

    public Task<bool> ActivateAsync()
    {
        lock (mGate)
        {
            // The same instance means this fetch is already active, so a second call returns false
            // until another fetch succeeds.
            if (mFetched is null || ReferenceEquals(mFetched, mActive))
            {
                return Task.FromResult(false);
            }
            mActive = mFetched;
            return Task.FromResult(true);
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (mGate)
        {
            if (mActive.TryGetValue(key, out var remote))
            {
                return new ConfigValue(remote, ValueSource.RemoteValue);
            }
            // An unknown key gives empty text marked StaticValue, not an exception.
            return mDefaults.TryGetValue(key, out var fallback) ? new ConfigValue(fallback, ValueSource.DefaultValue) : new ConfigValue(string.Empty, ValueSource.StaticValue);
        }
    }

    /// <summary>The entries of the answer, or null when it is not {"entries": {...}}.</summary>
    private static Dictionary<string, string>? ReadEntries(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // a non-object, which the catch below would not handle.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("entries", out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                // Non-string values keep their JSON text, so both "5" and 5 are stored as 5. For a
                // repeated name the last entry wins.
                values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
            }
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static OnlineServiceException Throttled(DateTime until) =>
        new(OnlineServiceError.Throttled, FormattableString.Invariant($"Fetches are throttled until {until:yyyy-MM-dd HH:mm:ss}."));

    private DateTime Now() => mTime.GetLocalNow().DateTime;
}
