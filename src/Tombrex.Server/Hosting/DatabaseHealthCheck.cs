/*
 * Reports the database as healthy when the store's own check completes, and turns database, I/O,
 * invalid operation and timeout exceptions into an unhealthy result.
 */
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Hosting;

/// <summary>Ready means the database answers a query.</summary>
internal sealed class DatabaseHealthCheck(IServerStore store) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            // Cancellation is not among the exceptions caught below, so it reaches the caller
            // instead of counting as a failed database.
            await store.CheckReadyAsync(cancellationToken).ConfigureAwait(false);
            return HealthCheckResult.Healthy();
        }
        catch (Exception exception) when (exception is System.Data.Common.DbException or IOException or InvalidOperationException or TimeoutException)
        {
            return HealthCheckResult.Unhealthy("The database does not answer.", exception);
        }
    }
}
