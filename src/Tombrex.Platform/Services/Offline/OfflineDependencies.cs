namespace Tombrex.Platform.Services;

/// <summary>The dependency check of a game run offline: always <see cref="DependencyStatus.UnavailableOffline"/>.</summary>
public sealed class OfflineDependencies : IServiceDependencies
{
    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableOffline);

    public Task FixDependenciesAsync() => Task.CompletedTask;
}
