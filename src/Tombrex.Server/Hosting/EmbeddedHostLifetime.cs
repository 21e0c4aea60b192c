namespace Tombrex.Server.Hosting;

/// <summary>
/// The lifetime of a server hosted inside another program: it leaves Ctrl+C and the process's
/// termination signals to that program, which stops the server by disposing it.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
