using Tombrex.Platform.Net;

namespace Tombrex.Platform.Services;

/// <summary>
/// The dependency check against the backend: its readiness probe. The repair waits a moment, because
/// the usual cause is an embedded backend that is still starting. Tasks complete on a worker thread.
/// </summary>
public sealed class ServerDependencies(ServerAddress address, TimeSpan? repairDelay = null) : IServiceDependencies
{
    private readonly TimeSpan mRepairDelay = repairDelay ?? TimeSpan.FromSeconds(1);

    public async Task<DependencyStatus> CheckDependenciesAsync()
    {
        var result = await HttpExchange.SendAsync(new HttpRequestMessage(HttpMethod.Get, address.Ready)).ConfigureAwait(false);
        return result.IsNetworkError ? DependencyStatus.UnavailableUnreachable
            : result.IsHttpError ? DependencyStatus.UnavailableNotReady
            : DependencyStatus.Available;
    }

    public Task FixDependenciesAsync() => Task.Delay(mRepairDelay);
}
