/*
 * Appends batches of analytics events to the analytics_events table and counts the stored events
 * by name. A batch is written under the database's write gate and in one transaction, so it is
 * kept whole or not at all. Counting takes no gate and uses a connection of its own.
 */
using System.Globalization;

namespace Tombrex.Server.Storage;

internal sealed class SqliteAnalyticsStore(SqliteDatabase database) : IAnalyticsStore
{
    public async Task StoreAsync(IReadOnlyList<AnalyticsEvent> batch, DateTimeOffset receivedAt, CancellationToken cancellationToken)
    {
        await database.WriteGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        // The wait stands before the try: a cancelled wait has not taken the gate and must not
        // release it.
        try
        {
            await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
            using var transaction = connection.BeginTransaction();
            // One command serves the whole batch; only three values change per row, while the
            // receive time is shared by all.
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = "INSERT INTO analytics_events (name, parameters, client_time, received_at) VALUES ($name, $parameters, $client_time, $received_at);";
            var name = command.Parameters.Add("$name", Microsoft.Data.Sqlite.SqliteType.Text);
            var parameters = command.Parameters.Add("$parameters", Microsoft.Data.Sqlite.SqliteType.Text);
            var clientTime = command.Parameters.Add("$client_time", Microsoft.Data.Sqlite.SqliteType.Text);
            command.Parameters.AddWithValue("$received_at", receivedAt.ToUnixTimeMilliseconds());
            foreach (var analyticsEvent in batch)
            {
                name.Value = analyticsEvent.Name;
                parameters.Value = analyticsEvent.ParametersJson;
                // The round-trip format keeps the full precision of the time; an event without one
                // is stored as NULL.
                clientTime.Value = analyticsEvent.ClientTime is { } time ? time.ToString("O", CultureInfo.InvariantCulture) : DBNull.Value;
                await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            }
            // An exception or cancellation before this point disposes the transaction uncommitted,
            // which rolls back the rows already inserted.
            transaction.Commit();
        }
        finally
        {
            database.WriteGate.Release();
        }
    }

    public async Task<IReadOnlyDictionary<string, long>> CountByNameAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, COUNT(*) FROM analytics_events GROUP BY name ORDER BY name;";
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            counts[reader.GetString(0)] = reader.GetInt64(1);
        }
        return counts;
    }
}
