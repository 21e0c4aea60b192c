namespace Tombrex.Platform.Services;

/// <summary>
/// The dependency check while the backend's address is still coming: it waits for the address, puts
/// the backend's services (or the offline ones) in place, and then checks those.
/// </summary>
internal sealed class PendingServerDependencies(Task<Uri?> baseAddress) : IServiceDependencies
{
    public async Task<DependencyStatus> CheckDependenciesAsync()
    {
        await ResolveAsync().ConfigureAwait(false);
        var resolved = OnlineServices.Dependencies;
        return resolved == this ? DependencyStatus.UnavailableOffline : await resolved.CheckDependenciesAsync().ConfigureAwait(false);
    }

    public async Task FixDependenciesAsync()
    {
        await ResolveAsync().ConfigureAwait(false);
        var resolved = OnlineServices.Dependencies;
        if (resolved != this)
        {
            await resolved.FixDependenciesAsync().ConfigureAwait(false);
        }
    }

    private async Task ResolveAsync()
    {
        Uri? address;
        try
        {
            address = await baseAddress.ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A backend that failed to start is played without: the game runs on its local defaults.
            Runtime.Log.Warning($"The backend's address did not come ({ex.Message}); the online services are off.");
            address = null;
        }
        OnlineServices.Resolve(this, address);
    }
}
