namespace Tombrex.Server.Storage;

/// <summary>Posted analytics events.</summary>
internal interface IAnalyticsStore
{
    /// <summary>Stores the whole batch or, on failure, none of it.</summary>
    Task StoreAsync(IReadOnlyList<AnalyticsEvent> batch, DateTimeOffset receivedAt, CancellationToken cancellationToken);

    /// <summary>How many events of each name are stored.</summary>
    Task<IReadOnlyDictionary<string, long>> CountByNameAsync(CancellationToken cancellationToken);
}
