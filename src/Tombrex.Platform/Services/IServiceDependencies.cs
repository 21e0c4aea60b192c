namespace Tombrex.Platform.Services;

/// <summary>
/// Checks that the online services can be used, and tries to repair what stops them. The returned
/// tasks complete on a worker thread; continuations run there unless the caller asks otherwise.
/// </summary>
public interface IServiceDependencies
{
    /// <summary>Checks the services once. Never faults: every failure is a status.</summary>
    Task<DependencyStatus> CheckDependenciesAsync();

    /// <summary>Tries to repair what the last check reported; check again afterwards. Never faults.</summary>
    Task FixDependenciesAsync();
}
