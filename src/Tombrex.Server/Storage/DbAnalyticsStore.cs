/*
 * Appends posted events to the analytics_events table and counts the stored ones by name. A batch
 * goes in through one transaction, entered in a fixed order: write gate, connection, transaction,
 * then one insert per event. Counting needs neither the gate nor a transaction and only opens a
 * connection. The class holds nothing but the database object, so each call stands on its own.
 */
using System.Globalization;

namespace Tombrex.Server.Storage;

/// <summary>The analytics table on any engine.</summary>
internal sealed class DbAnalyticsStore(IDatabase database) : IAnalyticsStore
{
    public async Task StoreAsync(IReadOnlyList<AnalyticsEvent> batch, DateTimeOffset receivedAt, CancellationToken cancellationToken)
    {
        // Using declarations are disposed in reverse order, so the gate is released last, after
        // the transaction and the connection have ended.
        using var gate = await database.EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // One command serves the whole batch; the loop only changes the values of its first three
        // parameters.
        await using var command = DbCommands.Create(connection, transaction,
            "INSERT INTO analytics_events (name, parameters, client_time, received_at) VALUES (@name, @parameters, @client_time, @received_at);");
        var name = command.Add("@name", "");
        var parameters = command.Add("@parameters", "");
        var clientTime = command.Add("@client_time", "");
        // Set once, outside the loop, so all events of a batch carry the same receive time, in
        // Unix milliseconds.
        command.Add("@received_at", receivedAt.ToUnixTimeMilliseconds());
        foreach (var analyticsEvent in batch)
        {
            name.Value = analyticsEvent.Name;
            parameters.Value = analyticsEvent.ParametersJson;
            // The round-trip format "O" keeps the client's offset and fractions of a second in the
            // text; an event without a time is stored as NULL.
            clientTime.Value = analyticsEvent.ClientTime is { } time ? time.ToString("O", CultureInfo.InvariantCulture) : DBNull.Value;
            await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        // An insert that throws skips this line, and disposing the uncommitted transaction rolls
        // back the events already inserted.
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Groups in the database, so a name with no stored events is missing from the result rather
    /// than present with 0.
    /// </summary>
    public async Task<IReadOnlyDictionary<string, long>> CountByNameAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var command = DbCommands.Create(connection, null, "SELECT name, COUNT(*) FROM analytics_events GROUP BY name ORDER BY name;");
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            counts[reader.GetString(0)] = reader.GetInt64(1);
        }
        return counts;
    }
}
