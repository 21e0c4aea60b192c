using Npgsql;

namespace Tombrex.Server.Http;

/// <summary>
/// The write limit of servers sharing one PostgreSQL database: one counter row per client address,
/// counted in the database so that a client meets the same limit whichever instance it reaches. The
/// windows follow the database's clock, so instances with different clocks still agree. The counters
/// commit without waiting for the disk (a crash may forget the last counts, which only lets a few
/// writes more through), so that counting costs little next to the write it guards.
/// </summary>
internal sealed class PostgresWriteLimiter : IWriteLimiter
{
    private const string TakeSql = """
        WITH now AS (SELECT extract(epoch FROM clock_timestamp())::bigint AS seconds)
        INSERT INTO write_counts AS c (client, window_start, used)
        SELECT @client, (seconds / @window) * @window, 1 FROM now
        ON CONFLICT (client) DO UPDATE SET
            used = CASE WHEN excluded.window_start > c.window_start THEN 1 ELSE c.used + 1 END,
            window_start = GREATEST(c.window_start, excluded.window_start)
        RETURNING used, window_start + @window - (SELECT seconds FROM now);
        """;

    private readonly NpgsqlDataSource _source;
    private readonly ServerOptions _options;

    public PostgresWriteLimiter(ServerOptions options)
    {
        _options = options;
        var settings = new NpgsqlConnectionStringBuilder(options.PostgresConnectionString)
        {
            Options = "-c synchronous_commit=off",
        };
        Storage.PostgresDatabase.Tune(settings);
        settings.MaxPoolSize = Math.Max(1, settings.MaxPoolSize / 3);
        _source = NpgsqlDataSource.Create(settings);
    }

    public async ValueTask<TimeSpan?> TryTakeAsync(string client, CancellationToken cancellationToken)
    {
        await using var command = _source.CreateCommand(TakeSql);
        command.Parameters.AddWithValue("client", client);
        command.Parameters.AddWithValue("window", (long)_options.WriteWindowSeconds);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        await reader.ReadAsync(cancellationToken).ConfigureAwait(false);
        var used = reader.GetInt32(0);
        var secondsLeft = reader.GetInt64(1);
        return used <= _options.WritePermitsPerWindow ? null : TimeSpan.FromSeconds(Math.Max(1, secondsLeft));
    }

    public void Dispose() => _source.Dispose();
}
